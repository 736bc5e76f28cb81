/*
 * Plays the fight sandbox frame by frame on the shipped content and checks that it keeps going by
 * itself and obeys its keys. Tests either let the fight run and watch the pools, or put the game
 * into an extreme state, step once and see what the upkeep puts back. Those that set stocks stop
 * fight time first, so that burning and loot cannot blur the result. Keys are pressed on the
 * host's input and take effect in the following step.
 */
using Lightstone.Engine.Hosting;
using Lightstone.Engine.Input;
using Lightstone.Game.Tests.Content;
using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Scenes;

/// <summary>The fight sandbox played headless on the shipped content.</summary>
public class FightSandboxTests
{
    /// <summary>
    /// Loaded once and shared by the tests, while xUnit builds a new instance of the class, and so
    /// a fresh run, for each of them.
    /// </summary>
    private static readonly GameContent Shipped = ContentLoader.Load(ContentFolder.Shipped, EffectLibrary.Find, static _ => true);

    private readonly RunFixture _run = new(Shipped, seed: 4, scene: FightSandbox.Name);

    [Fact]
    public void Twenty_seconds_bring_waves_that_the_towers_shoot_hurt_and_kill_with_numbers_shown_and_no_game_over()
    {
        var (materials, hurt, numbersSeen) = (Materials(), false, 0);
        // The pool hands killed enemies out again, so spawns are counted as enemies coming alive.
        var (alive, spawned) = (new HashSet<Enemy>(), 0);

        for (var frame = 0; frame < 20 * 60; frame++)
        {
            _run.Step();
            // A hit that kills at once does not count; some enemy must be seen alive with less
            // than the full hull of its kind.
            hurt |= _run.Pools.allEnemy.Exists(e => !e.isDie && e.hp < e.data!.hp);
            // Hit numbers come and go, so the highest count over the frames is kept rather than
            // the count at the end.
            numbersSeen = Math.Max(numbersSeen, _run.HitNumbers.mActives!.Count);
            foreach (var enemy in _run.Pools.allEnemy)
            {
                if (enemy.isDie) alive.Remove(enemy);
                else if (alive.Add(enemy)) spawned++;
            }
        }

        Assert.True(spawned >= 10, $"only {spawned} enemies came");
        Assert.NotEmpty(_run.Pools.allBullet);
        Assert.True(hurt, "no enemy was ever hurt and alive");
        Assert.True(Materials() > materials, "no enemy was killed for its loot");
        Assert.True(numbersSeen > 0, "no hit number was shown");
        Assert.True(_run.Fight.isOn);
        Assert.Equal(1f, _run.Timers.fightTimeScale);
        Assert.False(_run.Game.gameOverPanel!.ActiveSelf);
    }

    [Fact]
    public void It_starts_with_every_tower_of_the_catalogue_mounted_every_fight_level_open_and_the_widest_light()
    {
        var mounted = new HashSet<int>();
        for (var position = 0; position < CarManager.PositionCount; position++)
            foreach (var slot in _run.Car.SlotsOf(position)!)
                if (slot.isOn) mounted.Add(slot.data!.id);

        // Compared as sets of ids, because the same tower may sit in several slots.
        Assert.Equal(Shipped.towers.Select(t => t.id).ToHashSet(), mounted);
        Assert.All(_run.Fight.fightUpLevelToggles, toggle => Assert.True(toggle!.Owner.ActiveSelf));
        Assert.Equal(_run.Game.fogOfWarRangeMax, _run.Game.fogOfWarCurrent);
        Assert.Equal(_run.Game.fogOfWarRangeMax, _run.Fight.fogSlider!.Value);
    }

    [Fact]
    public void Hull_light_stones_and_round_time_are_put_back_before_they_can_end_the_run_or_leave_the_wave_table()
    {
        // Each of these three values is at or near the point where an ordinary run would end or
        // move on to another round; the upkeep has a single frame to restore them.
        _run.Game.hp = 1;
        _run.Game.lightStone = 0.5f;
        _run.Game.roundTime = 0;

        _run.Step();

        Assert.Equal(_run.Game.hpMax, _run.Game.hp);
        Assert.Equal(SandboxUpkeep.LightStoneStock, _run.Game.lightStone);
        Assert.Equal(GameManager.RoundLength, _run.Game.roundTime);
        Assert.Equal(FightSandbox.Round, _run.Game.round);
    }

