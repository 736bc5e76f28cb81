/*
 * Fixes how engine time turns into tween progress: when counting starts, which step completes a
 * tween, in what order tweens step, and what odd durations or long frames do. The tests make
 * tweens directly between frames, except one that uses TweenMaker to make its tween from inside an
 * update. _applied records the progress values handed out, so its length also tells how many
 * frames applied something.
 */
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Time;
using Lightstone.Engine.Tweens;

namespace Lightstone.Engine.Tests.Tweens;

public sealed class TweenTimingTests
{
    private readonly World _world = TestWorld.Create();
    private readonly List<float> _applied = new();

    [Fact]
    public void Linear_tween_hands_out_even_progress_and_completes_on_the_step_that_reaches_its_duration()
    {
        var tween = _world.Tweens.To(this, 0.4f, _applied.Add).SetEase(Ease.Linear);

        for (var i = 0; i < 3; i++) _world.Step(0.1f);
        Assert.True(tween.IsPlaying);
        _world.Step(0.1f);

        Assert.True(tween.IsComplete);
        Assert.False(tween.IsKilled);
        // The values in between carry float error from adding up steps of 0.1, so they are rounded
        // first. The last progress and the elapsed time must be exact, which is why they are
        // checked unrounded.
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 1f }, _applied.Select(p => MathF.Round(p, 5)));
        Assert.Equal(1f, _applied[^1]);
        Assert.Equal(0.4f, tween.Elapsed);
    }

    [Fact]
    public void Tween_made_during_a_frame_counts_from_that_frame_like_a_wait_would()
    {
        var maker = new SceneObject(_world, "maker").AddComponent<TweenMaker>();
        maker.Duration = 0.2f;
        maker.Apply = _applied.Add;

        _world.Step(0.1f); // made here, at engine time 0.1
        _world.Step(0.1f);
        Assert.True(maker.Made!.IsPlaying);
        _world.Step(0.1f);

        Assert.True(maker.Made.IsComplete);
        // Made at 0.1 with a duration of 0.2, the tween ends at 0.3. Frames 2 and 3 apply a value,
        // while the frame that made it applies none.
        Assert.Equal(2, _applied.Count);
    }

    /// <summary>
    /// Comparisons with NaN are false, so a test for "less than or equal to zero" would let it
    /// through. All three inputs must end up with a duration of 0.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    [InlineData(float.NaN)]
    public void Tween_without_a_positive_duration_completes_at_the_next_step_at_its_end_value(float duration)
    {
        var completed = 0;
        var tween = _world.Tweens.To(this, duration, _applied.Add).OnComplete(() => completed++);
        Assert.Empty(_applied);

        _world.Step(0.1f);

        Assert.True(tween.IsComplete);
        Assert.Equal(0f, tween.Duration);
        Assert.Equal(new[] { 1f }, _applied);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Tweens_step_in_the_order_they_were_made_so_the_later_one_has_the_last_word()
    {
        var value = 0f;
        // Opposite signs show who wrote last without depending on the ease or on the exact
        // progress reached.
        _world.Tweens.To(this, 1f, p => value = 10f * p);
        _world.Tweens.To(this, 1f, p => value = -10f * p);

        _world.Step(0.5f);

        Assert.True(value < 0f);
    }

    [Fact]
    public void A_stalled_frame_advances_a_tween_only_by_the_capped_frame_time()
    {
        var tween = _world.Tweens.To(this, 1f, _applied.Add);

        _world.Step(5f);

        // The five-second frame would finish this one-second tween several times over if it were
        // not capped.
        Assert.True(tween.IsPlaying);
        Assert.Equal(EngineClock.MaxFrameTime, tween.Elapsed, 5);
    }

    private sealed class TweenMaker : Component
    {
        public float Duration { get; set; }
        public Action<float> Apply { get; set; } = _ => { };
        public Tween? Made { get; private set; }

        /// <summary>
        /// Duration and Apply are read in the first update, so they must be set before the first
        /// step. The ??= keeps later updates from making another tween.
        /// </summary>
        protected internal override void OnUpdate() => Made ??= World.Tweens.To(this, Duration, Apply);
    }
}
