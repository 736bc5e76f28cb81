using System.Numerics;
using Lightstone.Engine.Ui;

namespace Lightstone.Engine.Desktop.Drawing;

/// <summary>
/// Which parts of the window the darkness must be laid over, and how. The window is cut into square tiles:
/// a tile well inside a light is left alone, a tile well outside every light is filled with the darkness
/// colour as it is, and only the tiles near an edge of light read the mask. On a software renderer the full
/// screen pass of the mask cost as much as the rest of the world; most of it was spent where the answer was
/// known. Tiles of one kind that follow each other along a row are joined into one rectangle.
/// </summary>
internal sealed class FogCover
{
    /// <summary>The software renderer's own tile size: rectangles on its grid cost it least (32 gained half as much).</summary>
    public const int TileSize = 64;

    private readonly List<RectF> _dark = new();
    private readonly List<RectF> _edges = new();

    /// <summary>Rectangles wholly outside every light: the darkness colour, unchanged by the mask.</summary>
    public IReadOnlyList<RectF> Dark => _dark;

    /// <summary>Rectangles that an edge of light may cross: the darkness shaded by the mask.</summary>
    public IReadOnlyList<RectF> Edges => _edges;

    private enum Kind { Lit, Dark, Edge }

    /// <summary>
    /// Sorts the window of <paramref name="screen"/> size against the circles of light (window pixels). The
    /// mask is softer than its circles by up to <paramref name="margin"/> pixels either side of an edge
    /// (its coarser resolution, its blur and the stretch), so a tile counts as lit or dark only that far clear of one.
    /// </summary>
    public void Build(Vector2 screen, IReadOnlyList<(Vector2 Center, float Radius)> lights, float margin)
    {
        _dark.Clear();
        _edges.Clear();
        for (var top = 0f; top < screen.Y; top += TileSize)
        {
            var bottom = MathF.Min(screen.Y, top + TileSize);
            var runKind = Kind.Lit;
            var runStart = 0f;
            for (var left = 0f; left < screen.X; left += TileSize)
            {
                var kind = Classify(left, top, MathF.Min(screen.X, left + TileSize), bottom, lights, margin);
                if (kind == runKind) continue;
                Close(runKind, runStart, left, top, bottom);
                runKind = kind;
                runStart = left;
            }
            Close(runKind, runStart, screen.X, top, bottom);
        }
    }

    private void Close(Kind kind, float left, float right, float top, float bottom)
    {
        if (right <= left || kind == Kind.Lit) return;
        (kind == Kind.Dark ? _dark : _edges).Add(new RectF(left, top, right - left, bottom - top));
    }

    private static Kind Classify(float left, float top, float right, float bottom, IReadOnlyList<(Vector2 Center, float Radius)> lights, float margin)
    {
        var nearEdge = false;
        // By index: a foreach over the read-only list would box an enumerator for every tile.
        for (var i = 0; i < lights.Count; i++)
        {
            var (center, radius) = lights[i];
            if (radius <= 0f) continue;
            var nearX = Math.Clamp(center.X, left, right) - center.X;
            var nearY = Math.Clamp(center.Y, top, bottom) - center.Y;
            var farX = MathF.Max(center.X - left, right - center.X);
            var farY = MathF.Max(center.Y - top, bottom - center.Y);
            var inner = radius - margin;
            if (inner > 0f && farX * farX + farY * farY <= inner * inner) return Kind.Lit;
            var outer = radius + margin;
            if (nearX * nearX + nearY * nearY < outer * outer) nearEdge = true;
        }
        return nearEdge ? Kind.Edge : Kind.Dark;
    }
}
