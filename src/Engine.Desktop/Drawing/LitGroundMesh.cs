using System.Numerics;

namespace Lightstone.Engine.Desktop.Drawing;

/// <summary>
/// The lit ground of one light as quads laid in rings along its outline: a box of half size
/// <c>extents</c> grown by <c>radius</c>, with rounded corners, and its rim's glow reaching four rim widths
/// beyond. Each corner carries what varies slowly over the light (its distance to the outline, its light
/// colour), so the window's interpolation does that work and a pixel only does what changes fast: the
/// ground's texel, and near the outline the edge and the rim.
///
/// The quads fall in three bands, each drawn by a shader that does only what its band needs: the
/// <see cref="Band.Interior"/>, well inside, where the ground is only lit (the rim's glow there is under
/// a hundredth, below one step of colour); the <see cref="Band.Edge"/>, from there to the outline's
/// softness past it, drawn in full; and the <see cref="Band.Spill"/>, the glow on the darkness beyond,
/// where the ground is not seen.
/// </summary>
internal sealed class LitGroundMesh
{
    public enum Band { Interior, Edge, Spill }

    /// <summary>A quad's corner: the world offset from the light's centre (y up), its signed distance to the outline and its light.</summary>
    public readonly record struct Corner(Vector2 At, float Distance, Vector3 Light);

    /// <summary>Where the rim's glow ends, in rim widths past the outline.</summary>
    public const float SpillWidths = 4f;

    /// <summary>How far inside the outline, in rim widths beyond the edge's softness, the rim's glow is too faint to draw.</summary>
    public const float InteriorWidths = 3f;

    /// <summary>Longest side of a quad in window pixels, along the outline and across it, so the light's colour interpolates smoothly.</summary>
    private const float StepPixels = 56f;

    /// <summary>The same as a share of the light's smaller reach, so a small light's quick fall-off still interpolates smoothly.</summary>
    private const float FallOffStep = 0.08f;

    /// <summary>The shortest step in window pixels, so a tiny light is not cut finer than the window can show.</summary>
    private const float MinStepPixels = 6f;

    private readonly List<Corner>[] _quads = [new(), new(), new()];
    private readonly List<(Vector2 Core, Vector2 Normal)> _spokes = new();
    private readonly List<float> _rings = new();
    private readonly List<Corner> _ring = new();
    private readonly List<Corner> _previousRing = new();

    /// <summary>The quads of <paramref name="band"/>, four corners each in order round the quad, as the window's quads face it.</summary>
    public IReadOnlyList<Corner> QuadsOf(Band band) => _quads[(int)band];

    /// <summary>
    /// Lays the quads for a light of these sizes (world units) drawn at <paramref name="pixelsPerUnit"/>, its
    /// outline softened by <paramref name="softness"/> either side, its light falling from
    /// <paramref name="centreColor"/> at the centre to <paramref name="edgeColor"/> at the outline.
    /// </summary>
    public void Build(Vector2 extents, float radius, float rimWidth, float softness, Vector3 centreColor, Vector3 edgeColor, float pixelsPerUnit)
    {
        foreach (var quads in _quads) quads.Clear();
        extents = Vector2.Max(extents, Vector2.Zero);
        radius = MathF.Max(radius, 0f);
        // A step short enough in pixels, and short against the light's size, since the light falls off across that size.
        var reach = MathF.Max(MathF.Min(extents.X, extents.Y) + radius, 1e-3f);
        var pixel = 1f / MathF.Max(pixelsPerUnit, 1e-3f);
        var step = Math.Clamp(FallOffStep * reach, MinStepPixels * pixel, StepPixels * pixel);
        var spill = SpillWidths * rimWidth;
        BuildSpokes(extents, radius + spill, step);

        // Rings by signed distance: from the middle of the box, where the rings close to a line, out to the spill's end.
        var innermost = -radius - MathF.Min(extents.X, extents.Y);
        var interiorEnd = MathF.Max(innermost, -(InteriorWidths * rimWidth + softness));
        var edgeEnd = MathF.Min(softness, spill);
        _rings.Clear();
        AddRings(innermost, interiorEnd, step);
        AddRings(interiorEnd, edgeEnd, step);
        AddRings(edgeEnd, spill, float.PositiveInfinity);

        _previousRing.Clear();
        for (var r = 0; r < _rings.Count; r++)
        {
            _ring.Clear();
            foreach (var (core, normal) in _spokes)
            {
                var at = PointAt(core, normal, _rings[r], extents, radius);
                _ring.Add(new Corner(at, Distance(at, extents, radius), LightAt(at, extents, radius, centreColor, edgeColor)));
            }
            if (r > 0)
            {
                var band = _rings[r] <= interiorEnd ? Band.Interior : _rings[r - 1] >= edgeEnd ? Band.Spill : Band.Edge;
                var quads = _quads[(int)band];
                for (var s = 0; s < _ring.Count; s++)
                {
                    var next = (s + 1) % _ring.Count;
                    quads.Add(_previousRing[s]);
                    quads.Add(_ring[s]);
                    quads.Add(_ring[next]);
                    quads.Add(_previousRing[next]);
                }
            }
            _previousRing.Clear();
            _previousRing.AddRange(_ring);
        }
    }

