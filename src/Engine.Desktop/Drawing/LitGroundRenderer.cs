using System.Numerics;
using Lightstone.Engine.Fog;
using Lightstone.Engine.Rendering;
using Lightstone.Engine.Scenes;
using Raylib_cs;

namespace Lightstone.Engine.Desktop.Drawing;

/// <summary>
/// Draws the lights of fog drawers that have a <see cref="FogLightLook"/>: each light as the bands of a
/// <see cref="LitGroundMesh"/>, under the world, over the window already cleared to the darkness. The bands
/// cover the light and its rim's glow and no more, and are drawn unblended, so the darkness costs nothing
/// beyond the clear and the light only its own area. On a software renderer the light's pixels were the
/// dearest of the fight, so each band has a shader doing only what shows there: the wide interior lights
/// the ground and no more, the glow beyond the outline reads no ground.
/// </summary>
internal sealed class LitGroundRenderer : IDisposable
{
    // Every band's shader reads the world offset from the light's centre (y up) in the texture coordinate.
    private const string Shape = """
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

        // The signed distance to the light's outline: a box with rounded corners.
        float outline(vec2 p)
        {
            vec2 q = abs(p) - extents;
            return length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - radius;
        }

        // The lit ground: the light falling off from the centre's colour to the edge's, along every direction of a wide light alike.
        vec3 litGround(vec2 p)
        {
            float t = clamp(length(p / (extents + vec2(radius))), 0.0, 1.0);
            vec3 light = mix(centreColor, edgeColor, smoothstep(0.0, 1.0, t * t * 1.1));
            vec3 ground = hasGround > 0.5 ? texture(texture0, (p - groundOffset) / tileSize).rgb : vec3(1.0);
            return ground * light;
        }

        // The darkness beyond, warmed by the rim's glow until four rim widths out, where the mesh ends, so its edge never shows.
        vec3 spill(float d)
        {
            float s = max(1.0 - max(d, 0.0) / (4.0 * rimWidth), 0.0);
            return darkColor + rimColor * s * s * s * 0.3;
        }
        """;

    private const string Interior = Shape + """

        void main()
        {
            finalColor = vec4(litGround(fragTexCoord), 1.0);
        }
        """;

    private const string Edge = Shape + """

        void main()
        {
            vec2 p = fragTexCoord;
            float d = outline(p);
            float inside = 1.0 - smoothstep(-softness, softness, d);
            // Rational falloffs rather than exponentials: the same soft shapes for fewer instructions a pixel.
            float r = abs(d) / (rimWidth * 0.3);
            float ring = 1.0 / (1.0 + r * r);
            finalColor = vec4(mix(spill(d), litGround(p) + rimColor * ring * 0.22, inside), 1.0);
        }
        """;

    private const string Spill = Shape + """

        void main()
        {
            finalColor = vec4(spill(outline(fragTexCoord)), 1.0);
        }
        """;

    private readonly SpriteAtlas _sprites;
    private readonly BandShader _interior, _edge, _spill;
    private readonly List<FogVisionUnit> _units = new();
    private readonly LitGroundMesh _mesh = new();

    public LitGroundRenderer(SpriteAtlas sprites)
    {
        _sprites = sprites;
        _interior = new BandShader(Load(Interior));
        _edge = new BandShader(Load(Edge));
        _spill = new BandShader(Load(Spill));
    }

    /// <summary>A band's shader and where its settings go; a setting the shader does not use has no place (-1) and is not sent.</summary>
    private sealed class BandShader(Shader shader)
    {
        public readonly Shader Shader = shader;
        private readonly int _extents = Raylib.GetShaderLocation(shader, "extents");
        private readonly int _radius = Raylib.GetShaderLocation(shader, "radius");
        private readonly int _rimWidth = Raylib.GetShaderLocation(shader, "rimWidth");
        private readonly int _softness = Raylib.GetShaderLocation(shader, "softness");
        private readonly int _groundOffset = Raylib.GetShaderLocation(shader, "groundOffset");
        private readonly int _tileSize = Raylib.GetShaderLocation(shader, "tileSize");
        private readonly int _hasGround = Raylib.GetShaderLocation(shader, "hasGround");
        private readonly int _centreColor = Raylib.GetShaderLocation(shader, "centreColor");
        private readonly int _edgeColor = Raylib.GetShaderLocation(shader, "edgeColor");
        private readonly int _rimColor = Raylib.GetShaderLocation(shader, "rimColor");
        private readonly int _darkColor = Raylib.GetShaderLocation(shader, "darkColor");

