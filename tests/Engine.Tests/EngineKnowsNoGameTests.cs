using System.Text.RegularExpressions;

namespace Lightstone.Engine.Tests;

/// <summary>
/// The engine and its desktop backend could run another game: their sources hold no Chinese character (the
/// game's texts, names and samples come from the game) and no name of this game. "Lightstone." as the
/// start of a dotted name is the solution's namespace and assembly root, and stays.
/// </summary>
public partial class EngineKnowsNoGameTests
{
    [GeneratedRegex(@"[\u3400-\u4DBF\u4E00-\u9FFF\uF900-\uFAFF]|[\uD840-\uD87F][\uDC00-\uDFFF]")]
    private static partial Regex ChineseCharacter();

    [GeneratedRegex(@"lightstone(?!\.)|expedition", RegexOptions.IgnoreCase)]
    private static partial Regex GameName();

    /// <summary>What in <paramref name="line"/> speaks of the game, or null.</summary>
    private static string? GameWordIn(string line) =>
        ChineseCharacter().Match(line) is { Success: true } c ? c.Value
        : GameName().Match(line) is { Success: true } n ? n.Value
        : null;

    [Theory]
    [InlineData("namespace Lightstone.Engine.Files;", null)]
    [InlineData("<InternalsVisibleTo Include=\"Lightstone.Desktop.Tests\" />", null)]
    [InlineData("private const string Punctuation = \"，。、；：？！\";", null)]
    [InlineData("public const string Sample = \"光石耗尽\";", "光")]
    [InlineData("var rare = \"\U00020BB7\";", "\U00020BB7")]
    [InlineData("public const string DataDirVariable = \"LIGHTSTONE_DATA_DIR\";", "LIGHTSTONE")]
    [InlineData("const string Folder = \"lightstone-expedition\";", "lightstone")]
    [InlineData("// as Lightstone Expedition draws it", "Lightstone")]
    [InlineData("const string Prefix = \"lightstone\";", "lightstone")]
    public void A_line_speaks_of_the_game_through_a_chinese_character_or_the_game_s_name(string line, string? found) =>
        Assert.Equal(found, GameWordIn(line));

    [Theory]
    [InlineData("src/Engine")]
    [InlineData("src/Engine.Desktop")]
    public void No_source_of_the_engine_or_the_backend_speaks_of_the_game(string project)
    {
        var root = Path.Combine(RepositoryRoot(), project);
        var findings = new List<string>();
        foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, file);
            if (relative.StartsWith("bin" + Path.DirectorySeparatorChar) || relative.StartsWith("obj" + Path.DirectorySeparatorChar)) continue;
            if (Path.GetExtension(file) is not (".cs" or ".csproj")) continue;
            var lines = File.ReadAllLines(file);
            for (var i = 0; i < lines.Length; i++)
                if (GameWordIn(lines[i]) is { } word) findings.Add($"{project}/{relative}:{i + 1}: \"{word}\"");
        }
        Assert.True(findings.Count == 0, string.Join('\n', findings));
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "src", "Engine", "Engine.csproj"))) return dir.FullName;
        throw new DirectoryNotFoundException($"No src/Engine/Engine.csproj above {AppContext.BaseDirectory}.");
    }
}
