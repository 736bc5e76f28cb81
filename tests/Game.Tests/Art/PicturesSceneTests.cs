/*
 * Runs the contact sheet scene in a headless world and checks the result as laid out on a 1920 by
 * 1080 canvas. The scene must be registered before the host starts it by name, and a step and a
 * layout pass come before the rectangles are read.
 */
using Lightstone.Engine.Files;
using Lightstone.Engine.Hosting;
using Lightstone.Engine.Logging;
using Lightstone.Engine.Pictures;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

namespace Lightstone.Game.Tests.Art;

/// <summary>The contact sheet of the world's pictures: all of them, each whole on the screen, none hiding another.</summary>
public class PicturesSceneTests
{
    [Fact]
    public void The_sheet_shows_every_full_colour_picture_once_inside_the_canvas_without_overlaps()
    {
        var world = new World(new WorldOptions
        {
            Log = new EngineLog(writeToConsole: false),
            Folders = new DataFolders(Path.GetTempPath(), ScratchFolders.New()),
        });
        PicturesScene.Register(world);
        var host = new HeadlessHost(world);
        host.Start(PicturesScene.Name);
        host.Step();
        world.Ui.UpdateLayout();

        var images = new List<UiImage>();
        foreach (var root in world.Roots) root.GetComponentsInChildren(images, includeInactive: true);
        // Images without a key show no picture and would upset the comparison of keys.
        var shown = images.Where(i => i.SpriteKey is not null).ToList();
        var canvas = new RectF(0f, 0f, 1920f, 1080f);

        // Compared as sorted lists, not sets, so a picture shown twice fails just as a missing one
        // does.
        Assert.Equal(GameArt.WorldPictureKeys, shown.Select(i => i.SpriteKey!).Order(StringComparer.Ordinal));
        Assert.All(shown, i => Assert.True(world.Rendering.SpriteSource.Contains(i.SpriteKey!), $"{i.SpriteKey} is not registered"));
        var rects = shown.Select(i => (i.SpriteKey, Rect: i.Owner.GetComponent<UiRect>()!.GetCanvasRect())).ToList();
        // A rectangle lies inside when cutting it to the canvas leaves it unchanged; one reaching
        // to x = 1940 would be cut at 1920 and differ.
        Assert.All(rects, r => Assert.True(canvas.Intersect(r.Rect) == r.Rect, $"{r.SpriteKey} at {r.Rect} leaves the screen"));
        for (var a = 0; a < rects.Count; a++)
            for (var b = a + 1; b < rects.Count; b++)
                Assert.False(rects[a].Rect.Overlaps(rects[b].Rect), $"{rects[a].SpriteKey} and {rects[b].SpriteKey} overlap");
    }
}
