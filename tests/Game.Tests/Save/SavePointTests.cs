/*
 * Plays runs through SaveStage and reads the save back after the steps that should write it, keep
 * it or remove it. Tests of writing compare the file with the live managers, or with values noted
 * before the step; tests of removal check that neither going back to the title nor closing the
 * host brings the file back. The managers are static instances, so a test fetches them after the
 * launch it means to examine. The last two tests guard what lies beside a run in the same folder:
 * the settings with the endings reached, and a saved run while the sandbox plays.
 */
using Lightstone.Engine.Logging;

namespace Lightstone.Game.Tests.Save;

/// <summary>When the run is written to its save, what the save then holds, and when the save goes.</summary>
public class SavePointTests
{
    [Fact]
    public void A_new_run_is_saved_at_its_start_with_its_opening_dialogue_on_screen_and_at_the_end_of_that_dialogue_without_it()
    {
        var stage = new SaveStage();
        var title = stage.Launch(seed: 31);
        title.StartRun("Honour");
        title.Step();

        var opening = stage.Read()!;
        // Dialogues and map points are saved as indices into the content's lists; null stands for
        // no dialogue on screen.
        Assert.Equal(stage.Content.dialogs.IndexOf(stage.Content.run.basicNode!), opening.Dialog);
        Assert.Equal((31, 3, 12, LevelManager.Honour), (opening.Seed, opening.Round, opening.RoundTime, opening.Difficulty));

        SaveStage.FinishDialogue(title);
        var home = stage.Read()!;
        Assert.Null(home.Dialog);
        Assert.Equal(stage.Content.maps.IndexOf(stage.Content.run.baseMapData!), home.CurrentPoint);
        // The saved count of random draws equals the live one, so a continued run takes up the
        // random sequence where this one stands.
        Assert.Equal(title.World.Random.Draws, home.RandomDraws);
    }

    [Fact]
    public void An_arrival_is_saved_with_the_point_reached_explored_its_first_visit_grant_and_the_time_the_journey_took()
    {
        var stage = new SaveStage();
        var title = stage.StartedRun();
        var game = GameManager.instance!;

        SaveStage.Travel(title, "废墟");

        var save = stage.Read()!;
        var ruin = stage.Content.maps.IndexOf(stage.Content.maps.Single(m => m.m_name == "废墟"));
        Assert.Equal(ruin, save.CurrentPoint);
        Assert.Contains(ruin, save.ExploredPoints);
        // A journey is kept as a pair of map indices, from and to: here from home, 0, to the ruin.
        Assert.Equal([[0, ruin]], save.Journeys);
        Assert.Equal(game.roundTime, save.RoundTime);
        // The live stock already holds the first visit's grant, so a save taken before the grant
        // would not match.
        Assert.Equal(game.technologyMaterial, save.Materials[2]);
        Assert.Equal(game.lightStone, save.LightStone);
        Assert.Equal(1, save.Tally.Journeys);
        Assert.Null(save.Journey);
    }

    [Fact]
    public void A_run_left_during_a_journey_is_kept_as_it_stood_at_the_departure_with_the_journey_named()
    {
        var stage = new SaveStage();
        var title = stage.StartedRun();
        var game = GameManager.instance!;
        // Noted before the departure, because the journey changes the light and the save is
        // expected to hold the earlier values.
        var drawsAtHome = title.World.Random.Draws;
        var lightAtHome = game.lightStone;

        title.Click("HomePanel/OpenMap");
        title.Click("MapNode:废墟");
        title.Click("TargetPanel/Box/Enter");
        title.Advance(3f);
        Assert.True(FightManager.instance!.isOn);
        // Proves that the live run has moved on; without it the comparison with the save below
        // could pass on a run in which nothing happened.
        Assert.NotEqual(lightAtHome, game.lightStone);
        title.Host.Close();

        var save = stage.Read()!;
        Assert.Equal(stage.Content.maps.IndexOf(stage.Content.maps.Single(m => m.m_name == "废墟")), save.Journey);
        Assert.Equal(0, save.CurrentPoint);
        Assert.Equal(lightAtHome, save.LightStone);
        // The draws stand as they did at home, so the journey can be replayed with the same random
        // sequence.
        Assert.Equal(drawsAtHome, save.RandomDraws);
        Assert.Equal(0, save.Tally.Journeys);
    }

    [Fact]
    public void Going_back_to_the_title_keeps_the_run_as_it_stands_between_safe_points()
    {
        var stage = new SaveStage();
        var title = stage.StartedRun();
        title.Click("TopBar/TowerPanelButton");
        title.Click("CarPanel/Box/Vehicle/Slot0-1");
        title.Click("TowerUpgradePanel/Card0");
        title.Click("UpgradeEnterPanel/Box/Content/Buttons/Accept");
        // Building a tower does not write a save by itself: on disk the slot is still empty, which
        // reads as null.
        Assert.Null(stage.Read()!.Towers[0][1]);

        GameManager.instance!.BackToLogin();
        title.Step();

        Assert.Equal(LoginScene.Name, title.World.CurrentScene);
        var save = stage.Read()!;
        // Here 0 is a tower, not an empty slot. It was missing from the file before the return to
        // the title, so that return must have written it.
        Assert.Equal(0, save.Towers[0][1]);
        Assert.Equal(1, save.Tally.TowersBuilt);
        Assert.Equal(40, save.Materials[0]);
    }