        public void Set(in LightSettings light)
        {
            Set(_extents, light.Extents, ShaderUniformDataType.Vec2);
            Set(_radius, light.Radius, ShaderUniformDataType.Float);
            Set(_rimWidth, light.RimWidth, ShaderUniformDataType.Float);
            Set(_softness, light.Softness, ShaderUniformDataType.Float);
            Set(_groundOffset, light.GroundOffset, ShaderUniformDataType.Vec2);
            Set(_tileSize, light.TileSize, ShaderUniformDataType.Float);
            Set(_hasGround, light.HasGround ? 1f : 0f, ShaderUniformDataType.Float);
            Set(_centreColor, light.CentreColor, ShaderUniformDataType.Vec3);
            Set(_edgeColor, light.EdgeColor, ShaderUniformDataType.Vec3);
            Set(_rimColor, light.RimColor, ShaderUniformDataType.Vec3);
            Set(_darkColor, light.DarkColor, ShaderUniformDataType.Vec3);
        }

        private void Set<T>(int location, T value, ShaderUniformDataType type) where T : unmanaged
        {
            if (location >= 0) Raylib.SetShaderValue(Shader, location, value, type);
        }
    }

    /// <summary>One light's settings, as its bands' shaders take them (world units, colours as RGB).</summary>
    private readonly record struct LightSettings(
        Vector2 Extents, float Radius, float RimWidth, float Softness, Vector2 GroundOffset, float TileSize, bool HasGround,
        Vector3 CentreColor, Vector3 EdgeColor, Vector3 RimColor, Vector3 DarkColor);

    private static unsafe Shader Load(string fragment)
    {
        using var source = fragment.ToAnsiBuffer();
        var shader = Raylib.LoadShaderFromMemory(null, source.AsPointer());
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("A lit ground shader did not compile.");
        return shader;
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
        var rimWidth = MathF.Max(look.RimWidth, 0.01f);
        var reach = extents + new Vector2(radius + LitGroundMesh.SpillWidths * rimWidth);
        var centre = unit.Center;
        var middle = camera.WorldToScreen(new Vector3(centre, 0f), screen);
        var half = reach * ppu;
        if (middle.X + half.X <= 0f || middle.X - half.X >= screen.X || middle.Y + half.Y <= 0f || middle.Y - half.Y >= screen.Y) return;
        var softness = EdgeSoftness(drawer.Team.BlurMode) / ppu;
        _mesh.Build(extents, radius, rimWidth, softness, ppu);

        var ground = look.GroundKey is { } key ? _sprites.Get(key) : _sprites.Get(null);
        if (look.GroundKey is not null) Raylib.SetTextureWrap(ground, TextureWrap.Repeat);
        var anchor = look.GroundAnchor is { } a && a.Owner.IsAlive ? new Vector2(a.Position.X, a.Position.Y) : Vector2.Zero;
        var settings = new LightSettings(extents, radius, rimWidth, softness, anchor - centre, MathF.Max(look.GroundTileSize, 0.01f),
            look.GroundKey is not null, ToVector(look.CentreColor), ToVector(look.EdgeColor), ToVector(look.RimColor), ToVector(drawer.DarknessColor));
        foreach (var band in (ReadOnlySpan<BandShader>)[_interior, _edge, _spill]) band.Set(settings);

        // Opaque: the quads replace the cleared darkness, so blending them would only cost.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        DrawBand(LitGroundMesh.Band.Interior, _interior, ground, middle, ppu);
        DrawBand(LitGroundMesh.Band.Edge, _edge, ground, middle, ppu);
        DrawBand(LitGroundMesh.Band.Spill, _spill, ground, middle, ppu);
        Rlgl.EnableColorBlend();
    }

    private void DrawBand(LitGroundMesh.Band band, BandShader shader, Texture2D texture, Vector2 middle, float ppu)
    {
        var quads = _mesh.QuadsOf(band);
        if (quads.Count == 0) return;
        Raylib.BeginShaderMode(shader.Shader);
        // The texture after the mode: a batch opened for a new mode starts on the blank texture.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Color4ub(255, 255, 255, 255);
        for (var i = 0; i < quads.Count; i++)
        {
            var at = quads[i].At;
            Rlgl.TexCoord2f(at.X, at.Y);
            Rlgl.Vertex2f(middle.X + at.X * ppu, middle.Y - at.Y * ppu);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();
    }

    /// <summary>The edge's softness in window pixels, by the fog's smoothing setting.</summary>
    private static float EdgeSoftness(FogBlurMode mode) => mode switch
    {
        FogBlurMode.None => 1f,
        FogBlurMode.AntiAliased => 2f,
        FogBlurMode.Gaussian3 => 10f,
        _ => 18f,
    };

    private static Vector3 ToVector(Core.Color color) => new(color.R, color.G, color.B);

    public void Dispose()
    {
        Raylib.UnloadShader(_interior.Shader);
        Raylib.UnloadShader(_edge.Shader);
        Raylib.UnloadShader(_spill.Shader);
    }
}
