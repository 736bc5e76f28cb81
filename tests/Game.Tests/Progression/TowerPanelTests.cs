/*
 * Plays the tower panel by clicking through it as a player would, then checks the same change in
 * several places: the car's towers, the panel's slot nodes, the detail panel and the stock of
 * materials. The usual path is to open the panel from the top bar, pick a slot, click a card or
 * the removal button, and accept the confirmation. Materials move only on acceptance. The driver
 * throws when a target is covered or not active, so a click that succeeds also shows that its
 * target could be reached.
 */
using Lightstone.Engine.Hosting;
using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Progression;

/// <summary>The tower panel played through the interface: building, upgrading and removing, with their checks, prices and refunds.</summary>
public class TowerPanelTests
{
    private const string TowerButton = "TopBar/TowerPanelButton";
    private const string Card0 = "TowerUpgradePanel/Card0";
    private const string Card1 = "TowerUpgradePanel/Card1";
    private const string AcceptUpgrade = "UpgradeEnterPanel/Box/Content/Buttons/Accept";
    private const string AcceptRemove = "RemoveEnterPanel/Box/Content/Buttons/Accept";
    private const string RemoveButton = "TowerUpgradePanel/Remove";

    private readonly RunFixture _run;
    private readonly UiDriver _driver;

    public TowerPanelTests()
    {
        var content = TestContent.Create();
        // No opening story over the panel.
        content.run.basicNode = null;
        _run = new RunFixture(content);
        _driver = new UiDriver(_run.Host);
    }

    private MainPanel Panel => _run.Game.mainPanel!;
    private TowerUpgradePanel SlotPanel => Panel.towerUpgradePanel!;
    /// <summary>
    /// Gives the run's own record, so Assert.Same can show that a slot or card refers to it and a
    /// test can alter it for the run.
    /// </summary>
    private TowerData Record(int id) => _run.Car.towerMap[id];
    /// <summary>
    /// Positions and slots both count from 0, in the same order as SlotsOf and its index.
    /// </summary>
    private static string Slot(int position, int slot) => $"CarPanel/Box/Vehicle/Slot{position}-{slot}";

    /// <summary>
    /// Lists the materials in the order that prices and TryUse also take them: bio, special bio,
    /// technology, special technology, robots.
    /// </summary>
    private int[] Stock()
    {
        var g = _run.Game;
        return [g.biomaterial, g.biomaterialSp, g.technologyMaterial, g.technologyMaterialSp, g.miniRobot];
    }

    /// <summary>
    /// Looks at the whole parent chain, so an object inside a closed panel counts as hidden even if
    /// it is active itself.
    /// </summary>
    private bool Shown(string path) => _driver.Find(path).ActiveInHierarchy;

    /// <summary>
    /// tipId is the place of the next tip, so the last one is a step back. Adding Count before the
    /// remainder keeps the index valid at 0, where it wraps to the final entry.
    /// </summary>
    private string LastTip() => _run.Tips.tips[(_run.Tips.tipId + _run.Tips.tips.Count - 1) % _run.Tips.tips.Count].text!.Text;

