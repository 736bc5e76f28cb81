/*
 * Leaves a started run, launches the game again on the same SaveStage and checks what the title
 * shows and does with the save. The stage carries the save between launches, and Read gives its
 * present state. The first run's host is closed before the next launch, and managers reached
 * through a static instance are fetched again once the new launch has its run.
 */
using Lightstone.Engine.Ui;

namespace Lightstone.Game.Tests.Save;

/// <summary>The title screen with a saved run: 继续远征 and what it shows, and a new run that gives the saved one up.</summary>
public class ContinueTitleTests
{
    [Fact]
    public void With_a_run_saved_the_title_offers_to_continue_it_above_the_start_naming_its_period_its_point_and_when_it_was_saved()
    {
        var stage = new SaveStage();
        var run = stage.StartedRun();
        // Set before the journey, so the save read after it carries this round and the note shows
        // 2.
        GameManager.instance!.round = 2;
        SaveStage.Travel(run, "废墟");
        run.Host.Close();
        // The note gives the time in the local zone and to the minute.
        var savedAt = stage.Read()!.SavedAt.ToLocalTime();

        var title = stage.Launch();

        Assert.Equal("继续远征", Caption(title, "Canvas/Menu/Continue"));
        // Anchored y grows upwards, so the larger value is the higher button.
        Assert.True(Y(title, "Canvas/Menu/Continue") > Y(title, "Canvas/Menu/Start"));
        var note = title.Driver.Find("Canvas/Menu/SavedRun").GetComponent<UiText>()!.Text;
        Assert.Equal($"剩余周期 2　废墟\n保存于 {savedAt:yyyy-MM-dd HH:mm}", note);
    }

    [Fact]
    public void Continuing_from_the_title_takes_the_run_up_at_the_point_with_the_stock_it_was_left_with()
    {
        var stage = new SaveStage();
        var run = stage.StartedRun(seed: 8);
        SaveStage.Travel(run, "废墟");
        var game = GameManager.instance!;
        // Taken before the host closes. The count of random draws is included because a continued
        // run must go on from the same place in its random sequence.
        var left = (game.round, game.roundTime, game.lightStone, game.technologyMaterial, run.World.Random.Draws);
        run.Host.Close();

        // The launch seed differs from the run's 8, so the seed check below shows that the saved
        // one is taken up.
        var title = stage.Launch(seed: 99);
        title.Click("Canvas/Menu/Continue");
        title.Step();

        game = GameManager.instance!;
        Assert.Equal(MainScene.Name, title.World.CurrentScene);
        Assert.Equal(left, (game.round, game.roundTime, game.lightStone, game.technologyMaterial, title.World.Random.Draws));
        Assert.Equal(8, RunSummary.instance!.seed);
        Assert.Equal("废墟", MapManager.instance!.currentPos!.m_name);
        Assert.True(title.IsOpen("HomePanel"));
        // The HUD shows the stock the run was left with, not the starting one.
        Assert.Equal(Lightstone.Engine.Core.HundredthsText.Of(game.lightStone), game.mainPanel!.lightStone!.Text);
    }

    [Fact]
    public void Starting_a_new_run_with_one_saved_asks_first_and_gives_the_saved_run_up_only_when_the_new_one_starts()
    {
        var stage = new SaveStage();
        stage.StartedRun(seed: 3).Host.Close();
        var title = stage.Launch(seed: 4);

        title.Click("Canvas/Menu/Start");
        Assert.True(title.IsOpen("AbandonPanel"));
        title.Click("AbandonPanel/Box/Cancel");
        // The difficulty panel opens only after this delay, so the full wait is needed to show
        // that cancelling keeps it shut.
        title.Advance(LoginCanvas.DifficultPanelDelay);
        Assert.False(title.IsOpen("DifficultPanel"));

        title.Click("Canvas/Menu/Start");
        title.Click("AbandonPanel/Box/Abandon");
        title.Advance(LoginCanvas.DifficultPanelDelay);
        title.Click("DifficultPanel/Box/Standard");
        // Abandoning and choosing a difficulty leave the save untouched: its seed is still 3 until
        // the start is confirmed.
        Assert.Equal(3, stage.Read()!.Seed);
        title.Click("GameStartEnterPanel/Box/Confirm");
        title.Step();

        Assert.Equal(MainScene.Name, title.World.CurrentScene);
        var fresh = stage.Read()!;
        Assert.Equal(4, fresh.Seed);
        // The new save already stands at the opening dialogue, stored as its index in the
        // content's dialogs.
        Assert.Equal(stage.Content.dialogs.IndexOf(stage.Content.run.basicNode!), fresh.Dialog);
    }

    private static string Caption(Title.TitleFixture title, string path) =>
        title.Driver.Find(path).GetComponentInChildren<UiText>(includeInactive: true)!.Text;

    private static float Y(Title.TitleFixture title, string path) => title.Driver.Find(path).GetComponent<UiRect>()!.AnchoredPosition.Y;
}
