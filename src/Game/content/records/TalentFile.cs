/// <summary>
/// talents.json: the talent graph. Each talent names its prerequisite by id in <c>parentNode</c> (none for a
/// root) and its place in the tree view in <c>position</c>. The file's order is the graph's order.
/// </summary>
internal static class TalentFile
{
    public const string FileName = "talents.json";

    public static readonly RecordFileInfo Info = new(FileName, "the talent graph", typeof(TalentRecord),
        "The order of the file is the order in which the research view draws the talents.");

    public static TalentTreeMap Read(ContentReading reading)
    {
        var (file, records) = reading.List<TalentRecord>(FileName, "talent");
        var index = new ContentIndex<int, TalentRecord>("talent", talent => talent.id);
        reading.EachRecord(records.Count, i =>
        {
            // ToNode hands this same array to the graph node, so its length has to be settled
            // here.
            var price = records[i].price;
            if (price.Length != Materials.Count)
                throw file.At(i, "price").Error($"price has {price.Length} entries; a talent's price has exactly {Materials.Count}, one per material");
            index.Add(file.At(i, "id"), records[i]);
        });

        // Maps each id to its prerequisite's id, so chains can be walked before any node exists. A
        // repeated id overwrites the earlier entry here instead of throwing.
        var parents = new Dictionary<int, int?>();
        for (var i = 0; i < records.Count; i++) parents[records[i].id] = records[i].parentNode;
        reading.EachRecord(records.Count, i =>
        {
            if (records[i].parentNode is { } id) index.Find(file.At(i, "parentNode"), "parentNode", id);
        });
        // Comes after the prerequisite lookup, because the walk indexes parents by each parentNode
        // it meets and an id without an entry would throw there.
        reading.EachRecord(records.Count, i => CheckChainEnds(file.At(i, "parentNode"), records[i].id, parents));
        foreach (var required in TalentIds.Required)
            if (!index.Contains(required))
                throw file.Error($"there is no talent {required}; the game's rules need every talent of 0–17, 100–122 and 200–210");

        var tree = new TalentTreeMap();
        // Every node is made before any is joined, since a talent may stand in the file ahead of
        // its prerequisite. The second loop then connects the prerequisite's childNode port to the
        // talent's parentNode port.
        var nodes = new Dictionary<int, TalentNode>();
        foreach (var record in records)
        {
            var node = record.ToNode();
            nodes[record.id] = node;
            tree.AddNode(node);
        }
        foreach (var record in records)
            if (record.parentNode is { } id) nodes[id].childNode.Connect(nodes[record.id].parentNode);
        return tree;
    }

    /// <summary>
    /// Follows prerequisites from one talent until a null parent; a root passes at once. If 3 needs
    /// 5 and 5 needs 3, the check of 3 collects 3, 5, 3 and stops at the repeat. A talent that
    /// merely leads into such a circle is refused too.
    /// </summary>
    private static void CheckChainEnds(ContentSpot at, int id, Dictionary<int, int?> parents)
    {
        var chain = new List<int> { id };
        var seen = new HashSet<int> { id };
        for (var parent = parents[id]; parent is { } p; parent = parents[p])
        {
            chain.Add(p);
            if (!seen.Add(p))
                throw at.Error($"the parentNode chain {string.Join(" → ", chain)} runs in a circle; it must end at a talent without parentNode");
        }
    }
}