    [Fact]
    public void A_tower_is_built_on_an_empty_slot_upgraded_to_its_last_level_and_removed_for_seven_tenths_of_its_chain()
    {
        Assert.Equal([50, 10, 50, 10, 5], Stock());
        _driver.Click(TowerButton);
        // Position 0 starts with a tower in slot 0, so slot 1 is the empty one.
        _driver.Click(Slot(0, 1));
        Assert.Equal(TowerUpgradePanel.EmptyName, SlotPanel.m_name!.Text);
        Assert.Equal("0级", SlotPanel.level!.Text);
        Assert.Same(Record(0), SlotPanel.nodes[0].data);
        Assert.Same(Record(100), SlotPanel.nodes[1].data);
        // An empty slot has two towers to choose from, records 0 and 100, so the third card stays
        // hidden.
        Assert.False(SlotPanel.nodes[2].Owner.ActiveSelf);

        _driver.Click(Card0);
        Assert.True(Panel.upgradeEnterPanel!.ActiveSelf);
        Assert.Equal("孢子炮", Panel.towerNameText!.Text);
        _driver.Click(AcceptUpgrade);
        Assert.False(Panel.upgradeEnterPanel.ActiveSelf);
        // Record 0 costs 10 bio. The upgrade to record 1 then takes 20 bio and 5 special bio,
        // which leaves 20 and 5.
        Assert.Equal([40, 10, 50, 10, 5], Stock());
        Assert.Same(Record(0), _run.Car.leftTopTowers[1].data);
        Assert.True(_run.Car.leftTopTowers[1].Owner.ActiveSelf);
        Assert.Equal("1", Panel.leftTopTowers[1].level!.Text);
        Assert.Equal("孢子炮", SlotPanel.m_name.Text);
        // After building, the panel stays on the slot and the first card moves on to the next
        // level.
        Assert.Same(Record(1), SlotPanel.nodes[0].data);

        _driver.Click(Card0);
        _driver.Click(AcceptUpgrade);
        Assert.Equal([20, 5, 50, 10, 5], Stock());
        Assert.Same(Record(1), _run.Car.leftTopTowers[1].data);
        Assert.True(SlotPanel.maxLevelText!.ActiveSelf);
        // Record 1 has no further upgrade, so the maximum-level text takes the place of the cards.
        Assert.All(SlotPanel.nodes, card => Assert.False(card.Owner.ActiveSelf));

        _driver.Click(RemoveButton);
        Assert.Equal("孢子炮二型", Panel.towerRemoveNameText!.Text);
        _driver.Click(AcceptRemove);
        // (10 + 20) × 0.7 = 21 and 5 × 0.7 = 3.5, truncated to 3.
        Assert.Equal([41, 8, 50, 10, 5], Stock());
        Assert.False(Panel.removeEnterPanel!.ActiveSelf);
        Assert.Null(_run.Car.leftTopTowers[1].data);
        Assert.False(_run.Car.leftTopTowers[1].Owner.ActiveSelf);
        Assert.Equal(TowerUpgradePanel.EmptyName, SlotPanel.m_name.Text);
        Assert.All(SlotPanel.infoValue, info => Assert.Equal(TowerUpgradePanel.NoValue, info.Text));
        Assert.False(Shown(RemoveButton));
        Assert.Equal("41", Panel.biomaterial!.Text);
    }

    /// <summary>
    /// A record made for the test and put in with ChangeTower, so its numbers are known. It leads
    /// to no upgrade, which is why the maximum-level text shows.
    /// </summary>
    [Fact]
    public void The_slot_panel_shows_the_numbers_of_its_tower_with_one_decimal_of_cooldown_and_the_effects_line()
    {
        var record = new TowerData
        {
            id = 7, m_name = "试验炮", level = 1, damage = 5, cd = 2f, maxPenetrateNumber = 3,
            debuff = [2, 0, 5], dizzinessRate = 0.25f, dizzinessTime = 1.5f,
        };
        Panel.ChangeTower(0, 1, record);
        _driver.Click(TowerButton);

        _driver.Click(Slot(0, 1));

        Assert.Equal("1级", SlotPanel.level!.Text);
        // The debuff of 0 is left out of the effects line, a rate of 0.25 reads as 25%, and the
        // cooldown keeps its decimal even when whole.
        Assert.Equal(["5", "2.0", "3", "减速2、出血5、25%晕眩1.5s"], SlotPanel.infoValue.Select(t => t.Text));
        Assert.True(SlotPanel.maxLevelText!.ActiveSelf);
    }

    /// <summary>
    /// With the location panel shown first, the clicks would throw if it covered the bar or the
    /// slot.
    /// </summary>
    [Fact]
    public void The_bar_and_the_tower_panel_stand_over_the_location_panel()
    {
        _run.Game.homePanel!.Show(_run.Map.baseMapData!);

        _driver.Click(TowerButton);
        _driver.Click(Slot(0, 0));

        Assert.Same(Panel.leftTopTowers[0], SlotPanel.node);
    }

    [Fact]
    public void The_run_starts_with_the_starting_tower_on_both_front_slots_shown_and_firing_slots_filled()
    {
        foreach (var (position, slot) in MainPanel.StartingSlots)
        {
            // The panel and the car keep separate slot objects, so both must refer to the same
            // record.
            Assert.Same(Record(0), Panel.SlotsOf(position)![slot].data);
            Assert.Same(Record(0), _run.Car.SlotsOf(position)![slot].data);
            Assert.True(_run.Car.SlotsOf(position)![slot].isOn);
        }
        // Counting the firing towers shows that no other slot in these three groups was switched
        // on.
        Assert.Equal(2, _run.Car.leftTopTowers.Concat(_run.Car.rightTopTowers).Concat(_run.Car.leftTowers).Count(t => t.isOn));
    }

