using System.Numerics;
using Lightstone.Engine.Fog;
using Lightstone.Engine.Rendering;
using Lightstone.Engine.Scenes;
using Raylib_cs;

namespace Lightstone.Engine.Desktop.Drawing;

/// <summary>
/// Draws the lights of fog drawers that have a <see cref="FogLightLook"/>: one opaque shape per light, under the
/// world, over the window already cleared to the darkness. The shape covers the light and its rim and no more,
/// and is drawn unblended, so the darkness costs nothing beyond the clear and the light only its own area.
/// </summary>
internal sealed class LitGroundRenderer : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 extents;
        uniform float radius;
        uniform float rimWidth;
        uniform float softness;
        uniform vec2 groundOffset;
        uniform float tileSize;
        uniform float hasGround;
        uniform vec3 centreColor;
        uniform vec3 edgeColor;
        uniform vec3 rimColor;
        uniform vec3 darkColor;
        out vec4 finalColor;

        void main()
        {
            // World units from the light's centre, y up.
            vec2 p = fragTexCoord;
            vec2 q = abs(p) - extents;
            float d = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - radius;
            // 0 at the centre, 1 at the edge, along every direction of a wide light alike.
            float t = clamp(length(p / (extents + vec2(radius))), 0.0, 1.0);
            float inside = 1.0 - smoothstep(-softness, softness, d);
            vec3 light = mix(centreColor, edgeColor, smoothstep(0.0, 1.0, t * t * 1.1));
            vec3 ground = hasGround > 0.5 ? texture(texture0, (p - groundOffset) / tileSize).rgb : vec3(1.0);
            // Rational falloffs rather than exponentials: the same soft shapes for fewer instructions a pixel.
            float r = abs(d) / (rimWidth * 0.3);
            float ring = 1.0 / (1.0 + r * r);
            // Gone at four rim widths, where the quad ends, so its edge never shows.
            float s = max(1.0 - max(d, 0.0) / (4.0 * rimWidth), 0.0);
            float spill = s * s * s;
            vec3 lit = ground * light + rimColor * ring * 0.22;
            vec3 dark = darkColor + rimColor * spill * 0.3;
            finalColor = vec4(mix(dark, lit, inside), 1.0);
        }
        """;

    private readonly SpriteAtlas _sprites;
    private readonly Shader _shader;
    private readonly int _extents, _radius, _rimWidth, _softness, _groundOffset, _tileSize, _hasGround;
    private readonly int _centreColor, _edgeColor, _rimColor, _darkColor;
    private readonly List<FogVisionUnit> _units = new();
    private readonly Vector2[] _octagon = new Vector2[8];

    public unsafe LitGroundRenderer(SpriteAtlas sprites)
    {
        _sprites = sprites;
        using var source = Fragment.ToAnsiBuffer();
        _shader = Raylib.LoadShaderFromMemory(null, source.AsPointer());
        if (!Raylib.IsShaderValid(_shader)) throw new InvalidOperationException("The lit ground shader did not compile.");
        _extents = Raylib.GetShaderLocation(_shader, "extents");
        _radius = Raylib.GetShaderLocation(_shader, "radius");
        _rimWidth = Raylib.GetShaderLocation(_shader, "rimWidth");
        _softness = Raylib.GetShaderLocation(_shader, "softness");
        _groundOffset = Raylib.GetShaderLocation(_shader, "groundOffset");
        _tileSize = Raylib.GetShaderLocation(_shader, "tileSize");
        _hasGround = Raylib.GetShaderLocation(_shader, "hasGround");
        _centreColor = Raylib.GetShaderLocation(_shader, "centreColor");
        _edgeColor = Raylib.GetShaderLocation(_shader, "edgeColor");
        _rimColor = Raylib.GetShaderLocation(_shader, "rimColor");
        _darkColor = Raylib.GetShaderLocation(_shader, "darkColor");
    }

    /// <summary>The colour the window is cleared to under a lit drawer: its darkness, opaque.</summary>
    public static Core.Color? DarknessUnder(World world)
    {
        // By index, here and below: a foreach over the read-only list would box an enumerator every frame.
        var drawers = world.Fog.Drawers;
        for (var i = 0; i < drawers.Count; i++)
            if (drawers[i].Look is not null) return drawers[i].DarknessColor with { A = 1f };
        return null;
    }

    public void Draw(World world, Camera camera, Vector2 screen)
    {
        var ppu = camera.PixelsPerUnit(screen);
        if (ppu <= 0f) return;
        var drawers = world.Fog.Drawers;
        for (var i = 0; i < drawers.Count; i++)
        {
            var drawer = drawers[i];
            if (drawer.Look is not { } look) continue;
            _units.Clear();
            world.Fog.GetVisionUnits(drawer.TeamNumber, _units);
            foreach (var unit in _units) DrawLight(unit, look, drawer, camera, screen, ppu);
        }
        _units.Clear();
    }

    private void DrawLight(FogVisionUnit unit, FogLightLook look, FogOfWarDrawer drawer, Camera camera, Vector2 screen, float ppu)
    {
        var radius = MathF.Max(unit.Radius, 0f);
        var extents = Vector2.Max(unit.Extents, Vector2.Zero);
        // The rim's glow fades to nothing within four of its widths.
        var reach = extents + new Vector2(radius + 4f * look.RimWidth);
        var centre = unit.Center;
        var middle = camera.WorldToScreen(new Vector3(centre, 0f), screen);
        var half = reach * ppu;
        if (middle.X + half.X <= 0f || middle.X - half.X >= screen.X || middle.Y + half.Y <= 0f || middle.Y - half.Y >= screen.Y) return;
        // The reach is a box with rounded corners; its corners beyond the rounding are the cleared darkness, so
        // the drawn shape cuts them along the rounding's 45° tangent, sparing a software renderer their pixels.
        var cut = MathF.Min((radius + 4f * look.RimWidth) * ppu * (2f - MathF.Sqrt(2f)), MathF.Min(half.X, half.Y));
        SetOctagon(middle, half, cut);
        var ground = look.GroundKey is { } key ? _sprites.Get(key) : _sprites.Get(null);
        if (look.GroundKey is not null) Raylib.SetTextureWrap(ground, TextureWrap.Repeat);
        var anchor = look.GroundAnchor is { } a && a.Owner.IsAlive ? new Vector2(a.Position.X, a.Position.Y) : Vector2.Zero;

        Raylib.BeginShaderMode(_shader);
        Raylib.SetShaderValue(_shader, _extents, extents, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _radius, radius, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _rimWidth, MathF.Max(look.RimWidth, 0.01f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _softness, EdgeSoftness(drawer.Team.BlurMode) / ppu, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _groundOffset, anchor - centre, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _tileSize, MathF.Max(look.GroundTileSize, 0.01f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _hasGround, look.GroundKey is null ? 0f : 1f, ShaderUniformDataType.Float);
        SetColor(_centreColor, look.CentreColor);
        SetColor(_edgeColor, look.EdgeColor);
        SetColor(_rimColor, look.RimColor);
        SetColor(_darkColor, drawer.DarknessColor);
        // Opaque: the quad replaces the cleared darkness, so blending it would only cost.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // The texture after the mode: a batch opened for a new mode starts on the blank texture.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(ground.Id);
        Rlgl.Color4ub(255, 255, 255, 255);
        for (var i = 0; i < _octagon.Length; i++)
        {
            var next = _octagon[(i + 1) % _octagon.Length];
            Corner(middle, middle, ppu);
            Corner(_octagon[i], middle, ppu);
            Corner(next, middle, ppu);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    /// <summary>A corner at window pixel <paramref name="at"/>, its texture coordinate the world offset from the light's centre.</summary>
    private static void Corner(Vector2 at, Vector2 middle, float ppu)
    {
        Rlgl.TexCoord2f((at.X - middle.X) / ppu, (middle.Y - at.Y) / ppu);
        Rlgl.Vertex2f(at.X, at.Y);
    }

    /// <summary>
    /// The box of half size <paramref name="half"/> round <paramref name="middle"/> with its corners cut by
    /// <paramref name="cut"/>, in the winding the window's triangles face it with: down the left, along the
    /// bottom, up the right, back along the top.
    /// </summary>
    private void SetOctagon(Vector2 middle, Vector2 half, float cut)
    {
        var (l, r, t, b) = (middle.X - half.X, middle.X + half.X, middle.Y - half.Y, middle.Y + half.Y);
        _octagon[0] = new Vector2(l, t + cut);
        _octagon[1] = new Vector2(l, b - cut);
        _octagon[2] = new Vector2(l + cut, b);
        _octagon[3] = new Vector2(r - cut, b);
        _octagon[4] = new Vector2(r, b - cut);
        _octagon[5] = new Vector2(r, t + cut);
        _octagon[6] = new Vector2(r - cut, t);
        _octagon[7] = new Vector2(l + cut, t);
    }

    /// <summary>The edge's softness in window pixels, by the fog's smoothing setting.</summary>
    private static float EdgeSoftness(FogBlurMode mode) => mode switch
    {
        FogBlurMode.None => 1f,
        FogBlurMode.AntiAliased => 2f,
        FogBlurMode.Gaussian3 => 10f,
        _ => 18f,
    };

    private void SetColor(int location, Core.Color color) =>
        Raylib.SetShaderValue(_shader, location, new Vector3(color.R, color.G, color.B), ShaderUniformDataType.Vec3);

    public void Dispose() => Raylib.UnloadShader(_shader);
}
