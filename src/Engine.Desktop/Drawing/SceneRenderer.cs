using System.Numerics;
using Lightstone.Engine.Desktop.Text;
using Lightstone.Engine.Pictures;
using Lightstone.Engine.Rendering;
using Lightstone.Engine.Scenes;
using Raylib_cs;

namespace Lightstone.Engine.Desktop.Drawing;

/// <summary>
/// Draws one frame of a world: cleared to the main camera's background (or a lit fog's darkness), the lit
/// ground of such a fog, the world through that camera, the laid-on fog of war over it, the interface canvas on top, and black bars beside the game's frame where the
/// window has another shape (<see cref="ScreenFrame"/>), over whatever reached past the frame's edge. While
/// an opaque interface picture covers the whole frame (a panel's backdrop, the dialogue), the ground, the
/// world and the fog under it are not drawn.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly World _world;
    private readonly TextRenderer _text;
    private readonly SpriteAtlas _sprites;
    private readonly MaterialShader _material;
    private readonly FogShaders _fogShaders;
    private readonly FogRenderer _fog;
    private readonly LitGroundRenderer _litGround;
    private readonly WorldRenderer _worldRenderer;
    private readonly UiRenderer _ui;
    private readonly ScreenCopies _copies;
    private int _cover = -1;

    /// <summary>
    /// Set in the environment to draw what an opaque interface picture covers all the same (the whole frame,
    /// one element wholly, or the part of a picture under a panel): the plain drawing, against which the frame
    /// that skips it is checked.
    /// </summary>
    public const string DrawCoveredVariable = "ENGINE_DRAW_COVERED";

    private static readonly bool DrawCovered = Environment.GetEnvironmentVariable(DrawCoveredVariable) == "1";

    /// <summary>Where painted pictures are kept between starts, inside the persistent-data folder.</summary>
    public const string PictureCacheFolder = "cache/pictures";

    private SceneRenderer(World world, TextRenderer text)
    {
        _world = world;
        _text = text;
        _sprites = new SpriteAtlas(world.Rendering.SpriteSource, new PictureCache(world.Folders.Persistent(PictureCacheFolder), world.Log), world.Log);
        _material = new MaterialShader();
        _fogShaders = new FogShaders();
        _fog = new FogRenderer(_fogShaders, _sprites);
        _litGround = new LitGroundRenderer(_sprites);
        var layouts = new LayoutCache(text);
        _worldRenderer = new WorldRenderer(_sprites, _material, text, layouts);
        _copies = new ScreenCopies();
        _ui = new UiRenderer(_sprites, text, layouts, _copies, DrawCovered);
    }

    /// <summary>The renderer of <paramref name="world"/>, drawing text from <paramref name="atlas"/>; needs an open window.</summary>
    public static SceneRenderer Create(World world, StartupAtlas atlas)
    {
        world.Log.Info($"Glyph atlas built: {atlas.Sheet} in {atlas.Took.TotalMilliseconds:F0} ms, beside the window's opening ({atlas.ReadBack} read back from the cache, {atlas.Rasterised} rasterised).");
        var renderer = new SceneRenderer(world, atlas.ToRenderer());
        renderer.WarmUpSpriteShading();
        return renderer;
    }

    /// <summary>
    /// Draws a pixel of each way a sprite is shaded (the material shader and the plain one, over a filtered and a
    /// mipmapped texture) into a blank frame before the first scene. A software renderer compiles its code for
    /// each such combination the first time it is drawn: left to the fight, that fell in the frame of the first
    /// volley (the first hit flash, the first particles), 55 ms of compiling in one frame.
    /// </summary>
    private void WarmUpSpriteShading()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        foreach (var texture in (ReadOnlySpan<Texture2D>)[_sprites.Get(null), _sprites.Disc()])
        {
            var whole = new Rectangle(0, 0, texture.Width, texture.Height);
            var pixel = new Rectangle(0, 0, 1, 1);
            _material.Begin(1f, 1f, 1f, new Vector2(1f / texture.Width, 1f / texture.Height));
            Raylib.DrawTexturePro(texture, whole, pixel, Vector2.Zero, 0f, Color.White);
            _material.End();
            Raylib.DrawTexturePro(texture, whole, pixel, Vector2.Zero, 0f, Color.White);
        }
        Rlgl.DrawRenderBatchActive();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
    }

    /// <summary>The pictures whose textures were made since <see cref="ForgetPicturesShownFirst"/>, each with where its pixels came from.</summary>
    public IReadOnlyList<string> PicturesShownFirst => _sprites.ShownFirst;

    public void ForgetPicturesShownFirst() => _sprites.ShownFirst.Clear();

    /// <summary>
    /// Lays the interface out and draws what lives in textures of its own (the fog masks, the screen copies of
    /// large pictures); call before the frame's target is bound, and before each <see cref="Draw"/>.
    /// </summary>
    public void PrepareOffscreen(Vector2 screen)
    {
        _sprites.BeginFrame(_world);
        _world.Ui.UpdateLayout();
        // An interface picture over the whole frame hides the world, the fog and what the interface drew before it.
        _cover = DrawCovered ? -1 : _ui.FindCover(_world, screen);
        if (_world.Rendering.MainCamera is { } camera) _fog.Prepare(_world, camera, screen);
        _ui.PrepareCopies(_world, _cover, screen);
    }

    public void Draw(Vector2 screen)
    {
        var camera = _world.Rendering.MainCamera;
        var cover = _cover;
        // Under a cover the window needs no clear: the cover and the bars beside the frame fill every pixel.
        if (cover < 0)
        {
            var clear = camera is null ? Color.Black : Colors.ToRaylib(LitGroundRenderer.DarknessUnder(_world) ?? camera.BackgroundColor);
            Raylib.ClearBackground(clear);
        }
        if (cover < 0 && camera is not null)
        {
            _litGround.Draw(_world, camera, screen);
            // The lit ground is the frame's widest fill: begun now, it is filled while the rest is put together.
            RendererHandOver.Now();
            _worldRenderer.Draw(_world, camera, screen);
            _fog.Draw(_world);
        }
        _ui.Draw(_world, Math.Max(cover, 0));
        DrawBars(screen);
        _ui.LayOutClippedAhead(_world);
        _sprites.UploadOneAhead();
    }

    private static void DrawBars(Vector2 screen)
    {
        var frame = ScreenFrame.In(screen);
        if (frame.X > 0f)
        {
            Raylib.DrawRectangleRec(new Rectangle(0f, 0f, frame.X, screen.Y), Color.Black);
            Raylib.DrawRectangleRec(new Rectangle(frame.MaxX, 0f, screen.X - frame.MaxX, screen.Y), Color.Black);
        }
        if (frame.Y > 0f)
        {
            Raylib.DrawRectangleRec(new Rectangle(0f, 0f, screen.X, frame.Y), Color.Black);
            Raylib.DrawRectangleRec(new Rectangle(0f, frame.MaxY, screen.X, screen.Y - frame.MaxY), Color.Black);
        }
    }

    public void Dispose()
    {
        _fog.Dispose();
        _litGround.Dispose();
        _copies.Dispose();
        _fogShaders.Dispose();
        _material.Dispose();
        _sprites.Dispose();
        _text.Dispose();
    }
}
