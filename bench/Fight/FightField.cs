/*
 * Builds a seeded world holding the fight and steps it a frame at a time. Create opens a
 * construction scope, in which the private constructor makes the pools, turrets, spawner and
 * interface and hands itself to the components that need it through their Field property. Frame
 * then drives the rest: the spawner takes walkers, turrets take shots, and shots hurt walkers and
 * set off numbers, bursts and sounds, all going back to their pools when done. The pools, the live
 * counts and the random generator are the state they share.
 */
using System.Numerics;
using Lightstone.Bench.Interface;
using Lightstone.Engine.Audio;
using Lightstone.Engine.Logging;
using Lightstone.Engine.Physics;
using Lightstone.Engine.Pooling;
using Lightstone.Engine.Randomness;
using Lightstone.Engine.Rendering;
using Lightstone.Engine.Scenes;

namespace Lightstone.Bench.Fight;

/// <summary>
/// A fight-like world made of plain engine components: a vehicle with turrets in a ring, walkers from a pool
/// kept at full strength, pooled bullets, pooled hit numbers and pooled impact effects, a sound per shot and
/// per impact, and the interface.
/// </summary>
public sealed class FightField
{
    public const string EnemyLayer = "Enemy";
    private const string BulletLayer = "Bullet";
    private const int EffectsHeld = 256;

    private readonly PointerSweep _pointer = new();

    private FightField(World world, FlashStyle flashStyle)
    {
        World = world;
        Random = world.Random;
        var root = new SceneObject(world, "Fight").Transform;
        var enemyParent = new SceneObject(world, "Enemies", root).Transform;
        var bulletParent = new SceneObject(world, "Bullets", root).Transform;
        var numberParent = new SceneObject(world, "HitNumbers", root).Transform;

        var walker = WalkerTemplate(flashStyle);
        // The hooks keep LiveEnemies in step with Take and Return, so callers must not count for
        // themselves. Take does not switch a walker on; Walker.Spawn does that once its state is
        // reset.
        Enemies = new Pool<Walker>(
            make: () => walker.Instantiate<Walker>(world, enemyParent),
            onTake: _ => LiveEnemies++,
            onReturn: w =>
            {
                LiveEnemies--;
                w.Owner.SetActive(false);
            },
            onDestroy: w => w.Owner.Destroy(),
            initialCapacity: 20,
            idleLimit: 300);

        var shot = ShotTemplate();
        Bullets = new Pool<Shot>(
            make: () => shot.Instantiate<Shot>(world, bulletParent),
            onTake: _ => LiveBullets++,
            onReturn: s =>
            {
                LiveBullets--;
                s.Owner.SetActive(false);
            },
            onDestroy: s => s.Owner.Destroy(),
            initialCapacity: 20,
            idleLimit: 1000);
        // Makes the shots now instead of during measured frames. The fill takes and returns them
        // through the hooks above, so LiveBullets ends at 0 again.
        PoolWarmUp.Fill(Bullets, 1000);

        var number = HitNumberTemplate();
        HitNumbers = new SceneObject(world, "HitNumberManager", root).AddComponent<HitNumbers>();
        HitNumbers.Field = this;
        // Numbers are hidden by scale and not switched off: zero on return, one on take.
        // HitNumber.Show leaves the scale alone, so without the take hook a reused number would
        // stay invisible.
        HitNumbers.Pool = new Pool<HitNumber>(
            make: () => number.Instantiate<HitNumber>(world, numberParent),
            onTake: n => n.Transform.LocalScale = Vector3.One,
            onReturn: n => n.Transform.LocalScale = Vector3.Zero,
            onDestroy: n => n.Owner.Destroy(),
            initialCapacity: 10,
            idleLimit: 200);

        Effects = new EffectPool(world, new SceneObject(world, "Effects", root).Transform);
        Effects.WarmUp(EffectsHeld);

        var vehicle = new SceneObject(world, "Vehicle", root).Transform;
        Sounds = vehicle.Owner.AddComponent<AudioSource>();
        for (var i = 0; i < FightSettings.TurretCount; i++)
        {
            // Even spacing round the circle: of 24 turrets, number 6 gets a quarter turn and sits
            // at (0, 0.8).
            var angle = MathF.Tau * i / FightSettings.TurretCount;
            var slot = new SceneObject(world, $"Turret{i}", vehicle);
            slot.Transform.LocalPosition = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * 0.8f;
            var turret = slot.AddComponent<Turret>();
            turret.Field = this;
            // Odd slots pick among all, so the two ways of aiming alternate round the ring, 12
            // turrets each.
            turret.PicksAmongAll = i % 2 == 1;
        }

        new SceneObject(world, "Spawner", root).AddComponent<WaveSpawner>().Field = this;
        // Built before the counters, which are added to its canvas object and write to its labels
        // on each update.
        Interface = InterfaceBuilder.Build(world, FightSettings.HudCardCount);
        var hud = Interface.Canvas.Owner.AddComponent<HudCounters>();
        hud.Field = this;
    }

