/*
 * Checks that loading content refuses worlds whose points, events, endings, choices or portraits
 * cannot work in play, and accepts the nearest cases that can. A test starts from a minimal folder
 * or a copy of the shipped one, overwrites just the record files its rule concerns, and then
 * loads. Refusals compare the text from LoadError, including the file, line and record it names;
 * accepted worlds go through Load and are checked on the result. Since one message is compared, a
 * fixture must satisfy the other rules, or a different complaint could come first.
 */
namespace Lightstone.Game.Tests.Content;

/// <summary>
/// The rules that keep the world playable: each broken on purpose, in a small fixture or in a copy of the
/// shipped world, and named by the message an author would read.
/// </summary>
public class StoryRuleTests
{
    /// <summary>
    /// In the second case both "near" and "far" are unknown, because "far" holds the only dialogue
    /// that reveals "near"; the message names just "near", the earlier record. In the third case
    /// nothing raises 大门, so the event's dialogue never plays, and the complaint is about the point
    /// and not about the event.
    /// </summary>
    [Theory]
    [InlineData("""[{ "id": "home" }, { "id": "far" }]""", "[]", "[]", "content/records/maps.json:1: map \"far\"")]
    // A first-visit dialogue only counts once its point is known.
    [InlineData("""[{ "id": "home" },\n { "id": "near" },\n { "id": "far", "dialog": "far" }]""", """[{ "id": "far", "addNewMapData": ["near"] }]""", "[]",
        "content/records/maps.json:2: map \"near\"")]
    // So does an event's dialogue, once the event can fire.
    [InlineData("""[{ "id": "home" }, { "id": "hidden" }]""", """[{ "id": "reveal", "addNewMapData": ["hidden"] }]""",
        """[{ "id": "e", "vEnum": "大门", "value": 2, "node": "reveal" }]""", "content/records/maps.json:1: map \"hidden\"")]
    public void Point_that_no_path_makes_known_is_refused(string maps, string dialogs, string events, string expectedStart)
    {
        using var folder = ContentFolder.CreateMinimal();
        // In a raw string literal \n is two plain characters. Turning them into a real line break
        // puts the records on separate lines, which the line number in the expected message
        // depends on.
        folder.Write("maps.json", maps.Replace("\\n", "\n"));
        folder.Write("dialogs.json", dialogs);
        folder.Write("events.json", events);

        Assert.Equal(
            expectedStart + ": no path makes this point known: it is not among run.json's startMaps, and no dialogue a run can play adds it (addNewMapData)",
            folder.LoadError());
    }

    [Fact]
    public void Point_revealed_by_the_dialogue_of_a_fired_event_is_known()
    {
        using var folder = ContentFolder.CreateMinimal();
        folder.Write("maps.json", """[{ "id": "home" }, { "id": "hidden" }]""");
        // Listing the variable twice makes one node raise it twice, which is just enough for the
        // event's threshold of 2. The event then plays "reveal", and that makes "hidden" known
        // although run.json does not list it.
        folder.Write("dialogs.json", """[{ "id": "opening", "variableEnum": ["大门", "大门"] }, { "id": "reveal", "addNewMapData": ["hidden"] }]""");
        folder.Write("events.json", """[{ "id": "e", "vEnum": "大门", "value": 2, "node": "reveal" }]""");
        folder.Write("run.json", """{ "baseMapData": "home", "basicNode": "opening" }""");

        Assert.Equal(2, folder.Load().maps.Count);
    }

    [Fact]
    public void Shipped_world_without_the_reveal_of_its_final_destination_is_refused()
    {
        using var folder = ContentFolder.CopyOfShipped();
        // The replacement works only while the shipped file spells this property exactly so,
        // spaces and trailing comma included; otherwise the copy stays intact and the expected
        // refusal never comes. The pattern below leaves the line number open, so records may move.
        folder.Write("dialogs.json", folder.Read("dialogs.json").Replace("\"addNewMapData\": [\"gate\"],", ""));

        Assert.Matches(@"^content/records/maps\.json:\d+: map ""gate"": no path makes this point known", folder.LoadError());
    }

