/*
 * Rasterizes each gallery picture and scans its pixels once, checking that the border is fully
 * transparent and that more than a tenth of the pixels are fully opaque.
 */
using Lightstone.Engine.Pictures;

namespace Lightstone.Game.Tests.Showcase;

public class GalleryPicturesTests
{
    public static TheoryData<string> Keys => new(GalleryPictures.All.Keys);

    [Theory]
    [MemberData(nameof(Keys))]
    public void Every_picture_has_a_body_and_keeps_its_border_clear_for_the_glow(string key)
    {
        var pixels = SpriteRasterizer.Rasterize(GalleryPictures.All[key]);
        const int size = SpriteRasterizer.Size;
        // Cut to whole pixels and then one less, so the checked band is slightly narrower than the
        // nominal margin.
        var margin = (int)(size * SpriteRasterizer.MarginFraction) - 1;
        var opaque = 0;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Pixels lie row by row, four bytes each, alpha last.
                var alpha = pixels[(y * size + x) * 4 + 3];
                if (alpha == 255) opaque++;
                if (x < margin || y < margin || x >= size - margin || y >= size - margin)
                    Assert.True(alpha == 0, $"{key} reaches into its margin at ({x}, {y})");
            }
        }
        Assert.True(opaque > size * size / 10, $"{key} has almost no body");
    }
}
