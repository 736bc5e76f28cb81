using Lightstone.Engine.Files;
using Lightstone.Engine.Logging;
using Lightstone.Engine.Scenes;

namespace Lightstone.App;

/// <summary>
/// Work the first scene needs that nothing before it does: started beside the content's loading and the
/// window's opening, so the first frame does not wait for it, and the scene builder takes what it made.
/// </summary>
internal static class StartWarmUp
{
    /// <summary>Frames of the throwaway run scene stepped at each stage, so its first frames' code is compiled too.</summary>
    private const int RunSceneFrames = 3;

    /// <summary>Where the synthesised music is kept between starts, inside the persistent-data folder.</summary>
    public const string MusicCacheFolder = "cache/music";

    public static void Begin() => Task.Run(MakeSounds);

    private static void Step(World world)
    {
        for (var i = 0; i < RunSceneFrames; i++) world.Step(1f / 60f);
    }

    /// <summary>
    /// Builds the run scene in a world of its own (on the worker that runs once the title shows), with its saved data in a
    /// scratch folder, and steps it a few frames, then lets it go. Nothing of it is kept: it is done for the
    /// code it runs. The first build of the run scene compiles most of the game's code, which took a start of
    /// a run several frames' time on the main thread; compiled here, the real start builds it in a millisecond.
    /// </summary>
    private static void RunScene(GameContent content, DataFolders folders)
    {
        try
        {
            var world = new World(new WorldOptions
            {
                RandomSeed = 1,
                Log = new EngineLog(writeToConsole: false),
                Folders = new DataFolders(folders.ShippedData, ScratchFolders.New("warm-up-")),
            });
            GameScenes.Register(world, content, seed: 1);
            world.LoadSceneNow(MainScene.Name);
            Step(world);
            // The panels a player opens first, each a frame: their code runs on its first opening.
            if (world.FindFirst<MainPanel>(includeInactive: true) is { } panel)
            {
                panel.ShowTowerPanel();
                Step(world);
                panel.ShowTalentTreePanel();
                Step(world);
            }
            world.FindFirst<MapManager>(includeInactive: true)?.OpenPanel();
            Step(world);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Only time was to be saved: the real start builds the scene as before, and reports what fails there.
        }
    }

    /// <summary>
    /// What waits for the title to show, on one worker in turn, so the frame loop shares the machine with one
    /// thing at a time: the run scene built once (with <paramref name="runContent"/>; none when the start is
    /// in the run scene itself), then the music the start left for later (the bank's promised pieces). Then
    /// one thorough collection hands back the mixing buffers the music left behind, several times its size;
    /// it holds the frame loop for a few milliseconds, once.
    /// </summary>
    public static void AfterTitleShows(GameContent? runContent, DataFolders folders) => Task.Run(() =>
    {
        if (runContent is not null) RunScene(runContent, folders);
        foreach (var clip in SoundBank.Shared.Promised.ToList()) clip.MakeNow();
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    });

    private static void MakeSounds()
    {
        _ = SoundBank.Shared;
        // Making the music leaves several times its size in mixing buffers behind, which the collector would
        // otherwise keep committed for the whole session. One thorough collection hands them back to the
        // system while the window is still opening; the main thread is then mostly in native code, which a
        // collection does not stop.
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        StartupTimeline.Mark("sounds made");
    }
}
