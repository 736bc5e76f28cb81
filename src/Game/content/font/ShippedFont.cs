/// <summary>
/// The font the game draws all its text with, shipped in <c>content/fonts/</c>. It is content like the
/// records: a missing or damaged file stops the start with one message naming it, and a character of the
/// records that the font cannot draw is refused.
/// </summary>
internal sealed class ShippedFont
{
    public const string FileName = "NotoSansCJKsc-Regular-Subset.ttf";

    /// <summary>The file inside the content folder.</summary>
    public const string RelativePath = "fonts/" + FileName;

    private readonly HashSet<int> _characters;

    private ShippedFont(HashSet<int> characters) => _characters = characters;

    /// <summary>The file as messages name it.</summary>
    public const string Label = "content/" + RelativePath;

    public static ShippedFont Read(string contentFolder)
    {
        var path = Path.Combine(contentFolder, RelativePath);
        if (!File.Exists(path)) throw new ContentException($"{Label}: the font file is missing");
        try
        {
            // Only its character map is needed here: the file is megabytes, the map a few kilobytes.
            using var file = File.OpenHandle(path);
            return new ShippedFont(FontCmap.Characters(file));
        }
        catch (FontFormatException e)
        {
            throw new ContentException($"{Label}: the font file is damaged or truncated: {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"{Label}: the font file cannot be read: {e.Message}");
        }
    }

    /// <summary>The first character of <paramref name="text"/> the font cannot draw, or none; line breaks and tabs are layout, not glyphs.</summary>
    public int? FirstMissing(string text)
    {
        for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            var c = char.IsSurrogatePair(text, i) ? char.ConvertToUtf32(text, i) : text[i];
            if (c is '\n' or '\r' or '\t') continue;
            if (!_characters.Contains(c)) return c;
        }
        return null;
    }
}
