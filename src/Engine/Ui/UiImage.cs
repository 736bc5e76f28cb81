using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Ui;

/// <summary>A coloured rectangle, optionally showing a sprite, filling its <see cref="UiRect"/>.</summary>
public sealed class UiImage : Component
{
    /// <summary>Key of the sprite to draw; null draws a plain rectangle of <see cref="Color"/>.</summary>
    public string? SpriteKey { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the image takes pointer clicks (and so blocks what lies under it).</summary>
    public bool TakesClicks { get; set; } = true;
}
