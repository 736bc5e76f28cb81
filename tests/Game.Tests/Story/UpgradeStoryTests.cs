
/*
 * Buys vehicle upgrades through the panel and compares what it shows with the state of CarManager
 * and the game's material counters. One test climbs from level 0 to 5, another checks the colours
 * of the price, and the last checks what is offered at level 0. Counts, Prices and Amount read the
 * panel's texts, so the expected values are those a player sees.
 */
namespace Lightstone.Game.Tests.Story;

/// <summary>The vehicle upgrade bought through the panel at a core point, level after level.</summary>
public class UpgradeStoryTests
{
    [Fact]
    public void The_vehicle_climbs_to_the_top_level_with_its_slots_and_hull_and_then_reads_fully_upgraded()
    {
        var player = new StoryPlayer();
        var game = player.Run.Game;
        var car = player.Run.Car;
        player.FinishDialogue();
        player.Tap("HomePanel/UpgradeCar");
        Assert.True(player.Shown("CarUpgradePanel"));
        // Below the top level the counts preview the next level: these six figures are the slots
        // the vehicle has at level 1, not at level 0.
        Assert.Equal(["2", "1", "1", "2", "1", "1"], Counts(player));
        // Four of the five price entries are shown; Prices leaves out a hidden one, so its absence
        // is checked too.
        Assert.Equal(["120", "2", "60", "1"], Prices(player));

        game.biomaterial = 0;
        player.Tap("CarUpgradePanel/Box/Buttons/Upgrade");
        Assert.Equal(0, car.currentLevel);
        // Searches the whole list of tips for an active one, so it does not matter which entry
        // carries the message.
        Assert.Contains(player.Run.Tips.tips, t => t.Owner.ActiveSelf && t.text!.Text == CarManager.NotEnoughTip);

        (int Level, int Hull, string[] Slots)[] levels =
        [
            (1, 15, ["2", "1", "1", "2", "1", "1"]),
            (2, 20, ["3", "2", "1", "3", "2", "1"]),
            (3, 25, ["3", "3", "2", "3", "3", "2"]),
            (4, 30, ["4", "4", "2", "4", "4", "2"]),
            (5, 35, ["4", "4", "4", "4", "4", "4"]),
        ];
        // Each pass depends on the one before, as a purchase raises the level by one; the rows
        // must stay in ascending order without gaps.
        foreach (var (level, hull, slots) in levels)
        {
            // Exactly the price: every counter ends at 0.
            game.biomaterial = car.levelPrice[level, 0];
            // The row is the level being bought, so row 1 is the price of going from 0 to 1. The
            // columns run in the order of these five counters.
            game.biomaterialSp = car.levelPrice[level, 1];
            game.technologyMaterial = car.levelPrice[level, 2];
            game.technologyMaterialSp = car.levelPrice[level, 3];
            game.miniRobot = car.levelPrice[level, 4];
            // Damaged on purpose: hp equal to the new hull afterwards shows that the upgrade also
            // repairs in full, not just raises the maximum.
            game.hp = 1;
            player.Tap("CarUpgradePanel/Box/Buttons/Upgrade");
            Assert.Equal(level, car.currentLevel);
            Assert.Equal(hull, game.hpMax);
            Assert.Equal(hull, game.hp);
            Assert.Equal([0, 0, 0, 0, 0], new[] { game.biomaterial, game.biomaterialSp, game.technologyMaterial, game.technologyMaterialSp, game.miniRobot });
            Assert.Equal(slots.Select(int.Parse), car.maxTowerNumber);
        }

        // With no next level to preview, the panel shows the current slots, four in each position.
        Assert.Equal(Enumerable.Repeat("4", 6), Counts(player));
        Assert.Empty(Prices(player));
        Assert.Equal(CarManager.MaxLevelText, player.TextOf("CarUpgradePanel/Box/Status"));
        Assert.Equal(CarManager.CurrentSlotsCaption, player.TextOf("CarUpgradePanel/Box/SlotsCaption"));
        // At the top the panel offers no purchase, and buying anyway changes nothing.
        Assert.False(player.Shown("CarUpgradePanel/Box/Buttons/Upgrade"));
        game.biomaterial = 10_000;
        // Called directly because the hidden button cannot be tapped. The guard against a sixth
        // level must therefore sit in the method itself, and the untouched 10,000 shows that
        // nothing is charged.
        car.EnterUpgradeCar();
        Assert.Equal(5, car.currentLevel);
        Assert.Equal(10_000, game.biomaterial);
        // Opening the panel afresh must not bring the purchase button back.
        player.Tap("CarUpgradePanel/Box/Buttons/Close");
        player.Tap("HomePanel/UpgradeCar");
        Assert.False(player.Shown("CarUpgradePanel/Box/Buttons/Upgrade"));
        Assert.True(player.Shown("CarUpgradePanel/Box/Buttons/Close"));
        player.Run.Step();
        var close = player.Driver.Find("CarUpgradePanel/Box/Buttons/Close").GetComponent<Lightstone.Engine.Ui.UiRect>()!.GetCanvasRect();
        // With Upgrade hidden, Close has to stand centred at x 960, within one unit.
        Assert.Equal(960f, close.Center.X, 1f);
    }

