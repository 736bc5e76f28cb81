using Lightstone.ScriptedPlayer;

namespace Lightstone.Balance.Tests;

/// <summary>
/// The balance report on one seed: every strategy plays a whole run through the interface (two of them on both
/// difficulties),
/// each run's record holds together, and the report is written with the charts it names.
/// </summary>
public class BalanceSmokeTests
{
    private static readonly GameContent Shipped = ContentLoader.Load(Path.Combine(AppContext.BaseDirectory, "content"), EffectLibrary.Find, static _ => true);

    [Fact]
    public void One_seed_of_every_strategy_plays_to_an_end_and_the_report_is_written_with_its_charts()
    {
        var strategies = Strategy.All(Shipped);
        // Every strategy on standard; honour for two of them, which is enough to see both in the report.
        var standard = BalanceRun.Play(Shipped, strategies, [Difficulty.Standard], seeds: 1, threads: 4);
        var honour = BalanceRun.Play(Shipped, [Strategy.Story, Strategy.NeverBuild], [Difficulty.Honour], seeds: 1, threads: 2);
        var result = new BalanceRun.Result([.. standard.Runs, .. honour.Runs], [.. standard.Failures, .. honour.Failures], standard.Elapsed + honour.Elapsed);

        Assert.Empty(result.Failures);
        Assert.Equal(strategies.Count + 2, result.Runs.Count);
        Assert.All(result.Runs, RecordHoldsTogether);
        Assert.All(result.Runs.Where(r => r.Strategy == Strategy.NeverBuild.Name), r => Assert.True(r.Lost, $"{r.Difficulty}: a vehicle never armed came through"));

        var folder = Path.Combine(Path.GetTempPath(), "lightstone-balance-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var options = new BalanceOptions(1, 4, folder, new HashSet<string>());
            var report = new BalanceReport(Shipped, strategies, result.Runs, result.Failures, options, result.Elapsed, BalanceOptions.RepositoryRoot()!);
            report.Write(folder);

            var markdown = File.ReadAllText(Path.Combine(folder, BalanceReport.FileName));
            Assert.Contains("## Goals", markdown);
            var charts = System.Text.RegularExpressions.Regex.Matches(markdown, @"!\[[^\]]*\]\(([^)]+\.png)\)").Select(m => m.Groups[1].Value).ToList();
            Assert.Equal(["win-rates.png", "losses-by-round.png", "danger-by-journey.png", "stock-over-run.png"], charts);
            foreach (var chart in charts)
            {
                var bytes = File.ReadAllBytes(Path.Combine(folder, chart));
                Assert.True(bytes.Length > 1000 && bytes.AsSpan(0, 8).SequenceEqual(PngSignature), $"{chart} is not a drawn PNG");
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>A run ended one way, its journeys and stocks were kept, and nothing was spent that never came in.</summary>
    private static void RecordHoldsTogether(RunRecord run)
    {
        var name = $"{run.Strategy} {run.Difficulty}";
        Assert.True(run.Won != run.Lost, $"{name}: won {run.Won}, lost {run.Lost}");
        Assert.NotEmpty(run.Journeys);
        Assert.True(run.Stocks.Count > run.Journeys.Count, $"{name}: {run.Stocks.Count} stocks for {run.Journeys.Count} journeys");
        if (run.Lost)
        {
            Assert.True(run.Journeys[^1].Lost, $"{name}: lost, but not on its last journey");
            Assert.InRange(run.LossRound, 1, 3);
        }
        for (var kind = 0; kind < 5; kind++)
        {
            Assert.InRange(run.UnspentShare(kind), 0f, 1f);
            Assert.True(run.Spent[kind] <= run.Stocks[0][kind] + run.IncomeByRound.Sum(r => r[kind]), $"{name}: spent more {Stock.Names[kind]} than came in");
        }
        Assert.All(run.Journeys, j => Assert.True(j.Seconds > 0 && j.LowestHull <= j.HullBefore && j.LightBurnt >= 0, $"{name}: journey to {j.Destination} reads wrong"));
    }
}
