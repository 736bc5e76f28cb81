/*
 * Drives a run through a fixture and a pointer driver, then reads the HUD back as the texts,
 * rectangles and colours it shows. The bar tests change the run's state directly and look at the
 * panel's values. The tooltip tests open the tower panel by clicks, hover a slot or a card and
 * read the one tooltip both share. xUnit builds the class anew for each case, so no case sees the
 * state another left.
 */
using Lightstone.Engine.Hosting;
using Lightstone.Engine.Ui;
using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Ui;

/// <summary>The HUD bar: the live values of the run, the hull bar, and the tooltips of the tower panel.</summary>
public class HudTests
{
    private readonly RunFixture _run;
    private readonly UiDriver _driver;

    public HudTests()
    {
        var content = TestContent.Create();
        // Must come before the fixture is built from the content; an opening story would lie over
        // the controls the driver clicks.
        content.run.basicNode = null;
        _run = new RunFixture(content);
        _driver = new UiDriver(_run.Host);
    }

    private MainPanel Panel => _run.Game.mainPanel!;

    [Fact]
    public void The_bar_shows_the_starting_stock_before_anything_changes()
    {
        var p = Panel;
        Assert.Equal(["3", "12", "20.00", "50", "10", "50", "10", "5"],
            new[] { p.round, p.time, p.lightStone, p.biomaterial, p.biomaterialSp, p.technologyMaterial, p.technologyMaterialSp, p.miniRobot }.Select(t => t!.Text));
    }

    [Theory]
    [InlineData(7f, "7.00")]
    [InlineData(12.5f, "12.50")]
    [InlineData(20f, "20.00")]
    [InlineData(-0.5f, "-0.50")]
    [InlineData(-3.25f, "-3.25")]
    public void Light_stones_show_with_two_decimals_and_their_sign(float stones, string shown)
    {
        _run.Game.lightStone = stones;
        // Both texts are read after this one call, so the stock assigned just above must have
        // reached the bar by then too.
        _run.Game.ChangeRoundTime(5);

        Assert.Equal(shown, Panel.lightStone!.Text);
        Assert.Equal("5", Panel.time!.Text);
    }

    [Fact]
    public void The_last_burn_of_a_run_leaves_a_negative_stock_on_the_bar()
    {
        _run.StartQuietLeg();
        _run.Game.lightStone = 0.25f;

        _run.Game.UseLightStone(0.75f);

        // 0.25 less 0.75 is shown as it is; a stock clamped at zero would read 0.00.
        Assert.Equal("-0.50", Panel.lightStone!.Text);
    }

    [Fact]
    public void The_final_round_shows_as_round_0()
    {
        // The bar starts at 3, so three calls bring it to 0.
        _run.Game.GoNextRound();
        _run.Game.GoNextRound();
        _run.Game.GoNextRound();

        Assert.Equal("0", Panel.round!.Text);
    }

    [Theory]
    [InlineData(3, 0.7f, "7/10", false)]
    [InlineData(6, 0.4f, "4/10", false)]
    [InlineData(7, 0.3f, "3/10", true)]
    [InlineData(8, 0.2f, "2/10", true)]
    [InlineData(14, 0f, "0/10", true)]
    public void The_hull_bar_shrinks_from_the_right_with_the_damage_and_shows_what_is_left(int damage, float scale, string numbers, bool warning)
    {
        _run.StartQuietLeg();
        var fill = _run.Game.hpSprite!;
        var track = fill.Parent!.Owner.GetComponent<UiRect>()!.GetCanvasRect();

        // The hull holds 10: damage of 3 leaves 7/10 and a scale of 0.7, while 14 stops at 0 and
        // not at -4. The warning colour starts between 4/10 and 3/10.
        _run.Game.GetDamage(damage);
        _run.Step();

        Assert.Equal(scale, fill.LocalScale.X, 4);
        var drawn = fill.Owner.GetComponent<UiRect>()!.GetCanvasRect();
        // The left edge stays on the track's while the width scales, so the right end is what
        // goes; a fill scaled about its centre would fail here.
        Assert.Equal(track.X, drawn.X, 2);
        Assert.Equal(track.Width * scale, drawn.Width, 2);
        var readout = _driver.Find("TopBar/Readouts/Hull").GetComponent<HullReadout>()!;
        Assert.Equal(numbers, readout.numbers!.Text);
        Assert.Equal(warning ? GamePalette.Warning : GamePalette.Accent, readout.bar!.Color);
    }

    [Fact]
    public void Hovering_a_slot_shows_its_tower_numbers_and_next_level_beside_it_and_leaving_hides_them()
    {
        _driver.Click("TopBar/TowerPanelButton");
        var tooltip = Panel.towerTooltip!;

        _driver.Hover("CarPanel/Box/Vehicle/Slot0-0");

        Assert.True(tooltip.Owner.ActiveInHierarchy);
        // Colour tags may split a phrase, so the wording is compared without them.
        var text = RichText.StripTags(tooltip.text!.Text);
        Assert.StartsWith("孢子炮　1级　生物", text);
        Assert.Contains("伤害 3　冷却 1.0s", text);
        Assert.Contains("回收返还：生物材料 7", text);
        Assert.Contains("升级为 孢子炮二型（2级）：伤害 +3", text);
        Assert.Contains("价格 生物材料 20、高级生物材料 5", text);
        var box = tooltip.GetComponent<UiRect>()!.GetCanvasRect();
        var slot = _driver.Find("CarPanel/Box/Vehicle/Slot0-0").GetComponent<UiRect>()!.GetCanvasRect();
        // The tooltip may not cover the slot it describes and has to stay within the 1920×1080
        // canvas.
        Assert.False(box.Overlaps(slot));
        Assert.True(box.X >= 0f && box.MaxX <= 1920f && box.Y >= 0f && box.MaxY <= 1080f);

        _driver.MovePointerAway();
        Assert.False(tooltip.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void Hovering_a_card_shows_its_cost_now_and_what_it_adds_and_a_research_shortfall_in_red()
    {
        // The talent brings the card's price from 20 and 5 down to 14 and 3, and a research level
        // of 1 is below the 2 this tower asks for, so both show in one tooltip.
        _run.Talents.Unlock(TalentIds.CheapBioTowers);
        _run.Talents.swLevel = 1;
        _driver.Click("TopBar/TowerPanelButton");
        _driver.Click("CarPanel/Box/Vehicle/Slot0-0");

        _driver.Hover("TowerUpgradePanel/Card0");

        var raw = Panel.towerTooltip!.text!.Text;
        var text = RichText.StripTags(raw);
        Assert.Contains("价格：生物材料 14、高级生物材料 3", text);
        Assert.Contains("相比孢子炮：伤害 +3", text);
        Assert.Contains(TowerResearch.BiologyTooLow, text);
        // Checked on the raw text, as stripping the tags removes the colour.
        Assert.Contains("<color=#", raw);
    }

    [Fact]
    public void An_empty_slot_tooltip_names_what_can_be_built()
    {
        _driver.Click("TopBar/TowerPanelButton");

        _driver.Hover("CarPanel/Box/Vehicle/Slot0-1");

        Assert.Equal("空槽位\n可以建造：孢子炮、电弧枪", Panel.towerTooltip!.text!.Text);
    }
}
