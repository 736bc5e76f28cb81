/*
 * Drives the dialogue manager directly inside the run scene, without clicking through the
 * interface. Each test builds its own DialogNode, passes it to StartDialog and moves on with
 * DialogContinue, then reads the panels, portraits, node fields or game state. RunFixture supplies
 * the scene and the frame stepping that tweens and typed text need. The second argument of
 * StartDialog matters to the portrait tests: true starts with both portraits hidden, false leaves
 * their colours as the test set them.
 */
using Lightstone.Engine.Core;
using Lightstone.Engine.Logging;
using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Dialogue;

/// <summary>The dialogue runner on its own: portraits, choices, queued events and node effects.</summary>
public class DialogManagerTests
{
    private readonly RunFixture _run = new();
    private DialogManager Dialog => _run.Dialog;

    /// <summary>
    /// In these rows action 1 leads to 0.9 with full alpha, 2 to 0.3 with full alpha, and 3 to 0.3
    /// with alpha 0. A tween is expected only if the start differs from that target: (0.9, 1) with
    /// action 1 is there already, while (0.4, 0) with action 1 has both brightness and alpha to
    /// change.
    /// </summary>
    [Theory]
    // start colour (r, a), action, colour after the tween (r, a), whether a tween ran
    [InlineData(0.4f, 0f, 2, 0.3f, 1f, true)]    // hidden: dimmed into view
    [InlineData(0.3f, 1f, 2, 0.3f, 1f, false)]   // already dim
    [InlineData(0.9f, 1f, 2, 0.3f, 1f, true)]
    [InlineData(0.9f, 1f, 1, 0.9f, 1f, false)]   // already lit
    [InlineData(0.3f, 1f, 1, 0.9f, 1f, true)]
    [InlineData(0.4f, 0f, 1, 0.9f, 1f, true)]
    [InlineData(0.9f, 1f, 3, 0.3f, 0f, true)]
    [InlineData(0.9f, 1f, 0, 0.9f, 1f, false)]
    [InlineData(0.9f, 1f, 7, 0.9f, 1f, false)]   // unknown actions do nothing
    public void A_portraits_action_tweens_its_colour_only_when_that_changes_something(float r, float a, int action, float endR, float endA, bool tweens)
    {
        // Set before the dialogue starts, since the choice to tween depends on the colour found
        // then; passing false below keeps this colour from being reset.
        Dialog.leftLh!.Color = new Color(r, r, r, a);
        Dialog.StartDialog(new DialogNode { nodeTexts = [new DialogText { dialog = "……", leftLhAction = action }, new DialogText { dialog = "。" }] }, false);
        Assert.Equal(tweens, _run.World.Tweens.IsTweening(Dialog.leftLh));
        // The extra 0.05 seconds is three frames at the fixture's 1/60, enough for the tween to
        // land exactly on its end colour.
        _run.Advance(DialogManager.PortraitTweenSeconds + 0.05f);
        Assert.Equal(new Color(endR, endR, endR, endA), Dialog.leftLh.Color);
    }

    [Fact]
    public void The_right_portrait_shows_whoever_speaks_and_keeps_them_through_the_captains_lines_and_the_narration()
    {
        Dialog.leftSpeaker = "队长";
        Dialog.speakerPortraits = new() { ["队长"] = "portrait_captain", ["研究员"] = "portrait_researcher", ["机械师"] = "portrait_mechanic" };
        DialogText Line(string name) => new() { name = name, dialog = "……" };
        // The five lines cover the cases in turn: a speaker with a portrait, the left speaker,
        // narration with an empty name, a second speaker with a portrait, and a name missing from
        // the table.
        Dialog.StartDialog(new DialogNode { nodeTexts = [Line("研究员"), Line("队长"), Line(""), Line("机械师"), Line("路人")] }, false);
        Assert.Equal("portrait_researcher", Dialog.rightLh!.SpriteKey);
        // Two advances pass the captain's line and the narration. The captain has an entry in the
        // table too, but as the left speaker he must not replace the right portrait.
        Dialog.DialogContinue();
        Dialog.DialogContinue();
        Assert.Equal("portrait_researcher", Dialog.rightLh.SpriteKey);
        Dialog.DialogContinue();
        Assert.Equal("portrait_mechanic", Dialog.rightLh.SpriteKey);
        Dialog.DialogContinue();
        Assert.Equal("portrait_mechanic", Dialog.rightLh.SpriteKey);
    }

    [Fact]
    public void A_first_visit_or_event_dialogue_starts_with_both_portraits_hidden()
    {
        // Both portraits start visible, so the hidden colour afterwards can only come from
        // starting with true.
        Dialog.leftLh!.Color = Dialog.highLight;
        Dialog.rightLh!.Color = Dialog.lowLight;
        Dialog.StartDialog(new DialogNode { nodeTexts = [new DialogText { dialog = "……" }] }, true);
        Assert.Equal(DialogManager.HiddenAtStart, Dialog.leftLh.Color);
        Assert.Equal(DialogManager.HiddenAtStart, Dialog.rightLh.Color);
    }

