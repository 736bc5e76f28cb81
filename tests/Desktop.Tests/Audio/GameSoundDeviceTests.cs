/*
 * Each test starts the game as a child process through GameProcess.Run, steering its sound by
 * environment variables alone, and then judges it by its exit code and log output. One test gives
 * it a VirtualSoundCard and also checks what that card recorded; the other leaves it no device to
 * open. Both are skipped where there is no display.
 */
using Lightstone.Desktop.Tests.Window;

namespace Lightstone.Desktop.Tests.Audio;

/// <summary>The game itself, started in a window, opens the sound device it finds and plays through it.</summary>
public sealed class GameSoundDeviceTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lightstone-window-");

    [SkippableFact]
    public void The_game_opens_the_sound_device_it_is_given_and_streams_to_it()
    {
        Skip.IfNot(GameProcess.HasDisplay, GameProcess.NoDisplayReason);
        var cannotRun = VirtualSoundCard.CannotRunReason();
        Skip.If(cannotRun is not null, cannotRun);
        using var card = new VirtualSoundCard();

        GameProcess.Result? run = null;
        // The game runs inside the callback, so run is filled in by the time Record returns.
        var recording = card.Record(() => run = GameProcess.Run(card.Environment, _folder.FullName, "--windowed", "--scene", GalleryScene.Name, "--frames", "30"));

        // Checked before the recording, so a crash is reported with the game's own output.
        Assert.True(run!.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Output}");
        Assert.Contains("Sound device opened.", run.Output);
        Assert.True(recording is not null, "the game's sound device never wrote to the virtual card:\n" + run.Output);
        // Length counts samples, silent ones included, so this shows that the device kept
        // streaming, not that anything was audible.
        Assert.True(recording.Length > 0.1, $"the game's sound device played only {recording.Length:0.000} s in 30 frames");
    }

    [SkippableFact]
    public void Without_a_sound_device_the_game_says_so_in_one_line_and_the_sound_library_stays_quiet()
    {
        Skip.IfNot(GameProcess.HasDisplay, GameProcess.NoDisplayReason);
        // ALSA's default device names a card the machine does not have, and the sound server is pointed at nothing.
        var config = Directory.CreateDirectory(Path.Combine(_folder.FullName, "alsa"));
        // ALSA looks for this file under XDG_CONFIG_HOME, and the exclamation mark replaces the
        // existing default instead of merging with it.
        File.WriteAllText(Path.Combine(config.FullName, "asoundrc"), "pcm.!default { type hw card 97 }\nctl.!default { type hw card 97 }\n");
        var environment = new Dictionary<string, string>
        {
            ["XDG_CONFIG_HOME"] = _folder.FullName,
            ["PULSE_SERVER"] = "unix:" + Path.Combine(_folder.FullName, "no-sound-server"),
        };

        var run = GameProcess.Run(environment, _folder.FullName, "--windowed", "--scene", GalleryScene.Name, "--frames", "3");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Output}");
        // Blank lines are dropped, as they would fail the check for a leading bracket below.
        var lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Single(lines, line => line == "[info] No sound device could be opened; the game runs silent.");
        Assert.All(lines, line => Assert.StartsWith("[", line)); // every line came through the game's log
        // A library message passed on through the game's log would also start with a bracket, so
        // the names are looked for separately.
        Assert.DoesNotContain(lines, line => line.Contains("ALSA", StringComparison.Ordinal) || line.Contains("AUDIO", StringComparison.Ordinal));
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
