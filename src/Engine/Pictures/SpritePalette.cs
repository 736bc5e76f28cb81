using Lightstone.Engine.Core;

namespace Lightstone.Engine.Pictures;

/// <summary>
/// The colours a shape is painted in: its body colour, shaded from <see cref="Shade"/> on the far side to
/// <see cref="Shade"/> + <see cref="RimLight"/> under a soft light from the top-left, which gives a flat shape
/// some volume.
/// </summary>
public readonly record struct SpritePalette(Color Body, float Shade, float RimLight)
{
    /// <summary>Light grey to white, so that the sprite's own colour tints the picture.</summary>
    public static readonly SpritePalette Tintable = new(Color.White, 0.78f, 0.22f);
}
