using Lightstone.Engine.Core;

namespace Lightstone.Engine.Ui;

/// <summary>
/// The tint a button gives its image in each of its looks (a tint above 1 brightens), and the one it gives
/// its texts while disabled.
/// </summary>
public readonly record struct UiButtonColors(Color Normal, Color Hover, Color Pressed, Color Disabled)
{
    /// <summary>The tint of the texts on a disabled button and inside it.</summary>
    public Color DisabledText { get; init; } = new(1f, 1f, 1f, 0.5f);

    /// <summary>
    /// A flat colour the disabled look draws the image in instead of tinting it: buttons of several colours
    /// then share one unmistakable disabled look. None tints with <see cref="Disabled"/>.
    /// </summary>
    public Color? DisabledFill { get; init; }

    public static readonly UiButtonColors Default = new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));

    /// <summary>The same look in every state: for a surface whose tap has no feedback of its own.</summary>
    public static readonly UiButtonColors Untinted = new(Color.White, Color.White, Color.White, Color.White) { DisabledText = Color.White };

    public Color For(UiButtonState state) => state switch
    {
        UiButtonState.Hover => Hover,
        UiButtonState.Pressed => Pressed,
        UiButtonState.Disabled => Disabled,
        _ => Normal,
    };
}
