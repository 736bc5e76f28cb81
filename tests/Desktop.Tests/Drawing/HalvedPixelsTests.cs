using Lightstone.Engine.Desktop.Drawing;

namespace Lightstone.Desktop.Tests.Drawing;

/// <summary>Pictures kept at half size: each pixel the mean of a block, weighted by alpha, written over the picture itself.</summary>
public class HalvedPixelsTests
{
    private static byte[] Pixels(params (byte R, byte G, byte B, byte A)[] pixels) =>
        pixels.SelectMany(p => new[] { p.R, p.G, p.B, p.A }).ToArray();

    [Theory]
    // Four opaque pixels: the plain mean, rounded.
    [InlineData(new byte[] { 0, 0, 0, 255, 255, 255, 255, 255, 100, 0, 0, 255, 0, 100, 1, 255 }, new byte[] { 89, 89, 64, 255 })]
    // Red beside transparent black: the colour stays red, only the alpha falls.
    [InlineData(new byte[] { 255, 0, 0, 255, 0, 0, 0, 0, 255, 0, 0, 255, 0, 0, 0, 0 }, new byte[] { 255, 0, 0, 128 })]
    // All transparent: the colours' plain mean, so a bilinear edge next to it does not turn black.
    [InlineData(new byte[] { 200, 0, 0, 0, 0, 200, 0, 0, 200, 0, 0, 0, 0, 200, 0, 0 }, new byte[] { 100, 100, 0, 0 })]
    public void A_two_by_two_block_becomes_its_alpha_weighted_mean(byte[] block, byte[] expected)
    {
        var size = HalvedPixels.Halve(block, 2, 2);

        Assert.Equal((1, 1), size);
        Assert.Equal(expected, block[..4]);
    }

    [Fact]
    public void An_odd_last_column_and_row_are_paired_with_themselves()
    {
        // 3 × 3: the right column and the bottom row stand alone in their blocks.
        var pixels = Pixels(
            (10, 0, 0, 255), (10, 0, 0, 255), (90, 0, 0, 255),
            (10, 0, 0, 255), (10, 0, 0, 255), (90, 0, 0, 255),
            (40, 0, 0, 255), (40, 0, 0, 255), (200, 0, 0, 255));

        var size = HalvedPixels.Halve(pixels, 3, 3);

        Assert.Equal((2, 2), size);
        Assert.Equal(new byte[] { 10, 90, 40, 200 }, Enumerable.Range(0, 4).Select(i => pixels[i * 4]).ToArray());
    }

    [Fact]
    public void Halving_in_place_gives_what_halving_a_copy_gives()
    {
        // Rows long enough that the written half runs into pixels still to be read, were the order wrong.
        const int Width = 7, Height = 5;
        var random = new Random(3);
        var picture = new byte[Width * Height * 4];
        random.NextBytes(picture);

        var inPlace = (byte[])picture.Clone();
        var size = HalvedPixels.Halve(inPlace, Width, Height);

        Assert.Equal((4, 3), size);
        for (var y = 0; y < 3; y++)
        for (var x = 0; x < 4; x++)
        {
            var block = new byte[16];
            foreach (var (dx, dy, at) in new[] { (0, 0, 0), (1, 0, 4), (0, 1, 8), (1, 1, 12) })
                Array.Copy(picture, (Math.Min(2 * y + dy, Height - 1) * Width + Math.Min(2 * x + dx, Width - 1)) * 4, block, at, 4);
            HalvedPixels.Halve(block, 2, 2);
            Assert.Equal(block[..4], inPlace.AsSpan((y * 4 + x) * 4, 4).ToArray());
        }
    }
}
