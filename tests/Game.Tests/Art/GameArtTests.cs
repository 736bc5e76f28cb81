/*
 * Checks the GameArt painters from two sides: that the keys used by the shipped content and by
 * running scenes have a picture, and that the painted pixels keep to their frame. Shipped is
 * loaded once with a painter check that accepts anything, so a missing painter fails the case for
 * its key instead of stopping the load for the whole class. Key lists feed the theories one case
 * at a time. The scene tests build a RunFixture and compare the keys in its world with the sprite
 * source.
 */
using Lightstone.Engine.Pictures;
using Lightstone.Engine.Rendering;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;
using Lightstone.Game.Tests.Content;
using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Art;

/// <summary>The game's painters: every key the game draws is painted, and every picture fits its frame.</summary>
[Collection(PaintingCollection.Name)]
public class GameArtTests
{
    private const int Size = SpriteRasterizer.Size;

    /// <summary>The first and last pixel inside the glow margin, on both axes.</summary>
    private const int First = (int)(Size * SpriteRasterizer.MarginFraction) + 1;
    /// <summary>
    /// Mirrors First, so both sides keep the same margin: with First at 11 in a frame of 100, Last
    /// is 88 and 11 pixels remain on either side.
    /// </summary>
    private const int Last = Size - 1 - First;

    /// <summary>How far short of the margin a picture may stop on its widest side, in pixels: a shape drawn too small looks lost.</summary>
    private const int NearMargin = 7;

    /// <summary>
    /// Static because ContentKeys is static too and reads it while the theory's cases are being
    /// listed, before a test instance exists.
    /// </summary>
    private static readonly GameContent Shipped = ContentLoader.Load(ContentFolder.Shipped, EffectLibrary.Find, static _ => true);

    public static TheoryData<string> Keys => new(GameArt.Keys);

    /// <summary>
    /// The keys drawn as one shape in the fight's sprite size, but for the monsters' eyes: those are drawn over
    /// their body's frame and are only as large as the eyes are.
    /// </summary>
    public static TheoryData<string> ShapeKeys => new(GameArt.Keys.Where(k => GameArt.Picture(k) is SpritePicture && !k.EndsWith("_eyes", StringComparison.Ordinal)));

