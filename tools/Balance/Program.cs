// Plays every scripted strategy over many seeds on both difficulties, headless through the interface, and writes
// the balance report (markdown and charts) into a folder. Run from anywhere in the repository:
//   dotnet run -c Release --project tools/Balance -- [--seeds N] [--threads N] [--out FOLDER] [--only a,b] [--cache FOLDER | --no-cache]
//   dotnet run -c Release --project tools/Balance -- --trace STRATEGY SEED standard|honour
using Lightstone.Balance;
using Lightstone.ScriptedPlayer;

var options = BalanceOptions.Parse(args);
if (options is null) return 2;
var root = BalanceOptions.RepositoryRoot();
if (root is null)
{
    Console.Error.WriteLine("balance: run me inside the repository (no Lightstone.slnx above the current folder)");
    return 1;
}

var contentFolder = Path.Combine(AppContext.BaseDirectory, "content");
var content = ContentLoader.Load(contentFolder, EffectLibrary.Find, static _ => true);
var fightFrameTime = 1f / options.Fps;
if (options.Trace is { } trace)
{
    // One run told step by step, for a designer who wants to see why it went as it did.
    var strategy = Strategy.All(content).Single(s => s.Name == trace.Strategy);
    var one = new ExpeditionBot(content, trace.Seed, strategy, trace.Difficulty) { FightFrameTime = fightFrameTime };
    one.Play();
    one.Launch.DeleteSavedData();
    Console.WriteLine("journeys: " + string.Join("、", one.Journeys));
    Console.WriteLine("built: " + string.Join("、", one.Built));
    Console.WriteLine("researched: " + string.Join("、", one.Researched));
    foreach (var line in one.RoundStocks) Console.WriteLine(line);
    foreach (var j in one.Record.Journeys)
        Console.WriteLine($"  round {j.Round} {j.Destination}: {j.Seconds:f0} s, light radius {j.Radius:f1} level {j.FightLevel}, hull {j.HullBefore}→{j.HullAfter} (lowest {j.LowestHull}), light {j.LightBefore:f1}→{j.LightAfter:f1}");
    Console.WriteLine($"ending {one.Record.Ending}, lost {one.Record.Lost} in round {one.Record.LossRound}: {one.Record.LossMessage}");
    return 0;
}

var strategies = Strategy.All(content).Where(s => options.Only.Count == 0 || options.Only.Contains(s.Name)).ToList();
Console.WriteLine($"balance: {strategies.Count * 2 * options.Seeds} runs ({strategies.Count} strategies × 2 difficulties × {options.Seeds} seeds) on {options.Threads} threads");
var cache = options.NoCache ? null
    : new RunCache(Path.GetFullPath(options.Cache ?? Path.Combine(root, BalanceOptions.CacheFolder)), contentFolder, fightFrameTime);
if (cache is not null) Console.WriteLine($"balance: finished runs kept under {cache.Fingerprint} in {options.Cache ?? BalanceOptions.CacheFolder}");
var result = BalanceRun.Play(content, strategies, [Difficulty.Standard, Difficulty.Honour], options.Seeds, options.Threads, fightFrameTime, Console.WriteLine, cache);

var output = Path.GetFullPath(options.Output ?? Path.Combine(root, BalanceOptions.ReportFolder));
Directory.CreateDirectory(output);
var report = new BalanceReport(content, strategies, result.Runs, result.Failures, options, result.Elapsed, root, result.Reused);
report.Write(output);
Console.WriteLine($"balance: {result.Runs.Count} runs ({result.Reused} from the cache) in {result.Elapsed.TotalSeconds:f0} s; report in {output}");
foreach (var line in report.GoalLines()) Console.WriteLine(line);
foreach (var failure in result.Failures) Console.Error.WriteLine("balance: stuck: " + failure);
return result.Failures.Count == 0 ? 0 : 1;
