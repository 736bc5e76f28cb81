using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.InteropServices;
using Lightstone.Engine.Files;
using Lightstone.Engine.Logging;

namespace Lightstone.Engine.Desktop.Text;

/// <summary>
/// The start-up glyphs' distance fields kept on disk, so a start reads them back (a few milliseconds)
/// instead of rasterising a thousand CJK outlines (the longest single part of a start). The file is keyed
/// by a hash of the font file, the field size and the builds of the rasteriser and of the window library
/// that carries its native half: any of them changing makes every field different, so the file is then
/// rasterised anew. Which characters it holds does not enter the key: a start takes what the file has of
/// the characters it wants and rasterises the rest. A file that cannot be read or written only costs the
/// rasterising again.
/// </summary>
internal sealed class GlyphCache
{
    private const uint Magic = 0x4644534C; // "LSDF"
    private const int KeyLength = 48;
    private const int EntryHeader = 7 * sizeof(int);

    private readonly string? _file;
    private readonly byte[] _key;
    private readonly EngineLog _log;

    /// <param name="file">The file the fields are kept in; null keeps nothing.</param>
    public GlyphCache(string? file, byte[] key, EngineLog log)
    {
        if (key.Length != KeyLength) throw new ArgumentException($"A key is {KeyLength} bytes.", nameof(key));
        _file = file;
        _key = key;
        _log = log;
    }

    /// <summary>The key of fields made from <paramref name="font"/> at <paramref name="fieldSize"/> by this build's rasteriser.</summary>
    public static byte[] KeyOf(FontData font, int fieldSize)
    {
        var key = new byte[KeyLength];
        BinaryPrimitives.WriteUInt64LittleEndian(key, font.Hash);
        BinaryPrimitives.WriteInt32LittleEndian(key.AsSpan(8), font.Length);
        BinaryPrimitives.WriteInt32LittleEndian(key.AsSpan(12), fieldSize);
        typeof(SdfRasterizer).Module.ModuleVersionId.TryWriteBytes(key.AsSpan(16));
        typeof(Raylib_cs.Raylib).Module.ModuleVersionId.TryWriteBytes(key.AsSpan(32));
        return key;
    }

    private const ulong Multiplier = 0x9E3779B97F4A7C15UL;

    /// <summary>
    /// A 64-bit hash of the font's bytes, eight at a time. It only has to tell a changed font file from the
    /// one the fields were made of, not resist anyone, and it runs at every start: a cryptographic hash
    /// would cost a start several times as long, most of it loading its library.
    /// </summary>
    internal static ulong HashOf(ReadOnlySpan<byte> bytes) => Finish(Mix((ulong)bytes.Length * Multiplier, bytes));

    /// <summary>The same hash of what <paramref name="stream"/> holds from its start to its end, read a piece at a time.</summary>
    internal static ulong HashOf(Stream stream)
    {
        var hash = (ulong)stream.Length * Multiplier;
        // A whole number of words, so only the last piece has bytes left over, as in one pass over them all.
        var piece = new byte[64 * 1024];
        int got;
        while ((got = stream.ReadAtLeast(piece, piece.Length, throwOnEndOfStream: false)) > 0) hash = Mix(hash, piece.AsSpan(0, got));
        return Finish(hash);
    }

    private static ulong Mix(ulong hash, ReadOnlySpan<byte> bytes)
    {
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (var word in words) hash = (BitOperations.RotateLeft(hash ^ word, 27) * Multiplier) + 0x165667B19E3779F9UL;
        foreach (var b in bytes[(words.Length * sizeof(ulong))..]) hash = (BitOperations.RotateLeft(hash ^ b, 27) * Multiplier) + 0x165667B19E3779F9UL;
        return hash;
    }

    private static ulong Finish(ulong hash)
    {
        hash ^= hash >> 29;
        return hash * Multiplier;
    }

    /// <summary>The fields kept under this key, by character; empty when there is no such file or it is damaged.</summary>
    public Dictionary<int, GlyphBitmap> Read()
    {
        var found = new Dictionary<int, GlyphBitmap>();
        if (_file is null || !File.Exists(_file)) return found;
        try
        {
            var bytes = File.ReadAllBytes(_file);
            return Parse(bytes) ?? found;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return found;
        }
    }

    private Dictionary<int, GlyphBitmap>? Parse(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 8 + KeyLength
            || BinaryPrimitives.ReadUInt32LittleEndian(bytes) != Magic
            || !bytes.Slice(4, KeyLength).SequenceEqual(_key)) return null;
        var count = BinaryPrimitives.ReadInt32LittleEndian(bytes[(4 + KeyLength)..]);
        var at = 8 + KeyLength;
        if (count < 0) return null;
        var found = new Dictionary<int, GlyphBitmap>(count);
        Span<int> v = stackalloc int[EntryHeader / sizeof(int)];
        for (var i = 0; i < count; i++)
        {
            if (bytes.Length - at < EntryHeader) return null;
            for (var k = 0; k < v.Length; k++) v[k] = BinaryPrimitives.ReadInt32LittleEndian(bytes[(at + k * sizeof(int))..]);
            at += EntryHeader;
            var (codepoint, inFont, width, height) = (v[0], v[1] != 0, v[2], v[3]);
            if (width < 0 || height < 0 || (long)width * height > bytes.Length - at) return null;
            var pixels = bytes.Slice(at, width * height).ToArray();
            at += pixels.Length;
            found[codepoint] = new GlyphBitmap(codepoint, inFont, width, height, v[4], v[5], v[6], pixels);
        }
        return at == bytes.Length ? found : null;
    }

    /// <summary>Keeps <paramref name="glyphs"/> under this key in place of whatever the file held; false when nothing could be written.</summary>
    public bool Write(IReadOnlyCollection<GlyphBitmap> glyphs)
    {
        if (_file is null) return false;
        try
        {
            using var writer = WholeFileWriter.Create(_file);
            var file = writer.Stream;
            Span<byte> number = stackalloc byte[sizeof(int)];
            BinaryPrimitives.WriteUInt32LittleEndian(number, Magic);
            file.Write(number);
            file.Write(_key);
            BinaryPrimitives.WriteInt32LittleEndian(number, glyphs.Count);
            file.Write(number);
            foreach (var g in glyphs)
            {
                foreach (var value in (ReadOnlySpan<int>)[g.Codepoint, g.InFont ? 1 : 0, g.Width, g.Height, g.OffsetX, g.OffsetY, g.Advance])
                {
                    BinaryPrimitives.WriteInt32LittleEndian(number, value);
                    file.Write(number);
                }
                file.Write(g.Pixels);
            }
            writer.Commit();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"The glyph atlas cannot be kept in {_file} ({e.Message}); it is rasterised at every start.");
            return false;
        }
    }
}
