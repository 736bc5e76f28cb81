/*
 * Fires bullets from the run's pool at spawned enemies and checks damage, effects, loot and reuse
 * of the pool. A typical test starts a quiet leg, spawns enemies, adjusts a TowerData record,
 * calls Fire, and lets AdvanceFight move the fight on before it reads hit points. The bullets come
 * in two kinds: plain ones that strike what they touch, and range shells that strike around a
 * burst point. The test framework makes a new instance for each test, so talents, pools and
 * enemies do not carry over.
 */
using System.Numerics;
using Lightstone.Engine.Scenes;
using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Combat;

public class BulletTests
{
    private readonly RunFixture _run = new();

    /// <summary>The starting towers would fire at the tests' targets.</summary>
    public BulletTests() => _run.EmptyVehicle();
    /// <summary>
    /// Both the records' death effect and the key LiveEffects looks up, so the two must stay the
    /// same template.
    /// </summary>
    private static readonly Template DeathEffect = EffectLibrary.Find(EffectKeys.BurstBio)!;

    /// <summary>
    /// A plain bullet by default: 5 units a second for 2 s, so it reaches 10 units if nothing stops
    /// it.
    /// </summary>
    private static TowerData Record(int damage = 10, float speed = 5f, float life = 2f) =>
        new() { id = 501, m_name = "测试塔", damage = damage, speed = speed, lifeTime = life, bulletNum = 1, scale = 0.2f, dieVfx = DeathEffect };

    /// <summary>
    /// 1000 hit points outlast the hits in these tests, so the damage dealt can be read as what is
    /// missing from 1000. Defence is left unset, so it takes nothing off.
    /// </summary>
    private static EnemyData Kind(int hp = 1000) => new() { m_name = "靶子", hp = hp };

    /// <summary>A bullet fired from the vehicle along +y at a target point.</summary>
    private Bullet Fire(TowerData record, Vector2 from, Vector2? burstPoint = null)
    {
        var bullet = _run.Pools.bulletPool.Take();
        bullet.Transform.Position = new Vector3(from, 0f);
        // Bullets fly straight up the y axis. Without a given burst point, they get one 3 units
        // ahead of their start.
        bullet.Init(record, Vector2.UnitY, burstPoint ?? from + Vector2.UnitY * 3f);
        return bullet;
    }

    /// <summary>
    /// Counts only active effects, as spent ones may stay in the list. No list for the template yet
    /// means none has been shown.
    /// </summary>
    private int LiveEffects() => _run.Effects.skillVFXs.TryGetValue(DeathEffect, out var list) ? list.Count(e => e.ActiveSelf) : 0;

    [Fact]
    public void A_bullet_flies_its_speed_times_its_life_then_ends_with_its_death_effect()
    {
        _run.StartQuietLeg();
        var bullet = Fire(Record(speed: 5f, life: 2f), Vector2.Zero);

        _run.AdvanceFight(1.98f);
        Assert.False(bullet.isDie);
        // 5 units a second for 1.98 s is 9.9; the range leaves room for the fight moving in whole
        // steps. The 0.05 s that follow carry it past its life of 2 s.
        Assert.InRange(bullet.Transform.Position.Y, 9.8f, 10f);
        _run.AdvanceFight(0.05f);

        Assert.True(bullet.isDie);
        Assert.False(bullet.Owner.ActiveSelf);
        Assert.Equal(1, LiveEffects());
        Assert.True(_run.PlayingOnInterfaceChannel(AudioManager.instance!.bulletDie[2]));
    }

