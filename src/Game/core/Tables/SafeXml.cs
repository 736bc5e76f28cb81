using System.Text;
using System.Xml;
using System.Xml.Linq;
using Lightstone.Engine.Files;

/// <summary>
/// Reads and writes record documents. Tables are outside input: a document type declaration is refused
/// outright and nothing is ever resolved, so a crafted file can neither read other files nor expand its
/// entities into gigabytes; it fails like any document that is not well formed. A record table is two levels
/// deep, so a document nested deeper than <see cref="MaxDepth"/> is refused the same way before it is built
/// (building a tree of millions of levels takes far longer than reading it). Writing goes to a temporary
/// file renamed over the old one, so a failure half-way never leaves half a table.
/// </summary>
internal static class SafeXml
{
    public const string Declaration = "<?xml version=\"1.0\" encoding=\"UTF-8\" standalone=\"yes\"?>";

    /// <summary>How deep elements may nest below the root; a table's records are one level below it.</summary>
    public const int MaxDepth = 32;

    private static XmlReaderSettings ReaderSettings => new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
    };

    /// <summary>The document in <paramref name="text"/>, each element knowing its line.</summary>
    public static XDocument Parse(string text)
    {
        using (var reader = XmlReader.Create(new StringReader(text), ReaderSettings)) RefuseDeepNesting(reader);
        using (var reader = XmlReader.Create(new StringReader(text), ReaderSettings)) return XDocument.Load(reader, LoadOptions.SetLineInfo);
    }

    private static void RefuseDeepNesting(XmlReader reader)
    {
        while (reader.Read())
        {
            if (reader.Depth <= MaxDepth) continue;
            var at = (IXmlLineInfo)reader;
            throw new XmlException($"The document nests elements deeper than {MaxDepth} levels.", null, at.LineNumber, at.LinePosition);
        }
    }

    public static XDocument Load(string path)
    {
        using var file = File.OpenRead(path);
        using var reader = XmlReader.Create(file, ReaderSettings);
        return XDocument.Load(reader);
    }

    public static void Save(XDocument document, string path)
    {
        using var file = WholeFileWriter.Create(path);
        using (var text = new StreamWriter(file.Stream, new UTF8Encoding(false), leaveOpen: true))
        {
            // The declaration is written as the tables spell it; the XML writer would lower-case the encoding.
            text.WriteLine(Declaration);
            using var writer = XmlWriter.Create(text, new XmlWriterSettings { OmitXmlDeclaration = true, Indent = true });
            document.Save(writer);
        }
        file.Commit();
    }
}
