/*
 * Judges a set of finished balance runs against fixed goals and writes the outcome as a Markdown
 * page with charts. The constructor stores its inputs and measures the goals at once, so the goal
 * list is filled before GoalLines prints it or Write puts it in the page. Both the goals and the
 * tables cut the same run list by strategy and difficulty. A rate without runs behind it is NaN,
 * which fails the goals' comparisons and so counts as missed. Write also asks git for the commit
 * and hashes the content records, so that a report can be tied to what was played.
 */
using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Lightstone.ScriptedPlayer;

namespace Lightstone.Balance;

/// <summary>Reads the played runs and writes the report: the goals first, then the tables and charts behind them.</summary>
public sealed class BalanceReport
{
    public const string FileName = "README.md";
    private readonly GameContent _content;
    /// <summary>
    /// Its order is the order of the report's rows and chart bars, and it must hold the strategy of
    /// every standard run, because the goals look each one up by name.
    /// </summary>
    private readonly IReadOnlyList<Strategy> _strategies;
    private readonly IReadOnlyList<RunRecord> _runs;
    private readonly IReadOnlyList<string> _failures;
    private readonly BalanceOptions _options;
    private readonly TimeSpan _elapsed;
    /// <summary>
    /// The repository's root: git runs here and the content records are fingerprinted from here.
    /// </summary>
    private readonly string _root;
    private readonly int _reused;
    /// <summary>
    /// Filled once by MeasureGoals; the order of the Goal calls there is the order on the console
    /// and in the report.
    /// </summary>
    private readonly List<(string Goal, string Measured, bool Met)> _goals = [];

    public BalanceReport(GameContent content, IReadOnlyList<Strategy> strategies, IReadOnlyList<RunRecord> runs, IReadOnlyList<string> failures,
        BalanceOptions options, TimeSpan elapsed, string root, int reused = 0)
    {
        _reused = reused;
        _content = content;
        _strategies = strategies;
        _runs = runs;
        _failures = failures;
        _options = options;
        _elapsed = elapsed;
        _root = root;
        // Has to come last, as it reads the fields assigned above.
        MeasureGoals();
    }

    /// <summary>
    /// A lazy filter that scans the whole run list again on each enumeration, which is why callers
    /// that use the result more than once turn it into a list.
    /// </summary>
    private IEnumerable<RunRecord> Of(string strategy, Difficulty difficulty) => _runs.Where(r => r.Strategy == strategy && r.Difficulty == difficulty);

    /// <summary>
    /// NaN, not 0, when there are no runs: a zero would let goals such as "at most 40 %" or "loses
    /// every run" pass without evidence.
    /// </summary>
    private double WinRate(string strategy, Difficulty difficulty)
    {
        var runs = Of(strategy, difficulty).ToList();
        return runs.Count == 0 ? double.NaN : (double)runs.Count(r => r.Won) / runs.Count;
    }

    /// <summary>
    /// Guards the goals tied to a named strategy, so one that is not part of this report adds no
    /// line instead of a missed goal.
    /// </summary>
    private bool Has(string strategy) => _strategies.Any(s => s.Name == strategy);

    /// <summary>The goals' lines for the console.</summary>
    public IEnumerable<string> GoalLines() => _goals.Select(g => $"  {(g.Met ? "met " : "MISS")}  {g.Goal}: {g.Measured}");

    private void Goal(string goal, string measured, bool met) => _goals.Add((goal, measured, met));

