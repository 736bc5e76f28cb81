using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Ui;

/// <summary>
/// An on/off switch: a click flips it, and every change, from a click or from code, calls
/// <see cref="OnValueChanged"/> with the new state. In a <see cref="Group"/> at most one toggle is on.
/// </summary>
public sealed class UiToggle : Component, IClickTarget
{
    private bool _isOn;
    private UiToggleGroup? _group;
    private UiImage? _checkmark;

    public UiListeners<Action<bool>> OnValueChanged { get; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>The tints of its looks, which its image and its checkmark are drawn with (its texts keep their colour).</summary>
    public UiButtonColors Colors { get; set; } = UiButtonColors.Untinted;

    public UiButtonState State
    {
        get
        {
            if (!Interactable || !IsActiveAndEnabled) return UiButtonState.Disabled;
            if (!World.Ui.IsHovered(this)) return UiButtonState.Normal;
            return World.Ui.IsPressing(this) ? UiButtonState.Pressed : UiButtonState.Hover;
        }
    }

    /// <summary>The tint of the current look.</summary>
    public Color Tint => Colors.For(State);

    /// <summary>
    /// Turning a grouped toggle on turns the group's other toggle off first; both states are set before
    /// either listener runs, so every listener sees the group as it ends up.
    /// </summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            SetState(value);
            if (value) _group?.SwitchOffOthers(this);
            NotifyChanged();
        }
    }

    /// <summary>Joining a group while on turns off whichever of its toggles was on.</summary>
    public UiToggleGroup? Group
    {
        get => _group;
        set
        {
            if (ReferenceEquals(_group, value)) return;
            _group?.Leave(this);
            _group = value;
            if (value is null) return;
            value.Join(this);
            if (_isOn) value.SwitchOffOthers(this);
        }
    }

    /// <summary>Shown (enabled) exactly while the toggle is on.</summary>
    public UiImage? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            if (value is not null) value.Enabled = _isOn;
        }
    }

    bool IClickTarget.CanClick => Interactable && IsActiveAndEnabled;

    void IClickTarget.Click()
    {
        if (_isOn && _group is { AllowSwitchOff: false }) return;
        IsOn = !_isOn;
    }

    /// <summary>Changes the state without telling the listeners yet; the group calls <see cref="NotifyChanged"/> after.</summary>
    internal void SetState(bool on)
    {
        _isOn = on;
        if (_checkmark is not null) _checkmark.Enabled = on;
    }

    internal void NotifyChanged()
    {
        foreach (var listener in OnValueChanged.Snapshot()) listener(_isOn);
    }

    internal void ForgetGroup() => _group = null;

    protected internal override void OnDestroy() => Group = null;
}