    [Fact]
    public void The_price_greys_the_material_the_run_is_short_of()
    {
        var player = new StoryPlayer();
        var game = player.Run.Game;
        player.FinishDialogue();
        // One short of the price of 120, while the other material matches its price of 60 exactly:
        // having just enough counts as affordable, and each material is judged separately.
        game.biomaterial = 119;
        game.technologyMaterial = 60;

        player.Tap("HomePanel/UpgradeCar");

        Assert.Equal(GamePalette.Unaffordable, Amount(player, 0).Color);
        Assert.Equal(GamePalette.Accent, Amount(player, 2).Color);
        player.Tap("CarUpgradePanel/Box/Buttons/Close");
        game.biomaterial = 120;
        // The amount changed while the panel was closed, so its colour has to be worked out again
        // on opening.
        player.Tap("HomePanel/UpgradeCar");
        Assert.Equal(GamePalette.Accent, Amount(player, 0).Color);
    }

    /// <summary>
    /// Kind is the material's place in the price: 0 is biomaterial and 2 is technologyMaterial, the
    /// two used here.
    /// </summary>
    private static Lightstone.Engine.Ui.UiText Amount(StoryPlayer player, int kind) =>
        player.Driver.Find($"CarUpgradePanel/Box/Price/Gold{kind}/Amount").GetComponent<Lightstone.Engine.Ui.UiText>()!;

    [Fact]
    public void Below_the_top_level_the_panel_offers_the_purchase_each_time_it_opens()
    {
        var player = new StoryPlayer();
        player.FinishDialogue();
        player.Tap("HomePanel/UpgradeCar");
        // The counterpart of the checks at level 5, where this button is hidden and the caption
        // names the current slots.
        Assert.True(player.Shown("CarUpgradePanel/Box/Buttons/Upgrade"));
        Assert.Equal(CarManager.NextSlotsCaption, player.TextOf("CarUpgradePanel/Box/SlotsCaption"));
    }

    private static string[] Counts(StoryPlayer player) =>
        [.. Enumerable.Range(0, 6).Select(i => player.TextOf($"CarUpgradePanel/Box/Position{i}/Count"))];

    /// <summary>The price entries shown, in material order.</summary>
    private static string[] Prices(StoryPlayer player) =>
        [.. Enumerable.Range(0, 5).Where(k => player.Shown($"CarUpgradePanel/Box/Price/Gold{k}")).Select(k => player.TextOf($"CarUpgradePanel/Box/Price/Gold{k}/Amount"))];
}
