using Lightstone.Engine.Desktop.Drawing;

namespace Lightstone.Desktop.Tests.Drawing;

public class OpaquePixelsTests
{
    /// <param name="pixels">How many RGBA pixels; odd counts leave a tail after the four-at-a-time part.</param>
    /// <param name="seeThrough">Which pixel is not fully opaque, or -1 for none.</param>
    [Theory]
    [InlineData(1, -1, 255, true)]
    [InlineData(1, 0, 254, false)]
    [InlineData(9, -1, 255, true)]
    [InlineData(9, 8, 0, false)]
    [InlineData(9, 0, 128, false)]
    [InlineData(16, 5, 254, false)]
    [InlineData(0, -1, 255, true)]
    public void Only_pixels_that_are_all_fully_opaque_count_as_opaque(int pixels, int seeThrough, byte alpha, bool opaque)
    {
        var rgba = new byte[pixels * 4];
        for (var i = 0; i < pixels; i++) (rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2], rgba[i * 4 + 3]) = (10, 0, 255, 255);
        if (seeThrough >= 0) rgba[seeThrough * 4 + 3] = alpha;

        Assert.Equal(opaque, SpriteAtlas.AllOpaque(rgba));
    }
}