    [Theory]
    [InlineData(0, 1, 2, TowerResearch.BiologyTooLow)]
    [InlineData(1, 2, 0, TowerResearch.TechnologyTooLow)]
    public void Research_short_of_a_level_refuses_before_the_resources_are_looked_at(int card, int swLevel, int kjLevel, string tip)
    {
        _run.Talents.swLevel = swLevel;
        _run.Talents.kjLevel = kjLevel;
        // Emptying the stock makes the resource check fail as well, so the research tip can appear
        // only if research is checked first.
        _run.Game.TryUse(50, 10, 50, 10, 5);
        _driver.Click(TowerButton);
        // Bio needs the level-2 upgrade of the starting tower; technology is built from nothing at level 1.
        _driver.Click(card == 0 ? Slot(0, 0) : Slot(0, 1));

        _driver.Click(card == 0 ? Card0 : Card1);

        Assert.Equal(tip, LastTip());
        Assert.False(Panel.upgradeEnterPanel!.ActiveSelf);
        Assert.Equal([0, 0, 0, 0, 0], Stock());
    }

    /// <summary>
    /// Using 45 of the 50 bio leaves 5, less than the 10 that record 0 costs, so the click raises a
    /// tip and opens no confirmation.
    /// </summary>
    [Fact]
    public void Too_few_resources_refuse_the_upgrade_and_change_nothing()
    {
        _run.Game.TryUse(45, 0, 0, 0, 0);
        _driver.Click(TowerButton);
        _driver.Click(Slot(0, 1));

        _driver.Click(Card0);

        Assert.Equal(TowerUpgradeNode.NotEnoughResources, LastTip());
        Assert.False(Panel.upgradeEnterPanel!.ActiveSelf);
        Assert.Null(_run.Car.leftTopTowers[1].data);
    }

    [Fact]
    public void An_empty_slot_offers_only_the_build_choices_with_a_dash_for_each_number()
    {
        _driver.Click(TowerButton);
        _driver.Click(Slot(0, 1));

        Assert.False(Shown(RemoveButton));
        Assert.All(SlotPanel.infoValue, info => Assert.Equal(TowerUpgradePanel.NoValue, info.Text));
        Assert.True(Shown(Card0));
        Assert.True(Shown(Card1));
        // Reached all the same, the removal refuses rather than confirm nothing.
        SlotPanel.Remove();
        Assert.Equal(TowerUpgradePanel.NothingToRemove, LastTip());
        Assert.False(Panel.removeEnterPanel!.ActiveSelf);
    }

    /// <summary>
    /// The fourth value is the effects line; a tower without effects gets a word of its own there,
    /// unlike the dash of an empty slot.
    /// </summary>
    [Fact]
    public void A_tower_with_no_effects_reads_none_and_offers_its_removal()
    {
        _driver.Click(TowerButton);

        _driver.Click(Slot(0, 0));

        Assert.Equal(TowerUpgradePanel.NoEffects, SlotPanel.infoValue[3].Text);
        Assert.True(Shown(RemoveButton));
    }

    [Fact]
    public void With_talent_1_a_card_of_the_starting_tower_shows_and_charges_the_discounted_costs_and_hides_the_others()
    {
        var starting = Record(0);
        // The price is changed before the panel opens, so the card is filled from it. With the
        // talent the 4 bio drop to 3 while the 1 technology stays 1, and the two zero costs
        // between and after them stay hidden.
        starting.price = [4, 0, 1, 0, 0];
        _run.Talents.Unlock(TalentIds.CheapStartingTower);
        _driver.Click(TowerButton);
        _driver.Click(Slot(0, 1));

        var card = SlotPanel.nodes[0];
        Assert.Equal([true, false, true, false, false], card.goldObjs.Select(o => o.ActiveSelf));
        Assert.Equal("3", card.golds[0].Text);
        Assert.Equal("1", card.golds[2].Text);
        _driver.Click(Card0);
        _driver.Click(AcceptUpgrade);

        // The charge equals the numbers on the card: 50 - 3 = 47 and 50 - 1 = 49.
        Assert.Equal([47, 10, 49, 10, 5], Stock());
    }

