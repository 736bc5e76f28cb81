using System.Buffers.Binary;
using System.Text;

namespace Lightstone.Engine.Desktop.Text;

/// <summary>
/// The vertical measures of a font, as fractions of its em: the ascent and descent the rasteriser works
/// with (the horizontal header's: it sizes glyphs so that the two together make the asked pixel size, and
/// places them under that ascent), and the typographic ascent and descent, which bound the ideographs and
/// so are what text is centred by.
/// </summary>
internal readonly record struct FontMetrics(float RasterAscent, float RasterDescent, float Ascent, float Descent)
{
    /// <summary>The rasteriser's pixel size for one em: its size means ascent plus descent.</summary>
    public float RasterHeight => RasterAscent + RasterDescent;

    /// <summary>Reads the measures from an OpenType or TrueType file's head, hhea and OS/2 tables.</summary>
    public static FontMetrics Read(ReadOnlySpan<byte> file)
    {
        var head = Table(file, "head");
        var hhea = Table(file, "hhea");
        var os2 = Table(file, "OS/2");
        float em = BinaryPrimitives.ReadUInt16BigEndian(head[18..]);
        return new FontMetrics(
            BinaryPrimitives.ReadInt16BigEndian(hhea[4..]) / em,
            -BinaryPrimitives.ReadInt16BigEndian(hhea[6..]) / em,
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
