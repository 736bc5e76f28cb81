using System.Numerics;
using Lightstone.Engine.Logging;
using Lightstone.Engine.Desktop.Drawing;
using Raylib_cs;
using EngineColor = Lightstone.Engine.Core.Color;

namespace Lightstone.Engine.Desktop.Text;

/// <summary>
/// Draws text with the shipped CJK font. Sizes are in pixels of whatever space is current (window pixels
/// for the interface, world units inside the camera). A line is <see cref="LineSpacing"/> em tall with the
/// ideographs' em box centred in it; a character the font lacks is drawn as an empty box.
/// </summary>
public sealed class TextRenderer : IDisposable
{
    public const float LineSpacing = 1.3f;
    private const int FieldSize = 48;

    private readonly SdfRasterizer _rasterizer;
    private readonly GlyphSheet _sheet;
    private readonly GlyphTexture _texture;
    private readonly FontMetrics _metrics;
    private readonly Shader _shader;

    private TextRenderer(SdfRasterizer rasterizer, GlyphSheet sheet, FontMetrics metrics)
    {
        _rasterizer = rasterizer;
        _sheet = sheet;
        _metrics = metrics;
        _texture = new GlyphTexture(sheet);
        _shader = SdfTextShader.Load();
    }

    /// <summary>Loads the font and builds the atlas with <paramref name="startupCharacters"/>; needs an open window.</summary>
    public static TextRenderer Load(string fontPath, IEnumerable<int> startupCharacters, EngineLog log)
    {
        var file = File.ReadAllBytes(fontPath);
        var rasterizer = new SdfRasterizer(file, FieldSize);
        var sheet = new GlyphSheet(rasterizer, log);
        sheet.Require(startupCharacters);
        return new TextRenderer(rasterizer, sheet, FontMetrics.Read(file));
    }

    internal GlyphSheet Sheet => _sheet;

    public float LineHeight(float size) => size * LineSpacing;

    /// <summary>The width of one line of text (no line breaks) at <paramref name="size"/>.</summary>
    public float MeasureLine(ReadOnlySpan<char> text, float size)
    {
        var scale = size / FieldSize;
        var width = 0f;
        foreach (var rune in text.EnumerateRunes()) width += AdvanceOf(rune.Value, size, scale);
        return width;
    }

    /// <summary>The advance of one character at <paramref name="size"/>.</summary>
    public float Advance(int codepoint, float size) => AdvanceOf(codepoint, size, size / FieldSize);

    /// <summary>Adds the new characters of <paramref name="text"/> to the atlas in one go (drawing would add them one by one).</summary>
    public void Prepare(string text) => _sheet.Require(text);

    /// <summary>Starts a run of text drawing; shapes drawn until <see cref="End"/> come out solid.</summary>
    public void Begin()
    {
        _texture.Sync();
        Raylib.BeginShaderMode(_shader);
    }

    public void End() => Raylib.EndShaderMode();

    /// <summary>
    /// Draws one line (no line breaks) with its line box's top-left corner at <paramref name="lineTopLeft"/>,
    /// between <see cref="Begin"/> and <see cref="End"/>. Returns the pen's end x.
    /// </summary>
    public float DrawLine(ReadOnlySpan<char> text, Vector2 lineTopLeft, float size, EngineColor color)
    {
        var scale = size / FieldSize;
        var tint = Colors.ToRaylib(color);
        var penX = lineTopLeft.X;
        var emTop = lineTopLeft.Y + size * (LineSpacing - (_metrics.Ascent + _metrics.Descent)) / 2f;
        var rasterTop = emTop + size * (_metrics.Ascent - _metrics.RasterAscent);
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
                penX += MissingAdvance(size);
            }
        }
        return penX;
    }

    private float AdvanceOf(int codepoint, float size, float scale)
    {
        if (_sheet.Lookup(codepoint, out var g)) return g.Advance * scale;
        return codepoint >= ' ' ? MissingAdvance(size) : 0f;
    }

    private static float MissingAdvance(float size) => size * 0.8f;

    public void Dispose()
    {
        Raylib.UnloadShader(_shader);
        _texture.Dispose();
        _rasterizer.Dispose();
    }
}
