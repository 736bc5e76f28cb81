using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Desktop.Drawing;
using Lightstone.Engine.Logging;
using Lightstone.Engine.Pictures;

namespace Lightstone.Desktop.Tests.Drawing;

/// <summary>The backend's cache of painted pictures, with textures stood in for by the uploaded pixels.</summary>
public class SpriteTexturesTests
{
    private static readonly SpritePicture Disc = SpritePicture.Tinted(p => Sdf.Circle(p, Vector2.Zero, 1f));
    private static readonly SpritePicture Square = SpritePicture.Tinted(p => Sdf.RoundedBox(p, Vector2.One, 0f));

    private readonly SpriteSource _source = new();
    private readonly EngineLog _log = new(writeToConsole: false);
    private readonly List<byte[]> _uploaded = new();
    private readonly List<byte[]> _released = new();
    private readonly SpriteTextures<byte[]> _textures;

    public SpriteTexturesTests()
    {
        _textures = new SpriteTextures<byte[]>(_source, Upload, _released.Add, _log);
    }

    private byte[] Upload(byte[] rgba, int width, int height)
    {
        Assert.Equal(width * height * 4, rgba.Length);
        _uploaded.Add(rgba);
        return rgba;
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
        Assert.Same(first, again);
        Assert.Single(_uploaded);
    }

    [Fact]
    public void A_painted_picture_is_uploaded_at_its_own_size()
    {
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
        Assert.Same(disc, Assert.Single(_released));
        Assert.Same(other, otherAgain);
    }

    [Fact]
    public void Registering_the_same_pictures_again_paints_nothing_anew()
    {
        _source.Register("disc", Disc);
        _textures.TryGet("disc", out _);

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
}
