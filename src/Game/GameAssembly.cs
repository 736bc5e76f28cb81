using Lightstone.Engine.Files;

/// <summary>
/// Marks the game's assembly, and holds what the game tells the engine and the backend about itself, since
/// they know nothing of it: its title, its saved-data folder, its font and the names of its own assemblies.
/// The game's classes live in the global namespace.
/// </summary>
public static class GameAssembly
{
    public const string Title = "光石远征";

    /// <summary>The saved-data folder inside the user's data folder, and the variable that puts it elsewhere.</summary>
    public static readonly DataFolderNames DataFolderNames = new("lightstone-expedition", "LIGHTSTONE_DATA_DIR");

    /// <summary>The font every text is drawn with, inside the shipped-data folder.</summary>
    public const string FontFile = ShippedFont.RelativePath;

    /// <summary>The start of the names of the program's own assemblies, whose strings the atlas draws at start.</summary>
    public const string OwnAssemblyPrefix = "lightstone";

    /// <summary>The game's folders: the content next to the executable, and its saved data.</summary>
    public static DataFolders Folders() => DataFolders.FromEnvironment(DataFolderNames);
}
