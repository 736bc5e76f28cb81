using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Fog;
using Lightstone.Engine.Hosting;
using Lightstone.Engine.Physics;
using Lightstone.Engine.Pooling;
using Lightstone.Engine.Rendering;
using Lightstone.Engine.Scenes;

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
        DemoLayers.Register(world);
        // The core and the motes borrow the gallery's vehicle and creature.
        GalleryPictures.Register(world);
        var camera = new SceneObject(world, "Camera");
        camera.AddComponent<Camera>().OrthographicSize = 9f;
        camera.AddComponent<QuitOnKey>();

        var core = new SceneObject(world, "Core") { Layer = DemoLayers.Core };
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

        stats.Pool = pool;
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
        sprite.SortingLayer = DemoLayers.Motes;
        var mote = o.AddComponent<DemoMote>();
        mote.Core = core;
        mote.Release = release;
        return o;
    });
}
