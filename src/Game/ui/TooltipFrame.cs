using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// The look every tooltip shares: a thin amber border and, inside it, an opaque backing a shade lighter
/// than the panels, so the box reads as lying over the panel rather than as a part of it.
/// </summary>
public static class TooltipFrame
{
    public const float Border = 2f;
    public static readonly Color BorderColour = GamePalette.Accent with { A = 0.75f };
    public static readonly Color Backing = new(0.12f, 0.13f, 0.18f);

    /// <summary>Makes <paramref name="box"/> a tooltip's frame: its own image the border, a backing inside it that takes no clicks.</summary>
    public static UiRect Dress(UiRect box)
    {
        var border = box.Owner.GetComponent<UiImage>() ?? box.Owner.AddComponent<UiImage>();
        border.Color = BorderColour;
        border.TakesClicks = false;
        var backing = UiBuild.Fill(box.Transform, "Backing");
        backing.SizeDelta = new Vector2(-2f * Border, -2f * Border);
        var image = backing.Owner.AddComponent<UiImage>();
        image.Color = Backing;
        image.TakesClicks = false;
        backing.Transform.SiblingIndex = 0;
        return backing;
    }
}
