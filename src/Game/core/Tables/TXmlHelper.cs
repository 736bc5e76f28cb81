using System.Globalization;
using System.Reflection;
using System.Xml.Linq;
using Lightstone.Engine.Core;

/// <summary>
/// Reads cells of record documents and writes records into them. A document is a "RECORDS" root holding one
/// element per record; the record's key and each public property of the stored object are attributes.
/// Missing attributes read as empty text, and numbers that do not parse read as 0 without a word.
/// </summary>
public static class TXmlHelper
{
    public const string ROOTNAME = "RECORDS";
    public const string ELEMNAME = "RECORD";
    public const string NODENAME = "Item";
    public const string TYPENAME = "Type";
    public const string KEYNAME = "Key";

    /// <summary>When false, every writer leaves the files as they are.</summary>
    public static bool CanWrite = true;

    public static short GetInt16(XElement element, string name) => Number<short>(element, name);
    public static int GetInt32(XElement element, string name) => Number<int>(element, name);
    public static long GetInt64(XElement element, string name) => Number<long>(element, name);
    public static ushort GetUInt16(XElement element, string name) => Number<ushort>(element, name);
    public static uint GetUInt32(XElement element, string name) => Number<uint>(element, name);
    public static ulong GetUInt64(XElement element, string name) => Number<ulong>(element, name);

    public static float GetFloat(XElement element, string name) => ParseFloat(GetString(element, name));

    /// <summary>True for "1", "true" and "TRUE" only.</summary>
    public static bool GetBool(XElement element, string name) => GetString(element, name) is "1" or "true" or "TRUE";

    public static string GetString(XElement element, string name) => (string?)element.Attribute(name) ?? "";

    /// <summary>The member named (exact case) or numbered by the cell; a name or a number that is no member throws.</summary>
    public static T GetEnum<T>(XElement element, string name) where T : struct, Enum
    {
        var text = GetString(element, name);
        if (text.Length == 0) return default;
        var value = Enum.Parse<T>(text, ignoreCase: false);
        // A number parses to any value of the underlying type; only a member's number names a kind.
        return Enum.IsDefined(value) ? value : throw new ArgumentException($"{text} is the number of no {typeof(T).Name}", name);
    }

    /// <summary>"r,g,b,a"; any other number of pieces gives white, and a piece that is not a number throws.</summary>
    public static Color GetColor(XElement element, string name)
    {
        var pieces = GetString(element, name).Split(',');
        if (pieces.Length != 4) return Color.White;
        return new Color(StrictFloat(pieces[0]), StrictFloat(pieces[1]), StrictFloat(pieces[2]), StrictFloat(pieces[3]));
    }

    public static System.Numerics.Vector2 GetVector2(XElement element, string name) => TMath.ToVector2(GetString(element, name));
    public static System.Numerics.Vector3 GetVector3(XElement element, string name) => TMath.ToVector3(GetString(element, name));
    public static System.Numerics.Vector4 GetVector4(XElement element, string name) => TMath.ToVector4(GetString(element, name));

    public static List<int>? GetListForParentheses(XElement element, string name) => TMath.ToList(GetString(element, name));

    public static List<int> GetListForInt(XElement element, string name) => Pieces(element, name).ConvertAll(TMath.ParseOrZero);

    public static List<float> GetListForFloat(XElement element, string name) => Pieces(element, name).ConvertAll(ParseFloat);

    public static List<string> GetListForString(XElement element, string name) => Pieces(element, name);

    /// <summary>Items separated by commas, each without an inner comma: "(5)1,(7)2" gives (5,1) and (7,2).</summary>
    public static List<EItem> GetListForItem(XElement element, string name) => Pieces(element, name).ConvertAll(piece =>
    {
        var item = new EItem();
        item.Read(piece);
        return item;
    });

    public static XDocument LoadDocument(string path) => LoadDocument(path, ROOTNAME);

    /// <summary>The document at <paramref name="path"/>, first made with an empty root when there is no file.</summary>
    public static XDocument LoadDocument(string path, string rootElementName)
    {
        if (File.Exists(path)) return SafeXml.Load(path);
        var document = new XDocument(new XDeclaration("1.0", "UTF-8", "yes"), new XElement(rootElementName));
        SafeXml.Save(document, path);
        return document;
    }

    public static List<XNode> GetXmlNodeList(string path) => Records(LoadDocument(path)).Nodes().ToList();

    public static void Append(string path, string key, object? obj, string keyType)
    {
        if (!CanWrite) return;
        var document = LoadDocument(path);
        var record = new XElement(ELEMNAME, new XAttribute(keyType, key));
        Records(document).Add(record);
        Save(record, obj);
        SafeXml.Save(document, path);
    }

    public static void Update(string path, string key, object? obj, string keyType)
    {
        if (!CanWrite) return;
        var document = LoadDocument(path);
        if (Find(document, key, keyType) is { } record) Save(record, obj);
        SafeXml.Save(document, path);
    }

    public static void Delete(string path, string key, string keyType)
    {
        if (!CanWrite) return;
        var document = LoadDocument(path);
        Find(document, key, keyType)?.Remove();
        SafeXml.Save(document, path);
    }

    public static bool ClearAll(string path)
    {
        if (!CanWrite) return false;
        var document = LoadDocument(path);
        Records(document).RemoveAll();
        SafeXml.Save(document, path);
        return true;
    }

    /// <summary>Appends one record per entry, in the map's order; keys already in the table are appended again.</summary>
    public static void InsertAll<T>(string path, Dictionary<int, T>? dict, string keyType)
    {
        if (!CanWrite || dict is null) return;
        var document = LoadDocument(path);
        var records = Records(document);
        foreach (var (key, value) in dict)
        {
            var record = new XElement(ELEMNAME, new XAttribute(keyType, key.ToString(CultureInfo.InvariantCulture)));
            records.Add(record);
            Save(record, value);
        }
        SafeXml.Save(document, path);
    }

    /// <summary>
    /// Writes each public property of the object's own type, in declaration order, as an attribute of
    /// <paramref name="xe"/>; a property without a value is written empty. Only the element changes.
    /// </summary>
    public static void Save<T>(XElement? xe, T? obj)
    {
        if (obj is null || xe is null || !CanWrite) return;
        foreach (var property in obj.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance).OrderBy(p => p.MetadataToken))
        {
            if (!property.CanRead || property.GetIndexParameters().Length > 0) continue;
            xe.SetAttributeValue(property.Name, TextOf(property.GetValue(obj)));
        }
    }

    /// <summary>A value's text form; a flag is written the way <see cref="GetBool"/> reads it back.</summary>
    private static string TextOf(object? value) => value switch
    {
        null => "",
        bool flag => flag ? "true" : "false",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };

    private static XElement Records(XDocument document) =>
        document.Element(ROOTNAME) ?? throw new InvalidDataException($"The document has no \"{ROOTNAME}\" element.");

    private static XElement? Find(XDocument document, string key, string keyType) =>
        Records(document).Elements().FirstOrDefault(e => ((string?)e.Attribute(keyType) ?? "") == key);

    private static List<string> Pieces(XElement element, string name)
    {
        var text = GetString(element, name);
        return text.Length == 0 ? new List<string>() : text.Split(',').ToList();
    }

    private static T Number<T>(XElement element, string name) where T : System.Numerics.IBinaryInteger<T> =>
        T.TryParse(GetString(element, name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : T.Zero;

    private static float ParseFloat(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) ? n : 0f;

    private static float StrictFloat(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
}
