using System.Numerics;
using Lightstone.Engine.Fog;
using Lightstone.Engine.Rendering;
using Lightstone.Engine.Scenes;
using Raylib_cs;

namespace Lightstone.Engine.Desktop.Drawing;

/// <summary>
/// Draws the lights of fog drawers that have a <see cref="FogLightLook"/>: each light as the quads of a
/// <see cref="LitGroundMesh"/>, under the world, over the window already cleared to the darkness. The quads
/// cover the light and its rim's glow and no more, and are drawn unblended, so the darkness costs nothing
/// beyond the clear and the light only its own area. On a software renderer the light's pixels were the
/// dearest of the fight: what varies slowly (the distance to the outline, the light's fall-off) is worked out
/// at the quads' corners and interpolated, and each band of the mesh has a shader doing only what it needs.
/// </summary>
internal sealed class LitGroundRenderer : IDisposable
{
    /// <summary>The light's colour rides in the corners' colour divided by this, so a light brighter than white fits in its bytes.</summary>
    private const float LightScale = 2f;

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec2 middle;
        uniform float pixelsPerUnit;
        uniform vec2 groundOffset;
        uniform float tileSize;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragDistance;

        void main()
        {
            // The ground's place from the window position: world units from the light's centre, y up.
            vec2 p = vec2(vertexPosition.x - middle.x, middle.y - vertexPosition.y) / pixelsPerUnit;
            fragTexCoord = (p - groundOffset) / tileSize;
            fragColor = vertexColor;
            // The distance to the outline, in world units, rides in the texture coordinate.
            fragDistance = vertexTexCoord.x;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Interior = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;

        void main()
        {
            finalColor = vec4(texture(texture0, fragTexCoord).rgb * fragColor.rgb * 2.0, 1.0);
        }
        """;

    private const string Edge = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragDistance;
        uniform sampler2D texture0;
        uniform float rimWidth;
        uniform float softness;
        uniform vec3 rimColor;
        uniform vec3 darkColor;
        out vec4 finalColor;

        void main()
        {
            float d = fragDistance;
            float inside = 1.0 - smoothstep(-softness, softness, d);
            // Rational falloffs rather than exponentials: the same soft shapes for fewer instructions a pixel.
            float r = abs(d) / (rimWidth * 0.3);
            float ring = 1.0 / (1.0 + r * r);
            float s = max(1.0 - max(d, 0.0) / (4.0 * rimWidth), 0.0);
            vec3 lit = texture(texture0, fragTexCoord).rgb * fragColor.rgb * 2.0 + rimColor * ring * 0.22;
            vec3 dark = darkColor + rimColor * s * s * s * 0.3;
            finalColor = vec4(mix(dark, lit, inside), 1.0);
        }
        """;

    private const string Spill = """
        #version 330
        in float fragDistance;
        uniform float rimWidth;
        uniform vec3 rimColor;
        uniform vec3 darkColor;
        out vec4 finalColor;

        void main()
        {
            // Gone at four rim widths, where the mesh ends, so its edge never shows.
            float s = max(1.0 - fragDistance / (4.0 * rimWidth), 0.0);
            finalColor = vec4(darkColor + rimColor * s * s * s * 0.3, 1.0);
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
        private readonly int _middle = Raylib.GetShaderLocation(shader, "middle");
        private readonly int _pixelsPerUnit = Raylib.GetShaderLocation(shader, "pixelsPerUnit");
        private readonly int _groundOffset = Raylib.GetShaderLocation(shader, "groundOffset");
        private readonly int _tileSize = Raylib.GetShaderLocation(shader, "tileSize");
        private readonly int _rimWidth = Raylib.GetShaderLocation(shader, "rimWidth");
        private readonly int _softness = Raylib.GetShaderLocation(shader, "softness");
        private readonly int _rimColor = Raylib.GetShaderLocation(shader, "rimColor");
        private readonly int _darkColor = Raylib.GetShaderLocation(shader, "darkColor");

        public void Set(in GroundPlace place, float rimWidth, float softness, Vector3 rimColor, Vector3 darkColor)
        {
            Set(_middle, place.Middle, ShaderUniformDataType.Vec2);
            Set(_pixelsPerUnit, place.PixelsPerUnit, ShaderUniformDataType.Float);
            Set(_groundOffset, place.GroundOffset, ShaderUniformDataType.Vec2);
            Set(_tileSize, place.TileSize, ShaderUniformDataType.Float);
            Set(_rimWidth, rimWidth, ShaderUniformDataType.Float);
            Set(_softness, softness, ShaderUniformDataType.Float);
            Set(_rimColor, rimColor, ShaderUniformDataType.Vec3);
            Set(_darkColor, darkColor, ShaderUniformDataType.Vec3);
        }

        private void Set<T>(int location, T value, ShaderUniformDataType type) where T : unmanaged
        {
            if (location >= 0) Raylib.SetShaderValue(Shader, location, value, type);
        }
    }

    private static unsafe Shader Load(string fragment)
    {
        using var vertex = Vertex.ToAnsiBuffer();
        using var source = fragment.ToAnsiBuffer();
        var shader = Raylib.LoadShaderFromMemory(vertex.AsPointer(), source.AsPointer());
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
        _mesh.Build(extents, radius, rimWidth, softness, ToVector(look.CentreColor), ToVector(look.EdgeColor), ppu);

        var ground = look.GroundKey is { } key ? _sprites.Get(key) : _sprites.Get(null);
        if (look.GroundKey is not null) Raylib.SetTextureWrap(ground, TextureWrap.Repeat);
        var anchor = look.GroundAnchor is { } a && a.Owner.IsAlive ? new Vector2(a.Position.X, a.Position.Y) : Vector2.Zero;
        var place = new GroundPlace(middle, ppu, anchor - centre, MathF.Max(look.GroundTileSize, 0.01f));
        var (rim, dark) = (ToVector(look.RimColor), ToVector(drawer.DarknessColor));
        foreach (var band in (ReadOnlySpan<BandShader>)[_interior, _edge, _spill]) band.Set(place, rimWidth, softness, rim, dark);

        // Opaque: the quads replace the cleared darkness, so blending them would only cost.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        DrawBand(LitGroundMesh.Band.Interior, _interior, ground, place);
        DrawBand(LitGroundMesh.Band.Edge, _edge, ground, place);
        DrawBand(LitGroundMesh.Band.Spill, _spill, _sprites.Get(null), place);
        Rlgl.EnableColorBlend();
    }

    /// <summary>Where a light's mesh goes in the window (its centre, pixels per unit) and how its ground lies under it (offset, tile size).</summary>
    private readonly record struct GroundPlace(Vector2 Middle, float PixelsPerUnit, Vector2 GroundOffset, float TileSize);

    private void DrawBand(LitGroundMesh.Band band, BandShader shader, Texture2D texture, in GroundPlace place)
    {
        var quads = _mesh.QuadsOf(band);
        if (quads.Count == 0) return;
        Raylib.BeginShaderMode(shader.Shader);
        // The texture after the mode: a batch opened for a new mode starts on the blank texture.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture.Id);
        for (var i = 0; i < quads.Count; i++)
        {
            var corner = quads[i];
            var light = Vector3.Clamp(corner.Light / LightScale, Vector3.Zero, Vector3.One) * 255f;
            Rlgl.Color4ub((byte)(light.X + 0.5f), (byte)(light.Y + 0.5f), (byte)(light.Z + 0.5f), 255);
            Rlgl.TexCoord2f(corner.Distance, 0f);
            Rlgl.Vertex2f(place.Middle.X + corner.At.X * place.PixelsPerUnit, place.Middle.Y - corner.At.Y * place.PixelsPerUnit);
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
