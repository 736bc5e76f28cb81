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

    /// <summary>
    /// The colour to draw with: <see cref="Color"/> tinted by the look of a button on the same object, or of
    /// the toggle it is the ground or the checkmark of.
    /// </summary>
    public Color DisplayColor
    {
        get
        {
            if (ToggleShown() is { } toggle) return Tinted(toggle.Tint);
            if (GetComponent<UiButton>() is not { } button) return Color;
            if (button.Colors.DisabledFill is { } fill && button.State == UiButtonState.Disabled) return fill with { A = fill.A * Color.A };
            return Tinted(button.Tint);
        }
    }

    private Color Tinted(Color tint) => new(Color.R * tint.R, Color.G * tint.G, Color.B * tint.B, Color.A * tint.A);

    private UiToggle? ToggleShown()
    {
        if (GetComponent<UiToggle>() is { } own) return own;
        return Transform.Parent?.Owner.GetComponent<UiToggle>() is { } parent && ReferenceEquals(parent.Checkmark, this) ? parent : null;
    }
}
