using Lightstone.Engine.Files;
using System.Text;
using System.Text.Json;

namespace Lightstone.Game.Tests.Content;

/// <summary>
/// A content folder in a fresh temporary directory, holding the smallest set of records that passes every
/// check: towers 0 and 100, one ordinary enemy due at the start, one home point, the four ending dialogues
/// the run needs, every talent the rules need, empty lists elsewhere, and a link to the shipped font. A test
/// overwrites one file to break one rule; a run.json or dialogs.json it writes into the minimal folder keeps
/// the endings it leaves out (see <see cref="WithEndings"/>). Disposing removes the folder.
/// </summary>
internal sealed class ContentFolder : IDisposable
{
    public static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "content");

    private static readonly Dictionary<string, string> Minimal = new()
    {
        ["towers.json"] = """[{ "id": 0, "cd": 1 }, { "id": 100, "cd": 1 }]""",
        ["enemies.json"] = """[{ "id": 1, "hp": 5, "day": 3, "time": 12 }]""",
        ["maps.json"] = """[{ "id": "home", "isCore": true }]""",
        ["dialogs.json"] = "[]",
        ["events.json"] = "[]",
        ["talents.json"] = Talents(),
        ["audio.json"] = "{}",
        ["run.json"] = """{ "baseMapData": "home" }""",
    };

    private static readonly string[] Endings = ["end0", "end1", "end2", "end3"];

    private readonly bool _minimal;

    private ContentFolder(string folder, bool minimal = false)
    {
        Folder = folder;
        _minimal = minimal;
    }

    /// <summary>The content folder, as the game passes it to the loader.</summary>
    public string Folder { get; }

    public static ContentFolder CreateMinimal()
    {
        var folder = new ContentFolder(NewTemporaryFolder(), minimal: true);
        foreach (var (file, json) in Minimal) folder.Write(file, json);
        folder.LinkShippedFont();
        return folder;
    }

    /// <summary>A copy of the shipped content that a test may break.</summary>
    public static ContentFolder CopyOfShipped()
    {
        var folder = new ContentFolder(NewTemporaryFolder());
        foreach (var file in Directory.GetFiles(Path.Combine(Shipped, "records")))
            File.Copy(file, folder.RecordPath(Path.GetFileName(file)));
        folder.LinkShippedFont();
        return folder;
    }

    public void Write(string file, string json) =>
        File.WriteAllText(RecordPath(file), _minimal ? WithEndings(file, json) : json, new UTF8Encoding(false));

    /// <summary>
    /// A run must name its four ending dialogues, which most tests do not care about: in the minimal folder a
    /// run.json that leaves one out names the fixture's, and a dialogs.json gets each fixture ending it lacks,
    /// one plain ending node, added after its own records so their lines stay where the test wrote them.
    /// </summary>
    private static string WithEndings(string file, string json)
    {
        if (file is not ("run.json" or "dialogs.json")) return json;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException)
        {
            return json; // the test means it to be malformed
        }
        using (document)
        {
            var root = document.RootElement;
            if (file == "run.json" && root.ValueKind == JsonValueKind.Object)
            {
                var missing = Endings.Where(field => !root.TryGetProperty(field, out _)).Select(field => $"\"{field}\": \"{field}\"").ToList();
                return missing.Count == 0 ? json : InsertBefore(json, '}', root.EnumerateObject().Any(), string.Join(", ", missing));
            }
            if (file == "dialogs.json" && root.ValueKind == JsonValueKind.Array)
            {
                var ids = root.EnumerateArray().Where(node => node.ValueKind == JsonValueKind.Object && node.TryGetProperty("id", out var id) && id.ValueKind == JsonValueKind.String)
                    .Select(node => node.GetProperty("id").GetString()).ToHashSet();
                var missing = Endings.Where(id => !ids.Contains(id)).Select(id => $$"""{ "id": "{{id}}", "isEnd": true, "endId": 0 }""").ToList();
                return missing.Count == 0 ? json : InsertBefore(json, ']', root.GetArrayLength() > 0, string.Join(", ", missing));
            }
            return json;
        }
    }

    private static string InsertBefore(string json, char close, bool afterOthers, string added)
    {
        var at = json.LastIndexOf(close);
        return json[..at] + (afterOthers ? ", " : "") + added + json[at..];
    }

    public void WriteBytes(string file, byte[] bytes) => File.WriteAllBytes(RecordPath(file), bytes);

    public string Read(string file) => File.ReadAllText(RecordPath(file));

    public void Delete(string file) => File.Delete(RecordPath(file));

    /// <summary>The shipped font's path in this folder.</summary>
    public string FontPath => Path.Combine(Folder, GameAssembly.FontFile);

    /// <summary>Puts <paramref name="bytes"/> in place of the font, never through the link to the shipped one.</summary>
    public void WriteFont(byte[] bytes)
    {
        File.Delete(FontPath);
        File.WriteAllBytes(FontPath, bytes);
    }

    /// <summary>
    /// Loads the folder. Sprite keys count as painted unless <paramref name="painted"/> lists the keys that
    /// have a painter.
    /// </summary>
    public GameContent Load(IReadOnlySet<string>? painted = null) =>
        ContentLoader.Load(Folder, EffectLibrary.Find, painted is null ? static _ => true : painted.Contains);

    /// <summary>The message of the content error that loading the folder raises.</summary>
    public string LoadError(IReadOnlySet<string>? painted = null) => Assert.Throws<ContentException>(() => Load(painted)).Message;

    /// <summary>
    /// A talent file with every talent the rules need, each a root at the origin, except that the ids named in
    /// <paramref name="talents"/> are replaced by those objects, which are added at the end in their order.
    /// </summary>
    public static string Talents(params string[] talents)
    {
        var replaced = talents.Select(IdOf).ToHashSet();
        var defaults = TalentIds.Required.Where(id => !replaced.Contains(id)).Select(id => $$"""{ "id": {{id}} }""");
        return "[" + string.Join(",\n", defaults.Concat(talents)) + "]";
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);

    private static int IdOf(string json)
    {
        using var document = JsonDocument.Parse(json);
        return document.RootElement.GetProperty("id").GetInt32();
    }

    // The font is 4 MB; a link serves every test folder without copying it.
    private void LinkShippedFont()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FontPath)!);
        File.CreateSymbolicLink(FontPath, Path.Combine(Shipped, GameAssembly.FontFile));
    }

    private string RecordPath(string file) => Path.Combine(Folder, "records", file);

    private static string NewTemporaryFolder()
    {
        var path = ScratchFolders.New("content-");
        Directory.CreateDirectory(Path.Combine(path, "records"));
        return path;
    }
}
