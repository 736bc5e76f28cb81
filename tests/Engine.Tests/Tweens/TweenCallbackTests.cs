/*
 * Pins down when completion callbacks and waiting routines run relative to the frame that finishes
 * a tween, and what a callback may do to other tweens from inside the stepping loop. Time moves
 * only through _world.Step, so a test counts frames by counting calls. xUnit builds a new instance
 * for each test, which gives each its own world and target. The Waiter component at the end
 * supplies a routine that records the frame it resumed on.
 */
using System.Collections;
using System.Numerics;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Tweens;

namespace Lightstone.Engine.Tests.Tweens;

public sealed class TweenCallbackTests
{
    private readonly World _world = TestWorld.Create();
    private readonly object _target = new();

    [Fact]
    public void Completion_callbacks_run_once_in_the_order_they_were_added()
    {
        var calls = new List<string>();
        _world.Tweens.To(_target, 0.1f, _ => { })
            .OnComplete(() => calls.Add("first"))
            .OnComplete(() => calls.Add("second"));

        _world.Step(0.1f);
        _world.Step(0.1f);

        Assert.Equal(new[] { "first", "second" }, calls);
    }

    /// <summary>
    /// The first tween ends in frame 2 at 0.9, and the one its callback makes counts from that
    /// moment. Frame 3 is therefore halfway from 0.9 to 1, which is 0.95, and frame 4 ends it.
    /// </summary>
    [Fact]
    public void A_tween_started_by_a_completion_callback_begins_on_the_next_frame()
    {
        var body = new SceneObject(_world, "portrait").Transform;
        body.TweenScale(new Vector3(0.9f), 0.2f).SetEase(Ease.Linear)
            .OnComplete(() => body.TweenScale(Vector3.One, 0.2f).SetEase(Ease.Linear));

        _world.Step(0.1f);
        _world.Step(0.1f);
        Assert.Equal(new Vector3(0.9f), body.LocalScale);
        _world.Step(0.1f);
        Assert.Equal(0.95f, body.LocalScale.X, 5);
        _world.Step(0.1f);

        Assert.Equal(Vector3.One, body.LocalScale);
        Assert.False(_world.Tweens.IsTweening(body));
    }

    [Fact]
    public void A_completion_callback_may_kill_a_tween_that_has_not_stepped_yet_this_frame()
    {
        var other = new object();
        var otherApplied = 0;
        // A zero duration completes on the first step, and this tween was made before the victim,
        // so the kill lands while the victim is still waiting for its turn in the same frame.
        _world.Tweens.To(_target, 0f, _ => { }).OnComplete(() => _world.Tweens.KillTweensOf(other));
        var victim = _world.Tweens.To(other, 1f, _ => otherApplied++);

        _world.Step(0.1f);
        _world.Step(0.1f);

        Assert.True(victim.IsKilled);
        Assert.Equal(0, otherApplied);
    }

    [Fact]
    public void A_callback_that_completes_its_own_targets_tweens_finishes_the_rest_without_running_itself_again()
    {
        var completions = 0;
        var value = 0f;
        _world.Tweens.To(_target, 0.1f, _ => { }).OnComplete(() =>
        {
            completions++;
            // The tween running this callback already counts as complete, so the call passes over
            // it and finishes just the slow one. Were it still counted as playing, the callback
            // would call itself again.
            _world.Tweens.KillTweensOf(_target, complete: true);
        });
        var slow = _world.Tweens.To(_target, 5f, p => value = p);

        _world.Step(0.1f);

        Assert.Equal(1, completions);
        Assert.True(slow.IsComplete);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void A_routine_waiting_on_a_tween_resumes_on_the_frame_after_it_completes()
    {
        var waiter = new SceneObject(_world, "waiter").AddComponent<Waiter>();
        var tween = _world.Tweens.To(_target, 0.3f, _ => { });

        waiter.StartRoutine(waiter.WaitFor(tween));
        for (var i = 0; i < 3; i++) _world.Step(0.1f);
        Assert.True(tween.IsComplete);
        // The tween finished during frame 3, but the routine does not notice until frame 4.
        Assert.Null(waiter.ResumedOnFrame);
        _world.Step(0.1f);

        Assert.Equal(4, waiter.ResumedOnFrame);
    }

    [Fact]
    public void A_routine_waiting_on_a_tween_is_released_when_the_tween_is_killed()
    {
        var waiter = new SceneObject(_world, "waiter").AddComponent<Waiter>();
        var tween = _world.Tweens.To(_target, 10f, _ => { });
        waiter.StartRoutine(waiter.WaitFor(tween));
        _world.Step(0.1f);

        // Killed between frames 1 and 2, so frame 2 already finds the wait over. A kill has to end
        // the wait just as completion does, or the routine would hang for good.
        tween.Kill();
        _world.Step(0.1f);

        Assert.Equal(2, waiter.ResumedOnFrame);
    }

    private sealed class Waiter : Component
    {
        /// <summary>
        /// Null until the routine gets past its yield, which keeps "not resumed yet" apart from any
        /// real frame number.
        /// </summary>
        public long? ResumedOnFrame { get; private set; }

        public IEnumerator WaitFor(Tween tween)
        {
            yield return tween;
            ResumedOnFrame = World.Clock.FrameCount;
        }
    }
}
