/// <summary>
/// What a run can come to play, worked out from the records alone. The opening, the round dialogues and the
/// three ending dialogues that the talents choose always play; a point's first-visit dialogue plays once the
/// point is known; an event's dialogue plays once the dialogues that can play raise its variable often
/// enough. Points made known and events fired open more dialogues, so the sets grow until nothing changes.
/// Each of these dialogues plays at most once a run, and the player picks each one's choices freely, so a
/// variable is raised at most the sum, over the dialogues, of the most raises one path through each makes.
/// </summary>
internal sealed class StoryReach
{
    private StoryReach() { }

    /// <summary>Points the run can make known: the home point, the starting points and those added by dialogues it can play.</summary>
    public HashSet<MapData> Known { get; } = new(ReferenceEqualityComparer.Instance);
    /// <summary>Events whose variable the run can raise often enough.</summary>
    public HashSet<VariableEvent> Fired { get; } = new(ReferenceEqualityComparer.Instance);
    /// <summary>Every node of every dialogue the run can play.</summary>
    public HashSet<DialogNode> Played { get; } = new(ReferenceEqualityComparer.Instance);
    /// <summary>The ending ids of the nodes the run can end a dialogue on.</summary>
    public SortedSet<int> Endings { get; } = [];

    private readonly Dictionary<VariableEnum, int> _raises = new();

    /// <summary>The raise of a variable that fires <paramref name="e"/>: a first raise only stores the value, so never earlier than the second.</summary>
    public static int FiringRaise(VariableEvent e) => Math.Max(2, e.value);

    /// <summary>The most raises of <paramref name="variable"/> a run can make, counted up to the highest firing raise of any event.</summary>
    public int RaisesOf(VariableEnum variable) => _raises.GetValueOrDefault(variable);

    public static StoryReach Of(RunSetup run, IReadOnlyList<DialogNode> dialogs, IReadOnlyList<VariableEvent> events)
    {
        var reach = new StoryReach();
        var cap = events.Count == 0 ? 0 : events.Max(FiringRaise);
        var most = Enum.GetValues<VariableEnum>().ToDictionary(v => v, v => MostRaises(dialogs, v, cap));
        if (run.baseMapData is { } home) reach.Known.Add(home);
        reach.Known.UnionWith(run.startMaps);
        for (var grown = true; grown;)
        {
            var starts = reach.Starts(run, events);
            reach.Played.UnionWith(Closure(starts));
            grown = false;
            foreach (var node in reach.Played)
                foreach (var map in node.addNewMapData)
                    grown |= reach.Known.Add(map);
            foreach (var (variable, raises) in most)
                reach._raises[variable] = Math.Min(cap, starts.Sum(start => raises[start]));
            foreach (var e in events)
                if (!reach.Fired.Contains(e) && reach.RaisesOf(e.vEnum) >= FiringRaise(e)) grown |= reach.Fired.Add(e);
        }
        foreach (var node in reach.Played)
            if (node.isEnd && EndsHere(node)) reach.Endings.Add(node.endId);
        return reach;
    }

    /// <summary>A dialogue ends on a node that offers no choice and names no next node.</summary>
    public static bool EndsHere(DialogNode node) => node.selectionNodes.Count == 0 && node.next is null;

    /// <summary>The nodes that can follow <paramref name="node"/>: its choices' nodes, or else its next one.</summary>
    public static IEnumerable<DialogNode> Following(DialogNode node) =>
        node.selectionNodes.Count > 0 ? node.selectionNodes.Select(choice => choice.next!) : node.next is { } next ? [next] : [];

    /// <summary>Every node that can play after <paramref name="starts"/>, the starts included.</summary>
    public static HashSet<DialogNode> Closure(IEnumerable<DialogNode> starts)
    {
        var seen = new HashSet<DialogNode>(ReferenceEqualityComparer.Instance);
        var waiting = new Stack<DialogNode>(starts);
        while (waiting.TryPop(out var node))
            if (seen.Add(node))
                foreach (var next in Following(node)) waiting.Push(next);
        return seen;
    }

    /// <summary>The first node of each dialogue the run can play, once for each time it plays.</summary>
    private List<DialogNode> Starts(RunSetup run, IReadOnlyList<VariableEvent> events)
    {
        var starts = new List<DialogNode>();
        foreach (var node in new[] { run.basicNode, run.node2, run.node1, run.end0, run.end1, run.end2 })
            if (node is not null) starts.Add(node);
        foreach (var map in Known)
            if (map.dialog is { } dialog) starts.Add(dialog);
        foreach (var e in events)
            if (Fired.Contains(e)) starts.Add(e.node!);
        return starts;
    }

    /// <summary>
    /// For each node, the most raises of <paramref name="variable"/> that one path from it makes, counted up
    /// to <paramref name="cap"/>: a loop through a raising node reaches the cap, since the player can go
    /// round it as often as they like.
    /// </summary>
    private static Dictionary<DialogNode, int> MostRaises(IReadOnlyList<DialogNode> dialogs, VariableEnum variable, int cap)
    {
        var most = dialogs.ToDictionary<DialogNode, DialogNode, int>(node => node, _ => 0, ReferenceEqualityComparer.Instance);
        for (var changed = true; changed;)
        {
            changed = false;
            foreach (var node in dialogs)
            {
                var after = Following(node).Select(next => most[next]).DefaultIfEmpty(0).Max();
                var raises = Math.Min(cap, node.variableEnum.Count(v => v == variable) + after);
                if (raises <= most[node]) continue;
                most[node] = raises;
                changed = true;
            }
        }
        return most;
    }
}
