/*
 * Checks that PicturePainting hands out the same pixels as rasterizing a picture directly, whether
 * they come from its worker, from a cache on disk, from preparing a frame or from painting on
 * demand. The tests register pictures in a SpriteSource, queue them with PaintAhead, sometimes
 * make a frame's pictures ready with Prepare, and then compare what Pixels returns with Rasterize.
 * Tests that look at the queue or at where pixels came from turn the worker off, so that nothing
 * but the test's own calls moves the queue. Files go to a scratch folder belonging to the test
 * instance, which Dispose removes.
 */
using Lightstone.Engine.Files;
using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Desktop.Drawing;
using Lightstone.Engine.Logging;
using Lightstone.Engine.Pictures;

namespace Lightstone.Desktop.Tests.Drawing;

/// <summary>Painting ahead on the worker must hand out exactly what painting on the spot would, however the two meet.</summary>
public class PicturePaintingTests : IDisposable
{
    private readonly string _root = ScratchFolders.New();
    private readonly EngineLog _log = new(writeToConsole: false);

    /// <summary>
    /// Runs after the test method, so a painting held in a using has already been disposed when its
    /// folder goes. The check is there because deleting a missing folder throws, and a test without
    /// a cache folder need not have made one.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// Widths cycle through 40, 48 and 56 while the radius keeps growing: p0 and p3 are both 40 ×
    /// 30 but have circles of 0.2 and 0.35. An array reused without being fully repainted would
    /// therefore differ from the expected pixels.
    /// </summary>
    private static SpriteSource Source(int count)
    {
        var source = new SpriteSource();
        for (var i = 0; i < count; i++)
        {
            var radius = 0.2f + 0.05f * i;
            // Sizes repeat, so arrays handed out are used again for the next picture of their size.
            source.Register($"p{i}", new PaintedPicture(40 + 8 * (i % 3), 30, [
                PictureLayer.Everywhere(p => new Color(0.2f, 0.1f * (p.Y + 1f), 0.3f)),
                PictureLayer.Solid(p => Sdf.Circle(p, Vector2.Zero, radius), new Color(0.9f, 0.7f, 0.2f), softness: 0.05f),
            ]));
        }
        return source;
    }

    /// <param name="cacheWritable">A cache that cannot be written leaves the worker's pixels in memory.</param>
    /// <param name="waitFirst">Asked for after the worker is done, or at once, while it may be painting them.</param>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void Every_picture_is_handed_out_as_painted_on_the_spot(bool cacheWritable, bool waitFirst)
    {
        var source = Source(12);
        var folder = cacheWritable ? Path.Combine(_root, "pictures") : BlockedFolder();
        using (var painting = new PicturePainting(new PictureCache(folder, _log)))
        {
            painting.PaintAhead(source);
            if (waitFirst) WaitForFiles(folder, cacheWritable ? 12 : 0);
            foreach (var key in source.Keys.Reverse())
            {
                source.TryGet(key, out var picture);
                // Compared before the next key is asked for, because a later call may fill the
                // same array again.
                Assert.Equal(picture!.Rasterize(), painting.Pixels(key, picture));
            }
        }
        // Counted once the painting has been disposed: one file for each of the 12 keys, whether
        // the worker or the request got to the picture first.
        if (cacheWritable) Assert.Equal(12, Directory.GetFiles(folder, "*.rgba").Length);
    }

    [Fact]
    public void A_picture_replaced_under_its_key_is_painted_anew()
    {
        var source = Source(2);
        using var painting = new PicturePainting(new PictureCache(Path.Combine(_root, "pictures"), _log));
        painting.PaintAhead(source);
        source.TryGet("p0", out var first);
        var before = painting.Pixels("p0", first!).ToArray(); // the array may be handed out again

        // Same key and same size as the first picture, so only the picture itself tells them
        // apart; pixels looked up by key or size alone would be the old ones.
        var other = new PaintedPicture(first!.Width, first.Height, [PictureLayer.Everywhere(_ => new Color(0f, 1f, 0f))]);
        source.Register("p0", other);
        painting.PaintAhead(source);

        var after = painting.Pixels("p0", other);
        Assert.Equal(other.Rasterize(), after);
        // Shows that the two pictures really differ, so the equality above cannot be met by stale
        // pixels.
        Assert.NotEqual(before, after);
    }

