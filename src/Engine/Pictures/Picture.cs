namespace Lightstone.Engine.Pictures;

/// <summary>
/// Anything a sprite key can be drawn from: a picture of its own size in pixels that paints itself into RGBA
/// bytes. Painting happens when a backend first needs the picture, so a world may register many large
/// pictures and pay only for those it shows.
/// </summary>
public abstract record Picture
{
    public abstract int Width { get; }

    public abstract int Height { get; }

    /// <summary>Fraction of each side left empty round the drawing, for the glow a sprite material draws round its outline.</summary>
    public abstract float MarginFraction { get; }

    /// <summary>How much larger than its drawing the picture is: a sprite drawn at its size shows the drawing at that size.</summary>
    public float Fill => 1f / (1f - 2f * MarginFraction);

    /// <summary>The picture as RGBA bytes, rows from the top, not premultiplied.</summary>
    public abstract byte[] Rasterize();

    /// <summary>
    /// Paints the picture into the first Width × Height × 4 bytes of <paramref name="pixels"/>, as
    /// <see cref="Rasterize()"/> would return them: a painter of many pictures can use one buffer for all.
    /// </summary>
    public virtual void RasterizeInto(byte[] pixels) => Rasterize().CopyTo(pixels, 0);

    /// <summary>
    /// As <see cref="RasterizeInto(byte[])"/>, on at most <paramref name="threads"/> threads at once: a painter
    /// working ahead of need leaves the rest of the machine to the frame loop.
    /// </summary>
    public virtual void RasterizeInto(byte[] pixels, int threads) => RasterizeInto(pixels);
}
