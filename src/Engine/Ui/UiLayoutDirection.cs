namespace Lightstone.Engine.Ui;

/// <summary>Which way a <see cref="UiLayout"/> stacks its children.</summary>
public enum UiLayoutDirection
{
    /// <summary>Top to bottom.</summary>
    Vertical,

    /// <summary>Left to right.</summary>
    Horizontal,
}
