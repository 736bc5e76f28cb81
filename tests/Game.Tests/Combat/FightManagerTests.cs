/*
 * Runs a travel leg of a simulated run and checks what the fight manager does with it: its length,
 * the falling round time, the light burned, the scrolling ground, the enemy waves and the clean-up
 * at the end. A test typically sets values on the fixture's parts, starts a leg with StartMove or
 * StartLongLeg, moves simulated time on with Advance and reads the resulting state. Settings that
 * shape the leg or its costs go in before the time they affect is simulated. The roster, toggle
 * and slider tests need no leg and call the manager or its controls directly.
 */
using System.Numerics;
using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Combat;

public class FightManagerTests
{
    /// <summary>
    /// xUnit constructs the class anew for every test case, so changes one case makes to this run
    /// do not reach the next.
    /// </summary>
    private readonly RunFixture _run = new();

    /// <summary>
    /// The length is distance over speed in fight time: 40 / 8 = 5 s, and at scale 2 fight time
    /// passes twice as fast, so 2.5 real seconds are enough.
    /// </summary>
    [Theory]
    [InlineData(1, 5f)]
    [InlineData(2, 2.5f)]
    public void A_forty_unit_leg_at_speed_eight_lasts_five_fight_seconds(int scale, float realSeconds)
    {
        _run.Timers.SetFightTimeScale(scale);
        _run.Map.endRoundTime = 11;
        _run.Fight.StartMove("废墟", 40f, false);

        // The two advances bracket the end, 0.05 s before and 0.05 s after it, so a leg that is
        // too short fails as surely as one that is too long.
        _run.Advance(realSeconds - 0.05f);
        Assert.True(_run.Fight.isOn);
        _run.Advance(0.1f);

        Assert.False(_run.Fight.isOn);
        Assert.False(_run.Fight.roadPanel!.ActiveSelf);
        Assert.False(_run.Fight.fogOfWar!.Enabled);
        Assert.Equal(11, _run.Game.roundTime);
    }

    [Fact]
    public void The_final_leg_lasts_three_minutes_whatever_the_distance()
    {
        // At speed eight these 8 units would take one second; the final flag replaces that with a
        // fixed 180, which the slider's maximum must match.
        _run.Fight.StartMove("终点", 8f, true);

        Assert.Equal(180f, _run.Fight.roadTimeMax);
        Assert.Equal(180f, _run.Fight.timeSlider!.Max);
    }

    [Fact]
    public void The_round_time_drops_every_thirty_seconds_and_the_wave_timer_restarts_each_leg()
    {
        _run.StartLongLeg();
        _run.Advance(29.9f);
        Assert.Equal(12, _run.Game.roundTime);
        _run.Advance(0.2f);
        Assert.Equal(11, _run.Game.roundTime);
        // The second interval is now about 20.1 s old. If it carried over into the next leg, the
        // round time would drop after 9.9 s there, and the check at 29.9 s would find 10 instead
        // of 11.
        _run.Advance(20f);
        _run.Fight.EndMapMove();

        _run.StartLongLeg();
        _run.Advance(29.9f);
        Assert.Equal(11, _run.Game.roundTime);
        _run.Advance(0.2f);
        Assert.Equal(10, _run.Game.roundTime);
    }

    [Fact]
    public void With_the_fight_frozen_nothing_of_the_leg_moves_while_timers_still_fire()
    {
        _run.Fight.StartMove("远方", 800f, false);
        _run.Advance(3f);
        var enemy = _run.SpawnEnemy(_run.Content.enemies[0], new Vector2(0f, 5f));
        _run.Timers.SetFightTimeScale(0);
        // The tuple captures the values before the wait, and tuples compare by value, so one
        // assertion covers the five of them at once.
        var state = (_run.Fight.roadTime, _run.Game.lightStone, _run.Fight.cTime, _run.Fight.roundTime, enemy.Transform.LocalPosition);
        var fired = false;
        // This timer runs on real time: it fires within the five seconds although the fight scale
        // is zero.
        _run.Timers.AddTimer(1f, () => fired = true);

        _run.Advance(5f);

        Assert.Equal(state, (_run.Fight.roadTime, _run.Game.lightStone, _run.Fight.cTime, _run.Fight.roundTime, enemy.Transform.LocalPosition));
        Assert.True(fired);
    }

