using System.Globalization;
using System.Text.Json;
using Lightstone.Engine.Files;
using Lightstone.Engine.Logging;

/// <summary>
/// The saved run on disk: one file beside the settings in the saved-data folder. It is written as the settings
/// are (a temporary file in the same folder, flushed, then renamed over the old one), so a crash or a kill in
/// the middle of a write leaves the previous save whole. A save that cannot be used (damaged, written by a
/// newer version, made with other content) is moved aside under a name that says why, with one warning, and
/// reads as no save: it is never half applied, and never overwritten.
/// </summary>
public static class RunSaveFile
{
    public const string FileName = "run-save.json";

    public static string PathIn(string folder) => Path.Combine(folder, FileName);

    /// <summary>
    /// The save in <paramref name="folder"/>, checked against <paramref name="content"/> in full, or null when
    /// there is none or it could not be used (then it has been set aside and <paramref name="log"/> warned).
    /// </summary>
    public static RunSave? Read(string folder, GameContent content, EngineLog log)
    {
        var path = PathIn(folder);
        if (!File.Exists(path)) return null;
        RunSave? save;
        try
        {
            save = JsonSerializer.Deserialize(File.ReadAllText(path), RunSaveJsonContext.Default.RunSave);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            SetAside(path, "damaged", $"it could not be read ({e.Message})", log);
            return null;
        }
        if (save is null)
        {
            SetAside(path, "damaged", "it holds no run", log);
            return null;
        }
        if (save.Version > RunSave.CurrentVersion)
        {
            SetAside(path, "newer", $"it was written by a newer version of the game (save version {save.Version}, this one reads {RunSave.CurrentVersion})", log);
            return null;
        }
        if (save.Content != ContentFingerprint.Of(content))
        {
            SetAside(path, "other-content", "it was made with other game content", log);
            return null;
        }
        if (RunSaveCheck.Problem(save, content) is { } problem)
        {
            SetAside(path, "damaged", problem, log);
            return null;
        }
        return save;
    }

    /// <summary>Writes <paramref name="save"/> over the one in <paramref name="folder"/>; false, with a warning, when the folder refuses it.</summary>
    public static bool Write(string folder, RunSave save, EngineLog log)
    {
        try
        {
            // Whole or not at all: a stop mid-write leaves the last save, and a failed write nothing beside it.
            using var file = WholeFileWriter.Create(PathIn(folder));
            JsonSerializer.Serialize(file.Stream, save, RunSaveJsonContext.Default.RunSave);
            file.Commit(flushToDisk: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The run could not be saved in {folder} ({e.Message}).");
            return false;
        }
    }

    /// <summary>Removes the save: its run has ended, or the player gave it up for a new one.</summary>
    public static void Delete(string folder, EngineLog log)
    {
        try
        {
            File.Delete(PathIn(folder));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The saved run in {folder} could not be removed ({e.Message}).");
        }
    }

    private static void SetAside(string path, string why, string problem, EngineLog log)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{path}.{why}-{stamp}";
        for (var n = 1; File.Exists(target); n++) target = $"{path}.{why}-{stamp}-{n}";
        try
        {
            File.Move(path, target);
            log.Warning($"The saved run {path} cannot be continued: {problem}. It was moved to {target}; a new run can be started.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The saved run {path} cannot be continued: {problem}, and it could not be moved aside ({e.Message}); it is left as it is.");
        }
    }
}
