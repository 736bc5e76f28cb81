using System.Globalization;
using System.Text;
using Lightstone.Engine.Core;

namespace Lightstone.Engine.Ui;

/// <summary>A stretch of text drawn in one style: a colour and a font size, each null for the widget's own.</summary>
public readonly record struct RichTextRun(string Text, Color? Color, float? Size);

/// <summary>
/// The markup of interface text: <c>&lt;color=#RRGGBB&gt;</c> or <c>&lt;color=#RRGGBBAA&gt;</c> ...
/// <c>&lt;/color&gt;</c>, <c>&lt;size=N&gt;</c> ... <c>&lt;/size&gt;</c>, <c>&lt;b&gt;</c> and <c>&lt;i&gt;</c>.
/// Tags nest, each kind on its own stack, and a closing tag ends the latest open tag of its kind (one
/// with none open does nothing). Anything else between angle brackets is shown as it is written. Lengths
/// count UTF-16 code units of the visible text.
/// </summary>
public static class RichText
{
    private enum TagKind { ColorOpen, ColorClose, SizeOpen, SizeClose, BoldOpen, BoldClose, ItalicOpen, ItalicClose }

    private readonly record struct Tag(TagKind Kind, int Length, Color Color, float Size);

    /// <summary>The number of code units of <paramref name="text"/> that are shown, tags left out.</summary>
    public static int VisibleLength(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var length = 0;
        for (var i = 0; i < text.Length;)
        {
            if (TryReadTag(text, i, out var tag)) { i += tag.Length; continue; }
            length++;
            i++;
        }
        return length;
    }

    /// <summary>The text with every tag removed: what a reader sees.</summary>
    public static string StripTags(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        StringBuilder? stripped = null;
        var copiedUpTo = 0;
        for (var i = 0; i < text.Length;)
        {
            if (!TryReadTag(text, i, out var tag)) { i++; continue; }
            stripped ??= new StringBuilder(text.Length);
            stripped.Append(text, copiedUpTo, i - copiedUpTo);
            i += tag.Length;
            copiedUpTo = i;
        }
        if (stripped is null) return text;
        return stripped.Append(text, copiedUpTo, text.Length - copiedUpTo).ToString();
    }

    /// <summary>
    /// The start of <paramref name="text"/> that shows its first <paramref name="visibleUnits"/> visible
    /// code units, with the tags that lie among them and a closing tag for each one still open, so the
    /// result is well formed. No tag is cut, a surrogate pair is shown whole or not at all, and tags after
    /// the last shown character are left for later. From the full visible length on, the text itself.
    /// </summary>
    public static string Prefix(string text, int visibleUnits)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (visibleUnits <= 0) return "";
        if (visibleUnits >= VisibleLength(text)) return text;

