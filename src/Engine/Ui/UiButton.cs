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

    public UiButtonColors Colors { get; set; } = UiButtonColors.Default;

    public UiButtonState State
    {
        get
        {
            if (!Interactable || !IsActiveAndEnabled) return UiButtonState.Disabled;
            if (!World.Ui.IsHovered(this)) return UiButtonState.Normal;
            return World.Ui.IsPressing(this) ? UiButtonState.Pressed : UiButtonState.Hover;
        }
    }

    /// <summary>The tint of the current look, which the button's image is drawn with.</summary>
    public Color Tint => Colors.For(State);

    public void AddListener(Action onClick) => _listeners.AddListener(onClick);

    public void RemoveListener(Action onClick) => _listeners.RemoveListener(onClick);

    public void RemoveAllListeners() => _listeners.RemoveAllListeners();

    bool IClickTarget.CanClick => Interactable && IsActiveAndEnabled;

    void IClickTarget.Click()
    {
        foreach (var listener in _listeners.Snapshot()) listener();
    }
}
