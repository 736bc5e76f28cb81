/*
 * Exercises rules that need more than one record, or something outside the records, to decide: the
 * enemy schedule against the start of the run, ending dialogues followed to their last node,
 * sprite keys against the known painters, and text against the shipped font. Tests overwrite files
 * in a minimal ContentFolder and compare LoadError with the whole message. Beside the refusals
 * stand tests that load a close but valid variant, so a rule that grows too strict is caught as
 * well.
 */
namespace Lightstone.Game.Tests.Content;

/// <summary>Rules across records that the fight and the run rely on, each broken in a copy of valid content.</summary>
public class ContentGameRuleTests
{
    /// <summary>
    /// No single record is at fault, so the message points at the line where the list starts.
    /// </summary>
    [Fact]
    public void Schedule_of_only_elite_enemies_is_refused()
    {
        using var folder = ContentFolder.CreateMinimal();
        folder.Write("enemies.json", """[{ "id": 1, "hp": 5, "day": 3, "time": 12, "isSp": true }]""");

        Assert.Equal(
            "content/records/enemies.json:1: there is no ordinary enemy (isSp false); the first wave at day 3, time 12 needs one to spawn",
            folder.LoadError());
    }

    [Theory]
    [InlineData("[{ \"id\": 1, \"hp\": 5, \"day\": 3, \"time\": 12, \"isSp\": true },\n { \"id\": 2, \"hp\": 5, \"day\": 3, \"time\": 8 }]",
        "content/records/enemies.json:2: enemy 2: the first ordinary enemy comes due at day 3, time 8")]
    [InlineData("""[{ "id": 1, "hp": 5, "day": 2, "time": 12 }]""", "content/records/enemies.json:1: enemy 1: the first ordinary enemy comes due at day 2, time 12")]
    public void First_ordinary_enemy_due_after_the_start_is_refused(string enemies, string expectedStart)
    {
        using var folder = ContentFolder.CreateMinimal();
        folder.Write("enemies.json", enemies);

        Assert.Equal(
            expectedStart + "; it must be due at the start of the run (day 3, time 12), or the first wave has no ordinary kind to spawn",
            folder.LoadError());
    }

    [Fact]
    public void Elite_kinds_may_come_first_when_an_ordinary_one_is_due_with_them()
    {
        using var folder = ContentFolder.CreateMinimal();
        folder.Write("enemies.json", """[{ "id": 1, "hp": 5, "day": 3, "time": 12, "isSp": true }, { "id": 2, "hp": 5, "day": 3, "time": 12 }]""");

        Assert.Equal(2, folder.Load().enemies.Count);
    }

    /// <summary>
    /// Follows next and the choices from the named dialogue. One bad way out is enough for a
    /// refusal: in the second row "won" is an ending, yet "stay" is not. In the third, last → again
    /// → last offers no way out at all and gets its own message.
    /// </summary>
    [Theory]
    [InlineData("""[{ "id": "last", "next": "after" }, { "id": "after" }]""",
        "end1 names dialog \"last\", which can end on dialog \"after\"; an ending dialogue must end on a node with isEnd true")]
    [InlineData("""[{ "id": "last", "selectionNodes": [{ "str": "走", "next": "won" }, { "str": "留", "next": "stay" }] }, { "id": "won", "isEnd": true }, { "id": "stay" }]""",
        "end1 names dialog \"last\", which can end on dialog \"stay\"; an ending dialogue must end on a node with isEnd true")]
    [InlineData("""[{ "id": "last", "nodeTexts": [{ "dialog": "走" }], "next": "again" }, { "id": "again", "next": "last" }]""",
        "end1 names dialog \"last\", which never ends: its nodes lead round in a circle without reaching an ending node")]
    public void Ending_dialogue_that_can_miss_its_ending_is_refused(string dialogs, string expected)
    {
        using var folder = ContentFolder.CreateMinimal();
        folder.Write("dialogs.json", dialogs);
        // Naming end1 here keeps the folder from pointing it at its own plain ending; the other
        // three are still filled in.
        folder.Write("run.json", """{ "baseMapData": "home", "end1": "last" }""");

        Assert.Equal("content/records/run.json:1: run settings: " + expected, folder.LoadError());
    }

