/*
 * Runs story dialogues by tapping through a StoryPlayer, or by advancing a bare RunFixture, and
 * checks text, panels, portraits and manager state. Each test edits its content before building
 * the player or run, because the opening dialogue in content.run.basicNode is already playing once
 * that object exists. Taps then carry the dialogue from line to line and into a chosen node, a
 * queued event or an ending, and the checks between taps depend on that order. Time moves on
 * explicit advances, so expected text lengths can be worked out from the typing speed.
 */
using System.Numerics;
using Lightstone.Engine.Ui;
using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Story;

/// <summary>Dialogues played through the interface: typing, choices, events and endings.</summary>
public class DialogueStoryTests
{
    /// <summary>
    /// The two halves of the name share one setup: the long first line gives time to measure
    /// typing, and the same unfinished line is then interrupted by a tap.
    /// </summary>
    [Fact]
    public void A_tap_while_a_line_is_typed_shows_the_next_line_at_once_and_a_line_types_at_fifteen_ms_a_unit()
    {
        var content = TestContent.Create();
        var forty = new string('光', 40);
        content.run.basicNode!.nodeTexts =
        [
            new DialogText { name = "队长", dialog = forty },
            new DialogText { name = "", dialog = "第二行。" },
            new DialogText { name = "机械师", dialog = "第三行。" },
        ];
        var player = new StoryPlayer(content);
        var line = player.Run.Dialog.dialogText!;
        // At 15 ms a unit, 0.3 s types about 20 of the 40 units. The range of 15 to 25 leaves room
        // for frame steps.
        player.Run.Advance(0.3f);
        Assert.InRange(line.Text.Length, 15, 25);

        player.Tap("DialogPanel");
        // dialogId is already one past the line on show: the second line, index 1, is up while it
        // reads 2.
        Assert.Equal(2, player.Run.Dialog.dialogId);
        // The second line has an empty speaker name, which hides the name box.
        Assert.False(player.Shown("DialogPanel/TextBox/NameBox"));
        // The second line is four units long, so fewer than four proves that it started typing
        // afresh and was not shown whole.
        Assert.True(line.Text.Length < 4);

        // The first tap brings up the third line, and the next one, coming while it is still
        // typing, ends the dialogue.
        player.Tap("DialogPanel");
        player.Tap("DialogPanel");
        Assert.Equal("第三行。", line.Text); // moving past the last line completes it
        Assert.False(player.Shown("DialogPanel"));
    }

    [Fact]
    public void The_name_box_stands_over_the_side_of_whoever_speaks()
    {
        var content = TestContent.Create();
        // The last line sets no portrait action, so the box has to return to the left without a
        // highlight on that line to guide it.
        content.run.basicNode!.nodeTexts =
        [
            new DialogText { name = DialogPanels.Captain, dialog = "出发吧。", leftLhAction = DialogManager.Highlight },
            new DialogText { name = "机械师", dialog = "车准备好了。", rightLhAction = DialogManager.Highlight },
            new DialogText { name = DialogPanels.Captain, dialog = "走。" },
        ];
        var player = new StoryPlayer(content);
        // Both helpers look the element up again on each call, so a reading after a tap reflects
        // the new layout.
        float NameBoxX() => player.Driver.Find("DialogPanel/TextBox/NameBox").GetComponent<UiRect>()!.GetCanvasRect().Center.X;
        float PortraitX(string side) => player.Driver.Find("DialogPanel/" + side).GetComponent<UiRect>()!.GetCanvasRect().Center.X;

        // 960 is the middle of the 1920-wide canvas. The looser half-screen check comes first,
        // then the box is held to within 280 units of the speaker's portrait.
        Assert.True(NameBoxX() < 960f);
        player.Tap("DialogPanel");
        Assert.True(NameBoxX() > 960f);
        Assert.InRange(NameBoxX(), PortraitX("RightLh") - 280f, PortraitX("RightLh") + 280f);
        player.Tap("DialogPanel");
        Assert.InRange(NameBoxX(), PortraitX("LeftLh") - 280f, PortraitX("LeftLh") + 280f);
    }

    [Fact]
    public void A_line_of_forty_units_takes_six_tenths_of_a_second_to_type()
    {
        var content = TestContent.Create();
        var forty = new string('光', 40);
        content.run.basicNode!.nodeTexts = [new DialogText { dialog = forty }];
        var run = new RunFixture(content);
        var line = run.Dialog.dialogText!;
        // 0.58 s is enough for 38 units (38 × 15 ms = 0.57 s), so the line is still short. The
        // further 0.03 s makes 0.61 s, just past the 0.6 s that 40 units need.
        run.Advance(0.58f);
        Assert.NotEqual(forty, line.Text);
        run.Advance(0.03f);
        Assert.Equal(forty, line.Text);
    }

