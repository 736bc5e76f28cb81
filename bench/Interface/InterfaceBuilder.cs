/*
 * Makes a test interface's scene objects in code and hands back the pieces a benchmark later
 * changes or aims at. Build opens one construction batch, makes the canvas and lets one method per
 * section hang its part below it; those methods use Rect for a placed element and Text for a label
 * on one. Nothing is kept here between calls: the state lives in the given world and the returned
 * InterfaceParts. UiLayoutBenchmarks relies on the element count and on where the cards and slots
 * lie.
 */
using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

namespace Lightstone.Bench.Interface;

/// <summary>
/// Builds an interface shaped like the fight's: a resource bar (a fitted row of icon and amount pairs), a
/// panel of tower slots (a column of rows of buttons), a scroll view over a fitted column of cards, a
/// slider and a toggle group: 88 elements, and three more per card (the card, its title and its text).
/// </summary>
public static class InterfaceBuilder
{
    /// <summary>
    /// These counts give the 88 fixed elements, canvas left out: 19 in the resource bar, 55 in the
    /// tower panel, 2 for the scroll view, 3 for the slider, 9 for the toggles. With 71 cards that
    /// makes 301, and UiLayoutBenchmarks throws below 300.
    /// </summary>
    private const int ResourceCount = 6;
    private const int SlotRows = 6;
    private const int SlotsPerRow = 4;
    private const int ToggleCount = 4;

    public static InterfaceParts Build(World world, int cardCount)
    {
        // Disposed only when the method returns, so every section is made inside the one batch.
        using var batch = world.Lifecycle.BeginConstruction();
        var canvas = new SceneObject(world, "Canvas").AddComponent<Canvas>();
        var amounts = ResourceBar(canvas.Transform);
        var slotLabels = SlotPanel(canvas.Transform);
        var (view, cardTitles) = CardList(canvas.Transform, cardCount);
        var slider = LightSlider(canvas.Transform);
        Toggles(canvas.Transform);
        return new InterfaceParts(canvas, amounts, slotLabels, view, cardTitles, slider);
    }

    private static UiText[] ResourceBar(Transform canvas)
    {
        // The width of 100 is only a start, since FitWidth sizes the bar to its entries: 6 × 180 +
        // 5 × 16 + 2 × 8 = 1176. The height of 80 is an entry's 64 plus padding.
        var bar = Rect("ResourceBar", canvas, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(20f, -20f), new Vector2(100f, 80f));
        bar.Pivot = new Vector2(0f, 1f);
        var layout = bar.Owner.AddComponent<UiLayout>();
        layout.Direction = UiLayoutDirection.Horizontal;
        layout.Spacing = 16f;
        layout.Padding = new UiPadding(8f, 8f, 8f, 8f);
        layout.FitWidth = true;
        bar.Owner.AddComponent<UiImage>().Color = new Color(0f, 0f, 0f, 0.5f);

        var amounts = new UiText[ResourceCount];
        for (var i = 0; i < ResourceCount; i++)
        {
            var entry = Rect($"Resource{i}", bar.Transform, size: new Vector2(180f, 64f));
            var icon = Rect("Icon", entry.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(32f, 0f), new Vector2(56f, 56f));
            icon.Owner.AddComponent<UiImage>().SpriteKey = "icon/resource";
            // Stretched over the entry, 72 narrower and moved 36 right, so with a centred pivot it
            // covers 72 to 180, clear of the icon's 4 to 60.
            var amount = Rect("Amount", entry.Transform, Vector2.Zero, Vector2.One, new Vector2(36f, 0f), new Vector2(-72f, 0f));
            amounts[i] = Text(amount, "0");
        }
        return amounts;
    }

    private static UiText[] SlotPanel(Transform canvas)
    {
        // Not fitted, so the rows must fit by hand: 6 × 88 + 5 × 8 + 20 of padding = 588 of 600.
        var panel = Rect("Towers", canvas, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(420f, 600f));
        panel.Pivot = new Vector2(1f, 0.5f);
        var column = panel.Owner.AddComponent<UiLayout>();
        column.Spacing = 8f;
        column.Padding = new UiPadding(10f, 10f, 10f, 10f);
        column.ChildHorizontalAlignment = HorizontalAlignment.Center;

        var labels = new UiText[SlotRows * SlotsPerRow];
        for (var row = 0; row < SlotRows; row++)
        {
            var line = Rect($"Position{row}", panel.Transform, size: new Vector2(400f, 88f));
            var layout = line.Owner.AddComponent<UiLayout>();
            layout.Direction = UiLayoutDirection.Horizontal;
            layout.Spacing = 8f;
            layout.ChildVerticalAlignment = VerticalAlignment.Middle;
            for (var slot = 0; slot < SlotsPerRow; slot++)
            {
                var button = Rect($"Slot{slot}", line.Transform, size: new Vector2(92f, 80f));
                button.Owner.AddComponent<UiImage>();
                button.Owner.AddComponent<UiButton>();
                var label = Rect("Label", button.Transform, Vector2.Zero, Vector2.One);
                // Row by row: row 2, slot 3 lands at index 11.
                labels[row * SlotsPerRow + slot] = Text(label, "空");
            }
        }
        return labels;
    }

