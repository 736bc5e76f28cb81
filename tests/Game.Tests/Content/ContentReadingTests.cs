/*
 * Loads valid folders and checks the objects that come out: initial values for absent fields,
 * enumeration values, references between records and the talent tree. In the files a reference is
 * an id or a name; after loading it is the object itself, which is why many checks use
 * Assert.Same. The records under test are written over the minimal folder, and the loaded lists
 * keep the order of the file.
 */
namespace Lightstone.Game.Tests.Content;

public class ContentReadingTests
{
    [Fact]
    public void Absent_fields_keep_the_initial_values_of_a_new_record()
    {
        using var folder = ContentFolder.CreateMinimal();
        // The event needs a dialogue to play and two raises of its variable to fire.
        folder.Write("dialogs.json", """[{ "id": "a", "variableEnum": ["古代实验室", "古代实验室"] }]""");
        // Without vEnum and value the event gets the member numbered 0, 古代实验室, and the value 0,
        // both checked below.
        folder.Write("events.json", """[{ "id": "e", "node": "a" }]""");
        folder.Write("run.json", """{ "baseMapData": "home", "basicNode": "a" }""");

        var content = folder.Load();

        var tower = content.towers[0];
        Assert.Equal(0.25f, tower.scale);
        Assert.Equal(2f, tower.criticalDamageScale);
        Assert.Equal([0, 0, 0, 0, 0], tower.price);
        Assert.Equal([0, 0, 0], tower.debuff);
        Assert.Null(tower.vfx);
        Assert.Null(tower.lastLevel);
        Assert.Empty(tower.nextLevel);
        // Both towers leave out price; each must get its own list, or a change to one tower's
        // price would also change the other's.
        Assert.NotSame(content.towers[0].price, content.towers[1].price);
        Assert.Equal(2, content.talentTree.Talents.First().m_type);
        var audio = content.audioSettings;
        Assert.All(new[] { audio.totalVolume, audio.bgmVolume, audio.uiVolume, audio.fightVolume }, volume => Assert.Equal(1f, volume));
        Assert.Equal(3f, content.run.startLightRadius);
        Assert.Equal(new[] { "", "", "", "" }, content.run.endNames);
        Assert.Equal(VariableEnum.古代实验室, content.variableEvents[0].vEnum);
        Assert.Equal(0, content.variableEvents[0].value);
        Assert.Null(content.dialogs[0].next);
        Assert.False(content.dialogs[0].isEnd);
    }

    [Fact]
    public void Enumeration_values_are_read_by_name_or_by_number()
    {
        using var folder = ContentFolder.CreateMinimal();
        // The number 2 means 科学材料, the third name when counting from 0. The first two entries are
        // thus the same kind, yet they stay separate; the last has no value and gets 0.
        folder.Write("enemies.json", """
            [{ "id": 1, "hp": 5, "day": 3, "time": 12, "addGold": [{ "goldType": "科学材料", "value": 2 }, { "goldType": 2, "value": 3 }, { "goldType": "光石" }] }]
            """);

        var loot = folder.Load().enemies[0].addGold;

        Assert.Equal([new AddGold(GoldType.科学材料, 2), new AddGold(GoldType.科学材料, 3), new AddGold(GoldType.光石, 0)], loot);
    }

    [Fact]
    public void References_resolve_to_the_very_records_they_name()
    {
        using var folder = ContentFolder.CreateMinimal();
        folder.Write("towers.json", """
            [{ "id": 0, "cd": 1, "nextLevel": [1, 3], "vfx": "bullet_bio" }, { "id": 1, "cd": 1, "lastLevel": 0, "vfx": "bullet_bio" },
             { "id": 3, "cd": 1, "lastLevel": 0 }, { "id": 100, "cd": 1 }]
            """);
        folder.Write("maps.json", """[{ "id": "home", "dialog": "b" }, { "id": "ruin" }]""");
        // Dialogues a and b name each other, and maps and dialogues do too, so no reading order
        // lets a reference be filled in as its record is read: the records must exist first.
        folder.Write("dialogs.json", """
            [{ "id": "a", "next": "b", "addNewMapData": ["ruin"] },
             { "id": "b", "variableEnum": ["大门"], "selectionNodes": [{ "str": "回去", "next": "a" }, { "str": "留下", "next": "b" }, { "str": "结束", "next": "c" }] },
             { "id": "c", "isEnd": true }]
            """);
        folder.Write("events.json", """[{ "id": "e", "vEnum": "大门", "value": 2, "node": "a" }]""");
        // The node c has isEnd true because end3 names it, and an ending dialogue must end on such
        // a node.
        folder.Write("run.json", """{ "baseMapData": "home", "startMaps": ["ruin"], "basicNode": "a", "end3": "c" }""");

        var content = folder.Load();

        var towers = content.towers;
        // Indexes are places in the file, so towers[2] is the tower with id 3.
        Assert.Equal([towers[1], towers[2]], towers[0].nextLevel);
        Assert.Same(towers[1], towers[0].nextLevel[0]);
        Assert.Same(towers[0], towers[2].lastLevel);
        // This holds only if Find returns the same object at each call.
        Assert.Same(EffectLibrary.Find("bullet_bio"), towers[0].vfx);
        Assert.Same(towers[0].vfx, towers[1].vfx);

        var (home, ruin) = (content.maps[0], content.maps[1]);
        var (a, b) = (content.dialogs[0], content.dialogs[1]);
        Assert.Same(b, home.dialog);
        Assert.Same(b, a.next);
        Assert.Same(ruin, a.addNewMapData[0]);
        Assert.Same(a, b.selectionNodes[0].next);
        Assert.Same(b, b.selectionNodes[1].next);
        Assert.Same(a, content.variableEvents[0].node);
        Assert.Same(home, content.run.baseMapData);
        Assert.Same(ruin, content.run.startMaps[0]);
        Assert.Same(a, content.run.basicNode);
        Assert.Same(content.dialogs[2], content.run.end3);
        Assert.Equal("a", a.name);
    }

    [Fact]
    public void Talents_join_their_prerequisites_in_file_order()
    {
        using var folder = ContentFolder.CreateMinimal();
        // Talents puts these three at the end in the order given, so talent 2 names its parent 0
        // before that parent appears.
        folder.Write("talents.json", ContentFolder.Talents(
            """{ "id": 2, "parentNode": 0, "position": { "x": 300, "y": 0 } }""",
            """{ "id": 0, "m_name": "孢子强化", "price": [20, 0, 0, 0, 0], "position": { "x": 0, "y": -170 } }""",
            """{ "id": 1, "parentNode": 0 }"""));

        var tree = folder.Load().talentTree;

        var nodes = tree.Talents.ToDictionary(node => node.id);
        // The three objects replace required talents, so the total does not grow.
        Assert.Equal(TalentIds.Required.Count(), tree.Nodes.Count);
        Assert.True(nodes[0].isRoot);
        Assert.Same(nodes[0], nodes[2].ParentNode);
        // The children follow the file, 2 before 1, not their ids.
        Assert.Equal([nodes[2], nodes[1]], nodes[0].ChildrenNodes);
        Assert.Equal(new System.Numerics.Vector2(0f, -170f), nodes[0].Position);
        Assert.Equal([20, 0, 0, 0, 0], nodes[0].price);
        Assert.Equal("孢子强化", nodes[0].m_name);
    }
}
