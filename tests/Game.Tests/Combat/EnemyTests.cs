/*
 * Checks how an enemy takes damage, debuffs, stuns and pushes, and how it leaves the fight and
 * returns from its pool. A test describes an enemy with Kind, has the RunFixture spawn it, calls
 * the enemy's own methods and reads its state once the clock has moved. Step moves whole frames,
 * while AdvanceFight is used where the outcome hangs on fight time; tests in which enemies walk,
 * bleed or get pushed call StartQuietLeg first. xUnit builds a new instance of the class for each
 * test case, so _run carries nothing from one to the next.
 */
using Lightstone.Engine.Core;
using System.Numerics;
using Lightstone.Engine.Rendering;
using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Combat;

/// <summary>
/// xUnit runs the classes of one collection one after another, which keeps the allocation count
/// below from overlapping with those in the other classes that carry this name.
/// </summary>
[Collection(AllocationCountingCollection.Name)]
public class EnemyTests
{
    private readonly RunFixture _run = new();

    /// <summary>
    /// Speed is 0 by default, so an enemy stays where it was spawned and a test about damage or
    /// pushes sees no movement of its own.
    /// </summary>
    private static EnemyData Kind(int hp = 100, int def = 0, float speed = 0f, int attack = 2) =>
        new() { m_name = "测试怪", hp = hp, def = def, speed = speed, attack = attack, addGold = [new AddGold(GoldType.生物材料, 4)] };

    /// <summary>
    /// A level of piercing or armour break takes a quarter off the defence: 12 against 10 deals 2,
    /// and with two levels 12 - 5 = 7. Four levels leave no defence, so all 12 go through. The
    /// talent scale works on what is left, 2 * 1.5 = 3, and the last row shows the rounding: 13 -
    /// 7.5 = 5.5, times 1.45 is 7.975, dealt as 8. The row with 5 against 9 holds the minimum of 1.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 12, 0, 0f, 2)]
    [InlineData(10, 0, 12, 2, 0f, 7)]
    [InlineData(10, 2, 12, 0, 0f, 7)]
    [InlineData(9, 0, 5, 0, 0f, 1)]
    [InlineData(10, 0, 12, 4, 0f, 12)]
    [InlineData(10, 0, 12, 0, 0.5f, 3)]
    [InlineData(10, 0, 13, 1, 0.45f, 8)]
    public void A_hit_is_reduced_by_the_defence_left_after_armour_break_or_piercing_and_deals_at_least_one(
        int def, int armourBreak, int damage, int piercing, float damageScale, int dealt)
    {
        var enemy = _run.SpawnEnemy(Kind(def: def), new Vector2(0f, 5f));
        enemy.GetDebuff(DebuffKind.ArmourBreak, armourBreak, 0f);
        _run.Talents.enemyDamageScaleAdd = damageScale;

        enemy.GetDamage(damage, piercing);

        Assert.Equal(100 - dealt, enemy.hp);
    }

    [Fact]
    public void Every_hit_wears_the_defence_down_and_talent_10_adds_half_once_it_is_gone()
    {
        _run.Talents.Unlock(115);
        _run.Talents.Unlock(TalentIds.ArmourlessWound);
        var enemy = _run.SpawnEnemy(Kind(def: 7), new Vector2(0f, 5f));

        enemy.GetDamage(10, 0);
        Assert.Equal(4, enemy.def);
        enemy.GetDamage(10, 0);
        Assert.Equal(1, enemy.def);
        var before = enemy.hp;
        // The defence wears by 3 a hit and stops at 0: 7, 4, 1, 0. The wear comes before the
        // damage is worked out, so this hit already meets no defence and deals 10 * 1.5 = 15.
        enemy.GetDamage(10, 0);

        Assert.Equal(0, enemy.def);
        Assert.Equal(15, before - enemy.hp);
    }

    [Fact]
    public void Bleeding_hurts_once_a_fight_second_ignoring_defence_and_bleeds_add_up()
    {
        // Two bleeds of 3 make 6 a tick. The checks fall at 0.95, 1.05 and 2.05 fight seconds, so
        // exactly one tick lies between neighbouring checks. A defence of 50 would cut such small
        // hits to 1 if it counted.
        _run.StartQuietLeg();
        var enemy = _run.SpawnEnemy(Kind(def: 50), new Vector2(0f, 5f));
        enemy.GetDebuff(DebuffKind.Bleed, 3, 0f);
        enemy.GetDebuff(DebuffKind.Bleed, 3, 0f);

        _run.AdvanceFight(0.95f);
        Assert.Equal(100, enemy.hp);
        _run.AdvanceFight(0.1f);
        Assert.Equal(94, enemy.hp);
        _run.AdvanceFight(1f);
        Assert.Equal(88, enemy.hp);
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(2, 0.5f)]
    [InlineData(4, 0f)]
    public void Slow_lowers_the_approach_speed_by_a_quarter_a_level(int slow, float share)
    {
        _run.StartQuietLeg();
        var enemy = _run.SpawnEnemy(Kind(speed: 1f), new Vector2(0f, 5f));
        enemy.GetDebuff(DebuffKind.Slow, slow, 0f);

        // Sixty frames are one second, so at speed 1 the distance covered equals the share of
        // speed left: level 2 moves 0.5, from 5 to 4.5. The glow rises by 2 a level.
        _run.Step(60);

        Assert.Equal(5f - share, enemy.Transform.LocalPosition.Y, 3);
        Assert.Equal(2f * slow, enemy.sprite!.GetFloat(MaterialFloatNames.Glow));
    }