        var prefix = new StringBuilder(text.Length + 16);
        var open = new List<TagKind>();
        var shown = 0;
        var copiedUpTo = 0;
        for (var i = 0; i < text.Length && shown < visibleUnits;)
        {
            if (TryReadTag(text, i, out var tag)) { i += tag.Length; continue; }
            var units = UnitsAt(text, i);
            if (shown + units > visibleUnits) break;
            // The tags waiting just before this character take effect along with it.
            TrackTags(text, copiedUpTo, i, open);
            prefix.Append(text, copiedUpTo, i + units - copiedUpTo);
            shown += units;
            i += units;
            copiedUpTo = i;
        }
        for (var k = open.Count - 1; k >= 0; k--) prefix.Append(ClosingTag(open[k]));
        return prefix.ToString();
    }

    /// <summary>
    /// Splits <paramref name="text"/> into runs of one colour and size, in reading order, into
    /// <paramref name="runs"/> (cleared first). Neighbouring text of the same style shares one run; bold and
    /// italic tags are recognised but do not split runs.
    /// </summary>
    public static void Parse(string text, List<RichTextRun> runs)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(runs);
        runs.Clear();
        // Most texts (counters, names) carry no markup: their one run is the text itself, made without copying.
        if (!text.Contains('<'))
        {
            if (text.Length > 0) runs.Add(new RichTextRun(text, null, null));
            return;
        }
        var colors = new List<Color>();
        var sizes = new List<float>();
        var pending = new StringBuilder();
        Color? runColor = null;
        float? runSize = null;

        for (var i = 0; i < text.Length;)
        {
            if (TryReadTag(text, i, out var tag))
            {
                Apply(tag, colors, sizes);
                i += tag.Length;
                continue;
            }
            Color? color = colors.Count > 0 ? colors[^1] : null;
            float? size = sizes.Count > 0 ? sizes[^1] : null;
            if (pending.Length > 0 && (color != runColor || size != runSize))
            {
                runs.Add(new RichTextRun(pending.ToString(), runColor, runSize));
                pending.Clear();
            }
            runColor = color;
            runSize = size;
            pending.Append(text[i]);
            i++;
        }
        if (pending.Length > 0) runs.Add(new RichTextRun(pending.ToString(), runColor, runSize));
    }

    private static void Apply(in Tag tag, List<Color> colors, List<float> sizes)
    {
        switch (tag.Kind)
        {
            case TagKind.ColorOpen: colors.Add(tag.Color); break;
            case TagKind.ColorClose: if (colors.Count > 0) colors.RemoveAt(colors.Count - 1); break;
            case TagKind.SizeOpen: sizes.Add(tag.Size); break;
            case TagKind.SizeClose: if (sizes.Count > 0) sizes.RemoveAt(sizes.Count - 1); break;
        }
    }

    /// <summary>Updates the open tags (in opening order) with the tags found in text[from..to).</summary>
    private static void TrackTags(string text, int from, int to, List<TagKind> open)
    {
        for (var i = from; i < to;)
        {
            if (!TryReadTag(text, i, out var tag)) { i++; continue; }
            i += tag.Length;
            if (OpeningOf(tag.Kind) is { } opening)
            {
                var index = open.LastIndexOf(opening);
                if (index >= 0) open.RemoveAt(index);
            }
            else open.Add(tag.Kind);
        }
    }

    /// <summary>The opening kind a closing kind ends, or null for an opening kind.</summary>
    private static TagKind? OpeningOf(TagKind kind) => kind switch
    {
        TagKind.ColorClose => TagKind.ColorOpen,
        TagKind.SizeClose => TagKind.SizeOpen,
        TagKind.BoldClose => TagKind.BoldOpen,
        TagKind.ItalicClose => TagKind.ItalicOpen,
        _ => null,
    };

    private static string ClosingTag(TagKind opening) => opening switch
    {
        TagKind.ColorOpen => "</color>",
        TagKind.SizeOpen => "</size>",
        TagKind.BoldOpen => "</b>",
        _ => "</i>",
    };

    /// <summary>A surrogate pair is one character of two code units; anything else is one unit.</summary>
    private static int UnitsAt(string text, int i) =>
        char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) ? 2 : 1;

    private static bool TryReadTag(string text, int start, out Tag tag)
    {
        tag = default;
        if (text[start] != '<') return false;
        var end = text.IndexOf('>', start + 1);
        if (end < 0) return false;
        var body = text.AsSpan(start + 1, end - start - 1);
        var length = end - start + 1;

        TagKind? simple = body switch
        {
            "b" => TagKind.BoldOpen,
            "/b" => TagKind.BoldClose,
            "i" => TagKind.ItalicOpen,
            "/i" => TagKind.ItalicClose,
            "/color" => TagKind.ColorClose,
            "/size" => TagKind.SizeClose,
            _ => null,
        };
        if (simple is { } kind)
        {
            tag = new Tag(kind, length, default, 0f);
            return true;
        }
        if (body.StartsWith("color=#") && TryParseHexColor(body["color=".Length..], out var color))
        {
            tag = new Tag(TagKind.ColorOpen, length, color, 0f);
            return true;
        }
        if (body.StartsWith("size=") && TryParseSize(body["size=".Length..], out var size))
        {
            tag = new Tag(TagKind.SizeOpen, length, default, size);
            return true;
        }
        return false;
    }

    private static bool TryParseHexColor(ReadOnlySpan<char> hashAndDigits, out Color color)
    {
        color = default;
        foreach (var c in hashAndDigits[1..])
            if (!char.IsAsciiHexDigit(c)) return false;
        return Color.TryParseHex(hashAndDigits, out color);
    }

    private static bool TryParseSize(ReadOnlySpan<char> digits, out float size) =>
        float.TryParse(digits, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out size)
        && float.IsFinite(size) && size > 0f;
}
