using Lightstone.Engine.Desktop.Drawing;

namespace Lightstone.Desktop.Tests.Drawing;

public class SpriteShapesTests
{
    [Theory]
    [InlineData("circle")]
    [InlineData("square")]
    [InlineData("diamond")]
    [InlineData("triangle")]
    [InlineData("ring")]
    [InlineData("creature")]
    [InlineData("vehicle")]
    public void Every_shape_has_a_body_and_keeps_its_border_clear_for_the_glow(string key)
    {
        var pixels = SpriteShapes.Render(key);
        const int size = SpriteShapes.Size;
        var margin = (int)(size * SpriteShapes.MarginFraction) - 1;
        var opaque = 0;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var alpha = pixels[(y * size + x) * 4 + 3];
                if (alpha == 255) opaque++;
                if (x < margin || y < margin || x >= size - margin || y >= size - margin)
                    Assert.True(alpha == 0, $"{key} reaches into its margin at ({x}, {y})");
            }
        }
        Assert.True(opaque > size * size / 10, $"{key} has almost no body");
    }
}
