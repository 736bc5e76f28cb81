/*
 * Walks through talent research by clicking a card, then the accept or cancel button, and checks
 * the materials, the unlock state, the tip and the confirmation panel. TalentTreeFixture provides
 * the run scene, the tree panel and the click driver. A click on a card either opens the
 * confirmation or is refused with a tip; the price is charged only on acceptance. The last test
 * swaps the small test content for the shipped content to check the layout of the whole tree.
 */
using Lightstone.Engine.Hosting;
using Lightstone.Game.Tests.Content;

namespace Lightstone.Game.Tests.Progression;

/// <summary>
/// Researching a talent in the tree as the player does: clicking its card, reading the confirmation and
/// accepting it. Talent 100 is a root; talent 101 needs it; each costs 1 bio and 1 science material.
/// </summary>
public class TalentResearchTests
{
    private const int Root = 100;
    private const int Dependant = 101;

    [Fact]
    public void A_root_talent_researched_in_the_tree_is_charged_its_price_and_takes_effect()
    {
        var f = new TalentTreeFixture();
        // The order is biomaterial, its higher grade, science material, its higher grade, then
        // robots. A price of 1 in the first and third turns (7, 3, 25, 4, 2) into (6, 3, 24, 4,
        // 2).
        f.SetMaterials(7, 3, 25, 4, 2);
        // Taken before the root is researched, so the final check also shows that the root adds
        // nothing to the speed.
        var speed = f.Run.Game.moveSpeed;

        f.Driver.Click(UITalentTreeReader.CardName(Root));

        Assert.True(f.Main.talentTreeEnterPanel!.ActiveSelf);
        Assert.Equal("天赋100", f.Main.talentName!.Text);
        // Only the materials with a price above zero are shown, here the first and third of five.
        Assert.Equal([true, false, true, false, false], f.Main.goldObjs.Select(o => o.ActiveSelf));
        Assert.Equal(("1", "1"), (f.Main.golds[0].Text, f.Main.golds[2].Text));

        f.Driver.Click("EnterTalent");

        Assert.True(f.Run.Talents.CheckUnlock(Root));
        var game = f.Run.Game;
        Assert.Equal((6, 3, 24, 4, 2), (game.biomaterial, game.biomaterialSp, game.technologyMaterial, game.technologyMaterialSp, game.miniRobot));
        Assert.Equal(UITalentNode.UnlockedTip, f.LastTip());
        Assert.False(f.Main.talentTreeEnterPanel.ActiveSelf);
        Assert.True(f.Card(Root).mLight!.Owner.ActiveSelf);

        // Its dependant is open now; researching it raises the travel speed by 1.5.
        f.Driver.Click(UITalentTreeReader.CardName(Dependant));
        f.Driver.Click("EnterTalent");
        Assert.Equal(speed + 1.5f, game.moveSpeed);
    }

    [Fact]
    public void A_talent_whose_prerequisite_is_locked_is_refused_with_a_tip_and_opens_nothing()
    {
        // No materials are set, since the refusal comes from the locked prerequisite before any
        // price is paid.
        var f = new TalentTreeFixture();

        f.Driver.Click(UITalentTreeReader.CardName(Dependant));

        Assert.Equal(UITalentNode.PrerequisiteMissingTip, f.LastTip());
        Assert.False(f.Main.talentTreeEnterPanel!.ActiveSelf);
    }

    [Fact]
    public void An_unlocked_talent_clicked_again_is_refused_with_a_tip_and_opens_nothing()
    {
        var f = new TalentTreeFixture();
        f.SetMaterials(10, 0, 10, 0, 0);
        f.Driver.Click(UITalentTreeReader.CardName(Root));
        f.Driver.Click("EnterTalent");

        f.Driver.Click(UITalentTreeReader.CardName(Root));

        Assert.Equal(UITalentNode.AlreadyUnlockedTip, f.LastTip());
        Assert.False(f.Main.talentTreeEnterPanel!.ActiveSelf);
        // One was paid for the first research, 10 - 1 = 9; a second charge would leave 8.
        Assert.Equal(9, f.Run.Game.technologyMaterial);
    }

