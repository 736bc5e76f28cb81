/*
 * Checks the floating hit numbers: how long they stay, where they appear and jump to, and how they
 * are pooled. AddHitnumOne on run.HitNumbers takes a number from HitNumPool and lists it in
 * mActives; updates then move it, and once keepDuration is over it leaves the list and waits in
 * the pool. The pool is reached through the static HitNumPool.Instance, one per thread, so it can
 * outlive a scene and has to be set up again for a new run. Times here are engine time, whatever
 * the fight clock does.
 */
using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Logging;
using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Combat;

/// <summary>
/// Shared with the other classes that count allocations, so that xUnit does not run them side by
/// side with the count below.
/// </summary>
[Collection(AllocationCountingCollection.Name)]
public class HitNumTests
{
    private static readonly Vector2 EnemyAt = new(1.5f, 2f);

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_number_kept_one_second_disappears_about_a_second_after_its_first_update_whatever_the_fight_time_scale(float fightTimeScale)
    {
        var run = new RunFixture();
        run.Timers.fightTimeScale = fightTimeScale;
        run.HitNumbers.keepDuration = 1f;
        run.HitNumbers.AddHitnumOne(EnemyAt, "12", Color.White);
        var number = Assert.Single(run.HitNumbers.mActives!);
        // The time on screen is counted from the first update, so this step comes before the
        // measured stretch. The checks then fall at 0.95 s and 1.05 s, on both sides of the one
        // second.
        run.Step(); // its first update

        run.Advance(0.95f);
        Assert.True(number.active);
        Assert.Equal(Vector3.One, number.Transform.LocalScale);

        run.Advance(0.1f);
        Assert.False(number.active);
        Assert.Empty(run.HitNumbers.mActives!);
        // A finished number is hidden by a scale of zero while its object stays active, so
        // ActiveSelf does not tell whether a number is showing; active does.
        Assert.Equal(Vector3.Zero, number.Transform.LocalScale);
        Assert.True(number.Owner.ActiveSelf);
    }

    [Fact]
    public void Two_hits_in_one_frame_show_two_numbers_each_offset_by_its_own_amount_within_a_fifth()
    {
        var run = new RunFixture();
        run.HitNumbers.AddHitnumOne(EnemyAt, "3", Color.White);
        run.HitNumbers.AddHitnumOne(EnemyAt, "4", Color.White);
        run.Step();

        var numbers = run.HitNumbers.mActives!;
        Assert.Equal(2, numbers.Count);
        Assert.NotSame(numbers[0], numbers[1]);
        Assert.NotEqual(numbers[0].spawnPos, numbers[1].spawnPos);
        foreach (var number in numbers)
        {
            var offset = number.spawnPos - EnemyAt;
            Assert.InRange(offset.X, -0.2f, 0.2f);
            Assert.InRange(offset.Y, -0.2f, 0.2f);
            // X and Z are compared but not Y, as the jump changes the height from the spawn place
            // on.
            Assert.Equal(number.spawnPos.X, number.Transform.LocalPosition.X);
            Assert.Equal(run.HitNumbers.ZDepth, number.Transform.LocalPosition.Z);
        }
    }