    private static (UiScrollView View, UiText[] Titles) CardList(Transform canvas, int cardCount)
    {
        var viewport = Rect("Cards", canvas, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(20f, -40f), new Vector2(460f, 700f));
        viewport.Pivot = new Vector2(0f, 0.5f);
        viewport.Owner.AddComponent<UiImage>().Color = new Color(0.1f, 0.1f, 0.1f, 0.8f);
        var view = viewport.Owner.AddComponent<UiScrollView>();
        view.Horizontal = false;

        // Anchored across the viewport's top edge with the pivot on top, so the fitted height
        // grows downward from there. The 100 set below gives way to 102 per card plus 6, which is
        // 7248 for 71 cards.
        var content = Rect("Content", viewport.Transform, new Vector2(0f, 1f), new Vector2(1f, 1f));
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, 100f);
        var column = content.Owner.AddComponent<UiLayout>();
        column.Spacing = 6f;
        column.Padding = new UiPadding(6f, 6f, 6f, 6f);
        column.FitHeight = true;
        view.Content = content;

        var titles = new UiText[cardCount];
        for (var i = 0; i < cardCount; i++)
        {
            var card = Rect($"Card{i}", content.Transform, size: new Vector2(440f, 96f));
            card.Owner.AddComponent<UiImage>();
            card.Owner.AddComponent<UiButton>();
            // The title takes the card's upper half and the body the lower, each 20 narrower than
            // the card. Only titles are returned; body texts stay as built.
            var title = Rect("Title", card.Transform, new Vector2(0f, 0.5f), new Vector2(1f, 1f), new Vector2(0f, 0f), new Vector2(-20f, 0f));
            titles[i] = Text(title, "敌人");
            var body = Rect("Body", card.Transform, new Vector2(0f, 0f), new Vector2(1f, 0.5f), new Vector2(0f, 0f), new Vector2(-20f, 0f));
            Text(body, "生命 <color=#FF6040>120</color>  速度 1.5").FontSize = 24f;
        }
        return (view, titles);
    }

    private static UiSlider LightSlider(Transform canvas)
    {
        var track = Rect("LightRadius", canvas, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(600f, 32f));
        track.Owner.AddComponent<UiImage>().Color = new Color(0.2f, 0.2f, 0.2f);
        var fill = Rect("Fill", track.Transform, Vector2.Zero, Vector2.One);
        fill.Owner.AddComponent<UiImage>().Color = new Color(1f, 0.85f, 0.4f);
        var handle = Rect("Handle", track.Transform, Vector2.Zero, Vector2.One, size: new Vector2(24f, 0f));
        handle.Owner.AddComponent<UiImage>();
        var slider = track.Owner.AddComponent<UiSlider>();
        // The range is set before the value, so 6 is given against 3 to 9, halfway along.
        slider.Min = 3f;
        slider.Max = 9f;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.Value = 6f;
        return slider;
    }

    private static void Toggles(Transform canvas)
    {
        var row = Rect("FightLevel", canvas, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(400f, 60f));
        var layout = row.Owner.AddComponent<UiLayout>();
        layout.Direction = UiLayoutDirection.Horizontal;
        layout.Spacing = 10f;
        var group = row.Owner.AddComponent<UiToggleGroup>();
        for (var i = 0; i < ToggleCount; i++)
        {
            var box = Rect($"Level{i}", row.Transform, size: new Vector2(90f, 60f));
            box.Owner.AddComponent<UiImage>();
            var mark = Rect("Check", box.Transform, Vector2.Zero, Vector2.One);
            var toggle = box.Owner.AddComponent<UiToggle>();
            toggle.Checkmark = mark.Owner.AddComponent<UiImage>();
            // The toggle joins its group before its state is set, and only the first is switched
            // on.
            toggle.Group = group;
            toggle.IsOn = i == 0;
        }
    }

    /// <summary>
    /// Left-out anchors keep the component's own values, but a left-out size becomes zero. Between
    /// stretched anchors the size is added to the parent's, so zero fills the parent exactly, as
    /// for a slot's label; with both anchors at one point it is the element's whole size.
    /// </summary>
    private static UiRect Rect(string name, Transform parent, Vector2? anchorMin = null, Vector2? anchorMax = null, Vector2 position = default, Vector2? size = null)
    {
        var rect = new SceneObject(parent.Owner.World, name, parent).AddComponent<UiRect>();
        rect.AnchorMin = anchorMin ?? rect.AnchorMin;
        rect.AnchorMax = anchorMax ?? rect.AnchorMax;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size ?? Vector2.Zero;
        return rect;
    }

    /// <summary>
    /// Puts the text on the rect's own object, so a label adds no further element to the count.
    /// </summary>
    private static UiText Text(UiRect rect, string text)
    {
        var label = rect.Owner.AddComponent<UiText>();
        label.Text = text;
        return label;
    }
}
