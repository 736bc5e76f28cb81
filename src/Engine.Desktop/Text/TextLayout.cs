using System.Numerics;
using System.Text;
using Lightstone.Engine.Ui;
using EngineColor = Lightstone.Engine.Core.Color;

namespace Lightstone.Engine.Desktop.Text;

/// <summary>
/// Text broken into lines of styled pieces, ready to draw. Lines break at line feeds and, when a width is
/// given, wherever the next character would cross it: after any ideograph, or at the last space in Latin
/// text. Closing punctuation never starts a line. Built once per change of text, size or width.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>Punctuation that belongs to the character before it and so may not begin a line.</summary>
    private const string NoLineStart = "，。、；：？！…）》〉」』】〕”’%,.;:?!)]}";

    private readonly List<RichTextRun> _runs = new();
    private readonly List<Item> _items = new();
    private readonly List<Piece> _pieces = new();
    private readonly List<Line> _lines = new();

    /// <summary>One character (or surrogate pair) with its style, advance and place on its line.</summary>
    private record struct Item(int Start, int Length, int Codepoint, float Size, EngineColor Color, float Advance, bool IsSpace, bool IsBreak, float X, int Line);

    /// <summary>Consecutive characters of one line in one style.</summary>
    public readonly record struct Piece(string Text, int Line, float X, float Size, EngineColor Color);

    public readonly record struct Line(float Width, float Height, float Top);

    public IReadOnlyList<Piece> Pieces => _pieces;
    public IReadOnlyList<Line> Lines => _lines;
    public Vector2 Size { get; private set; }

    /// <summary>Lays the text out at <paramref name="scale"/> times its sizes, the markup's own sizes included.</summary>
    public void Build(GlyphSheet sheet, string text, float size, EngineColor color, bool rich, float wrapWidth, float scale = 1f)
    {
        _items.Clear();
        _pieces.Clear();
        _lines.Clear();
        var source = new StringBuilder();
        if (rich) RichText.Parse(text, _runs);
        else
        {
            _runs.Clear();
            _runs.Add(new RichTextRun(text, null, null));
        }
        foreach (var run in _runs)
        {
            var runSize = (run.Size ?? size) * scale;
            var runColor = run.Color ?? color;
            sheet.Require(run.Text);
            for (var i = 0; i < run.Text.Length;)
            {
                // Half a pair (a string cut by code units) reads as the replacement character, as drawing reads it.
                Rune.DecodeFromUtf16(run.Text.AsSpan(i), out var rune, out var units);
                var cp = rune.Value;
                var isBreak = cp == '\n';
                var advance = isBreak ? 0f : sheet.Advance(cp, runSize);
                _items.Add(new Item(source.Length, units, cp, runSize, runColor, advance, cp == ' ', isBreak, 0f, 0));
                source.Append(run.Text, i, units);
                i += units;
            }
        }
        BreakLines(source.ToString(), wrapWidth);
        MeasureLines(size * scale);
        CollectPieces(source.ToString());
    }

    private void BreakLines(string source, float wrapWidth)
    {
        var line = 0;
        var lineStart = 0;
        var x = 0f;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.IsBreak)
            {
                _items[i] = item with { X = x, Line = line };
                line++;
                lineStart = i + 1;
                x = 0f;
                continue;
            }
            if (x + item.Advance > wrapWidth && i > lineStart && !item.IsSpace)
            {
                var breakAt = BreakPoint(source, lineStart, i);
                line++;
                lineStart = breakAt;
                x = 0f;
                for (var k = breakAt; k < i; k++)
                {
                    _items[k] = _items[k] with { X = x, Line = line };
                    x += _items[k].Advance;
                }
            }
            _items[i] = item with { X = x, Line = line };
            x += item.Advance;
        }
    }

    /// <summary>
    /// Where the line that overflows at <paramref name="overflow"/> should end: before the last character a
    /// line may start with (after a space, or at an ideograph), else inside the word at the overflow.
    /// </summary>
    private int BreakPoint(string source, int lineStart, int overflow)
    {
        for (var k = overflow; k > lineStart; k--)
            if (CanBreakBefore(source, k)) return k;
        return overflow;
    }

    private bool CanBreakBefore(string source, int k)
    {
        if (IsNoLineStart(source, _items[k])) return false;
        var before = _items[k - 1];
        return before.IsSpace || IsIdeographic(before) || IsIdeographic(_items[k]);
    }

    private static bool IsIdeographic(Item item) => item.Codepoint >= 0x2E80;

    private static bool IsNoLineStart(string source, Item item) => item.Length == 1 && NoLineStart.Contains(source[item.Start]);

    private void MeasureLines(float size)
    {
        var lineCount = _items.Count == 0 ? 1 : _items[^1].Line + 1;
        var top = 0f;
        var widest = 0f;
        for (var line = 0; line < lineCount; line++)
        {
            var width = 0f;
            var tallest = 0f;
            foreach (var item in _items)
            {
                if (item.Line != line) continue;
                tallest = MathF.Max(tallest, item.Size);
                if (!item.IsBreak && !item.IsSpace) width = MathF.Max(width, item.X + item.Advance);
            }
            var height = (tallest > 0f ? tallest : size) * TextRenderer.LineSpacing;
            _lines.Add(new Line(width, height, top));
            top += height;
            widest = MathF.Max(widest, width);
        }
        Size = new Vector2(widest, top);
    }

    private void CollectPieces(string source)
    {
        var start = 0;
        for (var i = 1; i <= _items.Count; i++)
        {
            if (i < _items.Count && SamePiece(_items[start], _items[i])) continue;
            var first = _items[start];
            var last = _items[i - 1];
            if (!first.IsBreak)
            {
                var end = last.IsBreak ? last.Start : last.Start + last.Length;
                if (end > first.Start)
                    _pieces.Add(new Piece(source[first.Start..end], first.Line, first.X, first.Size, first.Color));
            }
            start = i;
        }
    }

    private static bool SamePiece(Item a, Item b) =>
        a.Line == b.Line && a.Size == b.Size && a.Color == b.Color && !a.IsBreak && !b.IsBreak;
}