    /// <summary>The outline's signed distance at <paramref name="p"/>: negative inside, as the light's shape is measured.</summary>
    public static float Distance(Vector2 p, Vector2 extents, float radius)
    {
        var q = Vector2.Abs(p) - extents;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>The light's colour at <paramref name="p"/>: the centre's, falling off to the edge's at the outline.</summary>
    public static Vector3 LightAt(Vector2 p, Vector2 extents, float radius, Vector3 centreColor, Vector3 edgeColor)
    {
        var reach = extents + new Vector2(radius);
        var scaled = new Vector2(reach.X > 0f ? p.X / reach.X : 0f, reach.Y > 0f ? p.Y / reach.Y : 0f);
        var t = Math.Clamp(scaled.Length(), 0f, 1f);
        var x = Math.Clamp(t * t * 1.1f, 0f, 1f);
        return Vector3.Lerp(centreColor, edgeColor, x * x * (3f - 2f * x));
    }

    /// <summary>
    /// Rays out from the box's outline, in order round it (anticlockwise, y up): along each side at most a
    /// step apart, and fanned round each corner finely enough that the outermost ring's chords stay within
    /// half a pixel or so of its arc.
    /// </summary>
    private void BuildSpokes(Vector2 extents, float outerRadius, float step)
    {
        _spokes.Clear();
        var fan = Math.Clamp((int)MathF.Ceiling(outerRadius * MathF.PI / 2f / (step * 0.7f)), 4, 24);
        var across = Math.Max(1, (int)MathF.Ceiling(2f * extents.X / step));
        var up = Math.Max(1, (int)MathF.Ceiling(2f * extents.Y / step));
        var (ex, ey) = (extents.X, extents.Y);
        // Right side upward, then each corner and the side after it, anticlockwise.
        for (var i = 0; i < up; i++) _spokes.Add((new Vector2(ex, -ey + 2f * ey * i / up), Vector2.UnitX));
        Fan(new Vector2(ex, ey), 0f, fan);
        for (var i = 0; i < across; i++) _spokes.Add((new Vector2(ex - 2f * ex * i / across, ey), Vector2.UnitY));
        Fan(new Vector2(-ex, ey), MathF.PI / 2f, fan);
        for (var i = 0; i < up; i++) _spokes.Add((new Vector2(-ex, ey - 2f * ey * i / up), -Vector2.UnitX));
        Fan(new Vector2(-ex, -ey), MathF.PI, fan);
        for (var i = 0; i < across; i++) _spokes.Add((new Vector2(-ex + 2f * ex * i / across, -ey), -Vector2.UnitY));
        Fan(new Vector2(ex, -ey), 1.5f * MathF.PI, fan);
    }

    /// <summary>The rays of one corner, from the side before it (inclusive) up to the side after it (left to that side).</summary>
    private void Fan(Vector2 corner, float from, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var angle = from + MathF.PI / 2f * i / count;
            _spokes.Add((corner, new Vector2(MathF.Cos(angle), MathF.Sin(angle))));
        }
    }

    /// <summary>Rings from <paramref name="from"/> (already added, unless it is the first) to <paramref name="to"/>, at most <paramref name="step"/> apart.</summary>
    private void AddRings(float from, float to, float step)
    {
        if (_rings.Count == 0) _rings.Add(from);
        if (to <= from) return;
        var count = float.IsPositiveInfinity(step) ? 1 : Math.Max(1, (int)MathF.Ceiling((to - from) / step));
        for (var i = 1; i <= count; i++) _rings.Add(from + (to - from) * i / count);
    }

    /// <summary>
    /// Where the ring at signed distance <paramref name="d"/> crosses the ray from <paramref name="core"/>: out
    /// along its normal once the ring has rounded corners; within the box, where rings are smaller boxes,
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
