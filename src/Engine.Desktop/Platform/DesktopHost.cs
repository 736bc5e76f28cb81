using System.Diagnostics;
using System.Numerics;
using Lightstone.Engine.Desktop.Audio;
using Lightstone.Engine.Desktop.Drawing;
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
    public int Run(string firstScene)
    {
        var log = world.Log;
        if (!OpenWindow())
        {
            log.Error("The window could not be opened: no display was found. Run with --headless, or under a virtual screen (xvfb-run -a).");
            return 1;
        }
        try
        {
            using var audio = DesktopAudio.Open(world.Audio, log);
            using var renderer = SceneRenderer.Create(world);
            using var frame = new FrameTarget();
            world.LoadSceneNow(firstScene);

            var pacer = new FramePacer();
            var input = new InputReader();
            var display = new DisplayRequests(options.Windowed, log);
            while (!Raylib.WindowShouldClose() && !world.Application.QuitRequested && (options.Frames is not { } limit || pacer.FrameCount < limit))
            {
                var frameTime = pacer.BeginFrame();
                display.Apply(world.Application);
                input.Read(world.Input);
                world.Step(frameTime);
                audio.Update();

                var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                renderer.PrepareOffscreen(screen);
                frame.Begin((int)screen.X, (int)screen.Y);
                renderer.Draw(screen);
                frame.End();
                Raylib.BeginDrawing();
                frame.Present();
                Raylib.EndDrawing();

                if (pacer.FrameCount == 0) LogStartUp(frame);
                pacer.EndFrame(world.Application.TargetFrameRate);
            }
            log.Info($"{pacer.FrameCount} frames drawn; median busy time of a frame {pacer.MedianBusyMilliseconds():F2} ms over the last {pacer.KeptFrameCount}.");
            return SaveScreenshot(frame) ? 0 : 1;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>Opens the window as the options ask; false when there is no display to open it on.</summary>
    private bool OpenWindow()
    {
        using var display = OperatingSystem.IsLinux() ? LinuxDisplay.Hold() : null;
        if (OperatingSystem.IsLinux() && display is null) return false;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(options.Windowed ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.Msaa4xHint);
        if (options.Windowed) Raylib.InitWindow(DesktopHostOptions.WindowedWidth, DesktopHostOptions.WindowedHeight, options.Title);
        else Raylib.InitWindow(DesktopHostOptions.FullScreenWidth, DesktopHostOptions.FullScreenHeight, options.Title);
        if (!Raylib.IsWindowReady()) return false;
        if (!options.Windowed && !Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
        // The game reads Escape itself; only the window's close button ends the loop from outside.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(0);
        return true;
    }

    private void LogStartUp(FrameTarget frame)
    {
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        world.Log.Info($"First frame drawn {sinceStart.TotalMilliseconds:F0} ms after the process started, at {frame.Width}×{frame.Height}.");
    }

    private bool SaveScreenshot(FrameTarget frame)
    {
        if (options.ScreenshotPath is not { } path) return true;
        if (frame.SavePng(path))
        {
            world.Log.Info($"Saved the last frame to {Path.GetFullPath(path)}.");
            return true;
        }
        world.Log.Error($"The last frame could not be saved to {path}.");
        return false;
    }
}
