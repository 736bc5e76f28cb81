using System.Numerics;
using Lightstone.Engine.Desktop.Drawing;

namespace Lightstone.Desktop.Tests.Drawing;

/// <summary>
/// The lit ground's mesh against the light's own shape: its quads tile the whole reach of the light and its
/// rim's glow once, all facing the window, and what the window interpolates between their corners (the
/// distance to the outline, the light's colour) stays within half a pixel and a step or two of colour of the exact
/// values, so the picture is the light's and not the mesh's. Each band holds only what its shader may leave out.
/// </summary>
public class LitGroundMeshTests
{
    private const float RimWidth = 0.55f;
    private const float PixelsPerUnit = 51f;
    private static readonly Vector3 Centre = new(1.25f, 1.07f, 0.8f);
    private static readonly Vector3 Edge = new(0.5f, 0.32f, 0.18f);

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
        // The corners' chords cut a little off the arcs, and nothing more may be missing or doubled.
        Assert.InRange(area, exact * 0.995, exact * 1.0001);
    }

    [Theory]
    [MemberData(nameof(Lights))]
    public void What_is_interpolated_across_a_quad_stays_within_half_a_pixel_and_a_step_or_two_of_colour(float ex, float ey, float radius, float softness)
    {
        var extents = new Vector2(ex, ey);
        var mesh = Build(ex, ey, radius, softness);

        foreach (var quad in AllQuads(mesh))
        {
            // The window draws a quad as the triangles 0-1-2 and 0-2-3; their middles are where interpolation strays furthest from the corners.
            foreach (var (a, b, c) in new[] { (quad[0], quad[1], quad[2]), (quad[0], quad[2], quad[3]) })
            {
                var at = (a.At + b.At + c.At) / 3f;
                var distance = (a.Distance + b.Distance + c.Distance) / 3f;
                Assert.True(MathF.Abs(distance - LitGroundMesh.Distance(at, extents, radius)) * PixelsPerUnit <= 0.5f,
                    $"at {at} the interpolated distance {distance} is not the outline's {LitGroundMesh.Distance(at, extents, radius)}");
                if (distance > softness) continue; // beyond the outline the light is not shown
                var light = (a.Light + b.Light + c.Light) / 3f;
                var exact = LitGroundMesh.LightAt(at, extents, radius, Centre, Edge);
                // Per channel, in the light's units: two steps where it falls smoothly, five in its last fifth, where
                // the fall-off stops bending at the edge's colour, under the rim's glow; the ground, mostly darker than
                // half, makes that one step, or two or three under the glow, in the window.
                var off = Vector3.Abs(light - exact);
                var across = (at / (extents + new Vector2(radius))).Length();
                var allowed = (across > 0.8f ? 5f : 2f) / 255f;
                Assert.True(MathF.Max(off.X, MathF.Max(off.Y, off.Z)) <= allowed, $"at {at} the interpolated light {light} is not the light's {exact}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Lights))]
    public void Each_band_holds_only_what_its_shader_may_leave_out(float ex, float ey, float radius, float softness)
    {
        var mesh = Build(ex, ey, radius, softness);

        // The interior drops the rim's glow: at its inner end the glow is under one step of colour.
        var interiorEnd = -(LitGroundMesh.InteriorWidths * RimWidth + softness);
        var glow = 0.22f / (1f + MathF.Pow(interiorEnd / (0.3f * RimWidth), 2f));
        Assert.True(glow * 255f < 1f, $"the glow left out of the interior reaches {glow * 255f} steps");
        foreach (var corner in mesh.QuadsOf(LitGroundMesh.Band.Interior))
            Assert.True(corner.Distance <= interiorEnd + 1e-4f, $"an interior corner lies {corner.Distance} from the outline");
        // The spill leaves out the ground: beyond the outline's softness none of it shows.
        foreach (var corner in mesh.QuadsOf(LitGroundMesh.Band.Spill))
            Assert.True(corner.Distance >= softness - 1e-4f, $"a spill corner lies {corner.Distance} from the outline, inside its softness {softness}");
        Assert.NotEmpty(mesh.QuadsOf(LitGroundMesh.Band.Edge));
    }

    private static LitGroundMesh Build(float ex, float ey, float radius, float softness)
    {
        var mesh = new LitGroundMesh();
        mesh.Build(new Vector2(ex, ey), radius, RimWidth, softness, Centre, Edge, PixelsPerUnit);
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
