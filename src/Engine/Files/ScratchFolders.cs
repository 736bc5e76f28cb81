using System.Diagnostics;

namespace Lightstone.Engine.Files;

/// <summary>
/// Folders that live only as long as the process: saved data for tests, benchmarks and simulated runs. They
/// all lie under one folder of this process in the temporary folder, deleted when the process exits. A test
/// runner may kill its process before that, so each process also sweeps away the folders of processes that
/// have ended: a run leaves at most its own behind, and only until the next one starts.
/// </summary>
public static class ScratchFolders
{
    private const string RootPrefix = "engine-scratch-";

    private static readonly Lazy<string> Root = new(MakeRoot);

    /// <summary>A path for a new folder, not yet made; whoever writes there first makes it.</summary>
    public static string New(string? prefix = null) => Path.Combine(Root.Value, prefix + Guid.NewGuid().ToString("N"));

    private static string MakeRoot()
    {
        SweepEnded();
        var root = Path.Combine(Path.GetTempPath(), $"{RootPrefix}{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(root);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Delete(root);
        return root;
    }

    /// <summary>Deletes the roots whose process has ended, or whose process id now belongs to a later process.</summary>
    internal static void SweepEnded()
    {
        foreach (var root in Directory.EnumerateDirectories(Path.GetTempPath(), RootPrefix + "*"))
        {
            var name = Path.GetFileName(root).AsSpan(RootPrefix.Length);
            var dash = name.IndexOf('-');
            if (dash <= 0 || !int.TryParse(name[..dash], out var pid)) continue;
            if (!IsRunningSince(pid, Directory.GetCreationTimeUtc(root))) Delete(root);
        }
    }

    private static bool IsRunningSince(int pid, DateTime madeUtc)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited && process.StartTime.ToUniversalTime() <= madeUtc;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception or NotSupportedException)
        {
            return false;
        }
    }

    private static void Delete(string root)
    {
        try
        {
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file still open elsewhere keeps the folder; the next sweep, or the system's, takes it later.
        }
    }
}
