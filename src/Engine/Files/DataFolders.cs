namespace Lightstone.Engine.Files;

/// <summary>
/// Where the game reads what it ships (content next to the executable) and where it keeps what it saves
/// (the user's data folder, by the XDG rules; <c>LIGHTSTONE_DATA_DIR</c> overrides it, as tests do).
/// </summary>
public sealed record DataFolders(string ShippedData, string PersistentData)
{
    public const string DataDirVariable = "LIGHTSTONE_DATA_DIR";
    public const string AppFolderName = "lightstone-expedition";

    public static DataFolders FromEnvironment() =>
        new(Path.Combine(AppContext.BaseDirectory, "content"), ResolvePersistent());

    private static string ResolvePersistent()
    {
        var overridden = Environment.GetEnvironmentVariable(DataDirVariable);
        if (!string.IsNullOrWhiteSpace(overridden)) return Path.GetFullPath(overridden);

        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppFolderName);

        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, AppFolderName);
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
