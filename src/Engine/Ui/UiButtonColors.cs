using Lightstone.Engine.Core;

namespace Lightstone.Engine.Ui;

/// <summary>The tint a button gives its image in each of its looks.</summary>
public readonly record struct UiButtonColors(Color Normal, Color Hover, Color Pressed, Color Disabled)
{
    public static readonly UiButtonColors Default = new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));

    /// <summary>The same look in every state: for a surface whose tap has no feedback of its own.</summary>
    public static readonly UiButtonColors Untinted = new(Color.White, Color.White, Color.White, Color.White);

    public Color For(UiButtonState state) => state switch
    {
        UiButtonState.Hover => Hover,
        UiButtonState.Pressed => Pressed,
        UiButtonState.Disabled => Disabled,
        _ => Normal,
    };
}
