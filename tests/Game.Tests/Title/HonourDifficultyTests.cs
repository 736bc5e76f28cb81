/*
 * Compares the Standard and Honour difficulties by wave size, enemy hit points, loot and the
 * burning of light stones. The first two tests ask DifficultyRules directly. The others start a
 * run through the title and then drive the live FightManager, GameManager and ObjectPoolManager,
 * whose static instances are read only after StartRun has loaded the run scene.
 */
using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Title;

public class HonourDifficultyTests
{
    [Theory]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    [InlineData(4, 5)]
    [InlineData(8, 10)]
    [InlineData(10, 13)]
    [InlineData(0, 0)]
    public void Honour_waves_are_a_quarter_larger_with_halves_rounded_up(int standard, int honour)
    {
        // The halves matter here: 2 × 1.25 = 2.5 gives 3 and 10 × 1.25 = 12.5 gives 13, where
        // rounding halves to even would give 2 and 12.
        Assert.Equal(honour, DifficultyRules.Honour.WaveSize(standard));
        Assert.Equal(standard, DifficultyRules.Standard.WaveSize(standard));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(150)]
    public void Honour_enemies_keep_the_standard_hit_points(int standard)
    {
        Assert.Equal(standard, DifficultyRules.Honour.EnemyHp(standard));
    }

    [Theory]
    [InlineData("Standard", 2, 3)]
    [InlineData("Honour", 3, 4)]
    public void Each_wave_of_the_first_leg_brings_the_difficultys_count(string difficulty, int fewest, int most)
    {
        var content = TestContent.Create();
        foreach (var kind in content.enemies) kind.speed = 0f; // they stay where they spawn, to be counted
        var title = new TitleFixture(content: content);
        title.StartRun(difficulty);
        StartLongLeg();
        // The offset is half of the 2.5-second window used below, which keeps a spawn away from
        // the edge of a window.
        title.Advance(1.25f); // count between waves
        var pools = Qelvo.ObjectPoolManager.instance!;
        var counts = new List<int>();
        // Eight windows end 21.25 seconds into the leg, well inside its 100 seconds.
        for (var wave = 0; wave < 8; wave++)
        {
            // The change in living enemies equals the size of a wave only while none of them dies,
            // hence the speed of zero above.
            var before = pools.allEnemy.Count(e => !e.isDie);
            title.Advance(2.5f);
            counts.Add(pools.allEnemy.Count(e => !e.isDie) - before);
        }

        Assert.All(counts, c => Assert.InRange(c, fewest, most));
        // Both ends of the range must turn up, so a count that never varies fails even though it
        // lies in range.
        Assert.Contains(fewest, counts);
        Assert.Contains(most, counts);
    }

    [Fact]
    public void An_honour_enemy_spawns_with_its_records_hit_points_and_its_health_bar_measures_them()
    {
        var title = new TitleFixture();
        title.StartRun("Honour");
        // The kind is picked by its figures, and Single throws unless exactly one enemy has them.
        var carapace = title.Content.enemies.Single(e => e.hp == 20 && e.def == 3);
        var fight = FightManager.instance!;
        fight.isOn = true;
        fight.CreateEnemy(carapace);
        var enemy = Qelvo.ObjectPoolManager.instance!.allEnemy.Single(e => !e.isDie);

        Assert.Equal(20, enemy.hp);
        enemy.GetDamage(8, 0); // 5 through a defence of 3

        Assert.Equal(15, enemy.hp);
        // The bar's horizontal scale is the share of hit points left, here 0.75.
        Assert.Equal(15f / 20f, enemy.hpSprite!.LocalScale.X, 4);
    }

    [Theory]
    [InlineData("Standard", 200, 200)]
    [InlineData("Honour", 135, 185)]
    public void Honour_kills_leave_their_loot_eight_times_in_ten_so_larger_waves_pay_no_more(string difficulty, int fewest, int most)
    {
        var title = new TitleFixture();
        title.StartRun(difficulty);
        // This kind drops a single unit of one material, so the gain in biomaterial equals the
        // number of kills that left loot.
        var crawler = title.Content.enemies.Single(e => e.addGold is [{ goldType: GoldType.生物材料, value: 1 }]);
        var fight = FightManager.instance!;
        fight.isOn = true;
        var game = GameManager.instance!;
        var before = game.biomaterial;
        for (var kill = 0; kill < 200; kill++)
        {
            fight.CreateEnemy(crawler);
            // Single demands exactly one living enemy, so each must die from this one hit before
            // the next is created.
            Qelvo.ObjectPoolManager.instance!.allEnemy.Single(e => !e.isDie).GetDamage(1000, 4);
        }

        // Eight in ten of 200 kills is 160, with a standard deviation of about 5.7; the bounds lie
        // 25 to either side, so chance alone hardly ever leaves them. Standard must pay for every
        // kill.
        Assert.InRange(game.biomaterial - before, fewest, most);
    }

    [Theory]
    [InlineData("Standard", 5f, 0, 0.05f)]
    [InlineData("Honour", 5f, 0, 0.055f)]
    [InlineData("Honour", 5f, 3, 0.33f)]
    public void Honour_light_stones_burn_a_tenth_faster(string difficulty, float radius, int level, float perSecond)
    {
        var title = new TitleFixture();
        title.StartRun(difficulty);
        var game = GameManager.instance!;
        var fight = FightManager.instance!;
        game.fogOfWarCurrent = radius;
        fight.fightUpLevel = level;
        fight.StartMove("远方", 800f, false);
        var before = game.lightStone;

        // Just over one second passes and exactly one second's burn is expected: a continuous burn
        // of 0.05 would take 0.0505 and fail at four decimals.
        title.Advance(1.01f);

        Assert.Equal(before - perSecond, game.lightStone, 4);
    }

    /// <summary>A leg of 100 fight seconds with a hull and light stones that outlast it.</summary>
    private static void StartLongLeg()
    {
        var game = GameManager.instance!;
        game.hp = game.hpMax = 1_000_000;
        game.lightStone = 1_000_000f;
        FightManager.instance!.StartMove("远方", game.moveSpeed * 100f, false);
    }
}
