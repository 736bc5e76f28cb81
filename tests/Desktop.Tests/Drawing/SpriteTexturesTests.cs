/*
 * Checks when the cache paints, reuses, shrinks and releases textures, with delegates in place of
 * the graphics calls. Pictures are registered under keys in a shared source; TryGet then paints a
 * key's picture on demand, passes the pixels to the upload delegate and keeps the handle it
 * returns. Most tests use the fixture's cache, whose handles are the uploaded byte arrays, while
 * tests of size or budget build their own with handles that are sizes or running numbers. The
 * budget is enforced at BeginFrame, so those tests mark their frames explicitly.
 */
using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Desktop.Drawing;
using Lightstone.Engine.Logging;
using Lightstone.Engine.Pictures;

namespace Lightstone.Desktop.Tests.Drawing;

/// <summary>The backend's cache of painted pictures, with textures stood in for by the uploaded pixels.</summary>
public class SpriteTexturesTests
{
    /// <summary>
    /// The two shapes differ in their pixels, so a test can tell from the bytes which picture a
    /// texture was painted from.
    /// </summary>
    private static readonly SpritePicture Disc = SpritePicture.Tinted(p => Sdf.Circle(p, Vector2.Zero, 1f));
    private static readonly SpritePicture Square = SpritePicture.Tinted(p => Sdf.RoundedBox(p, Vector2.One, 0f));

    private readonly SpriteSource _source = new();
    private readonly EngineLog _log = new(writeToConsole: false);
    private readonly List<byte[]> _uploaded = new();
    private readonly List<byte[]> _released = new();
    private readonly SpriteTextures<byte[]> _textures;

    /// <summary>
    /// xUnit builds a new instance for each test, so the source, log, lists and cache start empty.
    /// Passing the list's Add as the release delegate records handles in the order they are given
    /// up.
    /// </summary>
    public SpriteTexturesTests()
    {
        _textures = new SpriteTextures<byte[]>(_source, Upload, _released.Add, _log);
    }

    private byte[] Upload(ReadOnlySpan<byte> rgba, int width, int height)
    {
        // Four bytes a pixel, so a 16 by 16 picture must arrive as 1024 bytes. Each upload through
        // this delegate is checked, whatever else its test is about.
        Assert.Equal(width * height * 4, rgba.Length);
        // The span is only valid during the call, so the pixels are copied; the new array also
        // gives each upload an identity of its own to compare by reference.
        var texture = rgba.ToArray();
        _uploaded.Add(texture);
        return texture;
    }

    [Fact]
    public void A_key_has_its_texture_once_made_and_not_once_its_picture_was_replaced()
    {
        _source.Register("disc", Disc);
        Assert.False(_textures.Has("disc"));

        _textures.TryGet("disc", out _);
        Assert.True(_textures.Has("disc"));

        // Uploading ahead asks this before making a texture: a replaced picture's old texture does not count.
        _source.Register("disc", Square);
        // No TryGet has run since the replacement, so the answer must come from comparing the held
        // texture's picture with the registered one, not from the key alone.
        Assert.False(_textures.Has("disc"));
        Assert.False(_textures.Has("nothing"));
    }

    [Fact]
    public void A_registered_key_is_painted_from_its_picture_once_and_then_served_from_the_cache()
    {
        _source.Register("disc", Disc);

        Assert.True(_textures.TryGet("disc", out var first));
        Assert.True(_textures.TryGet("disc", out var again));

        Assert.Equal(SpriteRasterizer.Rasterize(Disc), first);
        // Reference equality matters here: a second painting would give equal bytes in a different
        // array.
        Assert.Same(first, again);
        Assert.Single(_uploaded);
    }

    [Fact]
    public void A_painted_picture_is_uploaded_at_its_own_size()
    {
        // The handle is the size passed to the upload, which shows that a painted picture keeps
        // its 96 by 54 while a shape gets the rasterizer's square.
        var textures = new SpriteTextures<(int, int)>(_source, (_, width, height) => (width, height), _ => { }, _log);
        _source.Register("disc", Disc);
        _source.Register("wide", new PaintedPicture(96, 54, [PictureLayer.Everywhere(_ => Color.White)]));

        Assert.True(textures.TryGet("wide", out var wide));
        Assert.True(textures.TryGet("disc", out var disc));

        Assert.Equal((96, 54), wide);
        Assert.Equal((SpriteRasterizer.Size, SpriteRasterizer.Size), disc);
    }