    [Fact]
    public void The_scene_s_hidden_panels_come_first_then_what_it_shows_then_the_rest_largest_first()
    {
        var source = new SpriteSource();
        void Add(string key, int width) => source.Register(key, new PaintedPicture(width, 10, [PictureLayer.Everywhere(_ => new Color(0.5f, 0.5f, 0.5f))]));
        Add("far_large", 400);
        Add("far_small", 20);
        Add("panel_small", 30);
        Add("panel_large", 300);
        Add("shown", 40);
        using var painting = new PicturePainting(new PictureCache(null, _log), startsWorker: false);

        painting.PaintAhead(source, new Dictionary<string, int>
        {
            ["shown"] = ScenePictures.Showing,
            ["panel_small"] = ScenePictures.Hidden,
            ["panel_large"] = ScenePictures.Hidden,
        });
        // What shows is the drawing frame's to paint at once; the worker starts on what a click opens next.
        Assert.Equal(["panel_large", "panel_small", "shown", "far_large", "far_small"], painting.Waiting());

        // Another scene loaded: what it shows goes ahead of everything it does not name.
        painting.PaintAhead(source, new Dictionary<string, int> { ["far_small"] = ScenePictures.Showing });
        // The new scene's ranks replace the earlier ones instead of adding to them: the former
        // panels and shown picture fall back to plain size order, with widths 400, 300, 40 and 30
        // at equal height.
        Assert.Equal(["far_small", "far_large", "panel_large", "shown", "panel_small"], painting.Waiting());
    }

    [Fact]
    public void A_picture_taken_on_the_spot_leaves_the_queue_and_new_pictures_join_it_in_order()
    {
        var source = Source(3);
        using var painting = new PicturePainting(new PictureCache(null, _log), startsWorker: false);
        painting.PaintAhead(source, new Dictionary<string, int> { ["p0"] = ScenePictures.Showing });
        source.TryGet("p0", out var first);
        painting.Pixels("p0", first!);

        source.Register("later", new PaintedPicture(200, 200, [PictureLayer.Everywhere(_ => new Color(1f, 0f, 0f))]));
        painting.PaintAhead(source);

        // By area, later has 40000 pixels, p2 has 56 × 30 = 1680 and p1 has 48 × 30 = 1440. The
        // source still holds p0, but queueing again does not bring back a picture already handed
        // out.
        Assert.Equal(["later", "p2", "p1"], painting.Waiting());
    }

    /// <param name="kept">Whether the pictures were kept on disk by an earlier start, so preparing reads them back.</param>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pictures_prepared_for_a_frame_are_handed_out_as_painted_and_leave_the_queue(bool kept)
    {
        var source = Source(6);
        var folder = Path.Combine(_root, "pictures");
        var cache = new PictureCache(folder, _log);
        if (kept)
            foreach (var key in source.Keys)
            {
                source.TryGet(key, out var picture);
                cache.Write(key, picture!, picture!.Rasterize());
            }
        using var painting = new PicturePainting(cache, startsWorker: false);
        painting.PaintAhead(source);
        var wanted = new[] { "p1", "p4", "p5" }.Select(k => (k, source.TryGet(k, out var p) ? p : null!)).ToList();

        painting.Prepare(wanted);

        // Sorted by name because only which pictures remain matters here, not their turn.
        Assert.Equal(["p0", "p2", "p3"], painting.Waiting().Order());
        foreach (var (key, picture) in wanted)
        {
            Assert.Equal(picture.Rasterize(), painting.Pixels(key, picture, out var came));
            Assert.StartsWith(kept ? "read back beforehand" : "painted beforehand", came);
        }
        // Without earlier files, only the three prepared pictures are written; with them, all six
        // were there from the start and reading back adds none.
        Assert.Equal(3 + (kept ? 3 : 0), Directory.GetFiles(folder, "*.rgba").Length);
    }

