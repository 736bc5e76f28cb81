using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Ui;

/// <summary>
/// The look a <see cref="UiKit"/> builds in: its palette, the text sizes and shapes of its widgets, where
/// positions are measured from, and a hook that finishes every button and toggle as it is built (where a
/// game gives them their click sound, so a widget built late in a run is finished like the first).
/// </summary>
public sealed class UiStyle
{
    /// <summary>
    /// Where a position handed to the kit is measured from, as a fraction of the parent and of the element
    /// alike: (0.5, 0.5) puts the element's centre that far from the parent's centre, (0, 0) its
    /// bottom-left corner that far from the parent's bottom-left corner.
    /// </summary>
    public Vector2 Origin { get; init; } = new(0.5f, 0.5f);

    public Color Panel { get; init; } = new(0.08f, 0.08f, 0.1f, 0.92f);

    public Color Text { get; init; } = Color.White;

    /// <summary>Where a label's text sits across its box.</summary>
    public HorizontalAlignment TextAlignment { get; init; } = HorizontalAlignment.Center;

    /// <summary>Laid over everything beneath a modal panel.</summary>
    public Color Backdrop { get; init; } = new(0f, 0f, 0f, 0.6f);

    /// <summary>The sunken ground of a list.</summary>
    public Color Inset { get; init; } = new(0.04f, 0.04f, 0.06f);

    /// <summary>The colour of a button, which its tints then shade.</summary>
    public Color Button { get; init; } = new(0.3f, 0.3f, 0.34f);

    public UiButtonColors ButtonTints { get; init; } = UiButtonColors.Default;

    /// <summary>The colour of a panel's main action, which stands out from the other buttons.</summary>
    public Color PrimaryButton { get; init; } = new(0.85f, 0.62f, 0.28f);

    /// <summary>The caption of a main action, which must read on <see cref="PrimaryButton"/>.</summary>
    public Color PrimaryButtonText { get; init; } = new(0.08f, 0.07f, 0.06f);

    public Vector2 ButtonSize { get; init; } = new(240f, 72f);

    public float ButtonTextSize { get; init; } = 32f;

    /// <summary>The empty part of a slider, and the box of a check-box toggle.</summary>
    public Color Track { get; init; } = new(0.2f, 0.2f, 0.24f);

    /// <summary>The filled part of a slider, and the check mark of a check-box toggle.</summary>
    public Color Accent { get; init; } = new(1f, 0.8f, 0.4f);

    public float SliderHeight { get; init; } = 18f;

    /// <summary>The handle's size beyond the slider's span of it: its width, and how much taller than the track it is.</summary>
    public Vector2 SliderHandle { get; init; } = new(30f, 30f);

    /// <summary>The sprite of the slider's handle; none draws a plain square.</summary>
    public string? SliderHandleSprite { get; init; }

    public UiToggleLook ToggleLook { get; init; } = UiToggleLook.LitBox;

    /// <summary>The ground of a toggle: the whole box of a lit box, the strip behind a check box and its caption.</summary>
    public Color ToggleGround { get; init; } = new(0.2f, 0.2f, 0.24f);

    /// <summary>What shows while a lit-box toggle is on: the lit box.</summary>
    public Color ToggleOn { get; init; } = new(0.55f, 0.4f, 0.2f);

    public float ToggleTextSize { get; init; } = 28f;

    /// <summary>Called with the object of every button and toggle the kit builds, once it is complete.</summary>
    public Action<SceneObject>? OnClickableBuilt { get; init; }
}
