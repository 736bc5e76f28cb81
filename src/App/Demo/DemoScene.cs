using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Fog;
using Lightstone.Engine.Hosting;
using Lightstone.Engine.Physics;
using Lightstone.Engine.Pooling;
using Lightstone.Engine.Rendering;
using Lightstone.Engine.Scenes;

namespace Lightstone.App.Demo;

/// <summary>
/// A small scene that exercises the engine end to end, with or without a window: a spawner routine sends
/// pooled motes toward a lit core, their trigger colliders meet it, and each mote flashes and shrinks away
/// with a tween before it goes back to the pool.
/// </summary>
public static class DemoScene
{
    public const string Name = "demo";

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build(World world)
    {
        var camera = new SceneObject(world, "Camera");
        camera.AddComponent<Camera>().OrthographicSize = 9f;
        camera.AddComponent<QuitOnKey>();

        var core = new SceneObject(world, "Core") { Layer = "Enemy" };
        core.AddComponent<CircleCollider>().Radius = 1f;
        var stats = core.AddComponent<DemoCore>();
        var body = core.AddComponent<SpriteRenderer>();
        body.SpriteKey = "vehicle";
        body.Size = new Vector2(2.4f, 1.2f);
        core.AddComponent<FogVisionUnit>().Radius = 5f;
        new SceneObject(world, "Darkness").AddComponent<FogOfWarDrawer>();
        DemoHud.Build(world, stats);

        var motes = new SceneObject(world, "Motes");
        Pool<DemoMote>? pool = null;
        var template = MoteTemplate(stats, m => pool!.Return(m));
        pool = new Pool<DemoMote>(
            make: () => template.Instantiate<DemoMote>(world, motes.Transform),
            onTake: m => m.Owner.SetActive(true),
            onReturn: m => m.Owner.SetActive(false),
            onDestroy: m => m.Owner.Destroy(),
            initialCapacity: 8,
            idleLimit: 16);

        var spawner = new SceneObject(world, "Spawner").AddComponent<DemoSpawner>();
        spawner.Pool = pool;
        spawner.Stats = stats;
    }

    private static Template MoteTemplate(DemoCore core, Action<DemoMote> release) => new("Mote", (world, parent) =>
    {
        var o = new SceneObject(world, "Mote", parent);
        var collider = o.AddComponent<CircleCollider>();
        collider.IsTrigger = true;
        collider.Radius = 0.25f;
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.SpriteKey = "creature";
        sprite.Size = new Vector2(0.6f, 0.6f);
        sprite.Color = new Color(0.55f, 0.85f, 0.45f);
        sprite.SortingLayer = SortingLayers.Enemy;
        var mote = o.AddComponent<DemoMote>();
        mote.Core = core;
        mote.Release = release;
        return o;
    });
}

/// <summary>Counts what reaches the core; the summary line reads it.</summary>
public sealed class DemoCore : Component
{
    public int Launched { get; set; }
    public int Reached { get; set; }
    public int Shrunk { get; set; }
    public int Made { get; set; }
}

/// <summary>Launches a mote from a random point on a ring every 0.25 s.</summary>
public sealed class DemoSpawner : Component
{
    public Pool<DemoMote>? Pool { get; set; }
    public DemoCore? Stats { get; set; }

    protected override void OnStart() => StartRoutine(Launch());

    private System.Collections.IEnumerator Launch()
    {
        while (true)
        {
            var mote = Pool!.Take();
            var angle = World.Random.Range(0f, MathF.Tau);
            mote.Launch(new Vector3(MathF.Cos(angle) * 8f, MathF.Sin(angle) * 8f, 0f), World.Random.Range(3f, 6f));
            Stats!.Launched++;
            yield return new Engine.Routines.WaitSeconds(0.25f);
        }
    }
}
