/*
 * Plays rounds through the interface on small test content and compares what the screen says with
 * the run's state. SpendTheRound uses up the time and asks for a journey, which raises the round
 * prompt; tapping that prompt's button ends the round. After that a notice and a dialogue must be
 * cleared before the map can be used again, or, after the last round, the ending follows.
 * WithTheFinalDestinationKnown prepares a run with an end point already on its map.
 */
using System.Numerics;
using Lightstone.Engine.Ui;
using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Story;

/// <summary>
/// What the screen says of the rounds, played through the interface: the HUD's count of the rounds remaining,
/// the notice of each new round, the round prompt in the last round, and the run's tally at its end.
/// </summary>
public class RoundsOnScreenStoryTests
{
    [Fact]
    public void A_whole_run_counts_the_rounds_remaining_names_each_new_round_and_ends_after_the_last_without_announcing_another()
    {
        var player = new StoryPlayer();
        var game = player.Run.Game;
        player.FinishDialogue();
        Assert.Equal(RoundNames.Remaining, player.TextOf("TopBar/Readouts/Round/Caption"));
        // The run opens with three rounds remaining, so the two passes of the loop below take the
        // count to 2 and then 1, and the last prompt takes it to 0.
        Assert.Equal("3", player.TextOf("TopBar/Readouts/Round/Value"));
        Assert.Equal(GamePalette.Text, player.Driver.Find("TopBar/Readouts/Round/Value").GetComponent<UiText>()!.Color);

        (int Remaining, string Notice)[] rounds =
        [
            (2, "第二个周期开始了，车队回到了营地\n剩余周期 2"),
            (1, "第三个周期开始了，车队回到了营地\n剩余周期 1"),
        ];
        foreach (var (remaining, notice) in rounds)
        {
            // Leaves the round prompt open, which the next lines read and then tap.
            SpendTheRound(player);
            Assert.Equal(RoundPrompt.NextRoundMessage, player.TextOf("RoundPrompt/Box/Message"));
            Assert.Equal(RoundPrompt.NextRoundCaption, player.TextOf("RoundPrompt/Box/NextRound/Text"));
            player.Tap("RoundPrompt/Box/NextRound");
            Assert.Equal(notice, player.TextOf("GoNextRoundPanel/Box/Content/Message"));
            Assert.Equal(remaining.ToString(), player.TextOf("TopBar/Readouts/Round/Value"));
            // The notice is closed before the dialogue is tapped through, and both must be gone
            // before the next pass opens the map.
            player.Tap("GoNextRoundPanel/Box/Content/Close");
            player.FinishDialogue();
        }

        // The last round: its count reads as a warning, the prompt speaks of ending the expedition, and the
        // ending follows with no notice.
        Assert.Equal(GamePalette.Warning, player.Driver.Find("TopBar/Readouts/Round/Value").GetComponent<UiText>()!.Color);
        SpendTheRound(player);
        Assert.Equal(RoundPrompt.LastRoundMessage, player.TextOf("RoundPrompt/Box/Message"));
        Assert.Equal(RoundPrompt.LastRoundCaption, player.TextOf("RoundPrompt/Box/NextRound/Text"));
        player.Tap("RoundPrompt/Box/NextRound");
        Assert.Equal(0, game.round);
        // Checked right after the tap and again once the dialogue is over, so a notice that came
        // late would be caught too.
        Assert.False(player.Shown("GoNextRoundPanel"));
        player.FinishDialogue();
        Assert.True(player.Shown("EndPanel"));
        Assert.False(player.Shown("GoNextRoundPanel"));
        // The tally counts rounds played while the HUD counts rounds left: three played here, with
        // 0 remaining.
        Assert.EndsWith("到达的周期 3", player.TextOf("EndPanel/Content/Summary"));
    }

    [Fact]
    public void The_final_destination_reached_in_the_second_round_ends_a_run_whose_tally_counts_the_two_rounds_played()
    {
        var (player, gate) = WithTheFinalDestinationKnown();
        // One round is spent first, so the count stands at 2 when the vehicle sets off for the
        // gate.
        SpendTheRound(player);
        player.Tap("RoundPrompt/Box/NextRound");
        player.Tap("GoNextRoundPanel/Box/Content/Close");
        player.FinishDialogue();

        player.OpenTarget(gate);
        player.Travel();
        // Arriving at the end point drops the count from 2 straight to 0, skipping 1.
        Assert.Equal(0, player.Run.Game.round);
        Assert.Equal("0", player.TextOf("TopBar/Readouts/Round/Value"));
        // The final leg is the last round too: its prompt ends the expedition.
        player.Run.Game.ChangeRoundTime(0);
        // The prompt is raised by a direct call here, since the vehicle already stands at the gate
        // and no further journey is asked for.
        player.Run.Map.ShowGoNextRoundPanel();
        Assert.Equal(RoundPrompt.LastRoundCaption, player.TextOf("RoundPrompt/Box/NextRound/Text"));
        player.Tap("RoundPrompt/Box/NextRound");
        player.FinishDialogue();

        Assert.True(player.Shown("EndPanel"));
        // Only two rounds were played. A tally worked out from the remaining count, 3 - 0, would
        // wrongly read 3, so this tells the two ways of counting apart.
        Assert.EndsWith("到达的周期 2", player.TextOf("EndPanel/Content/Summary"));
    }

