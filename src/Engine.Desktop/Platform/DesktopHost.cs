using System.Diagnostics;
using System.Numerics;
using Lightstone.Engine.Desktop.Audio;
using Lightstone.Engine.Desktop.Drawing;
using Lightstone.Engine.Desktop.Text;
using Lightstone.Engine.Logging;
using Lightstone.Engine.Scenes;
using Raylib_cs;

namespace Lightstone.Engine.Desktop.Platform;

/// <summary>
/// Runs a world in a desktop window: each frame reads the window's input into the world, steps it by the
/// real frame time, draws it and presents it, applying the game's display and frame-rate requests on the way.
/// </summary>
public sealed class DesktopHost(World world, DesktopHostOptions options)
{
    /// <summary>Opens the window, plays <paramref name="firstScene"/> until a quit, and returns the process exit code.</summary>
    public int Run(string firstScene) => Run(() => firstScene);

    /// <summary>As <see cref="Run(string)"/>, the first scene named once <see cref="DesktopHostOptions.BeforeFirstScene"/> has run.</summary>
    public int Run(Func<string> firstScene)
    {
        var log = world.Log;
        if (options.ScreenshotPath is { } shot && ScreenshotFile.Problem(shot) is { } problem)
        {
            log.Error(problem);
            return 1;
        }
        // The atlas needs no window, only the font and the characters: it is made while the window opens.
        var atlas = StartupAtlas.Start(world, options.FontFile, options.OwnAssemblyPrefix);
        RaylibTrace.SendTo(log);
        if (!OpenWindow())
        {
            log.Error("The window could not be opened: no display was found. Run with --headless, or under a virtual screen (xvfb-run -a).");
            return 1;
        }
        try
        {
            StartupTimeline.Mark("window open");
            PresentBlankFrames();
            StartupTimeline.Mark("blank frames shown");
            using var audio = DesktopAudio.Open(world.Audio, log);
            StartupTimeline.Mark("sound device open");
            using var renderer = SceneRenderer.Create(world, atlas.GetAwaiter().GetResult());
            StartupTimeline.Mark("renderer made");
            using var frame = new FrameTarget();
            if (options.BeforeFirstScene?.Invoke() is { } stop) return stop;
            StartupTimeline.Mark("content on the world");
            world.LoadSceneNow(firstScene());
            StartupTimeline.Mark("first scene built");

            var pacer = new FramePacer();
            using var input = new InputReader();
            var display = new DisplayRequests(options.Windowed, log);
            var longest = new LongestFrames();
            var clicks = (Count: 0, Frame: 0);
            while (!Raylib.WindowShouldClose() && !world.Application.QuitRequested && !FramesDone(pacer))
            {
                var frameTime = pacer.BeginFrame();
                display.Apply(world.Application);
                input.Read(world.Input);
                if (options.Script is { } script && !script(world)) break;
                var collections = Collections();
                var paused = GC.GetTotalPauseDuration();
                var compiled = (Count: System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true), Time: System.Runtime.JitInfo.GetCompilationTime(currentThread: true));
                var stepStart = Stopwatch.GetTimestamp();
                renderer.ForgetPicturesShownFirst();
                world.Step(frameTime);
                if (pacer.FrameCount == 0) StartupTimeline.Mark("first step");
                audio.Update();
                var drawStart = Stopwatch.GetTimestamp();

                var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                var isLast = options.Frames is { } limit && pacer.FrameCount == limit - 1;
                var presentStart = DrawFrame(renderer, screen, options.ScreenshotPath is not null && isLast ? frame : null, pacer.FrameCount == 0);
                var drawEnd = Stopwatch.GetTimestamp();
                pacer.RecordParts(Stopwatch.GetElapsedTime(stepStart, drawStart).TotalSeconds,
                    Stopwatch.GetElapsedTime(drawStart, presentStart).TotalSeconds, Stopwatch.GetElapsedTime(presentStart, drawEnd).TotalSeconds);
                if (world.Ui.Clicks != clicks.Count) clicks = (world.Ui.Clicks, pacer.FrameCount);

                if (pacer.FrameCount == 0)
                {
                    LogStartUp(screen, renderer.PicturesShownFirst);
                    options.AfterFirstFrame?.Invoke();
                }
                pacer.EndFrame(world.Application.TargetFrameRate);
                var ended = pacer.FrameCount - 1;
                if (ended > 0 && longest.Joins(pacer.LastBusySeconds * 1000))
                {
                    longest.Add(new LongestFrame(pacer.LastBusySeconds * 1000, ended, world.CurrentScene, world.Ui.TopPanel(),
                        world.Ui.LastClicked, ended - clicks.Frame,
                        Stopwatch.GetElapsedTime(stepStart, drawStart).TotalMilliseconds, Stopwatch.GetElapsedTime(drawStart, drawEnd).TotalMilliseconds,
                        renderer.PicturesShownFirst.ToList(), DeepestCollectionSince(collections),
                        (int)(System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - compiled.Count),
                        (System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - compiled.Time).TotalMilliseconds,
                        (GC.GetTotalPauseDuration() - paused).TotalMilliseconds));
                }
            }
            world.Close();
            var (step, submit, present) = pacer.MedianPartsMilliseconds();
            log.Info($"{pacer.FrameCount} frames drawn; median busy time of a frame {pacer.MedianBusyMilliseconds():F2} ms over the last {pacer.KeptFrameCount} (medians of its parts: step {step:F2} ms, drawing submitted {submit:F2} ms, present {present:F2} ms).");
            foreach (var line in longest.Describe()) log.Info(line);
            if (options.ScreenshotPath is not { } path) return 0;
            if (!frame.HasFrame) Capture(renderer, frame); // the run ended before its last counted frame
            return SaveScreenshot(frame, path) ? 0 : 1;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static (int, int, int) Collections() => (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));

