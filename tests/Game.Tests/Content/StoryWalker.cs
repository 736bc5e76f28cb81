namespace Lightstone.Game.Tests.Content;

/// <summary>
/// Plays the story of loaded content the way the dialogue runner and the world map do, without the panels:
/// a node's effects when it starts (points made known, variables raised by 1), a variable's first raise only
/// stored, an event fired once when its variable reaches the threshold and played when the dialogue ends,
/// the ending judged on the node the dialogue ends on. Each choice is picked by <c>pick</c>, given the node.
/// </summary>
internal sealed class StoryWalker(GameContent content, Func<DialogNode, int> pick)
{
    private readonly Dictionary<VariableEnum, int> _variables = new();
    private readonly Dictionary<VariableEnum, VariableEvent> _pending = content.variableEvents.ToDictionary(e => e.vEnum);

    public HashSet<MapData> Known { get; } = [content.run.baseMapData!, .. content.run.startMaps];
    public HashSet<MapData> Explored { get; } = [content.run.baseMapData!];
    public HashSet<DialogNode> Played { get; } = [];
    public HashSet<VariableEvent> Fired { get; } = [];

    /// <summary>Plays the dialogue from <paramref name="start"/> to its end, and any event it fires; returns the ending it shows, or none.</summary>
    public int? Play(DialogNode start)
    {
        DialogNode? queued = null;
        var node = start;
        while (true)
        {
            Played.Add(node);
            Known.UnionWith(node.addNewMapData);
            foreach (var variable in node.variableEnum)
                if (Raise(variable) is { } fired) queued = fired;
            Assert.True(node.selectionNodes.Count <= DialogRules.MaxChoices, $"{node} offers more choices than the panel has buttons");
            if (node.selectionNodes.Count > 0) node = node.selectionNodes[Math.Min(pick(node), node.selectionNodes.Count - 1)].next!;
            else if (node.next is { } next) node = next;
            else break;
        }
        if (queued is not null) return Play(queued);
        return node.isEnd ? node.endId : null;
    }

    /// <summary>Arrives at every known, unexplored point in turn, playing its first-visit dialogue, until none is left, the final destinations aside.</summary>
    public void ExploreAll()
    {
        for (var next = NextToExplore(); next is not null; next = NextToExplore())
        {
            Assert.Null(Arrive(next));
        }
    }

    /// <summary>Arrives at <paramref name="map"/> for the first time; returns the ending its dialogue shows, or none.</summary>
    public int? Arrive(MapData map)
    {
        Assert.Contains(map, Known);
        Explored.Add(map);
        return map.dialog is { } dialog ? Play(dialog) : null;
    }

    private MapData? NextToExplore() => content.maps.FirstOrDefault(map => Known.Contains(map) && !Explored.Contains(map) && !map.isEnd);

    private DialogNode? Raise(VariableEnum variable)
    {
        if (!_variables.TryGetValue(variable, out var value))
        {
            _variables[variable] = 1;
            return null;
        }
        _variables[variable] = ++value;
        if (!_pending.TryGetValue(variable, out var e) || value < e.value) return null;
        _pending.Remove(variable);
        Fired.Add(e);
        return e.node;
    }
}