    [Fact]
    public void A_game_over_removes_the_save_and_leaving_afterwards_writes_none()
    {
        var stage = new SaveStage();
        var title = stage.StartedRun();
        Assert.True(File.Exists(stage.SavePath));
        var game = GameManager.instance!;
        title.Click("HomePanel/OpenMap");
        title.Click("MapNode:废墟");
        title.Click("TargetPanel/Box/Enter");
        // Damage equal to the whole hull ends the run within this call, so the checks that follow
        // need no frame in between.
        game.GetDamage(game.hp);
        Assert.True(game.isOver);

        // The save goes at the moment of defeat, before the player leaves the panel, so closing
        // the game there cannot bring the run back.
        Assert.False(File.Exists(stage.SavePath));
        title.Click("GameOverPanel/Box/Content/BackToLogin");
        title.Step();
        title.Host.Close();
        Assert.False(File.Exists(stage.SavePath));
        Assert.Null(stage.Launch().World.FindByPath("Canvas/Menu/Continue"));
    }

    [Fact]
    public void An_ending_removes_the_save_and_is_remembered_as_an_ending_reached_without_the_others()
    {
        var stage = new SaveStage();
        var title = stage.StartedRun();
        var game = GameManager.instance!;
        // Rounds count down from 3, so setting 1 makes the next call lead to the ending without
        // playing the earlier rounds.
        game.round = 1;
        game.GoNextRound();
        // After the last round no new one is announced: the ending dialogue follows at once.
        Assert.False(title.IsOpen("GoNextRoundPanel"));
        title.Step();
        // The save must still be there while the ending dialogue runs; otherwise its absence after
        // the dialogue would prove nothing.
        Assert.True(File.Exists(stage.SavePath), "the start of the last round was not saved");

        SaveStage.FinishDialogue(title);

        Assert.True(title.IsOpen("Canvas/EndPanel"));
        Assert.False(File.Exists(stage.SavePath));
        title.Click("Canvas/EndPanel/Content/BackToLogin");
        title.Step();
        title.Host.Close();
        Assert.False(File.Exists(stage.SavePath));
        // This run reaches ending 0, so of the four keys only the first may exist.
        Assert.Equal([true, false, false, false], Enumerable.Range(0, 4).Select(i => title.World.Settings.HasKey(GameManager.EndingKey(i))));
    }

    [Fact]
    public void Saving_continuing_and_giving_a_saved_run_up_leave_the_endings_reached_as_they_were()
    {
        var stage = new SaveStage();
        var first = stage.Launch();
        first.World.Settings.SetInt(GameManager.EndingKey(2), 1);
        // The baseline is taken after ending 2 is recorded and before a run starts. Comparing the
        // whole text later also catches a change to any other setting.
        var settingsBefore = File.ReadAllText(Path.Combine(stage.Folder, "settings.json"));
        first.StartRun("Standard");
        SaveStage.FinishDialogue(first);
        first.Host.Close();

        var second = stage.Launch();
        second.Click("Canvas/Menu/Continue");
        second.Step();
        GameManager.instance!.BackToLogin();
        second.Step();
        second.Click("Canvas/Menu/Start");
        // A saved run exists this time, so Start asks first, and the difficulty choice follows
        // only after the run is abandoned.
        second.Click("AbandonPanel/Box/Abandon");
        second.Advance(LoginCanvas.DifficultPanelDelay);
        second.Click("DifficultPanel/Box/Standard");
        second.Click("GameStartEnterPanel/Box/Confirm");
        second.Step();
        second.Host.Close();

        Assert.Equal(settingsBefore, File.ReadAllText(Path.Combine(stage.Folder, "settings.json")));
        Assert.DoesNotContain(stage.Launch().Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void The_fight_sandbox_built_on_the_run_scene_neither_replaces_nor_removes_a_saved_run()
    {
        var stage = new SaveStage();
        stage.StartedRun().Host.Close();
        var saved = File.ReadAllText(stage.SavePath);

        var shipped = ContentLoader.Load(Content.ContentFolder.Shipped, EffectLibrary.Find, static _ => true);
        // The sandbox shares the folder but runs on the shipped content, while the save was made
        // on the test content; reading the save here would count it as foreign and set it aside.
        var sandbox = new Fixtures.RunFixture(shipped, persistentData: stage.Folder, scene: FightSandbox.Name);
        sandbox.Advance(3f);
        // In an ordinary run a game over removes the save, and closing the host may write one; the
        // sandbox must do neither.
        sandbox.Game.GameOver(GameManager.HullLostMessage);
        sandbox.Host.Close();

        Assert.Equal(saved, File.ReadAllText(stage.SavePath));
    }
}
