using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Run;

/// <summary>Whole runs told as stories: what a player does, frame by frame, and what the run makes of it.</summary>
public class RunStoryTests
{
    [Fact]
    public void A_run_earns_and_spends_with_talents_passes_two_rounds_and_burns_out_then_the_next_run_starts_clean()
    {
        var run = new RunFixture();
        Assert.Same(run.Content.run.basicNode, run.Dialog.node);

        // Research first: doubled bio income and more light per stone, paid from the starting stock.
        var game = run.Game;
        var doubleBio = run.Talents.nodeMap[TalentIds.DoubleBioIncome];
        Assert.True(game.IfGoldEnough(doubleBio.price[0], doubleBio.price[1], doubleBio.price[2], doubleBio.price[3], doubleBio.price[4]));
        game.TryUse(doubleBio.price[0], doubleBio.price[1], doubleBio.price[2], doubleBio.price[3], doubleBio.price[4]);
        run.Talents.Unlock(TalentIds.DoubleBioIncome);
        run.Talents.Unlock(TalentIds.MoreLightStone);
        Assert.Equal(49, game.biomaterial);

        game.AddGold(run.Content.enemies[0].addGold, 1);
        game.AddGold(new AddGold(GoldType.光石, 10), 1);
        Assert.Equal(51, game.biomaterial);
        Assert.Equal(32f, game.lightStone, 4);
        run.Step(10);

        game.GoNextRound();
        run.Step(10);
        game.GoNextRound();
        run.Step(10);
        Assert.Equal(1, game.round);
        Assert.Same(run.Content.run.node1, run.Dialog.node);

        // A leg that burns the last stones ends the run and freezes the fight.
        run.Fight.isOn = true;
        game.UseLightStone(game.lightStone);
        Assert.True(game.gameOverPanel!.ActiveSelf);
        Assert.Equal(GameManager.LightLostMessage, game.gameOverText!.Text);
        Assert.Equal(0f, run.Timers.fightTimeScale);

        game.BackToLogin();
        run.Step();
        Assert.Equal("Login", run.World.CurrentScene);

        run.StartNewRun();
        Assert.All(run.Talents.allNodes, node => Assert.False(run.Talents.CheckUnlock(node.id)));
        Assert.Equal(3, run.Game.round);
        Assert.Equal(1f, run.Timers.fightTimeScale);
        Assert.Same(run.Content.run.basicNode, run.Dialog.node);
    }
}
