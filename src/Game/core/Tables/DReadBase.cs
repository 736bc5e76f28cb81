using System.Runtime.ExceptionServices;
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
        // The parse runs beside the frame loop: a large table costs no frame.
        LocalTextRequest.Get(world, uri, SafeXml.Parse, request => OnLoaded(request, Loadfinish));
    }

    public static T? GetDataById(TKey key) => mDataMap.GetValueOrDefault(key);

    public static bool ContainsKey(TKey key) => mDataMap.ContainsKey(key);

    /// <summary>
    /// A table that cannot be read, is not well formed (a hostile one among them) or holds a record that cannot
    /// be read (an unknown kind, a number that is none) is reported and thrown again, before any record is
    /// stored: the table keeps what it had and <c>Loadfinish</c> is not called.
    /// </summary>
    private static void OnLoaded(LocalTextRequest request, Qelvo.Callback? Loadfinish)
    {
        XDocument document;
        try
        {
            if (request.Error is { } error) throw new IOException($"{request.Uri} could not be read: {error}");
            if (request.PrepareError is XmlException malformed) ExceptionDispatchInfo.Throw(malformed);
            if (request.PrepareError is { } other) ExceptionDispatchInfo.Throw(other);
            document = (XDocument)request.Prepared!;
        }
        catch (Exception e) when (e is XmlException or IOException)
        {
            Logger.Error(e.Message);
            throw;
        }
        if (document.Element(TXmlHelper.ROOTNAME) is not { } records) return;
        var read = new List<T>();
        foreach (var element in records.Elements()) read.Add(ReadRecord(request.Uri, element));
        foreach (var record in read) mDataMap[record.GetKey()] = record;
        Loadfinish?.Invoke();
    }

    private static T ReadRecord(Uri table, XElement element)
    {
        var record = new T();
        try
        {
            record.Read(element);
            return record;
        }
        catch (Exception e) when (e is ArgumentException or FormatException or OverflowException or IndexOutOfRangeException)
        {
            var at = (IXmlLineInfo)element;
            var refused = new XmlException($"{table}: the record <{element.Name}> cannot be read: {e.Message}", e, at.LineNumber, at.LinePosition);
            Logger.Error(refused.Message);
            throw refused;
        }
    }
}
