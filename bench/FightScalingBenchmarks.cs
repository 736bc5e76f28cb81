using BenchmarkDotNet.Attributes;
using Lightstone.Engine.Hosting;
using Qelvo;

namespace Lightstone.Bench;

/// <summary>
/// How the steady fight's frame grows with its crowd: the peak frame's fight (24 towers at fight level 3, the
/// enemies in one ring round the vehicle) with 100 to 3000 enemies, and bullets, hits, numbers and effects in
/// proportion. A fight whose every part is linear costs ten times as much at 3000 as at 300.
/// </summary>
[MemoryDiagnoser, MinColumn, MedianColumn, MaxColumn]
public class FightScalingBenchmarks
{
    /// <summary>Two minutes of fight: every pool has met its peak, and the crowd has settled into its ring.</summary>
    private const int WarmUpFrames = 2 * 60 * 60;

    [Params(100, 300, 1000, 3000)]
    public int Enemies { get; set; }

    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = FightBenchmarks.StartSteady(Enemies, WarmUpFrames);
        FightBenchmarks.CheckSteady(Enemies);
    }

    [Benchmark]
    public int SteadyFightFrame()
    {
        _host.Step();
        return ObjectPoolManager.instance!.allBullet.Count;
    }
}