    private void MeasureGoals()
    {
        var standard = Difficulty.Standard;
        foreach (var name in new[] { "story", "greedy" }.Where(Has))
        {
            var rate = WinRate(name, standard);
            Goal($"标准模式 {name} 胜率 60–85 %", Stats.Percent(rate), rate is >= 0.6 and <= 0.85);
        }
        if (Has("random")) Goal("标准模式 random 胜率 ≤ 40 %", Stats.Percent(WinRate("random", standard)), WinRate("random", standard) <= 0.4);
        // Comparing a double with exactly 0 works here, since the rate is a whole count divided by
        // a whole count and no wins gives precisely 0.
        if (Has("never-build")) Goal("标准模式 never-build 全败", Stats.Percent(WinRate("never-build", standard)), WinRate("never-build", standard) == 0);

        // Strategies whose Arms flag is set; the honour, income, loss and vehicle goals are
        // measured on these alone.
        var builders = _strategies.Where(s => s.Arms).ToList();
        var gaps = builders.Select(s => (s.Name, Gap: WinRate(s.Name, standard) - WinRate(s.Name, Difficulty.Honour))).ToList();
        // A builder that wins less than 15 % on standard cannot fall 15 points: it meets the goal by losing every honour run.
        var shortfalls = builders.Select(s => (s.Name, Short: WinRate(s.Name, Difficulty.Honour) - Math.Max(0, WinRate(s.Name, standard) - 0.15))).ToList();
        // Short is how far the honour rate lies above the highest rate allowed. Standard 0.70
        // allows 0.55, so honour 0.50 gives −0.05 and passes; standard 0.10 allows 0, so honour
        // 0.02 gives +0.02 and misses. The largest value belongs to the strategy nearest to
        // failing, or furthest past it.
        var closest = shortfalls.MaxBy(g => g.Short);
        // The 1e-9 absorbs floating-point error when a gap is exactly 15 points. The smallest gap
        // shown leaves out strategies below 15 % on standard, whose gap can never reach 15, and
        // reads NaN when none remain.
        Goal("荣誉模式比标准模式低 ≥ 15 个百分点（每个建造策略；标准胜率不足 15 % 的须在荣誉模式全败）",
            $"最小差距 {gaps.Where(g => WinRate(g.Name, standard) >= 0.15).Select(g => g.Gap).DefaultIfEmpty(double.NaN).Min() * 100:f0} 点；最接近的 {closest.Name}",
            shortfalls.All(g => g.Short <= 1e-9));

        // Compares materials per second of fight, so longer fights on one difficulty do not look
        // like richer ones. A strategy with no fight time on either side has a NaN ratio and is
        // dropped.
        var incomeRatios = builders.Select(s => (s.Name, Ratio: IncomeRate(s.Name, Difficulty.Honour) / IncomeRate(s.Name, standard))).Where(r => !double.IsNaN(r.Ratio)).ToList();
        // With no ratio left there is no highest one to name, so the goal is omitted.
        if (incomeRatios.Count > 0)
        {
            var top = incomeRatios.MaxBy(r => r.Ratio);
            Goal("荣誉模式每秒战斗的收入不高于标准模式", $"最高比值 {top.Ratio:f2}（{top.Name}）", incomeRatios.All(r => r.Ratio <= 1.0));
        }

        if (Has("greedy"))
        {
            var greedy = Of("greedy", standard).ToList();
            // One share for each of the three rounds; a round that no greedy run reached gives NaN
            // and the goal is missed.
            var shares = Enumerable.Range(1, 3).Select(round => DamagedShare(greedy, round)).ToList();
            Goal("greedy 每个周期 ≥ 20 % 的旅程车体受损", string.Join("、", shares.Select((s, i) => $"第{i + 1}周期 {Stats.Percent(s)}")), shares.All(s => s >= 0.2));
            var unspent = Enumerable.Range(0, 5).Select(k => Stats.MeanOr(greedy.Select(r => (double)r.UnspentShare(k)))).ToList();
            // Keeps the index next to the share so the worst material can be named from
            // Stock.Names.
            var most = unspent.Select((u, k) => (u, k)).MaxBy(x => x.u);
            Goal("greedy 结束时没有材料 > 60 % 未花", $"最高 {Stats.Percent(most.u)}（{Stock.Names[most.k]}）", unspent.All(u => u <= 0.6));
            // Runs count as the same set when their joined tower lists match as text. The test
            // below doubles the count instead of dividing: with 10 runs, a set seen 5 times passes
            // and one seen 6 times misses.
            var sets = greedy.GroupBy(r => string.Join("+", r.FinalTowers)).Select(g => g.Count()).DefaultIfEmpty(0).Max();
            Goal("greedy 最终炮塔组合没有一种 > 50 %", $"最常见的组合占 {Stats.Percent((double)sets / Math.Max(1, greedy.Count))}", sets * 2 <= greedy.Count);
        }

        // The difficulty is tested first, so the strategy lookup happens only for standard runs;
        // First throws if such a run names a strategy that is not in the list.
        var armed = _runs.Where(r => r.Difficulty == standard && _strategies.First(s => s.Name == r.Strategy).Arms).ToList();
        // Pooled over the building strategies: one loss in a round by any of them is enough for
        // that round.
        var lossRounds = Enumerable.Range(1, 3).Select(round => armed.Count(r => r.Lost && r.LossRound == round)).ToList();
        Goal("建造策略在每个周期都有失败的局", string.Join("、", lossRounds.Select((n, i) => $"第{i + 1}周期 {n} 局")), lossRounds.All(n => n > 0));

        var lostToLight = armed.Count(r => r.Lost && r.LostToLight);
        Goal("有局因光石耗尽而失败", $"{lostToLight} 局", lostToLight > 0);
        if (Has("light-miser") && Has("story"))
        {
            // Keyed by seed so the two strategies can be compared on the same world; a seed
            // present twice would throw. Seeds without a story record, for instance because the
            // player got stuck, are passed over by TryGetValue.
            var story = Of("story", standard).ToDictionary(r => r.Seed);
            var miserBetter = Of("light-miser", standard).Count(r => r.Won && story.TryGetValue(r.Seed, out var s) && !s.Won);
            Goal("最宽的光不总是最好（同一种子，吝啬光石赢而 story 输）", $"{miserBetter} 个种子；吝啬光石胜率 {Stats.Percent(WinRate("light-miser", standard))}", miserBetter > 0);
        }

        foreach (var top in Strategy.LineTops)
        {
            // A line is judged only when the strategy that builds it alone, named after its top
            // tower, is in the report.
            var name = $"line-{top}";
            if (!Has(name)) continue;
            var alone = WinRate(name, standard);
            // Strategies winning at least half their standard runs, narrowed to those where the
            // line stands in at least half of the wins: 5 of 10 wins is enough, 4 is not.
            var partOf = _strategies.Where(s => WinRate(s.Name, standard) >= 0.5)
                .Where(s => { var wins = Of(s.Name, standard).Where(r => r.Won).ToList(); return wins.Count > 0 && wins.Count(r => r.FinalLines.Contains(top)) * 2 >= wins.Count; })
                .Select(s => s.Name).ToList();
            // Single demands exactly one tower with this id, so a line top missing from the
            // content stops the report here.
            var tower = _content.towers.Single(t => t.id == top).m_name;
            Goal($"{tower}一线属于胜率 ≥ 50 % 的策略", $"单独建造 {Stats.Percent(alone)}" + (partOf.Count > 0 ? $"；在 {string.Join("、", partOf)} 的多数胜局中" : ""), alone >= 0.5 || partOf.Count > 0);
        }

        // Wins of the building strategies on standard, taken together; the vehicle and talent
        // goals below both rest on this list.
        var wins = armed.Where(r => r.Won).ToList();
        var second = wins.Count(r => r.VehicleLevels.Contains(2));
        var third = wins.Count(r => r.VehicleLevels.Contains(3));
        // Strictly more than half is needed, so 5 of 10 wins misses and 6 passes; with no wins 0 >
        // 0 is false and the goal is missed. Math.Max(1, …) only keeps the printed share from
        // dividing by zero.
        Goal("多数胜局买到车辆 2 级和 3 级", $"2 级 {Stats.Percent((double)second / Math.Max(1, wins.Count))}、3 级 {Stats.Percent((double)third / Math.Max(1, wins.Count))} 的胜局",
            second * 2 > wins.Count && third * 2 > wins.Count);
        // Counts different talents over the wins together, not per run. The 52 in the goal's text
        // is typed in, while Write counts the talent tree itself.
        var talents = wins.SelectMany(r => r.ResearchedIds).Distinct().Count();
        Goal("≥ 40 / 52 个天赋被某个胜局研究", $"{talents} 个", talents >= 40);

        // A negative AimsAtEnding means the strategy pursues no ending; other values also index
        // endNames, so they must lie within that list.
        foreach (var strategy in _strategies.Where(s => s.AimsAtEnding >= 0))
        {
            var runs = Of(strategy.Name, standard).ToList();
            var reached = (double)runs.Count(r => r.Ending == strategy.AimsAtEnding) / Math.Max(1, runs.Count);
            Goal($"结局 {strategy.AimsAtEnding}（{_content.run.endNames[strategy.AimsAtEnding]}）在 {strategy.Name} 的 ≥ 25 % 局中达成", Stats.Percent(reached), reached >= 0.25);
        }

        if (Has("story"))
        {
            // Length is divided by 60 to give minutes at speed ×1. Without a winning story run the
            // median is shown as a dash, and NaN then fails the range test.
            var lengths = Of("story", standard).Where(r => r.Won).Select(r => (double)r.Length(1) / 60).ToList();
            var median = Stats.Median(lengths);
            Goal("一局在 ×1 下 25–40 分钟（story 胜局中位数）", double.IsNaN(median) ? "—" : $"{median:f1} 分钟", median is >= 25 and <= 40);
        }
    }

