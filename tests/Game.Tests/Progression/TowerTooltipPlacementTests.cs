/*
 * Opens the tower panel from the top bar, picks a vehicle slot, rests the pointer on what the
 * panel shows and compares the canvas rectangles of the tip and its neighbours. Each test builds
 * its own run and removes the opening dialogue first, so that the clicks reach the HUD.
 */
using Lightstone.Engine.Hosting;
using Lightstone.Engine.Ui;
using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Progression;

/// <summary>The tower panel's tooltip beside what it describes, never over the cards the player compares.</summary>
public class TowerTooltipPlacementTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 1)]
    [InlineData(3, 0)]
    public void A_card_s_tooltip_covers_no_card_nor_the_slot_s_own_numbers(int position, int slot)
    {
        var content = TestContent.Create();
        content.run.basicNode = null;
        var run = new RunFixture(content);
        var driver = new UiDriver(run.Host);
        driver.Click("TopBar/TowerPanelButton");
        driver.Click($"CarPanel/Box/Vehicle/Slot{position}-{slot}");
        var panel = run.Game.mainPanel!;
        var cards = panel.towerUpgradePanel!.nodes.Where(n => n.Owner.ActiveInHierarchy).ToList();
        // With no card showing, the loop below would check nothing and the test would pass.
        Assert.NotEmpty(cards);
        var slotPanel = panel.towerUpgradePanel.GetComponent<UiRect>()!.GetCanvasRect();

        foreach (var card in cards)
        {
            driver.Hover(card.Transform.Path);
            var tooltip = panel.towerTooltip!;
            Assert.True(tooltip.Owner.ActiveInHierarchy);
            var box = tooltip.GetComponent<UiRect>()!.GetCanvasRect();
            // The list includes the hovered card, so the tooltip may not cover the card it
            // describes either.
            Assert.All(cards, other => Assert.False(box.Overlaps(other.GetComponent<UiRect>()!.GetCanvasRect()), $"{box} covers {other.Owner.Name}"));
            Assert.False(box.Overlaps(slotPanel), $"{box} covers the slot panel {slotPanel}");
            Assert.True(box.X >= 0f && box.MaxX <= 1920f && box.Y >= 0f && box.MaxY <= 1080f, $"{box} leaves the screen");
            // The box is framed: a border around a backing of its own.
            Assert.NotNull(tooltip.Transform.Find("Backing")?.Owner.GetComponent<UiImage>());
            // The pointer leaves before the next card, so each hover begins from outside the
            // cards.
            driver.MovePointerAway();
        }
    }

    [Theory]
    [InlineData(0, "生物材料\n持有 50")]
    [InlineData(2, "科学材料\n持有 50")]
    public void Resting_on_a_price_icon_names_the_material_and_the_stock_and_a_press_there_chooses_the_card(int kind, string named)
    {
        var content = TestContent.Create();
        content.run.basicNode = null;
        var run = new RunFixture(content);
        var driver = new UiDriver(run.Host);
        driver.Click("TopBar/TowerPanelButton");
        driver.Click("CarPanel/Box/Vehicle/Slot0-1");
        // The first visible card whose price shows this material is taken; the same index gives
        // the icon's key further down.
        var card = run.Game.mainPanel!.towerUpgradePanel!.nodes.First(n => n.Owner.ActiveInHierarchy && n.price!.entries[kind].ActiveSelf);
        var entry = card.price!.entries[kind];

        driver.Hover(entry.Transform.Path);
        var tip = run.Game.mainPanel.materialTip!;
        Assert.True(tip.Owner.ActiveInHierarchy);
        Assert.Equal(named, tip.text!.Text);
        // The tip has to stand clear of the icon it names.
        Assert.False(tip.GetComponent<UiRect>()!.GetCanvasRect().Overlaps(entry.GetComponent<UiRect>()!.GetCanvasRect()));
        Assert.Equal(MaterialIcon.Key(kind), entry.Transform.Find("Icon")!.Owner.GetComponent<UiImage>()!.SpriteKey);

        // The icon lies on the card, and a press on it must still reach the card and open the
        // confirmation.
        driver.Click(entry.Transform.Path);
        Assert.True(run.Game.mainPanel.upgradeEnterPanel!.ActiveSelf);
        driver.MovePointerAway();
        Assert.False(tip.Owner.ActiveInHierarchy);
    }
}
