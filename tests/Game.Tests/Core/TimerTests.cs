/*
 * Exercises TimerManager by adding timers, stepping the fixture's frames and checking the
 * callbacks, the issued keys and the pending timers in allTimer. xUnit creates a new instance of
 * the class for each test, so _run and its keys start afresh. A positive delay fires from a
 * stepped frame, while zero or less calls back inside the adding call. Pooled timers keep the same
 * rules but reuse their objects, so their tests also check identity and spare counts. The last
 * tests cover which manager TimerManager.instance gives.
 */
using Lightstone.Engine.Scenes;
using Lightstone.Game.Tests.Fixtures;
using Qelvo;

namespace Lightstone.Game.Tests.Core;

public class TimerTests
{
    private readonly RunFixture _run = new();

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_delay_of_zero_or_less_calls_back_inside_the_call_and_issues_no_key(float delay)
    {
        var calls = 0;
        var keyBefore = _run.Timers.index;

        var timer = _run.Timers.AddTimer(delay, () => calls++);

        // No timer object exists in this case, so a caller that keeps the result must be ready for
        // null.
        Assert.Null(timer);
        Assert.Equal(1, calls);
        Assert.Equal(keyBefore, _run.Timers.index);
        Assert.Empty(_run.Timers.allTimer);
    }

    [Fact]
    public void Keys_start_at_one_and_grow_by_one()
    {
        var first = _run.Timers.AddTimer(1f, () => { })!;
        var second = _run.Timers.AddTimer(1f, () => { })!;

        // The exact numbers hold only while building the fixture issues no key of its own.
        Assert.Equal(1, first.key);
        Assert.Equal(2, second.key);
    }

    [Fact]
    public void A_one_shot_timer_fires_once_at_the_first_frame_past_its_delay()
    {
        var calls = 0;
        _run.Timers.AddTimer(0.5f, () => calls++);

        _run.Step(29); // 0.483 s
        Assert.Equal(0, calls);
        // At 60 frames a second this makes 31 frames, or 0.517 s. Stepping two frames avoids
        // resting the check on how 30 frames round against 0.5.
        _run.Step(2);
        Assert.Equal(1, calls);
        _run.Advance(2f);
        Assert.Equal(1, calls);
        Assert.Empty(_run.Timers.allTimer);
    }

    [Fact]
    public void A_timer_with_three_ticks_fires_three_times_a_second_apart_then_is_gone()
    {
        var firedAt = new List<float>();
        _run.Timers.AddTimer(1f, 3, () => firedAt.Add(_run.World.Clock.Now));

        // Five seconds leaves room for a fourth and fifth tick, so one tick too many would be
        // counted.
        _run.Advance(5f);

        Assert.Equal(3, firedAt.Count);
        // A timer can fire only on a frame, so it may run late but not early; the upper bound
        // allows two frames of lateness.
        Assert.InRange(firedAt[1] - firedAt[0], 1f, 1f + 2 * RunFixture.FrameTime);
        Assert.InRange(firedAt[2] - firedAt[1], 1f, 1f + 2 * RunFixture.FrameTime);
        Assert.Empty(_run.Timers.allTimer);
    }

