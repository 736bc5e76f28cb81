/*
 * Runs the built game from the tests' own output folder as a child process and returns its exit
 * code with all it printed. The shorter Run passes an empty environment to the longer one, which
 * blocks until the game quits or two minutes pass. Window tests read HasDisplay first and skip
 * with NoDisplayReason.
 */
using System.Diagnostics;

namespace Lightstone.Desktop.Tests.Window;

/// <summary>Starts the game next to the tests as its own process, the way a player would, and waits for it.</summary>
internal static class GameProcess
{
    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
        || OperatingSystem.IsWindows() || OperatingSystem.IsMacOS();

    public const string NoDisplayReason = "no display to open a window on; run the tests under a virtual screen (xvfb-run -a dotnet test)";

    public sealed record Result(int ExitCode, string Output);

    public static Result Run(string dataFolder, params string[] arguments) => Run(new Dictionary<string, string>(), dataFolder, arguments);

    /// <summary>Runs the game with <paramref name="environment"/> added to its environment.</summary>
    public static Result Run(IReadOnlyDictionary<string, string> environment, string dataFolder, params string[] arguments)
    {
        // The dotnet command line sets this variable to its own path, so the game runs on the same
        // host as the tests; otherwise the search path decides.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "lightstone.dll"));
        foreach (var a in arguments) start.ArgumentList.Add(a);
        start.Environment["LIGHTSTONE_DATA_DIR"] = dataFolder;
        // Applied last, so an entry here replaces an inherited variable of the same name.
        foreach (var (name, value) in environment) start.Environment[name] = value;

        using var process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        // Both streams are read while the game runs: if a pipe filled up unread, the game would
        // block and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not quit within two minutes.");
        }
        // Errors follow all standard output, whatever order they were written in.
        return new Result(process.ExitCode, output.Result + errors.Result);
    }
}
