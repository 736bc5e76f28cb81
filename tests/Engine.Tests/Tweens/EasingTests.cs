/*
 * Checks the curves behind Ease.Evaluate, then how a tween applies one. Two theories feed the
 * whole enum through the ends of the range, so a newly added ease is covered without touching the
 * tests; the others pin single points and the symmetry of the in-out family. The last test goes
 * through a world, stepping two tweens that differ only in whether SetEase was called.
 */
using Lightstone.Engine.Tweens;

namespace Lightstone.Engine.Tests.Tweens;

public sealed class EasingTests
{
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_exactly_zero_and_ends_at_exactly_one(Ease ease)
    {
        Assert.Equal(0f, ease.Evaluate(0f));
        Assert.Equal(1f, ease.Evaluate(1f));
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Progress_outside_zero_to_one_is_held_at_the_ends(Ease ease)
    {
        Assert.Equal(0f, ease.Evaluate(-3f));
        Assert.Equal(1f, ease.Evaluate(4f));
    }

    /// <summary>
    /// The points are chosen to be easy to work out: InOutCubic at 0.75 is 1 - 4 * 0.25^3 = 0.9375,
    /// OutSine at a third is sin(30°) = 0.5, and OutBounce first touches 1 at 1/2.75.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.OutSine, 1f / 3f, 0.5f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    public void Eases_follow_their_curves_between_the_ends(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, ease.Evaluate(t), 4);
    }

    [Theory]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.InOutElastic)]
    [InlineData(Ease.InOutBounce)]
    public void In_out_eases_pass_the_middle_at_half_and_mirror_around_it(Ease ease)
    {
        Assert.Equal(0.5f, ease.Evaluate(0.5f), 4);
        Assert.Equal(1f - ease.Evaluate(0.2f), ease.Evaluate(0.8f), 4);
    }

    [Fact]
    public void Back_eases_overshoot_past_their_ends_and_come_back()
    {
        Assert.True(Ease.InBack.Evaluate(0.3f) < 0f);
        Assert.True(Ease.OutBack.Evaluate(0.7f) > 1f);
    }

    [Fact]
    public void A_tween_is_shaped_by_the_default_ease_until_told_otherwise()
    {
        var world = TestWorld.Create();
        var shaped = 0f;
        var linear = 0f;
        world.Tweens.To(this, 1f, p => shaped = p);
        world.Tweens.To(this, 1f, p => linear = p).SetEase(Ease.Linear);

        world.Step(0.25f);
        world.Step(0.25f);

        // Two steps of 0.25 add up to 0.5 without rounding, so exact comparison works here.
        Assert.Equal(Tween.DefaultEase.Evaluate(0.5f), shaped);
        Assert.Equal(0.5f, linear);
    }
}