    /// <summary>
    /// Choices are counted from 0 in the message. The first case has a valid choice at 0 and a
    /// faulty one at 1, so the index must follow the faulty choice; the last case shows that a text
    /// of spaces counts as blank.
    /// </summary>
    [Theory]
    [InlineData("""[{ "id": "a", "selectionNodes": [{ "str": "走", "next": "a" }, { "str": "留" }] }]""",
        "selectionNodes[1] names no next node; picking it would start no dialogue")]
    [InlineData("""[{ "id": "a", "selectionNodes": [{ "next": "a" }] }]""", "selectionNodes[0] has no text (str); its button would be blank")]
    [InlineData("""[{ "id": "a", "selectionNodes": [{ "str": " ", "next": "a" }] }]""", "selectionNodes[0] has no text (str); its button would be blank")]
    public void Choice_that_leads_nowhere_or_says_nothing_is_refused(string dialogs, string rule)
    {
        using var folder = ContentFolder.CreateMinimal();
        folder.Write("dialogs.json", dialogs);

        Assert.Equal("content/records/dialogs.json:1: dialog \"a\": " + rule, folder.LoadError());
    }

    [Fact]
    public void More_choices_than_the_panel_has_buttons_are_refused()
    {
        // One choice over the limit. Each leads back to "a", so the targets exist and the number
        // of choices is the only fault. The message below spells out 5 and 4, so a change to
        // MaxChoices must change that text too.
        var choices = Enumerable.Range(0, DialogRules.MaxChoices + 1).Select(i => $$"""{ "str": "路{{i}}", "next": "a" }""");
        using var folder = ContentFolder.CreateMinimal();
        folder.Write("dialogs.json", $$"""[{ "id": "a", "selectionNodes": [{{string.Join(", ", choices)}}] }]""");

        Assert.Equal(
            "content/records/dialogs.json:1: dialog \"a\": selectionNodes holds 5 choices; the dialogue panel has buttons for 4, so the rest could never be picked",
            folder.LoadError());
    }

    /// <summary>
    /// The other side of the limit: exactly MaxChoices choices must load, which would fail if the
    /// rule compared with "at least" instead of "more than".
    /// </summary>
    [Fact]
    public void As_many_choices_as_the_panel_has_buttons_load()
    {
        var choices = Enumerable.Range(0, DialogRules.MaxChoices).Select(i => $$"""{ "str": "路{{i}}", "next": "a" }""");
        using var folder = ContentFolder.CreateMinimal();
        folder.Write("dialogs.json", $$"""[{ "id": "a", "selectionNodes": [{{string.Join(", ", choices)}}] }]""");

        Assert.Equal(DialogRules.MaxChoices, folder.Load().dialogs[0].selectionNodes.Count);
    }

    [Theory]
    [InlineData("""[{ "id": "a", "next": "b" },\n { "id": "b", "next": "a" }]""", 1, "a", "a → b → a")]
    [InlineData("""[{ "id": "a", "next": "a" }]""", 1, "a", "a → a")]
    // Entered from a node with lines, the loop is named where it starts.
    [InlineData("""[{ "id": "talk", "nodeTexts": [{ "dialog": "走" }], "next": "b" },\n { "id": "b", "next": "c" },\n { "id": "c", "next": "b" }]""", 2, "b", "b → c → b")]
    public void Loop_of_nodes_without_lines_or_choices_is_refused(string dialogs, int line, string node, string loop)
    {
        using var folder = ContentFolder.CreateMinimal();
        folder.Write("dialogs.json", dialogs.Replace("\\n", "\n"));

        Assert.Equal(
            $"content/records/dialogs.json:{line}: dialog \"{node}\": next leads round a loop of nodes without lines or choices ({loop}); the dialogue would never stop",
            folder.LoadError());
    }

