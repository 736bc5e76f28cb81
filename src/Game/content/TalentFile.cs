/*
 * Builds the talent tree in several passes over the file's records. Read first parses every record
 * and keeps its parent as a plain id, then checks that the parents exist, that no chain of them
 * runs in a circle and that the required ids are there, and only then adds the nodes and connects
 * them. Because the links wait until the end, a talent may name a parent listed further down.
 */
using System.Numerics;

/// <summary>
/// talents.json: the talent graph. Each talent names its prerequisite by id in <c>parentNode</c> (none for a
/// root) and its place in the tree view in <c>position</c>. The file's order is the graph's order.
/// </summary>
internal static class TalentFile
{
    public const string FileName = "talents.json";

    private const int PriceLength = 5;

    public static TalentTreeMap Read(ContentFile file)
    {
        var index = new ContentIndex<int, TalentNode>("talent");
        var entries = new List<(TalentNode Node, ContentRecord Source, int? ParentId)>();
        foreach (var source in file.Records("talent"))
        {
            var node = ReadFields(source);
            entries.Add((node, source, source.OptionalInt("parentNode")));
            source.CheckFields();
            index.Add(source, node.id, node);
        }

        // The result of Find is dropped here, as the call only checks the id. The map must be full
        // before CheckChainEnds runs, which looks up each parent by key.
        var parentIds = new Dictionary<int, int?>();
        foreach (var (node, source, parentId) in entries)
        {
            if (parentId is { } id) index.Find(source, "parentNode", id);
            parentIds[node.id] = parentId;
        }
        foreach (var (node, source, _) in entries) CheckChainEnds(node.id, source, parentIds);
        foreach (var required in TalentIds.Required)
            if (!index.Contains(required))
                throw file.Error($"there is no talent {required}; the game's rules need every talent of 0–17, 100–122 and 200–210");

        var tree = new TalentTreeMap();
        foreach (var (node, _, _) in entries) tree.AddNode(node);
        // A parent's childNode is joined to the child's parentNode, after all nodes are in the
        // tree. Roots are skipped.
        foreach (var (node, source, parentId) in entries)
            if (parentId is { } id) index.Find(source, "parentNode", id).childNode.Connect(node.parentNode);
        return tree;
    }

    private static TalentNode ReadFields(ContentRecord source)
    {
        var t = new TalentNode { id = source.RequiredInt("id") };
        source.Name = $"talent {t.id}";
        t.m_name = source.Text("m_name", t.m_name);
        t.sprite = source.OptionalText("sprite");
        t.desc = source.Text("desc", t.desc);
        var price = source.IntList("price", [.. t.price]);
        if (price.Count != PriceLength) throw source.Error($"price has {price.Count} entries; a talent's price has exactly {PriceLength}, one per material");
        for (var i = 0; i < price.Count; i++)
            if (price[i] < 0) throw source.Error($"price[{i}] is {price[i]}; a talent never costs less than nothing");
        t.price = [.. price];
        t.m_type = source.Int("m_type", t.m_type);
        t.Position = source.Point("position", Vector2.Zero);
        return t;
    }

    /// <summary>
    /// Walks up by id until a talent has no parent. With 1 under 2 and 2 under 1, the chain grows
    /// to 1 → 2 → 1, and the second 1 is refused.
    /// </summary>
    private static void CheckChainEnds(int id, ContentRecord source, Dictionary<int, int?> parentIds)
    {
        var chain = new List<int> { id };
        var seen = new HashSet<int> { id };
        for (var parent = parentIds[id]; parent is { } p; parent = parentIds[p])
        {
            chain.Add(p);
            if (!seen.Add(p))
                throw source.Error($"the parentNode chain {string.Join(" → ", chain)} runs in a circle; it must end at a talent without parentNode");
        }
    }
}
