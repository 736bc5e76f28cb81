using StbImageSharp;

namespace Lightstone.Desktop.Tests.Window;

/// <summary>A saved frame read back for pixel checks: boxes are in image pixels, right and bottom edges exclusive.</summary>
internal sealed class Screenshot(ImageResult image)
{
    public static Screenshot Load(string path) => new(ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue));

    public int Width => image.Width;
    public int Height => image.Height;

    public (byte R, byte G, byte B) At(int x, int y)
    {
        var i = (y * image.Width + x) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    /// <summary>The fraction of pixels in the box that are near white.</summary>
    public double Brightness(int left, int top, int right, int bottom) =>
        Fraction(left, top, right, bottom, p => p.R > 200 && p.G > 200 && p.B > 200);

    /// <summary>The fraction of pixels in the box that are not black.</summary>
    public double Lit(int left, int top, int right, int bottom) =>
        Fraction(left, top, right, bottom, p => p.R > 4 || p.G > 4 || p.B > 4);

    private double Fraction(int left, int top, int right, int bottom, Func<(byte R, byte G, byte B), bool> counts)
    {
        var hits = 0;
        for (var y = top; y < bottom; y++)
            for (var x = left; x < right; x++)
                if (counts(At(x, y))) hits++;
        return (double)hits / ((right - left) * (bottom - top));
    }
}
