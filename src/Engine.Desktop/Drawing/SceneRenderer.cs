using System.Numerics;
using System.Reflection;
using Lightstone.Engine.Desktop.Text;
using Lightstone.Engine.Scenes;
using Raylib_cs;

namespace Lightstone.Engine.Desktop.Drawing;

/// <summary>
/// Draws one frame of a world: cleared to the main camera's background, the world through that camera,
/// the fog of war over it, and the interface canvas on top.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    public const string FontFile = "fonts/NotoSansCJKsc-Regular-Subset.ttf";

    private readonly World _world;
    private readonly TextRenderer _text;
    private readonly SpriteAtlas _sprites;
    private readonly MaterialShader _material;
    private readonly FogShaders _fogShaders;
    private readonly FogRenderer _fog;
    private readonly WorldRenderer _worldRenderer;
    private readonly UiRenderer _ui;

    private SceneRenderer(World world, TextRenderer text)
    {
        _world = world;
        _text = text;
        _sprites = new SpriteAtlas(world.Rendering.SpriteSource, world.Log);
        _material = new MaterialShader();
        _fogShaders = new FogShaders();
        _fog = new FogRenderer(_fogShaders, _sprites);
        var layouts = new LayoutCache(text);
        _worldRenderer = new WorldRenderer(_sprites, _material, text, layouts);
        _ui = new UiRenderer(_sprites, text, layouts);
    }

    /// <summary>Loads the font and builds the glyph atlas from the characters the content and the code use.</summary>
    public static SceneRenderer Create(World world)
    {
        var characters = StartupCharacters.Base();
        StartupCharacters.AddContent(characters, world.Folders.ShippedData);
        if (Assembly.GetEntryAssembly() is { Location.Length: > 0 } program) StartupCharacters.AddCode(characters, program.Location);
        var text = TextRenderer.Load(world.Folders.Shipped(FontFile), characters, world.Log);
        world.Log.Info($"Glyph atlas built: {text.Sheet}.");
        return new SceneRenderer(world, text);
    }

    /// <summary>Draws what lives in textures of its own (the fog masks); call before the frame's target is bound.</summary>
    public void PrepareOffscreen(Vector2 screen)
    {
        if (_world.Rendering.MainCamera is { } camera) _fog.Prepare(_world, camera, screen);
    }

    public void Draw(Vector2 screen)
    {
        var camera = _world.Rendering.MainCamera;
        Raylib.ClearBackground(camera is null ? Color.Black : Colors.ToRaylib(camera.BackgroundColor));
        if (camera is not null)
        {
            _worldRenderer.Draw(_world, camera, screen);
            _fog.Draw(_world, screen);
        }
        _ui.Draw(_world);
    }

    public void Dispose()
    {
        _fog.Dispose();
        _fogShaders.Dispose();
        _material.Dispose();
        _sprites.Dispose();
        _text.Dispose();
    }
}
