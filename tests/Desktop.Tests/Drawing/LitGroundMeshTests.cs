using System.Numerics;
using Lightstone.Engine.Desktop.Drawing;

namespace Lightstone.Desktop.Tests.Drawing;

/// <summary>
/// The lit ground's bands against the light's own shape: their quads tile the whole reach of the light and its
/// rim's glow once, all facing the window, and every point of a band lies where what its shader leaves out does
/// not show: the interior where the rim's glow is under a step of colour, the spill where the ground is no
/// longer seen.
/// </summary>
public class LitGroundMeshTests
{
    private const float RimWidth = 0.55f;
    private const float PixelsPerUnit = 51f;

    public static TheoryData<float, float, float, float> Lights => new()
    {
        // extents X, extents Y, radius, softness (world units)
        { 3.6f, 1f, 6f, 10f / PixelsPerUnit },   // the fight's light: a wide box round the towers' slots
        { 0f, 0f, 4f, 2f / PixelsPerUnit },      // a round light
        { 3.6f, 1f, 0.4f, 18f / PixelsPerUnit }, // the smallest light, narrower than the rim's glow
        { 2f, 2f, 0f, 1f / PixelsPerUnit },      // no radius: the box alone and its glow
    };

    [Theory]
    [MemberData(nameof(Lights))]
    public void The_quads_tile_the_light_and_its_glow_once_and_all_face_the_window(float ex, float ey, float radius, float softness)
    {
        var mesh = Build(ex, ey, radius, softness);

        var area = 0.0;
        foreach (var quad in AllQuads(mesh))
        {
            var signed = SignedArea(quad);
            // Anticlockwise with y up is the window's front face once y points down; a quad the other way is culled.
            Assert.True(signed >= -1e-5, $"a quad at {quad[0].At} faces away ({signed})");
            area += signed;
        }
        var reach = radius + LitGroundMesh.SpillWidths * RimWidth;
        var exact = (2.0 * ex + 2.0 * reach) * (2.0 * ey + 2.0 * reach) - (4.0 - Math.PI) * reach * reach;
        // The corners' chords cut a little off the arcs, at most a pixel and a half deep along the outline, where
        // the glow has faded out; nothing more may be missing or doubled.
        var outline = 4.0 * (ex + ey) + 2.0 * Math.PI * reach;
        Assert.InRange(area, exact - outline * 1.5 / PixelsPerUnit, exact * 1.0001);
    }

    [Theory]
    [MemberData(nameof(Lights))]
    public void Each_band_holds_only_what_its_shader_may_leave_out(float ex, float ey, float radius, float softness)
    {
        var extents = new Vector2(ex, ey);
        var mesh = Build(ex, ey, radius, softness);

        // The interior drops the rim's glow: at its outer end the glow is under one step of colour.
        var interiorEnd = -(LitGroundMesh.InteriorWidths * RimWidth + softness);
        var glow = 0.22f / (1f + MathF.Pow(interiorEnd / (0.3f * RimWidth), 2f));
        Assert.True(glow * 255f < 1f, $"the glow left out of the interior reaches {glow * 255f} steps");
        foreach (var at in PointsOf(mesh, LitGroundMesh.Band.Interior))
            Assert.True(Distance(at, extents, radius) <= interiorEnd + 1e-4f, $"the interior reaches {at}, {Distance(at, extents, radius)} from the outline");
        // The spill leaves out the ground: beyond the outline's softness none of it shows.
        foreach (var at in PointsOf(mesh, LitGroundMesh.Band.Spill))
            Assert.True(Distance(at, extents, radius) >= softness, $"the spill reaches {at}, {Distance(at, extents, radius)} from the outline, inside its softness {softness}");
        Assert.NotEmpty(mesh.QuadsOf(LitGroundMesh.Band.Edge));
    }

    /// <summary>Points spread over each quad of the band: its corners, its edges and its inside, as the window fills its two triangles.</summary>
    private static IEnumerable<Vector2> PointsOf(LitGroundMesh mesh, LitGroundMesh.Band band)
    {
        var corners = mesh.QuadsOf(band);
        for (var i = 0; i < corners.Count; i += 4)
        {
            foreach (var (a, b, c) in new[] { (corners[i].At, corners[i + 1].At, corners[i + 2].At), (corners[i].At, corners[i + 2].At, corners[i + 3].At) })
            {
                const int Steps = 6;
                for (var u = 0; u <= Steps; u++)
                for (var v = 0; u + v <= Steps; v++)
                    yield return a + (b - a) * u / Steps + (c - a) * v / Steps;
            }
        }
    }

    private static LitGroundMesh Build(float ex, float ey, float radius, float softness)
    {
        var mesh = new LitGroundMesh();
        mesh.Build(new Vector2(ex, ey), radius, RimWidth, softness, PixelsPerUnit);
        return mesh;
    }

    private static IEnumerable<LitGroundMesh.Corner[]> AllQuads(LitGroundMesh mesh)
    {
        foreach (var band in Enum.GetValues<LitGroundMesh.Band>())
        {
            var corners = mesh.QuadsOf(band);
            Assert.Equal(0, corners.Count % 4);
            for (var i = 0; i < corners.Count; i += 4) yield return [corners[i], corners[i + 1], corners[i + 2], corners[i + 3]];
        }
    }

    /// <summary>The outline's signed distance at <paramref name="p"/>, negative inside: the light's shape as its shaders measure it.</summary>
    private static float Distance(Vector2 p, Vector2 extents, float radius)
    {
        var q = Vector2.Abs(p) - extents;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static double SignedArea(LitGroundMesh.Corner[] quad)
    {
        var sum = 0.0;
        for (var i = 0; i < quad.Length; i++)
        {
            var (p, q) = (quad[i].At, quad[(i + 1) % quad.Length].At);
            sum += (double)p.X * q.Y - (double)q.X * p.Y;
        }
        return sum / 2.0;
    }
}
