/*
 * Checks what the player sees when the fight turns dangerous or pays out: low hull and light-stone
 * warnings, the red screen edge, the shaking view and the loot motes. The two threshold rules are
 * tested directly on DangerSigns, and the rest through a RunFixture with a leg under way, where a
 * test causes an event, steps the clock and reads the feedback objects. Effects are read twice
 * where they must fade, once while fresh and once after they should be gone.
 */
using System.Numerics;
using Lightstone.Engine.Hosting;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;
using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Combat;

public class FightFeedbackTests
{
    private static EnemyData Kind(int hp = 5, int attack = 2) =>
        new() { m_name = "测试怪", hp = hp, speed = 0f, attack = attack, addGold = [new AddGold(GoldType.生物材料, 4)] };

    /// <summary>
    /// Counts by walking the tree from the roots without looking at ActiveSelf, so idle pooled
    /// objects are not filtered out. A pool that had to grow therefore shows as a higher number.
    /// </summary>
    private static int ObjectsIn(World world)
    {
        var count = 0;
        void Walk(Transform t)
        {
            count++;
            for (var i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i));
        }
        foreach (var root in world.Roots) Walk(root.Transform);
        return count;
    }

    /// <summary>
    /// The limit itself does not warn: 300 of 1000 is exactly three tenths and stays quiet, 299
    /// warns. The rows with a maximum of 10 hold the same edge where one point is a tenth of the
    /// hull.
    /// </summary>
    [Theory]
    [InlineData(300, 1000, false)]
    [InlineData(300, 300, false)]
    [InlineData(299, 1000, true)]
    [InlineData(0, 1000, true)]
    [InlineData(3, 10, false)]
    [InlineData(2, 10, true)]
    public void The_hull_warns_below_three_tenths_of_its_maximum(int hp, int hpMax, bool low)
    {
        Assert.Equal(low, DangerSigns.IsHullLow(hp, hpMax));
    }

    /// <summary>
    /// Stones divided by burn gives the seconds left: 0.5 / 0.05 is exactly 10 and stays quiet,
    /// 0.49 / 0.05 is 9.8 and warns. With no burn the stones last for ever, so even 0.01 gives no
    /// warning.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.05f, false)]
    [InlineData(0.49f, 0.05f, true)]
    [InlineData(3f, 0.3f, false)]
    [InlineData(2.9f, 0.3f, true)]
    [InlineData(0.01f, 0f, false)]
    public void The_light_stones_warn_with_less_than_ten_seconds_of_burn_left(float stones, float burnPerSecond, bool low)
    {
        Assert.Equal(low, DangerSigns.IsLightLow(stones, burnPerSecond));
    }

    [Fact]
    public void During_a_leg_the_light_stone_warning_shows_below_ten_seconds_of_burn_and_goes_again_on_arrival()
    {
        var run = new RunFixture();
        run.StartQuietLeg();
        var feedback = FightFeedback.instance!;
        var burn = run.Fight.LightUsePerSecond();

        // The half second of margin on either side of ten keeps the little burnt during the step
        // from deciding the result.
        run.Game.lightStone = 10.5f * burn;
        run.Step();
        Assert.False(feedback.LightWarningShown);
        run.Game.lightStone = 9.5f * burn;
        run.Step();
        Assert.True(feedback.LightWarningShown);
        Assert.True(run.World.FindByPath("Canvas/FightFeedback/LightWarning")!.ActiveSelf);

        // The stones still cover less than ten seconds here, so the warning goes because the leg
        // is over and not because the supply got better.
        run.Fight.EndMapMove();
        run.Step();
        Assert.False(feedback.LightWarningShown);
    }

    [Fact]
    public void The_hull_struck_during_a_leg_flushes_the_screen_edge_and_shakes_the_view_which_settles_back()
    {
        var run = new RunFixture();
        run.StartQuietLeg();
        run.Step(10);
        var camera = run.World.Rendering.MainCamera!;
        var edge = run.World.FindByPath("Canvas/DangerEdge")!.GetComponent<UiImage>()!;

        // An enemy of speed 0 cannot walk to the vehicle, so it is spawned right on it and strikes
        // within the two frames that follow.
        run.SpawnEnemy(Kind(attack: 1), new Vector2(0f, 0.1f));
        run.Step(2);

        Assert.True(edge.Color.A > 0.5f, "no red edge");
        var framing = camera.GetComponent<FightCamera>()!;
        Assert.NotEqual(framing.RestingPosition, camera.Transform.LocalPosition);
        run.Advance(1f);
        Assert.Equal(0f, edge.Color.A);
        // Exact equality is meant: a shake that left a small offset behind would let the view
        // drift a little with every hit.
        Assert.Equal(framing.RestingPosition, camera.Transform.LocalPosition);
    }

    [Fact]
    public void With_shaking_turned_off_in_the_settings_a_hit_leaves_the_view_still_and_the_choice_is_kept_for_the_next_launch()
    {
        var first = new RunFixture();
        var driver = new UiDriver(first.Host);
        first.World.FindByPath("Canvas/DialogPanel")!.SetActive(false);
        driver.Click("Canvas/MainPanel/TopBar/SettingsButton");
        driver.Click("SettingPanel/Box/ShakeOff");
        Assert.False(ShakeSetting.IsOn(first.World.Settings));

        // Handing over the first run's persistent data stands for a new launch: the second run has
        // nothing but what was saved to learn the choice from.
        var second = new RunFixture(persistentData: first.PersistentData);
        Assert.False(ShakeSetting.IsOn(second.World.Settings));
        Assert.True(new UiDriver(second.Host).Find("SettingPanel/Box/ShakeOff").GetComponent<UiToggle>()!.IsOn);
        second.StartQuietLeg();
        second.Step(10);
        second.SpawnEnemy(Kind(attack: 1), new Vector2(0f, 0.1f));
        // The same blow and the same two frames as in the shaking test above, where the view is
        // off its resting position at this moment.
        second.Step(2);
        var still = second.World.Rendering.MainCamera!;
        Assert.Equal(still.GetComponent<FightCamera>()!.RestingPosition, still.Transform.LocalPosition);
    }

    [Fact]
    public void A_kills_loot_flies_to_its_counter_and_makes_the_counter_jump_as_it_lands()
    {
        var run = new RunFixture();
        run.StartQuietLeg();
        var feedback = FightFeedback.instance!;
        var counter = run.Game.mainPanel!.biomaterial!;

        run.SpawnEnemy(Kind(), new Vector2(1f, 4f)).GetDamage(10, 0);
        run.Step();
        // One kill sends one mote, though its loot is 4.
        Assert.Equal(1, feedback.FlyingMotes);
        // The mote has already flown one frame, so it lands inside this stretch and the counter is
        // read while its jump is still fresh.
        run.Advance(FightFeedback.MoteSeconds);

        Assert.Equal(0, feedback.FlyingMotes);
        Assert.True(counter.Transform.LocalScale.X > 1.1f, "the counter did not jump");
        run.Advance(1f);
        Assert.Equal(1f, counter.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Once_warm_a_fight_of_kills_shots_and_hull_hits_makes_no_new_objects()
    {
        var run = new RunFixture();
        run.StartQuietLeg();
        run.Game.hp = run.Game.hpMax = 900; // within the numbers the hull readout keeps texts for
        var tower = run.Car.SlotsOf(0)![0];
        var stones = run.Game.lightStone;
        // Prey dies from one hit of 10. The dummy has hit points to outlast ten shots, so it is
        // sent home by hand at the end of a round.
        var (prey, rammer, dummy) = (Kind(), Kind(hp: 1000, attack: 1), Kind(hp: 1000));
        void Round()
        {
            run.Game.lightStone = stones;
            run.Game.hp = 900; // the same hull numbers every round, whose texts the readout has kept
            for (var i = 0; i < 30; i++) run.SpawnEnemy(prey, new Vector2(0.1f * i - 1.5f, 2.5f)).GetDamage(10, 0);
            for (var i = 0; i < 5; i++) run.SpawnEnemy(rammer, new Vector2(0.02f * i, 0.1f));
            var target = run.SpawnEnemy(dummy, new Vector2(-2f, 1.5f));
            for (var i = 0; i < 10; i++) tower.Fire();
            run.Advance(2.5f); // every burst, scorch, flash, mote, number and bullet has gone home
            target.Die();
        }
        // Two rounds bring the pools to their working size. Both counts are taken between rounds,
        // with everything back home, so a difference means that something new was made and kept.
        Round();
        Round();
        var warm = ObjectsIn(run.World);

        Round();
        Round();

        Assert.Equal(warm, ObjectsIn(run.World));
    }
}
