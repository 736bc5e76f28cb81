namespace Lightstone.Engine.Pictures;

/// <summary>
/// A picture in full colour at its own size: layers composed back to front, each with its soft edge. Its
/// space puts y from -1 at the bottom edge to 1 at the top and x from -Width/Height to Width/Height, so a
/// circle stays round in a wide picture. It keeps no margin: the whole picture is the drawing.
/// </summary>
public sealed record PaintedPicture : Picture
{
    public PaintedPicture(int width, int height, IReadOnlyList<PictureLayer> layers)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentNullException.ThrowIfNull(layers);
        Width = width;
        Height = height;
        Layers = layers;
    }

    public override int Width { get; }

    public override int Height { get; }

    /// <summary>Back to front.</summary>
    public IReadOnlyList<PictureLayer> Layers { get; }

    /// <summary>Half the width of the picture in its own units; the half height is 1.</summary>
    public float HalfWidth => (float)Width / Height;

    public override float MarginFraction => 0f;

    public override byte[] Rasterize() => PictureRasterizer.Rasterize(this);

    public override void RasterizeInto(byte[] pixels) => PictureRasterizer.Rasterize(this, pixels);

    public override void RasterizeInto(byte[] pixels, int threads) => PictureRasterizer.Rasterize(this, pixels, threads);
}
