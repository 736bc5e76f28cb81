/*
 * Holds the shipped records to the rules that play depends on: resolved references, endings, the
 * enemy schedule, the talent graph, tower upgrades and their texts. The tests read the content
 * loaded in the field. Where a rule needs a running game, such as the seconds in a time unit or
 * the effect of unlocking a talent, a RunFixture is built over that same content. Helpers at the
 * end compare records by reference, follow a dialogue to its last node and read a research line's
 * level.
 */
using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Content;

/// <summary>The records the game ships: they load with every check and hold what the run and the fight sandbox need.</summary>
public class ShippedContentTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so Load runs again each time and a load
    /// failure fails every test here.
    /// </summary>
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
            // The null-forgiving mark does no check at run time. A choice without a next node
            // still fails, because no loaded record is the same reference as null.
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
        // The position in the array is the expected ending id, so the order end0 to end3 matters.
        // The same id indexes the run's lists of names and introductions.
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
    }

    [Fact]
    public void Ten_enemy_kinds_or_more_three_of_them_elite_and_new_kinds_join_in_every_round()
    {
        var enemies = _content.enemies;
        Assert.True(enemies.Count >= 10, $"{enemies.Count} enemy kinds");
        Assert.True(enemies.Count(e => e.isSp) >= 3, $"{enemies.Count(e => e.isSp)} elite kinds");
        // Rounds count down to 0, the last one. A single round without a new kind fails, even when
        // the total number of kinds is high enough.
        for (var round = GameManager.FirstRound; round >= 0; round--)
            Assert.Contains(enemies, e => e.day == round);
        Assert.All(enemies, e =>
        {
            Assert.False(string.IsNullOrWhiteSpace(e.m_name), $"{e} has no name");
            Assert.False(string.IsNullOrWhiteSpace(e.introduce), $"{e} has no description");
            Assert.NotEmpty(e.addGold);
        });
    }

    [Fact]
    public void The_final_kinds_come_due_while_the_final_leg_lasts()
    {
        // The last round is fought on the final leg alone, which starts at a full round and lasts 180 s.
        var lastTime = GameManager.RoundLength - (int)(FightManager.FinalLegSeconds / new RunFixture(_content).Game.secondPreTime);
        // Time counts down within a round, so a kind due in time has a value at or above lastTime.
        // At 30 seconds per unit, 180 s would make 6 units and lastTime RoundLength - 6. The cast
        // drops a partial unit, which makes the limit stricter.
        Assert.All(_content.enemies.Where(e => e.day == 0), e => Assert.True(e.time >= lastTime, $"{e} comes due at time {e.time}, after the final leg"));
    }

    [Fact]
    public void Later_rounds_bring_tougher_kinds()
    {
        // The toughest ordinary kind a round brings has more hit points than the toughest of the round before.
        var byRound = _content.enemies.Where(e => !e.isSp).GroupBy(e => e.day).OrderByDescending(g => g.Key).ToList();
        // Groups run from the highest day down, so i - 1 is the earlier round. Elites are left out
        // beforehand, as one could hide a weak set of ordinary kinds, and an equal maximum fails.
        for (var i = 1; i < byRound.Count; i++)
        {
            Assert.True(byRound[i].Max(e => e.hp) > byRound[i - 1].Max(e => e.hp), $"round {byRound[i].Key} brings no kind tougher than round {byRound[i - 1].Key}");
        }
    }

    [Fact]
    public void Talent_graph_is_three_research_lines_of_branching_chains_that_grow_dearer()
    {
        var talents = _content.talentTree.Talents.ToList();
        // Both sides are sorted, so order in the file is free, but a missing, extra or repeated id
        // fails.
        Assert.Equal(TalentIds.Required.Order(), talents.Select(t => t.id).Order());
        foreach (var talent in talents)
        {
            Assert.False(string.IsNullOrWhiteSpace(talent.m_name), $"{talent} has no name");
            Assert.False(string.IsNullOrWhiteSpace(talent.desc), $"{talent} has no description");
            if (talent.ParentNode is not { } parent) continue;
            // Integer division by 100 gives the research line: 8 and its parent 2 both give 0, 109
            // and 103 both give 1. A parent in another line fails.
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
        // Joining the talents that share a position puts their names in the failure output.
        var spots = _content.talentTree.Talents.GroupBy(t => t.Position).Where(spot => spot.Count() > 1).Select(spot => string.Join(", ", spot));
        Assert.Empty(spots);
    }

    [Fact]
    public void Level_talents_follow_the_level_they_raise_from()
    {
        // Level effects overwrite, so unlocking the higher level first and the lower one later would lower it.
        var talents = _content.talentTree.Talents.ToDictionary(t => t.id);
        // Talent 2 sets the Bio level to 3 and talent 8 sets it to 4, as LevelTalents lists, so 8
        // must follow 2. Talents 103 and 109 pair up the same way for Tech.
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
        Assert.Equal([towers[2], towers[4]], towers[1].nextLevel);
        Assert.Equal([1, 2, 3], new[] { towers[0].level, towers[1].level, towers[2].level });
        Assert.All(towers[3].debuff, level => Assert.True(level > 0));
        Assert.Equal(1f, towers[3].forceMoveLevel);
        Assert.Equal([towers[101], towers[102]], towers[100].nextLevel);
        Assert.True(towers[101].isPenetrate);
        Assert.True(towers[102].isRange);
    }

    /// <summary>
    /// Each row holds a talent id, its research line and the level that line must have once the
    /// talent is unlocked.
    /// </summary>
    public static TheoryData<int, int, int> LevelTalents => new()
    {
        { 2, ResearchLine.Bio, 3 },
        { 8, ResearchLine.Bio, 4 },
        { 103, ResearchLine.Tech, 3 },
        { 109, ResearchLine.Tech, 4 },
    };

    [Theory]
    [MemberData(nameof(LevelTalents))]
    public void Every_talent_that_opens_a_tower_level_opens_an_upgrade_to_buy(int talent, int line, int level)
    {
        var run = new RunFixture(_content);
        var before = ResearchLevel(run.Talents, line);
        // Only this talent is unlocked, not its parents. Talent 8 must therefore bring the level
        // to 4 without talent 2, which holds because the effect sets the level instead of adding
        // to it.
        run.Talents.Unlock(talent);
        Assert.Equal(level, ResearchLevel(run.Talents, line));
        Assert.True(before < level);

        var opened = _content.towers.Where(t => t.m_type == line && t.level == level).ToList();
        // Assert.All passes on an empty list, so this check must come first to prove there is
        // something to buy.
        Assert.NotEmpty(opened);
        // Each is reached by an upgrade of its own line from a tower one level lower.
        Assert.All(opened, t => Assert.Equal((line, level - 1), (t.lastLevel!.m_type, t.lastLevel.level)));
    }

    [Fact]
    public void Each_research_line_grows_from_its_base_tower_one_level_per_upgrade_with_branches()
    {
        var bases = new Dictionary<int, int> { [ResearchLine.Bio] = 0, [ResearchLine.Tech] = 100 };
        var towers = _content.towers.ToDictionary(t => t.id);
        foreach (var (line, baseId) in bases)
        {
            var reached = new List<TowerData>();
            var open = new Queue<TowerData>([towers[baseId]]);
            // Walks the upgrades breadth first without a set of visited towers. A loop can't run
            // forever: each step must raise the level by exactly one, so the step that closes a
            // loop fails the assertion.
            while (open.TryDequeue(out var tower))
            {
                reached.Add(tower);
                Assert.Equal(line, tower.m_type);
                Assert.InRange(tower.nextLevel.Count, 0, 3);
                foreach (var next in tower.nextLevel)
                {
                    Assert.Equal(tower.level + 1, next.level);
                    open.Enqueue(next);
                }
            }
            Assert.Equal(1, towers[baseId].level);
            Assert.Equal(4, reached.Max(t => t.level));
            Assert.True(reached.Count(t => t.nextLevel.Count > 1) >= 2, $"line {line} branches fewer than twice");
            // A branch ending at level 2 would leave the level-3 and level-4 research with nothing to buy along it.
            Assert.All(reached.Where(t => t.nextLevel.Count == 0), t => Assert.Equal(4, t.level));
        }
        // Holds only when exactly two towers have no lastLevel, one for each base. A third tower
        // without a predecessor would make the left side larger by one.
        Assert.Equal(_content.towers.Count, bases.Count + _content.towers.Count(t => t.lastLevel is not null));
    }

    [Fact]
    public void Every_tower_says_what_it_is_and_charges_its_own_line_for_it()
    {
        Assert.All(_content.towers, t =>
        {
            Assert.False(string.IsNullOrWhiteSpace(t.m_name), $"{t} has no name");
            Assert.False(string.IsNullOrWhiteSpace(t.introduce), $"{t} has no description");
            // The first two prices are Bio materials and the next three Tech. Doubling tests for a
            // strict majority without dividing: of 10 in total, 6 of its own passes and 5 fails.
            var own = t.m_type == ResearchLine.Bio ? t.price[0] + t.price[1] : t.price[2] + t.price[3] + t.price[4];
            Assert.True(own * 2 > t.price.Take(5).Sum(), $"{t} is paid mostly in the other line's materials");
            if (t.lastLevel is { } last) Assert.True(t.price.Take(5).Sum() > last.price.Take(5).Sum(), $"{t} costs no more than {last}");
        });
    }

    [Fact]
    public void The_range_towers_say_they_hurt_everything_around_their_blast()
    {
        // One of these Chinese wordings for "each" or "all" is enough.
        Assert.All(_content.towers.Where(t => t.isRange), t => Assert.Matches("每个|所有|都会", t.introduce));
    }

    private static int ResearchLevel(TalentTreeData talents, int line) => line == ResearchLine.Bio ? talents.swLevel : talents.kjLevel;

    /// <summary>
    /// Follows next alone and ignores choices. The set stops a loop: for A to B to A, the second
    /// visit to A ends the walk and returns A, whose next is still set.
    /// </summary>
    private static DialogNode LastNode(DialogNode start)
    {
        var node = start;
        var seen = new HashSet<DialogNode>();
        while (node.next is not null && seen.Add(node)) node = node.next;
        return node;
    }

    /// <summary>
    /// Compares by reference, so a separate copy with equal values fails. Links must lead to the
    /// very objects in the loaded lists.
    /// </summary>
    private static void AssertOneOf<T>(List<T> records, T record) where T : class =>
        Assert.Contains(records, r => ReferenceEquals(r, record));
}
