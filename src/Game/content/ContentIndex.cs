/// <summary>
/// The records of one kind by their id, so that references between records resolve to the very instances the
/// content holds. Refuses a second record with an id already taken and a reference that names no record.
/// </summary>
internal sealed class ContentIndex<TKey, TRecord>(string kind, Func<TRecord, TKey> idOf)
    where TKey : notnull
    where TRecord : class
{
    private readonly Dictionary<TKey, TRecord> _records = new();

    /// <summary>Adds <paramref name="record"/> by its id, whose value stands at <paramref name="at"/>.</summary>
    public void Add(ContentSpot at, TRecord record)
    {
        var id = idOf(record);
        if (!_records.TryAdd(id, record)) throw at.Error($"id {Show(id)} is taken by an earlier {kind}; ids must be unique");
    }

    public bool Contains(TKey id) => _records.ContainsKey(id);

    /// <summary>The record with <paramref name="id"/>, which <paramref name="field"/> names at <paramref name="at"/>.</summary>
    public TRecord Find(ContentSpot at, string field, TKey id) =>
        _records.TryGetValue(id, out var record) ? record : throw at.Error($"{field} names {NameOf(id)}, which does not exist");

    /// <summary>The record that the bound stand-in <paramref name="standIn"/> names (see <see cref="RecordReferences"/>).</summary>
    public TRecord Link(ContentSpot at, string field, TRecord standIn) => Find(at, field, idOf(standIn));

    /// <summary>Replaces each stand-in of <paramref name="list"/>, field <paramref name="field"/> at <paramref name="at"/>, by its record.</summary>
    public void LinkAll(ContentSpot at, string field, List<TRecord> list)
    {
        for (var i = 0; i < list.Count; i++) list[i] = Link(at.In($"[{i}]"), field, list[i]);
    }

    /// <summary>How messages name the record with <paramref name="id"/>: "tower 3", "map \"camp\"".</summary>
    public string NameOf(TKey id) => $"{kind} {Show(id)}";

    private static string Show(TKey id) => id is string text ? $"\"{text}\"" : id.ToString()!;
}
