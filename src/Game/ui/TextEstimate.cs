using Lightstone.Engine.Ui;

/// <summary>
/// How the game reckons a text's lines before it is drawn (a box sized to its text, the checks of the
/// shipped texts against their boxes): digits and the narrow punctuation of numbers <see cref="NarrowEm"/>
/// of an em, other Latin letters and signs <see cref="LatinEm"/>, and anything else (ideographs, full-width
/// marks, the CJK font's ellipsis, dashes and quotes) one em. The shipped font never draws a character wider,
/// so the reckoning errs long. Lines break by the one rule the drawing follows (<see cref="LineBreaker"/>),
/// and are 1.3 em tall.
/// </summary>
public static class TextEstimate
{
    public const float NarrowEm = 0.62f;
    public const float LatinEm = 0.95f;
    private const string Narrow = " .,:;!?'\"()[]-+/";
    public const float LineSpacing = 1.3f;

    /// <summary>The advance of <paramref name="codepoint"/> in ems.</summary>
    public static float Em(int codepoint)
    {
        if (codepoint >= 0x80) return 1f;
        return char.IsAsciiDigit((char)codepoint) || Narrow.Contains((char)codepoint) ? NarrowEm : LatinEm;
    }

    /// <summary>The width of one line of <paramref name="text"/> (no markup) at <paramref name="size"/>.</summary>
    public static float Width(string text, float size)
    {
        var width = 0f;
        foreach (var rune in text.EnumerateRunes()) width += Em(rune.Value);
        return width * size;
    }

    /// <summary>The lines the visible text of <paramref name="text"/> (markup left out) takes at <paramref name="size"/> in a box <paramref name="width"/> wide.</summary>
    public static List<string> Lines(string text, float size, float width) =>
        LineBreaker.Lines(RichText.StripTags(text), cp => Em(cp) * size, width);

    /// <summary>The height <paramref name="text"/> takes at <paramref name="size"/> in a box <paramref name="width"/> wide.</summary>
    public static float Height(string text, float size, float width) => Lines(text, size, width).Count * size * LineSpacing;
}
