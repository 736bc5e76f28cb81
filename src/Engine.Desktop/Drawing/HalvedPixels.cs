namespace Lightstone.Engine.Desktop.Drawing;

/// <summary>
/// Halves RGBA pixels (straight alpha, rows from the top) in place, each new pixel the mean of a two-by-two
/// block, so a picture shown at half its size or less is kept on the graphics card at a quarter of the
/// memory, and looks no worse: the card's bilinear filter would skip pixels when shrinking it further.
/// Colour is weighted by alpha, so the transparent pixels round a drawing (whatever colour they hold) do not
/// darken its edge; a block that is all transparent keeps the plain mean of its colours. An odd last column or
/// row is paired with itself.
/// </summary>
internal static class HalvedPixels
{
    /// <summary>The size after <paramref name="halvings"/> halvings.</summary>
    public static (int Width, int Height) Size(int width, int height, int halvings)
    {
        for (var i = 0; i < halvings; i++) (width, height) = ((width + 1) / 2, (height + 1) / 2);
        return (width, height);
    }

    /// <summary>
    /// Halves the <paramref name="width"/> × <paramref name="height"/> picture at the start of
    /// <paramref name="rgba"/>, writing the result at its start; returns the new size. Every pixel written
    /// lies at or before the first one still to be read, so no second buffer is needed.
    /// </summary>
    public static (int Width, int Height) Halve(Span<byte> rgba, int width, int height)
    {
        var (halfWidth, halfHeight) = Size(width, height, 1);
        var stride = width * 4;
        for (var y = 0; y < halfHeight; y++)
        {
            var top = 2 * y * stride;
            var bottom = Math.Min(2 * y + 1, height - 1) * stride;
            for (var x = 0; x < halfWidth; x++)
            {
                var left = 8 * x;
                var right = Math.Min(2 * x + 1, width - 1) * 4;
                int a0 = rgba[top + left + 3], a1 = rgba[top + right + 3], a2 = rgba[bottom + left + 3], a3 = rgba[bottom + right + 3];
                var alphaSum = a0 + a1 + a2 + a3;
                var to = (y * halfWidth + x) * 4;
                for (var c = 0; c < 3; c++)
                {
                    int v0 = rgba[top + left + c], v1 = rgba[top + right + c], v2 = rgba[bottom + left + c], v3 = rgba[bottom + right + c];
                    rgba[to + c] = alphaSum == 0
                        ? (byte)((v0 + v1 + v2 + v3 + 2) / 4)
                        : (byte)((v0 * a0 + v1 * a1 + v2 * a2 + v3 * a3 + alphaSum / 2) / alphaSum);
                }
                rgba[to + 3] = (byte)((alphaSum + 2) / 4);
            }
        }
        return (halfWidth, halfHeight);
    }
}