    [Fact]
    public void Accepting_with_one_material_short_charges_nothing_unlocks_nothing_and_still_closes_the_confirmation()
    {
        var f = new TalentTreeFixture();
        // Only biomaterial is short. Science material would cover its share of the price, so its
        // staying at 10 shows that nothing is charged in part.
        f.SetMaterials(0, 5, 10, 5, 5);

        f.Driver.Click(UITalentTreeReader.CardName(Root));
        Assert.Equal(GamePalette.Unaffordable, f.Main.golds[0].Color);
        Assert.Equal(GamePalette.Text, f.Main.golds[2].Color);
        f.Driver.Click("EnterTalent");

        Assert.Equal(UITalentNode.NotEnoughTip, f.LastTip());
        Assert.False(f.Run.Talents.CheckUnlock(Root));
        Assert.Equal((0, 10), (f.Run.Game.biomaterial, f.Run.Game.technologyMaterial));
        Assert.False(f.Main.talentTreeEnterPanel!.ActiveSelf);
    }

    [Fact]
    public void The_confirmation_dims_the_tree_and_takes_the_clicks_meant_for_the_cards_beneath()
    {
        var f = new TalentTreeFixture();
        f.SetMaterials(10, 0, 10, 0, 0);
        f.Driver.Click(UITalentTreeReader.CardName(Root));

        // The driver refuses to click a covered element and names what covers it, so the exception
        // is the proof that the panel blocks the card. The selection then still has to be the
        // root.
        var e = Assert.Throws<UiDriverException>(() => f.Driver.Click(UITalentTreeReader.CardName(0)));

        Assert.Contains("covered by 'Canvas/MainPanel/TalentTreeEnterPanel'", e.Message);
        Assert.Same(f.Card(Root), f.Main.selectTalentNode);
    }

    [Fact]
    public void Opened_at_a_location_the_research_lies_over_the_location_panel_and_takes_its_clicks()
    {
        var f = new TalentTreeFixture(draw: false);
        f.SetMaterials(10, 0, 10, 0, 0);
        // The location panel is made active before the tree opens, so the clicks below succeed
        // only if the tree lies above it.
        f.Run.Game.homePanel!.Owner.SetActive(true);
        f.Main.ShowTalentTreePanel();
        f.Run.Step(60);

        f.Driver.Click(UITalentTreeReader.CardName(Root));
        f.Driver.Click("EnterTalent");

        Assert.True(f.Run.Talents.CheckUnlock(Root));
    }

    [Fact]
    public void Cancelling_the_confirmation_charges_and_unlocks_nothing()
    {
        var f = new TalentTreeFixture();
        f.SetMaterials(10, 0, 10, 0, 0);
        f.Driver.Click(UITalentTreeReader.CardName(Root));

        f.Driver.Click("CancelTalent");

        Assert.False(f.Main.talentTreeEnterPanel!.ActiveSelf);
        Assert.False(f.Run.Talents.CheckUnlock(Root));
        // Enough material was at hand, so the unchanged 10 is due to the cancelling and not to a
        // refused payment.
        Assert.Equal(10, f.Run.Game.technologyMaterial);
    }

    [Fact]
    public void The_shipped_tree_gets_a_card_for_every_talent_and_a_line_for_every_prerequisite_inside_its_content()
    {
        var shipped = ContentLoader.Load(ContentFolder.Shipped, EffectLibrary.Find, static _ => true);
        var f = new TalentTreeFixture(shipped);

        var talents = shipped.talentTree.Talents.ToList();
        Assert.Equal(talents.Count, f.Reader.Cards.Count);
        // A talent has at most one parent, so the lines number the talents less the roots. Three
        // chains of 18, 23 and 11, for example, give 52 cards and 49 lines.
        Assert.Equal(talents.Count(t => t.ParentNode is not null), f.Reader.mLineSpawn!.Transform.ChildCount);
        var content = f.Content.GetCanvasRect();
        foreach (var card in f.Reader.Cards)
        {
            var area = card.GetComponent<Lightstone.Engine.Ui.UiRect>()!.GetCanvasRect();
            // Both rectangles are in canvas coordinates and can be compared directly; a card that
            // just touches the edge still counts as inside.
            Assert.True(area.X >= content.X && area.MaxX <= content.MaxX && area.Y >= content.Y && area.MaxY <= content.MaxY, $"{card.node} sticks out of the content");
        }
    }
}
