using System.Text;

namespace Lightstone.Engine.Ui;

/// <summary>
/// Where a text breaks into lines, by the rules Chinese and Japanese typesetting follow: a line may break
/// between two ideographs, after a space, and at a line feed; no line begins with a closing mark or
/// punctuation (，。」） …), none ends with an opening one (「（ …), and a paragraph's last line is never a
/// single stranded character when the line above can give it one. Latin words break only at spaces, and a
/// word wider than the line is cut where it overflows. The one rule every text of the interface is broken
/// by: the backend lays drawn text out with it, and anything that must know a text's lines in advance (a
/// box sized to its text, a test of a panel's text) asks it with the advances it assumes.
/// </summary>
public static class LineBreaker
{
    /// <summary>Characters that belong to the one before them: closing marks, punctuation, the halves of ⋯⋯ and ——.</summary>
    public const string NoLineStart = "，。、；：？！…‥—～·・）》〉」』】〕〗〙〛｝］”’%‰℃,.;:?!)]}";

    /// <summary>Characters that belong to the one after them: the opening marks.</summary>
    public const string NoLineEnd = "（《〈「『【〔〖〘〚｛［“‘([{";

    public static bool MayStartLine(int codepoint) => codepoint > char.MaxValue || NoLineStart.IndexOf((char)codepoint) < 0;

    public static bool MayEndLine(int codepoint) => codepoint > char.MaxValue || NoLineEnd.IndexOf((char)codepoint) < 0;

    public static bool IsSpace(int codepoint) => codepoint is ' ' or '\u3000';

    /// <summary>Ideographs, kana, full-width forms and CJK punctuation: a line may break on either side of one.</summary>
    public static bool IsIdeographic(int codepoint) => codepoint >= 0x2E80;

    /// <summary>Whether a line may end after <paramref name="before"/> and the next begin with <paramref name="after"/>.</summary>
    public static bool CanBreakBetween(int before, int after)
    {
        if (!MayStartLine(after) || !MayEndLine(before) || IsSpace(after)) return false;
        return IsSpace(before) || IsIdeographic(before) || IsIdeographic(after);
    }

    /// <summary>
    /// Breaks the characters <paramref name="codepoints"/>, each <paramref name="advances"/> wide, into lines
    /// no wider than <paramref name="width"/> where the rules allow, and writes the index each line starts at
    /// into <paramref name="lineStarts"/> (the first is always 0). A line feed ends the line it is on. Spaces
    /// at the end of a line may hang past the width; so may punctuation that no break can keep inside it.
    /// </summary>
    public static void Break(ReadOnlySpan<int> codepoints, ReadOnlySpan<float> advances, float width, List<int> lineStarts)
    {
        if (codepoints.Length != advances.Length) throw new ArgumentException("One advance is needed per character.", nameof(advances));
        lineStarts.Clear();
        lineStarts.Add(0);
        var paragraphStart = 0;
        var lineStart = 0;
        var x = 0f;
        for (var i = 0; i < codepoints.Length; i++)
        {
            var cp = codepoints[i];
            if (cp == '\n')
            {
                KeepLastLineCompany(codepoints, advances, width, lineStarts, paragraphStart, i);
                lineStart = paragraphStart = i + 1;
                if (lineStart < codepoints.Length) lineStarts.Add(lineStart);
                x = 0f;
                continue;
            }
            if (x + advances[i] > width && i > lineStart && !IsSpace(cp))
            {
                var breakAt = LastBreak(codepoints, lineStart, i);
                if (breakAt < 0)
                {
                    // Where the rules forbid the only break (a mark with nothing before it to take along), the
                    // character hangs past the width; only a word too long for the line is cut.
                    if (!MayStartLine(cp) || !MayEndLine(codepoints[i - 1]))
                    {
                        x += advances[i];
                        continue;
                    }
                    breakAt = i;
                }
                lineStarts.Add(breakAt);
                lineStart = breakAt;
                x = Width(advances, breakAt, i);
            }
            x += advances[i];
        }
        KeepLastLineCompany(codepoints, advances, width, lineStarts, paragraphStart, codepoints.Length);
    }

