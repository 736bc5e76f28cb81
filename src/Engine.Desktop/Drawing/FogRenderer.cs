using System.Numerics;
using Lightstone.Engine.Fog;
using Lightstone.Engine.Rendering;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;
using Raylib_cs;

namespace Lightstone.Engine.Desktop.Drawing;

/// <summary>
/// Draws each live fog drawer as darkness over the view with its team's circles of light cut out. The
/// darkness mask is a render texture, redrawn only when a light, the camera, the window or the blur mode
/// changed, or at once when the team asks for an immediate update. Sharp and anti-aliased edges use a
/// half-resolution mask; the Gaussian modes blur a coarse fog grid (an eighth of the window) over 3 or 5
/// cells, which the stretch to the window then smooths. The darkness is laid only where it shows, and the mask
/// read only near an edge of light (<see cref="FogCover"/>).
/// </summary>
internal sealed class FogRenderer(FogShaders shaders, SpriteAtlas sprites) : IDisposable
{
    private sealed class TeamMask : IDisposable
    {
        public RenderTexture2D Mask;
        public RenderTexture2D Scratch;
        public bool Loaded;
        public readonly List<(Vector2 Center, float Radius)> LastLights = new();
        public readonly FogCover Cover = new();
        public (Vector2 Center, float Size, Vector2 Screen, FogBlurMode Mode) LastView;

        public void Dispose()
        {
            if (!Loaded) return;
            Raylib.UnloadRenderTexture(Mask);
            Raylib.UnloadRenderTexture(Scratch);
            Loaded = false;
        }
    }

    private readonly Dictionary<int, TeamMask> _masks = new();
    private readonly HashSet<int> _drawnTeams = new();
    private readonly List<int> _unusedTeams = new();
    private readonly List<FogVisionUnit> _units = new();
    private readonly List<(Vector2 Center, float Radius)> _screenLights = new();

    /// <summary>Brings every drawer's mask up to date; call outside any other render target.</summary>
    public void Prepare(World world, Camera camera, Vector2 screen)
    {
        _drawnTeams.Clear();
        // Read-only lists are walked by index, here and below: a foreach would box an enumerator every frame.
        var drawers = world.Fog.Drawers;
        for (var i = 0; i < drawers.Count; i++)
        {
            var drawer = drawers[i];
            if (drawer.Look is not null) continue; // drawn as lit ground, under the world
            var team = drawer.Team;
            _drawnTeams.Add(team.Number);
            if (!_masks.TryGetValue(team.Number, out var mask)) _masks[team.Number] = mask = new TeamMask();
            _units.Clear();
            world.Fog.GetVisionUnits(team.Number, _units);
            var asked = team.TakeUpdateRequest();
            var view = (camera.Center, camera.OrthographicSize, screen, team.BlurMode);
            if (!asked && mask.Loaded && view == mask.LastView && SameLights(mask)) continue;
            Redraw(mask, camera, screen, team.BlurMode);
            mask.LastView = view;
            mask.LastLights.Clear();
            foreach (var u in _units) mask.LastLights.Add((u.Center, u.Radius));
        }
        ReleaseUnusedMasks();
    }

    /// <summary>A team no drawer shows any more gives back its two screen-sized render targets.</summary>
    private void ReleaseUnusedMasks()
    {
        if (_masks.Count == _drawnTeams.Count) return;
        _unusedTeams.Clear();
        foreach (var number in _masks.Keys)
            if (!_drawnTeams.Contains(number)) _unusedTeams.Add(number);
        foreach (var number in _unusedTeams)
        {
            _masks[number].Dispose();
            _masks.Remove(number);
        }
    }