    /// <summary>The deepest generation collected since <paramref name="before"/> was read; -1 when none was.</summary>
    private static int DeepestCollectionSince((int, int, int) before)
    {
        var now = Collections();
        return now.Item3 != before.Item3 ? 2 : now.Item2 != before.Item2 ? 1 : now.Item1 != before.Item1 ? 0 : -1;
    }

    private bool FramesDone(FramePacer pacer) => options.Frames is { } limit && pacer.FrameCount >= limit;

    /// <summary>
    /// Draws the frame straight into the window; the frame to be saved goes through <paramref name="saved"/>
    /// instead, which keeps it whole for the picture and is then copied to the window. Returns the time stamp
    /// at which every draw had been handed to the renderer and the present began.
    /// </summary>
    private static long DrawFrame(SceneRenderer renderer, Vector2 screen, FrameTarget? saved, bool first)
    {
        renderer.PrepareOffscreen(screen);
        if (saved is not null)
        {
            saved.Begin((int)screen.X, (int)screen.Y);
            renderer.Draw(screen);
            saved.End();
        }
        Raylib.BeginDrawing();
        if (saved is null) renderer.Draw(screen);
        else saved.Present();
        if (first) StartupTimeline.Mark("first frame drawn");
        // The last batch handed over here, so that the present's time is the renderer's fill and the show alone.
        Rlgl.DrawRenderBatchActive();
        var presentStart = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        if (first) StartupTimeline.Mark("first frame shown");
        return presentStart;
    }

    /// <summary>Draws the world as it stands into the target, without stepping it or showing it.</summary>
    private static void Capture(SceneRenderer renderer, FrameTarget frame)
    {
        var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        renderer.PrepareOffscreen(screen);
        frame.Begin((int)screen.X, (int)screen.Y);
        renderer.Draw(screen);
        frame.End();
    }

    /// <summary>Opens the window as the options ask; false when there is no display to open it on.</summary>
    private bool OpenWindow()
    {
        using var display = OperatingSystem.IsLinux() ? LinuxDisplay.Hold() : null;
        if (OperatingSystem.IsLinux() && display is null) return false;
        // No multisampling: every edge the game draws is already smoothed in its picture or its shader, and
        // a multisampled window would cost a resolve of every frame and four times its memory.
        if (options.Windowed) Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(DesktopHostOptions.WindowedWidth, DesktopHostOptions.WindowedHeight, options.Title);
        if (!Raylib.IsWindowReady()) return false;
        if (options.Windowed) WindowPlacement.Window(DesktopHostOptions.WindowedWidth, DesktopHostOptions.WindowedHeight);
        else WindowPlacement.FullScreen();
        // The game draws no depth, but the window has a depth buffer, which every clear would fill too: on a
        // software renderer that fill, a masked write that keeps the stencil bits, cost more than clearing the
        // colour. With depth writes off, a clear touches the colour alone.
        Rlgl.DisableDepthMask();
        // The game reads Escape itself; only the window's close button ends the loop from outside.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(0);
        return true;
    }

    /// <summary>
    /// Shows two black frames before the first scene's. The window's second present costs several frames'
    /// time on a software GL driver whatever is drawn (the second buffer of the window is set up then), so
    /// it is paid here, while the glyph atlas and the content are still on their way, and not on the
    /// title's second frame.
    /// </summary>
    private static void PresentBlankFrames()
    {
        for (var i = 0; i < BlankFrames; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
        }
    }

    private const int BlankFrames = 2;

    private void LogStartUp(Vector2 screen, IReadOnlyList<string> texturesMade)
    {
        var marks = StartupTimeline.Read();
        var shown = marks.Find(m => m.Stage == "first frame shown").Milliseconds;
        world.Log.Info($"First frame drawn {shown:F0} ms after the process started, at {screen.X}×{screen.Y}; the start's stages: {StartupTimeline.Describe(marks)}; {System.Runtime.JitInfo.GetCompiledMethodCount()} methods compiled in {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:F0} ms, main thread {System.Runtime.JitInfo.GetCompilationTime(true).TotalMilliseconds:F0} ms; "
            + (texturesMade.Count == 0 ? "no picture's texture was made in it." : $"textures made in it: {string.Join(", ", texturesMade)}."));
    }

    private bool SaveScreenshot(FrameTarget frame, string path)
    {
        var said = $"The last frame could not be saved to \"{path}\"";
        if (frame.EncodePng() is not { } png)
        {
            world.Log.Error($"{said}: it could not be encoded.");
            return false;
        }
        try
        {
            File.WriteAllBytes(path, png);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Error($"{said}: {e.Message}");
            return false;
        }
        world.Log.Info($"Saved the last frame to {Path.GetFullPath(path)}.");
        return true;
    }
}
