using System.Globalization;
using System.Text.Json;
using Lightstone.Engine.Core;
using Lightstone.Engine.Files;
using Lightstone.Engine.Logging;

namespace Lightstone.Engine.Settings;

/// <summary>
/// The persistent key-value store: floats and integers by key, kept in settings.json in one folder. Every
/// change is written at once and atomically (a temporary file in the same folder renamed over the old one),
/// so a crash mid-write leaves either the old file or the new one. A key keeps the type it was set with:
/// reading an integer key as a float gives the fallback. The store never throws on a file problem: a file
/// that cannot be read or parsed is set aside and the store starts empty, a value of the wrong type drops
/// only its own key, and a folder that cannot be written keeps the values in memory for the session, each
/// with a warning in the log.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    /// <summary>A real settings file holds a few dozen keys; a file beyond this is not one.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    private const string FloatsSection = "floats";
    private const string IntsSection = "ints";

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly EngineLog _log;
    private readonly string _filePath;
    private bool _writeFailureReported;

    private SettingsStore(string folder, EngineLog log)
    {
        _log = log;
        Folder = folder;
        _filePath = Path.Combine(folder, FileName);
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

        byte[] bytes;
        try
        {
            bytes = ReadBounded();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(e.Message);
            return;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException e)
        {
            SetAside(e.Message);
            return;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                SetAside($"it holds {document.RootElement.ValueKind.ToString().ToLowerInvariant()} instead of an object");
                return;
            }
            ReadSection(document.RootElement, FloatsSection, ReadFloat);
            ReadSection(document.RootElement, IntsSection, ReadInt);
        }
    }

    /// <summary>
    /// The file's bytes. Only a regular file that a real settings file could be is read: a link to a device
    /// that never ends (/dev/zero) or a pipe that nobody writes would hold the game before its first frame, so
    /// anything that reports no length or more than <see cref="MaxFileBytes"/> counts as unreadable, unopened.
    /// </summary>
    private byte[] ReadBounded()
    {
        // A link's own length is that of the path it holds; what counts is the file it leads to.
        var file = new FileInfo(_filePath);
        if (file.LinkTarget is not null && file.ResolveLinkTarget(returnFinalTarget: true) is FileInfo target) file = target;
        if (!file.Exists) throw new IOException("it is not a regular file");
        var length = file.Length;
        if (length == 0) throw new IOException("it is empty, or not a regular file");
        if (length > MaxFileBytes) throw new IOException($"it is larger than {MaxFileBytes / 1024 / 1024} MB");
        using var stream = new FileStream(_filePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var bytes = new byte[length];
        var read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        // A file that changed length since it was measured is read as it was measured; the parse judges the rest.
        return read == bytes.Length ? bytes : bytes[..read];
    }

    /// <summary>
    /// Reads one section key by key: a value of the wrong type or out of range drops that key alone, with a
    /// warning naming it, so one hand-edited value never costs the player the endings kept beside it.
    /// </summary>
    private void ReadSection(JsonElement root, string section, Func<string, JsonElement, bool> read)
    {
        if (!root.TryGetProperty(section, out var values)) return;
        if (values.ValueKind != JsonValueKind.Object)
        {
            _log.Warning($"Settings file {_filePath}: \"{section}\" holds {Shown(values)} instead of an object; its keys are left out.");
            return;
        }
        foreach (var entry in values.EnumerateObject())
            if (!read(entry.Name, entry.Value))
                _log.Warning($"Settings file {_filePath}: \"{EchoText.Escape(entry.Name)}\" in \"{section}\" holds {Shown(entry.Value)}, which is no {(section == IntsSection ? "whole number" : "number")} the store keeps; that key is left out.");
    }

    private bool ReadFloat(string key, JsonElement value)
    {
        float number;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var d) && Math.Abs(d) <= float.MaxValue) number = (float)d;
        else if (value.ValueKind == JsonValueKind.String && NamedFloat(value.GetString()) is { } named) number = named;
        else return false;
        if (_ints.ContainsKey(key)) return true; // a hand-edited file may name a key twice; the integer wins
        _floats[key] = number;
        return true;
    }

    private bool ReadInt(string key, JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number)) return false;
        _floats.Remove(key);
        _ints[key] = number;
        return true;
    }

    /// <summary>The non-finite floats as the store writes them.</summary>
    private static float? NamedFloat(string? text) => text switch
    {
        "NaN" => float.NaN,
        "Infinity" => float.PositiveInfinity,
        "-Infinity" => float.NegativeInfinity,
        _ => null,
    };

    private static string Shown(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => "text",
        JsonValueKind.Number => EchoText.Escape(value.GetRawText()),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a list",
        _ => "an object",
    };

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
            // Whole or not at all: a stop mid-write leaves the last settings, and a failed write nothing beside them.
            using var file = WholeFileWriter.Create(_filePath);
            JsonSerializer.Serialize(file.Stream, content, SettingsJsonContext.Default.SettingsFileContent);
            file.Commit(flushToDisk: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportWriteFailure(e);
        }
    }

    private void ReportWriteFailure(Exception e)
    {
        if (_writeFailureReported) return;
        _writeFailureReported = true;
        _log.Warning($"Settings cannot be saved in {Folder} ({e.Message}); changes are kept in memory for this session only.");
    }
}
