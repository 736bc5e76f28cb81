namespace Lightstone.Game.Tests.Content;

/// <summary>The records the game ships: they load with every check and hold what the run and the fight sandbox need.</summary>
public class ShippedContentTests
{
    private readonly GameContent _content = ContentLoader.Load(ContentFolder.Shipped, EffectLibrary.Find, static _ => true);

    [Fact]
    public void Every_reference_is_one_of_the_loaded_records()
    {
        foreach (var tower in _content.towers)
        {
            foreach (var next in tower.nextLevel) AssertOneOf(_content.towers, next);
            if (tower.lastLevel is not null) AssertOneOf(_content.towers, tower.lastLevel);
        }
        foreach (var map in _content.maps)
            if (map.dialog is not null) AssertOneOf(_content.dialogs, map.dialog);
        foreach (var node in _content.dialogs)
        {
            if (node.next is not null) AssertOneOf(_content.dialogs, node.next);
            foreach (var choice in node.selectionNodes) AssertOneOf(_content.dialogs, choice.next!);
            foreach (var map in node.addNewMapData) AssertOneOf(_content.maps, map);
        }
        foreach (var e in _content.variableEvents) AssertOneOf(_content.dialogs, e.node!);
        var run = _content.run;
        AssertOneOf(_content.maps, run.baseMapData!);
        foreach (var map in run.startMaps) AssertOneOf(_content.maps, map);
        foreach (var node in new[] { run.basicNode, run.node2, run.node1, run.end0, run.end1, run.end2, run.end3 })
            AssertOneOf(_content.dialogs, node!);
    }

    [Fact]
    public void Each_ending_dialogue_ends_on_its_own_ending()
    {
        var run = _content.run;
        DialogNode[] endings = [run.end0!, run.end1!, run.end2!, run.end3!];
        for (var endId = 0; endId < endings.Length; endId++)
        {
            var last = LastNode(endings[endId]);
            Assert.True(last.isEnd, $"{endings[endId]} ends on {last}, which is no ending");
            Assert.Equal(endId, last.endId);
            Assert.NotEmpty(run.endNames[endId]);
            Assert.NotEmpty(run.endIntroduces[endId]);
        }
    }

    [Fact]
    public void Home_point_is_the_core_and_the_schedule_has_a_kind_due_when_the_run_starts()
    {
        Assert.True(_content.run.baseMapData!.isCore);
        var first = _content.enemies[0];
        Assert.False(first.isSp);
        Assert.Equal((3, 12), (first.day, first.time));
        Assert.Single(_content.enemies, enemy => enemy.isSp);
    }

    [Fact]
    public void Talent_graph_is_three_research_lines_of_branching_chains_that_grow_dearer()
    {
        var talents = _content.talentTree.Talents.ToList();
        Assert.Equal(TalentIds.Required.Order(), talents.Select(t => t.id).Order());
        foreach (var talent in talents)
        {
            Assert.False(string.IsNullOrWhiteSpace(talent.m_name), $"{talent} has no name");
            Assert.False(string.IsNullOrWhiteSpace(talent.desc), $"{talent} has no description");
            if (talent.ParentNode is not { } parent) continue;
            Assert.Equal(parent.id / 100, talent.id / 100);
            Assert.True(talent.price.Sum() > parent.price.Sum(), $"{talent} costs no more than {parent}, which it follows");
        }
        foreach (var line in talents.GroupBy(t => t.id / 100))
        {
            Assert.Contains(line, t => t.isRoot);
            Assert.Contains(line, t => t.ChildrenNodes.Count > 1);
        }
    }

    [Fact]
    public void No_two_talents_sit_on_one_spot()
    {
        var spots = _content.talentTree.Talents.GroupBy(t => t.Position).Where(spot => spot.Count() > 1).Select(spot => string.Join(", ", spot));
        Assert.Empty(spots);
    }

    [Fact]
    public void Level_talents_follow_the_level_they_raise_from()
    {
        // Level effects overwrite, so unlocking the higher level first and the lower one later would lower it.
        var talents = _content.talentTree.Talents.ToDictionary(t => t.id);
        Assert.Same(talents[2], talents[8].ParentNode);
        Assert.Same(talents[103], talents[109].ParentNode);
        Assert.Same(talents[114], talents[115].ParentNode);
        Assert.Same(talents[104], talents[112].ParentNode);
    }

    [Fact]
    public void Starter_towers_cover_both_lines_and_every_kind_of_bullet()
    {
        var towers = _content.towers.ToDictionary(t => t.id);
        Assert.Equal([towers[1], towers[3]], towers[0].nextLevel);
        Assert.Equal([towers[2]], towers[1].nextLevel);
        Assert.Equal([1, 2, 3], new[] { towers[0].level, towers[1].level, towers[2].level });
        Assert.All(towers[3].debuff, level => Assert.True(level > 0));
        Assert.Equal(1f, towers[3].forceMoveLevel);
        Assert.Equal([towers[101], towers[102]], towers[100].nextLevel);
        Assert.True(towers[101].isPenetrate);
        Assert.True(towers[102].isRange);
    }

    private static DialogNode LastNode(DialogNode start)
    {
        var node = start;
        var seen = new HashSet<DialogNode>();
        while (node.next is not null && seen.Add(node)) node = node.next;
        return node;
    }

    private static void AssertOneOf<T>(List<T> records, T record) where T : class =>
        Assert.Contains(records, r => ReferenceEquals(r, record));
}
