using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Pooling;
using Lightstone.Engine.Scenes;

namespace Lightstone.Bench.Fight;

/// <summary>The numbers on screen: each ages on engine time and goes back to its pool when its time is up.</summary>
public sealed class HitNumbers : Component
{
    private readonly List<HitNumber> _shown = new();

    public Pool<HitNumber> Pool { get; set; } = null!;
    public FightField Field { get; set; } = null!;

    public int ShownCount => _shown.Count;

    public void Show(Vector2 at, int damage)
    {
        var number = Pool.Take();
        var jitter = new Vector2(Field.Random.Range(-0.2f, 0.2f), Field.Random.Range(-0.2f, 0.2f));
        number.Show(at + jitter, NumberText.Of(damage));
        _shown.Add(number);
    }

    protected override void OnUpdate()
    {
        var dt = World.Clock.FrameTime;
        // Backwards, so a number that leaves takes nothing from the walk.
        for (var i = _shown.Count - 1; i >= 0; i--)
        {
            var number = _shown[i];
            number.Age += dt;
            if (number.Age < FightSettings.HitNumberLife) continue;
            _shown.RemoveAt(i);
            Pool.Return(number);
        }
    }
}