    /// <summary>The sprite keys the shipped towers and enemies name, each as one case.</summary>
    public static TheoryData<string> ContentKeys()
    {
        // The set folds a key shared by several towers or enemies into one case and keeps the
        // cases in a steady order. A missing sprite becomes "(none)", which turns up as a case of
        // its own instead of being skipped.
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var tower in Shipped.towers) keys.Add(tower.sprite ?? "(none)");
        foreach (var enemy in Shipped.enemies) keys.Add(enemy.sprite ?? "(none)");
        return new TheoryData<string>(keys);
    }

    [Theory]
    [MemberData(nameof(ContentKeys))]
    public void Every_tower_and_enemy_of_the_shipped_content_has_a_painter(string key)
    {
        Assert.True(GameArt.Paints(key), $"no painter paints the sprite key \"{key}\"");
    }

    [Fact]
    public void Every_sprite_of_the_running_sandbox_has_its_picture_in_the_world_with_its_pools_and_effects_in_use()
    {
        var run = new RunFixture(Shipped, seed: 3, scene: FightSandbox.Name);
        // 600 steps give the sandbox time to send enemies out. The overlap check below confirms it
        // did, since otherwise the key checks could pass without having seen one.
        run.Step(10 * 60);
        // Effects are created by hand because the run need not have set off each of them by now;
        // this must come before the keys are collected.
        foreach (var key in EffectKeys.All) EffectLibrary.Find(key)!.Instantiate(run.World);

        var keys = SpriteKeysIn(run.World);

        Assert.Contains("vehicle", keys);
        Assert.True(keys.Overlaps(Shipped.enemies.Select(e => e.sprite!)), "no enemy was out");
        Assert.All(keys, key =>
        {
            Assert.True(GameArt.Paints(key), $"the scene draws \"{key}\", which no painter paints");
            Assert.True(run.World.Rendering.SpriteSource.Contains(key), $"\"{key}\" was not registered with the world");
        });
    }

    [Fact]
    public void Building_the_run_scene_again_in_the_same_world_registers_nothing_new()
    {
        var run = new RunFixture(Shipped);
        var source = run.World.Rendering.SpriteSource;
        // Taken after the fixture has built the scene once. The second load must find its keys
        // already registered and leave the source alone, or the version would move.
        var version = source.Version;

        run.World.LoadSceneNow(MainScene.Name);

        Assert.Equal(version, source.Version);
        // The source's keys are sorted before a comparison by position, so GameArt.Keys must
        // itself be in ordinal order.
        Assert.Equal(GameArt.Keys, source.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_shipped_content_loads_with_the_painter_check_on()
    {
        var content = ContentLoader.Load(ContentFolder.Shipped, EffectLibrary.Find, GameArt.Paints);

        Assert.NotEmpty(content.maps);
    }

    [Fact]
    public void An_unknown_key_has_no_painter()
    {
        Assert.False(GameArt.Paints("no-such-sprite"));
        Assert.Throws<KeyNotFoundException>(() => GameArt.Picture("no-such-sprite"));
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_painter_paints_the_same_pixels_every_time(string key)
    {
        // Rasterizes twice and compares the bytes, so a painter may not depend on unseeded chance
        // or on state left by an earlier call.
        Assert.Equal(GameArt.Picture(key).Rasterize(), GameArt.Picture(key).Rasterize());
    }

    [Theory]
    [MemberData(nameof(ShapeKeys))]
    public void A_picture_stays_clear_of_its_glow_margin_and_reaches_close_to_it_on_its_widest_side(string key)
    {
        var pixels = GameArt.Picture(key).Rasterize();
        // The box starts inside out, so the first solid pixel sets all four sides, and right stays
        // at -1 if there is none.
        var (left, right, top, bottom) = (Size, -1, Size, -1);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Pixels are four bytes each, row by row, with alpha last: pixel (2, 0) has its
                // alpha at byte 11.
                var alpha = pixels[(y * Size + x) * 4 + 3];
                // One pixel of slack lets a soft edge touch the pixel just outside First and Last.
                // With First at 11 in a frame of 100, columns 0 to 9 and 90 to 99 must be fully
                // empty.
                var inMargin = x < First - 1 || y < First - 1 || x > Last + 1 || y > Last + 1;
                Assert.False(inMargin && alpha > 0, $"{key} reaches into its glow margin at ({x}, {y})");
                // Faint pixels count against the margin above but not towards the picture's
                // extent, which is measured on those at least half opaque.
                if (alpha < 128) continue;
                (left, right, top, bottom) = (Math.Min(left, x), Math.Max(right, x), Math.Min(top, y), Math.Max(bottom, y));
            }
        }
        Assert.True(right >= 0, $"{key} paints nothing");
        // The smallest of the four gaps decides, so a long thin shape passes if just one side
        // comes near its margin. The gap can be -1 where a solid pixel uses the slack.
        var shortest = Math.Min(Math.Min(left - First, Last - right), Math.Min(top - First, Last - bottom));
        Assert.True(shortest <= NearMargin, $"{key} stops {shortest} pixels short of its frame on every side");
    }

    private static HashSet<string> SpriteKeysIn(World world)
    {
        var sprites = new List<SpriteRenderer>();
        var images = new List<UiImage>();
        foreach (var root in world.Roots)
        {
            root.GetComponentsInChildren(sprites, includeInactive: true);
            root.GetComponentsInChildren(images, includeInactive: true);
        }
        // OfType drops the null keys of renderers and images that have no sprite. Inactive objects
        // were gathered too, so pooled ones count.
        return sprites.Select(s => s.SpriteKey).Concat(images.Select(i => i.SpriteKey)).OfType<string>().ToHashSet(StringComparer.Ordinal);
    }
}