    /// <summary>Materials gained (all five kinds) per second of fight, over the strategy's runs.</summary>
    private double IncomeRate(string strategy, Difficulty difficulty)
    {
        // Runs without fight time are left out, which also keeps the divisor above zero. The sums
        // are pooled rather than averaged by run: 100 gained in 50 s and 20 in 150 s make 120 /
        // 200 = 0.6 per second.
        var runs = Of(strategy, difficulty).Where(r => r.FightSeconds > 0).ToList();
        if (runs.Count == 0) return double.NaN;
        return runs.Sum(Gained) / runs.Sum(r => (double)r.FightSeconds);
    }

    /// <summary>What came into the five material stocks over the run, beyond the starting stock.</summary>
    private static double Gained(RunRecord run)
    {
        // Worked backwards from the balance: starting with 100, spending 150 and ending with 30
        // means 30 + 150 − 100 = 80 came in.
        double total = 0;
        for (var k = 0; k < 5; k++) total += run.Final[k] + run.Spent[k] - run.Stocks[0][k];
        return total;
    }

    /// <summary>
    /// Pools the journeys of the given runs, so a run with more journeys in the round weighs more;
    /// NaN when the round has none.
    /// </summary>
    private static double DamagedShare(IEnumerable<RunRecord> runs, int round)
    {
        var journeys = runs.SelectMany(r => r.Journeys).Where(j => j.Round == round).ToList();
        return journeys.Count == 0 ? double.NaN : (double)journeys.Count(j => j.Damage > 0) / journeys.Count;
    }

