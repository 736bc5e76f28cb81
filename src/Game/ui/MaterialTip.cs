using System.Numerics;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// The small framed box beside a price's entry while the pointer rests on it: the material's name and what
/// the run holds of it now. It shows for one entry at a time; only that entry can take it away.
/// </summary>
public sealed class MaterialTip : Component
{
    public const string HeldFormat = "{0}\n持有 {1}";
    public const float Padding = 12f;

    public UiText? text;
    /// <summary>The entry shown, or none.</summary>
    public PriceEntry? source;

    public static string TextFor(GameManager game, int kind) => string.Format(HeldFormat, (GoldType)kind, TalentPrice.Stock(game, kind));

    public void Show(PriceEntry entry)
    {
        if (GameManager.instance is not { } game || text is null) return;
        source = entry;
        text.Text = TextFor(game, entry.kind);
        var near = entry.GetComponent<UiRect>()!;
        var width = text.Text.Split('\n').Max(line => TextEstimate.Width(line, text.FontSize));
        var size = new Vector2(width + 2f * Padding, TextEstimate.Height(text.Text, text.FontSize, float.PositiveInfinity) + 2f * Padding);
        var canvas = near.Canvas?.ReferenceSize ?? Canvas.DefaultReferenceSize;
        TooltipPlacement.Show(GetComponent<UiRect>()!, TooltipPlacement.Beside(near.GetCanvasRect(), size, canvas));
    }

    public void Hide(PriceEntry entry)
    {
        if (!ReferenceEquals(source, entry)) return;
        source = null;
        Owner.SetActive(false);
    }
}
