using BenchmarkDotNet.Attributes;
using Lightstone.Bench.Fight;

namespace Lightstone.Bench;

/// <summary>
/// One frame of a steady fight, as a drawing host runs it (the world's step, then the interface layout):
/// 300 walkers with sprites and colliders, turrets querying the light circle and firing pooled bullets,
/// trigger contacts, a sound per shot and per impact, a hurt flash and a hit number with its jump tween
/// per hit, pooled impact effects, walkers and bullets taken from and returned to their pools, and a HUD
/// of 199 elements whose counters change every frame, with the pointer moving, clicking and scrolling
/// over it. The pools have grown to the fight's size before anything is measured.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    // A minute of fight: every pool has met its peak, and every number the HUD and hits show has been seen.
    private const int WarmUpFrames = 3600;

    private FightField _field = null!;

    /// <summary>Routine: what the game does, one routine per hit. Countdown: the same flash without one, the engine's own cost alone.</summary>
    [Params(FlashStyle.Routine, FlashStyle.Countdown)]
    public FlashStyle Flash { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _field = FightField.Create(seed: 11, Flash);
        for (var i = 0; i < WarmUpFrames; i++) _field.Frame();
    }

    [Benchmark]
    public int FightFrame()
    {
        _field.Frame();
        return _field.LiveBullets;
    }
}