    /// <summary>Lays every drawer's darkness over the view: flat where no light reaches, through the mask near an edge.</summary>
    public void Draw(World world)
    {
        var drawers = world.Fog.Drawers;
        for (var i = 0; i < drawers.Count; i++)
        {
            var drawer = drawers[i];
            if (drawer.Look is not null) continue;
            if (!_masks.TryGetValue(drawer.TeamNumber, out var mask) || !mask.Loaded) continue;
            var color = Colors.ToRaylib(drawer.DarknessColor);
            var dark = mask.Cover.Dark;
            for (var d = 0; d < dark.Count; d++)
            {
                var r = dark[d];
                Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Width, r.Height), color);
            }
            if (mask.Cover.Edges.Count == 0) continue;
            Raylib.BeginShaderMode(shaders.DarknessShader);
            DrawThroughMask(mask.Mask.Texture, mask.Cover.Edges, mask.LastView.Screen, color);
            Raylib.EndShaderMode();
        }
    }

    /// <summary>Quads over <paramref name="rects"/> that read the mask where it lies under them; render textures are stored bottom-up.</summary>
    private static void DrawThroughMask(Texture2D texture, IReadOnlyList<RectF> rects, Vector2 screen, Color color)
    {
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i < rects.Count; i++)
        {
            var r = rects[i];
            float u0 = r.X / screen.X, u1 = r.MaxX / screen.X;
            float v0 = 1f - r.Y / screen.Y, v1 = 1f - r.MaxY / screen.Y;
            Rlgl.TexCoord2f(u0, v0);
            Rlgl.Vertex2f(r.X, r.Y);
            Rlgl.TexCoord2f(u0, v1);
            Rlgl.Vertex2f(r.X, r.MaxY);
            Rlgl.TexCoord2f(u1, v1);
            Rlgl.Vertex2f(r.MaxX, r.MaxY);
            Rlgl.TexCoord2f(u1, v0);
            Rlgl.Vertex2f(r.MaxX, r.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private bool SameLights(TeamMask mask)
    {
        if (mask.LastLights.Count != _units.Count) return false;
        for (var i = 0; i < _units.Count; i++)
            if (mask.LastLights[i] != (_units[i].Center, _units[i].Radius)) return false;
        return true;
    }

    private static bool IsCoarse(FogBlurMode mode) => mode is FogBlurMode.Gaussian3 or FogBlurMode.Gaussian5;

    private static int BlurTaps(FogBlurMode mode) => mode == FogBlurMode.Gaussian5 ? 5 : 3;

    /// <summary>Window pixels per mask pixel.</summary>
    private static int Divisor(FogBlurMode mode) => IsCoarse(mode) ? 8 : 2;

    /// <summary>
    /// How far from a circle's edge the stretched mask can differ from fully lit or fully dark: the blur's
    /// reach (two passes of half its taps) and the stretch's one pixel either side, in mask pixels, plus a pixel.
    /// </summary>
    private static float EdgeMargin(FogBlurMode mode)
    {
        var reach = IsCoarse(mode) ? 2 * (BlurTaps(mode) / 2) : 0;
        return Divisor(mode) * (reach + 2) + 1f;
    }

    private void Redraw(TeamMask mask, Camera camera, Vector2 screen, FogBlurMode mode)
    {
        var coarse = IsCoarse(mode);
        var divisor = Divisor(mode);
        var width = Math.Max(1, (int)screen.X / divisor);
        var height = Math.Max(1, (int)screen.Y / divisor);
        EnsureSize(mask, width, height);

        var toMask = width / screen.X;
        var ppu = camera.PixelsPerUnit(screen) * toMask;
        var white = sprites.Get(null);
        Raylib.BeginTextureMode(mask.Mask);
        Raylib.ClearBackground(Color.White);
        Raylib.BeginBlendMode(BlendMode.Multiplied);
        Raylib.BeginShaderMode(shaders.LightShader);
        Raylib.SetShaderValue(shaders.LightShader, shaders.SmoothEdgeLocation, mode == FogBlurMode.AntiAliased ? 1f : 0f, ShaderUniformDataType.Float);
        foreach (var unit in _units)
        {
            var at = camera.WorldToScreen(new Vector3(unit.Center, 0f), screen) * toMask;
            var r = unit.Radius * ppu;
            if (r <= 0f) continue;
            Raylib.DrawTexturePro(white, new Rectangle(0, 0, white.Width, white.Height),
                new Rectangle(at.X - r, at.Y - r, 2f * r, 2f * r), Vector2.Zero, 0f, Color.White);
        }
        Raylib.EndShaderMode();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        if (coarse) Blur(mask, BlurTaps(mode), width, height);

        _screenLights.Clear();
        foreach (var unit in _units) _screenLights.Add((camera.WorldToScreen(new Vector3(unit.Center, 0f), screen), unit.Radius * camera.PixelsPerUnit(screen)));
        mask.Cover.Build(screen, _screenLights, EdgeMargin(mode));
    }

    private void Blur(TeamMask mask, int taps, int width, int height)
    {
        Pass(mask.Mask, mask.Scratch, new Vector2(1f / width, 0f), taps, width, height);
        Pass(mask.Scratch, mask.Mask, new Vector2(0f, 1f / height), taps, width, height);
    }

    private void Pass(RenderTexture2D from, RenderTexture2D to, Vector2 step, int taps, int width, int height)
    {
        Raylib.BeginTextureMode(to);
        Raylib.BeginShaderMode(shaders.BlurShader);
        Raylib.SetShaderValue(shaders.BlurShader, shaders.StepLocation, step, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shaders.BlurShader, shaders.TapsLocation, taps, ShaderUniformDataType.Int);
        // Drawing a render texture into another flips it; the flipped source rectangle undoes that.
        Raylib.DrawTextureRec(from.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Color.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    private static void EnsureSize(TeamMask mask, int width, int height)
    {
        if (mask.Loaded && mask.Mask.Texture.Width == width && mask.Mask.Texture.Height == height) return;
        mask.Dispose();
        mask.Mask = Raylib.LoadRenderTexture(width, height);
        mask.Scratch = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(mask.Mask.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureFilter(mask.Scratch.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(mask.Mask.Texture, TextureWrap.Clamp);
        Raylib.SetTextureWrap(mask.Scratch.Texture, TextureWrap.Clamp);
        mask.Loaded = true;
    }

    public void Dispose()
    {
        foreach (var m in _masks.Values) m.Dispose();
        _masks.Clear();
    }
}
