using System.Numerics;
using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Ui;

/// <summary>
/// A value between <see cref="Min"/> and <see cref="Max"/> that the player sets by pressing and dragging
/// along the slider's rectangle, left to right. Every change of the value, from the pointer or from code,
/// including a clamp after the range moved, calls <see cref="OnValueChanged"/> with the new value.
/// </summary>
public sealed class UiSlider : Component, IPointerReceiver
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    private UiRect? _fillRect;
    private UiRect? _handleRect;

    public UiListeners<Action<float>> OnValueChanged { get; } = new();

    public bool Interactable { get; set; } = true;

    public float Min
    {
        get => _min;
        set { _min = value; Apply(_value); }
    }

    public float Max
    {
        get => _max;
        set { _max = value; Apply(_value); }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Apply(_value); }
    }

    public float Value
    {
        get => _value;
        set => Apply(value);
    }

    /// <summary>The value as a fraction of the range: 0 at <see cref="Min"/>, 1 at <see cref="Max"/>.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Apply(_min + Math.Clamp(value, 0f, 1f) * (_max - _min));
    }

    /// <summary>Stretched from the slider's left edge to the value's place.</summary>
    public UiRect? FillRect
    {
        get => _fillRect;
        set { _fillRect = value; RefreshVisuals(); }
    }

    /// <summary>Kept at the value's place, spanning the slider's height.</summary>
    public UiRect? HandleRect
    {
        get => _handleRect;
        set { _handleRect = value; RefreshVisuals(); }
    }

    /// <summary>Sets the value from where the pointer is along the slider, in window pixels.</summary>
    internal void DragTo(Vector2 screenPoint)
    {
        if (GetComponent<UiRect>() is not { } rect) return;
        var mapping = rect.ScreenMapping();
        var placement = rect.ComputePlacement();
        if (!(mapping.Scale > 0f) || !placement.HasArea) return;
        if (!placement.TryCanvasToLayout(mapping.ScreenToCanvas(screenPoint), out var local)) return;
        NormalizedValue = (local.X - placement.Rect.X) / placement.Rect.Width;
    }

    private void Apply(float requested)
    {
        var low = MathF.Min(_min, _max);
        var high = MathF.Max(_min, _max);
        var value = _wholeNumbers ? MathF.Round(requested, MidpointRounding.AwayFromZero) : requested;
        value = Math.Clamp(value, low, high);
        var changed = value != _value;
        _value = value;
        RefreshVisuals();
        if (!changed) return;
        foreach (var listener in OnValueChanged.Snapshot()) listener(value);
    }

    private void RefreshVisuals()
    {
        var t = NormalizedValue;
        if (_fillRect is { } fill)
        {
            fill.AnchorMin = Vector2.Zero;
            fill.AnchorMax = new Vector2(t, 1f);
        }
        if (_handleRect is { } handle)
        {
            handle.AnchorMin = new Vector2(t, 0f);
            handle.AnchorMax = new Vector2(t, 1f);
        }
    }
}
