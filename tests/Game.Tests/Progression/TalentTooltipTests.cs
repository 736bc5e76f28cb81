/*
 * Checks the talent tooltip by moving the pointer over cards of the talent tree and reading the
 * box that appears. Each test builds a TalentTreeFixture, sets the materials in stock where they
 * matter, and points or clicks through its driver. Together they cover the text and colour for
 * each standing, the greyed price, the placement of the box, and when it must stay hidden.
 */
using System.Numerics;
using Lightstone.Engine.Ui;

namespace Lightstone.Game.Tests.Progression;

/// <summary>The box that shows a talent's numbers and standing while the pointer rests on its card.</summary>
public class TalentTooltipTests
{
    private static TalentTooltip Tooltip(TalentTreeFixture f) => f.Driver.Find("TalentTooltip").GetComponent<TalentTooltip>()!;

    /// <summary>
    /// A talent costs one biological and one science material, so science 1 affords talent 100 and
    /// science 0 does not. Talent 101 follows 100 in its chain: even with 10 science, the missing
    /// prerequisite is what gets reported.
    /// </summary>
    [Theory]
    [InlineData(100, 1, false, "可研究：点击卡片研究", nameof(GamePalette.Accent))]
    [InlineData(100, 0, false, "资源不足", nameof(GamePalette.Unaffordable))]
    [InlineData(100, 1, true, "已研究", nameof(GamePalette.Gained))]
    [InlineData(101, 10, false, "需要先研究「天赋100」", nameof(GamePalette.Warning))]
    public void Resting_on_a_card_shows_its_name_price_and_where_it_stands(int id, int science, bool researched, string state, string colour)
    {
        var f = new TalentTreeFixture();
        f.SetMaterials(10, 0, science, 0, 0);
        if (researched) f.Run.Talents.Unlock(id);

        f.Driver.PointAt(UITalentTreeReader.CardName(id));

        var tooltip = Tooltip(f);
        Assert.True(tooltip.box!.Owner.ActiveSelf);
        Assert.Same(f.Card(id), tooltip.Showing);
        Assert.Equal(f.Card(id).node!.m_name, tooltip.talentName!.Text);
        Assert.Equal(UITalentNode.NoDescription, tooltip.desc!.Text);
        Assert.Equal(state, tooltip.state!.Text);
        // Attribute arguments must be constants, so the colour arrives as a field name and is
        // looked up here; the null target works because the field is static.
        Assert.Equal(typeof(GamePalette).GetField(colour)!.GetValue(null), tooltip.state.Color);
    }

    [Fact]
    public void What_the_run_cannot_pay_is_greyed_in_the_price()
    {
        var f = new TalentTreeFixture();
        f.SetMaterials(5, 0, 0, 0, 0);

        f.Driver.PointAt(UITalentTreeReader.CardName(100));

        // Five biological materials cover the price of 1 and stay plain; with no science in stock,
        // only that part is wrapped in the grey colour tag.
        Assert.Equal("生物材料 1  <color=#808087>科学材料 1</color>", Tooltip(f).price!.Text);
    }

    [Theory]
    [InlineData(100)]
    [InlineData(101)]
    [InlineData(106)]
    public void The_box_sits_beside_its_card_never_over_it_inside_the_screen_and_takes_no_clicks(int id)
    {
        var f = new TalentTreeFixture();

        var pointer = f.Driver.PointAt(UITalentTreeReader.CardName(id));

        var box = Tooltip(f).box!.GetCanvasRect();
        var card = f.Card(id).GetComponent<UiRect>()!.GetCanvasRect();
        Assert.False(box.Overlaps(card), $"box {box} covers its card {card}");
        // The canvas is 1920 by 1080 units, so the whole box has to fit within those bounds.
        Assert.True(box.X >= 0f && box.MaxX <= 1920f && box.Y >= 0f && box.MaxY <= 1080f);
        // The topmost hit under the pointer must be the card or something inside it; a box that
        // caught the pointer would be returned instead.
        Assert.True(f.Run.World.Ui.HitTest(pointer)!.Transform.IsSelfOrDescendantOf(f.Card(id).Transform));
    }

    [Fact]
    public void Nothing_shows_off_the_cards_nor_while_the_confirmation_holds_the_pointer()
    {
        var f = new TalentTreeFixture();
        f.SetMaterials(10, 0, 10, 0, 0);

        // A spot inside the panel that lies on no card.
        f.Driver.PointAt("TalentTreePanel/Box", new Vector2(0.05f, 0.97f));
        Assert.False(Tooltip(f).box!.Owner.ActiveSelf);

        // Stock covers the price, so the click brings up the confirmation; resting on that panel
        // must then leave the tooltip hidden.
        f.Driver.Click(UITalentTreeReader.CardName(100));
        f.Driver.PointAt("TalentTreeEnterPanel");
        Assert.False(Tooltip(f).box!.Owner.ActiveSelf);
    }
}
