using System.Numerics;

namespace Lightstone.Game.Tests.Fixtures;

/// <summary>
/// A small, complete set of records made in code, so tests do not depend on the shipped numbers: the talent
/// graph holds every id the rules name (three chains), two tower lines, two enemy kinds, a home point and one
/// more, and the story dialogues with their endings.
/// </summary>
internal static class TestContent
{
    public static GameContent Create()
    {
        var content = new GameContent();
        AddTalents(content.talentTree);

        var bio1 = new TowerData { id = 0, m_name = "孢子炮", level = 1, price = [10, 0, 0, 0, 0], damage = 3, bulletNum = 1, lifeTime = 2f, speed = 8f, cd = 1f };
        var bio2 = new TowerData { id = 1, m_name = "孢子炮二型", level = 2, price = [20, 5, 0, 0, 0], damage = 6, bulletNum = 1, lifeTime = 2f, speed = 8f, cd = 1f, lastLevel = bio1 };
        bio1.nextLevel.Add(bio2);
        var tech1 = new TowerData { id = 100, m_name = "电弧枪", m_type = 1, level = 1, price = [0, 0, 10, 0, 2], damage = 4, bulletNum = 3, lifeTime = 1f, speed = 10f, cd = 1.5f };
        content.towers.AddRange([bio1, bio2, tech1]);

        content.enemies.Add(new EnemyData { id = 1, m_name = "暗影爬虫", hp = 5, attack = 1, def = 0, speed = 1f, day = 3, time = 12, addGold = [new AddGold(GoldType.生物材料, 1)] });
        content.enemies.Add(new EnemyData { id = 2, m_name = "甲壳兽", hp = 20, attack = 2, def = 3, speed = 0.6f, day = 3, time = 8, addGold = [new AddGold(GoldType.高级生物材料, 1)] });

        var home = new MapData { m_name = "营地", xName = "营地", point = Vector2.Zero, isCore = true };
        var ruin = new MapData { m_name = "废墟", xName = "未知地点", point = new Vector2(40f, 0f), addFirst = [new AddGold(GoldType.科学材料, 5)] };
        content.maps.AddRange([home, ruin]);

        DialogNode Ending(string name, int endId) => new() { name = name, isEnd = true, endId = endId, nodeTexts = [new DialogText { name = "旁白", dialog = "终章" }] };
        var basic = new DialogNode { name = "opening", nodeTexts = [new DialogText { name = "队长", dialog = "出发吧。" }] };
        var run = content.run;
        run.baseMapData = home;
        run.startMaps.Add(ruin);
        run.basicNode = basic;
        run.node2 = new DialogNode { name = "round2" };
        run.node1 = new DialogNode { name = "round1" };
        run.end0 = Ending("end0", 0);
        run.end1 = Ending("end1", 1);
        run.end2 = Ending("end2", 2);
        run.end3 = Ending("end3", 3);
        run.startGold = [50, 10, 50, 10, 5];
        run.startLightStone = 20f;
        run.endNames = ["迷失", "征服", "光明", "归途"];
        run.endIntroduces = ["结局零", "结局一", "结局二", "结局三"];
        content.dialogs.AddRange([basic, run.node2, run.node1, run.end0, run.end1, run.end2, run.end3]);
        return content;
    }

    /// <summary>Each research line is one chain, so every talent but the first of a line has a prerequisite.</summary>
    private static void AddTalents(TalentTreeMap tree)
    {
        int[][] lines = [[.. Enumerable.Range(0, 18)], [.. Enumerable.Range(100, 23)], [.. Enumerable.Range(200, 11)]];
        foreach (var line in lines)
        {
            TalentNode? previous = null;
            foreach (var id in line)
            {
                var node = tree.AddNode(new TalentNode { id = id, m_name = $"天赋{id}", price = [1, 0, 1, 0, 0], Position = new Vector2(id % 100 * 120f, id / 100 * 200f) });
                previous?.childNode.Connect(node.parentNode);
                previous = node;
            }
        }
    }
}
