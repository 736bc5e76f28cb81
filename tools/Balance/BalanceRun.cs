using System.Collections.Concurrent;
using System.Diagnostics;
using Lightstone.Engine.Hosting;
using Lightstone.ScriptedPlayer;

namespace Lightstone.Balance;

/// <summary>Plays every pairing of strategy, difficulty and seed, on as many worker threads as asked, each run in a world of its own.</summary>
public static class BalanceRun
{
    /// <param name="Reused">How many of the runs were read from the run cache rather than played.</param>
    public sealed record Result(IReadOnlyList<RunRecord> Runs, IReadOnlyList<string> Failures, TimeSpan Elapsed, int Reused = 0);

    /// <param name="cache">Where finished runs are kept and found again; every run is played when null.</param>
    public static Result Play(GameContent content, IReadOnlyList<Strategy> strategies, IEnumerable<Difficulty> difficulties, int seeds, int threads,
        float fightFrameTime = GameLaunch.FrameTime, Action<string>? progress = null, RunCache? cache = null)
    {
        var jobs = (from difficulty in difficulties
                    from strategy in strategies
                    from seed in Enumerable.Range(1, seeds)
                    select (strategy, difficulty, seed)).ToList();
        var clock = Stopwatch.StartNew();
        var records = new ConcurrentBag<RunRecord>();
        var failures = new ConcurrentBag<string>();
        var done = 0;
        var reused = 0;
        Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = threads }, job =>
        {
            if (cache?.Find(job.strategy.Name, job.difficulty, job.seed) is { } kept)
            {
                records.Add(kept);
                Interlocked.Increment(ref reused);
            }
            else
            {
                var started = Stopwatch.GetTimestamp();
                var bot = new ExpeditionBot(content, job.seed, job.strategy, job.difficulty) { FightFrameTime = fightFrameTime };
                try
                {
                    bot.Play();
                    bot.Record.PlaySeconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
                    records.Add(bot.Record);
                    cache?.Keep(bot.Record);
                }
                catch (Exception e) when (e is ScriptedPlayerStuckException or UiDriverException)
                {
                    failures.Add($"{job.strategy.Name} {job.difficulty} seed {job.seed}: {e.Message}");
                }
                finally
                {
                    bot.Launch.DeleteSavedData();
                }
            }
            var n = Interlocked.Increment(ref done);
            if (n % 100 == 0) progress?.Invoke($"balance: {n}/{jobs.Count} runs, {clock.Elapsed.TotalSeconds:f0} s");
        });
        clock.Stop();
        // In a fixed order, so the report reads the same however the threads interleaved.
        var ordered = records.OrderBy(r => r.Difficulty).ThenBy(r => r.Strategy, StringComparer.Ordinal).ThenBy(r => r.Seed).ToList();
        return new Result(ordered, [.. failures.Order(StringComparer.Ordinal)], clock.Elapsed, reused);
    }
}