    /// <summary>
    /// Composes the page in memory and saves it in the last statement, so a failure on the way
    /// leaves an earlier README.md as it was. The charts are made while their sections are
    /// composed, because the image links come from those calls.
    /// </summary>
    public void Write(string folder)
    {
        // The font is read from the content folder beside the built program, not from the
        // repository root.
        var charts = new Charts(folder, Path.Combine(AppContext.BaseDirectory, "content", GameAssembly.FontFile));
        var md = new StringBuilder();
        var names = _strategies.Select(s => s.Name).ToList();
        md.AppendLine("# 光石远征 balance report").AppendLine();
        // Porcelain status prints nothing when the content folder has no changes, so any output
        // adds the note about uncommitted changes.
        md.AppendLine($"Made {DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC on commit `{Git("rev-parse --short HEAD")}`{(Git("status --porcelain content") is { Length: > 0 } ? " with uncommitted content changes" : "")}, content fingerprint `{ContentFingerprint()}` (SHA-256 of `content/records/*.json`, first 12 digits).");
        md.AppendLine($"{_runs.Count} runs: {_strategies.Count} strategies × 2 difficulties × seeds 1–{_options.Seeds}, played headless through the interface at fight speed ×{ExpeditionBot.SpeedScale} on {_options.Threads} threads in {_elapsed.TotalMinutes:f1} minutes{(_reused > 0 ? $" ({_reused} of them kept from earlier reports on the same content and code, in the run cache)" : "")}.");
        // Skipped without runs, since Max throws on an empty sequence.
        if (_runs.Count > 0)
            md.AppendLine($"A run took {Stats.Median(_runs.Select(r => r.PlaySeconds)):f1} s to play (median; {_runs.Max(r => r.PlaySeconds):f1} s the longest), {_runs.Sum(r => r.PlaySeconds) / 3600:f2} hours of play in all.");
        // States the full number of failures but lists only the first ten messages.
        if (_failures.Count > 0) md.AppendLine().AppendLine($"**{_failures.Count} runs stopped with the scripted player stuck:** " + string.Join("; ", _failures.Take(10)));
        md.AppendLine().AppendLine("Reproduce: `dotnet run -c Release --project tools/Balance -- --seeds " + _options.Seeds + "` (see the repository README).").AppendLine();

        md.AppendLine("## Goals").AppendLine().AppendLine("| goal | measured | |").AppendLine("|---|---|---|");
        foreach (var (goal, measured, met) in _goals) md.AppendLine($"| {goal} | {measured} | {(met ? "met" : "**missed**")} |");

        md.AppendLine().AppendLine("## Strategies").AppendLine();
        foreach (var s in _strategies) md.AppendLine($"- `{s.Name}` {s.Title}: route {s.Route}, build {s.Build}, research {s.Research}, light {s.Light}{(s.RandomChoices ? ", random dialogue choices" : "")}{(s.AimsAtEnding >= 0 ? $", aims at ending {s.AimsAtEnding}" : "")}.");

        md.AppendLine().AppendLine("## Win rates and endings").AppendLine();
        // Two lists, standard then honour, each in the order of names, because the chart receives
        // names and rates as separate lists matched by position. A strategy without runs gets a
        // rate of 0 here, not NaN.
        var rates = new[] { Difficulty.Standard, Difficulty.Honour }.Select(d => names.Select(n =>
        {
            var runs = Of(n, d).ToList();
            var w = runs.Count(r => r.Won);
            var (lo, hi) = Stats.Wilson(w, runs.Count);
            return (Rate: runs.Count == 0 ? 0 : (double)w / runs.Count, Low: lo, High: hi);
        }).ToList()).ToList();
        md.AppendLine($"![win rates]({charts.WinRates(names, rates[0], rates[1])})").AppendLine();
        md.AppendLine("| strategy | difficulty | runs | won | 95 % interval | lost to hull | lost to light | ending 0 | ending 1 | ending 2 | ending 3 |");
        md.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var d in new[] { Difficulty.Standard, Difficulty.Honour })
            foreach (var n in names)
            {
                var runs = Of(n, d).ToList();
                var w = runs.Count(r => r.Won);
                // The Wilson score interval stays meaningful at the extremes, where a plain normal
                // interval around 0 or 100 % would shrink to nothing.
                var (lo, hi) = Stats.Wilson(w, runs.Count);
                // Append leaves the row open for the ending cells added by the loop below. A loss
                // counts as lost to hull when it was not lost to light.
                md.Append($"| {n} | {d} | {runs.Count} | {Stats.Percent((double)w / Math.Max(1, runs.Count))} | {lo * 100:f0}–{hi * 100:f0} % | {runs.Count(r => r.Lost && !r.LostToLight)} | {runs.Count(r => r.LostToLight)} |");
                // Must run over as many endings as the header has ending columns.
                for (var e = 0; e < 4; e++) md.Append($" {runs.Count(r => r.Ending == e)} |");
                md.AppendLine();
            }

