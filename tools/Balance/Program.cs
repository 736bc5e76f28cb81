// Plays every scripted strategy over many seeds on both difficulties, headless through the interface, and writes
// the balance report (markdown and charts) into a folder. Run from anywhere in the repository:
//   dotnet run -c Release --project tools/Balance -- [--seeds N] [--threads N] [--out FOLDER] [--only a,b]
using System.Collections.Concurrent;
using System.Diagnostics;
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
var strategies = Strategy.All(content).Where(s => options.Only.Count == 0 || options.Only.Contains(s.Name)).ToList();
var jobs = (from difficulty in new[] { Difficulty.Standard, Difficulty.Honour }
            from strategy in strategies
            from seed in Enumerable.Range(1, options.Seeds)
            select (strategy, difficulty, seed)).ToList();

Console.WriteLine($"balance: {jobs.Count} runs ({strategies.Count} strategies × 2 difficulties × {options.Seeds} seeds) on {options.Threads} threads");
var clock = Stopwatch.StartNew();
var records = new ConcurrentBag<RunRecord>();
var failures = new ConcurrentBag<string>();
var done = 0;
Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = options.Threads }, job =>
{
    var bot = new ExpeditionBot(content, job.seed, job.strategy, job.difficulty);
    try
    {
        bot.Play();
        records.Add(bot.Record);
    }
    catch (ScriptedPlayerStuckException e)
    {
        failures.Add($"{job.strategy.Name} {job.difficulty} seed {job.seed}: {e.Message}");
    }
    finally
    {
        bot.Launch.DeleteSavedData();
    }
    var n = Interlocked.Increment(ref done);
    if (n % 100 == 0) Console.WriteLine($"balance: {n}/{jobs.Count} runs, {clock.Elapsed.TotalSeconds:f0} s");
});
clock.Stop();

var output = Path.GetFullPath(options.Output ?? Path.Combine(root, BalanceOptions.ReportFolder));
Directory.CreateDirectory(output);
var report = new BalanceReport(content, strategies, [.. records], [.. failures], options, clock.Elapsed, root);
report.Write(output);
Console.WriteLine($"balance: {records.Count} runs in {clock.Elapsed.TotalSeconds:f0} s; report in {output}");
foreach (var line in report.GoalLines()) Console.WriteLine(line);
return failures.IsEmpty ? 0 : 1;
