/*
 * Pins down two sides of the world map: what a journey costs and how story variables and map
 * markers change as they are raised or added. The cost test calls a static method with plain
 * numbers. The other tests build a RunFixture of their own and work on its Map, so a variable
 * raised in one test cannot reach another. Variable events are put into the content before the
 * fixture is built from it.
 */
using Lightstone.Game.Tests.Fixtures;

// Not ".World": that would hide the engine's World type from every test.
namespace Lightstone.Game.Tests.WorldMap;

/// <summary>The world map's rules: journey costs and story variables with their events.</summary>
public class MapManagerTests
{
    /// <summary>
    /// The expected figure is distance / (speed × 30), then rounded: 600 / (8 × 30) = 2.5, while
    /// 600 / (10 × 30) = 2.
    /// </summary>
    [Theory]
    [InlineData(100f, 8f, 1)]   // 0.42 rounds to 0, raised to 1
    [InlineData(120f, 8f, 1)]   // 0.5 rounds to the even 0, raised to 1
    [InlineData(240f, 8f, 1)]
    [InlineData(360f, 8f, 2)]   // 1.5 rounds to the even 2
    [InlineData(600f, 8f, 2)]   // 2.5 rounds to the even 2
    [InlineData(840f, 8f, 4)]   // 3.5 rounds to the even 4
    [InlineData(250.9f, 8f, 1)]
    [InlineData(600f, 10f, 2)]  // a faster vehicle: exactly 2
    public void A_journey_costs_its_travel_time_in_units_rounded_half_to_even_and_at_least_one(float distance, float speed, int units) =>
        Assert.Equal(units, MapManager.JourneyCost(distance, speed, 30));

    [Fact]
    public void The_first_raise_of_a_variable_only_records_it_the_second_fires_its_event_once()
    {
        var content = TestContent.Create();
        var node = new DialogNode { name = "library_map" };
        content.variableEvents.Add(new VariableEvent { vEnum = VariableEnum.大图书馆, value = 1, node = node });
        var map = new RunFixture(content).Map;

        // The event's value is 1 and this raise already reaches it, yet nothing fires; the node
        // comes back when the total goes to 2.
        Assert.Null(map.AddVariable(VariableEnum.大图书馆, 1));
        Assert.Same(node, map.AddVariable(VariableEnum.大图书馆, 1));
        Assert.Null(map.AddVariable(VariableEnum.大图书馆, 1));
        Assert.Equal(3, map.variables[VariableEnum.大图书馆]);
    }

    [Fact]
    public void A_variable_brought_back_to_zero_is_forgotten_so_its_next_raise_is_a_first_raise_again()
    {
        var content = TestContent.Create();
        content.variableEvents.Add(new VariableEvent { vEnum = VariableEnum.大门, value = 1, node = new DialogNode() });
        var map = new RunFixture(content).Map;

        map.AddVariable(VariableEnum.大门, -1);
        map.AddVariable(VariableEnum.大门, 1);
        Assert.False(map.variables.ContainsKey(VariableEnum.大门));
        // Five is well past the event's value of 1, so null here shows that the entry was really
        // dropped and not kept at zero.
        Assert.Null(map.AddVariable(VariableEnum.大门, 5));
    }

    [Fact]
    public void Start_up_explores_the_home_point_and_gives_it_and_the_starting_points_one_marker_each()
    {
        var run = new RunFixture();
        var map = run.Map;
        var home = run.Content.run.baseMapData!;
        Assert.Contains(home, map.isExplored);
        // The comparison is ordered: home first, then the starting points as the content lists
        // them.
        Assert.Equal([home, .. run.Content.run.startMaps], map.dataToNode.Keys);
        map.AddNode(home);
        Assert.Equal(1 + run.Content.run.startMaps.Count, map.dataToNode.Count);
        var ruin = run.Content.run.startMaps[0];
        Assert.Equal(GamePalette.MarkerUnexplored, map.dataToNode[ruin].back!.Color);
        Assert.Equal(GamePalette.MarkerExplored, map.dataToNode[home].back!.Color);
        Assert.Equal(map.nodeUnExplored, map.dataToNode[ruin].image!.SpriteKey);
    }
}
