using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lightstone.Engine.Core;
using Lightstone.Engine.Logging;
using Lightstone.Engine.Scenes;

namespace Lightstone.Bench;

/// <summary>
/// A frame of the game's own floating damage numbers in a heavy fight: 50 hits a frame on enemies spread
/// over the field, each number living just long enough that 200 are on screen at once, their jumps
/// restarted as the pooled numbers come round again. The pool has grown to the burst's size first.
/// </summary>
[MemoryDiagnoser]
public class HitNumBenchmarks
{
    private const float FrameTime = 1f / 60f;
    private const int NewPerFrame = 50;
    // Its first update and three and a half frames more: with 50 new a frame, 200 are on screen.
    private const float KeepDuration = 3.5f * FrameTime;
    private const int WarmUpFrames = 600;
    private const int EnemySpots = 300;

    private readonly Vector2[] _spots = new Vector2[EnemySpots];
    private World _world = null!;
    private HitNumManager _numbers = null!;
    private int _hits;

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < EnemySpots; i++)
        {
            var angle = MathF.Tau * i / EnemySpots;
            _spots[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (1f + i % 7);
        }
        _world = new World(new WorldOptions { RandomSeed = 5, Log = new EngineLog(writeToConsole: false) });
        _world.Scenes.Register("Fight", world =>
        {
            GameLayers.Register(world);
            var numbers = PoolSetup.AddHitNumbers(world, new SceneObject(world, "Managers"));
            numbers.keepDuration = KeepDuration;
        });
        _world.LoadSceneNow("Fight");
        _world.Step(FrameTime);
        _numbers = HitNumManager.instance!;
        for (var i = 0; i < WarmUpFrames; i++) Frame();
    }

    [Benchmark]
    public int HitNumberBurst()
    {
        Frame();
        return _numbers.mActives!.Count;
    }

    private void Frame()
    {
        for (var i = 0; i < NewPerFrame; i++)
        {
            _hits++;
            _numbers.AddHitnumOne(_spots[_hits % EnemySpots], NumberText.Of(_hits % 500), Color.White);
        }
        _world.Step(FrameTime);
    }
}
