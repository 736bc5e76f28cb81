using System.Numerics;
using Lightstone.Engine.Ui;

/// <summary>
/// The game's look handed to the interface kit: the palette and the text sizes of <see cref="GamePalette"/>
/// and <see cref="GameTextSize"/>, positions from the parent's centre, and the click sound on every button
/// and toggle as it is built.
/// </summary>
public static class GameStyle
{
    private const float SliderTrack = 18f;
    /// <summary>The slider's knob is round: the kit spans it over the track's height and adds its size's height to that.</summary>
    private const float SliderKnob = 36f;

    public static readonly UiStyle Ui = new()
    {
        Panel = GamePalette.Panel,
        Text = GamePalette.Text,
        Backdrop = GamePalette.Backdrop,
        Inset = GamePalette.Inset,
        Button = GamePalette.Button,
        ButtonTints = GamePalette.ButtonLooks,
        PrimaryButton = GamePalette.PrimaryButton,
        PrimaryButtonText = GamePalette.PrimaryButtonText,
        ButtonSize = GameButtonSize.Standard,
        ButtonTextSize = GameTextSize.Heading,
        Track = GamePalette.Track,
        Accent = GamePalette.Accent,
        SliderHeight = SliderTrack,
        SliderHandle = new Vector2(SliderKnob, SliderKnob - SliderTrack),
        SliderHandleSprite = "circle",
        ToggleLook = UiToggleLook.LitBox,
        ToggleGround = GamePalette.Track,
        ToggleOn = GamePalette.Button,
        ToggleTextSize = GameTextSize.Body,
        OnClickableBuilt = widget => widget.AddComponent<ButtonClick>(),
    };
}
