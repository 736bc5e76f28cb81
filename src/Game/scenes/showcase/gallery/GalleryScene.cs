using Lightstone.Engine.Hosting;
using Lightstone.Engine.Rendering;
using Lightstone.Engine.Scenes;

/// <summary>
/// The widget gallery: every kind of thing the backend draws, on one screen, to check the backend by eye.
/// The interface widgets fill the left half; the world on the right shows sprites with the three material
/// effects, sorting, world text, particles and the fog of war with a moving light.
/// </summary>
public static class GalleryScene
{
    public const string Name = "gallery";

    public static void Build(World world)
    {
        GalleryLayers.Register(world);
        GalleryPictures.Register(world);
        var camera = new SceneObject(world, "Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = 5.4f; // 100 pixels a unit at 1080 lines
        camera.Owner.AddComponent<QuitOnKey>();
        GalleryWorld.Build(world);
        var fogCycle = GalleryFog.Build(world);
        GalleryWidgets.Build(world, fogCycle);
    }
}
