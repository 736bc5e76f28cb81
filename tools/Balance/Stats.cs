/*
 * Pure helpers that turn counts and samples into the report's figures, each with a defined result
 * for empty input or NaN instead of an exception.
 */
namespace Lightstone.Balance;

/// <summary>The few statistics the report needs.</summary>
public static class Stats
{
    /// <summary>The Wilson score interval at 95 % for <paramref name="wins"/> out of <paramref name="runs"/>, as shares.</summary>
    public static (double Low, double High) Wilson(int wins, int runs)
    {
        // Without runs the division below would give NaN.
        if (runs == 0) return (0, 0);
        const double z = 1.959964;
        var p = (double)wins / runs;
        var denominator = 1 + z * z / runs;
        var centre = (p + z * z / (2 * runs)) / denominator;
        var half = z * Math.Sqrt(p * (1 - p) / runs + z * z / (4.0 * runs * runs)) / denominator;
        // Rounding can carry a bound slightly past 0 or 1. Ten wins in ten runs give about 0.72 to
        // 1.
        return (Math.Max(0, centre - half), Math.Min(1, centre + half));
    }

    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        if (sorted.Count == 0) return double.NaN;
        var mid = sorted.Count / 2;
        // An even count averages the middle two: 1, 2, 4, 10 gives 3.
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    public static double MeanOr(IEnumerable<double> values, double empty = double.NaN)
    {
        var list = values.ToList();
        return list.Count == 0 ? empty : list.Average();
    }

    public static string Percent(double share) => double.IsNaN(share) ? "—" : $"{share * 100:f0} %";
}