    /// <summary>
    /// One stop anywhere in the loop is enough: in the first case only "a" has a line, in the
    /// second only "b" offers a choice, and the other node has neither.
    /// </summary>
    [Theory]
    [InlineData("""[{ "id": "a", "nodeTexts": [{ "dialog": "再说一遍" }], "next": "b" }, { "id": "b", "next": "a" }]""")]
    [InlineData("""[{ "id": "a", "next": "b" }, { "id": "b", "selectionNodes": [{ "str": "再来", "next": "a" }] }]""")]
    public void Loop_that_waits_for_the_player_loads(string dialogs)
    {
        using var folder = ContentFolder.CreateMinimal();
        folder.Write("dialogs.json", dialogs);

        Assert.Equal(["a", "b"], folder.Load().dialogs.Take(2).Select(node => node.name));
    }

    /// <summary>
    /// The event below has the value 1, yet the message speaks of raise 2, because the first raise
    /// only stores the value. In the third case each branch raises once, and the count is the
    /// highest a single path can reach, 1, not the sum of 2. Node "e" is there so that the event's
    /// own dialogue exists.
    /// </summary>
    [Theory]
    [InlineData("""[{ "id": "opening" }, { "id": "e" }]""", "no dialogue a run can play raises 大门, so the event never fires")]
    // The first raise only stores the value, so one raise never fires, whatever the threshold.
    [InlineData("""[{ "id": "opening", "variableEnum": ["大门"] }, { "id": "e" }]""",
        "the event fires on raise 2 of 大门 (a first raise never fires an event), but the dialogues a run can play raise it at most 1 time")]
    // Two choices of one node are never both picked.
    [InlineData("""[{ "id": "opening", "selectionNodes": [{ "str": "甲", "next": "x" }, { "str": "乙", "next": "y" }] }, { "id": "x", "variableEnum": ["大门"] }, { "id": "y", "variableEnum": ["大门"] }, { "id": "e" }]""",
        "the event fires on raise 2 of 大门 (a first raise never fires an event), but the dialogues a run can play raise it at most 1 time")]
    // A node that no dialogue of the run reaches raises nothing.
    [InlineData("""[{ "id": "opening" }, { "id": "lost", "variableEnum": ["大门", "大门"] }, { "id": "e" }]""",
        "no dialogue a run can play raises 大门, so the event never fires")]
    public void Event_that_no_run_can_fire_is_refused(string dialogs, string rule)
    {
        using var folder = ContentFolder.CreateMinimal();
        folder.Write("dialogs.json", dialogs);
        folder.Write("events.json", """[{ "id": "gate", "vEnum": "大门", "value": 1, "node": "e" }]""");
        folder.Write("run.json", """{ "baseMapData": "home", "basicNode": "opening" }""");

        Assert.Equal("content/records/events.json:1: event \"gate\": " + rule, folder.LoadError());
    }

    /// <summary>
    /// Both cases must reach two raises for the value 2. The first gets one from basicNode and one
    /// from node2, so raises add up over the dialogues of a run; the second has a single raising
    /// node inside a loop with a choice, so its raises have no upper limit.
    /// </summary>
    [Theory]
    // The same node played by the opening and again by a round dialogue raises twice.
    [InlineData("""[{ "id": "opening", "next": "raise" }, { "id": "round", "next": "raise" }, { "id": "raise", "variableEnum": ["大门"] }, { "id": "e" }]""")]
    // A choice that leads back round past a raise can be taken as often as the player likes.
    [InlineData("""[{ "id": "opening", "selectionNodes": [{ "str": "再来", "next": "raise" }, { "str": "走", "next": "e" }] }, { "id": "raise", "variableEnum": ["大门"], "next": "opening" }, { "id": "e" }, { "id": "round" }]""")]
    public void Event_that_a_run_can_fire_loads(string dialogs)
    {
        using var folder = ContentFolder.CreateMinimal();
        folder.Write("dialogs.json", dialogs);
        folder.Write("events.json", """[{ "id": "gate", "vEnum": "大门", "value": 2, "node": "e" }]""");
        folder.Write("run.json", """{ "baseMapData": "home", "basicNode": "opening", "node2": "round" }""");

        Assert.Single(folder.Load().variableEvents);
    }