        md.AppendLine().AppendLine("## Where runs are lost (standard)").AppendLine();
        // Indexed by strategy, then by round minus one; the chart and the table below share it.
        var lostByRound = names.Select(n => Enumerable.Range(1, 3).Select(round => Of(n, Difficulty.Standard).Count(r => r.Lost && r.LossRound == round)).ToArray()).ToList();
        md.AppendLine($"![losses by round]({charts.Losses(names, lostByRound)})").AppendLine();
        md.AppendLine("| strategy | round 1 | round 2 | round 3 | the journeys most lost on |").AppendLine("|---|---|---|---|---|");
        for (var i = 0; i < names.Count; i++)
        {
            // The last journey of a lost run is taken as the one it was lost on. Runs without
            // journeys are filtered out first, as [^1] would throw on them.
            var at = Of(names[i], Difficulty.Standard).Where(r => r.Lost && r.Journeys.Count > 0).GroupBy(r => r.Journeys[^1].Destination)
                .OrderByDescending(g => g.Count()).Take(4).Select(g => $"{g.Key} {g.Count()}");
            md.AppendLine($"| {names[i]} | {lostByRound[i][0]} | {lostByRound[i][1]} | {lostByRound[i][2]} | {string.Join("、", at)} |");
        }

        md.AppendLine().AppendLine("## Danger by round").AppendLine();
        md.AppendLine("Per round of the run: the journeys made, the share that took hull damage, the mean damage of a damaged journey, and over the runs the median of the round's lowest hull (as a share of the full hull) and lowest light stock.").AppendLine();
        md.AppendLine("| strategy | difficulty | round | journeys | damaged | mean damage | median lowest hull | median lowest light |").AppendLine("|---|---|---|---|---|---|---|---|");
        foreach (var d in new[] { Difficulty.Standard, Difficulty.Honour })
            foreach (var n in names.Where(n => n is "story" or "greedy" or "random" or "light-miser"))
                for (var round = 1; round <= 3; round++)
                {
                    // Only runs that reached the round are kept, so the Min calls below always
                    // have a journey to look at.
                    var runs = Of(n, d).Where(r => r.Journeys.Any(j => j.Round == round)).ToList();
                    var journeys = runs.SelectMany(r => r.Journeys).Where(j => j.Round == round).ToList();
                    if (journeys.Count == 0) continue;
                    var damaged = journeys.Where(j => j.Damage > 0).ToList();
                    // Takes each run's worst moment in the round, then the median of those. Hull
                    // below zero counts as 0: lowest shares of −0.05, 0.4 and 0.7 become 0, 0.4
                    // and 0.7, with a median of 40 %.
                    var hull = Stats.Median(runs.Select(r => r.Journeys.Where(j => j.Round == round).Min(j => (double)Math.Max(0, j.LowestHull) / j.HullMax)));
                    var light = Stats.Median(runs.Select(r => r.Journeys.Where(j => j.Round == round).Min(j => (double)j.LowestLight)));
                    md.AppendLine($"| {n} | {d} | {round} | {journeys.Count} | {Stats.Percent((double)damaged.Count / journeys.Count)} | {Stats.MeanOr(damaged.Select(j => (double)j.Damage), 0):f1} | {Stats.Percent(hull)} | {light:f1} |");
                }
        if (Has("greedy"))
        {
            var greedy = Of("greedy", Difficulty.Standard).ToList();
            var longest = greedy.Max(r => r.Journeys.Count);
            // Looks at the runs by journey number instead of by round. Up to the longest run there
            // is at least one journey at each position, so the division holds, though late points
            // rest on few runs.
            var shares = Enumerable.Range(0, longest).Select(i =>
            {
                var js = greedy.Where(r => r.Journeys.Count > i).Select(r => r.Journeys[i]).ToList();
                // Runs may be in different rounds at the same journey number, so the point takes
                // their mean round, rounded half to even: 1.5 becomes 2 and 2.5 also becomes 2.
                return (Share: (double)js.Count(j => j.Damage > 0) / js.Count, Round: (int)Math.Round(js.Average(j => j.Round)));
            }).ToList();
            md.AppendLine().AppendLine($"![danger by journey]({charts.Danger("greedy（标准模式）：每次旅程受损的比例", [.. shares.Select(s => s.Share)], [.. shares.Select(s => s.Round)])})");
        }

