using Lightstone.Engine.Core;

namespace Lightstone.Engine.Rendering;

/// <summary>
/// Text drawn in the world at its object (floating damage numbers). Its size is in world units, so it zooms
/// with the camera like the sprites.
/// </summary>
public sealed class WorldText : Drawable
{
    public string Text { get; set; } = "";

    public Color Color { get; set; } = Color.White;

    /// <summary>Height of a line in world units, before the object's scale.</summary>
    public float FontSize { get; set; } = 0.5f;

    public WorldTextAlignment Alignment { get; set; } = WorldTextAlignment.Center;
}
