/*
 * Tests the per-process scratch folders, whose names carry a process id that tells SweepEnded
 * which ones to delete. One test plants a folder for an ended process and one for this process,
 * then sweeps; the other checks where New puts its folders.
 */
using System.Diagnostics;
using Lightstone.Engine.Files;

namespace Lightstone.Engine.Tests.Files;

public class ScratchFoldersTests
{
    [Fact]
    public void The_sweep_removes_the_folders_of_an_ended_process_and_keeps_those_of_a_running_one()
    {
        // Running "true" to its end yields a real process id that no longer belongs to a running
        // process.
        using var ended = Process.Start(new ProcessStartInfo("true") { UseShellExecute = false })!;
        ended.WaitForExit();
        var left = Path.Combine(Path.GetTempPath(), $"engine-scratch-{ended.Id}-{Guid.NewGuid():N}");
        var ours = Path.Combine(Path.GetTempPath(), $"engine-scratch-{Environment.ProcessId}-{Guid.NewGuid():N}");
        // The inner folder makes the sweep delete a folder that is not empty.
        Directory.CreateDirectory(Path.Combine(left, "saved"));
        Directory.CreateDirectory(ours);
        try
        {
            ScratchFolders.SweepEnded();

            Assert.False(Directory.Exists(left), "the folder of a process that has ended is still there");
            Assert.True(Directory.Exists(ours), "the folder of the running process was swept");
        }
        finally
        {
            if (Directory.Exists(left)) Directory.Delete(left, recursive: true);
            if (Directory.Exists(ours)) Directory.Delete(ours, recursive: true);
        }
    }

    [Fact]
    public void New_folders_are_distinct_and_lie_in_this_process_s_own_folder_under_the_temporary_folder()
    {
        var (a, b) = (ScratchFolders.New(), ScratchFolders.New("content-"));

        Assert.NotEqual(a, b);
        Assert.Equal(Path.GetDirectoryName(a), Path.GetDirectoryName(b));
        Assert.StartsWith(Path.Combine(Path.GetTempPath(), $"engine-scratch-{Environment.ProcessId}-"), a);
        Assert.StartsWith("content-", Path.GetFileName(b));
    }
}
