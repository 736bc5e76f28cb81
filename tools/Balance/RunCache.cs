using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Lightstone.ScriptedPlayer;

namespace Lightstone.Balance;

/// <summary>
/// Finished runs kept on disk, one JSON file each, so a report counts the runs an earlier report (or an earlier
/// try of this one) already played and a crash or a stop loses nothing. A run is found again only under the same
/// fingerprint: every file of the content the runs load, the code that plays them (the engine, the game and the
/// scripted player, by their build's identity) and the fight's frame time; any change there starts afresh.
/// </summary>
public sealed class RunCache
{
    private static readonly JsonSerializerOptions Json = new() { IgnoreReadOnlyProperties = true };
    private readonly string _folder;

    /// <param name="root">The folder holding every fingerprint's runs.</param>
    /// <param name="contentFolder">The content the runs load.</param>
    public RunCache(string root, string contentFolder, float fightFrameTime)
    {
        Fingerprint = FingerprintOf(contentFolder, fightFrameTime);
        _folder = Path.Combine(root, Fingerprint);
    }

    /// <summary>Names what the kept runs were played on; the first 16 hex digits of a SHA-256.</summary>
    public string Fingerprint { get; }

    /// <summary>The run kept for this strategy, difficulty and seed, or null when none is (or its file cannot be read).</summary>
    public RunRecord? Find(string strategy, Difficulty difficulty, int seed)
    {
        var file = FileOf(strategy, difficulty, seed);
        if (!File.Exists(file)) return null;
        try
        {
            var run = JsonSerializer.Deserialize<RunRecord>(File.ReadAllBytes(file), Json);
            return run is not null && run.Strategy == strategy && run.Difficulty == difficulty && run.Seed == seed ? run : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Keeps a finished run, written whole under a passing name and then moved into place, so a half-written file is never found.</summary>
    public void Keep(RunRecord run)
    {
        Directory.CreateDirectory(_folder);
        var file = FileOf(run.Strategy, run.Difficulty, run.Seed);
        var passing = file + "." + Guid.NewGuid().ToString("N")[..8] + ".part";
        File.WriteAllBytes(passing, JsonSerializer.SerializeToUtf8Bytes(run, Json));
        File.Move(passing, file, overwrite: true);
    }

    private string FileOf(string strategy, Difficulty difficulty, int seed) => Path.Combine(_folder, $"{strategy}.{difficulty}.{seed}.json");

    private static string FingerprintOf(string contentFolder, float fightFrameTime)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var file in Directory.GetFiles(contentFolder, "*", SearchOption.AllDirectories)
                     .Select(f => Path.GetRelativePath(contentFolder, f).Replace('\\', '/')).Order(StringComparer.Ordinal))
        {
            sha.AppendData(Encoding.UTF8.GetBytes(file + "\n"));
            sha.AppendData(File.ReadAllBytes(Path.Combine(contentFolder, file)));
        }
        // A deterministic build gives an assembly a new identity exactly when its code changes.
        foreach (var code in new[] { typeof(Lightstone.Engine.Scenes.World).Assembly, typeof(GameManager).Assembly, typeof(ExpeditionBot).Assembly })
            sha.AppendData(code.ManifestModule.ModuleVersionId.ToByteArray());
        sha.AppendData(BitConverter.GetBytes(fightFrameTime));
        return Convert.ToHexString(sha.GetHashAndReset())[..16].ToLowerInvariant();
    }
}
