/*
 * Plays journeys by tapping the interface and checks what the panels show against what the run's
 * state holds. Each test reshapes the second map point in fresh test content before a StoryPlayer
 * is built from it, then closes the opening dialogue to get at the location panel. OpenTarget
 * brings up a point's target panel; from there Travel carries the journey through to its arrival,
 * while a bare tap on Enter shows a refusal. The cost follows from the distance: 240 of distance
 * make one unit of round time, rounded, with halves going to the even number.
 */
using System.Numerics;
using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Story;

/// <summary>Journeys played through the interface: the target's cost, the refusal, the arrival and the location panel.</summary>
public class JourneyStoryTests
{
    /// <summary>
    /// Visits one point twice within a round, to tell apart what belongs to the first arrival (the
    /// dialogue and a grant of 5) and what the player collects by hand (the 10 of addRound).
    /// </summary>
    [Fact]
    public void A_journey_to_a_new_point_plays_its_dialogue_over_the_location_panel_grants_once_and_collects_once_a_round()
    {
        var content = TestContent.Create();
        var ruin = content.maps[1];
        var arrival = new DialogNode { name = "ruin", nodeTexts = [new DialogText { name = "队长", dialog = "这里有人来过。" }] };
        content.dialogs.Add(arrival);
        ruin.dialog = arrival;
        ruin.m_name = "废墟";
        // The fraction shows that the displayed distance is cut, not rounded: 250.9 reads as 250,
        // and 250.9 / 240 is about 1.05, which costs 1.
        ruin.point = new Vector2(250.9f, 0f);
        ruin.addRound = [new AddGold(GoldType.科学材料, 10)];
        var player = new StoryPlayer(content);
        var game = player.Run.Game;
        player.FinishDialogue();
        Assert.True(player.Shown("HomePanel"));

        player.OpenTarget(ruin);
        Assert.Equal("未知地点", player.TextOf("TargetPanel/Box/Name"));
        Assert.False(player.Shown("TargetPanel/Box/Explored"));
        Assert.Equal("距离:250 时间:1", player.TextOf("TargetPanel/Box/Time"));
        // Taken before leaving, so the later checks measure gains of 5 and 15 whatever the
        // starting stock is.
        var science = game.technologyMaterial;

        player.Travel();
        Assert.Equal(11, game.roundTime);
        // The dialogue and the location panel are open together on arrival, so the dialogue has to
        // be finished before the panel's own controls are tapped.
        Assert.True(player.Shown("DialogPanel"));
        Assert.Equal("队长", player.TextOf("DialogPanel/TextBox/NameBox/Name"));
        Assert.True(player.Shown("HomePanel"));
        // Only the arrival's 5 has come in; the 10 from addRound waits for the collect button.
        Assert.Equal(science + 5, game.technologyMaterial);
        Assert.Same(ruin, player.Run.Map.currentPos);
        player.FinishDialogue();

        Assert.True(player.Shown("HomePanel/Rest"));
        Assert.False(player.Shown("HomePanel/UpgradeCar"));
        Assert.Equal("\n科学材料:10", player.TextOf("HomePanel/Collect/List/Gold"));
        player.Tap("HomePanel/Collect/GetGold");
        Assert.Equal(science + 15, game.technologyMaterial);
        // A second tap in the same round leaves the stock at +15 and answers with a tip instead.
        player.Tap("HomePanel/Collect/GetGold");
        Assert.Equal(science + 15, game.technologyMaterial);
        // The tip's object must be active as well as carry the text, so a hidden tip with the same
        // words does not count.
        Assert.Contains(player.Run.Tips.tips, t => t.Owner.ActiveSelf && t.text!.Text == HomePanel.AlreadyCollectedTip);

        // Back home: an explored point plays nothing and grants nothing more, and the marker shows its name.
        player.OpenTarget(content.run.baseMapData!);
        player.Travel();
        Assert.False(player.Shown("DialogPanel"));
        Assert.Equal(10, game.roundTime);
        player.OpenTarget(ruin);
        Assert.Equal("废墟", player.TextOf("TargetPanel/Box/Name"));
        Assert.True(player.Shown("TargetPanel/Box/Explored"));
        Assert.Equal("废墟", player.Run.Map.dataToNode[ruin].m_name!.Text);
        player.Travel();
        Assert.False(player.Shown("DialogPanel"));
        Assert.Equal(science + 15, game.technologyMaterial);
    }

