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
        var rect = GetComponent<UiRect>()!;
        var canvas = _near.Canvas?.ReferenceSize ?? Canvas.DefaultReferenceSize;
        var height = TextEstimate.Height(_text, label.FontSize, Width - 2f * Padding) + 2f * Padding;
        rect.SizeDelta = new Vector2(Width, height);

        var placed = TooltipPlacement.Beside(_near.GetCanvasRect(), rect.SizeDelta, canvas, _keepClear);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(placed.X, placed.MaxY);
        Transform.SetAsLastSibling();
        Owner.SetActive(true);
    }

    public void Hide(object _source)
    {
        if (!ReferenceEquals(source, _source)) return;
        source = null;
        Owner.SetActive(false);
    }
}
