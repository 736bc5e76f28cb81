using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Lightstone.Engine.Ui;
using EngineColor = Lightstone.Engine.Core.Color;

namespace Lightstone.Engine.Desktop.Text;

/// <summary>
/// Text broken into lines of styled pieces, ready to draw. Lines break at line feeds and, when a width is
/// given, where <see cref="LineBreaker"/> puts them. Built once per change of text, size or width.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<RichTextRun> _runs = new();
    private readonly List<Item> _items = new();
    private readonly List<Piece> _pieces = new();
    private readonly List<Line> _lines = new();
    private readonly List<int> _codepoints = new();
    private readonly List<float> _advances = new();
    private readonly List<int> _lineStarts = new();
    private readonly StringBuilder _source = new();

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
        var source = _source.Clear();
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
                _items.Add(new Item(source.Length, units, cp, runSize, runColor, advance, LineBreaker.IsSpace(cp), isBreak, 0f, 0));
                source.Append(run.Text, i, units);
                i += units;
            }
        }
        BreakLines(wrapWidth);
        MeasureLines(size * scale);
        // A text without markup is its own source, and its one piece is the text itself: a counter or a hit
        // number that changes every frame is laid out again without making a string.
        var plain = _runs.Count == 1 && ReferenceEquals(_runs[0].Text, text);
        CollectPieces(plain ? text : source.ToString());
    }

    /// <summary>Lines break where the engine's one rule of line breaking puts them, at the advances of this font.</summary>
    private void BreakLines(float wrapWidth)
    {
        _codepoints.Clear();
        _advances.Clear();
        foreach (var item in _items)
        {
            _codepoints.Add(item.Codepoint);
            _advances.Add(item.Advance);
        }
        LineBreaker.Break(CollectionsMarshal.AsSpan(_codepoints), CollectionsMarshal.AsSpan(_advances), wrapWidth, _lineStarts);
        var line = 0;
        var x = 0f;
        for (var i = 0; i < _items.Count; i++)
        {
            if (line + 1 < _lineStarts.Count && _lineStarts[line + 1] == i)
            {
                line++;
                x = 0f;
            }
            var item = _items[i];
            _items[i] = item with { X = x, Line = line };
            if (!item.IsBreak) x += item.Advance;
        }
    }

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
                {
                    var text = first.Start == 0 && end == source.Length ? source : source[first.Start..end];
                    _pieces.Add(new Piece(text, first.Line, first.X, first.Size, first.Color));
                }
            }
            start = i;
        }
    }

    private static bool SamePiece(Item a, Item b) =>
        a.Line == b.Line && a.Size == b.Size && a.Color == b.Color && !a.IsBreak && !b.IsBreak;
}