        md.AppendLine().AppendLine("## Materials").AppendLine();
        md.AppendLine("Share of what came in (starting stock and income) still unspent at the end of the run, mean over the runs; the light stones as earned and burnt.").AppendLine();
        // The eight repeated cells are the five materials plus the three light columns; a new
        // column needs the count changed too.
        md.AppendLine("| strategy | difficulty | " + string.Join(" | ", Stock.Names.Take(5)) + " | light earned | light burnt | light at end |").AppendLine("|---|---|" + string.Concat(Enumerable.Repeat("---|", 8)));
        foreach (var d in new[] { Difficulty.Standard, Difficulty.Honour })
            foreach (var n in names)
            {
                var runs = Of(n, d).ToList();
                if (runs.Count == 0) continue;
                var shares = Enumerable.Range(0, 5).Select(k => Stats.Percent(Stats.MeanOr(runs.Select(r => (double)r.UnspentShare(k)))));
                var burnt = Stats.MeanOr(runs.Select(r => (double)r.Journeys.Sum(j => j.LightBurnt)));
                var end = Stats.MeanOr(runs.Select(r => (double)r.Final.Light));
                // Solved from the balance: starting with 20, burning 35 and ending with 10 means
                // 10 + 35 − 20 = 25 earned. The starting light is read from the first run only, so
                // it must be the same for the runs of one strategy and difficulty.
                var earned = end + burnt - runs[0].Stocks[0].Light;
                md.AppendLine($"| {n} | {d} | {string.Join(" | ", shares)} | {earned:f0} | {burnt:f0} | {end:f0} |");
            }
        md.AppendLine().AppendLine("Income by round (mean over the runs that reached the round; every source: points, dialogues, kills):").AppendLine();
        md.AppendLine("| strategy | difficulty | round | " + string.Join(" | ", Stock.Names.Take(5)) + " |").AppendLine("|---|---|---|" + string.Concat(Enumerable.Repeat("---|", 5)));
        foreach (var d in new[] { Difficulty.Standard, Difficulty.Honour })
            foreach (var n in names.Where(n => n is "story" or "greedy"))
                for (var round = 1; round <= 3; round++)
                {
                    var runs = Of(n, d).Where(r => r.Journeys.Any(j => j.Round == round)).ToList();
                    if (runs.Count == 0) continue;
                    // Rounds count from 1 but IncomeByRound from 0, hence round − 1.
                    md.AppendLine($"| {n} | {d} | {round} | {string.Join(" | ", Enumerable.Range(0, 5).Select(k => $"{runs.Average(r => r.IncomeByRound[round - 1][k]):f0}"))} |");
                }
        if (Has("greedy"))
        {
            var greedy = Of("greedy", Difficulty.Standard).ToList();
            // Cuts the chart at the median number of stock records, dropping a half (24.5 becomes
            // 24), so the curves do not trail off on the few longest runs.
            var stops = (int)Stats.Median(greedy.Select(r => (double)r.Stocks.Count));
            // One curve per kind of stock; the point at a stop is the median over the runs that
            // got that far, so shorter runs drop out instead of counting as zero.
            var medians = Enumerable.Range(0, Stock.Kinds).Select(k => Enumerable.Range(0, stops)
                .Select(i => Stats.Median(greedy.Where(r => r.Stocks.Count > i).Select(r => (double)r.Stocks[i][k]))).ToArray()).ToList();
            md.AppendLine().AppendLine($"![stock over the run]({charts.StockOverRun("greedy（标准模式）：材料存量", Stock.Names, medians)})");
        }

