using System.Globalization;
using System.Text.Json;
using Lightstone.Engine.Logging;

namespace Lightstone.Engine.Settings;

/// <summary>
/// The persistent key-value store: floats and integers by key, kept in settings.json in one folder. Every
/// change is written at once and atomically (a temporary file in the same folder renamed over the old one),
/// so a crash mid-write leaves either the old file or the new one. A key keeps the type it was set with:
/// reading an integer key as a float gives the fallback. The store never throws on a file problem: a
/// corrupt file is set aside and the store starts empty, and a folder that cannot be written keeps the
/// values in memory for the session, each with a warning in the log.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly EngineLog _log;
    private readonly string _filePath;
    private readonly string _tempPath;
    private bool _writeFailureReported;

    private SettingsStore(string folder, EngineLog log)
    {
        _log = log;
        Folder = folder;
        _filePath = Path.Combine(folder, FileName);
        _tempPath = _filePath + ".tmp";
    }

    /// <summary>The folder that holds settings.json.</summary>
    public string Folder { get; }

    /// <summary>
    /// False when the existing file could not be read nor set aside: then nothing is ever written, so the only
    /// copy of the player's settings is not overwritten. Changes still apply for the session.
    /// </summary>
    public bool CanWrite { get; private set; } = true;

    /// <summary>Opens the store in <paramref name="folder"/> (created if missing) and reads what it holds.</summary>
    public static SettingsStore Open(string folder, EngineLog log)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(log);
        var store = new SettingsStore(Path.GetFullPath(folder), log);
        store.Load();
        return store;
    }

    public bool HasKey(string key) => _floats.ContainsKey(key) || _ints.ContainsKey(key);

    public float GetFloat(string key, float fallback = 0f) => _floats.TryGetValue(key, out var v) ? v : fallback;

    public int GetInt(string key, int fallback = 0) => _ints.TryGetValue(key, out var v) ? v : fallback;

    public void SetFloat(string key, float value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        _ints.Remove(key);
        _floats[key] = value;
        Save();
    }

    public void SetInt(string key, int value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        _floats.Remove(key);
        _ints[key] = value;
        Save();
    }

    public void DeleteKey(string key)
    {
        if (_floats.Remove(key) | _ints.Remove(key)) Save();
    }

    private void Load()
    {
        try
        {
            Directory.CreateDirectory(Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportWriteFailure(e);
            return;
        }
        if (!File.Exists(_filePath)) return;

        SettingsFileContent content;
        try
        {
            content = JsonSerializer.Deserialize(File.ReadAllText(_filePath), SettingsJsonContext.Default.SettingsFileContent)
                ?? throw new JsonException("the file holds null instead of an object");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            SetAside(e.Message);
            return;
        }
        if (content.Floats is { } floats)
            foreach (var (k, v) in floats) _floats[k] = v;
        if (content.Ints is { } ints)
            foreach (var (k, v) in ints)
            {
                _floats.Remove(k); // a hand-edited file may name a key twice; the integer wins
                _ints[k] = v;
            }
    }

    /// <summary>Moves an unreadable file out of the way so that the next write cannot destroy it.</summary>
    private void SetAside(string problem)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = _filePath + ".corrupt-" + stamp;
        for (var n = 1; File.Exists(target); n++) target = $"{_filePath}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(_filePath, target);
            _log.Warning($"Settings file {_filePath} could not be read ({problem}); it was moved to {target} and the defaults are used.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CanWrite = false;
            _log.Warning($"Settings file {_filePath} could not be read ({problem}) nor moved aside ({e.Message}); the defaults are used and nothing will be saved this session.");
        }
    }

    private void Save()
    {
        if (!CanWrite) return;
        var content = new SettingsFileContent { Floats = _floats, Ints = _ints };
        try
        {
            using (var stream = new FileStream(_tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, content, SettingsJsonContext.Default.SettingsFileContent);
                stream.Flush(flushToDisk: true);
            }
            File.Move(_tempPath, _filePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDeleteTemp();
            ReportWriteFailure(e);
        }
    }

    private void TryDeleteTemp()
    {
        try
        {
            File.Delete(_tempPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The folder refuses changes; the leftover, if any, is replaced by the next successful write.
        }
    }

    private void ReportWriteFailure(Exception e)
    {
        if (_writeFailureReported) return;
        _writeFailureReported = true;
        _log.Warning($"Settings cannot be saved in {Folder} ({e.Message}); changes are kept in memory for this session only.");
    }
}
