using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lightstone.Engine.Logging;
using Lightstone.Engine.Physics;
using Lightstone.Engine.Scenes;

namespace Lightstone.Bench;

/// <summary>
/// One physics step of a heavy fight: 1000 trigger bullets flying through 300 solid enemies, the bullets
/// moved before every step so contacts keep starting and ending. The grid step runs as the world runs it
/// (a whole <see cref="World.Step"/>, whose other work is a walk over the idle components); the all-pairs
/// step below is the reference it is measured against.
/// </summary>
[MemoryDiagnoser, MinColumn, MedianColumn, MaxColumn]
public class PhysicsBenchmarks
{
    private const int BulletCount = 1000;
    private const int EnemyCount = 300;
    private const float FieldHalfSize = 12f;
    private const float FrameTime = 1 / 60f;

    private World _world = null!;
    private CircleCollider[] _colliders = null!;
    private Vector2[] _bulletVelocities = null!;
    private readonly AllPairsReferenceStep _reference = new();

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { RandomSeed = 7, Log = new EngineLog(writeToConsole: false) });
        var random = new Random(7);
        _colliders = new CircleCollider[EnemyCount + BulletCount];
        _bulletVelocities = new Vector2[BulletCount];
        for (var i = 0; i < EnemyCount; i++)
            _colliders[i] = Circle($"enemy{i}", "Enemy", 0.3f + 0.3f * random.NextSingle(), isTrigger: false, random);
        for (var i = 0; i < BulletCount; i++)
        {
            var bullet = Circle($"bullet{i}", "Bullet", 0.1f + 0.15f * random.NextSingle(), isTrigger: true, random);
            bullet.Owner.AddComponent<HitCounter>();
            _colliders[EnemyCount + i] = bullet;
            var heading = random.NextSingle() * MathF.Tau;
            _bulletVelocities[i] = new Vector2(MathF.Cos(heading), MathF.Sin(heading)) * (4f + 8f * random.NextSingle());
        }
        CheckBothStepsAgree();
        // Let the grid's buffers and the contact sets grow to the fight's size before anything is measured.
        for (var i = 0; i < 120; i++) GridStep();
    }

    [Benchmark(Baseline = true)]
    public int AllPairsStep()
    {
        MoveBullets();
        return _reference.Step(_colliders, EnemyCount);
    }

    [Benchmark]
    public int GridStep()
    {
        MoveBullets();
        HitCounter.Hits = 0;
        _world.Step(FrameTime);
        return HitCounter.Hits;
    }

    private CircleCollider Circle(string name, string layer, float radius, bool isTrigger, Random random)
    {
        var o = new SceneObject(_world, name) { Layer = layer };
        o.Transform.LocalPosition = new Vector3(RandomCoordinate(random), RandomCoordinate(random), 0f);
        var collider = o.AddComponent<CircleCollider>();
        collider.Radius = radius;
        collider.IsTrigger = isTrigger;
        return collider;
    }

    private static float RandomCoordinate(Random random) => (random.NextSingle() * 2f - 1f) * FieldHalfSize;

    /// <summary>Bullets fly straight and wrap around the field, so the layout never thins out.</summary>
    private void MoveBullets()
    {
        for (var i = 0; i < BulletCount; i++)
        {
            var t = _colliders[EnemyCount + i].Transform;
            var p = t.LocalPosition + new Vector3(_bulletVelocities[i] * FrameTime, 0f);
            t.LocalPosition = new Vector3(Wrap(p.X), Wrap(p.Y), 0f);
        }
    }

    private static float Wrap(float v) => v > FieldHalfSize ? v - 2f * FieldHalfSize : v < -FieldHalfSize ? v + 2f * FieldHalfSize : v;

    /// <summary>A benchmark of two steps that found different contacts would compare nothing.</summary>
    private void CheckBothStepsAgree()
    {
        for (var i = 0; i < 30; i++)
        {
            var byReference = AllPairsStep();
            HitCounter.Hits = 0;
            _world.Step(FrameTime);
            if (HitCounter.Hits != byReference)
                throw new InvalidOperationException($"Step {i}: the grid told bullets of {HitCounter.Hits} hits, the reference found {byReference}.");
        }
    }

    /// <summary>Counts the contacts bullets hear of, as a bullet's hit handler would be called.</summary>
    private sealed class HitCounter : Component
    {
        public static int Hits;

        protected override void OnTriggerEnter(CircleCollider other) => Hits++;
    }

    /// <summary>
    /// The reference: every pair tested, the touching pairs of the last step remembered in a set. It returns
    /// what the grid's <see cref="HitCounter"/>s count: one per bullet side of each pair that has just touched.
    /// </summary>
    private sealed class AllPairsReferenceStep
    {
        private HashSet<long> _previous = new();
        private HashSet<long> _current = new();
        private Vector2[] _centres = Array.Empty<Vector2>();
        private float[] _radii = Array.Empty<float>();
        private bool[] _triggers = Array.Empty<bool>();

        public int Step(CircleCollider[] colliders, int firstBullet)
        {
            var n = colliders.Length;
            if (_centres.Length < n) (_centres, _radii, _triggers) = (new Vector2[n], new float[n], new bool[n]);
            for (var i = 0; i < n; i++)
                (_centres[i], _radii[i], _triggers[i]) = (colliders[i].Centre, colliders[i].Radius, colliders[i].IsTrigger);
            (_previous, _current) = (_current, _previous);
            _current.Clear();

            var bulletHits = 0;
            for (var i = 0; i < n; i++)
            for (var j = i + 1; j < n; j++)
            {
                if (!_triggers[i] && !_triggers[j]) continue;
                var d = _centres[j] - _centres[i];
                var reach = _radii[i] + _radii[j];
                if (d.X * d.X + d.Y * d.Y > reach * reach) continue;
                var key = (long)i * n + j;
                _current.Add(key);
                if (_previous.Contains(key)) continue;
                if (i >= firstBullet) bulletHits++;
                if (j >= firstBullet) bulletHits++;
            }
            return bulletHits;
        }
    }
}
