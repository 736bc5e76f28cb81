using System.Diagnostics;
using Lightstone.Engine.Hosting;

namespace Lightstone.Bench;

/// <summary>
/// A long run without the benchmark harness: steps a fight for many frames after its warm-up and reports
/// what the frames allocated, a line per tenth of the run, so a slow leak (a timer per kill, a text per new
/// number) shows up that a short benchmark job averages away.
/// <c>dotnet run -c Release -- --soak sandbox|peak|waves|steady:N [frames]</c> (steady:N is the peak fight with N enemies)
/// </summary>
public static class AllocationSoak
{
    public const string Option = "--soak";
    private const int DefaultFrames = 1_000_000;
    private const int SandboxWarmUpFrames = 60 * 60;
    /// <summary>Ten seconds stepped after the pools are grown, as the benchmarks settle before measuring.</summary>
    private const int SettleFrames = 10 * 60;

    /// <summary>What the pools have made so far: a count that grows during the soak names what allocates.</summary>
    private static string Made()
    {
        var pools = Qelvo.ObjectPoolManager.instance!;
        var numbers = HitNumPool.Instance;
        return $"{pools.enemyPool.CountMade} enemies, {pools.bulletPool.CountMade} bullets, {numbers.mHitNumPool.CountMade} numbers, {VFXManager.instance!.CountMade} effects";
    }

    public static int Run(string[] args)
    {
        var fight = args.Length > 1 ? args[1] : "sandbox";
        var frames = args.Length > 2 && int.TryParse(args[2], out var n) && n > 0 ? n : DefaultFrames;
        HeadlessHost host;
        switch (fight)
        {
            case "sandbox":
                host = RunScene.Start(FightSandbox.Name, seed: 29);
                // The sandbox's waves grow and shrink with the round time, which it winds back once a round is
                // spent: the warm-up rides two whole rounds, so the pools meet its largest waves before they are
                // grown past that peak.
                host.Step(2 * GameManager.RoundLength * GameManager.instance!.secondPreTime * 60);
                PoolHeadroom.Grow();
                host.Step(SettleFrames);
                break;
            case "peak":
                host = FightBenchmarks.StartPeak();
                break;
            case "waves":
                host = FightBenchmarks.StartWaves();
                FightBenchmarks.CheckWaves(host);
                break;
            case var steady when steady.StartsWith("steady:", StringComparison.Ordinal) && int.TryParse(steady.AsSpan(7), out var enemies) && enemies > 0:
                host = FightBenchmarks.StartSteady(enemies, SandboxWarmUpFrames);
                FightBenchmarks.CheckSteady(enemies);
                break;
            default:
                Console.Error.WriteLine($"Unknown fight \"{fight}\": sandbox, peak, waves or steady:N.");
                return 1;
        }

        Console.WriteLine($"{fight}: {frames} frames after the warm-up");
        var tenth = Math.Max(frames / 10, 1);
        long total = 0;
        var clock = Stopwatch.StartNew();
        for (var done = 0; done < frames;)
        {
            var batch = Math.Min(tenth, frames - done);
            var before = GC.GetAllocatedBytesForCurrentThread();
            var started = clock.Elapsed;
            host.Step(batch);
            var took = clock.Elapsed - started;
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            total += allocated;
            done += batch;
            // The time of each tenth shows whether the fight has settled: a field that still grew or piled up
            // would cost more from one tenth to the next.
            Console.WriteLine($"  {done,10} frames: {allocated,10} B ({allocated / (double)batch:0.###} B a frame), {took.TotalMilliseconds * 1000 / batch:0.#} µs a frame, {RunScene.LiveEnemies()} enemies, {RunScene.LiveBullets()} bullets; made {Made()}");
        }
        Console.WriteLine($"{fight}: {total} B in {frames} frames, {total / (double)frames:0.###} B a frame, {clock.Elapsed.TotalMilliseconds * 1000 / frames:0.#} µs a frame");
        return 0;
    }
}
