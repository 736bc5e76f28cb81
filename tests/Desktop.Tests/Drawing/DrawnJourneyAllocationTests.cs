using System.Numerics;
using Lightstone.Desktop.Tests.Window;
using Lightstone.Engine.Core;
using Lightstone.Engine.Desktop.Drawing;
using Lightstone.Engine.Desktop.Platform;
using Lightstone.Engine.Desktop.Text;
using Lightstone.Engine.Files;
using Lightstone.Engine.Hosting;
using Lightstone.Engine.Logging;
using Lightstone.Engine.Scenes;
using Qelvo;
using Raylib_cs;

namespace Lightstone.Desktop.Tests.Drawing;

/// <summary>
/// The drawn half of a journey of the shipped run: in a real window, the renderer drawing every frame of the
/// second journey (the first warms up the textures, the glyphs and the pools) makes nothing on the frame
/// thread in a frame where no pool grew.
/// </summary>
[Collection(Name)]
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DrawnJourneyAllocationTests : IDisposable
{
    // Run alone: a collection set off by another test's garbage while this one counts shows in its count.
    private const string Name = "Counting drawn allocations";

    private const int Width = 1600, Height = 900;
    private readonly string _saves = Path.Combine(Path.GetTempPath(), "lightstone-tests", Guid.NewGuid().ToString("N"));

    [SkippableFact]
    public void Drawing_the_second_journey_of_the_shipped_run_allocates_nothing_in_a_frame_where_nothing_kept_grows()
    {
        Skip.IfNot(GameProcess.HasDisplay, GameProcess.NoDisplayReason);
        var shipped = Path.Combine(AppContext.BaseDirectory, "content");
        var content = ContentLoader.Load(shipped, EffectLibrary.Find, GameArt.Paints);
        // The two starting towers alone need not hold two journeys, and a lost run's fight never ends: the
        // monsters come and are drawn as ever, but strike nothing, so both journeys are ridden to their ends.
        foreach (var kind in content.enemies) kind.attack = 0;
        var world = new World(new WorldOptions { RandomSeed = 1, Log = new EngineLog(writeToConsole: false), Folders = new DataFolders(shipped, _saves) });
        GameScenes.Register(world, content, seed: 1);
        var atlas = StartupAtlas.Start(world, GameAssembly.FontFile, GameAssembly.OwnAssemblyPrefix);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "drawn journey");
        try
        {
            Skip.IfNot(Raylib.IsWindowReady(), "the window could not be opened on this display");
            using var renderer = SceneRenderer.Create(world, atlas.GetAwaiter().GetResult());
            var host = new HeadlessHost(world, 1f / 60f, screenWidth: Width, screenHeight: Height);
            var driver = new UiDriver(host);
            host.Start(MainScene.Name);
            host.Step();
            var screen = new Vector2(Width, Height);
            void Draw()
            {
                renderer.PrepareOffscreen(screen);
                Raylib.BeginDrawing();
                renderer.Draw(screen);
                Raylib.EndDrawing();
            }

            FinishDialogue(driver);
            Journey(driver, content, "废弃光石矿", host, Draw);
            FinishDialogue(driver);
            StartJourney(driver, content, "温室农场");
            var fight = FightManager.instance!;
            for (var i = 0; i < 60; i++)
            {
                host.Step();
                Draw();
            }

            var (steadyFrames, grownFrames) = (0, 0);
            long steadyBytes = 0;
            for (var frame = 0; fight.isOn; frame++)
            {
                Assert.True(frame < 60 * 400 && !GameManager.instance!.isOver, "the journey did not end");
                host.Step();
                if (!fight.isOn) break;
                // A picture a hidden panel will show, uploaded ahead once the painter is done with it, is a
                // texture made, as a pool's growth is.
                var (kept, textures) = (Kept(world), renderer.PicturesShownFirst.Count);
                var bytes = AllocatedBy(Draw);
                if (Kept(world) != kept || renderer.PicturesShownFirst.Count != textures) grownFrames++;
                else
                {
                    steadyFrames++;
                    steadyBytes += bytes;
                }
            }

            Assert.True(steadyBytes == 0, $"drawing allocated {steadyBytes} B over {steadyFrames} frames ({steadyBytes / Math.Max(steadyFrames, 1)} B a frame)");
            Assert.True(steadyFrames > 20 * grownFrames, $"only {steadyFrames} frames without growth against {grownFrames} with");
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static long AllocatedBy(Action action)
    {
        var held = GC.TryStartNoGCRegion(16 * 1024 * 1024);
        try
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            action();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        finally
        {
            if (held && System.Runtime.GCSettings.LatencyMode == System.Runtime.GCLatencyMode.NoGCRegion) GC.EndNoGCRegion();
        }
    }

    private static (int, int, int, int, int, int) Kept(World world) => (
        ObjectPoolManager.instance!.enemyPool.CountMade,
        ObjectPoolManager.instance.bulletPool.CountMade,
        HitNumPool.Instance.mHitNumPool.CountMade,
        VFXManager.instance!.CountMade,
        HundredthsText.PagesMade,
        FightFeedback.instance!.MotesMade);

    private static void FinishDialogue(UiDriver driver)
    {
        for (var taps = 0; driver.Find("DialogPanel").ActiveInHierarchy; taps++)
        {
            Assert.True(taps < 100, "the dialogue did not end");
            driver.Click(driver.Find("Selections").ActiveInHierarchy ? "Selections/Selection0" : "DialogPanel");
        }
    }

    private static void StartJourney(UiDriver driver, GameContent content, string point)
    {
        if (!driver.Find("MapPanel").ActiveInHierarchy) driver.Click("HomePanel/OpenMap");
        driver.Click("MapNode:" + content.maps.Single(map => map.m_name == point));
        driver.Click("TargetPanel/Box/Enter");
    }

    private static void Journey(UiDriver driver, GameContent content, string point, HeadlessHost host, Action draw)
    {
        StartJourney(driver, content, point);
        for (var frame = 0; FightManager.instance!.isOn; frame++)
        {
            Assert.True(frame < 60 * 400 && !GameManager.instance!.isOver, $"the journey to {point} did not end");
            host.Step();
            draw();
        }
    }

    public void Dispose()
    {
        if (Directory.Exists(_saves)) Directory.Delete(_saves, recursive: true);
    }
}