    [Fact]
    public void A_timer_that_fell_behind_fires_once_and_does_not_catch_up()
    {
        var calls = 0;
        _run.Timers.AddTimer(0.1f, 10, () => calls++);
        _run.Host.FrameTime = 1f / 3f; // one long frame spans more than three waits

        _run.Step();

        // The frame lasts 0.333 s, which covers waits ending at 0.1, 0.2 and 0.3 s, yet only one
        // of the ten ticks is used.
        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_pooled_timer_of_zero_or_less_also_calls_back_inside_the_call_and_issues_no_key(float delay)
    {
        var calls = 0;
        var keyBefore = _run.Timers.index;

        _run.Timers.AddPooledTimer(delay, () => calls++);

        Assert.Equal(1, calls);
        Assert.Equal(keyBefore, _run.Timers.index);
        Assert.Empty(_run.Timers.allTimer);
    }

    [Fact]
    public void A_pooled_timer_takes_the_next_key_fires_once_past_its_delay_and_its_object_serves_the_next_one()
    {
        var calls = 0;
        var plain = _run.Timers.AddTimer(1f, () => { })!;
        _run.Timers.AddPooledTimer(0.5f, () => calls++);
        // AddPooledTimer hands back no timer, so the object is looked up under the key that
        // follows the plain timer's.
        var first = _run.Timers.allTimer[plain.key + 1];

        _run.Step(29);
        Assert.Equal(0, calls);
        _run.Step(2);
        Assert.Equal(1, calls);
        Assert.False(_run.Timers.allTimer.ContainsKey(first.key));

        // Adding 10 tells the callbacks apart: 1 + 10 = 11, whereas the first callback running
        // again would give another total.
        _run.Timers.AddPooledTimer(0.5f, () => calls += 10);
        var second = _run.Timers.allTimer[plain.key + 2];
        Assert.Same(first, second);
        // A reused object must start over with no ticks done, one tick to do and the new delay; a
        // leftover tick count could end it early.
        Assert.Equal((0, 1, 0.5f), (second.nowTick, second.tick, second.callTime));
        _run.Advance(0.6f);
        Assert.Equal(11, calls);
        Assert.Equal(plain.key + 2, _run.Timers.index);
    }

    [Fact]
    public void Pooled_timers_made_ahead_serve_a_crowd_of_calls_that_each_fire_with_their_own_key_and_delay()
    {
        _run.Timers.PrefillPooledTimers(3);
        var calls = new List<string>();
        var keyBefore = _run.Timers.index;

        _run.Timers.AddPooledTimer(0.2f, () => calls.Add("a"));
        _run.Timers.AddPooledTimer(0.4f, () => calls.Add("b"));
        _run.Timers.AddPooledTimer(0.2f, () => calls.Add("c"));

        // Three made and none spare means that the prefilled objects covered all three calls and
        // no further one was created.
        Assert.Equal((3, 0), (_run.Timers.PooledTimersMade, _run.Timers.SparePooledTimers));
        Assert.Equal([keyBefore + 1, keyBefore + 2, keyBefore + 3], _run.Timers.allTimer.Keys.Order());
        // 0.25 s passes both 0.2 s delays but not the 0.4 s one; the next step brings the total to
        // 0.45 s and releases b.
        _run.Advance(0.25f);
        Assert.Equal(["a", "c"], calls);
        _run.Advance(0.2f);
        Assert.Equal(["a", "c", "b"], calls);
        Assert.Equal(3, _run.Timers.SparePooledTimers);
    }

    [Fact]
    public void Two_pooled_timers_pending_at_once_are_two_timers()
    {
        var calls = new List<string>();
        _run.Timers.AddPooledTimer(0.2f, () => calls.Add("a"));
        _run.Advance(0.25f);
        // The object that served a is spare by now. Counting distinct values catches the same
        // object being given to both b and c, where the later call would overwrite the earlier.
        _run.Timers.AddPooledTimer(0.2f, () => calls.Add("b"));
        _run.Timers.AddPooledTimer(0.3f, () => calls.Add("c"));

        Assert.Equal(2, _run.Timers.allTimer.Values.Distinct().Count());
        _run.Advance(0.25f);
        Assert.Equal(["a", "b"], calls);
        _run.Advance(0.1f);
        Assert.Equal(["a", "b", "c"], calls);
    }

    [Fact]
    public void Timers_keep_firing_while_the_fight_is_frozen()
    {
        var calls = 0;
        // A scale of 0 brings FightDeltaTime to zero, but timers count on time that the scale does
        // not touch.
        _run.Timers.SetFightTimeScale(0);
        _run.Timers.AddTimer(0.5f, () => calls++);

        _run.Advance(0.6f);

        Assert.Equal(1, calls);
        Assert.Equal(0f, _run.Timers.FightDeltaTime);
    }

    [Fact]
    public void A_callback_that_adds_a_timer_does_not_break_the_sweep()
    {
        var inner = 0;
        // The outer callback adds to the pending timers while the manager is going through them.
        // Changing a collection inside a plain foreach over it can throw, so the sweep has to
        // allow for additions.
        _run.Timers.AddTimer(0.1f, () => _run.Timers.AddTimer(0.1f, () => inner++));

        _run.Advance(0.35f);

        Assert.Equal(1, inner);
    }

    [Fact]
    public void A_newer_timer_manager_takes_over_while_the_old_one_keeps_its_timers()
    {
        var old = _run.Timers;
        var calls = 0;
        old.AddTimer(0.2f, () => calls++);

        // Adding the component is enough to make it the current instance. The old manager still
        // gets its frames, so a timer stays with the manager it was added to.
        var newer = new SceneObject(_run.World, "Timers2").AddComponent<TimerManager>();
        _run.Advance(0.3f);

        Assert.Same(newer, TimerManager.instance);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_destroyed_manager_is_replaced_by_the_next_one_found_in_the_scene()
    {
        var original = _run.Timers;
        var spare = new SceneObject(_run.World, "Spare").AddComponent<TimerManager>();
        // Adding the spare made it the current instance, so the original is put back first;
        // without this the final check would hold even if nothing were replaced.
        TimerManager.instance = original;
        original.Owner.Destroy();
        _run.Step();

        Assert.Same(spare, TimerManager.instance);
    }
}