    [Fact]
    public void A_number_shows_its_text_and_colour_above_the_fight_and_jumps_by_its_height_with_the_fight_frozen()
    {
        var run = new RunFixture();
        run.Timers.fightTimeScale = 0f;
        var red = new Color(1f, 0.2f, 0.2f);
        run.HitNumbers.AddHitnumOne(EnemyAt, "27", red);
        var number = Assert.Single(run.HitNumbers.mActives!);
        run.Step();
        var startY = number.spawnPos.Y;
        Assert.Equal(startY, number.Transform.LocalPosition.Y, 4);

        // A little longer than the jump, so the number has come to rest at its full height and the
        // end value can be compared to four places.
        run.Advance(run.HitNumbers.jumpDuration + 0.05f);

        Assert.Equal("27", number.mHitNum.Text);
        Assert.Equal(red, number.mHitNum.Color);
        Assert.Equal("UI", number.mHitNum.SortingLayer);
        Assert.Equal(-1, number.mHitNum.SortingOrder);
        Assert.Equal(startY + run.HitNumbers.YOffset, number.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void A_number_shown_again_from_the_pool_jumps_from_its_new_place()
    {
        var run = new RunFixture();
        var numbers = run.HitNumbers;
        numbers.AddHitnumOne(EnemyAt, "5", Color.White);
        var number = Assert.Single(numbers.mActives!);
        // Waits until the number is back in the pool. Its object still holds the height and place
        // of its first showing, which the second must not start from.
        run.Advance(numbers.keepDuration + 0.1f);
        Assert.Empty(numbers.mActives!);

        var elsewhere = new Vector2(-3f, 4f);
        // The jump has to end at YOffset above the new spawn place near (-3, 4); the old one lay
        // near (1.5, 2).
        numbers.AddHitnumOne(elsewhere, "6", Color.White);
        Assert.Same(number, Assert.Single(numbers.mActives!));
        run.Advance(numbers.jumpDuration + 0.05f);

        Assert.Equal(number.spawnPos.Y + numbers.YOffset, number.Transform.LocalPosition.Y, 4);
        Assert.InRange(number.Transform.LocalPosition.X, elsewhere.X - 0.2f, elsewhere.X + 0.2f);
    }

    [Fact]
    public void Numbers_made_ahead_of_a_fight_show_and_jump_without_making_anything()
    {
        var run = new RunFixture();
        var numbers = run.HitNumbers;
        void Burst(int count)
        {
            for (var i = 0; i < count; i++) numbers.AddHitnumOne(EnemyAt, "9", Color.White);
            run.Advance(numbers.keepDuration + 0.1f);
        }
        Burst(30); // thirty on screen at once: the lists that hold them have grown to that
        var pool = numbers.mHitNumPool!.mHitNumPool;
        // Prefill tops up to a total instead of adding: thirty have come back, thirty more are
        // made, and sixty are idle. Taking the fresh ones shows that a first showing costs nothing
        // either.
        pool.Prefill(60); // the thirty taken next (last in, first out) were made now and have never been shown
        Assert.Empty(numbers.mActives!);

        Assert.Equal(0, Allocations.By(() => Burst(30)));
        // Sixty idle again means that the burst returned what it took and added none.
        Assert.Equal(60, pool.CountAvailable);
    }

    [Fact]
    public void Without_a_template_a_hit_logs_an_error_and_shows_no_number()
    {
        var run = new RunFixture();
        var parent = run.HitNumbers.HitNumSpawnParent!;
        // Sets up the pool that HitNumbers draws from without a template, while the parent stays
        // valid, so the missing template is the one thing wrong.
        HitNumPool.Instance.Init(null, parent);

        run.HitNumbers.AddHitnumOne(EnemyAt, "9", Color.White);
        run.Step();

        Assert.True(run.Log.Contains(LogLevel.Error, "hit-number template is missing"));
        // The failure must leave nothing half done: no entry in the pool's list, none in the
        // manager's and no child under the parent.
        Assert.Empty(HitNumPool.Instance.Actives);
        Assert.Empty(run.HitNumbers.mActives!);
        Assert.Equal(0, parent.ChildCount);
    }

    [Fact]
    public void A_new_run_sets_the_number_pool_up_afresh_instead_of_handing_out_numbers_of_the_old_scene()
    {
        var run = new RunFixture();
        run.HitNumbers.AddHitnumOne(EnemyAt, "1", Color.White);
        run.Advance(run.HitNumbers.keepDuration + 0.1f);
        // One idle number of the first scene now lies in the pool, the very one a pool kept
        // unchanged would hand out after the new run starts.
        Assert.Equal(1, HitNumPool.Instance.mHitNumPool.CountAvailable);

        run.StartNewRun();
        run.HitNumbers.AddHitnumOne(EnemyAt, "2", Color.White);

        var number = Assert.Single(run.HitNumbers.mActives!);
        Assert.True(number.Owner.IsAlive);
        Assert.Same(run.HitNumbers.HitNumSpawnParent, number.Transform.Parent);
    }

    [Fact]
    public void Each_thread_has_a_number_pool_of_its_own()
    {
        var here = HitNumPool.Instance;
        HitNumPool? there = null;
        var thread = new Thread(() => there = HitNumPool.Instance);
        thread.Start();
        // Join makes sure the other thread has stored its pool before it is read.
        thread.Join();

        // Asking again shows that the other thread's first access did not replace this thread's
        // pool. Test classes may run in parallel, and a shared pool would mix numbers of different
        // worlds.
        Assert.Same(here, HitNumPool.Instance);
        Assert.NotNull(there);
        Assert.NotSame(here, there);
    }
}