    /// <summary>
    /// The refusal must spend nothing: the round and its time stay as they were until the player
    /// accepts the prompt.
    /// </summary>
    [Fact]
    public void A_journey_longer_than_the_time_left_shows_the_round_prompt_from_which_the_next_round_starts_at_home()
    {
        var content = TestContent.Create();
        var ruin = content.maps[1];
        ruin.point = new Vector2(600f, 0f); // 2.5 units, rounded to 2
        var player = new StoryPlayer(content);
        var game = player.Run.Game;
        player.FinishDialogue();
        // Sets the time left rather than subtracting from it; 1 is one short of the journey's cost
        // of 2.
        game.ChangeRoundTime(1);

        player.OpenTarget(ruin);
        Assert.Equal("距离:600 时间:2", player.TextOf("TargetPanel/Box/Time"));
        // Enter is tapped directly because a refused journey has no arrival to travel to.
        player.Tap("TargetPanel/Box/Enter");
        Assert.False(player.Run.Fight.isOn);
        Assert.False(player.Shown("TargetPanel"));
        Assert.True(player.Shown("RoundPrompt"));
        Assert.Equal(1, game.roundTime);
        Assert.Equal(3, game.round);

        player.Tap("RoundPrompt/Box/NextRound");
        // Rounds count down, so going on from 3 gives 2, and the round's time is filled up again.
        Assert.Equal(2, game.round);
        Assert.Equal(GameManager.RoundLength, game.roundTime);
        Assert.False(player.Shown("RoundPrompt"));
        Assert.False(player.Shown("MapPanel"));
        Assert.Same(content.run.baseMapData, player.Run.Map.currentPos);
    }

    /// <summary>
    /// The boundary of the refusal: a cost equal to the time left is still allowed, and only the
    /// next thing that needs time is turned down.
    /// </summary>
    [Fact]
    public void With_exactly_the_time_a_journey_costs_it_starts_and_arrives_with_no_time_left_then_rest_is_refused()
    {
        var content = TestContent.Create();
        var ruin = content.maps[1];
        ruin.point = new Vector2(360f, 0f); // 1.5 units, rounded to 2
        var player = new StoryPlayer(content);
        var game = player.Run.Game;
        player.FinishDialogue();
        game.ChangeRoundTime(2);

        player.OpenTarget(ruin);
        player.Travel();
        Assert.Equal(0, game.roundTime);
        // The rest panel still opens with no time left; it is the confirmation that is refused,
        // closing the panel and raising the round prompt.
        player.Tap("HomePanel/Rest");
        player.Tap("RestPanel/Box/Confirm");
        Assert.False(player.Shown("RestPanel"));
        Assert.True(player.Shown("RoundPrompt"));
    }

    [Fact]
    public void Tapping_the_vehicles_own_point_shows_it_without_the_distance_line_or_the_way_to_go()
    {
        var content = TestContent.Create();
        content.maps[1].point = new Vector2(300f, 0f);
        var player = new StoryPlayer(content);
        player.FinishDialogue();
        // The run starts at the base point, so this opens the target panel on the place where the
        // vehicle already stands.
        player.OpenTarget(content.run.baseMapData!);
        Assert.True(player.Shown("TargetPanel"));
        Assert.Equal("营地", player.TextOf("TargetPanel/Box/Name"));
        Assert.False(player.Shown("TargetPanel/Box/Time"));
        Assert.False(player.Shown("TargetPanel/Box/Enter"));
        player.Tap("TargetPanel/Box/Close");
        Assert.False(player.Shown("TargetPanel"));
    }
}
