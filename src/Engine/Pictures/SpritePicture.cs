using System.Numerics;

namespace Lightstone.Engine.Pictures;

/// <summary>What a sprite key is drawn from: a shape and the palette it is painted in, square, with a glow margin.</summary>
public sealed record SpritePicture(SpriteShape Shape, SpritePalette Palette) : Picture
{
    /// <summary>A picture in <see cref="SpritePalette.Tintable"/>, for sprites that take their colour from their tint.</summary>
    public static SpritePicture Tinted(Func<Vector2, float> distance, Func<Vector2, float>? markings = null) =>
        new(new SpriteShape(distance, markings), SpritePalette.Tintable);

    public override int Width => SpriteRasterizer.Size;

    public override int Height => SpriteRasterizer.Size;

    public override float MarginFraction => SpriteRasterizer.MarginFraction;

    public override byte[] Rasterize() => SpriteRasterizer.Rasterize(this);
}
