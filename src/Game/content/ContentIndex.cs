/// <summary>
/// The records of one kind by their id, so that references between records resolve to the very instances the
/// content holds. Refuses a second record with an id already taken and a reference that names no record.
/// </summary>
internal sealed class ContentIndex<TKey, TRecord>(string kind)
    where TKey : notnull
    where TRecord : class
{
    private readonly Dictionary<TKey, TRecord> _records = new();

    public void Add(ContentRecord source, TKey id, TRecord record)
    {
        if (!_records.TryAdd(id, record)) throw source.Error($"id {Show(id)} is taken by an earlier {kind}; ids must be unique");
    }

    public bool Contains(TKey id) => _records.ContainsKey(id);

    /// <summary>The record with <paramref name="id"/>, which <paramref name="field"/> of <paramref name="source"/> names.</summary>
    public TRecord Find(ContentRecord source, string field, TKey id) =>
        _records.TryGetValue(id, out var record) ? record : throw source.Error($"{field} names {NameOf(id)}, which does not exist");

    /// <summary>How messages name the record with <paramref name="id"/>: "tower 3", "map \"camp\"".</summary>
    public string NameOf(TKey id) => $"{kind} {Show(id)}";

    private static string Show(TKey id) => id is string text ? $"\"{text}\"" : id.ToString()!;
}
