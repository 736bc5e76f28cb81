/*
 * Shows the location panel for chosen map points and checks which controls it offers and what its
 * actions do to the stock, the hull and the round's time. Show sets the panel up for a point;
 * collecting and resting are then called on the panel directly.
 */
using Lightstone.Game.Tests.Fixtures;

// Not ".World": that would hide the engine's World type from every test.
namespace Lightstone.Game.Tests.WorldMap;

/// <summary>The location panel: what it offers by point, the per-round list and collecting, and resting.</summary>
public class HomePanelTests
{
    [Fact]
    public void In_round_one_a_points_list_shows_three_times_its_amount_and_collecting_adds_it()
    {
        var run = new RunFixture();
        var ruin = run.Content.maps[1];
        ruin.addRound = [new AddGold(GoldType.科学材料, 10)];
        run.Game.round = 1;
        // Kept from before collecting, so the check is on the gain: 10 tripled to 30 in round one.
        var science = run.Game.technologyMaterial;
        var home = run.Game.homePanel!;

        home.Show(ruin);
        Assert.Equal("\n科学材料:30", home.gold!.Text);
        home.GetRoundSource();
        Assert.Equal(science + 30, run.Game.technologyMaterial);
        // The point is also recorded as collected from.
        Assert.Contains(ruin, run.Game.hadGetSourceData);
    }

    [Fact]
    public void A_point_without_per_round_resources_has_no_collect_control_and_an_ordinary_point_offers_rest()
    {
        var run = new RunFixture();
        var home = run.Game.homePanel!;
        home.Show(run.Content.maps[1]);
        Assert.False(home.getGold!.ActiveSelf);
        Assert.True(home.rest!.ActiveSelf);
        Assert.False(home.upGradeCar!.ActiveSelf);
        // The same panel is shown again, so Show has to turn off the rest control the previous
        // point left on.
        home.Show(run.Content.run.baseMapData!);
        Assert.False(home.rest.ActiveSelf);
        Assert.True(home.upGradeCar.ActiveSelf);
    }

    [Fact]
    public void Resting_with_one_unit_left_repairs_for_it_and_resting_again_shows_the_round_prompt()
    {
        var run = new RunFixture();
        var game = run.Game;
        game.ChangeRoundTime(1);
        game.hp = 3;
        var home = game.homePanel!;
        home.EnterAddHp();
        Assert.Equal(0, game.roundTime);
        Assert.Equal(game.hpMax, game.hp);
        // Reopened with no time left: this second call has nothing to spend, so it closes the
        // panel, asks for the next round and keeps the time at 0, not -1.
        home.addHpPanel!.SetActive(true);
        home.EnterAddHp();
        Assert.Equal(0, game.roundTime);
        Assert.False(home.addHpPanel.ActiveSelf);
        Assert.True(run.Map.goNextRoundPanel!.ActiveSelf);
    }

    [Fact]
    public void Opening_at_the_home_point_repairs_the_hull_for_free()
    {
        var run = new RunFixture();
        run.Game.hp = 2;
        run.Game.homePanel!.Show(run.Content.run.baseMapData!);
        Assert.Equal(run.Game.hpMax, run.Game.hp);
        // The round still has its full length, which is what makes the repair free.
        Assert.Equal(GameManager.RoundLength, run.Game.roundTime);
    }
}
