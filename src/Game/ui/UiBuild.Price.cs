using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>The interface kit's price: materials by their icons, and the legend that names the icons.</summary>
public static partial class UiBuild
{
    /// <summary>
    /// A price of five entries (icon and amount) in a centred row <paramref name="size"/> large, filled by
    /// <see cref="PriceTag.Show"/>. Each entry takes the pointer so it can name its material; a press on
    /// one is a press on what the price belongs to (<paramref name="onClick"/>), or nothing.
    /// </summary>
    public static PriceTag Price(Transform parent, string name, Vector2 position, Vector2 size, float fontSize, Action? onClick = null)
    {
        var row = Row(parent, name, position, size, fontSize * 0.25f);
        row.ChildHorizontalAlignment = HorizontalAlignment.Center;
        var tag = row.Owner.AddComponent<PriceTag>();
        tag.fontSize = fontSize;
        for (var k = 0; k < Materials.Count; k++)
        {
            var entry = Rect(row.Transform, "Gold" + k, Vector2.Zero, new Vector2(size.Y * 2f, size.Y));
            // Clear, but there: the entry takes the pointer through its image.
            entry.Owner.AddComponent<UiImage>().Color = Color.Clear;
            if (onClick is not null) Clickable(entry.Owner, onClick);
            else entry.Owner.AddComponent<UiButton>();
            entry.Owner.AddComponent<PriceEntry>().kind = k;
            var side = PriceTag.IconSide(fontSize);
            var icon = Picture(entry.Transform, "Icon", Vector2.Zero, new Vector2(side, side));
            icon.SpriteKey = MaterialIcon.Key(k);
            var amount = Label(entry.Transform, "Amount", "", fontSize, Vector2.Zero, new Vector2(size.Y, size.Y));
            amount.HorizontalAlignment = HorizontalAlignment.Left;
            tag.entries.Add(entry.Owner);
            tag.amounts.Add(amount);
        }
        return tag;
    }

    /// <summary>The five materials' icons with their names, in a centred row: the key to the prices of a panel.</summary>
    public static UiLayout MaterialLegend(Transform parent, string name, Vector2 position, float fontSize)
    {
        var side = PriceTag.IconSide(fontSize);
        var spacing = fontSize;
        var widths = Enumerable.Range(0, Materials.Count).Select(k => side + PriceTag.IconGap + TextEstimate.Width(((GoldType)k).ToString(), fontSize)).ToArray();
        var height = fontSize * TextEstimate.LineSpacing;
        var row = Row(parent, name, position, new Vector2(widths.Sum() + spacing * (Materials.Count - 1), height), spacing);
        row.ChildHorizontalAlignment = HorizontalAlignment.Center;
        for (var k = 0; k < Materials.Count; k++)
        {
            var entry = Rect(row.Transform, "Gold" + k, Vector2.Zero, new Vector2(widths[k], height));
            var icon = Picture(entry.Transform, "Icon", new Vector2(-widths[k] / 2f + side / 2f, 0f), new Vector2(side, side));
            icon.SpriteKey = MaterialIcon.Key(k);
            var label = Label(entry.Transform, "Name", ((GoldType)k).ToString(), fontSize, new Vector2((side + PriceTag.IconGap) / 2f, 0f), new Vector2(widths[k] - side - PriceTag.IconGap, height), GamePalette.Unaffordable);
            label.HorizontalAlignment = HorizontalAlignment.Left;
        }
        return row;
    }
}
