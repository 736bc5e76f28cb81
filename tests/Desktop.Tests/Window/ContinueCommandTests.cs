/*
 * Starts the game as a separate process with its data folder pointed at a temporary one, and
 * checks how runs are saved and continued. Most tests go through GameProcess.Run, which returns
 * the exit code and output of a finished run; two launches sharing the folder are linked only by
 * run-save.json. The last test starts the process itself, because it has to signal the game while
 * it is still running.
 */
using System.Diagnostics;

namespace Lightstone.Desktop.Tests.Window;

/// <summary>--continue, headless, as a player or a script starts it: the run a launch left is taken up by the next one.</summary>
public sealed class ContinueCommandTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lightstone-continue-");

    [Fact]
    public void A_headless_run_leaves_a_save_that_the_next_launch_continues_on_its_seed()
    {
        var first = GameProcess.Run(_folder.FullName, "--headless", "--scene", "main", "--seed", "7", "--frames", "1800");
        Assert.True(first.ExitCode == 0, first.Output);
        Assert.True(File.Exists(Path.Combine(_folder.FullName, "run-save.json")), "the run left no save");

        var next = GameProcess.Run(_folder.FullName, "--headless", "--continue", "--frames", "60");

        Assert.True(next.ExitCode == 0, next.Output);
        // Single also fails if the closing line is missing or printed twice.
        var closing = next.Output.Split('\n').Single(l => l.StartsWith("headless:", StringComparison.Ordinal));
        Assert.Contains("60 frames", closing);
        Assert.Contains("scene \"Main\"", closing);
        // The second launch was given no seed or scene, so seed 7 and Main can only have come from
        // the save.
        Assert.Contains("seed 7:", closing);
    }

    [Fact]
    public void Continue_with_no_save_says_so_on_one_line_and_exits_with_code_2()
    {
        var run = GameProcess.Run(_folder.FullName, "--headless", "--continue", "--frames", "60");

        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("no saved run to continue", line);
    }

    [Theory]
    [InlineData("--seed", "3")]
    [InlineData("--scene", "fight")]
    public void Continue_takes_neither_a_seed_nor_a_scene_of_its_own(string option, string value)
    {
        // No save exists here either, yet the message expected is the one about the options, so
        // the clash is reported ahead of the missing save.
        var run = GameProcess.Run(_folder.FullName, "--headless", "--continue", "--frames", "60", option, value);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--continue plays the saved run on its own seed", run.Output);
    }

    [Fact]
    public async Task A_run_told_to_stop_saves_itself_on_the_way_out()
    {
        // The dotnet command line sets DOTNET_HOST_PATH to the host it runs under; elsewhere the
        // one on the search path is used.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        // The frame count is far too large to be reached during the test, so the run ends only
        // when told to.
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "lightstone.dll"), "--headless", "--scene", "main", "--seed", "9", "--frames", "100000000" })
            start.ArgumentList.Add(a);
        start.Environment["LIGHTSTONE_DATA_DIR"] = _folder.FullName;
        using var game = Process.Start(start)!;
        // Reading starts before any waiting, since a game that filled the output pipe would block
        // and never reach its exit.
        var output = game.StandardOutput.ReadToEndAsync();
        var save = Path.Combine(_folder.FullName, "run-save.json");
        // The run's first save is made at its start; the one on the way out replaces it.
        for (var waited = 0; !File.Exists(save); waited++)
        {
            // 600 waits of 50 ms give the game about 30 seconds to make its first save.
            Assert.True(waited < 600, "the run never started");
            await Task.Delay(50);
        }
        var atStart = File.GetLastWriteTimeUtc(save);
        // The pause puts time between the two saves, so the later write has a visibly later
        // timestamp.
        await Task.Delay(300);
        // SIGTERM, unlike SIGKILL, can be handled by the process, which leaves the game the chance
        // to save and exit with code 0.
        using (var kill = Process.Start("kill", ["-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not stop when told to");
        Assert.Equal(0, game.ExitCode);
        Assert.Contains("seed 9:", await output);
        Assert.True(File.GetLastWriteTimeUtc(save) > atStart, "the run was not saved on the way out");
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
