/*
 * Plays runs through the interface and checks what the closing panels report, then checks that a
 * seed decides how a fight unfolds. StoryPlayer taps and reads the panels, while the run beneath
 * it is adjusted directly to keep the numbers small and known. Content is created inside each
 * panel test because its map points are moved. The seed test needs no interface: PlayLeg reduces a
 * fight to a string that can be compared.
 */
using System.Numerics;
using Lightstone.Game.Tests.Fixtures;
using Lightstone.Game.Tests.Story;

namespace Lightstone.Game.Tests.Run;

/// <summary>The run's tally and seed on its closing panels, and a seed that replays the run it names.</summary>
public class RunSummaryTests
{
    /// <summary>
    /// The ruin is put 2000 away so that the stones run out before arrival. The journey still
    /// counts as 1, so the tally counts legs begun, not finished.
    /// </summary>
    [Fact]
    public void A_lost_run_shows_its_journeys_kills_burnt_stones_towers_period_and_seed_on_the_game_over_panel()
    {
        var content = TestContent.Create();
        var ruin = content.maps[1];
        ruin.point = new Vector2(2000f, 0f);
        var player = new StoryPlayer(content, seed: 4242);
        var run = player.Run;
        player.FinishDialogue();
        // One tower into an empty slot, then its upgrade in the same slot: one tower built.
        var (position, slot) = FirstEmptySlot(run.Car);
        run.Car.ChangeTower(position, slot, content.towers[0]);
        run.Car.ChangeTower(position, slot, content.towers[1]);
        run.Game.lightStone = 0.2f;

        player.OpenTarget(ruin);
        player.Tap("TargetPanel/Box/Enter");
        run.Fight.cTime = float.MaxValue; // no waves: the one kill below is the only one
        run.Step();
        run.SpawnEnemy(content.enemies[0], new Vector2(0f, 1f)).GetDamage(100, 0);
        var frames = 0;
        while (!player.Shown("GameOverPanel"))
        {
            // Bounds the wait at 3600 steps, so a run that never ends fails instead of hanging.
            Assert.True(frames++ < 60 * 60, "the light stones never ran out");
            run.Step();
        }

        // The expected text uses the stock actually left, and the fixed 0.21 below pins the
        // amount. Burning 0.21 from 0.2 leaves the stock just under zero, so the last charge is
        // taken in full and not cut to what remained.
        var burnt = 0.2f - run.Game.lightStone;
        Assert.Equal($"行程 1　击杀 1　消耗光石 {burnt:0.00}　建造的塔 1　到达的周期 1", player.TextOf("GameOverPanel/Box/Content/Summary"));
        Assert.Equal("种子 4242", player.TextOf("GameOverPanel/Box/Content/Seed"));
        Assert.Equal("0.21", $"{burnt:0.00}"); // seven seconds at radius 3
    }

    /// <summary>
    /// Goes out and back for two journeys, then one new round makes the period 2. Kills depend on
    /// the waves met on the way, so only the text before and after that number is checked.
    /// </summary>
    [Fact]
    public void The_ending_panel_shows_the_tally_of_the_run_up_to_the_period_it_reached()
    {
        var content = TestContent.Create();
        content.maps[1].point = new Vector2(250f, 0f);
        var player = new StoryPlayer(content, seed: 9);
        var run = player.Run;
        player.FinishDialogue();
        player.OpenTarget(content.maps[1]);
        player.Travel();
        player.OpenTarget(content.run.baseMapData!);
        player.Travel();
        run.Game.GoNextRound();
        player.FinishDialogue();

        run.Game.OpenGameEnd(1);
        run.Step();

        Assert.StartsWith("行程 2　击杀 ", player.TextOf("EndPanel/Content/Summary"));
        Assert.EndsWith($"建造的塔 0　到达的周期 2", player.TextOf("EndPanel/Content/Summary"));
        Assert.Equal("种子 9", player.TextOf("EndPanel/Content/Seed"));
    }

    /// <summary>
    /// The second leg is played in the same fixture after StartNewRun, so the random sequence must
    /// start over from the seed and not carry on from where the first leg left it.
    /// </summary>
    [Fact]
    public void A_new_run_on_the_same_seed_plays_the_same_fight_and_another_seed_another()
    {
        var first = new RunFixture(seed: 7);
        var played = PlayLeg(first);
        first.StartNewRun();
        Assert.Equal(played, PlayLeg(first));
        Assert.NotEqual(played, PlayLeg(new RunFixture(seed: 8)));
    }

    /// <summary>Forty seconds of waves against the starting towers: where the enemies stand, and the tally.</summary>
    private static string PlayLeg(RunFixture run)
    {
        run.Car.ChangeTower(0, 0, run.Content.towers[0]);
        run.StartLongLeg();
        run.AdvanceFight(40f);
        // Enemies are listed in pool order and rounded to three decimals, so a different spawn
        // order changes the string as surely as a different position.
        var field = run.Pools.allEnemy.Where(e => !e.isDie).Select(e => $"{e.Transform.Position.X:0.000},{e.Transform.Position.Y:0.000}");
        var summary = RunSummary.instance!;
        return $"{summary.kills} kills, {run.Game.lightStone:0.000} stones: " + string.Join(" ", field);
    }

    /// <summary>
    /// Searches positions and then slots in ascending order, only up to the number usable at the
    /// vehicle's current level. Throwing when all are taken stops a test from replacing a tower by
    /// accident.
    /// </summary>
    private static (int Position, int Slot) FirstEmptySlot(CarManager car)
    {
        for (var position = 0; position < CarManager.PositionCount; position++)
            for (var slot = 0; slot < car.maxTowerNumber[position]; slot++)
                if (car.SlotsOf(position)![slot].data is null) return (position, slot);
        throw new InvalidOperationException("every usable slot holds a tower");
    }
}
