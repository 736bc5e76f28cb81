using System.Runtime.Versioning;
using Lightstone.Engine.Desktop.Platform;

namespace Lightstone.Desktop.Tests.Window;

/// <summary>
/// A screenshot path that can never be written stops the run before its window opens: one error line, exit
/// code 1, no trace, and nothing made on the disk. These runs need no display, since they end before one is asked for.
/// The read-only case locks a folder by its Unix mode.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class ScreenshotPathTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lightstone-shot-");

    [Theory]
    [InlineData("missing folder", "does not exist")]
    [InlineData("missing folder at the root", "does not exist")]
    [InlineData("empty path", "the path is empty")]
    [InlineData("under a file", "is a file, not a folder")]
    [InlineData("read-only folder", "cannot be written there")]
    [InlineData("not a png", "PNG only")]
    [InlineData("a folder", "it is a folder")]
    public void A_path_that_cannot_be_written_ends_the_run_with_one_line_and_makes_nothing(string situation, string reason)
    {
        var path = PathFor(situation);
        var before = Snapshot();

        var run = GameProcess.Run(_folder.FullName, "--windowed", "--scene", GalleryScene.Name, "--frames", "1", "--screenshot", path);

        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}:\n{run.Output}");
        var lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.True(lines.Length == 1, "expected one line:\n" + run.Output);
        Assert.StartsWith("[error]", lines[0]);
        Assert.Contains(reason, lines[0]);
        Assert.Equal(before, Snapshot());
        if (situation.StartsWith("missing", StringComparison.Ordinal)) Assert.False(Directory.Exists(Path.GetDirectoryName(path)), "the missing folder was made");
    }

    [Fact]
    public void Checking_a_path_leaves_an_existing_file_as_it_was_and_a_new_one_unmade()
    {
        var existing = Path.Combine(_folder.FullName, "old.png");
        File.WriteAllBytes(existing, [1, 2, 3]);
        var fresh = Path.Combine(_folder.FullName, "new.PNG");

        Assert.Null(ScreenshotFile.Problem(existing));
        Assert.Null(ScreenshotFile.Problem(fresh)); // the extension is read without regard to case

        Assert.Equal([1, 2, 3], File.ReadAllBytes(existing));
        Assert.False(File.Exists(fresh));
    }

    private string PathFor(string situation) => situation switch
    {
        "missing folder" => Path.Combine(_folder.FullName, "missing", "deeper", "shot.png"),
        "missing folder at the root" => Path.Combine(Path.GetPathRoot(_folder.FullName)!, _folder.Name + "-missing", "shot.png"),
        "empty path" => "",
        "under a file" => Path.Combine(WriteFile("plain.txt"), "shot.png"),
        "read-only folder" => Path.Combine(ReadOnlyFolder(), "shot.png"),
        "not a png" => Path.Combine(_folder.FullName, "shot.jpg"),
        "a folder" => _folder.CreateSubdirectory("looks.png").FullName,
        _ => throw new ArgumentOutOfRangeException(nameof(situation), situation, null),
    };

    private string WriteFile(string name)
    {
        var path = Path.Combine(_folder.FullName, name);
        File.WriteAllText(path, "not a folder");
        return path;
    }

    /// <summary>
    /// A folder that refuses new files. The administrator passes every permission check, so there a
    /// read-only file system stands in: the kernel's process folder takes no files from anyone.
    /// </summary>
    private string ReadOnlyFolder()
    {
        if (Environment.IsPrivilegedProcess) return "/proc";
        var folder = _folder.CreateSubdirectory("locked");
        File.SetUnixFileMode(folder.FullName, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        return folder.FullName;
    }

    /// <summary>Every file and folder under the test's folder, so a run that made anything is caught.</summary>
    private string[] Snapshot() =>
        [.. Directory.EnumerateFileSystemEntries(_folder.FullName, "*", SearchOption.AllDirectories).Order()];

    public void Dispose()
    {
        var locked = Path.Combine(_folder.FullName, "locked");
        if (Directory.Exists(locked)) File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        _folder.Delete(recursive: true);
    }
}
