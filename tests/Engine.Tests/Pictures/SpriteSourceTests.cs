/*
 * Checks the registry that maps string keys to sprite pictures. Its Version tells a reader whether
 * anything changed, so it must stay put when an equal picture is registered again and move when a
 * different one takes the key.
 */
using System.Numerics;
using Lightstone.Engine.Pictures;

namespace Lightstone.Engine.Tests.Pictures;

public class SpriteSourceTests
{
    /// <summary>
    /// A named method, because delegates to the same method compare equal; a lambda written out at
    /// both calls would make two unequal pictures.
    /// </summary>
    private static float Round(Vector2 p) => p.Length() - 1f;

    [Fact]
    public void Registering_the_same_picture_again_changes_nothing_and_a_new_one_replaces_it()
    {
        var source = new SpriteSource();
        source.Register("round", SpritePicture.Tinted(Round));
        var version = source.Version;

        source.Register("round", SpritePicture.Tinted(Round));
        Assert.Equal(version, source.Version);

        var square = SpritePicture.Tinted(p => Sdf.RoundedBox(p, Vector2.One, 0f));
        source.Register("round", square);
        Assert.NotEqual(version, source.Version);
        Assert.True(source.TryGet("round", out var now));
        Assert.Same(square, now);
        // The key is replaced rather than added a second time.
        Assert.Equal(["round"], source.Keys);
    }

    [Fact]
    public void A_key_nobody_registered_is_not_known()
    {
        var source = new SpriteSource();
        source.Register("round", SpritePicture.Tinted(Round));

        // Keys are case-sensitive: "round" is registered, "Round" is not.
        Assert.False(source.Contains("Round"));
        Assert.False(source.TryGet("square", out _));
    }

    [Fact]
    public void An_empty_key_is_refused()
    {
        // Assert.Throws wants exactly this type, so a derived exception such as
        // ArgumentNullException would fail the test.
        Assert.Throws<ArgumentException>(() => new SpriteSource().Register("", SpritePicture.Tinted(Round)));
    }
}
