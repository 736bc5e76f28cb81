using Lightstone.Engine.Logging;

namespace Lightstone.Engine.Desktop.Text;

/// <summary>
/// The glyph atlas in memory: distance fields of every character met so far, packed on one greyscale
/// sheet. Characters are added whenever new text needs them; a character the font lacks is logged once
/// and remembered, so the text drawer can show a visible box for it instead of nothing.
/// The sheet's pixels are held in memory only until its texture has them (<see cref="ReleasePixels"/>):
/// the sheet of the start is megabytes, and the texture is where they are read from. Fields placed after
/// that wait in <see cref="Pending"/> for the texture to take them, each on its own.
/// </summary>
internal sealed class GlyphSheet
{
    public const int SheetWidth = 2048;
    private const int FirstHeight = 512;

    private readonly SdfRasterizer _rasterizer;
    private readonly EngineLog _log;
    private readonly ShelfPacker _packer = new(SheetWidth);
    private readonly Dictionary<int, Glyph> _glyphs = new();
    private readonly HashSet<int> _missing = new();
    private readonly List<int> _wanted = new();
    private readonly List<PlacedField> _pending = new();
    private byte[]? _pixels = new byte[SheetWidth * FirstHeight];

    public GlyphSheet(SdfRasterizer rasterizer, EngineLog log)
    {
        _rasterizer = rasterizer;
        _log = log;
        Height = FirstHeight;
        ClearDirty();
    }

    /// <summary>Pixels of one em in the fields; drawn sizes scale from it.</summary>
    public float EmPixels => _rasterizer.EmPixels;

    public FontMetrics Metrics => _rasterizer.Metrics;

    public int Height { get; private set; }

    /// <summary>The whole sheet, row after row, while it is held in memory (see <see cref="HasPixels"/>).</summary>
    public ReadOnlySpan<byte> Pixels => _pixels ?? throw new InvalidOperationException("The sheet's pixels were let go once its texture had them.");

    /// <summary>Whether the whole sheet is in memory: until <see cref="ReleasePixels"/>.</summary>
    public bool HasPixels => _pixels is not null;

    /// <summary>Fields placed since the pixels were let go and the last <see cref="ClearDirty"/>, where they lie on the sheet.</summary>
    public IReadOnlyList<PlacedField> Pending => _pending;

    /// <summary>A field and the corner of the sheet it was placed at.</summary>
    public readonly record struct PlacedField(int X, int Y, GlyphBitmap Field);

    /// <summary>Lets the sheet's pixels go, for a texture holding them all; fields placed from now on wait in <see cref="Pending"/>.</summary>
    public void ReleasePixels() => _pixels = null;

    /// <summary>Rows changed since <see cref="ClearDirty"/>, as [first, end); empty when nothing changed.</summary>
    public int DirtyTop { get; private set; }
    public int DirtyBottom { get; private set; }
    public bool IsDirty => DirtyBottom > DirtyTop;

    /// <summary>True when the sheet grew taller since <see cref="ClearDirty"/>, so a texture of the old size no longer fits.</summary>
    public bool Grew { get; private set; }

    public void ClearDirty()
    {
        DirtyTop = int.MaxValue;
        DirtyBottom = 0;
        Grew = false;
        _pending.Clear();
    }

    public bool TryGet(int codepoint, out Glyph glyph) => _glyphs.TryGetValue(codepoint, out glyph);

    public bool IsMissing(int codepoint) => _missing.Contains(codepoint);

    /// <summary>Makes sure every character of <paramref name="text"/> has been looked for in the font.</summary>
    public void Require(string text)
    {
        _wanted.Clear();
        foreach (var rune in text.EnumerateRunes())
        {
            var cp = rune.Value;
            if (!IsKnown(cp) && !_wanted.Contains(cp)) _wanted.Add(cp);
        }
        if (_wanted.Count > 0) Add(_wanted);
    }

    /// <summary>Looks up one character, searching the font for it the first time it is asked for.</summary>
    public bool Lookup(int codepoint, out Glyph glyph)
    {
        if (_glyphs.TryGetValue(codepoint, out glyph)) return true;
        if (IsKnown(codepoint)) return false;
        Add([codepoint]);
        return _glyphs.TryGetValue(codepoint, out glyph);
    }

    /// <summary>How far the pen moves for <paramref name="codepoint"/> at <paramref name="size"/>; a missing character takes the width of its box.</summary>
    public float Advance(int codepoint, float size)
    {
        if (Lookup(codepoint, out var g)) return g.Advance * size / EmPixels;
        return codepoint >= ' ' ? MissingAdvance(size) : 0f;
    }

    public static float MissingAdvance(float size) => size * 0.8f;

    /// <summary>Adds many characters at once (the start-up set); the font is searched in parallel.</summary>
    public void Require(IEnumerable<int> codepoints)
    {
        var fresh = codepoints.Where(cp => !IsKnown(cp)).Distinct().ToList();
        if (fresh.Count > 0) Add(fresh);
    }

    private bool IsKnown(int codepoint) =>
        codepoint < ' ' || _glyphs.ContainsKey(codepoint) || _missing.Contains(codepoint);

    private void Add(IReadOnlyList<int> codepoints) => Take(_rasterizer.Rasterize(codepoints));

    /// <summary>Places fields already made by this sheet's rasteriser (read back from a cache), as if their characters had been asked for.</summary>
    public void Take(IEnumerable<GlyphBitmap> bitmaps)
    {
        foreach (var bitmap in bitmaps)
        {
            if (IsKnown(bitmap.Codepoint)) continue;
            if (!bitmap.InFont)
            {
                _missing.Add(bitmap.Codepoint);
                _log.Warning($"The font has no glyph for '{char.ConvertFromUtf32(bitmap.Codepoint)}' (U+{bitmap.Codepoint:X4}); it is drawn as an empty box.");
                continue;
            }
            Place(bitmap);
        }
    }

    private void Place(GlyphBitmap bitmap)
    {
        var (x, y) = bitmap.Width == 0 ? (0, 0) : _packer.Place(bitmap.Width, bitmap.Height);
        if (bitmap.Width > 0)
        {
            EnsureHeight(_packer.UsedHeight);
            if (_pixels is null) _pending.Add(new PlacedField(x, y, bitmap));
            else
                for (var row = 0; row < bitmap.Height; row++)
                    bitmap.Pixels.AsSpan(row * bitmap.Width, bitmap.Width).CopyTo(_pixels.AsSpan((y + row) * SheetWidth + x));
            DirtyTop = Math.Min(DirtyTop, y);
            DirtyBottom = Math.Max(DirtyBottom, y + bitmap.Height);
        }
        _glyphs[bitmap.Codepoint] = new Glyph(x, y, bitmap.Width, bitmap.Height, bitmap.OffsetX, bitmap.OffsetY, bitmap.Advance);
    }

    private void EnsureHeight(int needed)
    {
        if (needed <= Height) return;
        var height = Height;
        while (height < needed) height *= 2;
        if (_pixels is not null) Array.Resize(ref _pixels, SheetWidth * height);
        Height = height;
        Grew = true;
    }

    public override string ToString() => $"{_glyphs.Count} glyphs on a {SheetWidth}×{Height} sheet";
}