    [Fact]
    public void The_fight_draws_ground_vehicle_enemies_bullets_effects_and_hit_numbers_back_to_front()
    {
        _run.Advance(5f);
        var drawn = new List<Lightstone.Engine.Rendering.Drawable>();

        _run.World.Rendering.CollectInDrawOrder(drawn);

        Assert.Equal(GameLayers.SortingOrder, _run.World.Rendering.SortingLayers.Order);
        // Distinct keeps the order of first appearance, so the result matches only if each layer
        // has something drawn and first shows up in its turn. The five seconds beforehand give
        // enemies, shots and hit numbers time to appear.
        var layers = drawn.Select(d => d.SortingLayer).Distinct().ToArray();
        Assert.Equal(GameLayers.SortingOrder, layers);
    }

    [Fact]
    public void Round_after_round_of_wave_timer_ticks_keep_the_leg_going_within_the_wave_table()
    {
        for (var unit = 0; unit < 3 * GameManager.RoundLength; unit++)
        {
            // Shorter than one frame, so the wave timer runs out in the next step instead of after
            // its normal wait. Repeating this for three round lengths takes the round time past
            // its end several times.
            _run.Fight.refreshEnemyTime = 0.001f;
            _run.Step(2);
            Assert.InRange(_run.Game.roundTime, 1, GameManager.RoundLength);
        }

        Assert.True(_run.Fight.isOn);
        Assert.Equal(FightSandbox.Round, _run.Game.round);
    }

    /// <summary>
    /// The two cases lie on either side of the limit: 9998 is left alone, while 10,000 falls back
    /// to the normal stock and not merely to the limit.
    /// </summary>
    [Theory]
    [InlineData(9998f, 9998f)]
    [InlineData(10_000f, SandboxUpkeep.LightStoneStock)]
    public void Light_stones_piled_up_by_loot_are_set_back_before_the_readout_needs_a_new_text_for_them(float stock, float kept)
    {
        _run.Timers.SetFightTimeScale(0); // nothing burnt or looted in this frame
        _run.Game.lightStone = stock;

        _run.Step();

        Assert.Equal(kept, _run.Game.lightStone);
    }

    /// <summary>
    /// Materials, unlike light stones, are cut down to the ceiling: a stock exactly at it stays,
    /// and one above loses just the excess.
    /// </summary>
    [Theory]
    [InlineData(SandboxUpkeep.MaterialCeiling, SandboxUpkeep.MaterialCeiling)]
    [InlineData(SandboxUpkeep.MaterialCeiling + 1, SandboxUpkeep.MaterialCeiling)]
    [InlineData(10_000, SandboxUpkeep.MaterialCeiling)]
    [InlineData(2_000_000, SandboxUpkeep.MaterialCeiling)]
    public void Materials_piled_up_by_loot_stay_within_the_numbers_the_hud_keeps_a_text_for(int stock, int kept)
    {
        _run.Timers.SetFightTimeScale(0);
        var game = _run.Game;
        // All five stocks start equal, so a limit missing on one of them shows up in the
        // comparison.
        game.biomaterial = game.biomaterialSp = game.technologyMaterial = game.technologyMaterialSp = game.miniRobot = stock;

        _run.Step();

        Assert.Equal([kept, kept, kept, kept, kept], new[] { game.biomaterial, game.biomaterialSp, game.technologyMaterial, game.technologyMaterialSp, game.miniRobot });
    }

