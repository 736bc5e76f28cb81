/*
 * Renders the backend's sprite shapes to RGBA pixels and checks them as pictures: a solid middle,
 * an empty border, no duplicates. The theories take their keys from the shape table itself and
 * from the shipped content, so a new shape, tower or enemy is tested without editing this class.
 */
using Lightstone.Engine.Desktop.Drawing;

namespace Lightstone.Desktop.Tests.Drawing;

public class SpriteShapesTests
{
    public static TheoryData<string> Keys => new(SpriteShapes.Keys);

    /// <summary>The sprite keys of the shipped towers and enemies, each as one case.</summary>
    public static TheoryData<string> FightKeys()
    {
        var content = ContentLoader.Load(Path.Combine(AppContext.BaseDirectory, "content"), EffectLibrary.Find, static _ => true);
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        // A record without a sprite becomes the key "(none)", which fails the theory unless a
        // shape has that name. The set folds shared keys into one case.
        foreach (var tower in content.towers) keys.Add(tower.sprite ?? "(none)");
        foreach (var enemy in content.enemies) keys.Add(enemy.sprite ?? "(none)");
        return new TheoryData<string>(keys);
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void Every_shape_has_a_body_and_keeps_its_border_clear_for_the_glow(string key)
    {
        var pixels = SpriteShapes.Render(key);
        const int size = SpriteShapes.Size;
        // Rounded down and then one pixel less, which leaves a pixel of tolerance where the soft
        // rim meets the margin.
        var margin = (int)(size * SpriteShapes.MarginFraction) - 1;
        var opaque = 0;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Four bytes a pixel, row by row, with alpha last: pixel (2, 0) has its alpha at
                // index 11.
                var alpha = pixels[(y * size + x) * 4 + 3];
                if (alpha == 255) opaque++;
                if (x < margin || y < margin || x >= size - margin || y >= size - margin)
                    Assert.True(alpha == 0, $"{key} reaches into its margin at ({x}, {y})");
            }
        }
        Assert.True(opaque > size * size / 10, $"{key} has almost no body");
    }

    [Theory]
    [MemberData(nameof(FightKeys))]
    public void Every_tower_and_enemy_of_the_shipped_content_has_a_shape_of_its_own_rather_than_the_unknown_key_square(string key)
    {
        Assert.True(SpriteShapes.Contains(key), $"the sprite key \"{key}\" has no shape");
    }

    [Fact]
    public void No_two_shapes_draw_the_same_picture()
    {
        var seen = new Dictionary<string, string>();
        foreach (var key in SpriteShapes.Keys)
        {
            // Arrays used as dictionary keys compare by reference, so the pixels are hashed into a
            // string that is equal for equal pictures.
            var picture = Convert.ToBase64String(System.Security.Cryptography.SHA256.HashData(SpriteShapes.Render(key)));
            Assert.False(seen.TryGetValue(picture, out var twin), $"{key} draws the same picture as {twin}");
            seen.Add(picture, key);
        }
    }
}