    /// <summary>
    /// The burn is radius × 0.01 × (boost + 1). Radius 5 gives 0.05 without boost; at level 3 the
    /// boost is 5, so 0.05 × 6 = 0.3; at level 1 it is 0.8, so 0.02 × 1.8 = 0.036.
    /// </summary>
    [Theory]
    [InlineData(5f, 0, 0.05f)]
    [InlineData(5f, 3, 0.3f)]
    [InlineData(2f, 1, 0.036f)]
    public void Light_stones_burn_each_fight_second_by_radius_and_fight_level(float radius, int level, float perSecond)
    {
        _run.Game.fogOfWarCurrent = radius;
        _run.Fight.fightUpLevel = level;
        _run.Fight.StartMove("远方", 800f, false);
        var before = _run.Game.lightStone;

        // Just over one second lets exactly one per-second charge through; stopping at 1 s sharp
        // would leave it to float rounding whether the charge had happened.
        _run.Advance(1.01f);

        Assert.Equal(before - perSecond, _run.Game.lightStone, 4);
    }

    [Fact]
    public void Light_talents_lower_the_burn()
    {
        _run.Game.fogOfWarCurrent = 5f;
        _run.Fight.fightUpLevel = 3;
        _run.Talents.Unlock(201); // travel use × 0.9
        _run.Talents.Unlock(204); // boost use × 0.8
        _run.Fight.StartMove("远方", 800f, false);
        var before = _run.Game.lightStone;

        _run.Advance(1.01f);

        // The travel talent scales the whole product, the boost talent only the boost: 0.05 × 0.9
        // × (5 × 0.8 + 1) = 0.225, against 0.3 without talents.
        Assert.Equal(before - 5f * 0.01f * 0.9f * (5f * 0.8f + 1f), _run.Game.lightStone, 4);
    }

    [Fact]
    public void The_ground_tiles_slide_down_a_unit_a_fight_second_and_take_turns_on_top()
    {
        _run.StartLongLeg();

        _run.Advance(10f);
        // The tiles lie 25 apart, starting at 0 and 25. After 30 s they would be at -30 and -5;
        // the first has been lifted by 50, two tile heights, to 20, so it now lies on top of the
        // second.
        Assert.Equal(-10f, _run.Fight.map1!.LocalPosition.Y, 1);
        Assert.Equal(15f, _run.Fight.map2!.LocalPosition.Y, 1);

        _run.Advance(20f);
        Assert.Equal(0, _run.Fight.nextMove);
        Assert.Equal(-5f, _run.Fight.map2.LocalPosition.Y, 1);
        Assert.Equal(20f, _run.Fight.map1.LocalPosition.Y, 1);
    }

    [Fact]
    public void At_the_start_of_a_run_each_wave_brings_two_or_three_enemies()
    {
        var content = TestContent.Create();
        // The speeds are changed before the fixture is built from this content. The count also
        // relies on no enemy dying between two readings, since a death would hide a spawn.
        foreach (var kind in content.enemies) kind.speed = 0f; // they stay where they spawn, to be counted
        var run = new RunFixture(content);
        run.StartLongLeg();
        run.Advance(1.25f); // count between waves, half a wave apart from them
        var counts = new List<int>();
        for (var wave = 0; wave < 10; wave++) // 25 s: the round time (and with it the wave size) stays
        {
            var before = run.Pools.allEnemy.Count(e => !e.isDie);
            run.Advance(2.5f);
            counts.Add(run.Pools.allEnemy.Count(e => !e.isDie) - before);
        }

        // Three is the upper bound of a wave, not its fixed size; over ten waves both two and
        // three must turn up.
        Assert.Equal(3, run.Fight.roundEnemy);
        Assert.All(counts, c => Assert.InRange(c, 2, 3));
        Assert.Contains(2, counts);
        Assert.Contains(3, counts);
    }

    [Fact]
    public void Spawned_enemies_stand_just_outside_the_largest_light_ahead_of_the_vehicle()
    {
        _run.Fight.StartMove("远方", 800f, false);
        // Waves come every 2.5 s, so this stops 0.05 s after the first one. The 0.1 taken off the
        // lower bound below leaves room for the little way the enemies have walked since.
        _run.Advance(2.55f);

        var live = _run.Pools.allEnemy.Where(e => !e.isDie).ToList();
        Assert.NotEmpty(live);
        Assert.All(live, e =>
        {
            var p = e.Transform.LocalPosition;
            Assert.InRange(p.Length(), 5.5f - 0.1f, 7.5f);
            Assert.True(p.Y > 0f);
            Assert.Same(_run.Fight.enemyParent, e.Transform.Parent);
        });
    }