    [Fact]
    public void Ending_dialogue_whose_every_choice_ends_the_run_loads()
    {
        using var folder = ContentFolder.CreateMinimal();
        // One choice leads back to "last", which is allowed because the other reaches "won". A
        // circle is refused only when nothing leads out of it to an ending.
        folder.Write("dialogs.json", """
            [{ "id": "last", "selectionNodes": [{ "str": "走", "next": "won" }, { "str": "留", "next": "last" }] },
             { "id": "won", "isEnd": true, "endId": 1 }]
            """);
        folder.Write("run.json", """{ "baseMapData": "home", "end1": "last" }""");

        Assert.Equal("last", folder.Load().run.end1!.name);
    }

    /// <summary>
    /// The talents row passes null because an attribute takes only constants and its JSON comes
    /// from a method call; the body builds it instead. Null entries in endImages name no sprite and
    /// raise no complaint.
    /// </summary>
    [Theory]
    [InlineData("towers.json", """[{ "id": 0, "cd": 1, "sprite": "tower_bio" }, { "id": 100, "cd": 1, "sprite": "tower_lost" }]""",
        "content/records/towers.json:1: tower 100: sprite names sprite \"tower_lost\", which has no painter")]
    [InlineData("dialogs.json", """[{ "id": "a", "selectionNodes": [{ "str": "走", "sprite": "icon_lost" }] }]""",
        "content/records/dialogs.json:1: dialog \"a\": selectionNodes[0].sprite names sprite \"icon_lost\", which has no painter")]
    [InlineData("run.json", """{ "baseMapData": "home", "endImages": ["end_0", "end_lost", null, null] }""",
        "content/records/run.json:1: run settings: endImages[1] names sprite \"end_lost\", which has no painter")]
    [InlineData("talents.json", null,
        "content/records/talents.json:52: talent 4: sprite names sprite \"talent_lost\", which has no painter")]
    public void Sprite_key_without_a_painter_is_refused(string file, string? json, string expected)
    {
        using var folder = ContentFolder.CreateMinimal();
        folder.Write(file, json ?? ContentFolder.Talents("""{ "id": 4, "sprite": "talent_lost" }"""));

        Assert.Equal(expected, folder.LoadError(painted: new HashSet<string> { "tower_bio", "end_0" }));
    }

    /// <summary>
    /// Tower 100 has no sprite and still loads, so a missing key needs no painter.
    /// </summary>
    [Fact]
    public void Sprite_keys_with_painters_load()
    {
        using var folder = ContentFolder.CreateMinimal();
        folder.Write("towers.json", """[{ "id": 0, "cd": 1, "sprite": "tower_bio" }, { "id": 100, "cd": 1 }]""");

        Assert.Equal("tower_bio", folder.Load(painted: new HashSet<string> { "tower_bio" }).towers[0].sprite);
    }

    /// <summary>
    /// Characters are reported as whole code points: the emoji takes two UTF-16 units but appears
    /// once, as U+1F600. The \n in the dialogue row is a JSON escape, and the line break it yields
    /// is not reported as undrawable. These rows hold only while the shipped font lacks the three
    /// characters.
    /// </summary>
    [Theory]
    [InlineData("maps.json", """[{ "id": "home", "m_name": "营地😀" }]""",
        "content/records/maps.json:1: map \"home\": m_name holds \"😀\" (U+1F600), which the shipped font content/fonts/NotoSansCJKsc-Regular-Subset.ttf cannot draw")]
    [InlineData("dialogs.json", """[{ "id": "a", "nodeTexts": [{ "name": "队长", "dialog": "出发\n吧" }, { "name": "鱻", "dialog": "好" }] }]""",
        "content/records/dialogs.json:1: dialog \"a\": nodeTexts[1].name holds \"鱻\" (U+9C7B), which the shipped font content/fonts/NotoSansCJKsc-Regular-Subset.ttf cannot draw")]
    [InlineData("run.json", """{ "baseMapData": "home", "endNames": ["一", "二", "三", "ǂ"] }""",
        "content/records/run.json:1: run settings: endNames[3] holds \"ǂ\" (U+01C2), which the shipped font content/fonts/NotoSansCJKsc-Regular-Subset.ttf cannot draw")]
    public void Text_the_font_cannot_draw_is_refused(string file, string json, string expected)
    {
        using var folder = ContentFolder.CreateMinimal();
        folder.Write(file, json);

        Assert.Equal(expected, folder.LoadError());
    }
}
