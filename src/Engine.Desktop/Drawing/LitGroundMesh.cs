using System.Numerics;

namespace Lightstone.Engine.Desktop.Drawing;

/// <summary>
/// The lit ground of one light cut into three bands, each drawn by a shader that does only what its band
/// needs: the light's shape is a box of half size <c>extents</c> grown by <c>radius</c>, with rounded corners,
/// and its rim's glow reaches four rim widths beyond. The <see cref="Band.Interior"/>, well inside, only lights
/// the ground (the rim's glow there is under a hundredth, below one step of colour); the <see cref="Band.Edge"/>,
/// from there to the outline's softness past it, is drawn in full; the <see cref="Band.Spill"/>, the glow on
/// the darkness beyond, leaves out the ground, which no longer shows there.
///
/// The edge and the spill are each a ring of quads between two outlines of the shape grown or shrunk by a
/// distance, fanned round the corners; the interior is the rest inside, the three rectangles of a cross and a
/// fan at each corner. The outlines are convex, so a quad's chords fall inside the curve they cut: a band's quads only
/// reach nearer the light's centre than their outer outline, never further. The edge band's outer outline is
/// put that much further out, so nothing the spill leaves out is ever inside it.
/// </summary>
internal sealed class LitGroundMesh
{
    public enum Band { Interior, Edge, Spill }

    /// <summary>A quad's corner: the world offset from the light's centre (y up).</summary>
    public readonly record struct Corner(Vector2 At);

    /// <summary>Where the rim's glow ends, in rim widths past the outline.</summary>
    public const float SpillWidths = 4f;

    /// <summary>How far inside the outline, in rim widths beyond the edge's softness, the rim's glow is too faint to draw.</summary>
    public const float InteriorWidths = 3f;

    /// <summary>How far, in window pixels, the outermost outline's chords may fall inside its arcs.</summary>
    private const float ChordDepthPixels = 1.5f;

    private readonly List<Corner>[] _quads = [new(), new(), new()];
    private readonly List<(Vector2 Core, Vector2 Normal)> _spokes = new();

    /// <summary>The quads of <paramref name="band"/>, four corners each in order round the quad, as the window's quads face it.</summary>
    public IReadOnlyList<Corner> QuadsOf(Band band) => _quads[(int)band];

    /// <summary>
    /// Lays the quads for a light of these sizes (world units) drawn at <paramref name="pixelsPerUnit"/>, its
    /// outline softened by <paramref name="softness"/> either side.
    /// </summary>
    public void Build(Vector2 extents, float radius, float rimWidth, float softness, float pixelsPerUnit)
    {
        foreach (var quads in _quads) quads.Clear();
        extents = Vector2.Max(extents, Vector2.Zero);
        radius = MathF.Max(radius, 0f);
        var pixel = 1f / MathF.Max(pixelsPerUnit, 1e-3f);
        var spill = SpillWidths * rimWidth;

        // The fewest rays round each corner that keep the outermost outline's chords within their depth of its arc.
        var outer = MathF.Max(radius + spill, pixel);
        var half = MathF.Acos(MathF.Max(0f, 1f - ChordDepthPixels * pixel / outer));
        var fan = Math.Clamp((int)MathF.Ceiling(MathF.PI / 4f / MathF.Max(half, 1e-3f)), 2, 32);
        BuildSpokes(extents, fan);
        var chordDepth = (radius + spill) * (1f - MathF.Cos(MathF.PI / 4f / fan));

        // The outlines between the bands: the innermost is the box shrunk to a line through its middle.
        var innermost = -radius - MathF.Min(extents.X, extents.Y);
        var interiorEnd = MathF.Max(innermost, -(InteriorWidths * rimWidth + softness));
        var edgeEnd = MathF.Min(softness + chordDepth + pixel, spill);
        if (interiorEnd > innermost) AddInterior(interiorEnd, extents, radius, fan);
        AddBand(Band.Edge, interiorEnd, edgeEnd, extents, radius);
        AddBand(Band.Spill, edgeEnd, spill, extents, radius);
    }

    private void AddBand(Band band, float from, float to, Vector2 extents, float radius)
    {
        if (to <= from) return;
        var quads = _quads[(int)band];
        for (var s = 0; s < _spokes.Count; s++)
        {
            var next = (s + 1) % _spokes.Count;
            quads.Add(CornerAt(s, from, extents, radius));
            quads.Add(CornerAt(s, to, extents, radius));
            quads.Add(CornerAt(next, to, extents, radius));
            quads.Add(CornerAt(next, from, extents, radius));
        }
    }

