using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// A price shown by its materials' icons: one entry per material, <see cref="GoldType"/> 0 to 4, each its
/// icon and amount, in a centred row where the materials the price asks nothing of leave no gap. Resting the
/// pointer on an entry names the material and what the run holds of it (<see cref="MaterialTip"/>).
/// </summary>
public sealed class PriceTag : Component
{
    public const float IconGap = 4f;

    public List<SceneObject> entries = [];
    public List<UiText> amounts = [];
    public float fontSize = GameTextSize.Small;

    /// <summary>Shows <paramref name="price"/>: a material the run cannot pay in the unaffordable grey, the rest in <paramref name="colour"/>.</summary>
    public void Show(IReadOnlyList<int> price, Color colour)
    {
        var game = GameManager.instance;
        for (var k = 0; k < entries.Count; k++)
        {
            var shown = price[k] > 0;
            entries[k].SetActive(shown);
            if (!shown) continue;
            amounts[k].Text = NumberText.Of(price[k]);
            amounts[k].Color = game is null ? colour : PriceShade.Of(game, k, price[k], colour);
            Fit(k);
        }
        GetComponent<UiLayout>()?.RebuildNow();
    }

    /// <summary>The entry as wide as its icon and its number, so a row of five two-digit amounts fits a card.</summary>
    public void Fit(int k)
    {
        var amountWidth = MathF.Max(TextEstimate.Width(amounts[k].Text, fontSize), TextEstimate.NarrowEm * fontSize);
        var icon = IconSide(fontSize);
        var entry = entries[k].GetComponent<UiRect>()!;
        entry.SizeDelta = new Vector2(icon + IconGap + amountWidth, entry.SizeDelta.Y);
        var amount = amounts[k].GetComponent<UiRect>()!;
        amount.SizeDelta = new Vector2(amountWidth, amount.SizeDelta.Y);
        amount.AnchoredPosition = new Vector2(entry.SizeDelta.X / 2f - amountWidth / 2f, 0f);
        entries[k].Transform.Find("Icon")!.Owner.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(-entry.SizeDelta.X / 2f + icon / 2f, 0f);
    }

    /// <summary>An icon a little taller than the digits beside it.</summary>
    public static float IconSide(float fontSize) => fontSize * 1.1f;
}
