using Lightstone.Engine.Scenes;

/// <summary>
/// The scenes that show one subsystem alone, for looking at it and measuring it: the backend's widget gallery,
/// the engine demo, the window manager, the sheet of painted pictures, the fight sandbox and its moments.
/// </summary>
public static class ShowcaseScenes
{
    public static void Register(World world, GameContent content)
    {
        world.Scenes.Register(GalleryScene.Name, GalleryScene.Build);
        DemoScene.Register(world);
        WindowsScene.Register(world);
        PicturesScene.Register(world);
        FightSandbox.Register(world, content);
        FightMoments.Register(world, content);
    }
}