    [Fact]
    public void A_node_with_two_lines_shows_one_per_advance_and_the_third_advance_closes_the_panels()
    {
        Dialog.StartDialog(new DialogNode { nodeTexts = [new DialogText { dialog = "一" }, new DialogText { dialog = "二" }] }, false);
        // StartDialog itself shows the first line, so dialogId is 1 before any advance. It counts
        // lines shown: 2 after one DialogContinue, and the next one finds no line left and closes
        // the panel.
        Assert.Equal(1, Dialog.dialogId);
        Dialog.DialogContinue();
        Assert.Equal(2, Dialog.dialogId);
        Assert.True(Dialog.dialogPanel!.ActiveSelf);
        Dialog.DialogContinue();
        Assert.False(Dialog.dialogPanel.ActiveSelf);
    }

    [Fact]
    public void Three_choices_on_four_buttons_show_three_and_hide_the_fourth_and_an_icon_only_where_given()
    {
        SelectionNode Choice(string str, string? sprite = null) => new() { str = str, sprite = sprite, next = new DialogNode() };
        Dialog.StartDialog(new DialogNode { selectionNodes = [Choice("甲", "circle"), Choice("乙"), Choice("丙")] }, false);
        Assert.True(Dialog.selectionPanel!.ActiveSelf);
        // Compares the whole sequence, so the scene must have exactly four buttons, and the one
        // without a choice must be inactive.
        Assert.Equal([true, true, true, false], Dialog.selectionButtons.Select(b => b.Owner.ActiveSelf));
        Assert.Equal("丙", Dialog.selectionButtons[2].text!.Text);
        Assert.True(Dialog.selectionButtons[0].image!.Owner.ActiveSelf);
        Assert.False(Dialog.selectionButtons[1].image!.Owner.ActiveSelf);
    }

    [Fact]
    public void Of_two_events_fired_in_one_dialogue_the_later_is_queued_and_a_raise_that_fires_nothing_keeps_it()
    {
        var first = new DialogNode { name = "first" };
        var second = new DialogNode { name = "second" };
        var map = _run.Map;
        map.variableToEvent[VariableEnum.古代实验室] = new VariableEvent { vEnum = VariableEnum.古代实验室, value = 1, node = first };
        map.variableToEvent[VariableEnum.大图书馆] = new VariableEvent { vEnum = VariableEnum.大图书馆, value = 1, node = second };
        // Both variables start at 0 and their events wait for 1, so being raised once by the loud
        // node is enough to fire each.
        map.variables[VariableEnum.古代实验室] = 0;
        map.variables[VariableEnum.大图书馆] = 0;
        // This node raises a variable as well, but no event is expected from it, so it must leave
        // the queued node alone. Its line of text makes the dialogue stop here.
        var quiet = new DialogNode { variableEnum = [VariableEnum.大门], nodeTexts = [new DialogText { dialog = "……" }] };
        // Has no lines and no choices, so the dialogue runs straight on to quiet within the same
        // StartDialog call.
        var loud = new DialogNode { variableEnum = [VariableEnum.古代实验室, VariableEnum.大图书馆], next = quiet };
        Dialog.StartDialog(loud, false);
        Assert.Same(second, Dialog.readyNode);
        Assert.Same(quiet, Dialog.node);
    }

    [Fact]
    public void A_node_grants_its_resources_with_a_log_line_and_reveals_its_points_when_it_starts()
    {
        var point = new MapData { m_name = "新地点", xName = "远处" };
        var lines = new List<LogEntry>();
        // The sink has to be added before the dialogue starts, because the grant is logged during
        // StartDialog.
        _run.Log.AddSink(lines.Add);
        // Read beforehand so the check rests on the gain of 4 and not on the run's starting stock.
        var stones = _run.Game.lightStone;
        Dialog.StartDialog(new DialogNode { addGold = [new AddGold(GoldType.光石, 4)], addNewMapData = [point] }, false);
        Assert.Equal(stones + 4f, _run.Game.lightStone);
        Assert.Contains(lines, l => l.Message == DialogManager.GrantLogLine);
        Assert.True(_run.Map.dataToNode.ContainsKey(point));
        Assert.False(Dialog.dialogPanel!.ActiveSelf); // no lines, no choices, no next: it ends at once
    }

    [Fact]
    public void Starting_no_dialogue_changes_nothing()
    {
        var running = Dialog.node;
        Dialog.StartDialog(null, false);
        Assert.Same(running, Dialog.node);
    }

    [Fact]
    public void A_portrait_with_no_lines_answers_a_tap_with_a_squeeze_and_one_with_lines_types_one_of_them()
    {
        var crew = _run.World.FindFirst<LHClick>(includeInactive: true)!;
        crew.strs = [];
        crew.OnClick();
        Assert.Equal("", crew.text!.Text);
        // With a single line to pick from, the text is known whatever the random choice.
        crew.strs = ["出发！"];
        crew.OnClick();
        // Stops about three frames before the squeeze ends, so the scale is still below 1.
        // Advancing by TypeSeconds then carries the test past both the squeeze and the typing.
        _run.Advance(LHClick.SqueezeSeconds - 0.05f);
        Assert.True(crew.Transform.LocalScale.X < 1f);
        _run.Advance(LHClick.TypeSeconds);
        Assert.Equal("出发！", crew.text.Text);
        Assert.Equal(1f, crew.Transform.LocalScale.X);
    }
}