        md.AppendLine().AppendLine("## What was built and researched (standard)").AppendLine();
        md.AppendLine("| strategy | won | vehicle level 2 in wins | level 3 in wins | most common final set (share of runs) | towers built, most often |").AppendLine("|---|---|---|---|---|---|");
        foreach (var n in names)
        {
            var runs = Of(n, Difficulty.Standard).ToList();
            var wins = runs.Where(r => r.Won).ToList();
            // Null when the strategy has no runs, which the row shows as a dash.
            var set = runs.GroupBy(r => string.Join("+", r.FinalTowers)).OrderByDescending(g => g.Count()).FirstOrDefault();
            // Entries beginning with 车辆 are vehicle purchases, already covered by the level
            // columns, and would otherwise crowd the tower list.
            var built = runs.SelectMany(r => r.Built.Where(b => !b.StartsWith("车辆", StringComparison.Ordinal))).GroupBy(b => b).OrderByDescending(g => g.Count()).Take(5).Select(g => $"{g.Key} {g.Count()}");
            md.AppendLine($"| {n} | {wins.Count} | {Stats.Percent((double)wins.Count(r => r.VehicleLevels.Contains(2)) / Math.Max(1, wins.Count))} | {Stats.Percent((double)wins.Count(r => r.VehicleLevels.Contains(3)) / Math.Max(1, wins.Count))} | {(set is null ? "—" : $"{Compact(set.Key)} ({Stats.Percent((double)set.Count() / runs.Count)})")} | {string.Join("、", built)} |");
        }
        // Wins of all strategies in the report, unlike the talent goal, which counts only those of
        // the building ones, so the two figures can differ.
        var winning = _runs.Where(r => r.Difficulty == Difficulty.Standard && r.Won).ToList();
        var researched = winning.SelectMany(r => r.ResearchedIds).GroupBy(id => id).ToDictionary(g => g.Key, g => g.Count());
        var never = _content.talentTree.Talents.Where(t => !researched.ContainsKey(t.id)).Select(t => t.m_name).ToList();
        md.AppendLine().AppendLine($"Talents researched in some winning standard run: {researched.Count} of {_content.talentTree.Talents.Count()}. Never in a win: {(never.Count == 0 ? "none" : string.Join("、", never))}.");

