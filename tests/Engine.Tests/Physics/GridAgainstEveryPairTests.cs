using System.Numerics;
using Lightstone.Engine.Physics;
using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Tests.Physics;

/// <summary>
/// Seeded random layouts stepped many times, each step checked against a plain test of every pair: the
/// contacts delivered, their order, and what queries report. The layouts mix tiny and huge radii, layers,
/// triggers and solids, children of moving parents, and colliders switched off and on or resized between steps;
/// some are run with layers told apart.
/// </summary>
public class GridAgainstEveryPairTests
{
    private static readonly string[] Layers = { "Enemy", "Bullet", "Default" };
    /// <summary>
    /// Null searches all layers, and no collider is ever put on "Nowhere", so that query must come
    /// back empty.
    /// </summary>
    private static readonly string?[] QueryLayers = { null, "Enemy", "Bullet", "Nowhere" };

    /// <summary>A wide field strews the colliders (the solids go in hashed cells); a narrow one crowds them into flat cells.</summary>
    [Theory]
    [InlineData(1, 0f, false, 30f)]
    [InlineData(2, 0f, true, 30f)]
    [InlineData(3, 0f, false, 30f)]
    [InlineData(4, 0f, true, 30f)]
    [InlineData(5, 0.05f, false, 30f)]
    [InlineData(6, 0.7f, true, 30f)]
    [InlineData(7, 40f, true, 30f)]
    [InlineData(8, 0f, false, 4f)]
    [InlineData(9, 0f, true, 4f)]
    [InlineData(10, 1f, false, 6f)]
    [InlineData(11, 0.3f, true, 3f)]
    public void Contacts_and_queries_match_a_test_of_every_pair(int seed, float cellSize, bool layersApart, float fieldHalfSize)
    {
        var scene = new PhysicsScene();
        if (cellSize > 0f) scene.World.Physics.CellSize = cellSize;
        var apart = layersApart ? new[] { ("Bullet", "Bullet"), ("Enemy", "Default") } : [];
        foreach (var (a, b) in apart) scene.World.Physics.SetLayersTouch(a, b, false);
        var random = new Random(seed);
        var layout = new RandomLayout(scene, random, count: 160, apart, fieldHalfSize);
        var touchedBefore = new HashSet<(CircleCollider, CircleCollider)>();

        // Long enough for the grid to try other cell sides several times on the way.
        for (var step = 0; step < 100; step++)
        {
            if (step > 0) layout.Stir();
            var delivered = scene.Step();

            var touchingNow = layout.TouchingPairs();
            Assert.Equal(layout.ExpectedDeliveries(touchingNow, touchedBefore), delivered);
            touchedBefore = touchingNow;

            for (var q = 0; q < 12; q++) layout.CheckRandomQuery(QueryLayers[random.Next(QueryLayers.Length)]);
        }
    }

    /// <summary>The colliders of one layout, and the order they became live, kept the way the engine documents it.</summary>
    private sealed class RandomLayout
    {
        private readonly PhysicsScene _scene;
        private readonly Random _random;
        private readonly List<SceneObject> _parents = new();
        private readonly List<CircleCollider> _colliders = new();
        private readonly List<CircleCollider> _liveOrder = new();
        private readonly List<CircleCollider> _found = new();
        private readonly (string, string)[] _apart;
        private readonly float _fieldHalfSize;

        public RandomLayout(PhysicsScene scene, Random random, int count, (string, string)[] apart, float fieldHalfSize)
        {
            _fieldHalfSize = fieldHalfSize;
            _scene = scene;
            _random = random;
            _apart = apart;
            for (var i = 0; i < 4; i++)
            {
                var parent = new SceneObject(scene.World, $"parent{i}");
                parent.Transform.LocalPosition = new Vector3(Coordinate(), Coordinate(), 0f);
                _parents.Add(parent);
            }
            for (var i = 0; i < count; i++)
            {
                var parent = random.Next(5) == 0 ? _parents[random.Next(_parents.Count)].Transform : null;
                var collider = scene.Circle($"c{i}", Coordinate(), Coordinate(), Radius(), random.Next(2) == 0, Layers[random.Next(Layers.Length)], parent);
                _colliders.Add(collider);
                _liveOrder.Add(collider);
            }
        }

