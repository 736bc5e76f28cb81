/// <summary>
/// towers.json: the vehicle's tower catalogue. Towers name each other by their int <c>id</c> in
/// <c>lastLevel</c> and <c>nextLevel</c>, and their bullet effects by effect key.
/// </summary>
internal static class TowerFile
{
    public const string FileName = "towers.json";

    /// <summary>
    /// The key list is built from EffectKeys.All, so this text follows that table without being
    /// edited.
    /// </summary>
    public static readonly RecordFileInfo Info = new(FileName, "the tower catalogue", typeof(TowerData),
        "A `lastLevel` chain must end at a base tower, never in a circle. `vfx` and `dieVfx` are effect keys: " +
        string.Join(", ", EffectKeys.All.Select(key => $"`{key}`")) + ".");

    private const int DebuffLength = 3;
    /// <summary>The upgrade panel has a card for this many choices; a further one could never be bought.</summary>
    private const int MaxUpgradeChoices = 3;

    /// <summary>
    /// Works in passes that depend on each other: index the ids, link the references through that
    /// index, then check the linked chains. The records read from the file are themselves returned,
    /// in file order, with lastLevel and nextLevel now pointing at one another.
    /// </summary>
    public static List<TowerData> Read(ContentReading reading)
    {
        var (file, towers) = reading.List<TowerData>(FileName, "tower");
        var index = new ContentIndex<int, TowerData>("tower", tower => tower.id);
        reading.EachRecord(towers.Count, i =>
        {
            var tower = towers[i];
            // Only a lower bound, unlike a talent's price: entries beyond the material count pass.
            if (tower.price.Count < Materials.Count)
                throw file.At(i, "price").Error($"price has {tower.price.Count} entries; a price needs at least {Materials.Count}, one per material");
            if (tower.debuff.Count != DebuffLength)
                throw file.At(i, "debuff").Error($"debuff has {tower.debuff.Count} entries; it needs exactly {DebuffLength} (slow, armour break, bleed)");
            if (tower.nextLevel.Count > MaxUpgradeChoices)
                throw file.At(i, "nextLevel").Error($"nextLevel names {tower.nextLevel.Count} towers; the upgrade panel offers at most {MaxUpgradeChoices}");
            index.Add(file.At(i, "id"), tower);
        });

        reading.EachRecord(towers.Count, i =>
        {
            var tower = towers[i];
            if (tower.lastLevel is { } last) tower.lastLevel = index.Link(file.At(i, "lastLevel"), "lastLevel", last);
            index.LinkAll(file.At(i, "nextLevel"), "nextLevel", tower.nextLevel);
        });
        foreach (var id in TowerCatalogue.RequiredIds)
            if (!index.Contains(id)) throw file.Error($"there is no tower {id}; the catalogue needs towers {string.Join(" and ", TowerCatalogue.RequiredIds)}");
        reading.EachRecord(towers.Count, i =>
        {
            CheckChainEnds(file.At(i, "lastLevel"), towers[i]);
            CheckUpgradesPointBack(file.At(i, "nextLevel"), towers[i], index);
        });
        return towers;
    }

    // Removal refunds along the lastLevel chain, so the chain must reach a base tower.
    private static void CheckChainEnds(ContentSpot at, TowerData start)
    {
        var seen = new HashSet<TowerData>();
        var chain = new List<int>();
        for (var tower = start; tower is not null; tower = tower.lastLevel)
        {
            // The id is added before the repeat is tested, so the message shows the closed circle:
            // towers 4 and 7 naming each other give 4 → 7 → 4.
            chain.Add(tower.id);
            if (!seen.Add(tower))
                throw at.Error($"the lastLevel chain {string.Join(" → ", chain)} runs in a circle; it must end at a tower without lastLevel");
        }
    }

    /// <summary>
    /// Checks one direction only: each tower in nextLevel must name this one as its lastLevel. As
    /// lastLevel holds a single tower, no upgrade can be shared: if 1 and 2 both list 5, and 5
    /// names 1, then tower 2 is refused.
    /// </summary>
    private static void CheckUpgradesPointBack(ContentSpot at, TowerData tower, ContentIndex<int, TowerData> index)
    {
        for (var i = 0; i < tower.nextLevel.Count; i++)
        {
            var next = tower.nextLevel[i];
            // Compares the records themselves, which works because linking gives both sides the
            // one indexed record for an id.
            if (ReferenceEquals(next.lastLevel, tower)) continue;
            var actual = next.lastLevel is null ? "has no lastLevel" : $"names {index.NameOf(next.lastLevel.id)} as its lastLevel";
            throw at.In($"[{i}]").Error($"nextLevel names {index.NameOf(next.id)}, which {actual}; it must name {index.NameOf(tower.id)}");
        }
    }
}
