/*
 * Pairs faulty record files with the exact message that loading them must raise. Most cases are
 * theory rows that hand a file name, its JSON and the expected text to AssertError, which writes
 * the file into a fresh minimal folder and loads it. Talent rows first go through
 * ContentFolder.Talents, which adds the other required talents around the broken ones. Messages
 * are compared in full, so a change to a rule's wording, a record's name or a line number has to
 * be made here too.
 */
namespace Lightstone.Game.Tests.Content;

/// <summary>Each rule broken in one file of an otherwise valid folder gives one message naming file, record and rule.</summary>
public class ContentRuleTests
{
    [Theory]
    [InlineData("""[{ "id": 0, "cd": 1 }, { "id": 100, "cd": 1 }, { "id": 0, "cd": 1 }]""",
        "content/records/towers.json:1: tower 0: id 0 is taken by an earlier tower; ids must be unique")]
    [InlineData("""

        [{ "id": 0, "cd": 1 }]
        """,
        "content/records/towers.json:2: there is no tower 100; the catalogue needs towers 0 and 100")]
    [InlineData("""[{ "id": 100, "cd": 1 }]""",
        "content/records/towers.json:1: there is no tower 0; the catalogue needs towers 0 and 100")]
    [InlineData("""[{ "id": 0, "cd": 1, "price": [10, 0, 0, 0] }, { "id": 100, "cd": 1 }]""",
        "content/records/towers.json:1: tower 0: price has 4 entries; a price needs at least 5, one per material")]
    [InlineData("""[{ "id": 0, "cd": 1 }, { "id": 100, "cd": 1, "debuff": [1, 1] }]""",
        "content/records/towers.json:1: tower 100: debuff has 2 entries; it needs exactly 3 (slow, armour break, bleed)")]
    [InlineData("""[{ "id": 0, "cd": 1 }, { "id": 100, "cd": 1, "debuff": [0, 0, 0, 1] }]""",
        "content/records/towers.json:1: tower 100: debuff has 4 entries; it needs exactly 3 (slow, armour break, bleed)")]
    [InlineData("""[{ "id": 0, "cd": 1 }, { "id": 100, "cd": 1 }, { "id": 1, "cd": 1, "lastLevel": 2 }, { "id": 2, "cd": 1, "lastLevel": 1 }]""",
        "content/records/towers.json:1: tower 1: the lastLevel chain 1 → 2 → 1 runs in a circle; it must end at a tower without lastLevel")]
    [InlineData("""[{ "id": 0, "cd": 1, "lastLevel": 0 }, { "id": 100, "cd": 1 }]""",
        "content/records/towers.json:1: tower 0: the lastLevel chain 0 → 0 runs in a circle; it must end at a tower without lastLevel")]
    [InlineData("""[{ "id": 0, "cd": 1, "nextLevel": [1] }, { "id": 100, "cd": 1 }, { "id": 1, "cd": 1 }]""",
        "content/records/towers.json:1: tower 0: nextLevel names tower 1, which has no lastLevel; it must name tower 0")]
    [InlineData("""[{ "id": 0, "cd": 1, "nextLevel": [1] }, { "id": 100, "cd": 1 }, { "id": 1, "cd": 1, "lastLevel": 100 }]""",
        "content/records/towers.json:1: tower 0: nextLevel names tower 1, which names tower 100 as its lastLevel; it must name tower 0")]
    [InlineData("""[{ "id": 0, "cd": 1, "nextLevel": [1, 2, 3, 4] }, { "id": 100, "cd": 1 }]""",
        "content/records/towers.json:1: tower 0: nextLevel names 4 towers; the upgrade panel offers at most 3")]
    [InlineData("""[{ "id": 0, "cd": 1, "nextLevel": [999] }, { "id": 100, "cd": 1 }]""",
        "content/records/towers.json:1: tower 0: nextLevel names tower 999, which does not exist")]
    [InlineData("""[{ "id": 0, "cd": 1 }, { "id": 100, "cd": 1, "lastLevel": 7 }]""",
        "content/records/towers.json:1: tower 100: lastLevel names tower 7, which does not exist")]
    [InlineData("""[{ "id": 0, "cd": 1, "dieVfx": "sparkle" }, { "id": 100, "cd": 1 }]""",
        "content/records/towers.json:1: tower 0: dieVfx names effect \"sparkle\", which does not exist")]
    [InlineData("""[{ "id": 0, "cd": 1, "damage": "two" }, { "id": 100, "cd": 1 }]""",
        "content/records/towers.json:1: tower 0: field \"damage\" must be a whole number, not text")]
    [InlineData("""[{ "id": 0, "cd": 1, "damage": 2.5 }, { "id": 100, "cd": 1 }]""",
        "content/records/towers.json:1: tower 0: field \"damage\" must be a whole number, not 2.5")]
    [InlineData("""[{ "id": 0, "cd": 1, "price": [1, "a", 0, 0, 0] }, { "id": 100, "cd": 1 }]""",
        "content/records/towers.json:1: tower 0: field \"price[1]\" must be a whole number, not text")]
    [InlineData("""[{ "id": 0, "cd": 1, "isRange": 1 }, { "id": 100, "cd": 1 }]""",
        "content/records/towers.json:1: tower 0: field \"isRange\" must be true or false, not 1")]
    [InlineData("""[{ "id": 0, "cd": 1 }, { "m_name": "无名炮" }]""",
        "content/records/towers.json:1: tower #2: field \"id\" is missing")]
    [InlineData("""[{ "id": 0, "cd": 1, "nexLevel": [100] }, { "id": 100, "cd": 1 }]""",
        "content/records/towers.json:1: tower 0: unknown field \"nexLevel\"")]
    [InlineData("""[{ "id": 0, "cd": 1, "damage": 1, "damage": 2 }, { "id": 100, "cd": 1 }]""",
        "content/records/towers.json:1: tower 0: field \"damage\" is given twice")]
    [InlineData("""{ "id": 0, "cd": 1 }""",
        "content/records/towers.json:1: the file must hold a list of tower records, not an object")]
    [InlineData("""[{ "id": 0, "cd": 1 }, 100]""",
        "content/records/towers.json:1: tower #2 must be an object, not 100")]
    public void Broken_tower_catalogue_is_named(string towers, string expected) =>
        AssertError("towers.json", towers, expected);

