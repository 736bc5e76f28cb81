using System.Text;
using System.Text.Json;

namespace Lightstone.Game.Tests.Content;

/// <summary>
/// A content folder in a fresh temporary directory, holding the smallest set of records that passes every
/// check: towers 0 and 100, one home point, every talent the rules need and empty lists elsewhere. A test
/// overwrites one file to break one rule. Disposing removes the folder.
/// </summary>
internal sealed class ContentFolder : IDisposable
{
    public static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "content");

    private static readonly Dictionary<string, string> Minimal = new()
    {
        ["towers.json"] = """[{ "id": 0 }, { "id": 100 }]""",
        ["enemies.json"] = "[]",
        ["maps.json"] = """[{ "id": "home", "isCore": true }]""",
        ["dialogs.json"] = "[]",
        ["events.json"] = "[]",
        ["talents.json"] = Talents(),
        ["audio.json"] = "{}",
        ["run.json"] = """{ "baseMapData": "home" }""",
    };

    private ContentFolder(string folder) => Folder = folder;

    /// <summary>The content folder, as the game passes it to the loader.</summary>
    public string Folder { get; }

    public static ContentFolder CreateMinimal()
    {
        var folder = new ContentFolder(NewTemporaryFolder());
        foreach (var (file, json) in Minimal) folder.Write(file, json);
        return folder;
    }

    /// <summary>A copy of the shipped content that a test may break.</summary>
    public static ContentFolder CopyOfShipped()
    {
        var folder = new ContentFolder(NewTemporaryFolder());
        foreach (var file in Directory.GetFiles(Path.Combine(Shipped, "records")))
            File.Copy(file, folder.RecordPath(Path.GetFileName(file)));
        return folder;
    }

    public void Write(string file, string json) => File.WriteAllText(RecordPath(file), json, new UTF8Encoding(false));

    public void WriteBytes(string file, byte[] bytes) => File.WriteAllBytes(RecordPath(file), bytes);

    public string Read(string file) => File.ReadAllText(RecordPath(file));

    public void Delete(string file) => File.Delete(RecordPath(file));

    public GameContent Load() => ContentLoader.Load(Folder, EffectLibrary.Find);

    /// <summary>The message of the content error that loading the folder raises.</summary>
    public string LoadError() => Assert.Throws<ContentException>(Load).Message;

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

    private string RecordPath(string file) => Path.Combine(Folder, "records", file);

    private static string NewTemporaryFolder()
    {
        var path = Path.Combine(Path.GetTempPath(), "lightstone-tests", "content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(path, "records"));
        return path;
    }
}