    public World World { get; }
    /// <summary>
    /// The world's own generator, seeded in Create and shared by spawner, turrets, shots and hit
    /// numbers. Adding, dropping or reordering a draw shifts the values that later draws get for
    /// the same seed.
    /// </summary>
    public GameRandom Random { get; }
    public Pool<Walker> Enemies { get; }
    public Pool<Shot> Bullets { get; }
    public HitNumbers HitNumbers { get; }
    public EffectPool Effects { get; }
    public InterfaceParts Interface { get; }

    /// <summary>The channel that plays every shot and impact, overlapping.</summary>
    public AudioSource Sounds { get; }

    public AudioClip FireSound { get; } = Silence("fire", 0.3f);
    public AudioClip ImpactSound { get; } = Silence("impact", 0.2f);

    /// <summary>Shared by the turrets that pick among every enemy in reach; filled anew by each query.</summary>
    public List<CircleCollider> QueryResults { get; } = new();

    /// <summary>
    /// Counts walkers from Take to Return, so one still shrinking after its death holds its place
    /// and the spawner replaces it only once it is back in the pool.
    /// </summary>
    public int LiveEnemies { get; private set; }
    public int LiveBullets { get; private set; }
    /// <summary>
    /// Raised by Walker.Die; walkers that reach the vehicle are returned without counting here.
    /// </summary>
    public int Kills { get; set; }

    public static FightField Create(int seed, FlashStyle flashStyle)
    {
        var world = new World(new WorldOptions { RandomSeed = seed, Log = new EngineLog(writeToConsole: false) });
        // PointerSweep circles round (960, 540), the middle of this size; change the two together.
        world.Input.SetScreenSize(1920, 1080);
        GameLayers.Register(world);
        // The return value is built before the using scope closes, so the whole constructor, with
        // its Field assignments, runs inside the construction scope.
        using (world.Lifecycle.BeginConstruction()) return new FightField(world, flashStyle);
    }

    /// <summary>One frame as a drawing host runs it: input, the world's step, then the layout the drawing reads.</summary>
    public void Frame()
    {
        _pointer.Feed(World.Input);
        World.Step(1 / 60f);
        World.Ui.UpdateLayout();
    }

    /// <summary>
    /// Zero samples at 8000 a second: 0.3 s gives 2400 of them. Playing such a clip still goes
    /// through the audio source.
    /// </summary>
    private static AudioClip Silence(string name, float seconds) => new(name, new float[(int)(seconds * 8000)], 8000);

    private Template WalkerTemplate(FlashStyle flashStyle) => new("Walker", (world, parent) =>
    {
        var o = new SceneObject(world, "Walker", parent) { Layer = EnemyLayer };
        // Starts switched off, so a new walker waits for Spawn just as a returned one does.
        o.SetActive(false);
        var body = o.AddComponent<SpriteRenderer>();
        body.SpriteKey = "enemy/walker";
        body.SortingLayer = GameLayers.Enemy;
        var collider = o.AddComponent<CircleCollider>();
        collider.Radius = 0.25f;
        var walker = o.AddComponent<Walker>();
        walker.Field = this;
        walker.Body = body;
        walker.Collider = collider;
        walker.FlashStyle = flashStyle;
        return o;
    });

    private Template ShotTemplate() => new("Shot", (world, parent) =>
    {
        var o = new SceneObject(world, "Shot", parent) { Layer = BulletLayer };
        o.SetActive(false);
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.SpriteKey = "bullet/bolt";
        sprite.SortingLayer = GameLayers.Bullet;
        var collider = o.AddComponent<CircleCollider>();
        // With the walker's 0.25 the two touch within 0.37 units. A shot moves 0.2 units in a 1/60
        // s step, so it does not jump over a walker in its path.
        collider.Radius = 0.12f;
        collider.IsTrigger = true;
        o.AddComponent<Shot>().Field = this;
        return o;
    });

    private static Template HitNumberTemplate() => new("HitNumber", (world, parent) =>
    {
        var o = new SceneObject(world, "HitNumber", parent);
        var label = o.AddComponent<WorldText>();
        label.SortingLayer = GameLayers.Ui;
        label.SortingOrder = -1;
        o.AddComponent<HitNumber>().Label = label;
        return o;
    });
}