    [Fact]
    public void A_journey_the_round_cannot_pay_is_marked_before_departure_and_departing_still_brings_the_round_prompt()
    {
        var content = TestContent.Create();
        var far = content.maps[1];
        far.point = new Vector2(720f, 0f); // three units at the starting speed
        var player = new StoryPlayer(content);
        var game = player.Run.Game;
        player.FinishDialogue();

        player.OpenTarget(far);
        Assert.Equal(GamePalette.Text, Label(player, "TargetPanel/Box/Time").Color);
        Assert.Equal("", player.TextOf("TargetPanel/Box/Note"));
        Assert.Equal(UiButtonState.Normal, Enter(player).State);
        // The panel is closed and opened again around the change of time, so that its colour, note
        // and button are worked out afresh from the new value.
        player.Tap("TargetPanel/Box/Close");

        // Two units are left for a journey of three, one short of the cost.
        game.ChangeRoundTime(2);
        player.OpenTarget(far);
        Assert.Equal("距离:720 时间:3", player.TextOf("TargetPanel/Box/Time"));
        Assert.Equal(GamePalette.Warning, Label(player, "TargetPanel/Box/Time").Color);
        Assert.Equal("本周期只剩 2 个时间单位，不够走这段路", player.TextOf("TargetPanel/Box/Note"));
        Assert.Equal(UiButtonState.Disabled, Enter(player).State);

        // The Disabled state does not swallow the tap: the button still acts, closing the target
        // panel and raising the round prompt instead of starting a fight.
        player.Tap("TargetPanel/Box/Enter");
        Assert.False(player.Run.Fight.isOn);
        Assert.False(player.Shown("TargetPanel"));
        Assert.True(player.Shown("RoundPrompt"));
        // A refused journey costs nothing, so the two units are still there.
        Assert.Equal(2, game.roundTime);
    }

    [Fact]
    public void The_final_destination_says_on_the_target_panel_and_on_the_map_that_it_ends_the_expedition()
    {
        var (player, gate) = WithTheFinalDestinationKnown();

        player.OpenTarget(gate);
        Assert.Equal(MapManager.FinalDestinationNote, player.TextOf("TargetPanel/Box/Note"));
        // The two marks are independent: the gate carries only the end mark, home carries the core
        // mark, and an ordinary point has no end mark.
        Assert.True(player.Run.Map.dataToNode[gate].endMark!.ActiveSelf);
        Assert.False(player.Run.Map.dataToNode[gate].coreMark!.ActiveSelf);
        Assert.True(player.Run.Map.dataToNode[player.Run.Content.run.baseMapData!].coreMark!.ActiveSelf);
        Assert.False(player.Run.Map.dataToNode[player.Run.Content.maps[1]].endMark!.ActiveSelf);
    }

    /// <summary>A run whose map shows, from the start, a final destination one time unit from home.</summary>
    private static (StoryPlayer Player, MapData Gate) WithTheFinalDestinationKnown()
    {
        var content = TestContent.Create();
        var gate = new MapData { m_name = "大门", xName = "大门", point = new Vector2(0f, -300f), isEnd = true };
        // The gate goes into both lists before the StoryPlayer is built, because the constructor
        // creates the run from this content. Being in startMaps is what puts its marker on the map
        // for OpenTarget to tap.
        content.maps.Add(gate);
        content.run.startMaps.Add(gate);
        var player = new StoryPlayer(content);
        player.FinishDialogue();
        return (player, gate);
    }

    /// <summary>Ends the round's time and asks for a journey it cannot pay, which brings the round prompt.</summary>
    private static void SpendTheRound(StoryPlayer player)
    {
        // With no time left, a journey of any positive cost is refused. The vehicle must therefore
        // not already stand at maps[1], and no dialogue may be open when this is called.
        player.Run.Game.ChangeRoundTime(0);
        player.OpenTarget(player.Run.Content.maps[1]);
        player.Tap("TargetPanel/Box/Enter");
        // Callers tap the prompt's button next, so a prompt that failed to appear is reported here
        // and not as a puzzling later failure.
        Assert.True(player.Shown("RoundPrompt"));
    }

    private static UiText Label(StoryPlayer player, string path) => player.Driver.Find(path).GetComponent<UiText>()!;

    private static UiButton Enter(StoryPlayer player) => player.Driver.Find("TargetPanel/Box/Enter").GetComponent<UiButton>()!;
}
