namespace Lightstone.Engine.Files;

/// <summary>
/// What a program calls its saved-data folder inside the user's data folder, and the environment variable
/// that puts it somewhere else instead (as tests and CI do). The program names them; the engine only follows.
/// </summary>
public sealed record DataFolderNames(string FolderName, string OverrideVariable)
{
    /// <summary>
    /// Names taken from the entry program's assembly, for a host that gives none: <c>name</c> as the folder
    /// and <c>NAME_DATA_DIR</c> as the variable.
    /// </summary>
    public static DataFolderNames OfEntryProgram()
    {
        var name = System.Reflection.Assembly.GetEntryAssembly()?.GetName().Name ?? "program";
        var variable = new string(name.Select(c => char.IsAsciiLetterOrDigit(c) ? char.ToUpperInvariant(c) : '_').ToArray());
        return new DataFolderNames(name.ToLowerInvariant(), variable + "_DATA_DIR");
    }
}