    [Fact]
    public void A_choice_that_raises_a_variable_past_its_threshold_plays_the_event_after_the_dialogue_with_portraits_hidden()
    {
        var content = TestContent.Create();
        var revealed = new MapData { m_name = "大门", xName = "黑暗尽头", point = new Vector2(-300f, 200f) };
        content.maps.Add(revealed);
        var eventNode = new DialogNode { name = "gate_open", addNewMapData = [revealed], nodeTexts = [new DialogText { name = "研究员", dialog = "门开了。", rightLhAction = 1 }] };
        // The variable is listed twice and the event below waits for a value of 2, so choosing
        // this node is enough to queue the event.
        var bold = new DialogNode { name = "bold", variableEnum = [VariableEnum.大门, VariableEnum.大门], nodeTexts = [new DialogText { name = "队长", dialog = "去大门。", leftLhAction = 1 }] };
        var careful = new DialogNode { name = "careful", nodeTexts = [new DialogText { dialog = "再等等。" }] };
        content.run.basicNode = new DialogNode
        {
            name = "opening",
            nodeTexts = [new DialogText { name = "队长", dialog = "去哪儿？" }],
            selectionNodes = [new SelectionNode { str = "大门", next = bold }, new SelectionNode { str = "营地", next = careful }],
        };
        content.variableEvents.Add(new VariableEvent { vEnum = VariableEnum.大门, value = 2, node = eventNode });
        content.dialogs.AddRange([content.run.basicNode, bold, careful, eventNode]);
        var player = new StoryPlayer(content);
        var dialog = player.Run.Dialog;

        // The opening has a single line, so one tap moves past it and brings up the choices. Only
        // two are defined, which leaves the third button hidden.
        player.Tap("DialogPanel");
        Assert.True(player.Shown("Selections"));
        Assert.True(player.Shown("Selections/Selection1"));
        Assert.False(player.Shown("Selections/Selection2"));
        Assert.Equal("营地", player.TextOf("Selections/Selection1/Text"));
        player.Tap("DialogPanel"); // waiting for a choice: nothing happens
        Assert.True(player.Shown("Selections"));

        player.Tap("Selections/Selection0");
        Assert.False(player.Shown("Selections"));
        Assert.Same(bold, dialog.node);
        // The event is queued as soon as the choice is made, but it waits in readyNode while the
        // chosen node's own line plays.
        Assert.Same(eventNode, dialog.readyNode);
        // Half a second lets the portrait reach its highlight colour and the four-unit line finish
        // typing (4 × 15 ms = 0.06 s).
        player.Run.Advance(0.5f);
        Assert.Equal(dialog.highLight, dialog.leftLh!.Color);

        player.Tap("DialogPanel");
        Assert.Same(eventNode, dialog.node);
        Assert.Null(dialog.readyNode);
        // The captain's portrait was lit by the previous node. Zero alpha shows that the event
        // starts with it hidden, not merely dimmed.
        Assert.Equal(0f, dialog.leftLh.Color.A);
        // The event's addNewMapData puts the new point on the map as the event begins, before its
        // line is finished.
        Assert.True(player.Run.Map.dataToNode.ContainsKey(revealed));
        player.Run.Advance(0.5f);
        Assert.Equal(dialog.highLight, dialog.rightLh!.Color);
        Assert.Equal("门开了。", dialog.dialogText!.Text);
        player.FinishDialogue();
        // The event node is not marked as an ending, so finishing it must not open the ending
        // panel.
        Assert.False(player.Shown("EndPanel"));
    }

    [Fact]
    public void The_final_destination_starts_the_last_round_and_its_dialogue_ends_on_an_ending_that_is_remembered()
    {
        var content = TestContent.Create();
        var gate = new MapData { m_name = "大门", xName = "黑暗尽头", point = new Vector2(-600f, 0f), isEnd = true };
        // The gate's dialogue leads on to the end3 node, which is how finishing it arrives at an
        // ending.
        gate.dialog = new DialogNode { name = "gate", nodeTexts = [new DialogText { name = "队长", dialog = "推开它。" }], next = content.run.end3 };
        content.maps.Add(gate);
        content.run.startMaps.Add(gate);
        content.dialogs.Add(gate.dialog);
        var player = new StoryPlayer(content);
        var game = player.Run.Game;
        player.FinishDialogue();

        player.OpenTarget(gate);
        player.Tap("TargetPanel/Box/Enter");
        // Rounds count down, so 0 is the last one. Entering the gate jumps there directly, with a
        // full round's time.
        Assert.Equal(0, game.round);
        Assert.Equal(GameManager.RoundLength, game.roundTime);
        Assert.Equal(player.Run.Audio.end, player.Run.Audio.bgms);
        Assert.Equal(FightManager.FinalLegSeconds, player.Run.Fight.roadTimeMax);
        Assert.Equal(player.Run.Fight.roundEnemyDefault[3, 0], player.Run.Fight.roundEnemy); // the final round's waves
        // Hull and light are set far above what the leg can use up, so neither can end the run
        // before arrival.
        game.hp = game.hpMax = 1_000_000;
        game.lightStone = 1_000_000f;
        // The extra half second carries the fight past the end of the leg, so that arrival has
        // been handled before the checks.
        player.Run.AdvanceFight(FightManager.FinalLegSeconds + 0.5f);
        Assert.False(player.Run.Fight.isOn);
        Assert.Equal(MapManager.FinalArrivalRoundTime, game.roundTime);

        Assert.Same(gate.dialog, player.Run.Dialog.node);
        player.FinishDialogue();
        Assert.True(player.Shown("EndPanel"));
        Assert.Equal("归途", player.TextOf("EndPanel/Content/Name"));
        // The fallback is 0, so reading 1 shows that the ending was really written to the
        // settings.
        Assert.Equal(1, player.Run.World.Settings.GetInt(GameManager.EndingKey(3), 0));
    }

