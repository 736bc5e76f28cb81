/*
 * Checks the square sprite painter pixel by pixel: margin and edge, palette, rim light, markings
 * and outline. Tests vary two shared white-box samples, a square and a disc, using record copies,
 * rasterize them and read channels through At. Several compare a changed picture with its plain
 * twin, so just the changed feature can account for a difference.
 */
using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Pictures;

namespace Lightstone.Engine.Tests.Pictures;

public class SpriteRasterizerTests
{
    private const int Size = SpriteRasterizer.Size;
    private const int Middle = Size / 2;

    private static readonly SpritePicture Square = SpritePicture.Tinted(p => Sdf.RoundedBox(p, Vector2.One, 0f));
    private static readonly SpritePicture Disc = SpritePicture.Tinted(p => Sdf.Circle(p, Vector2.Zero, 1f));

    /// <summary>
    /// Picks one byte of a pixel: channels 0 to 2 are red, green and blue, 3 is alpha.
    /// </summary>
    private static byte At(byte[] pixels, int x, int y, int channel) => pixels[(y * Size + x) * 4 + channel];

    [Fact]
    public void Shape_space_fills_the_picture_inside_its_margin_with_an_edge_one_pixel_soft()
    {
        var pixels = SpriteRasterizer.Rasterize(Square);

        // The margin is 17.92 pixels: pixel 17 straddles the edge, 16 lies outside it, 18 inside.
        Assert.Equal(0, At(pixels, 16, Middle, 3));
        Assert.InRange(At(pixels, 17, Middle, 3), 1, 254);
        Assert.Equal(255, At(pixels, 18, Middle, 3));
        // The right side mirrors the left: pixel x answers to Size - 1 - x, so 18 pairs with Size
        // - 19.
        Assert.Equal(255, At(pixels, Size - 19, Middle, 3));
        Assert.InRange(At(pixels, Size - 18, Middle, 3), 1, 254);
        Assert.Equal(0, At(pixels, Size - 17, Middle, 3));
        Assert.Equal(0, At(pixels, Middle, 16, 3));
        Assert.Equal(255, At(pixels, Middle, 18, 3));
    }

    [Fact]
    public void The_palette_colours_the_body_and_its_alpha_scales_the_coverage()
    {
        // With no rim light the body is evenly lit, so three points on the diagonal must agree.
        var flatOrange = new SpritePalette(new Color(1f, 0.5f, 0f, 0.5f), Shade: 0.5f, RimLight: 0f);
        var pixels = SpriteRasterizer.Rasterize(Disc with { Palette = flatOrange });

        foreach (var (x, y) in new[] { (Middle, Middle), (40, 40), (88, 88) })
        {
            // Shade halves the colour and alpha does not touch it: red 0.5 * 255 = 127.5 and green
            // 0.25 * 255 = 63.75 are cut, not rounded, to 127 and 63.
            Assert.Equal(127, At(pixels, x, y, 0));
            Assert.Equal(63, At(pixels, x, y, 1));
            Assert.Equal(0, At(pixels, x, y, 2));
            Assert.Equal(127, At(pixels, x, y, 3));
        }
    }

    [Fact]
    public void The_rim_light_brightens_the_top_left_and_leaves_the_bottom_right_at_the_shade()
    {
        var pixels = SpriteRasterizer.Rasterize(Disc);

        Assert.True(At(pixels, 40, 40, 0) > At(pixels, Middle, Middle, 0));
        Assert.True(At(pixels, Middle, Middle, 0) > At(pixels, 88, 88, 0));
        // The cast cuts 198.9 to 198, matching how the painter turns a channel into a byte.
        Assert.Equal((byte)(0.78f * 255f), At(pixels, 100, 100, 0));
    }

    [Fact]
    public void Markings_darken_the_shading_by_their_factor_and_leave_the_outline_alone()
    {
        var marked = Disc with { Shape = Disc.Shape with { Markings = p => p.X < 0f ? 0.5f : 1f } };
        var plain = SpriteRasterizer.Rasterize(Disc);
        var pixels = SpriteRasterizer.Rasterize(marked);

        // The marking halves the light left of the middle. One step of leeway covers fractions cut
        // off in both pictures.
        Assert.InRange(At(pixels, 40, Middle, 0), At(plain, 40, Middle, 0) / 2 - 1, At(plain, 40, Middle, 0) / 2 + 1);
        Assert.Equal(At(plain, 88, Middle, 0), At(pixels, 88, Middle, 0));
        // Starting at 3 and stepping by 4 visits the alpha bytes alone, so the coverage must be
        // the same everywhere.
        for (var i = 3; i < pixels.Length; i += 4) Assert.Equal(plain[i], pixels[i]);
    }

    [Fact]
    public void An_outline_darkens_a_band_just_inside_the_edge_and_leaves_the_shape_its_size_and_its_middle_its_colour()
    {
        // White, full shade and no rim light give 255 throughout the body, so any darker pixel
        // comes from the outline.
        var plain = new SpritePalette(Color.White, 1f, 0f);
        var outlined = plain with { Outline = new Color(0f, 0f, 0f), OutlineWidth = 0.1f };
        var bare = SpriteRasterizer.Rasterize(Square with { Palette = plain });
        var lined = SpriteRasterizer.Rasterize(Square with { Palette = outlined });

        // 0.1 shape units are about 4.6 pixels: the band runs from the edge at 17.9 to about 22.5.
        for (var x = 0; x < Size; x++) Assert.Equal(At(bare, x, Middle, 3), At(lined, x, Middle, 3));
        Assert.Equal(0, At(lined, 19, Middle, 0));
        Assert.Equal(0, At(lined, 21, Middle, 0));
        // The probes at 19, 21 and 24 keep away from the soft outer edge and from the band's inner
        // end near 22.5.
        Assert.Equal(255, At(lined, 24, Middle, 0));
        Assert.Equal(255, At(lined, Middle, Middle, 0));
    }
}
