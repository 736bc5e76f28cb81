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
        Assert.NotEmpty(cards);
        var slotPanel = panel.towerUpgradePanel.GetComponent<UiRect>()!.GetCanvasRect();

        foreach (var card in cards)
        {
            driver.Hover(card.Transform.Path);
            var tooltip = panel.towerTooltip!;
            Assert.True(tooltip.Owner.ActiveInHierarchy);
            var box = tooltip.GetComponent<UiRect>()!.GetCanvasRect();
            Assert.All(cards, other => Assert.False(box.Overlaps(other.GetComponent<UiRect>()!.GetCanvasRect()), $"{box} covers {other.Owner.Name}"));
            Assert.False(box.Overlaps(slotPanel), $"{box} covers the slot panel {slotPanel}");
            Assert.True(box.X >= 0f && box.MaxX <= 1920f && box.Y >= 0f && box.MaxY <= 1080f, $"{box} leaves the screen");
            // The box is framed: a border around a backing of its own.
            Assert.NotNull(tooltip.Transform.Find("Backing")?.Owner.GetComponent<UiImage>());
            driver.MovePointerAway();
        }
    }
}