    [Fact]
    public void The_first_ordinary_kind_fills_the_roster_and_each_later_one_shifts_it_with_a_card()
    {
        var fight = _run.Fight;
        var first = _run.Content.enemies[0];
        var second = _run.Content.enemies[1];
        Assert.Equal([first, first, first], fight.normalEnemy);
        Assert.Equal(1, fight.currentEnemyId);

        // Round time counts down, so lowering it to 8 makes the second kind due. UpdateEnemy drops
        // the oldest of the three entries and appends the new one at the end.
        _run.Game.roundTime = 8;
        fight.UpdateEnemy();

        Assert.Equal([first, first, second], fight.normalEnemy);
        Assert.Equal(2, fight.currentEnemyId);
        var card = Assert.Single(fight.nodes, n => n.Owner.ActiveSelf);
        Assert.Same(second, card.data);
    }

    [Fact]
    public void The_schedule_stops_at_the_first_kind_not_yet_due()
    {
        var content = TestContent.Create();
        var late = new EnemyData { m_name = "迟到者", hp = 5, day = 3, time = 6 };
        var dueButBehind = new EnemyData { m_name = "排队者", hp = 5, day = 3, time = 12, isSp = true };
        // Order in the list matters: at round time 12 the third kind is due by its own time, but
        // the walk halts at the second, which waits for 6. Once that is due, one call takes in
        // both, and the id goes from 1 to 3.
        content.enemies = [content.enemies[0], late, dueButBehind];
        var run = new RunFixture(content);

        Assert.Equal(1, run.Fight.currentEnemyId);
        Assert.Null(run.Fight.spEnemy[0]);

        run.Game.roundTime = 6;
        run.Fight.UpdateEnemy();
        Assert.Equal(3, run.Fight.currentEnemyId);
        // The first special kind fills both special places, just as the first ordinary kind fills
        // the roster of three.
        Assert.Equal([dueButBehind, dueButBehind], run.Fight.spEnemy);
    }

    [Fact]
    public void The_end_of_a_leg_clears_enemies_near_the_vehicle_and_spares_those_pushed_far_away()
    {
        _run.Map.endRoundTime = 12;
        // Eight units last one second, so the advance of 1.1 s below carries the run just past the
        // end of the leg.
        _run.Fight.StartMove("废墟", 8f, false);
        _run.Fight.cTime = float.MaxValue;
        var standing = new EnemyData { m_name = "石像", hp = 10, addGold = [new AddGold(GoldType.生物材料, 5)] };
        var near = _run.SpawnEnemy(standing, new Vector2(0f, 6f));
        var far = _run.SpawnEnemy(standing, new Vector2(0f, 9.5f));
        var bio = _run.Game.biomaterial;

        _run.Advance(1.1f);

        Assert.False(near.Owner.ActiveSelf);
        Assert.True(far.Owner.ActiveSelf);
        // The cleared enemy carried a reward of 5 biomaterial; being removed at the end of a leg
        // must not pay it out as a kill would.
        Assert.Equal(bio, _run.Game.biomaterial);
    }

    [Fact]
    public void The_last_fight_level_toggle_that_is_on_sets_the_level()
    {
        var toggles = _run.Fight.fightUpLevelToggles;
        _run.Fight.OpenFightUpLevel(3);

        // The index of a toggle is the level it stands for, so switching on entry 2 must leave the
        // level at 2.
        toggles[2]!.IsOn = true;

        Assert.Equal(2, _run.Fight.fightUpLevel);
        Assert.False(toggles[0]!.IsOn);
    }

    [Fact]
    public void The_light_slider_sets_the_light_of_the_vehicle_and_the_towers_reach()
    {
        // Only the slider is moved; its change handler has to carry the value to the stored
        // radius, the visible light and the targeting circle, which must agree.
        _run.Fight.fogSlider!.Value = 4f;

        Assert.Equal(4f, _run.Game.fogOfWarCurrent);
        Assert.Equal(4f, _run.Fight.fogOfWarUnit!.Radius);
        Assert.Equal(4f, _run.Fight.circle!.Radius);
    }
}
