/// <summary>
/// The rule of an ending dialogue: however the player chooses, it ends on a node marked as an ending, so the
/// run's last dialogue always shows an ending. A dialogue ends on a node without choices and without next;
/// one that can loop for ever without such a node never ends.
/// </summary>
internal static class EndingDialogue
{
    public static void Check(ContentSpot at, string field, DialogNode start)
    {
        var seen = new HashSet<DialogNode>(ReferenceEqualityComparer.Instance);
        var waiting = new Stack<DialogNode>([start]);
        var ends = 0;
        while (waiting.Count > 0)
        {
            var node = waiting.Pop();
            if (!seen.Add(node)) continue;
            if (!StoryReach.EndsHere(node))
                foreach (var next in StoryReach.Following(node)) waiting.Push(next);
            else if (node.isEnd) ends++;
            else Refuse(at, field, start, node);
        }
        if (ends == 0)
            throw at.Error($"{field} names {Name(start)}, which never ends: its nodes lead round in a circle without reaching an ending node");
    }

    private static void Refuse(ContentSpot at, string field, DialogNode start, DialogNode last) =>
        throw at.Error($"{field} names {Name(start)}, which can end on {Name(last)}; an ending dialogue must end on a node with isEnd true");

    private static string Name(DialogNode node) => $"dialog \"{node.name}\"";
}
