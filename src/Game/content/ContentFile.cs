using System.Text.Json;

/// <summary>
/// One JSON file of <c>content/records/</c>, read and parsed. Errors name it by its path from the repository
/// root, the way the people who edit it see it.
/// </summary>
internal sealed class ContentFile : IDisposable
{
    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    private readonly JsonDocument _document;

    private ContentFile(string label, JsonDocument document)
    {
        Label = label;
        _document = document;
    }

    /// <summary>The file as messages name it, such as "content/records/towers.json".</summary>
    public string Label { get; }

    /// <summary>Reads <c>records/<paramref name="fileName"/></c> of the content folder <paramref name="contentFolder"/>.</summary>
    public static ContentFile Open(string contentFolder, string fileName)
    {
        var label = "content/records/" + fileName;
        var path = Path.Combine(contentFolder, "records", fileName);
        if (!File.Exists(path)) throw new ContentException($"{label}: the file is missing");

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"{label}: the file cannot be read: {e.Message}");
        }

        // Editors on some systems start UTF-8 files with a byte-order mark, which the JSON reader refuses.
        var json = bytes.AsMemory();
        if (json.Span.StartsWith(Utf8Bom)) json = json[Utf8Bom.Length..];
        try
        {
            return new ContentFile(label, JsonDocument.Parse(json));
        }
        catch (JsonException e)
        {
            var line = (e.LineNumber ?? 0) + 1;
            var position = (e.BytePositionInLine ?? 0) + 1;
            throw new ContentException($"{label}:{line}:{position}: malformed JSON: {ReasonOf(e)}");
        }
    }

    /// <summary>The records of a file that holds a list of them, each named "<paramref name="kind"/> #n" until its id is read.</summary>
    public List<ContentRecord> Records(string kind)
    {
        var root = _document.RootElement;
        if (root.ValueKind != JsonValueKind.Array) throw Error($"the file must hold a list of {kind} records, not {ContentRecord.Describe(root)}");
        var records = new List<ContentRecord>(root.GetArrayLength());
        foreach (var element in root.EnumerateArray())
        {
            var name = $"{kind} #{records.Count + 1}";
            if (element.ValueKind != JsonValueKind.Object) throw Error($"{name} must be an object, not {ContentRecord.Describe(element)}");
            records.Add(new ContentRecord(Label, name, element));
        }
        return records;
    }

    /// <summary>The one record of a file that holds a single object, named <paramref name="name"/>.</summary>
    public ContentRecord Single(string name)
    {
        var root = _document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw Error($"the file must hold one object, the {name}, not {ContentRecord.Describe(root)}");
        return new ContentRecord(Label, name, root);
    }

    /// <summary>A rule broken by the file as a whole rather than by one record.</summary>
    public ContentException Error(string rule) => new($"{Label}: {rule}");

    public void Dispose() => _document.Dispose();

    // The reader appends its own position to the reason; the message leads with it already.
    private static string ReasonOf(JsonException e)
    {
        var reason = e.Message;
        var cut = reason.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return cut >= 0 ? reason[..cut] : reason;
    }
}