    [Fact]
    public void Event_without_a_dialogue_is_refused()
    {
        using var folder = ContentFolder.CreateMinimal();
        // The variable is never raised here either, but the missing node is what gets reported.
        folder.Write("events.json", """[{ "id": "gate", "vEnum": "大门", "value": 2 }]""");

        Assert.Equal("content/records/events.json:1: event \"gate\": node names no dialogue; the event would fire and play nothing", folder.LoadError());
    }

    [Fact]
    public void Shipped_event_set_beyond_what_its_variable_can_reach_is_refused()
    {
        using var folder = ContentFolder.CopyOfShipped();
        // The shipped dialogues can raise 大门 at most 4 times, so a threshold of 6 is out of reach.
        // The 4 in the pattern follows from the shipped story and must change when a raise is
        // added or removed. The message has no remark about the first raise, since 6 is already
        // above 1.
        folder.Write("events.json", folder.Read("events.json").Replace("\"value\": 3,", "\"value\": 6,"));

        Assert.Matches(
            @"^content/records/events\.json:\d+: event ""gate_voice"": the event fires on raise 6 of 大门, but the dialogues a run can play raise it at most 4 times$",
            folder.LoadError());
    }

    [Fact]
    public void Titled_ending_that_no_dialogue_ends_on_is_refused()
    {
        using var folder = ContentFolder.CreateMinimal();
        folder.Write("dialogs.json", """[{ "id": "last", "isEnd": true, "endId": 0 }]""");
        // The position in endNames is the ending's id. Ending 0 is titled and reached through
        // end0, endings 1 and 3 have empty titles and need no dialogue, and only ending 2 has a
        // title that nothing reaches.
        folder.Write("run.json", """{ "baseMapData": "home", "end0": "last", "endNames": ["长夜未尽", "", "光之彼岸", ""] }""");

        Assert.Equal(
            "content/records/run.json:1: run settings: ending 2 「光之彼岸」 is never reached: no dialogue a run can play ends on a node with isEnd true and endId 2",
            folder.LoadError());
    }

    [Fact]
    public void Shipped_world_whose_gate_leads_past_its_own_ending_is_refused()
    {
        using var folder = ContentFolder.CopyOfShipped();
        // The gate still ends on a node with isEnd true, so the rule for final destinations is
        // satisfied and only the title of ending 3 is left without a dialogue. The search text
        // spans a line break and four spaces of indent, so other line endings or indentation in
        // the file would leave it unmatched.
        folder.Write("dialogs.json", folder.Read("dialogs.json").Replace("\"isEnd\": true,\n    \"endId\": 3", "\"isEnd\": true,\n    \"endId\": 0"));

        Assert.Matches(@"^content/records/run\.json:\d+: run settings: ending 3 「大门之后」 is never reached", folder.LoadError());
    }

    [Fact]
    public void Final_destination_without_a_dialogue_is_refused()
    {
        using var folder = ContentFolder.CreateMinimal();
        folder.Write("maps.json", """[{ "id": "home" }, { "id": "gate", "isEnd": true }]""");
        // Listing the gate in startMaps makes it known; without that, the rule about unknown
        // points would apply to it as well.
        folder.Write("run.json", """{ "baseMapData": "home", "startMaps": ["gate"] }""");

        Assert.Equal(
            "content/records/maps.json:1: map \"gate\": the final destination has no dialog; arriving would begin the last round with no ending to reach",
            folder.LoadError());
    }

    [Fact]
    public void Final_destination_whose_dialogue_can_end_without_an_ending_is_refused()
    {
        using var folder = ContentFolder.CreateMinimal();
        folder.Write("maps.json", """[{ "id": "home" }, { "id": "gate", "isEnd": true, "dialog": "gate" }]""");
        // One branch ends properly and the other does not. A single path to a node without isEnd
        // is enough for a refusal, and the message names the node where that path stops.
        folder.Write("dialogs.json", """
            [{ "id": "gate", "selectionNodes": [{ "str": "开门", "next": "open" }, { "str": "回去", "next": "back" }] },
             { "id": "open", "isEnd": true, "endId": 3 }, { "id": "back" }]
            """);
        folder.Write("run.json", """{ "baseMapData": "home", "startMaps": ["gate"] }""");

        Assert.Equal(
            "content/records/maps.json:1: map \"gate\": dialog names dialog \"gate\", which can end on dialog \"back\"; an ending dialogue must end on a node with isEnd true",
            folder.LoadError());
    }

