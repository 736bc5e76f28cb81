/*
 * Checks how a missing, truncated or foreign font file is reported when content loads, and which
 * code points FontCmap reads from a font's character map. The reporting tests damage the font in a
 * ContentFolder and compare the resulting message. The reading tests use the shipped font or build
 * one in memory: a test writes a subtable, Cmap wraps it in a table with one encoding record, and
 * Font wraps that in a file. The hand-built numbers are big-endian, as the font format requires.
 */
using System.Buffers.Binary;

namespace Lightstone.Game.Tests.Content;

/// <summary>The shipped font is content: a missing or damaged file is named once, and its character map is read without a window.</summary>
public class ShippedFontTests
{
    private const string FontLabel = "content/fonts/NotoSansCJKsc-Regular-Subset.ttf";

    [Fact]
    public void Missing_font_is_named_and_stops_the_start()
    {
        using var folder = ContentFolder.CreateMinimal();
        File.Delete(folder.FontPath);

        var start = ContentStart.Load(folder.Folder, EffectLibrary.Find, static _ => true);

        Assert.Equal($"{FontLabel}: the font file is missing", start.Message);
        Assert.Equal(ContentStart.BrokenContentExitCode, start.ExitCode);
        Assert.Null(start.Content);
    }

    /// <summary>
    /// Each length fails at a later stage: no header, then a header without its full directory,
    /// then a directory whose tables are cut off. The 252 is 12 header bytes plus 15 records of 16,
    /// so a font with another table count changes it. The last reason stops before its number,
    /// which depends on the font.
    /// </summary>
    [Theory]
    [InlineData(0, "the file holds 0 bytes, fewer than a font's header")]
    [InlineData(200, "the file holds 200 bytes, its table directory needs 252")]
    [InlineData(100_000, "the file holds 100000 bytes, its tables need ")]
    public void Truncated_font_is_named_once_by_the_check(int keptBytes, string reasonStart)
    {
        using var folder = ContentFolder.CreateMinimal();
        var whole = File.ReadAllBytes(folder.FontPath);
        folder.WriteFont(whole[..keptBytes]);
        var (output, error) = (new StringWriter(), new StringWriter());

        var exitCode = ContentCheck.Run(folder.Folder, EffectLibrary.Find, static _ => true, output, error);

        Assert.Equal(1, exitCode);
        Assert.StartsWith($"{FontLabel}: the font file is damaged or truncated: {reasonStart}", error.ToString());
        Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Empty(output.ToString());
    }

    [Fact]
    public void A_file_that_is_no_font_is_named()
    {
        using var folder = ContentFolder.CreateMinimal();
        // At 34 bytes the text is longer than a font's 12-byte header, so the message about too
        // few bytes does not apply.
        folder.WriteFont("this is not a font, only some text"u8.ToArray());

        Assert.Equal($"{FontLabel}: the font file is damaged or truncated: the file is not a TrueType or OpenType font", folder.LoadError());
    }

    [Fact]
    public void Shipped_font_holds_the_ascii_and_the_chinese_the_game_writes()
    {
        var characters = FontCmap.Characters(File.ReadAllBytes(Path.Combine(ContentFolder.Shipped, GameAssembly.FontFile)));

        // The second argument is a count: 0x5F characters from 0x20 end at 0x7E, the last
        // printable ASCII character.
        Assert.All(Enumerable.Range(0x20, 0x5F), c => Assert.Contains(c, characters));
        Assert.All("光石远征生物材料，。…", c => Assert.Contains(c, characters));
        Assert.DoesNotContain(0x1F600, characters);
    }

    [Fact]
    public void Reading_only_the_character_map_from_the_file_finds_what_the_whole_file_holds()
    {
        var path = Path.Combine(ContentFolder.Shipped, GameAssembly.FontFile);
        using var file = File.OpenHandle(path);

        var fromFile = FontCmap.Characters(file);

        Assert.Equal(FontCmap.Characters(File.ReadAllBytes(path)).Order(), fromFile.Order());
    }

