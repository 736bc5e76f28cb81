using System.Buffers.Binary;
using Microsoft.Win32.SafeHandles;

/// <summary>
/// Reads which characters a TrueType/OpenType font can draw from its <c>cmap</c> table (subtables of format 12
/// and 4, the two that map Unicode). The glyph atlas is built from the font by the window backend; this lets
/// the content check that every character of the records is among them without a window.
/// </summary>
public static class FontCmap
{
    /// <summary>The characters of <paramref name="font"/> that map to a glyph; throws <see cref="FontFormatException"/> on a damaged file.</summary>
    public static HashSet<int> Characters(ReadOnlySpan<byte> font)
    {
        var (offset, length) = FindCmap(font, font.Length);
        return ReadCmap(font.Slice((int)offset, (int)length));
    }

    /// <summary>
    /// The same, read from an open font file: only its table directory and its character map are read, a few
    /// kilobytes of a file of megabytes (the checks that the tables fit in the file are the same).
    /// </summary>
    public static HashSet<int> Characters(SafeFileHandle font)
    {
        var fileLength = RandomAccess.GetLength(font);
        var directory = ReadAt(font, 0, (int)Math.Min(fileLength, 12));
        if (directory.Length == 12) directory = ReadAt(font, 0, (int)Math.Min(fileLength, 12 + 16 * BinaryPrimitives.ReadUInt16BigEndian(directory.AsSpan(4))));
        var (offset, length) = FindCmap(directory, fileLength);
        return ReadCmap(ReadAt(font, offset, (int)length));
    }

    private static byte[] ReadAt(SafeFileHandle file, long offset, int count)
    {
        var bytes = new byte[count];
        var read = 0;
        while (read < count)
        {
            var got = RandomAccess.Read(file, bytes.AsSpan(read), offset + read);
            if (got == 0) throw new FontFormatException($"the file ended at {offset + read} bytes while its tables were read");
            read += got;
        }
        return bytes;
    }

    /// <summary>Where the cmap table lies, from the header and table directory at the start of <paramref name="start"/>, a file of <paramref name="fileLength"/> bytes.</summary>
    private static (long Offset, long Length) FindCmap(ReadOnlySpan<byte> start, long fileLength)
    {
        if (fileLength < 12) throw new FontFormatException($"the file holds {fileLength} bytes, fewer than a font's header");
        var version = BinaryPrimitives.ReadUInt32BigEndian(start);
        if (version is not (0x00010000 or 0x4F54544F or 0x74727565)) throw new FontFormatException("the file is not a TrueType or OpenType font");
        int tables = BinaryPrimitives.ReadUInt16BigEndian(start[4..]);
        var directoryEnd = 12 + 16 * tables;
        if (fileLength < directoryEnd) throw new FontFormatException($"the file holds {fileLength} bytes, its table directory needs {directoryEnd}");

        (long Offset, long Length)? cmap = null;
        var needed = (long)directoryEnd;
        for (var i = 0; i < tables; i++)
        {
            var record = start.Slice(12 + 16 * i, 16);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            needed = Math.Max(needed, (long)offset + length);
            if (record[..4].SequenceEqual("cmap"u8) && (long)offset + length <= fileLength) cmap = (offset, length);
        }
        if (needed > fileLength) throw new FontFormatException($"the file holds {fileLength} bytes, its tables need {needed}");
        if (cmap is not { } found || found.Length == 0) throw new FontFormatException("the font has no cmap table");
        return found;
    }

    private static HashSet<int> ReadCmap(ReadOnlySpan<byte> cmap)
    {
        int subtables = U16(cmap, 2);
        var format4 = -1;
        for (var i = 0; i < subtables; i++)
        {
            var platform = U16(cmap, 4 + 8 * i);
            var encoding = U16(cmap, 6 + 8 * i);
            var offset = (int)U32(cmap, 8 + 8 * i);
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode) continue;
            var format = U16(cmap, offset);
            if (format == 12) return ReadFormat12(cmap[offset..]);
            if (format == 4 && format4 < 0) format4 = offset;
        }
        if (format4 < 0) throw new FontFormatException("the cmap table has no Unicode subtable of format 4 or 12");
        return ReadFormat4(cmap[format4..]);
    }

    private static HashSet<int> ReadFormat12(ReadOnlySpan<byte> table)
    {
        var groups = U32(table, 12);
        var characters = new HashSet<int>();
        for (var g = 0; g < groups; g++)
        {
            var start = U32(table, 16 + 12 * g);
            var end = Math.Min(U32(table, 20 + 12 * g), 0x10FFFF);
            var glyph = U32(table, 24 + 12 * g);
            for (var c = start; c <= end; c++)
                if (glyph + (c - start) != 0) characters.Add((int)c);
        }
        return characters;
    }

    private static HashSet<int> ReadFormat4(ReadOnlySpan<byte> table)
    {
        var segments = U16(table, 6) / 2;
        var ends = 14;
        var starts = ends + 2 * segments + 2;
        var deltas = starts + 2 * segments;
        var rangeOffsets = deltas + 2 * segments;
        var characters = new HashSet<int>();
        for (var s = 0; s < segments; s++)
        {
            int end = U16(table, ends + 2 * s);
            int start = U16(table, starts + 2 * s);
            var delta = U16(table, deltas + 2 * s);
            var rangeOffsetAt = rangeOffsets + 2 * s;
            int rangeOffset = U16(table, rangeOffsetAt);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    glyph = U16(table, rangeOffsetAt + rangeOffset + 2 * (c - start));
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) characters.Add(c);
            }
        }
        return characters;
    }

    private static ushort U16(ReadOnlySpan<byte> data, int at) =>
        at >= 0 && at + 2 <= data.Length ? BinaryPrimitives.ReadUInt16BigEndian(data[at..]) : throw Truncated();

    private static uint U32(ReadOnlySpan<byte> data, int at) =>
        at >= 0 && at + 4 <= data.Length ? BinaryPrimitives.ReadUInt32BigEndian(data[at..]) : throw Truncated();

    private static FontFormatException Truncated() => new("its cmap table ends before the data it lists");
}
