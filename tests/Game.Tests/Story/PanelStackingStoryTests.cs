/*
 * Checks the stacking of panels in two ways: by comparing rectangles in canvas space, where panels
 * must stay clear of each other, and by tapping a control while several panels are open, where the
 * upper one must take the pointer. StoryPlayer brings the run into each situation, and CanvasRect
 * measures objects found by path. The journey tests tap Enter instead of calling Travel, because
 * the research has to be opened while the vehicle is still on the road.
 */
using Lightstone.Engine.Ui;
using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Story;

/// <summary>
/// Which panel lies over which, as a player meets them: the HUD's bar over the location and the research,
/// the story and the end of a run over everything the player may have left open on the road.
/// </summary>
public class PanelStackingStoryTests
{
    [Fact]
    public void The_location_panel_names_its_point_beneath_the_HUD_bar_not_under_it()
    {
        var player = new StoryPlayer();
        player.FinishDialogue();

        var name = CanvasRect(player, "HomePanel/PointName");
        var bar = CanvasRect(player, "MainPanel/TopBar");

        Assert.False(name.Overlaps(bar), $"the point name {name} lies under the HUD bar {bar}");
    }

    /// <summary>
    /// Beyond the rectangles, the two bar buttons are tapped while the other's panel is open, which
    /// shows that they stay reachable and that opening one panel closes the other.
    /// </summary>
    [Fact]
    public void The_research_lies_beneath_the_HUD_bar_whose_stock_stays_in_view_and_whose_buttons_swap_it_for_the_tower_panel()
    {
        var player = new StoryPlayer();
        player.FinishDialogue();
        player.Tap("ResearchButton");
        // The talent tree needs some frames to set itself up after it opens, so the run is stepped
        // before anything is measured.
        player.Run.Step(60);

        Assert.False(CanvasRect(player, "TalentTreePanel/Box").Overlaps(CanvasRect(player, "MainPanel/TopBar")));
        player.Tap("TowerPanelButton");
        Assert.True(player.Shown("CarPanel"));
        Assert.False(player.Shown("TalentTreePanel"));

        player.Tap("ResearchButton");
        Assert.True(player.Shown("TalentTreePanel"));
        Assert.False(player.Shown("CarPanel"));
    }

    [Fact]
    public void A_run_lost_on_the_road_with_the_research_open_shows_the_game_over_on_top_and_its_button_takes_the_click()
    {
        var player = new StoryPlayer();
        var game = player.Run.Game;
        player.FinishDialogue();
        player.OpenTarget(player.Run.Content.maps[1]);
        player.Tap("TargetPanel/Box/Enter");
        player.Tap("ResearchButton");
        player.Run.Step(60);
        // Leaves almost no light once the research is open, so that the loss falls while the tree
        // is showing and within the 90 steps below.
        game.lightStone = 0.001f;

        player.Run.Step(90);

        Assert.True(player.Shown("GameOverPanel"));
        // The research is still open, so the game over panel has to win by lying above it, not by
        // closing it.
        Assert.True(player.Shown("TalentTreePanel"));
        // The tap is itself the last check: it has to reach the button with the research still
        // open.
        player.Tap("GameOverPanel/Box/Content/BackToLogin");
    }

    [Fact]
    public void An_arrival_dialogue_covers_the_research_left_open_on_the_road_and_takes_the_taps()
    {
        var content = TestContent.Create();
        var ruin = content.maps[1];
        var arrival = new DialogNode { name = "ruin", nodeTexts = [new DialogText { name = "队长", dialog = "这里有人来过。" }] };
        content.dialogs.Add(arrival);
        ruin.dialog = arrival;
        var player = new StoryPlayer(content);
        player.FinishDialogue();
        player.OpenTarget(ruin);
        player.Tap("TargetPanel/Box/Enter");
        player.Tap("ResearchButton");
        player.Run.Step(60);

        while (player.Run.Fight.isOn) player.Run.Step();

        // Arriving does not close the research. FinishDialogue then taps the dialogue with the
        // tree still open, which works only if the dialogue lies on top.
        Assert.True(player.Shown("TalentTreePanel"));
        player.FinishDialogue();
        Assert.True(player.Shown("HomePanel"));
        player.Tap("CloseTalentTree");
        Assert.False(player.Shown("TalentTreePanel"));
    }

    [Fact]
    public void The_explored_badge_of_the_target_panel_sits_clear_of_the_picture()
    {
        var content = TestContent.Create();
        content.maps[1].point = new System.Numerics.Vector2(400f, 0f);
        var player = new StoryPlayer(content);
        player.FinishDialogue();
        player.OpenTarget(content.run.baseMapData!);

        // Checked first because clear rectangles would prove nothing about a badge that is not
        // shown; the base point counts as explored from the start.
        Assert.True(player.Shown("TargetPanel/Box/Explored"));
        Assert.False(CanvasRect(player, "TargetPanel/Box/Explored").Overlaps(CanvasRect(player, "TargetPanel/Box/Picture")));
    }

    /// <summary>The answer buttons of the run's confirmations and prompts, wherever they are built.</summary>
    public static TheoryData<string> Answers() =>
    [
        "TargetPanel/Box/Enter", "RestPanel/Box/Confirm", "RoundPrompt/Box/NextRound", "CarUpgradePanel/Box/Buttons/Upgrade",
        "UpgradeEnterPanel/Box/Content/Buttons/Accept", "RemoveEnterPanel/Box/Content/Buttons/Accept",
        "TalentTreeEnterPanel/Box/Content/Buttons/EnterTalent", "GoNextRoundPanel/Box/Content/Close",
        "GameOverPanel/Box/Content/BackToLogin",
    ];

    /// <summary>
    /// Each path runs as its own case with a new player, so a button of the wrong size is reported
    /// by its path.
    /// </summary>
    [Theory]
    [MemberData(nameof(Answers))]
    public void Every_confirmation_and_prompt_answers_with_buttons_of_one_size(string button)
    {
        var player = new StoryPlayer();

        // The test opens none of these panels; the button is found and measured as it was built.
        var size = CanvasRect(player, button);

        Assert.Equal(GameStyle.Ui.ButtonSize, new System.Numerics.Vector2(size.Width, size.Height));
    }

    /// <summary>
    /// Canvas coordinates make rectangles from different panels comparable. A path to an object
    /// without a UiRect ends in a null reference, not in an empty rectangle.
    /// </summary>
    private static RectF CanvasRect(StoryPlayer player, string path) =>
        player.Driver.Find(path).GetComponent<UiRect>()!.GetCanvasRect();
}
