/*
 * Plays a run through a StoryPlayer and compares the state of a button before and after the
 * stocks, the hull or the collected points change. The tests set the game's fields directly, step
 * the run so that the looks catch up, and tap the control: a dull one must still answer with a tip
 * or question and leave the run as it was. AtRuin brings the player to an ordinary map point for
 * the collect and rest tests. The last test compares the names of the mounting positions in two
 * panels.
 */
using System.Numerics;
using Lightstone.Engine.Ui;
using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Story;

/// <summary>
/// Controls that cannot act look so, through the interface: they dull while their rule stops them, a press
/// still answers with the rule's tip or question, and they brighten again once they can act.
/// </summary>
public class ControlLooksStoryTests
{
    [Fact]
    public void Collecting_dulls_the_collect_button_for_the_round_and_a_press_still_gets_the_tip()
    {
        var content = TestContent.Create();
        var ruin = content.maps[1];
        // Gives the point one known yield for each round, so there is something to collect.
        ruin.addRound = [new AddGold(GoldType.科学材料, 10)];
        var player = AtRuin(content);
        const string collect = "HomePanel/Collect/GetGold";
        Assert.NotEqual(UiButtonState.Disabled, StateOf(player, collect));

        player.Tap(collect);
        // The look is read after a step, once the panel has had a frame to follow the collection.
        player.Run.Step();
        Assert.Equal(UiButtonState.Disabled, StateOf(player, collect));
        Assert.Equal(HomePanel.CollectedCaption, player.TextOf("HomePanel/Collect/List/Caption"));
        // The caption fades along with its button: an alpha below 1 is the dulled text.
        Assert.True(player.Driver.Find(collect + "/Text").GetComponent<UiText>()!.DisplayColor.A < 1f);
        // Read after the first collection, so an unchanged stock below proves that the second
        // press gave nothing.
        var science = player.Run.Game.technologyMaterial;
        player.Tap(collect);
        Assert.Equal(science, player.Run.Game.technologyMaterial);
        // Only a tip whose object is active counts, as the list may also hold ones not on show.
        Assert.Contains(player.Run.Tips.tips, t => t.Owner.ActiveSelf && t.text!.Text == HomePanel.AlreadyCollectedTip);

        // A new round gives the point's resources again.
        player.Run.Game.hadGetSourceData.Clear();
        player.Run.Step();
        Assert.NotEqual(UiButtonState.Disabled, StateOf(player, collect));
    }

    [Fact]
    public void Rest_is_dull_at_a_whole_hull_and_its_question_says_it_would_only_spend_time_until_the_hull_is_struck()
    {
        var player = AtRuin(TestContent.Create());
        const string rest = "HomePanel/Rest";
        // The hull is whole on arrival, so the button starts out dull.
        Assert.Equal(UiButtonState.Disabled, StateOf(player, rest));
        player.Tap(rest);
        Assert.Equal(RestQuestion.WholeHullMessage, player.TextOf("RestPanel/Box/Message"));
        // The question has to be closed before the button beneath it is tapped again.
        player.Tap("RestPanel/Box/Cancel");

        // Any value below hpMax would do; the button brightens at the next step.
        player.Run.Game.hp = 3;
        player.Run.Step();
        Assert.NotEqual(UiButtonState.Disabled, StateOf(player, rest));
        player.Tap(rest);
        Assert.Equal(RestQuestion.RepairMessage, player.TextOf("RestPanel/Box/Message"));
        player.Tap("RestPanel/Box/Confirm");
        // Resting fills the hull to its maximum, not by a fixed amount, and the button dulls again
        // in the step that follows.
        Assert.Equal(player.Run.Game.hpMax, player.Run.Game.hp);
        player.Run.Step();
        Assert.Equal(UiButtonState.Disabled, StateOf(player, rest));
    }