    [Fact]
    public void Format_4_map_reads_direct_and_indexed_segments()
    {
        // Segment 1: 'A'..'C' by delta; segment 2: 0x4E00..0x4E01 through the glyph index array, whose
        // second entry is 0 (no glyph); the closing 0xFFFF segment is never a character.
        ushort[] ends = [0x43, 0x4E01, 0xFFFF];
        ushort[] starts = [0x41, 0x4E00, 0xFFFF];
        // Deltas are added modulo 65536: 'A' is 65, so 65 - 60 gives glyph 5 and 'C' gets 7. In
        // the closing segment 0xFFFF + 1 wraps to glyph 0.
        short[] deltas = [-60, 0, 1];
        var table = new List<byte>();
        void U16(int v) => table.AddRange([(byte)(v >> 8), (byte)v]);
        // Format, length, language, twice the segment count (6 here), then three search hints.
        // Length and hints stay 0, so the test passes only while the reader does without them.
        U16(4); U16(0); U16(0); U16(2 * ends.Length); U16(0); U16(0); U16(0);
        foreach (var e in ends) U16(e);
        // The format has a reserved word between the end and start codes; without it the later
        // arrays would be read two bytes off.
        U16(0);
        foreach (var s in starts) U16(s);
        foreach (var d in deltas) U16((ushort)d);
        U16(0); U16(4); U16(0);  // the second segment's glyphs start 4 bytes after its range offset
        U16(7); U16(0);          // glyph 7 for 0x4E00, none for 0x4E01

        var characters = FontCmap.Characters(Font(Cmap(3, 1, [.. table])));

        Assert.Equal(new HashSet<int> { 'A', 'B', 'C', 0x4E00 }, characters);
    }

    [Fact]
    public void Format_12_map_reads_groups_beyond_the_basic_plane()
    {
        var table = new byte[16 + 2 * 12];
        BinaryPrimitives.WriteUInt16BigEndian(table, 12);
        BinaryPrimitives.WriteUInt32BigEndian(table.AsSpan(12), 2);
        Group(table, 0, 0x30, 0x39, 5);
        Group(table, 1, 0x1F600, 0x1F601, 20);

        var characters = FontCmap.Characters(Font(Cmap(3, 10, table)));

        Assert.Equal(12, characters.Count);
        Assert.Contains('0', characters);
        Assert.Contains(0x1F601, characters);
    }

    [Fact]
    public void Cmap_that_ends_inside_its_data_is_refused()
    {
        // The header announces three groups, which need 16 + 3 × 12 = 52 bytes, but the table
        // stops at 16.
        var table = new byte[16];
        BinaryPrimitives.WriteUInt16BigEndian(table, 12);
        BinaryPrimitives.WriteUInt32BigEndian(table.AsSpan(12), 3);

        var error = Assert.Throws<FontFormatException>(() => FontCmap.Characters(Font(Cmap(3, 10, table))));

        Assert.Equal("its cmap table ends before the data it lists", error.Message);
    }

    /// <summary>
    /// Groups follow the 16-byte header, 12 bytes each, so group 1 starts at byte 28. The caller
    /// must size the table for the index, or the span calls throw.
    /// </summary>
    private static void Group(byte[] table, int index, int first, int last, int glyph)
    {
        var at = table.AsSpan(16 + 12 * index);
        BinaryPrimitives.WriteUInt32BigEndian(at, (uint)first);
        BinaryPrimitives.WriteUInt32BigEndian(at[4..], (uint)last);
        BinaryPrimitives.WriteUInt32BigEndian(at[8..], (uint)glyph);
    }

    /// <summary>A cmap table with one encoding record pointing at <paramref name="subtable"/>.</summary>
    private static byte[] Cmap(int platform, int encoding, byte[] subtable)
    {
        var cmap = new byte[12 + subtable.Length];
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(4), (ushort)platform);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(6), (ushort)encoding);
        // The offset counts from the start of the cmap: 4 header bytes and one 8-byte record put
        // the subtable at 12.
        BinaryPrimitives.WriteUInt32BigEndian(cmap.AsSpan(8), 12);
        subtable.CopyTo(cmap, 12);
        return cmap;
    }

    /// <summary>A font file of one table, the cmap.</summary>
    private static byte[] Font(byte[] cmap)
    {
        // 12 header bytes and one 16-byte directory record put the table's data at byte 28. The
        // record's checksum, at byte 16, stays 0.
        var font = new byte[12 + 16 + cmap.Length];
        BinaryPrimitives.WriteUInt32BigEndian(font, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(4), 1);
        "cmap"u8.CopyTo(font.AsSpan(12));
        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(20), 28);
        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(24), (uint)cmap.Length);
        cmap.CopyTo(font, 28);
        return font;
    }
}