    /// <summary>The lines <paramref name="text"/> takes at <paramref name="width"/>, each character <paramref name="advance"/> wide.</summary>
    public static int CountLines(string text, Func<int, float> advance, float width)
    {
        var starts = new List<int>();
        Break(text, advance, width, starts);
        return starts.Count;
    }

    /// <summary>The lines of <paramref name="text"/> at <paramref name="width"/>, line feeds left out, each character <paramref name="advance"/> wide.</summary>
    public static List<string> Lines(string text, Func<int, float> advance, float width)
    {
        var starts = new List<int>();
        var units = Break(text, advance, width, starts);
        var lines = new List<string>(starts.Count);
        for (var line = 0; line < starts.Count; line++)
        {
            var from = units[starts[line]];
            var to = line + 1 < starts.Count ? units[starts[line + 1]] : text.Length;
            lines.Add(text[from..to].TrimEnd('\n'));
        }
        return lines;
    }

    /// <summary>Breaks a string; returns, per character, the code unit it starts at (one more at the end).</summary>
    private static int[] Break(string text, Func<int, float> advance, float width, List<int> starts)
    {
        var codepoints = new List<int>(text.Length);
        var advances = new List<float>(text.Length);
        var units = new List<int>(text.Length + 1);
        for (var i = 0; i < text.Length;)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var length);
            units.Add(i);
            codepoints.Add(rune.Value);
            advances.Add(rune.Value == '\n' ? 0f : advance(rune.Value));
            i += length;
        }
        units.Add(text.Length);
        Break(codepoints.ToArray(), advances.ToArray(), width, starts);
        return units.ToArray();
    }

    private static bool CanBreakAt(ReadOnlySpan<int> codepoints, int k) => CanBreakBetween(codepoints[k - 1], codepoints[k]);

    /// <summary>The last place after <paramref name="lineStart"/> and up to <paramref name="overflow"/> where the line may end, or -1.</summary>
    private static int LastBreak(ReadOnlySpan<int> codepoints, int lineStart, int overflow)
    {
        for (var k = overflow; k > lineStart; k--)
            if (CanBreakAt(codepoints, k)) return k;
        return -1;
    }

    private static float Width(ReadOnlySpan<float> advances, int from, int to)
    {
        var width = 0f;
        for (var k = from; k < to; k++) width += advances[k];
        return width;
    }

    /// <summary>
    /// A paragraph whose last line is one character (with the marks that cling to it) takes one more from
    /// the line above, where a break allows it, the line above keeps two or more, and the last still fits.
    /// </summary>
    private static void KeepLastLineCompany(ReadOnlySpan<int> codepoints, ReadOnlySpan<float> advances, float width, List<int> lineStarts, int paragraphStart, int paragraphEnd)
    {
        if (lineStarts.Count < 2) return;
        var lastStart = lineStarts[^1];
        var aboveStart = lineStarts[^2];
        if (aboveStart < paragraphStart || lastStart >= paragraphEnd) return;
        if (Characters(codepoints, lastStart, paragraphEnd) != 1) return;
        for (var k = lastStart - 1; k >= aboveStart + 2; k--)
        {
            if (!CanBreakAt(codepoints, k)) continue;
            if (Width(advances, k, paragraphEnd) > width) return;
            lineStarts[^1] = k;
            return;
        }
    }

    /// <summary>The characters between two indices that stand on their own: not spaces, nor marks that cling to a neighbour.</summary>
    private static int Characters(ReadOnlySpan<int> codepoints, int from, int to)
    {
        var count = 0;
        for (var k = from; k < to; k++)
        {
            var cp = codepoints[k];
            if (!IsSpace(cp) && MayStartLine(cp) && MayEndLine(cp)) count++;
        }
        return count;
    }
}
