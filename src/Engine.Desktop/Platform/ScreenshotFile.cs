namespace Lightstone.Engine.Desktop.Platform;

/// <summary>
/// Where a checked run saves its last frame. The path is checked before the window opens, so a run that
/// could never save its picture stops at once with one line instead of after all its frames. Nothing is
/// made on the way: a missing folder is refused rather than created.
/// </summary>
internal static class ScreenshotFile
{
    /// <summary>The one format the frame is saved in; the path must end in it.</summary>
    public const string Extension = ".png";

    /// <summary>Why a frame cannot be saved at <paramref name="path"/>, or null when it can.</summary>
    public static string? Problem(string path)
    {
        var said = $"The last frame cannot be saved to \"{path}\"";
        if (string.IsNullOrWhiteSpace(path)) return $"{said}: the path is empty.";
        if (!string.Equals(Path.GetExtension(path), Extension, StringComparison.OrdinalIgnoreCase))
            return $"{said}: frames are saved as PNG only, so the path must end in {Extension}.";
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"{said}: it is not a valid path.";
        }
        if (Directory.Exists(full)) return $"{said}: it is a folder.";
        var folder = Path.GetDirectoryName(full)!;
        if (!Directory.Exists(folder))
        {
            return FileAmongFolders(folder) is { } file
                ? $"{said}: {file} is a file, not a folder."
                : $"{said}: the folder {folder} does not exist.";
        }
        return CannotWrite(full) is { } reason ? $"{said}: {reason}" : null;
    }

    /// <summary>The nearest existing part of <paramref name="folder"/> when it is a file, not a folder.</summary>
    private static string? FileAmongFolders(string folder)
    {
        for (var part = folder; !string.IsNullOrEmpty(part); part = Path.GetDirectoryName(part))
        {
            if (File.Exists(part)) return part;
            if (Directory.Exists(part)) return null;
        }
        return null;
    }

    /// <summary>
    /// Opens the file for writing the way the save will, and gives it back untouched: an existing file is not
    /// truncated, a new one is deleted again. Asking the file system is the only answer that holds for every
    /// owner, mode and mount (a read-only mount refuses even the administrator).
    /// </summary>
    private static string? CannotWrite(string full)
    {
        try
        {
            using var probe = File.Exists(full)
                ? new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite)
                : new FileStream(full, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            return null;
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            return $"it cannot be written there ({e.Message.TrimEnd('.')}).";
        }
    }
}