    [Fact]
    public void A_first_frame_of_many_large_kept_pictures_reads_only_a_few_beforehand_and_the_rest_as_they_are_drawn()
    {
        var source = new SpriteSource();
        for (var i = 0; i < 4; i++)
        {
            var shade = 0.2f * i;
            // Each picture takes 1024 × 512 × 4 bytes, which is 2 MB, and has its own red shade,
            // so pixels swapped between keys would be noticed.
            source.Register($"wide{i}", new PaintedPicture(1024, 512, [PictureLayer.Everywhere(p => new Color(shade, 0.5f * (p.X + 1f), 0.3f))]));
        }
        var cache = new PictureCache(Path.Combine(_root, "pictures"), _log);
        var wanted = source.Keys.Select(k => (k, source.TryGet(k, out var p) ? p : null!)).ToList();
        foreach (var (key, picture) in wanted) cache.Write(key, picture, picture.Rasterize());
        using var painting = new PicturePainting(cache, startsWorker: false);
        painting.PaintAhead(source);

        painting.Prepare(wanted);

        // All four leave the queue, including the two that are not held beforehand.
        Assert.Empty(painting.Waiting());
        // ToList runs the requests at once and in the order of wanted, so the flags line up with
        // wide0 to wide3.
        var came = wanted.Select(w =>
        {
            Assert.Equal(w.Item2.Rasterize(), painting.Pixels(w.k, w.Item2, out var from));
            return from.StartsWith("read back beforehand");
        }).ToList();
        // Two of 2 MB fill the room held beforehand; the others are read in the drawing.
        Assert.Equal([true, true, false, false], came);
    }

    [Fact]
    public void A_prepared_picture_replaced_before_its_frame_is_painted_as_it_stands_and_a_failing_painter_fails_in_the_frame()
    {
        var source = Source(2);
        // The painter throws only when a pixel is asked for, so registering and queueing this
        // picture succeed.
        source.Register("broken", new PaintedPicture(8, 8, [PictureLayer.Everywhere(_ => throw new InvalidOperationException("no paint"))]));
        using var painting = new PicturePainting(new PictureCache(null, _log), startsWorker: false);
        painting.PaintAhead(source);
        source.TryGet("p0", out var first);
        source.TryGet("broken", out var broken);

        // Must return normally despite the broken painter: the failure is expected only when
        // Pixels asks for that picture.
        painting.Prepare([("p0", first!), ("broken", broken!)]);

        var other = new PaintedPicture(first!.Width, first.Height, [PictureLayer.Everywhere(_ => new Color(0f, 1f, 0f))]);
        source.Register("p0", other);
        painting.PaintAhead(source);
        Assert.Equal(other.Rasterize(), painting.Pixels("p0", other));
        // ThrowsAny also accepts derived exception types, so the test does not depend on whether
        // the painter's exception arrives wrapped.
        Assert.ThrowsAny<Exception>(() => painting.Pixels("broken", broken!));
    }

    /// <summary>
    /// Returns a path beneath an ordinary file, where no directory can be created, so cache writes
    /// fail without any change of permissions. The root is created first because WriteAllText does
    /// not make missing parent folders.
    /// </summary>
    private string BlockedFolder()
    {
        Directory.CreateDirectory(_root);
        var file = Path.Combine(_root, "file");
        File.WriteAllText(file, "a file where the folder should be");
        return Path.Combine(file, "pictures");
    }

    private static void WaitForFiles(string folder, int count)
    {
        // The worker's progress is seen through its files; with none to write, a short wait lets it get going.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        // The folder's existence is tested before its files are listed, since listing a missing
        // folder throws. Running past the deadline is not reported here; the caller's own
        // assertions decide.
        while (DateTime.UtcNow < deadline && (count == 0 || !Directory.Exists(folder) || Directory.GetFiles(folder, "*.rgba").Length < count))
        {
            Thread.Sleep(20);
            if (count == 0) return;
        }
    }
}
