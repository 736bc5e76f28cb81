/*
 * Loads the tower catalogue in two phases, so that towers can refer to each other in any order.
 * Read first fills one TowerData per record and holds its links as ids in an Entry; once all
 * towers are indexed, it replaces the ids with references. The rules that span towers are checked
 * last, on the linked objects. The returned list keeps the order of the file.
 */
using Lightstone.Engine.Scenes;

/// <summary>
/// towers.json: the vehicle's tower catalogue. Towers name each other by their int <c>id</c> in
/// <c>lastLevel</c> and <c>nextLevel</c>, and their bullet effects by effect key.
/// </summary>
internal static class TowerFile
{
    public const string FileName = "towers.json";

    /// <summary>The ids the game mounts at the start of a run and offers on an empty slot.</summary>
    private static readonly int[] RequiredIds = [0, 100];

    public static List<TowerData> Read(ContentFile file, Func<string, Template?> findEffect)
    {
        var index = new ContentIndex<int, TowerData>("tower");
        var entries = new List<Entry>();
        foreach (var source in file.Records("tower"))
        {
            var tower = ReadFields(source, findEffect);
            index.Add(source, tower.id, tower);
            // The links stay ids for now, since a tower listed further down is not in the index
            // yet.
            entries.Add(new Entry(tower, source, source.OptionalInt("lastLevel"), source.IntList("nextLevel", [])));
            source.CheckFields();
        }

        foreach (var entry in entries)
        {
            if (entry.LastLevel is { } last) entry.Tower.lastLevel = index.Find(entry.Source, "lastLevel", last);
            foreach (var next in entry.NextLevel) entry.Tower.nextLevel.Add(index.Find(entry.Source, "nextLevel", next));
        }
        // Reported against the file, because a missing tower has no record to point to.
        foreach (var id in RequiredIds)
            if (!index.Contains(id)) throw file.Error($"there is no tower {id}; the catalogue needs towers 0 and 100");
        // These checks need a loop of their own. During linking, a tower further down still has a
        // null lastLevel, so a chain could seem to end early and a correct upgrade could seem not
        // to point back.
        foreach (var entry in entries)
        {
            CheckChainEnds(entry);
            CheckUpgradesPointBack(entry, index);
        }
        return entries.ConvertAll(entry => entry.Tower);
    }

    private static TowerData ReadFields(ContentRecord source, Func<string, Template?> findEffect)
    {
        var t = new TowerData { id = source.RequiredInt("id") };
        // Set straight after the id is read, so that errors in the later fields can name the
        // tower.
        source.Name = $"tower {t.id}";
        t.m_name = source.Text("m_name", t.m_name);
        t.introduce = source.Text("introduce", t.introduce);
        t.m_type = source.Int("m_type", t.m_type);
        t.level = source.Int("level", t.level);
        t.price = source.IntList("price", t.price);
        // Only a lower bound: a price with more than five entries is accepted, unlike a talent's.
        if (t.price.Count < 5) throw source.Error($"price has {t.price.Count} entries; a price needs at least 5, one per material");
        t.sprite = source.OptionalText("sprite");
        t.vfx = Effect(source, "vfx", findEffect);
        t.dieVfx = Effect(source, "dieVfx", findEffect);
        t.damage = source.Int("damage", t.damage);
        t.bulletNum = source.Int("bulletNum", t.bulletNum);
        t.lifeTime = source.Float("lifeTime", t.lifeTime);
        t.scale = source.Float("scale", t.scale);
        t.speed = source.Float("speed", t.speed);
        t.cd = source.Float("cd", t.cd);
        t.isPenetrate = source.Bool("isPenetrate", t.isPenetrate);
        t.maxPenetrateNumber = source.Int("maxPenetrateNumber", t.maxPenetrateNumber);
        t.scatter = source.Float("scatter", t.scatter);
        t.criticalRate = source.Float("criticalRate", t.criticalRate);
        t.criticalDamageScale = source.Float("criticalDamageScale", t.criticalDamageScale);
        t.armorPiercing = source.Int("armorPiercing", t.armorPiercing);
        t.isRange = source.Bool("isRange", t.isRange);
        t.debuff = source.IntList("debuff", t.debuff);
        if (t.debuff.Count != 3) throw source.Error($"debuff has {t.debuff.Count} entries; it needs exactly 3 (slow, armour break, bleed)");
        t.dizzinessRate = source.Float("dizzinessRate", t.dizzinessRate);
        t.dizzinessTime = source.Float("dizzinessTime", t.dizzinessTime);
        t.forceMoveLevel = source.Float("forceMoveLevel", t.forceMoveLevel);
        return t;
    }

    /// <summary>
    /// Leaving the field out gives null and is allowed; a key for which findEffect returns null is
    /// an error.
    /// </summary>
    private static Template? Effect(ContentRecord source, string field, Func<string, Template?> findEffect)
    {
        var key = source.OptionalText(field);
        if (key is null) return null;
        return findEffect(key) ?? throw source.Error($"{field} names effect \"{key}\", which does not exist");
    }

    // Removal refunds along the lastLevel chain, so the chain must reach a base tower.
    private static void CheckChainEnds(Entry entry)
    {
        // If tower 2 has lastLevel 1 and tower 1 has lastLevel 2, the chain reads 2 → 1 → 2 and
        // stops at the repeated 2. Without the set this loop would not end.
        var seen = new HashSet<TowerData>();
        var chain = new List<int>();
        for (var tower = entry.Tower; tower is not null; tower = tower.lastLevel)
        {
            chain.Add(tower.id);
            if (!seen.Add(tower))
                throw entry.Source.Error($"the lastLevel chain {string.Join(" → ", chain)} runs in a circle; it must end at a tower without lastLevel");
        }
    }

    /// <summary>
    /// Each tower in nextLevel must have this tower as its lastLevel. As lastLevel holds a single
    /// tower, two towers cannot share an upgrade. The reverse is not checked: a tower may name a
    /// lastLevel that does not list it.
    /// </summary>
    private static void CheckUpgradesPointBack(Entry entry, ContentIndex<int, TowerData> index)
    {
        foreach (var next in entry.Tower.nextLevel)
        {
            if (ReferenceEquals(next.lastLevel, entry.Tower)) continue;
            var actual = next.lastLevel is null ? "has no lastLevel" : $"names {index.NameOf(next.lastLevel.id)} as its lastLevel";
            throw entry.Source.Error($"nextLevel names {index.NameOf(next.id)}, which {actual}; it must name {index.NameOf(entry.Tower.id)}");
        }
    }

    /// <summary>
    /// Keeps the record beside its tower, so that errors found after the reading loop still point
    /// to the right place in the file.
    /// </summary>
    private sealed record Entry(TowerData Tower, ContentRecord Source, int? LastLevel, List<int> NextLevel);
}
