/*
 * Checks the colours of prices at three levels: the rule in PriceShade.Of, the amounts on a tower
 * upgrade card, and the colour tags inside tooltip text. xUnit creates the class anew for each
 * case, so the constructor gives each its own run and driver. The interface tests set the stock or
 * research level first and open the panel afterwards, so that the panel is drawn with the shortage
 * in place.
 */
using Lightstone.Engine.Hosting;
using Lightstone.Engine.Ui;
using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Ui;

/// <summary>
/// One rule for prices across the game: a material the run is short of now greys, what it can pay keeps its
/// panel's colour, and red is left to warnings such as a research level not reached.
/// </summary>
public class PriceShadeTests
{
    /// <summary>
    /// The tags are compared letter for letter with the raw tooltip text, so the case of the hex
    /// digits counts too.
    /// </summary>
    private const string Grey = "<color=#808087>";
    private const string Red = "<color=#ED5445>";

    private readonly RunFixture _run;
    private readonly UiDriver _driver;

    public PriceShadeTests()
    {
        var content = TestContent.Create();
        content.run.basicNode = null;
        _run = new RunFixture(content);
        _driver = new UiDriver(_run.Host);
    }

    private MainPanel Panel => _run.Game.mainPanel!;

    private void OpenUpgradeOfStartingTower()
    {
        // The order is fixed: the slot can be clicked only once the tower panel is open, and
        // clicking it brings up the upgrade cards.
        _driver.Click("TopBar/TowerPanelButton");
        _driver.Click("CarPanel/Box/Vehicle/Slot0-0");
    }

    private UiText CardAmount(int kind) => _driver.Find($"TowerUpgradePanel/Card0/Prices/Gold{kind}/Amount").GetComponent<UiText>()!;

    [Theory]
    [InlineData(true, 0.1f, 0.2f)]
    [InlineData(false, 0.1f, 0.2f)]
    public void A_price_keeps_its_panel_colour_when_payable_and_greys_when_not(bool canPay, float red, float green)
    {
        var payable = new Lightstone.Engine.Core.Color(red, green, 0.3f);

        // The payable colour is made up for the test, which shows that the rule hands back what it
        // is given.
        Assert.Equal(canPay ? payable : GamePalette.Unaffordable, PriceShade.Of(canPay, payable));
    }

    [Fact]
    public void A_tower_card_greys_the_material_the_run_is_short_of_and_keeps_the_rest_amber()
    {
        _run.Talents.swLevel = 2;
        // The card asks for 5 of this material, so 4 leaves the run one short.
        _run.Game.biomaterialSp = 4;

        OpenUpgradeOfStartingTower();

        Assert.Equal(GamePalette.Accent, CardAmount(0).Color);
        Assert.Equal(GamePalette.Unaffordable, CardAmount(1).Color);
    }

    [Fact]
    public void A_card_tooltip_greys_the_shortfall_of_its_price_and_warns_in_red_of_the_research_level()
    {
        // One level below the 2 that the card requires, which brings up the red line.
        _run.Talents.swLevel = 1;
        _run.Game.biomaterialSp = 4;
        OpenUpgradeOfStartingTower();

        _driver.Hover("TowerUpgradePanel/Card0");

        var raw = Panel.towerTooltip!.text!.Text;
        // The grey tag opens after the separator: the 20 ordinary units can be paid and stay
        // untagged.
        Assert.Contains("价格：生物材料 20、" + Grey + "高级生物材料 5</color>", raw);
        Assert.Contains(Red + "需要研究等级 2：", raw);
    }

    [Fact]
    public void A_slot_tooltip_greys_the_shortfall_in_the_price_of_each_next_level()
    {
        // One short of the price of 20, so this time the first material is grey and the second is
        // not.
        _run.Game.biomaterial = 19;

        _driver.Click("TopBar/TowerPanelButton");
        _driver.Hover("CarPanel/Box/Vehicle/Slot0-0");

        Assert.Contains("价格 " + Grey + "生物材料 20</color>、高级生物材料 5", Panel.towerTooltip!.text!.Text);
    }
}
