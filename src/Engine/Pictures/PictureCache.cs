using System.Buffers.Binary;
using System.Text;
using Lightstone.Engine.Files;
using Lightstone.Engine.Logging;

namespace Lightstone.Engine.Pictures;

/// <summary>
/// Painted pixels kept on disk, one file a sprite key, so a picture painted once is read back (a few
/// milliseconds) at later starts instead of painted again (up to a tenth of a second for a wide scene).
/// Each file carries the painter's version: the build of the code that paints the picture and of the
/// rasteriser (the builds are deterministic, so it moves exactly when that code changes), and a print of the
/// picture itself, a thumbnail of it painted small, which tells apart two pictures one build registers under
/// one key. A file of another version, size or length is painted over.
/// A cache that cannot be written only costs the painting again; it never stops a picture being drawn.
/// </summary>
public sealed class PictureCache
{
    private const uint Magic = 0x5850534C; // "LSPX"
    private const string Extension = ".rgba";

    private readonly string? _folder;
    private readonly EngineLog _log;
    private bool _reportedWriteFailure;

    /// <param name="folder">Where the files go; null keeps nothing (every picture is painted).</param>
    public PictureCache(string? folder, EngineLog log)
    {
        _folder = folder;
        _log = log;
    }

    /// <summary>The version of the code that paints <paramref name="picture"/>; null for a kind of picture whose painter is not known here.</summary>
    public static string? PainterVersion(Picture picture)
    {
        var modules = new SortedSet<Guid>();
        switch (picture)
        {
            case PaintedPicture painted:
                modules.Add(typeof(PictureRasterizer).Module.ModuleVersionId);
                foreach (var layer in painted.Layers)
                {
                    modules.Add(ModuleOf(layer.Distance));
                    modules.Add(ModuleOf(layer.Colour));
                }
                break;
            case SpritePicture sprite:
                modules.Add(typeof(SpriteRasterizer).Module.ModuleVersionId);
                modules.Add(ModuleOf(sprite.Shape.Distance));
                if (sprite.Shape.Markings is { } markings) modules.Add(ModuleOf(markings));
                break;
            default:
                return null;
        }
        return string.Join('+', modules.Select(m => m.ToString("N"))) + "#" + Print(picture).ToString("x16");
    }

    /// <summary>A hash of the picture's drawing sampled coarsely: a thumbnail for a painted picture, the shape's values on a grid for a sprite.</summary>
    private static ulong Print(Picture picture)
    {
        const int Across = 16;
        var hash = 14695981039346656037UL;
        void Mix(uint value)
        {
            for (var i = 0; i < 4; i++, value >>= 8) hash = (hash ^ (value & 0xFF)) * 1099511628211UL;
        }
        switch (picture)
        {
            case PaintedPicture painted:
                var height = Math.Max(1, (int)MathF.Round(Across * (float)painted.Height / painted.Width));
                foreach (var b in PictureRasterizer.Rasterize(new PaintedPicture(Across, height, painted.Layers))) Mix(b);
                break;
            case SpritePicture sprite:
                var (body, shade, rim) = (sprite.Palette.Body, sprite.Palette.Shade, sprite.Palette.RimLight);
                foreach (var value in new[] { body.R, body.G, body.B, body.A, shade, rim }) Mix(BitConverter.SingleToUInt32Bits(value));
                for (var y = 0; y < Across; y++)
                for (var x = 0; x < Across; x++)
                {
                    var p = new System.Numerics.Vector2(x * 2f / (Across - 1) - 1f, 1f - y * 2f / (Across - 1));
                    Mix(BitConverter.SingleToUInt32Bits(sprite.Shape.Distance(p)));
                    if (sprite.Shape.Markings is { } markings) Mix(BitConverter.SingleToUInt32Bits(markings(p)));
                }
                break;
        }
        return hash;
    }

