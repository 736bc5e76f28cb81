using System.Numerics;

namespace Lightstone.Engine.Pictures;

/// <summary>
/// Paints a <see cref="PaintedPicture"/>: at each pixel centre every layer's coverage comes from its distance
/// (a smooth step across one pixel plus the layer's softness), and its colour is laid over what lies beneath.
/// Rows are painted in parallel, since a picture the size of the screen has half a million pixels; every pixel
/// depends on its own position only, so the result does not depend on how the rows were shared out.
/// </summary>
public static class PictureRasterizer
{
    public static byte[] Rasterize(PaintedPicture picture)
    {
        var pixels = new byte[picture.Width * picture.Height * 4];
        Rasterize(picture, pixels);
        return pixels;
    }

    /// <summary>Paints into the first Width × Height × 4 bytes of <paramref name="pixels"/>, rows on up to <paramref name="threads"/> threads at once (-1: as many as there are cores).</summary>
    public static void Rasterize(PaintedPicture picture, byte[] pixels, int threads = -1)
    {
        var (width, height) = (picture.Width, picture.Height);
        ArgumentOutOfRangeException.ThrowIfLessThan(pixels.Length, width * height * 4, nameof(pixels));
        var layers = picture.Layers.ToArray();
        var pixel = 2f / height;
        Parallel.For(0, height, new ParallelOptions { MaxDegreeOfParallelism = threads }, y => PaintRow(layers, width, height, pixel, y, pixels));
    }

    private static void PaintRow(PictureLayer[] layers, int width, int height, float pixel, int y, byte[] pixels)
    {
        var halfWidth = (float)width / height;
        var py = 1f - (y + 0.5f) * pixel;
        for (var x = 0; x < width; x++)
        {
            var p = new Vector2((x + 0.5f) * pixel - halfWidth, py);
            // Premultiplied while composing, so that laying a colour over transparency needs no special case.
            var (r, g, b, a) = (0f, 0f, 0f, 0f);
            foreach (var layer in layers)
            {
                var coverage = Coverage(layer.Distance(p), pixel + layer.Softness);
                if (coverage <= 0f) continue;
                var colour = layer.Colour(p);
                var alpha = Math.Clamp(colour.A, 0f, 1f) * coverage;
                if (alpha <= 0f) continue;
                var keep = 1f - alpha;
                r = colour.R * alpha + r * keep;
                g = colour.G * alpha + g * keep;
                b = colour.B * alpha + b * keep;
                a = alpha + a * keep;
            }
            var i = (y * width + x) * 4;
            var unpremultiply = a > 0f ? 1f / a : 0f;
            pixels[i] = Channel(r * unpremultiply);
            pixels[i + 1] = Channel(g * unpremultiply);
            pixels[i + 2] = Channel(b * unpremultiply);
            pixels[i + 3] = Channel(a);
        }
    }

    /// <summary>1 well inside, 0 well outside, easing across <paramref name="width"/> centred on the edge.</summary>
    private static float Coverage(float distance, float width)
    {
        var t = Math.Clamp(0.5f - distance / width, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static byte Channel(float value) => (byte)(Math.Clamp(value, 0f, 1f) * 255f + 0.5f);
}
