using Lightstone.Engine.Hosting;

namespace Lightstone.Game.Tests.Progression;

/// <summary>
/// Researching a talent in the tree as the player does: clicking its card, reading the confirmation and
/// accepting it. On the shipped tree, talent 100 (高能电池, 20 science material) is a root and talent 113
/// (模块化组装, 35 science and 2 advanced science) needs it; both show in the tree's first view.
/// </summary>
public class TalentResearchTests
{
    private const int Root = 100;
    private const int Dependant = 113;

    [Fact]
    public void A_root_talent_researched_in_the_tree_is_charged_its_price_and_takes_effect()
    {
        var f = new TalentTreeFixture();
        f.SetMaterials(7, 3, 25, 4, 2);

        f.Driver.Click(UITalentTreeReader.CardName(Root));

        Assert.True(f.Main.talentTreeEnterPanel!.ActiveSelf);
        Assert.Equal("高能电池", f.Main.talentName!.Text);
        Assert.Equal([false, false, true, false, false], f.Main.goldObjs.Select(o => o.ActiveSelf));
        Assert.Equal("20", f.Main.golds[2].Text);

        f.Driver.Click("EnterTalent");

        Assert.True(f.Run.Talents.CheckUnlock(Root));
        var game = f.Run.Game;
        Assert.Equal((7, 3, 5, 4, 2), (game.biomaterial, game.biomaterialSp, game.technologyMaterial, game.technologyMaterialSp, game.miniRobot));
        Assert.Equal(UITalentNode.UnlockedTip, f.LastTip());
        Assert.False(f.Main.talentTreeEnterPanel.ActiveSelf);
        Assert.True(f.Card(Root).mLight!.Owner.ActiveSelf);
    }

    [Fact]
    public void A_talent_whose_prerequisite_is_locked_is_refused_with_a_tip_and_opens_nothing()
    {
        var f = new TalentTreeFixture();

        f.Driver.Click(UITalentTreeReader.CardName(Dependant));

        Assert.Equal(UITalentNode.PrerequisiteMissingTip, f.LastTip());
        Assert.False(f.Main.talentTreeEnterPanel!.ActiveSelf);
    }

    [Fact]
    public void An_unlocked_talent_clicked_again_is_refused_with_a_tip_and_opens_nothing()
    {
        var f = new TalentTreeFixture();
        f.SetMaterials(0, 0, 100, 10, 10);
        f.Driver.Click(UITalentTreeReader.CardName(Root));
        f.Driver.Click("EnterTalent");

        f.Driver.Click(UITalentTreeReader.CardName(Root));

        Assert.Equal(UITalentNode.AlreadyUnlockedTip, f.LastTip());
        Assert.False(f.Main.talentTreeEnterPanel!.ActiveSelf);
        Assert.Equal(80, f.Run.Game.technologyMaterial);
    }

    [Fact]
    public void Accepting_with_one_material_short_charges_nothing_unlocks_nothing_and_still_closes_the_confirmation()
    {
        var f = new TalentTreeFixture();
        f.SetMaterials(0, 0, 100, 1, 0);
        f.Driver.Click(UITalentTreeReader.CardName(Root));
        f.Driver.Click("EnterTalent");

        f.Driver.Click(UITalentTreeReader.CardName(Dependant));
        Assert.Equal(GamePalette.Warning, f.Main.golds[3].Color);
        f.Driver.Click("EnterTalent");

        Assert.Equal(UITalentNode.NotEnoughTip, f.LastTip());
        Assert.False(f.Run.Talents.CheckUnlock(Dependant));
        Assert.Equal((80, 1), (f.Run.Game.technologyMaterial, f.Run.Game.technologyMaterialSp));
        Assert.False(f.Main.talentTreeEnterPanel!.ActiveSelf);
    }

    [Fact]
    public void The_confirmation_dims_the_tree_and_takes_the_clicks_meant_for_the_cards_beneath()
    {
        var f = new TalentTreeFixture();
        f.SetMaterials(0, 0, 100, 10, 10);
        f.Driver.Click(UITalentTreeReader.CardName(Root));

        var e = Assert.Throws<UiDriverException>(() => f.Driver.Click(UITalentTreeReader.CardName(Dependant)));

        Assert.Contains("covered by 'Canvas/TalentTreeEnterPanel'", e.Message);
        Assert.False(f.Run.Talents.CheckUnlock(Root));
    }

    [Fact]
    public void Cancelling_the_confirmation_charges_and_unlocks_nothing()
    {
        var f = new TalentTreeFixture();
        f.SetMaterials(0, 0, 100, 10, 10);
        f.Driver.Click(UITalentTreeReader.CardName(Root));

        f.Driver.Click("CancelTalent");

        Assert.False(f.Main.talentTreeEnterPanel!.ActiveSelf);
        Assert.False(f.Run.Talents.CheckUnlock(Root));
        Assert.Equal(100, f.Run.Game.technologyMaterial);
    }
}
