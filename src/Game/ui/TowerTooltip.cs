using System.Numerics;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// The tooltip of the tower panel: a box of text beside the slot or card under the pointer, on the side where
/// it fits, kept inside the screen. It shows for one source at a time; only that source can take it away.
/// </summary>
public sealed class TowerTooltip : Component
{
    public const float Width = 560f;
    public const float Padding = 16f;
    /// <summary>The gap between the box and what it describes.</summary>
    public const float Gap = 12f;
    private const float LineSpacing = 1.35f;

    public UiText? text;
    /// <summary>Whose numbers are shown, or none.</summary>
    public object? source;

    public void Show(object _source, string _text, UiRect _near)
    {
        source = _source;
        var label = text!;
        label.Text = _text;
        var rect = GetComponent<UiRect>()!;
        var canvas = _near.Canvas?.ReferenceSize ?? Canvas.DefaultReferenceSize;
        var height = Lines(_text, label.FontSize) * label.FontSize * LineSpacing + 2f * Padding;
        rect.SizeDelta = new Vector2(Width, height);

        var near = _near.GetCanvasRect();
        var x = near.MaxX + Gap + Width <= canvas.X ? near.MaxX + Gap : near.X - Gap - Width;
        var top = Math.Clamp(near.MaxY, height, canvas.Y);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(Math.Clamp(x, 0f, canvas.X - Width), top);
        Transform.SetAsLastSibling();
        Owner.SetActive(true);
    }

    public void Hide(object _source)
    {
        if (!ReferenceEquals(source, _source)) return;
        source = null;
        Owner.SetActive(false);
    }

    /// <summary>The lines the text takes at the box's width, counting every character as a full-width one.</summary>
    private static int Lines(string value, float fontSize)
    {
        var perLine = Math.Max(1, (int)((Width - 2f * Padding) / fontSize));
        var lines = 0;
        foreach (var line in value.Split('\n'))
            lines += Math.Max(1, (RichText.VisibleLength(line) + perLine - 1) / perLine);
        return lines;
    }
}
