using System.Numerics;

namespace Lightstone.Engine.Pictures;

/// <summary>
/// Paints a picture into RGBA bytes, with an edge a pixel soft wherever its distance crosses zero. The shape
/// space -1 to 1 fills the picture less a transparent margin on every side, kept for the glow the sprite
/// material draws round the outline.
/// </summary>
public static class SpriteRasterizer
{
    /// <summary>Width and height of every shape picture in pixels.</summary>
    public const int Size = 128;

    /// <summary>Fraction of the picture left empty round the shape.</summary>
    public const float MarginFraction = 0.14f;

    /// <summary>The picture as RGBA bytes, rows from the top.</summary>
    public static byte[] Rasterize(SpritePicture picture)
    {
        var (distance, markings) = picture.Shape;
        var palette = picture.Palette;
        var body = palette.Body;
        var pixels = new byte[Size * Size * 4];
        var pixel = 2f / (Size * (1f - 2f * MarginFraction)); // one pixel in shape units
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Shape space: -1..1 inside the margin, y up.
                var p = new Vector2((x + 0.5f) / Size * 2f - 1f, 1f - (y + 0.5f) / Size * 2f) / (1f - 2f * MarginFraction);
                var d = distance(p);
                var coverage = Math.Clamp(0.5f - d / pixel, 0f, 1f);
                var shade = palette.Shade + palette.RimLight * Math.Clamp(0.5f * (p.Y - p.X) + 0.5f, 0f, 1f);
                if (markings is not null) shade *= markings(p);
                var (r, g, b) = (body.R * shade, body.G * shade, body.B * shade);
                var alpha = coverage * body.A;
                if (palette.OutlineWidth > 0f)
                {
                    // The line runs just inside the edge, so the shape keeps its size and stays clear of the margin.
                    var inner = Math.Clamp(0.5f - (d + palette.OutlineWidth) / pixel, 0f, 1f);
                    var line = (1f - inner) * palette.Outline.A;
                    r += (palette.Outline.R - r) * line;
                    g += (palette.Outline.G - g) * line;
                    b += (palette.Outline.B - b) * line;
                }
                var i = (y * Size + x) * 4;
                pixels[i] = Channel(r);
                pixels[i + 1] = Channel(g);
                pixels[i + 2] = Channel(b);
                pixels[i + 3] = Channel(alpha);
            }
        }
        return pixels;
    }

    private static byte Channel(float value) => (byte)(Math.Clamp(value, 0f, 1f) * 255f);
}