    [Fact]
    public void Shipped_gate_that_raises_a_watched_variable_is_refused()
    {
        using var folder = ContentFolder.CopyOfShipped();
        // The new property goes in right after the node's id, so the node keeps its ending and
        // differs only by the raise. The search text must match the shipped file exactly.
        folder.Write("dialogs.json", folder.Read("dialogs.json").Replace("\"id\": \"gate_open\",", "\"id\": \"gate_open\",\n    \"variableEnum\": [\"大门\"],"));

        Assert.Matches(
            @"^content/records/dialogs\.json:\d+: dialog ""gate_open"": variableEnum\[0\] raises 大门, which event ""gate_voice"" watches; " +
            @"the node plays in the final destination's dialogue \(map ""gate""\), where a fired event would be played in place of the ending$",
            folder.LoadError());
    }

    [Fact]
    public void Ending_dialogue_that_raises_a_watched_variable_is_refused()
    {
        using var folder = ContentFolder.CreateMinimal();
        // The raise sits on the second node, so the rule has to follow next from "last" to "won".
        // Nothing watches 开门 at index 0, so the message must name index 1. One raise is refused
        // here even though a first raise never fires an event.
        folder.Write("dialogs.json", """[{ "id": "last", "next": "won" },\n { "id": "won", "isEnd": true, "endId": 1, "variableEnum": ["开门", "大门"] }, { "id": "e" }]""".Replace("\\n", "\n"));
        folder.Write("events.json", """[{ "id": "gate", "vEnum": "大门", "node": "e" }]""");
        folder.Write("run.json", """{ "baseMapData": "home", "end1": "last" }""");

        Assert.Equal(
            "content/records/dialogs.json:2: dialog \"won\": variableEnum[1] raises 大门, which event \"gate\" watches; " +
            "the node plays in the ending dialogue end1, where a fired event would be played in place of the ending",
            folder.LoadError());
    }

    [Fact]
    public void Speaker_without_a_portrait_is_refused()
    {
        using var folder = ContentFolder.CreateMinimal();
        // The line with an empty name needs no portrait and is passed over, but it still counts,
        // so the third line is reported as index 2.
        folder.Write("dialogs.json", """[{ "id": "a", "nodeTexts": [{ "name": "队长", "dialog": "出发" }, { "name": "", "dialog": "风停了" }, { "name": "拾荒者", "dialog": "换点东西？" }] }]""");
        folder.Write("run.json", """{ "baseMapData": "home", "portraits": { "队长": "portrait_captain" } }""");

        Assert.Equal("content/records/dialogs.json:1: dialog \"a\": nodeTexts[2].name is 拾荒者, who has no portrait in run.json's portraits", folder.LoadError());
    }

    [Fact]
    public void Portrait_without_a_painter_is_refused()
    {
        using var folder = ContentFolder.CreateMinimal();
        folder.Write("run.json", """{ "baseMapData": "home", "portraits": { "队长": "portrait_captain", "拾荒者": "portrait_lost" } }""");

        // The painted set stands for the sprites that can be drawn. It holds the captain's sprite
        // only, so the first portrait passes and the second is the one named.
        Assert.Equal(
            "content/records/run.json:1: run settings: portraits.拾荒者 names sprite \"portrait_lost\", which has no painter",
            folder.LoadError(painted: new HashSet<string> { "portrait_captain" }));
    }

    [Fact]
    public void Portraits_are_read_by_speaker()
    {
        using var folder = ContentFolder.CreateMinimal();
        folder.Write("dialogs.json", """[{ "id": "a", "nodeTexts": [{ "name": "队长", "dialog": "出发" }] }]""");
        folder.Write("run.json", """{ "baseMapData": "home", "portraits": { "队长": "portrait_captain" } }""");

        // The keys of portraits are the speaker names exactly as nodeTexts writes them, and each
        // value is the name of a sprite.
        Assert.Equal("portrait_captain", folder.Load().run.portraits["队长"]);
    }
}
