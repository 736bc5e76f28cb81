/*
 * Fixes the arithmetic of vint and vfloat, which build a value from a base and four stages of
 * modifiers. Value is ((base + add) × (1 + pct / 100) + finalAdd) × (1 + finalPct / 100), cut
 * toward zero. Adding or removing a modifier sums its stage again and refreshes Value. Value and
 * the stage totals are stored numbers, so a change made behind them, to a modifier or by
 * Initialize, shows only after a later refresh or sum.
 */
using Qelvo;

namespace Lightstone.Game.Tests.Core.Values;

public class ModifiableValueTests
{
    /// <summary>
    /// A stage given as 0 gets no modifier at all, so the zero columns in the rows below exercise
    /// empty stages.
    /// </summary>
    private static vint Int(int baseValue, int add = 0, int pct = 0, int finalAdd = 0, int finalPct = 0)
    {
        var v = new vint(baseValue);
        if (add != 0) v.AddModifier(new IntModifier(add));
        if (pct != 0) v.AddPctModifier(new IntModifier(pct));
        if (finalAdd != 0) v.AddFinalModifier(new IntModifier(finalAdd));
        if (finalPct != 0) v.AddFinalPctModifier(new IntModifier(finalPct));
        return v;
    }

    /// <summary>
    /// The second row runs 10 + 5 = 15, × 1.2 = 18, + 3 = 21, × 1.1 = 23.1, which is cut to 23. In
    /// the row of 16,777,217 the base is 2^24 + 1, which a float cannot hold, so it drops to 2^24
    /// even without modifiers.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 50, 0, 0, 15)]
    [InlineData(10, 5, 20, 3, 10, 23)] // 23.1 truncated
    [InlineData(3, 0, 33, 0, 0, 3)] // 3.99 truncated
    [InlineData(-7, 0, 10, 0, 0, -7)] // -7.7 truncated toward zero
    [InlineData(-10, -5, 50, -1, 0, -23)] // -22.5 - 1 = -23.5
    [InlineData(100, 0, -50, 1, -50, 25)] // 25.5 truncated
    [InlineData(1234, 0, -100, 0, 0, 0)]
    [InlineData(16_777_217, 0, 0, 0, 0, 16_777_216)] // single precision
    [InlineData(int.MaxValue, 0, 0, 0, 0, int.MaxValue)] // 2^31 held at the bound
    [InlineData(int.MinValue, 0, 0, 0, 0, int.MinValue)]
    public void Four_stages_combine_in_single_precision_and_truncate_toward_zero(int baseValue, int add, int pct, int finalAdd, int finalPct, int expected)
    {
        var v = Int(baseValue, add, pct, finalAdd, finalPct);

        Assert.Equal(expected, v.Value);
        // The base is kept as an exact integer even where Value loses precision.
        Assert.Equal(baseValue, v.baseValue);
    }

    [Fact]
    public void The_stages_keep_their_totals_and_a_percent_stage_multiplies_everything_before_it()
    {
        var v = Int(10, add: 10, pct: 100, finalAdd: 5, finalPct: 0);

        Assert.Equal(45, v.Value); // (10 + 10) × 2 + 5
        Assert.Equal(10, v.add);
        // Percent totals are whole percents: 100 adds the full amount once more and so doubles it.
        Assert.Equal(100f, v.pctAdd);
        Assert.Equal(5, v.finalAdd);
    }

    [Fact]
    public void A_modifier_is_removed_by_identity_one_occurrence_at_a_time()
    {
        var v = new vint(10);
        var five = new IntModifier(5);
        // It has the same number as the other modifier but is another object, so removing it must
        // leave the value at 20 and raise no error.
        var lookalike = new IntModifier(5);
        v.AddModifier(five);
        v.AddModifier(five);
        Assert.Equal(20, v.Value);

        v.RemoveModifier(lookalike);
        Assert.Equal(20, v.Value);

        v.RemoveModifier(five);
        Assert.Equal(15, v.Value);
        Assert.Equal(5, v.add);
        v.RemoveModifier(five);
        Assert.Equal(10, v.Value);
    }

    [Fact]
    public void Each_stage_removes_from_its_own_collector()
    {
        var m = new IntModifier(50);
        var v = Int(100);
        v.AddPctModifier(m);
        v.AddFinalPctModifier(m);
        // The same modifier object sits in both percent stages: 100 × 1.5 × 1.5 = 225. Taking it
        // out of one leaves the other, hence 150.
        Assert.Equal(225, v.Value);

        v.RemoveFinalModifier(m); // not in the final flat stage: nothing changes
        Assert.Equal(225, v.Value);
        v.RemovePctModifier(m);
        Assert.Equal(150, v.Value);
        v.RemoveFinalPctModifier(m);
        Assert.Equal(100, v.Value);
    }

