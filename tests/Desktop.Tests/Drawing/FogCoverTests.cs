/*
 * Builds a fog cover from a window size, round lights and a margin, then checks the rectangles it
 * leaves in Dark and Edges. One test samples the pixels of seeded random scenes; the other pins
 * exact rectangles without lights and bounds the covered area for one light. The helpers work
 * straight from distances, so they give an answer that does not depend on how the cover splits the
 * window.
 */
using System.Numerics;
using Lightstone.Engine.Desktop.Drawing;
using Lightstone.Engine.Ui;

namespace Lightstone.Desktop.Tests.Drawing;

/// <summary>
/// The fog's cover against the plain answer, pixel by pixel: every pixel is covered at most once, a pixel left
/// uncovered lies well inside a light, and a pixel filled flat lies well outside every light, on seeded cases.
/// </summary>
public class FogCoverTests
{
    private const float Margin = 6f;

    [Theory]
    [InlineData(1, 1, 401, 299)]
    [InlineData(2, 3, 640, 360)]
    [InlineData(3, 0, 333, 200)]
    [InlineData(4, 6, 512, 288)]
    public void Every_pixel_gets_the_darkness_the_mask_would_give_it(int seed, int lightCount, int width, int height)
    {
        var random = new Random(seed);
        var lights = new List<(Vector2 Center, float Radius)>();
        // Centres run from 0.2 widths left of the window to 0.2 widths right of it (−128 to 768
        // for a width of 640), so lights can hang over the sides; a radius may also be smaller
        // than the margin.
        for (var i = 0; i < lightCount; i++)
            lights.Add((new Vector2(random.NextSingle() * width * 1.4f - width * 0.2f, random.NextSingle() * height), random.NextSingle() * 160f));
        var cover = new FogCover();

        cover.Build(new Vector2(width, height), lights, Margin);

        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var pixel = new Vector2(x + 0.5f, y + 0.5f);
                var dark = CountContaining(cover.Dark, pixel);
                var edge = CountContaining(cover.Edges, pixel);
                Assert.True(dark + edge <= 1, $"pixel ({x}, {y}) is covered {dark + edge} times");
                if (dark + edge == 0) Assert.True(WellInsideALight(pixel, lights), $"pixel ({x}, {y}) is left light but is not well inside a light");
                if (dark == 1) Assert.True(WellOutsideEveryLight(pixel, lights), $"pixel ({x}, {y}) is filled flat but a light reaches it");
            }
        }
    }

    [Fact]
    public void A_window_without_lights_is_one_flat_rectangle_a_row_and_a_light_cuts_its_inside_out()
    {
        var cover = new FogCover();
        const float tile = FogCover.TileSize;
        // One and a half tiles high, so the second row must be cut to half a tile instead of
        // running past the window.
        cover.Build(new Vector2(100f, 1.5f * tile), [], Margin);
        Assert.Equal([new RectF(0f, 0f, 100f, tile), new RectF(0f, tile, 100f, 0.5f * tile)], cover.Dark);
        Assert.Empty(cover.Edges);

        cover.Build(new Vector2(1920f, 1080f), [(new Vector2(960f, 540f), 300f)], Margin);
        var covered = cover.Dark.Concat(cover.Edges).Sum(r => r.Width * r.Height);
        // The window has 2,073,600 pixels and the light about 282,743, so the cover must total
        // between about 1,790,857 and 1,932,229.
        Assert.InRange(covered, 1920f * 1080f - MathF.PI * 300f * 300f, 1920f * 1080f - 0.5f * MathF.PI * 300f * 300f); // at least half its inside is left out
    }

    /// <summary>
    /// Right and bottom sides are exclusive, so a point on the border of two touching rectangles
    /// counts once.
    /// </summary>
    private static int CountContaining(IReadOnlyList<RectF> rects, Vector2 p) =>
        rects.Count(r => p.X >= r.X && p.X < r.MaxX && p.Y >= r.Y && p.Y < r.MaxY);

    /// <summary>
    /// A radius below the margin makes the limit negative, so such a light has no inside.
    /// </summary>
    private static bool WellInsideALight(Vector2 p, List<(Vector2 Center, float Radius)> lights) =>
        lights.Any(l => Vector2.Distance(p, l.Center) <= l.Radius - Margin);

    private static bool WellOutsideEveryLight(Vector2 p, List<(Vector2 Center, float Radius)> lights) =>
        lights.All(l => l.Radius <= 0f || Vector2.Distance(p, l.Center) >= l.Radius + Margin);
}
