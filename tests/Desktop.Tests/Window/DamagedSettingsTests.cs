using System.Diagnostics;

namespace Lightstone.Desktop.Tests.Window;

/// <summary>
/// The game started as a player starts it, over a settings file that is no file (a link to a device that never
/// ends, a pipe nobody writes) or one with a hand-edited value of the wrong type: it shows its title and quits
/// cleanly, and the endings kept beside a bad value stay.
/// </summary>
public sealed class DamagedSettingsTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lightstone-settings-");

    private string Settings => Path.Combine(_folder.FullName, "settings.json");

    [SkippableTheory]
    [InlineData("device")]
    [InlineData("pipe")]
    public void A_settings_file_that_never_ends_or_never_opens_is_set_aside_and_the_title_plays(string kind)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "devices and named pipes in the file system are tried on Linux");
        if (kind == "device") File.CreateSymbolicLink(Settings, "/dev/zero");
        else
        {
            using var mkfifo = Process.Start("mkfifo", [Settings]);
            mkfifo.WaitForExit();
        }

        var run = GameProcess.Run(_folder.FullName, "--headless", "--frames", "30");

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains("scene \"Login\"", run.Output);
        Assert.Single(_folder.GetFiles("settings.json.corrupt-*"));
    }

    [Fact]
    public void A_value_of_the_wrong_type_keeps_the_endings_beside_it()
    {
        File.WriteAllText(Settings, """{ "floats": { "bgm": "0.5" }, "ints": { "End2": 1 } }""");

        var run = GameProcess.Run(_folder.FullName, "--headless", "--frames", "30");

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains("\"bgm\"", run.Output);
        Assert.Contains("\"End2\": 1", File.ReadAllText(Settings));
        Assert.Empty(_folder.GetFiles("settings.json.corrupt-*"));
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
