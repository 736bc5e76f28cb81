using Lightstone.Engine.Ui;

/// <summary>
/// How the game reckons a text's lines before it is drawn (a box sized to its text, the checks of the
/// shipped texts against their boxes): an ideograph or full-width mark is one em wide, anything else
/// <see cref="NarrowEm"/> of one, which the shipped font never exceeds, so the reckoning errs long. Lines
/// break by the one rule the drawing follows (<see cref="LineBreaker"/>), and are 1.3 em tall.
/// </summary>
public static class TextEstimate
{
    public const float NarrowEm = 0.62f;
    public const float LineSpacing = 1.3f;

    /// <summary>The advance of <paramref name="codepoint"/> in ems.</summary>
    public static float Em(int codepoint) => LineBreaker.IsIdeographic(codepoint) ? 1f : NarrowEm;

    /// <summary>The lines the visible text of <paramref name="text"/> (markup left out) takes at <paramref name="size"/> in a box <paramref name="width"/> wide.</summary>
    public static List<string> Lines(string text, float size, float width) =>
        LineBreaker.Lines(RichText.StripTags(text), cp => Em(cp) * size, width);

    /// <summary>The height <paramref name="text"/> takes at <paramref name="size"/> in a box <paramref name="width"/> wide.</summary>
    public static float Height(string text, float size, float width) => Lines(text, size, width).Count * size * LineSpacing;
}