    private static Guid ModuleOf(Delegate painter) => painter.Method.Module.ModuleVersionId;

    /// <summary>The pixels kept for <paramref name="key"/> when they were painted by this version at this size; null otherwise.</summary>
    public byte[]? TryRead(string key, Picture picture, string? version = null) => TryRead(key, picture, null, version);

    /// <summary>
    /// As <see cref="TryRead(string, Picture, string?)"/>, into <paramref name="reuse"/> when it is the
    /// picture's size (a reader of many pictures of one size needs one buffer), else into a new array.
    /// </summary>
    public byte[]? TryRead(string key, Picture picture, byte[]? reuse, string? version = null)
    {
        version ??= PainterVersion(picture);
        if (_folder is null || version is null || PathOf(key) is not { } path) return null;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            var header = ReadHeader(file, version, picture, out var pixelBytes);
            if (!header || file.Length - file.Position != pixelBytes) return null;
            var pixels = reuse is { } buffer && buffer.Length == pixelBytes ? buffer : GC.AllocateUninitializedArray<byte>(pixelBytes);
            file.ReadExactly(pixels);
            return pixels;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Whether a file of this version and size is kept for <paramref name="key"/>; reads its header only.</summary>
    public bool Holds(string key, Picture picture, string? version = null)
    {
        version ??= PainterVersion(picture);
        if (_folder is null || version is null || PathOf(key) is not { } path) return false;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
            return ReadHeader(file, version, picture, out var pixelBytes) && file.Length - file.Position == pixelBytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Keeps <paramref name="pixels"/> for <paramref name="key"/>; false when nothing could be written.</summary>
    public bool Write(string key, Picture picture, ReadOnlySpan<byte> pixels, string? version = null)
    {
        version ??= PainterVersion(picture);
        if (_folder is null || version is null || PathOf(key) is not { } path) return false;
        if (pixels.Length != picture.Width * picture.Height * 4) throw new ArgumentException("The pixels are not the picture's size.", nameof(pixels));
        try
        {
            using var file = WholeFileWriter.Create(path);
            var versionBytes = Encoding.ASCII.GetBytes(version);
            Span<byte> header = stackalloc byte[16];
            BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
            BinaryPrimitives.WriteInt32LittleEndian(header[4..], versionBytes.Length);
            BinaryPrimitives.WriteInt32LittleEndian(header[8..], picture.Width);
            BinaryPrimitives.WriteInt32LittleEndian(header[12..], picture.Height);
            file.Stream.Write(header);
            file.Stream.Write(versionBytes);
            file.Stream.Write(pixels);
            file.Commit();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_reportedWriteFailure)
            {
                _reportedWriteFailure = true;
                _log.Warning($"Painted pictures cannot be kept in {_folder} ({e.Message}); they are painted at every start.");
            }
            return false;
        }
    }

    private static bool ReadHeader(FileStream file, string version, Picture picture, out int pixelBytes)
    {
        pixelBytes = picture.Width * picture.Height * 4;
        Span<byte> header = stackalloc byte[16];
        if (file.Read(header) != header.Length) return false;
        var versionLength = BinaryPrimitives.ReadInt32LittleEndian(header[4..]);
        if (BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic
            || versionLength != version.Length
            || BinaryPrimitives.ReadInt32LittleEndian(header[8..]) != picture.Width
            || BinaryPrimitives.ReadInt32LittleEndian(header[12..]) != picture.Height) return false;
        Span<byte> stored = stackalloc byte[versionLength];
        if (file.Read(stored) != versionLength) return false;
        return Encoding.ASCII.GetString(stored) == version;
    }

    /// <summary>The file of a key; null for a key that is no plain file name (it is then never kept).</summary>
    private string? PathOf(string key)
    {
        foreach (var c in key)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.')) return null;
        if (key.Length == 0 || key.StartsWith('.')) return null;
        return Path.Combine(_folder!, key + Extension);
    }
}
