/*
 * Checks that HundredthsText.Of writes a float with two decimals just as the invariant F2 format
 * does, and that asking again for a kept number returns the same string without allocating. The
 * allocation check is why the class is in the allocation-counting collection.
 */
using System.Globalization;
using Lightstone.Engine.Core;
using Lightstone.Engine.Randomness;

namespace Lightstone.Engine.Tests.Core;

[Collection(AllocationCountingCollection.Name)]
public class HundredthsTextTests
{
    /// <summary>
    /// Two cases sit on edges: 0.125 lies exactly halfway between two hundredths and reads 0.12,
    /// and -0.001 rounds to zero but keeps its minus sign.
    /// </summary>
    [Theory]
    [InlineData(7f, "7.00")]
    [InlineData(12.5f, "12.50")]
    [InlineData(-0.5f, "-0.50")]
    [InlineData(-0.001f, "-0.00")]
    [InlineData(0.125f, "0.12")]
    [InlineData(123456.78f, "123456.78")]
    [InlineData(-20000f, "-20000.00")]
    public void A_number_reads_with_two_decimals_as_the_formatter_writes_it(float value, string text) =>
        Assert.Equal(text, HundredthsText.Of(value));

    [Fact]
    public void Kept_texts_agree_with_the_formatter_over_the_stocks_a_run_sees()
    {
        // Against the exact value of each stock: a float's own formatter rounds from its nine digits first.
        var random = new GameRandom(11);
        for (var i = 0; i < 20_000; i++)
        {
            var value = random.Range(-50f, 5000f);
            Assert.Equal(((double)value).ToString("F2", CultureInfo.InvariantCulture), HundredthsText.Of(value));
        }
    }

    [Fact]
    public void A_kept_number_is_shown_again_without_making_a_new_text()
    {
        var first = HundredthsText.Of(41.37f);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        // The first call may build the text, so it stays outside the measurement; this one has to
        // find it.
        var again = HundredthsText.Of(41.37f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);
        Assert.Same(first, again);
    }
}
