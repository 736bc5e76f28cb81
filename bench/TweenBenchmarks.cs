using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lightstone.Engine.Logging;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Tweens;

namespace Lightstone.Bench;

/// <summary>
/// What tweens cost: one step of 1000 running local-move tweens, and the start of one hit number's jump,
/// either made anew as the ready extension does (a tween and its closure per hit) or kept by the number and
/// restarted (nothing made per hit).
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private const int RunningCount = 1000;

    private World _stepped = null!;
    private World _started = null!;
    private Transform _number = null!;
    private Tween _kept = null!;
    private float _fromY;

    [GlobalSetup]
    public void Setup()
    {
        _stepped = NewWorld();
        for (var i = 0; i < RunningCount; i++)
        {
            var t = new SceneObject(_stepped, $"number{i}").Transform;
            // Long enough that none completes while measured, so every step does the same work.
            t.TweenLocalMove(new Vector3(i, 10f, 0f), duration: 1e6f).SetCurve(EasingCurve.EaseInOut);
        }

        _started = NewWorld();
        _number = new SceneObject(_started, "number").Transform;
        _kept = _started.Tweens.To(_number, 0.3f,
            p => _number.LocalPosition = _number.LocalPosition with { Y = _fromY + 0.8f * p });
    }

    [Benchmark]
    public void StepThousandTweens() => _stepped.Step(1 / 60f);

    [Benchmark]
    public Tween StartJumpAnew()
    {
        _started.Tweens.KillTweensOf(_number);
        _started.Step(1 / 60f); // lets the killed tween leave, so the list does not grow
        return _number.TweenLocalMoveY(_number.LocalPosition.Y + 0.8f, 0.3f).SetCurve(EasingCurve.EaseInOut);
    }

    [Benchmark]
    public Tween RestartKeptJump()
    {
        _started.Step(1 / 60f);
        _fromY = _number.LocalPosition.Y;
        return _kept.Restart();
    }

    private static World NewWorld() => new(new WorldOptions { RandomSeed = 5, Log = new EngineLog(writeToConsole: false) });
}