    /// <summary>
    /// The interior, everything inside the outline at signed distance <paramref name="to"/>, in as few and as
    /// large pieces as its shape allows: the three rectangles of its straight sides' cross and a fan round each
    /// rounded corner, bounded by the very points the edge band starts from. A renderer that sorts shapes into
    /// tiles fills a tile a piece covers whole in one go, and a tile crossed by many thin pieces piece by piece.
    /// </summary>
    private void AddInterior(float to, Vector2 extents, float radius, int fan)
    {
        var quads = _quads[(int)Band.Interior];
        if (radius + to <= 0f)
        {
            // Inside the box the outlines are smaller boxes, with square corners.
            var half = Vector2.Max(extents + new Vector2(radius + to), Vector2.Zero);
            if (half.X > 0f && half.Y > 0f) AddQuad(quads, new(half.X, -half.Y), half, new(-half.X, half.Y), -half);
            return;
        }
        var perCorner = fan + 1;
        Vector2 Core(int corner) => _spokes[corner * perCorner].Core;
        Vector2 Point(int corner, int ray) => PointAt(_spokes[corner * perCorner + ray].Core, _spokes[corner * perCorner + ray].Normal, to, extents, radius);

        // Corners 0–3 are the box's upper right, upper left, lower left and lower right, each fanned anticlockwise.
        if (extents.Y > 0f) AddQuad(quads, Point(3, fan), Point(0, 0), Point(1, fan), Point(2, 0));
        if (extents.X > 0f)
        {
            AddQuad(quads, Core(0), Point(0, fan), Point(1, 0), Core(1));
            AddQuad(quads, Point(3, 0), Core(3), Core(2), Point(2, fan));
        }
        // Two of a fan's triangles to a quad, as the window splits a quad from its first corner.
        for (var corner = 0; corner < 4; corner++)
        {
            for (var ray = 0; ray < fan; ray += 2)
            {
                var last = Math.Min(ray + 2, fan);
                AddQuad(quads, Core(corner), Point(corner, ray), Point(corner, ray + 1), Point(corner, last));
            }
        }
    }

    private static void AddQuad(List<Corner> quads, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        quads.Add(new Corner(a));
        quads.Add(new Corner(b));
        quads.Add(new Corner(c));
        quads.Add(new Corner(d));
    }

    private Corner CornerAt(int spoke, float d, Vector2 extents, float radius) =>
        new(PointAt(_spokes[spoke].Core, _spokes[spoke].Normal, d, extents, radius));

    /// <summary>Rays out from the box's four corners, fanned round each in order (anticlockwise, y up); a side lies between two fans.</summary>
    private void BuildSpokes(Vector2 extents, int fan)
    {
        _spokes.Clear();
        var (ex, ey) = (extents.X, extents.Y);
        Fan(new Vector2(ex, ey), 0f, fan);
        Fan(new Vector2(-ex, ey), MathF.PI / 2f, fan);
        Fan(new Vector2(-ex, -ey), MathF.PI, fan);
        Fan(new Vector2(ex, -ey), 1.5f * MathF.PI, fan);
    }

    /// <summary>The rays of one corner, from the side before it to the side after it, both included.</summary>
    private void Fan(Vector2 corner, float from, int count)
    {
        for (var i = 0; i <= count; i++)
        {
            var angle = from + MathF.PI / 2f * i / count;
            // The rays along the sides exactly so, so that the straight sides lie exactly along the axes.
            var normal = i == 0 || i == count ? Along(angle) : new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            _spokes.Add((corner, normal));
        }
    }

    /// <summary>The axis a multiple of a right angle points along.</summary>
    private static Vector2 Along(float angle) => ((int)MathF.Round(angle / (MathF.PI / 2f)) % 4) switch
    {
        0 => Vector2.UnitX,
        1 => Vector2.UnitY,
        2 => -Vector2.UnitX,
        _ => -Vector2.UnitY,
    };

    /// <summary>
    /// Where the outline at signed distance <paramref name="d"/> crosses the ray from <paramref name="core"/>: out
    /// along its normal once the outline has rounded corners; within the box, where outlines are smaller boxes,
    /// the core drawn in onto the smaller box.
    /// </summary>
    private static Vector2 PointAt(Vector2 core, Vector2 normal, float d, Vector2 extents, float radius)
    {
        var grown = radius + d;
        if (grown >= 0f) return core + normal * grown;
        var half = Vector2.Max(extents + new Vector2(grown), Vector2.Zero);
        return Vector2.Clamp(core, -half, half);
    }
}
