/*
 * Covers the ways to stop a tween early, through the tween itself or through its target, with or
 * without jumping to the end. A tween that has stopped is either killed or complete, not both, and
 * the first stop decides which. The tests make most of their tweens with MakeTween, whose tweens
 * write to the same _value and _completions, so those fields show the last value applied and the
 * total number of callbacks run.
 */
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Tweens;

namespace Lightstone.Engine.Tests.Tweens;

public sealed class TweenKillTests
{
    private readonly World _world = TestWorld.Create();
    private readonly object _target = new();
    private float _value;
    private int _completions;

    /// <summary>
    /// Linear over one second, so after a step of 0.25 the value is 0.25 too.
    /// </summary>
    private Tween MakeTween(object target) =>
        _world.Tweens.To(target, 1f, p => _value = p).SetEase(Ease.Linear).OnComplete(() => _completions++);

    [Fact]
    public void Kill_leaves_the_value_where_it_stands_and_runs_no_callback()
    {
        var tween = MakeTween(_target);
        _world.Step(0.25f);

        tween.Kill();
        // This extra step would move the value to 0.5 if the killed tween were still being
        // stepped.
        _world.Step(0.25f);

        Assert.Equal(0.25f, _value);
        Assert.True(tween.IsKilled);
        Assert.False(tween.IsComplete);
        Assert.False(tween.IsPlaying);
        Assert.Equal(0, _completions);
    }

    [Fact]
    public void Kill_with_completion_jumps_to_the_end_and_runs_the_callbacks_at_once()
    {
        var tween = MakeTween(_target);
        _world.Step(0.25f);

        tween.Kill(complete: true);

        Assert.Equal(1f, _value);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsKilled);
        // Completing by kill moves the elapsed time on to the full duration, although just 0.25
        // seconds were stepped.
        Assert.Equal(1f, tween.Elapsed);
        Assert.Equal(1, _completions);
    }

    /// <summary>
    /// No step is taken, so the first kill leaves the value at 0 without completion and at 1 with
    /// it. The later kills, one of each kind, must not change the value, the state or the callback
    /// count.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tween_that_has_stopped_ignores_further_kills(bool firstComplete)
    {
        var tween = MakeTween(_target);
        tween.Kill(firstComplete);
        var valueAfterFirstKill = _value;

        tween.Kill(complete: true);
        tween.Kill();

        Assert.Equal(valueAfterFirstKill, _value);
        Assert.Equal(firstComplete ? 1 : 0, _completions);
        Assert.Equal(firstComplete, tween.IsComplete);
        Assert.Equal(!firstComplete, tween.IsKilled);
    }

    [Fact]
    public void Killing_a_targets_tweens_counts_only_its_playing_ones_and_spares_other_targets()
    {
        var other = new object();
        var finished = MakeTween(_target);
        // Stopped beforehand, so it must not be counted: three tweens were made for the target,
        // but the kill reports 2.
        finished.Kill();
        var first = MakeTween(_target);
        var second = MakeTween(_target);
        var spared = MakeTween(other);

        Assert.Equal(2, _world.Tweens.KillTweensOf(_target));

        Assert.True(first.IsKilled && second.IsKilled);
        Assert.True(spared.IsPlaying);
        Assert.False(_world.Tweens.IsTweening(_target));
        Assert.True(_world.Tweens.IsTweening(other));
        // A second call finds nothing left playing and returns 0 instead of failing.
        Assert.Equal(0, _world.Tweens.KillTweensOf(_target));
    }

    [Fact]
    public void Killing_a_targets_tweens_with_completion_finishes_each_of_them()
    {
        MakeTween(_target);
        MakeTween(_target);

        Assert.Equal(2, _world.Tweens.KillTweensOf(_target, complete: true));

        Assert.Equal(1f, _value);
        // Both tweens write 1 to the same field, so the callback count is what proves that neither
        // was skipped.
        Assert.Equal(2, _completions);
    }

    [Fact]
    public void A_target_is_tweening_only_while_one_of_its_tweens_plays()
    {
        Assert.False(_world.Tweens.IsTweening(_target));
        _world.Tweens.To(_target, 0.2f, _ => { });
        // A tween counts as playing from the moment it is made, before its first step.
        Assert.True(_world.Tweens.IsTweening(_target));

        _world.Step(0.1f);
        Assert.True(_world.Tweens.IsTweening(_target));
        _world.Step(0.1f);

        Assert.False(_world.Tweens.IsTweening(_target));
    }
}