    [Fact]
    public void The_vehicle_upgrade_is_dull_while_the_run_cannot_pay_it_and_a_press_still_gets_the_tip()
    {
        var player = new StoryPlayer();
        var game = player.Run.Game;
        var car = player.Run.Car;
        player.FinishDialogue();
        // One empty stock is enough to stop the upgrade, whatever the others hold.
        game.biomaterial = 0;
        player.Tap("HomePanel/UpgradeCar");
        const string upgrade = "CarUpgradePanel/Box/Buttons/Upgrade";
        Assert.Equal(UiButtonState.Disabled, StateOf(player, upgrade));
        player.Tap(upgrade);
        // The press was answered but bought nothing: the vehicle is still at level 0.
        Assert.Equal(0, car.currentLevel);
        Assert.Contains(player.Run.Tips.tips, t => t.Owner.ActiveSelf && t.text!.Text == CarManager.NotEnoughTip);

        // Row 1 holds the price of going from level 0 to level 1, one column for each stock. The
        // stocks are set to exactly that price, so this also shows that having just enough will
        // do.
        game.biomaterial = car.levelPrice[1, 0];
        game.biomaterialSp = car.levelPrice[1, 1];
        game.technologyMaterial = car.levelPrice[1, 2];
        game.technologyMaterialSp = car.levelPrice[1, 3];
        game.miniRobot = car.levelPrice[1, 4];
        player.Run.Step();
        Assert.NotEqual(UiButtonState.Disabled, StateOf(player, upgrade));
        player.Tap(upgrade);
        Assert.Equal(1, car.currentLevel);
    }

    [Fact]
    public void A_tower_card_the_run_cannot_pay_is_dull_and_a_click_still_gets_the_tip()
    {
        var player = new StoryPlayer();
        var game = player.Run.Game;
        player.FinishDialogue();
        player.Tap("TopBar/TowerPanelButton");
        // Picking a slot on the vehicle leads to the upgrade panel whose first card is tested.
        player.Tap("CarPanel/Box/Vehicle/Slot0-1");
        const string card = "TowerUpgradePanel/Card0";
        game.biomaterial = 0;
        player.Run.Step();
        Assert.Equal(UiButtonState.Disabled, StateOf(player, card));
        player.Tap(card);
        // The confirming panel must stay shut, so the refusal comes at the card and not a step
        // later.
        Assert.False(player.Shown("UpgradeEnterPanel"));
        Assert.Contains(player.Run.Tips.tips, t => t.Owner.ActiveSelf && t.text!.Text == TowerUpgradeNode.NotEnoughResources);

        // Only this stock is refilled, so it alone decides the look of the card.
        game.biomaterial = 100;
        player.Run.Step();
        Assert.NotEqual(UiButtonState.Disabled, StateOf(player, card));
        player.Tap(card);
        Assert.True(player.Shown("UpgradeEnterPanel"));
    }

    [Fact]
    public void The_tower_panel_and_the_vehicle_upgrade_name_the_six_mounting_positions_alike()
    {
        var player = new StoryPlayer();
        player.FinishDialogue();
        player.Tap("TopBar/TowerPanelButton");
        // Read in index order, so the comparison below also catches two names that have changed
        // places.
        var onTheHull = Enumerable.Range(0, CarManager.PositionCount).Select(i => player.TextOf("CarPanel/Box/Vehicle/Position" + i)).ToList();
        // The first panel is closed before the button on the home panel is tapped.
        player.Tap("CarPanel/Box/Close");
        player.Tap("HomePanel/UpgradeCar");
        var inTheUpgrade = Enumerable.Range(0, CarManager.PositionCount).Select(i => player.TextOf($"CarUpgradePanel/Box/Position{i}/Name")).ToList();

        Assert.Equal(onTheHull, inTheUpgrade);
        // Without this, both panels could agree by showing one and the same name at every
        // position.
        Assert.Equal(CarManager.PositionCount, onTheHull.Distinct().Count());
    }

    /// <summary>A player standing at the ruin, an ordinary point, with the hull whole.</summary>
    private static StoryPlayer AtRuin(GameContent content)
    {
        // The point is moved before the player is built from this content, so the run starts with
        // the ruin already in its place.
        content.maps[1].point = new Vector2(250f, 0f);
        var player = new StoryPlayer(content);
        player.FinishDialogue();
        player.OpenTarget(content.maps[1]);
        player.Travel();
        // Arriving may open a dialogue of its own, which would lie over the home panel, so it is
        // finished as the opening one was.
        player.FinishDialogue();
        // One more step lets the buttons take their looks for the new point before a test reads
        // them.
        player.Run.Step();
        return player;
    }

    /// <summary>The look the control shows; under the pointer that taps it, an able one shows its hover look.</summary>
    private static UiButtonState StateOf(StoryPlayer player, string path) => player.Driver.Find(path).GetComponent<UiButton>()!.State;
}
