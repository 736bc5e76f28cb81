using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lightstone.Bench.Interface;
using Lightstone.Engine.Logging;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

namespace Lightstone.Bench;

/// <summary>
/// The interface pass of a frame over 301 elements: a fitted row, a column of rows of buttons and a
/// scroll view over a fitted column of 71 cards. Layout alone is what a drawing host runs before it draws;
/// the hit test (which lays out first) is what every frame's pointer delivery costs. The cards scroll a
/// little at every call, so each pass places moved elements.
/// </summary>
[MemoryDiagnoser]
public class UiLayoutBenchmarks
{
    private const int CardCount = 71;

    // Over a card in the scroll view, over a tower slot, and over no element at all.
    private static readonly Vector2[] Points = [new(250f, 560f), new(1700f, 540f), new(960f, 300f)];

    private World _world = null!;
    private InterfaceParts _parts = null!;
    private int _call;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { RandomSeed = 3, Log = new EngineLog(writeToConsole: false) });
        _world.Input.SetScreenSize(1920, 1080);
        _parts = InterfaceBuilder.Build(_world, CardCount);
        _world.Step(1 / 60f);
        if (_world.Ui.DrawOrder.Count < 300) throw new InvalidOperationException($"Only {_world.Ui.DrawOrder.Count} elements were placed.");
        if (_world.Ui.HitTest(Points[0]) is null) throw new InvalidOperationException("The point over the cards hits nothing.");
    }

    [Benchmark]
    public int Layout()
    {
        Scroll();
        _world.Ui.UpdateLayout();
        return _world.Ui.DrawOrder.Count;
    }

    [Benchmark]
    public UiRect? LayoutAndHitTest()
    {
        Scroll();
        return _world.Ui.HitTest(Points[_call % Points.Length]);
    }

    private void Scroll()
    {
        _call++;
        _parts.CardView.NormalizedPosition = new Vector2(0f, (_call % 100) / 100f);
    }
}
