/*
 * Checks Stats.Wilson to three decimals: no wins in 10 still leaves an upper bound of 0.278, while
 * no runs at all must give 0 to 0.
 */
namespace Lightstone.Balance.Tests;

public class StatsTests
{
    [Theory]
    [InlineData(0, 10, 0.0, 0.278)]
    [InlineData(5, 10, 0.237, 0.763)]
    [InlineData(10, 10, 0.722, 1.0)]
    [InlineData(75, 100, 0.657, 0.825)]
    [InlineData(0, 0, 0.0, 0.0)]
    public void The_win_rate_interval_is_the_wilson_score_interval_at_95_percent(int wins, int runs, double low, double high)
    {
        var (l, h) = Stats.Wilson(wins, runs);

        Assert.Equal(low, l, 3);
        Assert.Equal(high, h, 3);
    }
}
