namespace Lightstone.Game.Tests.Content;

/// <summary>
/// The shipped world played through as a run plays it: from the opening, the round dialogues, the first
/// visits of the points it makes known, the events it fires, the final destination and the ending dialogues.
/// </summary>
public class ShippedStoryTests
{
    private const int StartingSpeed = 8;
    private const int SecondsPerUnit = 30;
    private const int LongestOrdinaryJourney = 1;

    private readonly GameContent _content = ContentLoader.Load(ContentFolder.Shipped, EffectLibrary.Find, static _ => true);

    [Fact]
    public void Runs_that_take_each_branch_reach_every_node_every_point_and_every_ending()
    {
        var played = new HashSet<DialogNode>();
        var known = new HashSet<MapData>();
        var endings = new SortedSet<int>();
        // The story's choices lead to the gate and through it; the second choices turn away from it; the third run
        // follows the story but turns aside wherever the second never came, and so also at the gate.
        var story = PlayRounds(_ => 0, out var opened);
        var away = PlayRounds(_ => 1, out var unended);
        var aside = PlayRounds(node => away.Played.Contains(node) ? 0 : 1, out var turnedHome);
        foreach (var (walk, ending) in new[] { (story, opened), (away, unended), (aside, turnedHome) })
        {
            played.UnionWith(walk.Played);
            known.UnionWith(walk.Known);
            if (ending is { } id) endings.Add(id);
        }
        foreach (var start in new[] { _content.run.end0!, _content.run.end1!, _content.run.end2! })
        {
            var walk = new StoryWalker(_content, _ => 0);
            endings.Add(Assert.IsType<int>(walk.Play(start)));
            played.UnionWith(walk.Played);
        }

        Assert.Empty(_content.dialogs.Where(node => !played.Contains(node)).Select(node => node.name));
        Assert.Empty(_content.maps.Where(map => !known.Contains(map)).Select(map => map.id));
        Assert.Equal([0, 1, 2, 3], endings);
    }

    [Fact]
    public void Story_choices_fire_every_event_and_make_the_final_destination_known()
    {
        var walk = PlayRounds(_ => 0, out var ending);

        Assert.Equal(_content.variableEvents.Select(e => e.id).Order(), walk.Fired.Select(e => e.id).Order());
        Assert.Equal(3, ending);
    }

    [Fact]
    public void Turning_from_the_story_leaves_the_gate_unknown_and_the_run_to_its_rounds()
    {
        var walk = PlayRounds(_ => 1, out var ending);

        Assert.DoesNotContain(_content.maps.Single(map => map.isEnd), walk.Known);
        Assert.Null(ending);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void Each_talent_ending_dialogue_shows_its_own_ending(int field, int endId)
    {
        var start = new[] { _content.run.end0, _content.run.end1, _content.run.end2 }[field]!;

        Assert.Equal(endId, new StoryWalker(_content, _ => 0).Play(start));
        Assert.NotEmpty(_content.run.endNames[endId]);
        Assert.NotEmpty(_content.run.endIntroduces[endId]);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 0)]
    public void The_gate_opens_on_the_fourth_ending_or_turns_home_to_the_first(int choice, int endId)
    {
        var gate = _content.maps.Single(map => map.isEnd);

        Assert.Equal(endId, new StoryWalker(_content, node => node == gate.dialog ? choice : 0).Play(gate.dialog!));
    }

    [Fact]
    public void Every_speaker_has_a_portrait_and_the_captain_is_lit_on_the_left()
    {
        var lines = _content.dialogs.SelectMany(node => node.nodeTexts).Where(line => line.name.Length > 0).ToList();

        Assert.All(lines, line => Assert.Contains(line.name, _content.run.portraits.Keys));
        Assert.All(lines.Where(line => line.name == "队长"), line => Assert.Equal((1, 2), (line.leftLhAction, line.rightLhAction)));
        Assert.All(lines.Where(line => line.name != "队长"), line => Assert.Equal((2, 1), (line.leftLhAction, line.rightLhAction)));
    }

    [Fact]
    public void A_round_crosses_the_map_to_the_final_destination_in_four_to_six_ordinary_journeys()
    {
        var home = _content.run.baseMapData!;
        var destination = _content.maps.Single(map => map.isEnd);
        // Fewest journeys to a neighbouring point (one unit each) from home, and the fewest units such a crossing takes.
        var reached = new Dictionary<MapData, int> { [home] = 0 };
        var journeys = 0;
        while (!reached.ContainsKey(destination) && journeys < _content.maps.Count)
        {
            journeys++;
            var next = new Dictionary<MapData, int>(reached);
            foreach (var (from, units) in reached)
                foreach (var to in _content.maps.Where(to => to != from && Cost(from, to) <= LongestOrdinaryJourney))
                    if (!next.TryGetValue(to, out var best) || units + Cost(from, to) < best) next[to] = units + Cost(from, to);
            reached = next;
        }

        Assert.InRange(journeys, 4, 6);
        Assert.True(reached[destination] <= GameManager.RoundLength, $"the crossing takes {reached[destination]} units");
    }

    [Fact]
    public void Starting_light_stones_carry_a_whole_round_at_the_starting_radius()
    {
        // The stones are scarce on purpose, but a first round ridden at the light the run starts with never runs dry.
        var roundOfTravel = GameManager.RoundLength * SecondsPerUnit * _content.run.startLightRadius * FightManager.LightUsePerRadius;

        Assert.True(_content.run.startLightStone >= roundOfTravel, $"{_content.run.startLightStone} light stones for {roundOfTravel} burnt");
    }

    /// <summary>What the map charges for a journey: distance ÷ speed ÷ seconds per unit, halves to even, at least 1.</summary>
    private static int Cost(MapData from, MapData to)
    {
        var units = (int)MathF.Round(System.Numerics.Vector2.Distance(from.point, to.point) / StartingSpeed / SecondsPerUnit, MidpointRounding.ToEven);
        return units < 1 ? units + 1 : units;
    }

    /// <summary>
    /// Three rounds of a run: the opening, then every point it makes known, the round dialogues between, and
    /// the final destination last when it is known. Each choice is the one <paramref name="pick"/> names.
    /// </summary>
    private StoryWalker PlayRounds(Func<DialogNode, int> pick, out int? ending)
    {
        var gate = _content.maps.Single(map => map.isEnd);
        var walk = new StoryWalker(_content, pick);
        ending = null;
        foreach (var dialogue in new[] { _content.run.basicNode!, _content.run.node2!, _content.run.node1! })
        {
            Assert.Null(walk.Play(dialogue));
            walk.ExploreAll();
        }
        if (walk.Known.Contains(gate)) ending = walk.Arrive(gate);
        return walk;
    }
}