    [Fact]
    public void A_bullet_that_ends_while_no_leg_is_under_way_leaves_no_effect()
    {
        // No leg has been started here, and that is the condition under test.
        var bullet = Fire(Record(), Vector2.Zero);

        bullet.Die();
        // A second Die must do nothing: the pool count of 1 below shows that the bullet was not
        // returned twice.
        bullet.Die();

        Assert.Equal(0, LiveEffects());
        Assert.DoesNotContain(AudioManager.instance!.bulletDie, _run.PlayingOnInterfaceChannel);
        Assert.Equal(1, _run.Pools.bulletPool.CountAvailable);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(1, 1)]
    [InlineData(0, 1)]
    public void A_piercing_bullet_hits_as_many_enemies_as_it_may_and_ends_on_the_last(int pierce, int hits)
    {
        _run.StartQuietLeg();
        // The enemies stand at y = 1.5, 2.3, 3.1 and 3.9. At 8 units a second the bullet could
        // pass all four within the second and still have life left, so only the pierce limit can
        // end it. A limit of 0 still allows one hit.
        var enemies = Enumerable.Range(0, 4).Select(i => _run.SpawnEnemy(Kind(), new Vector2(0f, 1.5f + i * 0.8f))).ToList();
        var record = Record(speed: 8f);
        record.isPenetrate = true;
        record.maxPenetrateNumber = pierce;
        var bullet = Fire(record, Vector2.Zero);

        _run.AdvanceFight(1f);

        Assert.Equal(hits, enemies.Count(e => e.hp < 1000));
        Assert.True(bullet.isDie);
    }

    [Fact]
    public void Bio_damage_takes_the_bio_and_overall_bonuses_before_the_enemy_defence()
    {
        _run.StartQuietLeg();
        _run.Talents.swDamageAdd = 3;
        _run.Talents.swDamageScaleAdd = 0.15f;
        _run.Talents.allDamageScaleAdd = 0.1f;
        var enemy = _run.SpawnEnemy(Kind(), new Vector2(0f, 1f));
        Fire(Record(damage: 10), Vector2.Zero);

        _run.AdvanceFight(0.5f);

        // 10 + 3 = 13, which the two shares raise to a little over 16, whether they are added
        // (16.25) or multiplied (16.445). The enemy loses 16 whole points, as this kind has no
        // defence.
        Assert.Equal(1000 - 16, enemy.hp);
    }

    [Theory]
    [InlineData(false, 0, 10)]
    [InlineData(true, 0, 13)]
    [InlineData(true, 1, 14)]
    public void Technology_damage_gains_three_with_talent_100_and_talent_116_pierces_a_point(bool unlocked, int defence, int dealt)
    {
        _run.StartQuietLeg();
        // Both talents are unlocked together. Against a bare enemy there is nothing to pierce, so
        // that case shows the gain of three by itself: 10 + 3 = 13.
        if (unlocked)
        {
            _run.Talents.Unlock(TalentIds.TechDamage);
            _run.Talents.Unlock(TalentIds.TechPiercing);
        }
        // The defence column works as a switch: 0 leaves the enemy bare and 1 gives it 4 points.
        var enemy = _run.SpawnEnemy(new EnemyData { hp = 1000, def = defence * 4 }, new Vector2(0f, 1f));
        var record = Record(damage: 10);
        record.m_type = ResearchLine.Tech;
        Fire(record, Vector2.Zero);

        _run.AdvanceFight(0.5f);

        // With 4 defence, one point of piercing leaves 3: 13 − 3 = 10 dealt; without it 13 − 4 = 9.
        Assert.Equal(1000 - (defence == 0 ? dealt : 10), enemy.hp);
    }

