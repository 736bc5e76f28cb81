namespace Lightstone.Engine.Desktop.Text;

/// <summary>
/// The characters the atlas is built with at start: ASCII, CJK punctuation, and every character of the
/// shipped content's text files and of our assemblies' strings. Anything else is added the first time it
/// is drawn; starting with the whole font would cost seconds.
/// </summary>
internal static class StartupCharacters
{
    private const string CjkPunctuation = "，。、；：？！…—·～（）《》〈〉「」『』【】〔〕“”‘’￥％＋－×÷＝＜＞　";

    private static readonly string[] TextExtensions = [".json", ".xml", ".txt", ".csv"];

    public static HashSet<int> Base()
    {
        var set = new HashSet<int>();
        for (var c = 0x20; c < 0x7F; c++) set.Add(c);
        AddAll(set, CjkPunctuation);
        return set;
    }

    /// <summary>Every character of the text files under <paramref name="contentFolder"/> (none if it is absent).</summary>
    public static void AddContent(HashSet<int> set, string contentFolder)
    {
        if (!Directory.Exists(contentFolder)) return;
        foreach (var file in Directory.EnumerateFiles(contentFolder, "*", SearchOption.AllDirectories))
        {
            if (TextExtensions.Contains(Path.GetExtension(file), StringComparer.OrdinalIgnoreCase))
                AddAll(set, File.ReadAllText(file));
        }
    }

    /// <summary>
    /// Every character of the strings compiled into the program <paramref name="entryAssembly"/> and the
    /// assemblies of its own (named <paramref name="ownPrefix"/>…) it references, directly or not, found next to it.
    /// </summary>
    public static void AddCode(HashSet<int> set, string entryAssembly, string ownPrefix)
    {
        foreach (var file in CodeStrings.OurAssemblies(entryAssembly, ownPrefix))
            foreach (var literal in CodeStrings.Read(file)) AddAll(set, literal);
    }

    private static void AddAll(HashSet<int> set, string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 0x20) set.Add(rune.Value);
    }
}
