using System.Xml;
using System.Xml.Linq;
using Lightstone.Engine.Scenes;

/// <summary>
/// A table of records read from the shipped "Data/XML/" folder, kept class-wide per record and key type.
/// Reading returns at once; the records arrive a frame or more later, and <c>Loadfinish</c> says when. A later
/// read adds to the same table, and a record whose key is already there replaces the earlier one.
/// </summary>
public static class DReadBase<T, TKey> where T : DObj<TKey>, new() where TKey : notnull
{
    public static readonly Dictionary<TKey, T> mDataMap = new();

    /// <summary>The table name given to the last <see cref="Read"/>, empty ones included.</summary>
    public static string? p;

    public static Dictionary<TKey, T> Dict => mDataMap;

    public static int Count => mDataMap.Count;

    public static void Read(string? path, Qelvo.Callback? Loadfinish)
    {
        p = path;
        if (string.IsNullOrEmpty(path)) return;
        var world = World.Current;
        var uri = new Uri(world.Folders.Shipped("Data/XML/" + path + ".xml"));
        LocalTextRequest.Get(world, uri, request => OnLoaded(request, Loadfinish));
    }

    public static T? GetDataById(TKey key) => mDataMap.GetValueOrDefault(key);

    public static bool ContainsKey(TKey key) => mDataMap.ContainsKey(key);

    /// <summary>
    /// A table that cannot be read or is not well formed (a hostile one among them) is reported and thrown
    /// again, before any record is stored: the table keeps what it had and <c>Loadfinish</c> is not called.
    /// </summary>
    private static void OnLoaded(LocalTextRequest request, Qelvo.Callback? Loadfinish)
    {
        XDocument document;
        try
        {
            if (request.Error is { } error) throw new IOException($"{request.Uri} could not be read: {error}");
            document = SafeXml.Parse(request.Text!);
        }
        catch (Exception e) when (e is XmlException or IOException)
        {
            Logger.Error(e.Message);
            throw;
        }
        if (document.Element(TXmlHelper.ROOTNAME) is not { } records) return;
        foreach (var element in records.Elements())
        {
            var record = new T();
            record.Read(element);
            mDataMap[record.GetKey()] = record;
        }
        Loadfinish?.Invoke();
    }
}
