/*
 * Checks how layered pictures become RGBA bytes: size and orientation, blending, soft edges,
 * repeatability and painting into a caller's buffer. Most tests build a small PaintedPicture,
 * rasterize it and read single pixels through At. Layer shapes are distance functions, negative
 * inside, in a space where y runs from -1 to 1 upwards and x stretches with the aspect ratio.
 * Expected values follow from mapping pixel centres into that space.
 */
using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Pictures;

namespace Lightstone.Engine.Tests.Pictures;

public class PictureRasterizerTests
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);

    private static (byte R, byte G, byte B, byte A) At(byte[] pixels, int width, int x, int y)
    {
        // Rows follow one another from the top, four bytes a pixel. At width 200, pixel (150, 25)
        // starts at byte (25 * 200 + 150) * 4 = 20600.
        var i = (y * width + x) * 4;
        return (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    [Fact]
    public void A_wide_picture_is_painted_at_its_own_size_with_y_up_and_circles_kept_round()
    {
        // 200 × 100: x runs from -2 to 2, y from -1 to 1; a disc of radius 0.5 at (1, 0.5) is 50 pixels across.
        var picture = new PaintedPicture(200, 100, [PictureLayer.Solid(p => Sdf.Circle(p, new Vector2(1f, 0.5f), 0.5f), Red)]);

        var pixels = picture.Rasterize();

        Assert.Equal(200 * 100 * 4, pixels.Length);
        // One pixel is 0.02 units, so the centre of pixel (150, 25) is at (1.01, 0.49), almost the
        // middle of the disc. Were y pointing down, this pixel would be empty.
        Assert.Equal((255, 0, 0, 255), At(pixels, 200, 150, 25));
        // The radius is 25 pixels. Probing 23 and 27 away, sideways and then up and down, stays
        // clear of the soft edge and would show a disc stretched along one axis.
        Assert.Equal(255, At(pixels, 200, 150 + 23, 25).A);
        Assert.Equal(0, At(pixels, 200, 150 + 27, 25).A);
        Assert.Equal(255, At(pixels, 200, 150, 25 - 23).A);
        Assert.Equal(0, At(pixels, 200, 150, 25 + 27).A);
        Assert.Equal(0, At(pixels, 200, 50, 75).A);
    }

    [Fact]
    public void Layers_are_laid_back_to_front_and_a_translucent_layer_mixes_with_what_lies_beneath()
    {
        // The coordinate itself serves as the distance: p.X is negative on the left, so red covers
        // the left half, and -p.Y is negative above the middle, so the half-clear white covers the
        // top. The four probes take one quadrant each.
        var picture = new PaintedPicture(40, 40,
        [
            PictureLayer.Everywhere(_ => Blue),
            PictureLayer.Solid(p => p.X, Red),
            PictureLayer.Solid(p => -p.Y, Color.White.WithAlpha(0.5f)),
        ]);

        var pixels = picture.Rasterize();

        Assert.Equal((255, 0, 0, 255), At(pixels, 40, 5, 35));
        Assert.Equal((0, 0, 255, 255), At(pixels, 40, 35, 35));
        // Half white over red leaves red at 255 and lifts the other two channels to 0.5 * 255 =
        // 127.5, rounded to 128.
        Assert.Equal((255, 128, 128, 255), At(pixels, 40, 5, 5));
        Assert.Equal((128, 128, 255, 255), At(pixels, 40, 35, 5));
    }

    [Fact]
    public void A_translucent_layer_over_nothing_keeps_its_colour_and_its_alpha()
    {
        var picture = new PaintedPicture(8, 8, [PictureLayer.Everywhere(_ => Red.WithAlpha(0.25f))]);

        // Alpha is 0.25 * 255 = 63.75, rounded to 64, while red stays 255: the colour is stored
        // without being multiplied by its alpha.
        Assert.Equal((255, 0, 0, 64), At(picture.Rasterize(), 8, 3, 3));
    }

    /// <summary>
    /// A softness of 0.2 units is 10 pixels at 0.02 units each, hence a band of 8 to 14 partly
    /// covered pixels. Without softness just the one-pixel easing is left, hence 1 to 3.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, 3)]
    [InlineData(0.2f, 8, 14)]
    public void A_layer_edge_eases_over_a_pixel_and_its_softness(float softness, int atLeast, int atMost)
    {
        // A 100-pixel-high picture, one pixel 0.02 units: the edge lies a quarter pixel off the pixel centres.
        var picture = new PaintedPicture(100, 100, [PictureLayer.Solid(p => p.X - 0.005f, Color.White, softness)]);
        var pixels = picture.Rasterize();

        // The edge is vertical, so one row crosses it once and its partly clear pixels measure the
        // width of the easing.
        var partial = Enumerable.Range(0, 100).Count(x => At(pixels, 100, x, 50).A is > 0 and < 255);

        Assert.InRange(partial, atLeast, atMost);
    }

    [Fact]
    public void A_picture_paints_the_same_bytes_every_time_though_its_rows_are_shared_among_threads()
    {
        var picture = new PaintedPicture(300, 170, [PictureLayer.Everywhere(p => new Color(PictureNoise.Fractal(p * 3f, 7), 0.2f, 0.5f))]);

        Assert.Equal(picture.Rasterize(), picture.Rasterize());
    }

    [Fact]
    public void A_painted_picture_keeps_no_margin_and_a_shape_picture_keeps_its_glow_margin()
    {
        var painted = new PaintedPicture(64, 32, [PictureLayer.Everywhere(_ => Red)]);
        var shape = SpritePicture.Tinted(p => Sdf.Circle(p, Vector2.Zero, 1f));

        Assert.Equal((0f, 1f), (painted.MarginFraction, painted.Fill));
        Assert.Equal(SpriteRasterizer.MarginFraction, shape.MarginFraction);
        // A shape picture must give the same bytes through its own Rasterize as through
        // SpriteRasterizer.
        Assert.Equal(SpriteRasterizer.Rasterize(shape), shape.Rasterize());
    }

    /// <summary>
    /// One side is zero at a time, so width and height must each be checked, and already in the
    /// constructor.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, 0)]
    public void A_picture_without_pixels_is_refused(int width, int height)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new PaintedPicture(width, height, []));
    }

    [Fact]
    public void Painting_into_a_used_larger_buffer_gives_what_painting_anew_gives()
    {
        // The background is translucent, its alpha running from about 0.25 to 0.75, so old bytes
        // left in the buffer would show through if painting blended with them.
        var picture = new PaintedPicture(30, 20, [
            PictureLayer.Everywhere(p => new Color(0.2f, 0.3f, 0.4f, 0.5f + 0.25f * p.Y)),
            PictureLayer.Solid(p => Sdf.Circle(p, Vector2.Zero, 0.6f), Red, softness: 0.2f),
        ]);
        var used = Enumerable.Repeat((byte)0xAB, 30 * 20 * 4 + 64).ToArray();

        picture.RasterizeInto(used);

        Assert.Equal(picture.Rasterize(), used[..(30 * 20 * 4)]);
        // The picture needs 30 * 20 * 4 = 2400 bytes; the 64 beyond must keep their old value.
        Assert.All(used[(30 * 20 * 4)..], b => Assert.Equal(0xAB, b));
    }
}