        md.AppendLine().AppendLine("## Run length").AppendLine();
        md.AppendLine($"A run's length on the clock: its fight seconds at the chosen speed, plus {PlayerPace.SecondsPerLine:f0} s for each dialogue line, {PlayerPace.SecondsPerStop:f0} s at each stop and {PlayerPace.SecondsPerTap:f0} s for each tap there (a person reading and deciding). Winning standard runs.").AppendLine();
        md.AppendLine("| strategy | wins | fight seconds | journeys | dialogue lines | at ×1 (min) | at ×2 (min) |").AppendLine("|---|---|---|---|---|---|---|");
        foreach (var n in names)
        {
            var wins = Of(n, Difficulty.Standard).Where(r => r.Won).ToList();
            // Average throws on an empty sequence, so a strategy without wins gets no row.
            if (wins.Count == 0) continue;
            md.AppendLine($"| {n} | {wins.Count} | {wins.Average(r => r.FightSeconds):f0} | {wins.Average(r => r.Journeys.Count):f1} | {wins.Average(r => r.DialogueLines):f0} | {Stats.Median(wins.Select(r => (double)r.Length(1) / 60)):f1} | {Stats.Median(wins.Select(r => (double)r.Length(2) / 60)):f1} |");
        }
        File.WriteAllText(Path.Combine(folder, FileName), md.ToString());
    }

    /// <summary>
    /// Shortens a joined tower set by counting repeats, in order of first appearance: "a+b+a"
    /// becomes "a×2 b".
    /// </summary>
    private static string Compact(string set) =>
        string.Join(" ", set.Split('+').GroupBy(t => t).Select(g => g.Count() > 1 ? $"{g.Key}×{g.Count()}" : g.Key));

    /// <summary>
    /// Files are sorted by ordinal path, because the file system promises no order and another
    /// order would give another hash. Only the bytes go in, not the names.
    /// </summary>
    private string ContentFingerprint()
    {
        using var sha = SHA256.Create();
        var folder = Path.Combine(_root, "content", "records");
        foreach (var file in Directory.GetFiles(folder, "*.json").OrderBy(f => f, StringComparer.Ordinal))
        {
            var bytes = File.ReadAllBytes(file);
            sha.TransformBlock(bytes, 0, bytes.Length, null, 0);
        }
        // The empty final block closes the hash; Hash can be read only after it. Twelve hex digits
        // are its first six bytes.
        sha.TransformFinalBlock([], 0, 0);
        return Convert.ToHexString(sha.Hash!)[..12].ToLowerInvariant();
    }

    /// <summary>
    /// Returns git's trimmed standard output, run from the repository root, or "unknown" when the
    /// program cannot be started, so a machine without git can still make a report.
    /// </summary>
    private string Git(string arguments)
    {
        try
        {
            using var git = Process.Start(new ProcessStartInfo("git", arguments) { WorkingDirectory = _root, RedirectStandardOutput = true, RedirectStandardError = true })!;
            var text = git.StandardOutput.ReadToEnd().Trim();
            git.WaitForExit();
            return text;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return "unknown";
        }
    }
}
