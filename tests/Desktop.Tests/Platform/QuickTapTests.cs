using System.Diagnostics;
using System.Numerics;
using Lightstone.Desktop.Tests.Window;
using Lightstone.Engine.Files;
using Lightstone.Engine.Hosting;
using Lightstone.Engine.Input;
using Lightstone.Engine.Logging;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

namespace Lightstone.Desktop.Tests.Platform;

/// <summary>
/// The desktop host's input reader against a real window on a virtual screen: a click or a key whose press
/// and release the X server delivers together, within one frame (as a quick tap on a touchpad does), still
/// acts. The title's quit control ends the game, so the process ending is the proof.
/// </summary>
public sealed class QuickTapTests : IDisposable
{
    private const string Tool = "/usr/bin/xdotool";
    private const int Width = 1600, Height = 900;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lightstone-tap-");

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_shorter_than_a_frame_clicks_what_lies_under_the_pointer(bool escapeFirst)
    {
        Skip.IfNot(VirtualScreen.IsAvailable, VirtualScreen.UnavailableReason);
        Skip.IfNot(File.Exists(Tool), "no xdotool to press keys and buttons on the virtual screen with");
        var target = escapeFirst ? WhereOnTheTitle("QuitPanel/Box/Exit", Key.Escape) : WhereOnTheTitle("Canvas/Menu/Quit", null);
        using var screen = VirtualScreen.Start(1920, 1080);
        using var game = StartGame(screen);

        var window = Xdotool(screen, "search", "--sync", "--pid", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)).Split('\n')[0];
        Xdotool(screen, "windowfocus", "--sync", window);
        Xdotool(screen, "mousemove", "--window", window, $"{target.X:0}", $"{target.Y:0}");
        Thread.Sleep(300); // the pointer's arrival reaches the window
        if (escapeFirst)
        {
            Xdotool(screen, "key", "Escape");
            Thread.Sleep(500); // the question opens
        }
        Xdotool(screen, "click", "1");

        // A guard against a hang, not a measure: the game quits in the frame after the tap.
        var quit = game.WaitForExit(TimeSpan.FromSeconds(30));
        if (!quit) game.Kill(entireProcessTree: true);
        Assert.True(quit, "the tap was lost: the game did not quit");
        Assert.Equal(0, game.ExitCode);
    }

    /// <summary>Where the control at <paramref name="path"/> lies in the window, as the title lays it out at the window's size.</summary>
    private static Vector2 WhereOnTheTitle(string path, Key? pressFirst)
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "content");
        var content = ContentLoader.Load(shipped, EffectLibrary.Find, GameArt.Paints);
        var world = new World(new WorldOptions
        {
            RandomSeed = 1,
            Log = new EngineLog(writeToConsole: false),
            Folders = new DataFolders(shipped, Path.Combine(Path.GetTempPath(), "lightstone-tests", Guid.NewGuid().ToString("N"))),
        });
        GameScenes.Register(world, content);
        var host = new HeadlessHost(world, 1f / 60f, screenWidth: Width, screenHeight: Height);
        host.Start(LoginScene.Name);
        host.Step();
        if (pressFirst is { } key)
        {
            host.Input.PressKey(key);
            host.Step();
        }
        var driver = new UiDriver(host);
        world.Ui.UpdateLayout();
        return driver.Find(path).GetComponent<UiRect>()!.GetScreenPoint(new Vector2(0.5f, 0.5f));
    }

    private Process StartGame(VirtualScreen screen)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "lightstone.dll"), "--windowed", "--frames", "100000" }) start.ArgumentList.Add(a);
        start.Environment["LIGHTSTONE_DATA_DIR"] = _folder.FullName;
        foreach (var (name, value) in screen.Environment) start.Environment[name] = value;
        var game = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        var drawn = new TaskCompletionSource();
        // The log goes to either stream by its level; the first frame's line says the window is up.
        DataReceivedEventHandler watch = (_, line) =>
        {
            if (line.Data?.Contains("First frame drawn", StringComparison.Ordinal) == true) drawn.TrySetResult();
        };
        game.OutputDataReceived += watch;
        game.ErrorDataReceived += watch;
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        if (!drawn.Task.Wait(TimeSpan.FromMinutes(1))) throw new TimeoutException("The game drew no frame within a minute.");
        return game;
    }

    private static string Xdotool(VirtualScreen screen, params string[] args)
    {
        var start = new ProcessStartInfo(Tool) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (name, value) in screen.Environment) start.Environment[name] = value;
        using var tool = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start.");
        var output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return output.Trim();
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
