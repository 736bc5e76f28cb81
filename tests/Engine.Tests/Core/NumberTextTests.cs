/*
 * Checks that NumberText.Of gives the invariant decimal text of an int on both sides of its kept
 * range, and the same string object for a kept number.
 */
using System.Globalization;
using Lightstone.Engine.Core;

namespace Lightstone.Engine.Tests.Core;

public class NumberTextTests
{
    /// <summary>
    /// KeptCount - 1 and KeptCount straddle the edge of the range; int.MinValue has no positive
    /// counterpart, so code that negates would fail on it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(1234)]
    [InlineData(NumberText.KeptCount - 1)]
    [InlineData(NumberText.KeptCount)]
    [InlineData(-3)]
    [InlineData(int.MinValue)]
    public void The_text_is_the_plain_decimal_number(int value) =>
        Assert.Equal(value.ToString(CultureInfo.InvariantCulture), NumberText.Of(value));

    [Fact]
    public void A_kept_number_hands_out_the_same_text_every_time() =>
        Assert.Same(NumberText.Of(321), NumberText.Of(321));
}
