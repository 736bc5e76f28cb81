using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Ui;

/// <summary>
/// Calls its listeners when clicked: pressed and released over it. It takes clicks through an element that
/// does (usually a <see cref="UiImage"/> on the same object, which it tints with its look).
/// </summary>
public sealed class UiButton : Component, IClickTarget
{
    private readonly UiListeners<Action> _listeners = new();

    public bool Interactable { get; set; } = true;

    /// <summary>
    /// Shows the disabled look while the button still takes clicks: for a control that cannot act now and
    /// answers a press by saying why.
    /// </summary>
    public bool LooksUnavailable { get; set; }

    public UiButtonColors Colors { get; set; } = UiButtonColors.Default;

    public UiButtonState State
    {
        get
        {
            if (!Interactable || !IsActiveAndEnabled || LooksUnavailable) return UiButtonState.Disabled;
            if (!World.Ui.IsHovered(this)) return UiButtonState.Normal;
            return World.Ui.IsPressing(this) ? UiButtonState.Pressed : UiButtonState.Hover;
        }
    }

    /// <summary>The tint of the current look, which the button's image is drawn with.</summary>
    public Color Tint => Colors.For(State);

    /// <summary>The tint of the texts on the button and inside it in the current look: the disabled look dims them too.</summary>
    public Color TextTint => State == UiButtonState.Disabled ? Colors.DisabledText : Color.White;

    public void AddListener(Action onClick) => _listeners.AddListener(onClick);

    public void RemoveListener(Action onClick) => _listeners.RemoveListener(onClick);

    public void RemoveAllListeners() => _listeners.RemoveAllListeners();

    bool IClickTarget.CanClick => Interactable && IsActiveAndEnabled;

    void IClickTarget.Click()
    {
        foreach (var listener in _listeners.Snapshot()) listener();
    }
}
