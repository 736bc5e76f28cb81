using Lightstone.Engine.Core;

namespace Lightstone.Engine.Pictures;

/// <summary>
/// The colours a shape is painted in: its body colour, shaded from <see cref="Shade"/> on the far side to
/// <see cref="Shade"/> + <see cref="RimLight"/> under a soft light from the top-left, which gives a flat shape
/// some volume; and optionally a dark line of <see cref="OutlineWidth"/> shape units along its edge, inside it, so
/// the shape reads on a light ground as well as on a dark one.
/// </summary>
public readonly record struct SpritePalette(Color Body, float Shade, float RimLight)
{
    /// <summary>Light grey to white, so that the sprite's own colour tints the picture.</summary>
    public static readonly SpritePalette Tintable = new(Color.White, 0.78f, 0.22f);

    /// <summary>The colour of the line round the shape.</summary>
    public Color Outline { get; init; } = new(0.04f, 0.03f, 0.03f);

    /// <summary>Width of the line round the shape in shape units (the shape spans 2); 0 for none.</summary>
    public float OutlineWidth { get; init; }

    /// <summary>A body of <paramref name="body"/> with volume and a dark outline of <paramref name="outlineWidth"/>.</summary>
    public static SpritePalette Outlined(Color body, float outlineWidth = 0.07f) =>
        new(body, 0.72f, 0.4f) { OutlineWidth = outlineWidth };
}