    [Fact]
    public void Stuns_add_less_each_time_and_the_sixth_adds_nothing()
    {
        var enemy = _run.SpawnEnemy(Kind(), new Vector2(0f, 5f));
        var added = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            var before = enemy.cantMoveTime;
            enemy.GetDebuff(DebuffKind.Stun, 0, 1f);
            // The difference is taken because the stun times pile up in cantMoveTime. Adding and
            // subtracting floats leaves small errors, hence the rounding to four places below.
            added.Add(enemy.cantMoveTime - before);
        }

        // The step from 0.5 straight to 0 matters: after five stuns the rounds are used up, and a
        // further one must not add even 0.4.
        Assert.Equal(new[] { 0.9f, 0.8f, 0.7f, 0.6f, 0.5f, 0f }, added.Select(a => MathF.Round(a, 4)));
    }

    [Fact]
    public void A_stunned_enemy_stands_still_for_its_stun_time_in_fight_seconds()
    {
        _run.StartQuietLeg();
        var enemy = _run.SpawnEnemy(Kind(speed: 1f), new Vector2(0f, 5f));
        enemy.GetDebuff(DebuffKind.Stun, 0, 1f); // 0.9 s

        // 0.85 s is just inside the 0.9 s stun, and 1.35 s in total is well past it, so the enemy
        // has had time to walk by the second check.
        _run.AdvanceFight(0.85f);
        Assert.Equal(5f, enemy.Transform.LocalPosition.Y);
        _run.AdvanceFight(0.5f);
        Assert.True(enemy.Transform.LocalPosition.Y < 5f);
    }

    [Fact]
    public void Each_push_goes_a_fifth_less_far_and_the_sixth_goes_nowhere()
    {
        _run.StartQuietLeg();
        var enemy = _run.SpawnEnemy(Kind(), new Vector2(0f, 3f));
        var distances = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            var before = enemy.Transform.LocalPosition.Y;
            // 0.4 over 0.2 s is 2 units a second, which is where the 2 * FrameTime of slack below
            // comes from.
            enemy.ForceMove(0.4f, 0.2f);
            _run.Step(20); // a third of a second: the push is over
            distances.Add(enemy.Transform.LocalPosition.Y - before);
        }

        // The push moves in whole frames, so its reach comes short of 0.4 by at most one frame's move.
        Assert.InRange(distances[0], 0.4f - 2f * RunFixture.FrameTime - 1e-4f, 0.4f + 1e-4f);
        // Dividing by the first push takes the whole-frame shortfall out, since it shrinks along
        // with the push. What remains is the pure series, down by 0.2 a time.
        Assert.Equal(new[] { 1f, 0.8f, 0.6f, 0.4f, 0.2f, 0f }, distances.Select(d => MathF.Round(d / distances[0], 3)));
    }

    [Fact]
    public void An_enemy_reaching_the_vehicle_costs_its_attack_drops_no_loot_and_goes_back_at_once()
    {
        _run.StartQuietLeg();
        var bio = _run.Game.biomaterial;
        // At speed 2 the enemy covers up to 0.5 units in the 0.25 s below, enough to touch the
        // vehicle from here. The hull then reads 7 after an attack of 3, and the object is idle
        // well before the half second a killed enemy takes.
        var enemy = _run.SpawnEnemy(Kind(speed: 2f, attack: 3), new Vector2(0.6f, 0f));

        _run.AdvanceFight(0.25f);

        Assert.Equal(7, _run.Game.hp);
        Assert.Equal(bio, _run.Game.biomaterial);
        Assert.True(enemy.isDie);
        Assert.False(enemy.Owner.ActiveSelf);
    }

    [Fact]
    public void Killed_enemy_goes_back_to_the_pool_half_a_second_later_even_with_the_fight_frozen()
    {
        _run.StartQuietLeg();
        var bio = _run.Game.biomaterial;
        var enemy = _run.SpawnEnemy(Kind(hp: 5), new Vector2(0f, 5f));
        _run.Timers.SetFightTimeScale(0);

        enemy.GetDamage(10, 0);
        Assert.True(enemy.isDie);
        Assert.False(enemy.collider!.Enabled);
        Assert.Equal(bio + 4, _run.Game.biomaterial);

        // 29 frames are 0.483 s and 31 are 0.517 s, so the return at 0.5 s lies between the two
        // checks. The loot and the disabled collider, by contrast, come at the moment of the kill.
        _run.Step(29);
        Assert.True(enemy.Owner.ActiveSelf);
        _run.Step(2);
        Assert.False(enemy.Owner.ActiveSelf);
        Assert.Equal(0f, enemy.sprite!.Transform.LocalScale.Y);
    }

    [Fact]
    public void Once_warm_killing_enemies_and_their_return_to_the_pool_make_nothing_new()
    {
        _run.StartQuietLeg();
        var kind = Kind(hp: 5);
        var stones = _run.Game.lightStone;
        void KillAndReturn(int count)
        {
            // The same burn each time, so the HUD shows light-stone numbers it has shown before.
            _run.Game.lightStone = stones;
            for (var i = 0; i < count; i++)
                _run.SpawnEnemy(kind, new Vector2(0.1f * i, 5f)).GetDamage(10, 0);
            _run.Advance(1.5f); // every return timer has fired and every hit number has gone
        }
        // Fills the pools and grows the lists to forty enemies at once, so that the same round
        // below can run on what already exists. The kind is made outside the function to keep it
        // out of the count.
        KillAndReturn(40);
        var kills = _run.Game.biomaterial;
        // The HUD makes each counter's text the first time that number shows; the loot of the next kills shows new numbers.
        for (var n = 0; n < NumberText.KeptCount; n++) NumberText.Of(n);

        Assert.Equal(0, Allocations.By(() => KillAndReturn(40)));

        Assert.Equal(kills + 40 * 4, _run.Game.biomaterial);
        Assert.All(_run.Pools.allEnemy, e => Assert.False(e.Owner.ActiveSelf));
        Assert.Empty(_run.Timers.allTimer);
    }

    [Fact]
    public void A_hit_flashes_white_for_a_tenth_of_a_second_of_engine_time_and_shows_its_number()
    {
        _run.Timers.SetFightTimeScale(0);
        var enemy = _run.SpawnEnemy(Kind(), new Vector2(1f, 2f));

        enemy.GetDamage(7, 0);

        Assert.Equal(1f, enemy.sprite!.GetFloat(MaterialFloatNames.HitEffectBlend));
        var number = Assert.Single(_run.HitNumbers.mActives!);
        Assert.Equal("7", number.mHitNum!.Text);
        Assert.Equal(Lightstone.Engine.Core.Color.White, number.mHitNum.Color);
        Assert.InRange(number.spawnPos.X, 0.8f, 1.2f);
        // Seven frames are 0.117 s, just past the tenth of a second. The fight clock stands at 0,
        // so the flash can end only on engine time.
        _run.Step(7);
        Assert.Equal(0f, enemy.sprite.GetFloat(MaterialFloatNames.HitEffectBlend));
    }

    [Fact]
    public void A_reused_instance_starts_its_new_life_fresh()
    {
        _run.StartQuietLeg();
        var first = _run.SpawnEnemy(Kind(hp: 20, def: 5), new Vector2(0f, 5f));
        first.GetDebuff(DebuffKind.Slow, 3, 0f);
        first.GetDebuff(DebuffKind.Bleed, 2, 0f);
        // Leaves the bleed countdown part-way, with no tick yet, so a countdown carried into the
        // next life would show in hurtTime.
        _run.AdvanceFight(0.6f);
        for (var i = 0; i < 6; i++) first.GetDebuff(DebuffKind.Stun, 0, 1f);
        first.ForceMove(1f, 0.2f);
        first.GetDamage(10, 0);
        // Die hands the instance back at once, without the half second after a deadly hit, so the
        // next spawn can take it without a step in between.
        first.Die();

        var again = _run.SpawnEnemy(Kind(hp: 30, def: 2), new Vector2(0f, 5f));

        Assert.Same(first, again);
        Assert.Equal((30, 2), (again.hp, again.def));
        Assert.Equal([0, 0, 0], again.debuff);
        // Both round counters are back at 5 although six stuns and a push were spent on the last
        // life; left as they were, the new enemy would shrug off stuns.
        Assert.Equal((0f, 5, 5, false), (again.cantMoveTime, again.cantMoveRound, again.forceMoveRound, again.isForceMove));
        // Its first bleed tick comes a full second after it starts to bleed, not when the last life's countdown would have.
        Assert.Equal(Enemy.BleedTickSeconds, again.hurtTime);
        Assert.False(again.isDie);
        Assert.True(again.collider!.Enabled);
        Assert.Equal(Vector3.One, again.hpSprite!.LocalScale);
        Assert.Equal(0f, again.sprite!.GetFloat(MaterialFloatNames.Glow));
    }

    [Fact]
    public void The_health_bar_shows_the_share_left_and_never_goes_negative()
    {
        var enemy = _run.SpawnEnemy(Kind(hp: 20), new Vector2(0f, 5f));

        // 15 of 20 left gives 0.75. The next hit takes far more than that, and the bar must stop
        // at 0, as a negative scale would draw it mirrored.
        enemy.GetDamage(5, 0);
        Assert.Equal(0.75f, enemy.hpSprite!.LocalScale.X, 4);
        enemy.GetDamage(50, 0);

        Assert.Equal(0f, enemy.hpSprite.LocalScale.X);
    }
}
