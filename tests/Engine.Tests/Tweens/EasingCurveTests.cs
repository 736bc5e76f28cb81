/*
 * Checks curves built from keys, both on their own and as the shape of a tween. A key holds a
 * time, a value, an incoming and an outgoing tangent; left-out tangents are flat. Evaluate finds
 * the two keys around a time and blends them with a cubic, and beyond the ends it holds the end
 * value. The constructor refuses an empty or unordered set of keys, so evaluation can rely on
 * rising times.
 */
using Lightstone.Engine.Tweens;

namespace Lightstone.Engine.Tests.Tweens;

public sealed class EasingCurveTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    [InlineData(0.83f)]
    [InlineData(1f)]
    public void The_ready_linear_curve_returns_its_input(float t)
    {
        Assert.Equal(t, EasingCurve.Linear.Evaluate(t), 5);
    }

    [Fact]
    public void The_ready_ease_in_out_curve_is_slow_at_both_ends_and_symmetric()
    {
        var curve = EasingCurve.EaseInOut;

        Assert.Equal(0f, curve.Evaluate(0f));
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 5);
        Assert.Equal(1f, curve.Evaluate(1f));
        // A straight line would give 0.1 here, so staying under 0.05 shows the slow start; the
        // next check mirrors it at the other end.
        Assert.True(curve.Evaluate(0.1f) < 0.05f);
        Assert.Equal(1f - curve.Evaluate(0.1f), curve.Evaluate(0.9f), 5);
    }

    [Theory]
    [InlineData(-1f, 2f)]
    [InlineData(0.2f, 2f)]
    [InlineData(0.8f, 5f)]
    [InlineData(3f, 5f)]
    public void Outside_its_keys_a_curve_holds_the_nearest_end_value(float t, float expected)
    {
        // The steep tangents of 9 are there to expose a curve that runs on past its keys: it would
        // be far from 5 at time 3.
        var curve = new EasingCurve(new CurveKey(0.2f, 2f, 9f, 9f), new CurveKey(0.8f, 5f, 9f, 9f));

        Assert.Equal(expected, curve.Evaluate(t));
    }

    [Fact]
    public void Between_two_keys_the_curve_is_the_cubic_hermite_of_their_values_and_tangents()
    {
        // At the middle of a segment the Hermite basis gives (v0 + v1) / 2 + span * (out0 - in1) / 8.
        var curve = new EasingCurve(new CurveKey(1f, 2f, 0f, 4f), new CurveKey(3f, 6f, -2f, 0f));

        // With these keys the sum is 4 + 2 * 6 / 8 = 5.5. The span of 2 matters, because tangents
        // are slopes per unit of time and not per segment.
        Assert.Equal((2f + 6f) / 2f + 2f * (4f - -2f) / 8f, curve.Evaluate(2f), 5);
    }

    [Fact]
    public void A_curve_passes_through_every_key_and_uses_the_segment_each_time_falls_in()
    {
        var curve = new EasingCurve(new CurveKey(0f, 0f), new CurveKey(0.5f, 3f), new CurveKey(1f, -1f));

        Assert.Equal(0f, curve.Evaluate(0f));
        Assert.Equal(3f, curve.Evaluate(0.5f));
        Assert.Equal(-1f, curve.Evaluate(1f));
        // With flat tangents the middle of a segment is the mean of its ends: (0 + 3) / 2 = 1.5
        // here, and (3 - 1) / 2 = 1 in the next segment.
        Assert.Equal(1.5f, curve.Evaluate(0.25f), 5);
        Assert.Equal(1f, curve.Evaluate(0.75f), 5);
    }

    [Fact]
    public void An_authored_jump_rises_past_its_end_and_settles_back_on_it()
    {
        // With s running from 0 to 1 over the first half, the rise works out as 2.5s - 1.25s²,
        // which climbs all the way to s = 1. The peak is therefore the middle key itself.
        var jump = new EasingCurve(new CurveKey(0f, 0f, 0f, 5f), new CurveKey(0.5f, 1.25f), new CurveKey(1f, 1f));

        // Samples every hundredth, so sample 50 falls right on the key at 0.5.
        var highest = Enumerable.Range(0, 101).Max(i => jump.Evaluate(i / 100f));

        Assert.Equal(1.25f, highest, 5);
        Assert.Equal(1f, jump.Evaluate(1f));
    }

    [Fact]
    public void A_single_key_curve_is_constant()
    {
        var curve = new EasingCurve(new CurveKey(0.5f, 7f));

        Assert.Equal(7f, curve.Evaluate(0f));
        Assert.Equal(7f, curve.Evaluate(1f));
    }

    /// <summary>
    /// Covers equal times, a step backwards and NaN. Comparisons such as less-than are false for
    /// NaN, so a check that only looks for a later key at or before the earlier one would let it
    /// pass.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(0f, 1f, 0.5f)]
    [InlineData(0f, float.NaN, 1f)]
    public void Keys_out_of_time_order_are_refused(float first, float second, float third)
    {
        Assert.Throws<ArgumentException>(() =>
            new EasingCurve(new CurveKey(first, 0f), new CurveKey(second, 1f), new CurveKey(third, 2f)));
    }

    [Fact]
    public void A_curve_without_keys_is_refused()
    {
        Assert.Throws<ArgumentException>(() => new EasingCurve());
    }

    [Fact]
    public void The_curve_keeps_its_own_copy_of_the_keys()
    {
        var keys = new[] { new CurveKey(0f, 0f), new CurveKey(1f, 1f) };
        var curve = new EasingCurve(keys);

        // An array given to a params parameter is passed as it is, so without a copy this change
        // would make the curve end on 9.
        keys[1] = new CurveKey(1f, 9f);

        Assert.Equal(1f, curve.Evaluate(1f));
    }

    [Fact]
    public void A_tween_shaped_by_a_curve_hands_out_the_curve_values_and_ends_on_the_curves_end()
    {
        var world = TestWorld.Create();
        var jump = new EasingCurve(new CurveKey(0f, 0f, 0f, 5f), new CurveKey(0.5f, 1.25f), new CurveKey(1f, 1f));
        var applied = new List<float>();
        world.Tweens.To(this, 1f, applied.Add).SetCurve(jump);

        for (var i = 0; i < 4; i++) world.Step(0.25f);

        // Each step applies one value, so index 1 is the tween at 0.5 and index 3 at its end. The
        // 1.25 must arrive without being cut to 1.
        Assert.Equal(1.25f, applied[1]);
        Assert.Equal(1f, applied[3]);
    }

    [Fact]
    public void Setting_an_ease_after_a_curve_drops_the_curve()
    {
        var world = TestWorld.Create();
        var applied = 0f;
        world.Tweens.To(this, 1f, p => applied = p).SetCurve(EasingCurve.EaseInOut).SetEase(Ease.InQuad);

        world.Step(0.25f);
        world.Step(0.25f);

        // Halfway through, InQuad gives 0.5 * 0.5 = 0.25, while the dropped curve would give 0.5.
        Assert.Equal(0.25f, applied);
    }
}
