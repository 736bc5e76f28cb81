using System.IO.MemoryMappedFiles;
using System.Runtime.InteropServices;

namespace Lightstone.Engine.Desktop.Text;

/// <summary>
/// The font file's bytes where the rasteriser reads them for the whole session (a glyph met late is made
/// from them). The shipped file is mapped read-only rather than copied: the font runs to megabytes, and only
/// the pages of its tables and of the outlines actually rasterised are ever read into memory, where the
/// system can drop them again as it would any file's. Its hash, which keys the glyph cache, is taken from
/// a read of the file, not from the mapping, so hashing it does not bring every page of it in.
/// </summary>
internal sealed unsafe class FontData : IDisposable
{
    private readonly MemoryMappedFile? _map;
    private readonly MemoryMappedViewAccessor? _view;
    private readonly byte* _copy;
    private bool _disposed;

    private FontData(byte* data, int length, ulong hash, MemoryMappedFile? map, MemoryMappedViewAccessor? view, byte* copy)
    {
        Pointer = data;
        Length = length;
        Hash = hash;
        _map = map;
        _view = view;
        _copy = copy;
    }

    /// <summary>The file at <paramref name="path"/>, mapped; an empty file is refused.</summary>
    public static FontData Map(string path)
    {
        ulong hash;
        long length;
        using (var read = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan))
        {
            length = read.Length;
            if (length == 0) throw new ArgumentException("The font file is empty.", nameof(path));
            if (length > int.MaxValue) throw new ArgumentException("The font file is larger than a font can be.", nameof(path));
            hash = GlyphCache.HashOf(read);
        }
        var map = MemoryMappedFile.CreateFromFile(path, FileMode.Open, mapName: null, capacity: 0, MemoryMappedFileAccess.Read);
        MemoryMappedViewAccessor? view = null;
        try
        {
            view = map.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read);
            byte* data = null;
            view.SafeMemoryMappedViewHandle.AcquirePointer(ref data);
            return new FontData(data + view.PointerOffset, (int)length, hash, map, view, null);
        }
        catch
        {
            view?.Dispose();
            map.Dispose();
            throw;
        }
    }

    /// <summary>A copy of <paramref name="bytes"/> in memory of its own (a font made or changed in a test).</summary>
    public static FontData Copy(ReadOnlySpan<byte> bytes)
    {
        if (bytes.IsEmpty) throw new ArgumentException("The font file is empty.", nameof(bytes));
        var copy = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(copy, bytes.Length));
        return new FontData(copy, bytes.Length, GlyphCache.HashOf(bytes), null, null, copy);
    }

    /// <summary>The first byte; valid until disposed.</summary>
    public byte* Pointer { get; }

    public int Length { get; }

    /// <summary>The bytes' <see cref="GlyphCache.HashOf(ReadOnlySpan{byte})"/>.</summary>
    public ulong Hash { get; }

    public ReadOnlySpan<byte> Bytes => new(Pointer, Length);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_view is not null)
        {
            _view.SafeMemoryMappedViewHandle.ReleasePointer();
            _view.Dispose();
            _map!.Dispose();
        }
        if (_copy is not null) NativeMemory.Free(_copy);
    }
}
