using System.Diagnostics;

namespace Lightstone.Desktop.Tests.Window;

/// <summary>
/// A virtual X screen of a chosen size, of its own, for window tests that need a monitor other than the one
/// the suite runs under. The server picks a free display number itself and reports it, so screens started
/// side by side (or by another run on the same machine) cannot collide.
/// </summary>
internal sealed class VirtualScreen : IDisposable
{
    private const string Server = "/usr/bin/Xvfb";
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(10);

    private readonly Process _server;

    private VirtualScreen(Process server, string display)
    {
        _server = server;
        Display = display;
    }

    public static bool IsAvailable => OperatingSystem.IsLinux() && File.Exists(Server);

    public const string UnavailableReason = "no virtual screen server (Xvfb) to start a screen of another size on";

    /// <summary>The display name (":N") to run a window on.</summary>
    public string Display { get; }

    /// <summary>The environment that puts a game's window on this screen.</summary>
    public IReadOnlyDictionary<string, string> Environment => new Dictionary<string, string>
    {
        ["DISPLAY"] = Display,
        ["WAYLAND_DISPLAY"] = "",
    };

    public static VirtualScreen Start(int width, int height)
    {
        var start = new ProcessStartInfo(Server)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        var server = Process.Start(start) ?? throw new InvalidOperationException("The virtual screen did not start.");
        server.ErrorDataReceived += (_, _) => { }; // drained, so a talkative server never blocks on a full pipe
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(StartTimeout) || line.Result is not { } number || !int.TryParse(number, out _))
        {
            server.Kill();
            server.Dispose();
            throw new InvalidOperationException($"The virtual screen of {width}×{height} did not report its display.");
        }
        return new VirtualScreen(server, ":" + number.Trim());
    }

    public void Dispose()
    {
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit();
        }
        _server.Dispose();
    }
}
