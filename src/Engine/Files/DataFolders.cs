namespace Lightstone.Engine.Files;

/// <summary>
/// Where the game reads what it ships (content next to the executable) and where it keeps what it saves
/// (the user's data folder, by the XDG rules, under the name the program gives; its variable overrides it).
/// </summary>
public sealed record DataFolders(string ShippedData, string PersistentData)
{
    /// <summary>Content next to the executable; saved data where <paramref name="names"/> and the environment put it.</summary>
    public static DataFolders FromEnvironment(DataFolderNames names) =>
        new(Path.Combine(AppContext.BaseDirectory, "content"), ResolvePersistent(names));

    private static string ResolvePersistent(DataFolderNames names)
    {
        var overridden = Environment.GetEnvironmentVariable(names.OverrideVariable);
        if (!string.IsNullOrWhiteSpace(overridden)) return Path.GetFullPath(overridden);

        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), names.FolderName);

        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, names.FolderName);
    }

    /// <summary>A path inside the shipped-data folder; a relative path that would climb out of it is refused.</summary>
    public string Shipped(string relative) => Inside(ShippedData, relative);

    /// <summary>A path inside the persistent-data folder; a relative path that would climb out of it is refused.</summary>
    public string Persistent(string relative) => Inside(PersistentData, relative);

    private static string Inside(string root, string relative)
    {
        var full = Path.GetFullPath(Path.Combine(root, relative));
        var rootFull = Path.GetFullPath(root).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootFull, StringComparison.Ordinal))
            throw new ArgumentException($"\"{relative}\" lies outside {root}.", nameof(relative));
        return full;
    }
}
