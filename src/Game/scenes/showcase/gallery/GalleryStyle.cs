using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Ui;

/// <summary>
/// The gallery's look for the interface kit: its own palette, smaller text, check-box toggles, and positions
/// given by the bottom-left corner inside the parent, as a page is laid out.
/// </summary>
public static class GalleryStyle
{
    public static readonly UiKit Kit = new(new UiStyle
    {
        Origin = Vector2.Zero,
        Panel = GalleryColors.Panel,
        Text = GalleryColors.Text,
        TextAlignment = HorizontalAlignment.Left,
        Inset = GalleryColors.Inset,
        Button = Color.White,
        ButtonTints = GalleryColors.Button,
        ButtonSize = new Vector2(150f, 50f),
        ButtonTextSize = 22f,
        Track = GalleryColors.Track,
        Accent = GalleryColors.Accent,
        SliderHeight = 16f,
        SliderHandle = new Vector2(30f, 14f), // beyond the track's height, so the knob stands out
        SliderHandleSprite = "circle",
        ToggleLook = UiToggleLook.CheckBox,
        ToggleGround = new Color(1f, 1f, 1f, 0.04f),
        ToggleTextSize = 20f,
    });
}