    [Fact]
    public void A_new_picture_under_a_drawn_key_releases_the_old_texture_and_paints_the_new_one()
    {
        _source.Register("mark", Disc);
        _source.Register("other", Disc);
        _textures.TryGet("mark", out var disc);
        _textures.TryGet("other", out var other);

        _source.Register("mark", Square);
        Assert.True(_textures.TryGet("mark", out var square));
        Assert.True(_textures.TryGet("other", out var otherAgain));

        Assert.Equal(SpriteRasterizer.Rasterize(Square), square);
        // "mark" and "other" were painted from the same picture and hold equal bytes, so only the
        // reference shows that the right one was released.
        Assert.Same(disc, Assert.Single(_released));
        Assert.Same(other, otherAgain);
    }

    [Fact]
    public void Registering_the_same_pictures_again_paints_nothing_anew()
    {
        _source.Register("disc", Disc);
        _textures.TryGet("disc", out _);

        // A new picture built around the same distance function must count as equal to the
        // registered one, or registering content again would repaint it all.
        _source.Register("disc", SpritePicture.Tinted(Disc.Shape.Distance));
        _textures.TryGet("disc", out _);

        Assert.Single(_uploaded);
        Assert.Empty(_released);
    }

    [Fact]
    public void An_unknown_key_is_not_served_and_is_reported_once_however_often_it_is_asked_for()
    {
        for (var frame = 0; frame < 3; frame++) Assert.False(_textures.TryGet("no-such-sprite", out _));

        var warning = Assert.Single(_log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains("\"no-such-sprite\"", warning.Message);
        Assert.Empty(_uploaded);
    }

    [Fact]
    public void Releasing_all_hands_back_every_painted_texture()
    {
        _source.Register("disc", Disc);
        _source.Register("square", Square);
        _textures.TryGet("disc", out _);
        _textures.TryGet("square", out _);

        _textures.ReleaseAll();

        Assert.Equal(2, _released.Count);
        Assert.All(_uploaded, texture => Assert.Contains(texture, _released));
    }

    private static PaintedPicture Wide(int width, int height) => new(width, height, [PictureLayer.Everywhere(_ => Color.White)]);

    [Fact]
    public void A_picture_shown_at_half_its_size_or_less_is_kept_halved_and_made_again_finer_when_shown_larger()
    {
        var made = new List<(int, int)>();
        var released = new List<(int, int)>();
        var textures = new SpriteTextures<(int, int)>(_source, (_, width, height) =>
        {
            made.Add((width, height));
            return (width, height);
        }, released.Add, _log);
        _source.Register("wide", Wide(960, 540));

        // Halving 960 by 540 once leaves 480 by 270, which still covers 256 by 144; a second
        // halving would leave 240 by 135, too small.
        Assert.True(textures.TryGet("wide", new Vector2(256f, 144f), out var thumbnail));
        // On its own this size would allow a smaller texture, but the 480 by 270 one already
        // covers it, so nothing is made.
        Assert.True(textures.TryGet("wide", new Vector2(100f, 56f), out var smaller));
        Assert.True(textures.TryGet("wide", new Vector2(1920f, 1080f), out var full));

        Assert.Equal((480, 270), thumbnail);
        Assert.Equal(thumbnail, smaller); // a finer texture serves a smaller drawing as it is
        Assert.Equal((960, 540), full);
        Assert.Equal([(480, 270), (960, 540)], made);
        Assert.Equal([(480, 270)], released);
        // Only the full-size texture is counted: the halved one's bytes must be taken off when it
        // is released.
        Assert.Equal(960 * 540 * 4, textures.Bytes);
    }

    [Theory]
    [InlineData(960, 540, 256f, 144f, 1)] // the pictures sheet's thumbnails
    [InlineData(960, 540, 1920f, 1080f, 0)] // a full-screen backdrop
    [InlineData(960, 540, 100f, 56f, 3)] // never more than three halvings
    [InlineData(64, 64, 8f, 8f, 2)] // never below 16 pixels a side
    [InlineData(384, 384, 175f, 175f, 0)] // half the size is too small once the room for a hover is counted
    public void A_picture_is_halved_as_often_as_still_covers_the_size_it_is_shown_at(int width, int height, float shownX, float shownY, int halvings)
    {
        // The shown size is enlarged before comparing; the sprite test below puts the factor at
        // 1.2. So 175 asks for 210 pixels, more than the 192 that halving 384 leaves, and no
        // halving is allowed.
        Assert.Equal(halvings, SpriteTextures<int>.HalvingsFor(Wide(width, height), new Vector2(shownX, shownY)));
    }

    [Fact]
    public void A_sprite_is_halved_by_the_size_of_its_shape_without_the_glow_margin()
    {
        // The margin lies on both sides, so it is taken off twice to get the width the shape
        // itself covers.
        var shape = SpriteRasterizer.Size * (1f - 2f * SpriteRasterizer.MarginFraction);

        // Shown at this size, the shape needs exactly half its pixels once multiplied by 1.2, so
        // one halving just fits. Without the division it needs 0.6 of them, and half is too few.
        Assert.Equal(1, SpriteTextures<int>.HalvingsFor(Disc, new Vector2(shape / 2f / 1.2f)));
        Assert.Equal(0, SpriteTextures<int>.HalvingsFor(Disc, new Vector2(shape / 2f)));
    }

    [Fact]
    public void Over_the_budget_the_picture_drawn_longest_ago_is_released_and_made_again_when_shown()
    {
        var released = new List<int>();
        var made = 0;
        var picture = Wide(16, 16); // 1 KB a texture
        // The handle is the running count of uploads, so "a", "b" and "c" get 1, 2 and 3, and a
        // repainted "a" is recognised by its 4.
        var textures = new SpriteTextures<int>(_source, (_, _, _) => ++made, released.Add, _log, (_, p) => p.Rasterize(), budgetBytes: 2048);
        foreach (var key in new[] { "a", "b", "c" }) _source.Register(key, picture);

        textures.TryGet("a", out var first);
        textures.BeginFrame();
        textures.TryGet("b", out _);
        textures.BeginFrame();
        textures.TryGet("c", out _);
        // The first two calls find at most 2048 bytes held, which is within the budget; this one
        // finds 3072 and releases the single oldest texture.
        textures.BeginFrame();

        // Three held over a budget of two: "a", drawn two frames ago, goes; "b" and "c" stay.
        Assert.Equal([first], released);
        Assert.Equal(2048, textures.Bytes);
        Assert.True(textures.TryGet("a", out var again));
        Assert.Equal(4, again);
        // Making a texture may exceed the budget for a while, since TryGet releases nothing to
        // make room; trimming waits for the next BeginFrame.
        Assert.Equal(3 * 1024, textures.Bytes);
    }

    [Fact]
    public void A_screen_that_needs_more_than_the_budget_keeps_everything_it_drew_in_the_last_frame()
    {
        var released = new List<byte[]>();
        var textures = new SpriteTextures<byte[]>(_source, Upload, released.Add, _log, budgetBytes: 1024);
        foreach (var key in new[] { "a", "b", "c" }) _source.Register(key, Wide(16, 16));

        for (var frame = 0; frame < 3; frame++)
        {
            // From the second frame on, 3072 bytes are held against 1024, yet all three were drawn
            // in the frame before. Releasing any would mean painting it again every frame.
            textures.BeginFrame();
            foreach (var key in new[] { "a", "b", "c" }) Assert.True(textures.TryGet(key, out _));
        }

        Assert.Empty(released);
        Assert.Equal(3, _uploaded.Count);
    }

    [Fact]
    public void Releasing_all_leaves_nothing_counted()
    {
        _source.Register("wide", Wide(32, 16));
        _textures.TryGet("wide", out _);

        _textures.ReleaseAll();

        Assert.Equal(0, _textures.Bytes);
    }
}