    [Fact]
    public void A_queued_event_that_is_an_ending_is_judged_on_the_event_not_on_the_node_the_dialogue_ended_on()
    {
        var content = TestContent.Create();
        var ending = new DialogNode { name = "late_end", isEnd = true, endId = 2 };
        content.variableEvents.Add(new VariableEvent { vEnum = VariableEnum.开门, value = 1, node = ending });
        // The opening node raises the variable that queues the ending, and is itself marked as
        // ending 0. The two endings compete, and the event's ending 2 must win: its name is shown
        // and no key is stored for ending 0.
        content.run.basicNode!.variableEnum = [VariableEnum.开门, VariableEnum.开门];
        content.run.basicNode.isEnd = true;
        content.run.basicNode.endId = 0;
        var player = new StoryPlayer(content);
        player.FinishDialogue();
        Assert.True(player.Shown("EndPanel"));
        Assert.Equal("光明", player.TextOf("EndPanel/Content/Name"));
        Assert.False(player.Run.World.Settings.HasKey(GameManager.EndingKey(0)));
    }

    [Fact]
    public void Four_choices_sit_in_the_text_box_under_the_line_and_below_both_speakers_faces()
    {
        var content = TestContent.Create();
        var after = new DialogNode { name = "after", nodeTexts = [new DialogText { dialog = "好。" }] };
        content.run.basicNode = new DialogNode
        {
            name = "ask",
            nodeTexts = [new DialogText { name = "队长", dialog = "去哪儿？", leftLhAction = DialogManager.Highlight, rightLhAction = DialogManager.Dim }],
            selectionNodes = Enumerable.Range(0, DialogPanels.ChoiceCount).Select(i => new SelectionNode { str = "帮他们修好发电机，换一份路线图", next = after }).ToList(),
        };
        content.dialogs.AddRange([content.run.basicNode, after]);
        var player = new StoryPlayer(content);
        player.Tap("DialogPanel");
        Assert.True(player.Shown("Selections"));

        RectF RectOf(string path) => player.Driver.Find(path).GetComponent<UiRect>()!.GetCanvasRect();
        var box = RectOf("DialogPanel/TextBox");
        var line = RectOf("DialogPanel/TextBox/Line");
        // Canvas Y grows upwards, so a portrait's Y is its bottom edge and ChinHeight is the share
        // of its height at which the chin lies. A choice whose MaxY stays under that level leaves
        // the face clear.
        var chins = new[] { "LeftLh", "RightLh" }.Select(side => RectOf("DialogPanel/" + side)).Select(p => p.Y + DialogPanels.ChinHeight * p.Height);
        var choices = Enumerable.Range(0, DialogPanels.ChoiceCount).Select(i => RectOf("Selections/Selection" + i)).ToList();
        foreach (var choice in choices)
        {
            Assert.True(choice.X >= box.X && choice.MaxX <= box.MaxX && choice.Y >= box.Y && choice.MaxY <= box.MaxY, $"{choice} leaves the text box {box}");
            Assert.True(choice.MaxY <= line.Y, $"{choice} covers the line {line}");
            Assert.All(chins, chin => Assert.True(choice.MaxY < chin, $"{choice} reaches above a speaker's chin at {chin}"));
            Assert.All(choices.Where(other => other != choice), other => Assert.False(choice.Overlaps(other), $"{choice} overlaps {other}"));
        }
        Assert.True(player.Run.Dialog.dialogText!.FontSize >= 28f);
        // Buttons are numbered from 0, so this taps the fourth choice and shows that the last one
        // responds as well as fits.
        player.Tap("Selections/Selection3");
        Assert.Same(after, player.Run.Dialog.node);
    }
}
