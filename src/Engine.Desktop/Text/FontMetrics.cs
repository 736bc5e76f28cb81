using System.Buffers.Binary;
using System.Text;

namespace Lightstone.Engine.Desktop.Text;

/// <summary>
/// The vertical measures of a font, as fractions of its em: the ascent the rasteriser places glyphs
/// under (the horizontal header's), and the typographic ascent and descent, which bound the ideographs
/// and so are what text is centred by.
/// </summary>
internal readonly record struct FontMetrics(float RasterAscent, float Ascent, float Descent)
{
    /// <summary>Reads the measures from an OpenType or TrueType file's head, hhea and OS/2 tables.</summary>
    public static FontMetrics Read(ReadOnlySpan<byte> file)
    {
        var head = Table(file, "head");
        var hhea = Table(file, "hhea");
        var os2 = Table(file, "OS/2");
        float em = BinaryPrimitives.ReadUInt16BigEndian(head[18..]);
        return new FontMetrics(
            BinaryPrimitives.ReadInt16BigEndian(hhea[4..]) / em,
            BinaryPrimitives.ReadInt16BigEndian(os2[68..]) / em,
            -BinaryPrimitives.ReadInt16BigEndian(os2[70..]) / em);
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> file, string tag)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        Span<byte> wanted = stackalloc byte[4];
        Encoding.ASCII.GetBytes(tag, wanted);
        for (var i = 0; i < count; i++)
        {
            var record = file.Slice(12 + 16 * i, 16);
            if (!record[..4].SequenceEqual(wanted)) continue;
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            return file.Slice(offset, length);
        }
        throw new InvalidDataException($"The font has no '{tag}' table.");
    }
}