    /// <summary>
    /// Days and times count down, so a higher day comes due earlier, whatever the time: day 3, time
    /// 1 precedes day 2, time 12. Each enemy is held against the one just above it: with times 12,
    /// 8, 9 the third is named against the second, since 9 comes before 8. A goldType may be a name
    /// or a number from 0 to 5, so 6 is the first number refused. The speed 1e39 is valid JSON but
    /// beyond a single-precision float, whose largest value is about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("""[{ "id": 1, "hp": 5, "day": 2, "time": 12 }, { "id": 2, "hp": 5, "day": 3, "time": 1 }]""",
        "content/records/enemies.json:1: enemy 2: it comes due at day 3, time 1, before enemy 1 (day 2, time 12) listed above it; list enemies by day, then by time, both from high to low")]
    [InlineData("""[{ "id": 1, "hp": 5, "day": 3, "time": 12 }, { "id": 2, "hp": 5, "day": 3, "time": 8 }, { "id": 3, "hp": 5, "day": 3, "time": 9 }]""",
        "content/records/enemies.json:1: enemy 3: it comes due at day 3, time 9, before enemy 2 (day 3, time 8) listed above it; list enemies by day, then by time, both from high to low")]
    [InlineData("""[{ "id": 1, "hp": 5 }, { "id": 1, "hp": 5 }]""",
        "content/records/enemies.json:1: enemy 1: id 1 is taken by an earlier enemy; ids must be unique")]
    [InlineData("""[{ "id": 1, "hp": 5, "addGold": [{ "goldType": "黄金", "value": 1 }] }]""",
        "content/records/enemies.json:1: enemy 1: field \"addGold[0].goldType\" must be one of 生物材料, 高级生物材料, 科学材料, 高级科学材料, 微型机器人, 光石 (or its number 0 to 5), not \"黄金\"")]
    [InlineData("""[{ "id": 1, "hp": 5, "addGold": [{ "goldType": 6, "value": 1 }] }]""",
        "content/records/enemies.json:1: enemy 1: field \"addGold[0].goldType\" must be one of 生物材料, 高级生物材料, 科学材料, 高级科学材料, 微型机器人, 光石 (or its number 0 to 5), not 6")]
    [InlineData("""[{ "id": 1, "hp": 5, "addGold": [{ "goldType": "光石", "amount": 1 }] }]""",
        "content/records/enemies.json:1: enemy 1: unknown field \"addGold[0].amount\"")]
    [InlineData("""[{ "id": 1, "hp": 5, "speed": 1e39 }]""",
        "content/records/enemies.json:1: enemy 1: field \"speed\" is too large a number: 1e39")]
    public void Broken_enemy_schedule_is_named(string enemies, string expected) =>
        AssertError("enemies.json", enemies, expected);

    /// <summary>
    /// Paths in messages count list entries from 0, so selectionNodes[1].next is the second choice.
    /// The two event rows clash although one says 大门 and the other 2, because both mean the same
    /// story variable. endId is tried at -1 and 4, just outside 0 to 3. Map rows keep the id
    /// "home", which the folder's run.json names as its base map. A run.json row may leave out the
    /// endings, which the folder adds, so the row without baseMapData is refused for that field
    /// alone.
    /// </summary>
    [Theory]
    [InlineData("maps.json", """[{ "id": "home", "dialog": "nowhere" }]""",
        "content/records/maps.json:1: map \"home\": dialog names dialog \"nowhere\", which does not exist")]
    [InlineData("maps.json", """[{ "id": "home" }, { "id": "home" }]""",
        "content/records/maps.json:1: map \"home\": id \"home\" is taken by an earlier map; ids must be unique")]
    [InlineData("maps.json", """[{ "id": "home", "point": [1, 2] }]""",
        "content/records/maps.json:1: map \"home\": field \"point\" must be an object, not a list")]
    [InlineData("maps.json", """[{ "id": "home", "point": { "x": 1, "y": "上" } }]""",
        "content/records/maps.json:1: map \"home\": field \"point.y\" must be a number, not text")]
    [InlineData("dialogs.json", """[{ "id": "end", "isEnd": true, "endId": 4 }]""",
        "content/records/dialogs.json:1: dialog \"end\": endId is 4; it must lie from 0 to 3 (the four endings)")]
    [InlineData("dialogs.json", """[{ "id": "end", "isEnd": true, "endId": -1 }]""",
        "content/records/dialogs.json:1: dialog \"end\": endId is -1; it must lie from 0 to 3 (the four endings)")]
    [InlineData("dialogs.json", """[{ "id": "a", "next": "b" }]""",
        "content/records/dialogs.json:1: dialog \"a\": next names dialog \"b\", which does not exist")]
    [InlineData("dialogs.json", """[{ "id": "a", "selectionNodes": [{ "str": "走", "next": "a" }, { "str": "留", "next": "b" }] }]""",
        "content/records/dialogs.json:1: dialog \"a\": selectionNodes[1].next names dialog \"b\", which does not exist")]
    [InlineData("dialogs.json", """[{ "id": "a", "addNewMapData": ["home", "far"] }]""",
        "content/records/dialogs.json:1: dialog \"a\": addNewMapData names map \"far\", which does not exist")]
    [InlineData("dialogs.json", """[{ "id": "a", "selectionNodes": [{ "str": "走", "conditions": [] }] }]""",
        "content/records/dialogs.json:1: dialog \"a\": unknown field \"selectionNodes[0].conditions\"")]
    [InlineData("dialogs.json", """[{ "id": "a", "nodeTexts": [{ "dialog": "你好" }, { "dialog": 3 }] }]""",
        "content/records/dialogs.json:1: dialog \"a\": field \"nodeTexts[1].dialog\" must be text, not 3")]
    [InlineData("dialogs.json", """[{ "id": "a", "variableEnum": ["大门", "小门"] }]""",
        "content/records/dialogs.json:1: dialog \"a\": field \"variableEnum[1]\" must be one of 古代实验室, 大图书馆, 大门, 开门 (or its number 0 to 3), not \"小门\"")]
    [InlineData("dialogs.json", """[{ "id": "a" }, { "id": "a" }]""",
        "content/records/dialogs.json:1: dialog \"a\": id \"a\" is taken by an earlier dialog; ids must be unique")]
    [InlineData("events.json", """[{ "id": "first", "vEnum": "大门", "value": 1 }, { "id": "second", "vEnum": 2, "value": 3 }]""",
        "content/records/events.json:1: event \"second\": event \"first\" already watches 大门; a story variable has at most one event")]
    [InlineData("events.json", """[{ "id": "first", "vEnum": "开门", "node": "gone" }]""",
        "content/records/events.json:1: event \"first\": node names dialog \"gone\", which does not exist")]
    [InlineData("audio.json", """{ "bgmVolume": 1.5 }""",
        "content/records/audio.json:1: audio settings: bgmVolume is 1.5; it must lie from 0 to 1 (a volume)")]
    [InlineData("audio.json", """{ "totalVolume": -0.1 }""",
        "content/records/audio.json:1: audio settings: totalVolume is -0.1; it must lie from 0 to 1 (a volume)")]
    [InlineData("audio.json", """[]""",
        "content/records/audio.json:1: the file must hold one object, the audio settings, not a list")]
    [InlineData("run.json", """{ "startMaps": ["home"] }""",
        "content/records/run.json:1: run settings: field \"baseMapData\" is missing")]
    [InlineData("run.json", """{ "baseMapData": "camp" }""",
        "content/records/run.json:1: run settings: baseMapData names map \"camp\", which does not exist")]
    [InlineData("run.json", """{ "baseMapData": "home", "startMaps": ["home", "ruin"] }""",
        "content/records/run.json:1: run settings: startMaps names map \"ruin\", which does not exist")]
    [InlineData("run.json", """{ "baseMapData": "home", "end2": "light" }""",
        "content/records/run.json:1: run settings: end2 names dialog \"light\", which does not exist")]
    [InlineData("run.json", """{ "baseMapData": "home", "startGold": [1, 2, 3, 4] }""",
        "content/records/run.json:1: run settings: startGold has 4 entries; it needs exactly 5")]
    [InlineData("run.json", """{ "baseMapData": "home", "endNames": ["一", "二", "三"] }""",
        "content/records/run.json:1: run settings: endNames has 3 entries; it needs exactly 4")]
    public void Broken_record_is_named(string file, string json, string expected) => AssertError(file, json, expected);

    [Theory]
    [InlineData("content/records/talents.json:53: talent 5: id 5 is taken by an earlier talent; ids must be unique",
        """{ "id": 5 }""", """{ "id": 5 }""")]
    [InlineData("content/records/talents.json:52: talent 5: parentNode names talent 99, which does not exist",
        """{ "id": 5, "parentNode": 99 }""")]
    [InlineData("content/records/talents.json:51: talent 5: the parentNode chain 5 → 6 → 5 runs in a circle; it must end at a talent without parentNode",
        """{ "id": 5, "parentNode": 6 }""", """{ "id": 6, "parentNode": 5 }""")]
    [InlineData("content/records/talents.json:52: talent 7: the parentNode chain 7 → 7 runs in a circle; it must end at a talent without parentNode",
        """{ "id": 7, "parentNode": 7 }""")]
    [InlineData("content/records/talents.json:52: talent 200: price has 4 entries; a talent's price has exactly 5, one per material",
        """{ "id": 200, "price": [1, 1, 1, 1] }""")]
    [InlineData("content/records/talents.json:52: talent 200: price has 6 entries; a talent's price has exactly 5, one per material",
        """{ "id": 200, "price": [1, 1, 1, 1, 1, 1] }""")]
    [InlineData("content/records/talents.json:52: talent 101: price[3] is -2; it must lie from 0 to 99999 (a talent never costs less than nothing)",
        """{ "id": 101, "price": [0, 0, 5, -2, 0] }""")]
    [InlineData("content/records/talents.json:52: talent 3: field \"position.x\" must be a number, not text",
        """{ "id": 3, "position": { "x": "左", "y": 0 } }""")]
    public void Broken_talent_graph_is_named(string expected, params string[] talents) =>
        AssertError("talents.json", ContentFolder.Talents(talents), expected);

    /// <summary>
    /// Goes round AssertError because its JSON is made by cutting a record out of the file the
    /// minimal folder already holds.
    /// </summary>
    [Fact]
    public void Talent_graph_without_a_talent_the_rules_name_is_refused()
    {
        using var folder = ContentFolder.CreateMinimal();
        // The text must match what Talents writes, spacing and comma included. Talent 208 is
        // followed by others, so its comma goes with it and the list stays valid JSON, with an
        // empty line in its place. If the format of Talents changes, this replaces nothing, the
        // folder loads and LoadError fails the test.
        folder.Write("talents.json", folder.Read("talents.json").Replace("""{ "id": 208 },""", ""));

        Assert.Equal(
            "content/records/talents.json:1: there is no talent 208; the game's rules need every talent of 0–17, 100–122 and 200–210",
            folder.LoadError());
    }

    /// <summary>
    /// Shared by the theories above. The JSON must break one rule and otherwise fit the minimal
    /// folder, including ids that its other files refer to; a second fault could put a different
    /// message in front of the expected one.
    /// </summary>
    private static void AssertError(string file, string json, string expected)
    {
        // A new folder for each call keeps one row's broken file from reaching the next, and the
        // using declaration removes it even when the assertion throws.
        using var folder = ContentFolder.CreateMinimal();
        // Text for run.json and dialogs.json may gain the four endings here, inserted before the
        // closing bracket, so line numbers of the row's own records do not move.
        folder.Write(file, json);
        // LoadError itself asserts that a ContentException is thrown, so a row whose JSON turns
        // out to be valid fails there, before the texts are compared. Called without a painter
        // set, it accepts any sprite key, so a missing painter cannot be the cause of a message
        // here.
        Assert.Equal(expected, folder.LoadError());
    }
}