    [Fact]
    public void A_modifier_changed_after_adding_counts_only_when_its_stage_sums_again()
    {
        var m = new IntModifier(5);
        var v = new vint(10);
        v.AddModifier(m);
        // A modifier does not tell the values that hold it about a change, so the stage total
        // stays at 5.
        m.Value = 20;

        // Update combines the stored stage totals and does not read the modifiers again: 10 + 5 =
        // 15.
        v.Update();
        Assert.Equal(15, v.Value);

        // This modifier was never added, so nothing is removed, but the call makes the stage sum
        // again and pick up the 20: 10 + 20 = 30.
        v.RemoveModifier(new IntModifier(0));
        Assert.Equal(30, v.Value);
    }

    [Fact]
    public void SetBase_keeps_the_modifiers()
    {
        var v = Int(10, pct: 50);

        // The return value is the new base and not the modified value, which is 20 × 1.5 = 30.
        Assert.Equal(20, v.SetBase(20));
        Assert.Equal(30, v.Value);
        Assert.Equal(20, v.baseValue);
    }

    [Fact]
    public void ClearSetBase_drops_every_modifier_and_the_value_no_longer_counts_them()
    {
        var v = Int(10, add: 3, pct: 50, finalAdd: 2, finalPct: 10);

        Assert.Equal(5, v.ClearSetBase(5));

        Assert.Equal(5, v.Value);
        Assert.Equal(0, v.add);
        Assert.Equal(0f, v.pctAdd);
        // Adding a modifier sums the flat stage anew, which shows whether the old ones are really
        // gone: 5 + 1 = 6, where a surviving 3 would give 9.
        v.AddModifier(new IntModifier(1));
        Assert.Equal(6, v.Value);
    }

    [Fact]
    public void Initialize_zeroes_the_numbers_but_leaves_the_value_until_the_next_refresh()
    {
        var v = Int(10, add: 5);

        v.Initialize();
        // Value still holds 10 + 5 from before, although the base and the totals are already zero.
        // A caller that needs 0 at once has to call Update.
        Assert.Equal(15, v.Value);
        Assert.Equal(0, v.baseValue);
        Assert.Equal(0, v.add);

        v.Update();
        Assert.Equal(0, v.Value);
    }

    [Fact]
    public void Constructors_set_the_label_and_the_base()
    {
        Assert.Equal(0, new vint().Value);
        Assert.Equal("攻击", new vint("攻击").pointString);
        var labelled = new vint("攻击", 12);
        Assert.Equal(("攻击", 12, 12), (labelled.pointString, labelled.baseValue, labelled.Value));
    }

    /// <summary>
    /// 150 hundredths read as 1.5.
    /// </summary>
    [Fact]
    public void GetPtr_reads_the_value_in_hundredths() => Assert.Equal(1.5f, Int(150).GetPtr());

    [Fact]
    public void An_overflowing_flat_stage_wraps_like_a_32_bit_sum()
    {
        // The flat stage is added as integers, before anything becomes a float, so int.MaxValue +
        // 1 wraps to int.MinValue. Overflow in the later stages is held at the bound instead.
        var v = Int(int.MaxValue, add: 1);

        Assert.Equal(int.MinValue, v.Value);
    }

    /// <summary>
    /// The third row is (10 + 0.5) × 1.5 = 15.75, + 0.25 = 16. In the last two rows the percents
    /// push the result far outside the int range, so it stops at the bound on the side of its sign.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0f, 0f, 0f, 0f, 2f)]
    [InlineData(-2.5f, 0f, 0f, 0f, 0f, -2f)]
    [InlineData(10f, 0.5f, 50f, 0.25f, 0f, 16f)] // 15.75 + 0.25 = 16
    [InlineData(1f, 0f, 1e38f, 0f, 1e38f, 2147483647f)] // beyond every bound, the upper one
    [InlineData(-1f, 0f, 1e38f, 0f, 1e38f, -2147483648f)]
    public void Decimal_values_combine_the_same_way_and_truncate_to_a_whole_number(float baseValue, float add, float pct, float finalAdd, float finalPct, float expected)
    {
        var v = new vfloat(baseValue);
        // Unlike Int above, this adds a modifier to each stage even when its number is 0.
        v.AddAddModifier(new FloatModifier { Value = add });
        v.AddPctAddModifier(new FloatModifier { Value = pct });
        v.AddFinalAddModifier(new FloatModifier { Value = finalAdd });
        v.AddFinalPctAddModifier(new FloatModifier { Value = finalPct });

        Assert.Equal(expected, v.Value);
    }

    [Fact]
    public void A_decimal_modifier_is_removed_by_identity()
    {
        var v = new vfloat(10f);
        var half = new FloatModifier { Value = 50f };
        v.AddPctAddModifier(half);
        // An equal number in a new object matches nothing, so the 50 percent stays: 10 × 1.5 = 15.
        v.RemovePctAddModifier(new FloatModifier { Value = 50f });
        Assert.Equal(15f, v.Value);

        v.RemovePctAddModifier(half);
        Assert.Equal(10f, v.Value);
        Assert.Equal(0f, v.pctAdd);
    }

    [Fact]
    public void Not_a_number_reads_as_zero()
    {
        var v = new vfloat(float.NaN);

        Assert.Equal(0f, v.Value);
    }
}
