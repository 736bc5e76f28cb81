/*
 * Checks that pixels written to a cache on disk come back unchanged, and that nothing comes back
 * when the painter version, size or file length does not match. A test rasterizes a picture, hands
 * the bytes to Write, then asks Holds and TryRead about the same key. The two sample pictures are
 * shared, while xUnit builds a new instance for each test case, so folder and log start fresh.
 * Dispose removes the folder afterwards.
 */
using Lightstone.Engine.Files;
using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Logging;
using Lightstone.Engine.Pictures;

namespace Lightstone.Engine.Tests.Pictures;

public class PictureCacheTests : IDisposable
{
    private static readonly PaintedPicture Dusk = new(24, 12,
    [
        PictureLayer.Everywhere(p => new Color(0.1f, 0.1f + 0.2f * p.Y, 0.3f)),
        PictureLayer.Solid(p => Sdf.Circle(p, new Vector2(0.5f, 0.2f), 0.4f), new Color(1f, 0.8f, 0.3f), softness: 0.1f),
    ]);

    private static readonly SpritePicture Disc = SpritePicture.Tinted(p => Sdf.Circle(p, Vector2.Zero, 1f));

    /// <summary>
    /// The cache folder lies one level below the scratch folder, so a test can look at, or put
    /// things, beside it.
    /// </summary>
    private readonly string _folder = Path.Combine(ScratchFolders.New(), "pictures");
    private readonly EngineLog _log = new(writeToConsole: false);

    public void Dispose()
    {
        // Deletes the parent, not just the cache folder, since a test may have written next to it.
        // The existence check matters because Directory.Delete throws when the folder was never
        // made.
        var root = Path.GetDirectoryName(_folder)!;
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    public static TheoryData<Picture> Pictures() => new() { Dusk, Disc };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Kept_pixels_read_back_exactly_as_painted(Picture picture)
    {
        var cache = new PictureCache(_folder, _log);
        var painted = picture.Rasterize();

        Assert.Null(cache.TryRead("sky", picture));
        Assert.True(cache.Write("sky", picture, painted));

        Assert.True(cache.Holds("sky", picture));
        Assert.Equal(painted, cache.TryRead("sky", picture));
        // A second cache on the same folder has seen no Write, so its pixels can only come from
        // the disk.
        Assert.Equal(painted, new PictureCache(_folder, _log).TryRead("sky", picture));
    }

    [Fact]
    public void A_file_of_another_painter_version_or_size_is_not_read_back()
    {
        var cache = new PictureCache(_folder, _log);
        cache.Write("sky", Dusk, Dusk.Rasterize(), version: "old-build");

        Assert.Null(cache.TryRead("sky", Dusk));
        Assert.False(cache.Holds("sky", Dusk));
        var wider = new PaintedPicture(25, 12, Dusk.Layers);
        // The version matches here and only the width differs, 25 against 24, so the size alone
        // must turn the file away.
        Assert.Null(cache.TryRead("sky", wider, version: "old-build"));
        // Shows the file is still there and readable, so the nulls above come from the mismatch
        // and not from a lost file.
        Assert.NotNull(cache.TryRead("sky", Dusk, version: "old-build"));
    }

    /// <summary>
    /// The number is how many bytes are kept: 0 leaves an empty file, 10 leaves a stub, and -1
    /// keeps everything and adds one zero byte.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(-1)]
    public void A_damaged_file_is_not_read_back(int cutTo)
    {
        var cache = new PictureCache(_folder, _log);
        cache.Write("sky", Dusk, Dusk.Rasterize());
        // Relies on the cache naming its file after the key with ".rgba" added; another naming
        // scheme would make ReadAllBytes throw.
        var path = Path.Combine(_folder, "sky.rgba");
        var bytes = File.ReadAllBytes(path);
        // Cut short, or one byte too many.
        File.WriteAllBytes(path, cutTo >= 0 ? bytes[..cutTo] : [.. bytes, 0]);

        Assert.Null(cache.TryRead("sky", Dusk));
        Assert.False(cache.Holds("sky", Dusk));
    }

    [Fact]
    public void The_painter_version_follows_the_build_of_the_painting_code_and_the_drawing()
    {
        var version = PictureCache.PainterVersion(Dusk)!;
        var engine = typeof(PictureRasterizer).Module.ModuleVersionId.ToString("N");
        // The layer lambdas are compiled into this test module, so its build id must be in the
        // version as well as that of the engine, which does the painting.
        var tests = typeof(PictureCacheTests).Module.ModuleVersionId.ToString("N");

        Assert.Contains(engine, version);
        Assert.Contains(tests, version);
        // A new object with the same size and layers gets the same version, so it does not hang on
        // object identity.
        Assert.Equal(version, PictureCache.PainterVersion(new PaintedPicture(Dusk.Width, Dusk.Height, Dusk.Layers)));
        Assert.Contains(tests, PictureCache.PainterVersion(Disc)!);
        // The same code, another drawing under the same key: the print tells them apart.
        var dawn = new PaintedPicture(Dusk.Width, Dusk.Height, [Dusk.Layers[0], PictureLayer.Solid(p => Sdf.Circle(p, new Vector2(-0.5f, 0f), 0.4f), new Color(1f, 0.8f, 0.3f))]);
        Assert.NotEqual(version, PictureCache.PainterVersion(dawn));
        // Both lambdas live in the same module, so the module ids cannot separate radius 1 from
        // radius 0.5.
        Assert.NotEqual(PictureCache.PainterVersion(Disc), PictureCache.PainterVersion(SpritePicture.Tinted(p => Sdf.Circle(p, Vector2.Zero, 0.5f))));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData(".hidden")]
    public void A_key_that_is_no_plain_file_name_is_never_kept(string key)
    {
        var cache = new PictureCache(_folder, _log);

        Assert.False(cache.Write(key, Disc, Disc.Rasterize()));
        Assert.Null(cache.TryRead(key, Disc));
        // Searches from the parent folder because "../escape" would land beside the cache folder,
        // not in it. The Exists check comes first since enumerating a missing folder throws.
        Assert.False(Directory.Exists(Path.GetDirectoryName(_folder)!) && Directory.EnumerateFiles(Path.GetDirectoryName(_folder)!, "*", SearchOption.AllDirectories).Any());
    }

    [Fact]
    public void A_folder_that_cannot_be_written_costs_the_painting_and_one_warning()
    {
        // An ordinary file takes the place of a parent folder, so the cache folder beneath it
        // cannot be created, whatever the user's rights.
        var blocked = Path.Combine(Path.GetDirectoryName(_folder)!, "file");
        Directory.CreateDirectory(Path.GetDirectoryName(blocked)!);
        File.WriteAllText(blocked, "a file where the folder should be");
        var cache = new PictureCache(Path.Combine(blocked, "pictures"), _log);

        Assert.False(cache.Write("sky", Dusk, Dusk.Rasterize()));
        Assert.False(cache.Write("disc", Disc, Disc.Rasterize()));

        Assert.Null(cache.TryRead("sky", Dusk));
        // Counted after two failed writes and a read, so neither the second failure nor the read
        // may add another warning.
        Assert.Single(_log.Entries, e => e.Level == LogLevel.Warning);
    }
}
