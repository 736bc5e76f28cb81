using System.Numerics;
using Lightstone.Engine.Desktop.Text;
using Lightstone.Engine.Scenes;
using Raylib_cs;

namespace Lightstone.Engine.Desktop.Drawing;

/// <summary>Draws one frame of a world: the world through its camera, the interface over it.</summary>
internal sealed class SceneRenderer : IDisposable
{
    public const string FontFile = "fonts/NotoSansCJKsc-Regular-Subset.ttf";

    private readonly World _world;
    private readonly TextRenderer _text;

    private SceneRenderer(World world, TextRenderer text)
    {
        _world = world;
        _text = text;
    }

    public static SceneRenderer Create(World world)
    {
        var characters = StartupCharacters.Base();
        StartupCharacters.AddContent(characters, world.Folders.ShippedData);
        StartupCharacters.AddCode(characters, AppContext.BaseDirectory);
        var text = TextRenderer.Load(world.Folders.Shipped(FontFile), characters, world.Log);
        world.Log.Info($"Glyph atlas built: {text.Sheet}.");
        return new SceneRenderer(world, text);
    }

    public void Draw()
    {
        Raylib.ClearBackground(new Color(12, 14, 20, 255));
        _text.Begin();
        var y = 20f;
        foreach (var size in new[] { 18f, 24f, 36f, 72f })
        {
            _text.DrawLine("光石耗尽，你们将永远迷失在黑暗中 ABC 123", new Vector2(20, y), size, Core.Color.White);
            y += _text.LineHeight(size);
        }
        _text.DrawLine("缺字：\u0E01\u0E02 ok", new Vector2(20, y), 36, new Core.Color(1, 0.8f, 0.3f));
        _text.End();
    }

    public void Dispose() => _text.Dispose();
}
