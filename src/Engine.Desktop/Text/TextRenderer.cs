using System.Numerics;
using Lightstone.Engine.Desktop.Drawing;
using Raylib_cs;
using EngineColor = Lightstone.Engine.Core.Color;

namespace Lightstone.Engine.Desktop.Text;

/// <summary>
/// Draws text with the shipped CJK font. Sizes are in pixels of whatever space is current (window pixels
/// for the interface, world units inside the camera). A line is <see cref="LineSpacing"/> em tall with the
/// ideographs' em box centred in it; a character the font lacks is drawn as an empty box.
/// </summary>
internal sealed class TextRenderer : IDisposable
{
    public const float LineSpacing = 1.3f;
    /// <summary>The pixel size of the distance fields every drawn size is scaled from.</summary>
    public const int FieldSize = 64;

    private readonly SdfRasterizer _rasterizer;
    private readonly GlyphSheet _sheet;
    private readonly GlyphTexture _texture;
    private readonly Shader _shader;

    /// <summary>Takes over a rasteriser and the sheet made with it; needs an open window.</summary>
    public TextRenderer(SdfRasterizer rasterizer, GlyphSheet sheet)
    {
        _rasterizer = rasterizer;
        _sheet = sheet;
        _texture = new GlyphTexture(sheet);
        _shader = SdfTextShader.Load();
    }

    internal GlyphSheet Sheet => _sheet;

    public float LineHeight(float size) => size * LineSpacing;

    /// <summary>Lays out <paramref name="text"/> into <paramref name="layout"/>, breaking lines at <paramref name="wrapWidth"/>.</summary>
    public void Layout(TextLayout layout, string text, float size, EngineColor color, bool rich, float wrapWidth = float.PositiveInfinity) =>
        layout.Build(_sheet, text, size, color, rich, wrapWidth);

    /// <summary>As <see cref="Layout"/>, made smaller where it must be so that it fits <paramref name="box"/>.</summary>
    public void LayoutToFit(TextLayout layout, string text, float size, EngineColor color, bool rich, float wrapWidth, Vector2 box) =>
        TextFit.Build(layout, _sheet, text, size, color, rich, wrapWidth, box);

    /// <summary>
    /// Draws a laid-out text in the box at <paramref name="origin"/> of <paramref name="box"/> size, placed by
    /// <paramref name="align"/> (0 left or top, 0.5 centre, 1 right or bottom), between <see cref="Begin"/> and <see cref="End"/>.
    /// Pieces of a smaller size in a line sit on its bottom, near enough the shared baseline. A <paramref name="color"/>
    /// draws every piece in that one colour (an outline pass).
    /// </summary>
    public void Draw(TextLayout layout, Vector2 origin, Vector2 box, Vector2 align, EngineColor? color = null)
    {
        var top = origin.Y + (box.Y - layout.Size.Y) * align.Y;
        // By index: a foreach over the read-only list would box its enumerator for every text of every frame.
        var pieces = layout.Pieces;
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            var line = layout.Lines[piece.Line];
            var x = origin.X + (box.X - line.Width) * align.X + piece.X;
            var y = top + line.Top + line.Height - LineHeight(piece.Size);
            DrawLine(piece.Text, new Vector2(x, y), piece.Size, color ?? piece.Color);
        }
    }

    /// <summary>
    /// Starts a run of text drawing, or goes on with the one already begun: texts drawn one after another
    /// share one run, and so one draw call, since every run switches the shader and so sends what was queued.
    /// Shapes drawn until <see cref="End"/> come out solid, so end the run before drawing anything else.
    /// </summary>
    public void Begin()
    {
        _texture.Sync();
        if (_running) return;
        Raylib.BeginShaderMode(_shader);
        _running = true;
    }

    /// <summary>Ends the run of text drawing, if one was begun.</summary>
    public void End()
    {
        if (!_running) return;
        Raylib.EndShaderMode();
        _running = false;
    }

    private bool _running;

    /// <summary>Draws one line (no line breaks) with its line box's top-left corner at <paramref name="lineTopLeft"/>.</summary>
    private void DrawLine(ReadOnlySpan<char> text, Vector2 lineTopLeft, float size, EngineColor color)
    {
        var scale = size / _sheet.EmPixels;
        var metrics = _sheet.Metrics;
        var tint = Colors.ToRaylib(color);
        var penX = lineTopLeft.X;
        var emTop = lineTopLeft.Y + size * (LineSpacing - (metrics.Ascent + metrics.Descent)) / 2f;
        var rasterTop = emTop + size * (metrics.Ascent - metrics.RasterAscent);
        foreach (var rune in text.EnumerateRunes())
        {
            var cp = rune.Value;
            if (_sheet.Lookup(cp, out var g))
            {
                if (_sheet.IsDirty) _texture.Sync();
                if (g.Width > 0)
                {
                    var source = new Rectangle(g.AtlasX, g.AtlasY, g.Width, g.Height);
                    var dest = new Rectangle(penX + g.OffsetX * scale, rasterTop + g.OffsetY * scale, g.Width * scale, g.Height * scale);
                    Raylib.DrawTexturePro(_texture.Texture, source, dest, Vector2.Zero, 0f, tint);
                }
                penX += g.Advance * scale;
            }
            else if (cp >= ' ')
            {
                var box = new Rectangle(penX + size * 0.1f, emTop + size * 0.1f, size * 0.6f, size * 0.8f);
                Raylib.DrawRectangleLinesEx(box, MathF.Max(1f, size / 16f), tint);
                penX += GlyphSheet.MissingAdvance(size);
            }
        }
    }

    public void Dispose()
    {
        Raylib.UnloadShader(_shader);
        _texture.Dispose();
        _rasterizer.Dispose();
    }
}