    [Fact]
    public void A_sure_critical_hit_doubles_the_damage()
    {
        _run.StartQuietLeg();
        var enemy = _run.SpawnEnemy(Kind(), new Vector2(0f, 1f));
        var record = Record(damage: 10);
        // A rate of 1 takes chance out of the test, and 10 × 2 = 20 leaves 980.
        record.criticalRate = 1f;
        record.criticalDamageScale = 2f;
        Fire(record, Vector2.Zero);

        _run.AdvanceFight(0.5f);

        Assert.Equal(980, enemy.hp);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    [InlineData(1.5f, false)]
    [InlineData(2f, true)]
    public void Only_push_levels_one_and_two_push(float level, bool pushed)
    {
        _run.StartQuietLeg();
        var enemy = _run.SpawnEnemy(Kind(), new Vector2(0f, 1f));
        var record = Record();
        // 1.5 lies between two levels that push and yet does not, so the level is matched exactly
        // and not against a lower limit.
        record.forceMoveLevel = level;
        Fire(record, Vector2.Zero);

        _run.AdvanceFight(0.3f);

        // An enemy starts with 5 push rounds and a push uses one up, so 4 means it was pushed
        // once.
        Assert.Equal(pushed ? 4 : 5, enemy.forceMoveRound);
    }

    [Fact]
    public void A_hit_lays_the_debuffs_and_a_sure_stun_before_the_damage()
    {
        _run.StartQuietLeg();
        // 5 hit points against 10 damage, so this very hit kills. Debuffs and stun can be seen on
        // the dead enemy only if they were laid before the damage.
        var enemy = _run.SpawnEnemy(Kind(hp: 5), new Vector2(0f, 1f));
        var record = Record();
        record.debuff = [2, 1, 3];
        record.dizzinessRate = 1f;
        record.dizzinessTime = 1f;
        Fire(record, Vector2.Zero);

        _run.AdvanceFight(0.5f);

        Assert.True(enemy.isDie);
        Assert.Equal([2, 1, 3], enemy.debuff);
        Assert.Equal(0.9f, enemy.cantMoveTime, 4);
    }

    /// <summary>A range record bursting 3 units up the +y axis, with a blast radius of 0.8.</summary>
    private static TowerData Blast()
    {
        // A life of 5 s is longer than the tests using this record run, so the burst ends the
        // shell and not its age.
        var record = Record(speed: 6f, life: 5f);
        record.isRange = true;
        record.scale = 0.8f;
        return record;
    }

    private static readonly Vector2 BurstPoint = new(0f, 3f);

    [Fact]
    public void A_range_bullet_flies_dark_and_its_blast_hurts_every_enemy_it_reaches_and_no_other()
    {
        _run.StartQuietLeg();
        // Enemy bodies have a radius of 0.3, so the blast reaches a centre up to 1.1 from the burst point.
        Vector2[] inside = [new(0.6f, 0f), new(-0.5f, 0.4f), new(0f, -1.05f)];
        var hit = inside.Select(at => _run.SpawnEnemy(Kind(), BurstPoint + at)).ToList();
        // This enemy stands about 1.27 from the burst point. Both its offsets are below 1.1, so it
        // would be hit if the reach were measured as a square and not as a circle.
        var spared = _run.SpawnEnemy(Kind(), BurstPoint + new Vector2(0.9f, 0.9f));
        var bullet = Fire(Blast(), Vector2.Zero, BurstPoint);

        _run.AdvanceFight(0.2f);
        // The shell is still on its way. With its collider off it cannot strike the enemy at y =
        // 1.95, which stands right in its path, before the burst.
        Assert.False(bullet.collider!.Enabled);
        Assert.All(hit, enemy => Assert.Equal(1000, enemy.hp));
        _run.AdvanceFight(0.5f);

        // Exactly 10 lost means that each was hit once, by the blast alone.
        Assert.All(hit, enemy => Assert.Equal(990, enemy.hp));
        Assert.Equal(1000, spared.hp);
        Assert.True(bullet.isDie);
        Assert.Equal(1, LiveEffects());
    }

    [Fact]
    public void Every_enemy_in_a_blast_takes_its_stun_and_push_and_one_killed_by_it_is_looted_once()
    {
        _run.StartQuietLeg();
        var record = Blast();
        record.dizzinessRate = 1f;
        record.dizzinessTime = 1f;
        record.forceMoveLevel = Bullet.HeavyPushLevel;
        var tough = _run.SpawnEnemy(Kind(), BurstPoint + new Vector2(0.4f, 0f));
        // 5 hit points against 10 damage, so the blast kills it; its 4 units of loot show below
        // whether it was looted once or twice.
        var weak = _run.SpawnEnemy(new EnemyData { hp = 5, addGold = [new AddGold(GoldType.生物材料, 4)] }, BurstPoint - new Vector2(0.4f, 0f));
        var bio = _run.Game.biomaterial;
        Fire(record, Vector2.Zero, BurstPoint);

        // The shell bursts after about 0.38 s; the push it starts lasts 0.2 s, and the stun waits for it.
        _run.AdvanceFight(0.45f);

        Assert.Equal(0.9f, tough.cantMoveTime, 4);
        Assert.Equal(4, tough.forceMoveRound);
        // The killed enemy has used a push round as well, so death from the blast does not spare
        // it the push.
        Assert.Equal(4, weak.forceMoveRound);
        Assert.True(weak.isDie);
        Assert.Equal(bio + 4, _run.Game.biomaterial);
    }

    /// <summary>
    /// Two shells burst in one frame, the armour breaker fired first: the second shell's hit meets the broken
    /// armour. The pool hands the first shell the instance it made last, so stepping in the order the pool made
    /// them would burst the plain shell first, and a continued run, whose pool is fresh, would play otherwise.
    /// </summary>
    [Fact]
    public void Shells_bursting_in_one_frame_strike_in_the_order_they_were_fired_whichever_pooled_bullets_carry_them()
    {
        _run.StartQuietLeg();
        var pool = _run.Pools.bulletPool;
        var madeFirst = pool.Take();
        var madeSecond = pool.Take();
        // Neither bullet was ever fired, so both are marked as ended by hand before they go back
        // to the pool.
        madeFirst.isDie = madeSecond.isDie = true;
        pool.Return(madeFirst);
        // The pool hands out the bullet returned last, so returning them in the order they were
        // made reverses them for the shots below.
        pool.Return(madeSecond);
        var enemy = _run.SpawnEnemy(new EnemyData { m_name = "靶子", hp = 100, def = 8 }, BurstPoint);
        var breaker = Blast();
        breaker.damage = 1;
        breaker.debuff = [0, 4, 0];
        // This shell shows the order. Striking first, it would deal 10 − 8 = 2 and the enemy would
        // end at 97; striking after the breaker it deals its full 10.
        var plain = Blast();

        // Both shells start on their burst point, so the single step below bursts the two
        // together.
        var first = Fire(breaker, BurstPoint, BurstPoint);
        var second = Fire(plain, BurstPoint, BurstPoint);
        // Confirms the reversed hand-out. Without it the order of firing and the order of making
        // would agree, and the test would prove nothing.
        Assert.Equal((madeSecond, madeFirst), (first, second));
        _run.Step();

        // The breaker takes the armour away before its own hit (1), and the plain shell hits bare (10), not 10 − 8.
        Assert.Equal(89, enemy.hp);
    }

    [Fact]
    public void A_blast_where_no_enemy_stands_ends_the_bullet_at_its_burst_point()
    {
        _run.StartQuietLeg();
        var bystander = _run.SpawnEnemy(Kind(), new Vector2(3f, 0f));
        var bullet = Fire(Blast(), Vector2.Zero, BurstPoint);

        _run.AdvanceFight(0.45f);

        Assert.True(bullet.isDie);
        // The match is exact, so the bullet must end on the burst point itself and not wherever
        // its last step carried it.
        Assert.Equal(BurstPoint, new Vector2(bullet.Transform.Position.X, bullet.Transform.Position.Y));
        Assert.Equal(1000, bystander.hp);
        Assert.Equal(1, LiveEffects());
    }

    [Fact]
    public void A_bullet_that_served_a_range_tower_hits_normally_for_the_next_tower()
    {
        _run.StartQuietLeg();
        var range = Record(speed: 6f, life: 5f);
        range.isRange = true;
        var first = Fire(range, Vector2.Zero, burstPoint: new Vector2(0f, 3f));
        // Long enough for the shell to burst and go back to the pool by itself; the Die that
        // follows must then change nothing.
        _run.AdvanceFight(1f);
        first.Die();

        var enemy = _run.SpawnEnemy(Kind(), new Vector2(0f, 1f));
        var second = Fire(Record(damage: 7), Vector2.Zero);

        Assert.Same(first, second);
        // The range shot switched this collider off, so Init has to switch it on again for a plain
        // bullet, or the shot would pass through the enemy.
        Assert.True(second.collider!.Enabled);
        _run.AdvanceFight(0.5f);
        Assert.Equal(993, enemy.hp);
    }

    [Fact]
    public void Two_bullets_reaching_an_enemy_in_one_step_kill_and_loot_it_once()
    {
        _run.StartQuietLeg();
        var enemy = _run.SpawnEnemy(new EnemyData { hp = 5, addGold = [new AddGold(GoldType.生物材料, 4)] }, new Vector2(0f, 1f));
        var bio = _run.Game.biomaterial;
        Fire(Record(damage: 10), Vector2.Zero);
        // Fired from the same point at the same speed as the first, so both arrive in the same
        // step.
        Fire(Record(damage: 10), Vector2.Zero);

        _run.AdvanceFight(0.5f);

        // 5 − 10 = −5 shows that only one bullet did damage; a second hit would have left −15.
        Assert.Equal(-5, enemy.hp);
        Assert.Equal(bio + 4, _run.Game.biomaterial);
    }
}
