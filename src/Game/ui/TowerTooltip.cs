using System.Numerics;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// The tooltip of the tower panel: a framed box of text beside the slot or card under the pointer, on a
/// side where it covers neither that nor what the caller asks to keep clear (the cards it is compared
/// with), kept inside the screen. It shows for one source at a time; only that source can take it away.
/// </summary>
public sealed class TowerTooltip : Component
{
    public const float Width = 560f;
    public const float Padding = 16f;

    public UiText? text;
    /// <summary>Whose numbers are shown, or none.</summary>
    public object? source;

    public void Show(object _source, string _text, UiRect _near, IReadOnlyList<RectF>? _keepClear = null)
    {
        source = _source;
        var label = text!;
        label.Text = _text;
        var canvas = _near.Canvas?.ReferenceSize ?? Canvas.DefaultReferenceSize;
        var size = new Vector2(Width, TextEstimate.Height(_text, label.FontSize, Width - 2f * Padding) + 2f * Padding);
        TooltipPlacement.Show(GetComponent<UiRect>()!, TooltipPlacement.Beside(_near.GetCanvasRect(), size, canvas, _keepClear));
    }

    public void Hide(object _source)
    {
        if (!ReferenceEquals(source, _source)) return;
        source = null;
        Owner.SetActive(false);
    }
}