        /// <summary>Moves everything a little (a few far), and gives some colliders one other change each.</summary>
        public void Stir()
        {
            foreach (var parent in _parents)
            {
                parent.Transform.LocalPosition += new Vector3(Nudge(), Nudge(), 0f);
                // The angle is in degrees, so a parent turns by up to 30 either way and swings its
                // children along.
                parent.Transform.LocalRotation += Nudge() * 20f;
            }
            foreach (var collider in _colliders)
            {
                var wasLive = collider.IsActiveAndEnabled;
                var t = collider.Transform;
                t.LocalPosition = _random.Next(20) == 0
                    ? new Vector3(Coordinate(), Coordinate(), 0f)
                    : t.LocalPosition + new Vector3(Nudge(), Nudge(), 0f);
                // Five of the forty values change something, so about one collider in eight is
                // altered. With at most one switch per round, a collider that comes back to life
                // was already off at the previous step and is in none of its pairs. Pairs that
                // last therefore keep the same earlier and later side, and the tuples of two
                // rounds can be compared directly.
                switch (_random.Next(40))
                {
                    case 0: collider.Enabled = !collider.Enabled; break;
                    case 1: collider.Owner.SetActive(!collider.Owner.ActiveSelf); break;
                    case 2: collider.Radius = Radius(); break;
                    case 3: collider.Owner.Layer = Layers[_random.Next(Layers.Length)]; break;
                    case 4: collider.IsTrigger = !collider.IsTrigger; break;
                }
                // Becoming live again moves a collider to the end of the order. A new layer,
                // radius or trigger setting leaves its place alone.
                if (!wasLive && collider.IsActiveAndEnabled)
                {
                    _liveOrder.Remove(collider);
                    _liveOrder.Add(collider);
                }
            }
        }

        /// <summary>
        /// Walks the live order with i below j, so the first item of a pair is the one that became
        /// live earlier. Every collider here has an object of its own, so pairs on the same object
        /// need no exclusion.
        /// </summary>
        public HashSet<(CircleCollider, CircleCollider)> TouchingPairs()
        {
            var live = Live().ToList();
            var pairs = new HashSet<(CircleCollider, CircleCollider)>();
            for (var i = 0; i < live.Count; i++)
            for (var j = i + 1; j < live.Count; j++)
            {
                var (a, b) = (live[i], live[j]);
                if ((a.IsTrigger || b.IsTrigger) && Touch(a, b) && Overlap(a.Centre, a.Radius, b)) pairs.Add((a, b));
            }
            return pairs;
        }

        /// <summary>Both sides of each new pair, earlier-live side first, pairs in order of their earlier then later side.</summary>
        public string[] ExpectedDeliveries(HashSet<(CircleCollider, CircleCollider)> now, HashSet<(CircleCollider, CircleCollider)> before) =>
            now.Where(p => !before.Contains(p))
                .OrderBy(p => _liveOrder.IndexOf(p.Item1))
                .ThenBy(p => _liveOrder.IndexOf(p.Item2))
                .SelectMany(p => new[] { $"{p.Item1.Owner.Name}>{p.Item2.Owner.Name}", $"{p.Item2.Owner.Name}>{p.Item1.Owner.Name}" })
                .ToArray();

        /// <summary>
        /// Expects matches in live order, the full count, and the first match, or null if there is
        /// none, from the single query. Layers told apart are ignored on purpose, as they limit
        /// contacts and not queries.
        /// </summary>
        public void CheckRandomQuery(string? layer)
        {
            var centre = new Vector2(Coordinate(), Coordinate());
            // One query in four may reach up to 20 units, the others stay below 2.
            var radius = _random.Next(4) == 0 ? (float)_random.NextDouble() * 20f : (float)_random.NextDouble() * 2f;
            var expected = Live().Where(c => (layer is null || c.Owner.Layer == layer) && Overlap(centre, radius, c)).ToArray();

            var count = _scene.World.Physics.OverlapCircleAll(centre, radius, _found, layer);

            Assert.Equal(expected, _found);
            Assert.Equal(expected.Length, count);
            Assert.Same(expected.FirstOrDefault(), _scene.World.Physics.OverlapCircle(centre, radius, layer));
        }

        /// <summary>
        /// Each pair of layers is listed once, so both orders are looked up.
        /// </summary>
        private bool Touch(CircleCollider a, CircleCollider b)
        {
            var (x, y) = (a.Owner.Layer, b.Owner.Layer);
            return !_apart.Contains((x, y)) && !_apart.Contains((y, x));
        }

        private IEnumerable<CircleCollider> Live() => _liveOrder.Where(c => c.IsActiveAndEnabled);

        /// <summary>
        /// Compares squares to avoid a root, and counts circles that just meet. With centres 3 and
        /// 4 apart on the axes and radii 2 and 3, 25 &lt;= 25 is an overlap.
        /// </summary>
        private static bool Overlap(Vector2 centre, float radius, CircleCollider other)
        {
            var d = other.Centre - centre;
            var reach = radius + other.Radius;
            return d.X * d.X + d.Y * d.Y <= reach * reach;
        }

        private float Coordinate() => (float)((_random.NextDouble() * 2.0 - 1.0) * _fieldHalfSize);

        private float Nudge() => (float)(_random.NextDouble() * 3.0 - 1.5);

        /// <summary>Mostly small, some middling, a few that cover much of the field.</summary>
        private float Radius() => _random.Next(50) switch
        {
            0 => 10f + (float)_random.NextDouble() * 30f,
            < 5 => 2f + (float)_random.NextDouble() * 4f,
            < 15 => 0.5f + (float)_random.NextDouble() * 1.5f,
            _ => 0.05f + (float)_random.NextDouble() * 0.45f,
        };
    }
}
