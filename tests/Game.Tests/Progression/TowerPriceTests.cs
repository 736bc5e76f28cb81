/*
 * Checks three static calculations on tower records: the price to pay, the refund on removal and
 * the text that lists debuffs. Cost receives only the record, so the discounts reach it through
 * the talents unlocked in the fixture beforehand. The records are built by hand, so no case
 * depends on loaded tower data.
 */
using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Progression;

/// <summary>The costs of building and upgrading after the research discounts, and the refund of a removed tower.</summary>
public class TowerPriceTests
{
    /// <summary>
    /// xUnit builds a new test class instance for each case, so a talent unlocked in one case does
    /// not discount the next.
    /// </summary>
    private readonly RunFixture _run = new();

    /// <summary>
    /// With 1 and 15 both unlocked, id 0 pays 75 of 100: the quarter off wins and 15's 30% is not
    /// added. Truncation turns 3 × 0.7 = 2.1 into 2, while 1 × 0.7 is lifted to 1. A zero stays
    /// zero and a negative price costs 0.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0, 0, new[] { 4, 0, 1, 0, 0 }, new[] { 4, 0, 1, 0, 0 })]
    [InlineData(new[] { 1 }, 0, 0, new[] { 4, 0, 1, 0, 0 }, new[] { 3, 0, 1, 0, 0 })]
    [InlineData(new[] { 1, 15 }, 0, 0, new[] { 100, 0, 0, 0, 0 }, new[] { 75, 0, 0, 0, 0 })]
    [InlineData(new[] { 1 }, 1, 0, new[] { 100, 0, 0, 0, 0 }, new[] { 100, 0, 0, 0, 0 })]
    [InlineData(new[] { 15 }, 1, 0, new[] { 100, 3, 0, 0, 0 }, new[] { 70, 2, 0, 0, 0 })]
    [InlineData(new[] { 15 }, 100, 1, new[] { 0, 0, 10, 0, 0 }, new[] { 0, 0, 10, 0, 0 })]
    [InlineData(new[] { 113 }, 100, 1, new[] { 0, 0, 10, 1, 2 }, new[] { 0, 0, 7, 1, 1 })]
    [InlineData(new[] { 113 }, 3, 0, new[] { 10, 0, 0, 0, 0 }, new[] { 10, 0, 0, 0, 0 })]
    [InlineData(new[] { 15 }, 2, 0, new[] { 0, -3, 0, 0, 0 }, new[] { 0, 0, 0, 0, 0 })]
    public void The_first_discount_that_applies_is_truncated_and_a_positive_price_never_costs_less_than_1(
        int[] talents, int id, int type, int[] price, int[] cost)
    {
        foreach (var talent in talents) _run.Talents.Unlock(talent);
        var record = new TowerData { id = id, m_type = type, price = [.. price] };

        Assert.Equal(cost, TowerPrice.Cost(record));
    }

    /// <summary>
    /// The first amounts add up to 60 over the three levels, giving 42. The lone 1s give 0.7 and
    /// come back as 0, since a refund has no minimum of 1.
    /// </summary>
    [Fact]
    public void The_refund_is_seven_tenths_of_the_full_prices_along_the_chain_whatever_was_paid()
    {
        _run.Talents.Unlock(TalentIds.CheapBioTowers);
        var first = new TowerData { price = [10, 0, 3, 0, 0] };
        var second = new TowerData { price = [20, 1, 0, 0, 0], lastLevel = first };
        var third = new TowerData { price = [30, 0, 0, 0, 1], lastLevel = second };

        Assert.Equal([42, 0, 2, 0, 0], TowerPrice.Refund(third));
    }

    /// <summary>
    /// Zero debuffs are skipped, and the closing mark stays even after the last entry.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 0, 5 }, 0.25f, 1.5f, "减速2、出血5、25%晕眩1.5s、")]
    [InlineData(new[] { 0, 1, 0 }, 0f, 0f, "破甲1、")]
    [InlineData(new[] { 0, 0, 0 }, 0f, 0f, "")]
    [InlineData(new[] { 1, 1, 1 }, 1f, 2f, "减速1、破甲1、出血1、100%晕眩2s、")]
    public void The_effects_line_names_each_debuff_then_the_stun_each_followed_by_a_mark(int[] debuff, float rate, float time, string expected)
    {
        var record = new TowerData { debuff = [.. debuff], dizzinessRate = rate, dizzinessTime = time };

        Assert.Equal(expected, TowerEffectsText.Of(record));
    }
}
