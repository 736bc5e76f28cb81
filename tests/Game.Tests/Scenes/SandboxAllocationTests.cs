using Lightstone.Game.Tests.Content;
using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Scenes;

/// <summary>
/// The fight sandbox runs for hours in soaks and benchmarks, so what it keeps topped up and set back must stay
/// within the texts the HUD keeps: its hull struck and topped up again, and loot landing on stocks at their ceilings.
/// </summary>
[Collection(AllocationCountingCollection.Name)]
public class SandboxAllocationTests
{
    private static readonly GameContent Shipped = ContentLoader.Load(ContentFolder.Shipped, EffectLibrary.Find, static _ => true);

    private readonly RunFixture _run = new(Shipped, seed: 4, scene: FightSandbox.Name);

    [Fact]
    public void Hull_strikes_and_loot_on_stocks_at_their_ceilings_make_no_new_text()
    {
        _run.Timers.SetFightTimeScale(0); // nothing moves: only the strikes, the loot and the upkeep
        // Light stones are shown a page of texts at a time, made as the stock reaches it: materials only.
        var loot = Shipped.enemies.SelectMany(enemy => enemy.addGold).Where(add => add.goldType != GoldType.光石).ToList();
        Assert.NotEmpty(loot);
        // The first rounds show each text once, which the readouts then keep.
        _run.Step(10);
        StrikeAndLoot(loot);
        StrikeAndLoot(loot);

        Assert.Equal(0, Allocations.By(() => StrikeAndLoot(loot)));
    }

    [Fact]
    public void A_strike_that_leaves_a_hull_no_strike_left_before_makes_no_new_text()
    {
        _run.Timers.SetFightTimeScale(0);
        _run.Step(10);
        _run.Game.GetDamage(1); // the hull's sound is heard once, and has ended before the strike counted
        _run.Step(120);

        var allocated = Allocations.By(() =>
        {
            _run.Game.GetDamage(37);
            _run.Step(); // the readout shows the struck hull, the upkeep tops it up
            _run.Step();
        });

        Assert.Equal(0, allocated);
        Assert.Equal(_run.Game.hpMax, _run.Game.hp);
    }

    private void StrikeAndLoot(List<AddGold> loot)
    {
        var game = _run.Game;
        for (var strike = 1; strike <= 3; strike++)
        {
            game.GetDamage(strike);
            _run.Step(); // the readout shows the struck hull, the upkeep tops it up
            _run.Step();
        }
        game.biomaterial = game.biomaterialSp = game.technologyMaterial = game.technologyMaterialSp = game.miniRobot = SandboxUpkeep.MaterialCeiling;
        for (var kill = 0; kill < 20; kill++) game.AddGold(loot, 1);
        _run.Step();
    }
}