    /// <summary>
    /// For example, "Digit2 Space Space" goes to 2, then 0, then back to 2, while "Digit3 Space
    /// Digit1" goes to 3, then 0, then 1: a digit also ends the pause.
    /// </summary>
    [Theory]
    [InlineData("Space", 0f)]
    [InlineData("Space Space", 1f)]
    [InlineData("Digit3", 3f)]
    [InlineData("Digit2 Space Space", 2f)]
    [InlineData("Digit3 Space Digit1", 1f)]
    public void Space_pauses_and_resumes_at_the_last_speed_and_the_digits_pick_one_with_the_toggles_in_step(string keys, float scale)
    {
        foreach (var key in keys.Split(' '))
        {
            _run.Host.Input.PressKey(Enum.Parse<Key>(key));
            // One step for each key, so the presses are handled one after the other in separate
            // frames.
            _run.Step();
        }

        Assert.Equal(scale, _run.Timers.fightTimeScale);
        AssertOnlyToggleOn(scale);
    }

    [Fact]
    public void Space_resumes_at_a_speed_picked_with_the_mouse()
    {
        // The speed comes from the toggle and not from a digit key, so Space has to remember a
        // speed set by either route.
        new UiDriver(_run.Host).Click("RoadPanel/Speeds/Speed2");
        _run.Host.Input.PressKey(Key.Space);
        _run.Step();
        Assert.Equal(0f, _run.Timers.fightTimeScale);

        _run.Host.Input.PressKey(Key.Space);
        _run.Step();

        Assert.Equal(2f, _run.Timers.fightTimeScale);
        AssertOnlyToggleOn(2f);
    }

    [Fact]
    public void The_readout_shows_the_frozen_fight_in_chinese_a_moment_after_the_pause()
    {
        _run.Advance(12f);
        _run.Host.Input.PressKey(Key.Space);
        _run.Step();

        // The readout renews its text at intervals, so two of them make sure it has done so since
        // the pause. It must keep refreshing while fight time stands still.
        _run.Advance(SandboxReadout.RefreshSeconds * 2f);

        Assert.Equal(NumberText(_run.Pools.allEnemy.Count(e => !e.isDie)), Readout("敌人数量"));
        Assert.Equal(NumberText(_run.Pools.allBullet.Count(b => !b.isDie)), Readout("子弹数量"));
        // The cast drops the fraction, so a stock of 19.9 is expected to read 19.
        Assert.Equal(NumberText((int)_run.Game.lightStone), Readout("光石"));
        Assert.Equal("0", Readout("战斗等级"));
        Assert.Equal("暂停", Readout("速度"));
        // A frame at 60 per second lasts 1000 / 60 ms, which rounds to 16.7; the pause does not
        // change it.
        Assert.Equal("16.7 毫秒", Readout("帧时间"));
    }

    [Fact]
    public void Escape_quits()
    {
        _run.Host.Input.PressKey(Key.Escape);
        _run.Step();

        Assert.True(_run.World.Application.QuitRequested);
    }

    /// <summary>
    /// Adds up the five stocks, so loot of any kind raises the sum.
    /// </summary>
    private int Materials() =>
        _run.Game.biomaterial + _run.Game.biomaterialSp + _run.Game.technologyMaterial + _run.Game.technologyMaterialSp + _run.Game.miniRobot;

    /// <summary>
    /// The value sits in a node named after its caption with 值 added, so a renamed caption makes
    /// the lookup fail.
    /// </summary>
    private string Readout(string caption) =>
        _run.World.FindByPath($"Canvas/SandboxReadout/{caption}值")!.GetComponent<Lightstone.Engine.Ui.UiText>()!.Text;

    private static string NumberText(int n) => Lightstone.Engine.Core.NumberText.Of(n);

    private void AssertOnlyToggleOn(float scale)
    {
        var toggles = new List<TimeScaleChange>();
        // Inactive toggles are included, so the count of four does not depend on which parts of
        // the road panel are showing.
        _run.Fight.roadPanel!.GetComponentsInChildren(toggles, includeInactive: true);
        Assert.Equal(4, toggles.Count);
        // Checks both directions: the toggle of the current speed is on and the others are off.
        // Exact comparison works because the speeds are small whole numbers.
        foreach (var change in toggles) Assert.Equal(change.scale == scale, change.tg!.IsOn);
    }
}
