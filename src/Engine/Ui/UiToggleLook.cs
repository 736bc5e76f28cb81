namespace Lightstone.Engine.Ui;

/// <summary>How a <see cref="UiKit"/> draws a toggle.</summary>
public enum UiToggleLook
{
    /// <summary>A box holding its caption that lights up while on.</summary>
    LitBox,

    /// <summary>A small box that shows a check mark while on, the caption to its right.</summary>
    CheckBox,
}
