/*
 * Checks that a tween can be restarted while playing, after completing, after being killed and
 * from its own completion callback, and that it then runs from the beginning. Most tests record
 * the values a tween applies, clear the list just before the restart, and compare what follows.
 * Steps last 0.1 seconds and the easing is linear where values are compared, so a 0.4 second tween
 * applies 0.25, 0.5, 0.75 and 1. One test instead counts the bytes that restarting allocates.
 */
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Tweens;

namespace Lightstone.Engine.Tests.Tweens;

[Collection(AllocationCountingCollection.Name)]
public sealed class TweenRestartTests
{
    private readonly World _world = TestWorld.Create();
    private readonly List<float> _applied = new();

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++) _world.Step(0.1f);
    }

    [Fact]
    public void Kept_tweens_with_their_room_made_all_restart_in_one_frame_twice_over_without_growing_the_runner()
    {
        RestartAll(TestWorld.Create(), 3); // the first calls of a test run may make what the runtime makes once
        // A fresh world and a larger count, so storage that had to grow for 40 tweens would show
        // even after the warm-up with 3.
        var allocated = RestartAll(_world, 40);

        Assert.Equal(0, allocated);
    }

    // Made and stopped as a pooled object keeps its own, then every one restarted twice in a frame and played out.
    private long RestartAll(World world, int count)
    {
        var tweens = new Tween[count];
        for (var i = 0; i < count; i++)
        {
            tweens[i] = world.Tweens.To(this, 0.2f, _ => { });
            tweens[i].Kill();
            world.Tweens.KeepRoomFor(1);
        }
        // Runs before the count starts, so that what this frame allocates is left out of the
        // result.
        world.Step(0.1f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var tween in tweens) tween.Restart();
        foreach (var tween in tweens) tween.Restart(); // a second restart leaves a gap behind the first
        // Two frames play out the 0.2 seconds and the third runs after the end, so completion is
        // measured too.
        for (var frame = 0; frame < 3; frame++) world.Step(0.1f);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void A_completed_tween_restarted_plays_again_from_its_start_and_runs_its_callbacks_again()
    {
        var completed = 0;
        var tween = _world.Tweens.To(this, 0.2f, _applied.Add).SetEase(Ease.Linear).OnComplete(() => completed++);
        Step(2);
        _applied.Clear();

        tween.Restart();
        Assert.True(tween.IsPlaying);
        Assert.Equal(0f, tween.Elapsed);
        Step(2);

        Assert.Equal(new[] { 0.5f, 1f }, _applied);
        Assert.True(tween.IsComplete);
        Assert.Equal(2, completed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_playing_or_killed_tween_restarted_starts_over_counting_from_now(bool killFirst)
    {
        var tween = _world.Tweens.To(this, 0.4f, _applied.Add).SetEase(Ease.Linear);
        Step(2);
        if (killFirst) tween.Kill();
        _applied.Clear();

        tween.Restart();
        Step(1);

        Assert.False(tween.IsKilled);
        // Two steps had brought the tween to 0.5 before the restart; carrying on from there would
        // give 0.75.
        Assert.Equal(new[] { 0.25f }, _applied);
    }

    [Fact]
    public void A_tween_restarted_over_a_new_duration_runs_over_that_one()
    {
        var tween = _world.Tweens.To(this, 0f, _applied.Add).SetEase(Ease.Linear);
        tween.Kill();

        tween.Restart(0.4f);
        Step(4);

        Assert.Equal(0.4f, tween.Duration);
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 1f }, _applied);
    }

    [Fact]
    public void A_restarted_tween_has_the_last_word_over_one_made_after_it_first_started()
    {
        var value = 0f;
        var restarted = _world.Tweens.To(this, 1f, _ => value = 1f);
        _world.Tweens.To(this, 1f, _ => value = 2f);
        Step(1);
        Assert.Equal(2f, value);

        restarted.Restart();
        Step(1);

        // Both tweens write the same variable in a step, so the value left is that of the one
        // applied last.
        Assert.Equal(1f, value);
    }

    [Fact]
    public void A_tween_restarted_by_its_own_completion_callback_plays_once_more_from_the_next_step()
    {
        var rounds = 0;
        // Declared before it is assigned because the callback refers to it; the callback first
        // runs in Step, when the tween is set.
        Tween? tween = null;
        tween = _world.Tweens.To(this, 0.2f, _applied.Add).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (++rounds < 2) tween!.Restart();
        });

        // Two steps for each round and one to spare. The restart happens inside the second step,
        // and the new round's first value, 0.5, comes with the third.
        Step(5);

        Assert.Equal(new[] { 0.5f, 1f, 0.5f, 1f }, _applied);
        Assert.Equal(2, rounds);
        Assert.False(_world.Tweens.IsTweening(this));
    }

    [Fact]
    public void Killing_the_tweens_of_a_target_finds_a_restarted_tween_once()
    {
        var tween = _world.Tweens.To(this, 1f, _applied.Add);
        tween.Restart();
        tween.Restart();

        // A count of 2 would mean that an earlier start of the same tween was still being found.
        Assert.Equal(1, _world.Tweens.KillTweensOf(this));
        Assert.True(tween.IsKilled);
    }
}
