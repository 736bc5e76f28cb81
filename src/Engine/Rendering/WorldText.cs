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

    /// <summary>The colour of the line drawn round every glyph, so the text reads on light and dark alike.</summary>
    public Color OutlineColor { get; set; } = new(0f, 0f, 0f, 0.9f);

    /// <summary>Width of the line round the glyphs in window pixels; 0 draws none.</summary>
    public float OutlineWidth { get; set; }
}
