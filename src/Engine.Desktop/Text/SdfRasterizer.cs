using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Lightstone.Engine.Desktop.Text;

/// <summary>
/// Turns characters into signed-distance-field bitmaps at one size. One field serves every drawn size,
/// because the shader finds the outline at any scale. Large batches are split across threads: the
/// rasteriser keeps no shared state, and CJK outlines are slow enough that start-up would feel it.
/// </summary>
internal sealed unsafe class SdfRasterizer : IDisposable
{
    private const int SmallestBatch = 8;

    private readonly FontData _font;

    /// <summary>A rasteriser of <paramref name="font"/>, which it then owns.</summary>
    public SdfRasterizer(FontData font, int size)
    {
        Size = size;
        try
        {
            Metrics = FontMetrics.Read(font.Bytes);
        }
        catch
        {
            // Owned from the call on: a file that is no font is let go here, or its mapping stays open.
            font.Dispose();
            throw;
        }
        EmPixels = size / Metrics.RasterHeight;
        _font = font;
    }

    /// <summary>The pixel size the fields are made at: the font's ascent plus descent, as the rasteriser counts it.</summary>
    public int Size { get; }

    /// <summary>Pixels of one em in the fields; a glyph drawn at size s scales by s / EmPixels.</summary>
    public float EmPixels { get; }

    public FontMetrics Metrics { get; }

    public GlyphBitmap[] Rasterize(IReadOnlyList<int> codepoints)
    {
        var results = new GlyphBitmap[codepoints.Count];
        // The window library rasterises its own default set when asked for none.
        if (codepoints.Count == 0) return results;
        var batch = Math.Max(SmallestBatch, (codepoints.Count + Environment.ProcessorCount - 1) / Environment.ProcessorCount);
        if (codepoints.Count <= batch)
        {
            RasterizeRange(codepoints, 0, codepoints.Count, results);
            return results;
        }
        var batches = (codepoints.Count + batch - 1) / batch;
        Parallel.For(0, batches, b =>
        {
            var start = b * batch;
            RasterizeRange(codepoints, start, Math.Min(batch, codepoints.Count - start), results);
        });
        return results;
    }

    private void RasterizeRange(IReadOnlyList<int> codepoints, int start, int count, GlyphBitmap[] results)
    {
        var wanted = new int[count];
        for (var i = 0; i < count; i++) wanted[i] = codepoints[start + i];
        fixed (int* cps = wanted)
        {
            var glyphs = Raylib.LoadFontData(_font.Pointer, _font.Length, Size, cps, count, FontType.Sdf);
            if (glyphs is null) throw new InvalidOperationException("The font file could not be read.");
            try
            {
                for (var i = 0; i < count; i++) results[start + i] = Copy(wanted[i], glyphs[i]);
            }
            finally
            {
                Raylib.UnloadFontData(glyphs, count);
            }
        }
    }

    private GlyphBitmap Copy(int codepoint, GlyphInfo info)
    {
        var image = info.Image;
        var hasPixels = image.Data is not null && image.Width > 0 && image.Height > 0;
        var pixels = hasPixels ? new ReadOnlySpan<byte>(image.Data, image.Width * image.Height).ToArray() : [];
        var advance = info.AdvanceX;
        // The rasteriser leaves a character the font lacks with neither an outline nor an advance, and
        // treats the blank characters other than the plain space the same way. Those get the usual widths:
        // the ideographic space one em, the others a quarter.
        if (!hasPixels && advance == 0 && Rune.IsWhiteSpace(new Rune(codepoint)))
            advance = (int)MathF.Round(codepoint == 0x3000 ? EmPixels : EmPixels / 4f);
        var inFont = hasPixels || advance > 0;
        return new GlyphBitmap(codepoint, inFont, hasPixels ? image.Width : 0, hasPixels ? image.Height : 0,
            info.OffsetX, info.OffsetY, advance, pixels);
    }

    public void Dispose() => _font.Dispose();
}