    [Fact]
    public void A_confirmation_dims_the_tower_panel_and_takes_its_clicks()
    {
        _driver.Click(TowerButton);
        _driver.Click(Slot(0, 1));
        _driver.Click(Card0);

        // The driver refuses to click a covered target, and its message names the cover, which
        // proves that the confirmation itself takes the click.
        var e = Assert.Throws<UiDriverException>(() => _driver.Click(Slot(0, 0)));

        Assert.Contains("covered by 'Canvas/MainPanel/UpgradeEnterPanel'", e.Message);
        _driver.Click("UpgradeEnterPanel/Box/Content/Buttons/Cancel");
        Assert.Null(_run.Car.leftTopTowers[1].data);
        Assert.Equal([50, 10, 50, 10, 5], Stock());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    public void The_tower_panel_offers_the_slots_the_vehicle_level_allows_and_shows_the_others_locked(int level)
    {
        var car = _run.Car;
        car.currentLevel = level;
        // The limits the panel reads are in maxTowerNumber, so the test copies the level's row
        // there besides setting currentLevel.
        for (var p = 0; p < CarManager.PositionCount; p++) car.maxTowerNumber[p] = car.levelInfo[level, p];

        _driver.Click(TowerButton);

        for (var p = 0; p < CarManager.PositionCount; p++)
            for (var s = 0; s < CarManager.SlotsPerPosition; s++)
            {
                var usable = s < car.levelInfo[level, p];
                Assert.Equal(usable, Panel.SlotsOf(p)![s].Owner.ActiveInHierarchy);
                // The lock object is active for usable slots too; what tells the two apart is
                // whether the slot's own node is active.
                Assert.True(_driver.Find($"CarPanel/Box/Vehicle/Lock{p}-{s}").ActiveInHierarchy);
                if (!usable) Assert.Throws<UiDriverException>(() => _driver.Click(Slot(p, s)));
            }
    }

    [Fact]
    public void A_slot_that_the_limit_no_longer_allows_is_emptied_without_refund_when_the_panel_opens()
    {
        // Q raises the limits to 4, which is what allows a tower in slot 3. Clicking that slot
        // selects it, so the detail panel has a selection to lose later.
        _run.World.Input.PressKey(Lightstone.Engine.Input.Key.Q);
        _run.Step();
        Panel.ChangeTower(0, 3, Record(1));
        _driver.Click(Slot(0, 3));
        _driver.Click("CarPanel/Box/Close");

        // A limit of 2 allows slots 0 and 1 only, so slot 3 is now out of range. Nothing happens
        // until the panel is opened again, which clears the slot in both the car and the panel.
        _run.Car.maxTowerNumber[0] = 2;
        _driver.Click(TowerButton);

        Assert.Null(_run.Car.leftTopTowers[3].data);
        Assert.Null(Panel.leftTopTowers[3].data);
        Assert.False(Panel.leftTopTowers[3].Owner.ActiveSelf);
        Assert.False(SlotPanel.Owner.ActiveSelf);
        // The stock matches its starting value: ChangeTower charged nothing and the clearing gives
        // nothing back.
        Assert.Equal([50, 10, 50, 10, 5], Stock());
    }

    [Fact]
    public void Q_opens_the_tower_panel_with_all_twenty_four_slots_usable()
    {
        _run.World.Input.PressKey(Lightstone.Engine.Input.Key.Q);
        _run.Step();

        Assert.True(Panel.carPanel!.ActiveSelf);
        Assert.All(_run.Car.maxTowerNumber, limit => Assert.Equal(4, limit));
        for (var p = 0; p < CarManager.PositionCount; p++)
            Assert.All(Panel.SlotsOf(p)!, node => Assert.True(node.Owner.ActiveInHierarchy));
        _driver.Click(Slot(2, 3));
        // Position 2 is the left-down group, so slot 3 there must select that group's fourth node.
        Assert.Same(Panel.leftDownTowers[3], SlotPanel.node);
    }

    /// <summary>
    /// The starting tower cost 10 bio. The refund of 7 is doubled to 14, so 50 becomes 64.
    /// </summary>
    [Fact]
    public void With_talent_14_a_removal_refunds_the_bio_materials_twice_over()
    {
        _run.Talents.Unlock(TalentIds.DoubleBioIncome);
        _driver.Click(TowerButton);
        _driver.Click(Slot(0, 0));

        _driver.Click(RemoveButton);
        _driver.Click(AcceptRemove);

        // 10 × 0.7 = 7, doubled.
        Assert.Equal([64, 10, 50, 10, 5], Stock());
    }
}
