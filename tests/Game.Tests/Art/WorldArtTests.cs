/*
 * Paints the world's badges, portraits and wide scenes once and examines their raw pixels. The key
 * lists at the top feed both the shared cache of painted pixels and the theory data, so a key
 * added to a list is painted and tested with its group. The group tests look at the alpha along
 * the frame's edges or across the whole picture, while the general ones look at size, lightness
 * and duplicates. Pixels are read as four bytes each, with alpha last, row after row from the top.
 */
using Lightstone.Engine.Pictures;

namespace Lightstone.Game.Tests.Art;

/// <summary>The world's pictures: every place, speaker and ending is painted at its size, fits its frame and shows something.</summary>
[Collection(PaintingCollection.Name)]
public class WorldArtTests
{
    /// <summary>
    /// Each place yields two keys, a badge with the prefix map_ and a scene with the prefix bg_, so
    /// a name added here calls for both pictures.
    /// </summary>
    private static readonly string[] Places =
    [
        "camp", "mine", "outpost", "village", "farm", "lab", "bridge", "market", "station", "forest", "swamp",
        "dam", "radio", "library", "depot", "crater", "observatory", "hive", "sanctuary", "rift", "gate",
    ];

    private static readonly string[] Badges =
        [.. Places.Select(p => "map_" + p), "map_unknown", "talent_bio", "talent_tech", "talent_light"];

    private static readonly string[] Portraits =
        ["portrait_captain", "portrait_mechanic", "portrait_researcher", "portrait_scavenger", "portrait_radio", "portrait_keeper"];

    private static readonly string[] Scenes =
        [.. Places.Select(p => "bg_" + p), "end_0", "end_1", "end_2", "end_3", "map_background", "title_background"];

    /// <summary>
    /// Static and lazy, because xUnit makes a new instance of the class for each test case: the
    /// first case to ask paints all the pictures and the others reuse the bytes. No test may write
    /// to these arrays. A key listed twice would make ToDictionary throw.
    /// </summary>
    private static readonly Lazy<Dictionary<string, byte[]>> Painted = new(() =>
        Badges.Concat(Portraits).Concat(Scenes).ToDictionary(k => k, k => GameArt.Picture(k).Rasterize()));

    public static TheoryData<string, int, int> Sizes()
    {
        var sizes = new TheoryData<string, int, int>();
        foreach (var key in Badges) sizes.Add(key, 256, 256);
        foreach (var key in Portraits) sizes.Add(key, 384, 384);
        foreach (var key in Scenes) sizes.Add(key, 960, 540);
        return sizes;
    }

    public static TheoryData<string> BadgeKeys => new(Badges);

    public static TheoryData<string> PortraitKeys => new(Portraits);

    public static TheoryData<string> SceneKeys => new(Scenes);

    public static TheoryData<string> AllKeys => new(Badges.Concat(Portraits).Concat(Scenes));

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_picture_of_the_world_is_painted_in_full_colour_at_its_size(string key, int width, int height)
    {
        // IsType demands exactly this type, so a picture of any other kind fails even if its size
        // is right.
        var picture = Assert.IsType<PaintedPicture>(GameArt.Picture(key));

        Assert.Equal((width, height), (picture.Width, picture.Height));
        Assert.Equal(width * height * 4, Painted.Value[key].Length);
    }

    [Theory]
    [MemberData(nameof(BadgeKeys))]
    public void A_badge_is_round_and_clear_of_every_edge_of_its_frame(string key)
    {
        var (pixels, size) = (Painted.Value[key], 256);
        // One index walks all four edges at once, which works because the frame is square.
        for (var i = 0; i < size; i++)
        {
            Assert.Equal(0, Alpha(pixels, size, i, 0));
            Assert.Equal(0, Alpha(pixels, size, i, size - 1));
            Assert.Equal(0, Alpha(pixels, size, 0, i));
            Assert.Equal(0, Alpha(pixels, size, size - 1, i));
        }
        Assert.Equal(255, Alpha(pixels, size, size / 2, size / 2));
    }

    [Theory]
    [MemberData(nameof(PortraitKeys))]
    public void A_portrait_reaches_no_edge_of_its_frame_but_the_bottom(string key)
    {
        // The bottom row is left unchecked apart from its two corners, which the left and right
        // columns include.
        var (pixels, size) = (Painted.Value[key], 384);
        for (var i = 0; i < size; i++)
        {
            Assert.True(Alpha(pixels, size, i, 0) == 0, $"{key} reaches the top edge at x {i}");
            Assert.True(Alpha(pixels, size, 0, i) == 0, $"{key} reaches the left edge at y {i}");
            Assert.True(Alpha(pixels, size, size - 1, i) == 0, $"{key} reaches the right edge at y {i}");
        }
    }

    [Theory]
    [MemberData(nameof(SceneKeys))]
    public void A_wide_scene_covers_its_whole_frame(string key)
    {
        var pixels = Painted.Value[key];
        // Starts at the first alpha byte and moves on a pixel at a time; i / 4 turns the byte
        // offset back into a pixel number.
        for (var i = 3; i < pixels.Length; i += 4) Assert.True(pixels[i] == 255, $"{key} is see-through at pixel {i / 4}");
    }

    [Theory]
    [MemberData(nameof(AllKeys))]
    public void A_picture_of_the_world_is_dark_with_some_light_in_it(string key)
    {
        var lightness = Lightness(Painted.Value[key]);

        // Has to come before the percentiles, which would index into an empty list.
        Assert.True(lightness.Count > 0, $"{key} paints nothing");
        // Percentiles rather than the extremes, so a few stray pixels can't pass for contrast. In
        // an opaque scene of 518,400 pixels, about 2,600 lie above the upper mark.
        var (dark, bright) = (Percentile(lightness, 0.01f), Percentile(lightness, 0.995f));
        Assert.True(bright - dark >= 30, $"{key} is nearly flat: lightness {dark} to {bright}");
        Assert.True(Percentile(lightness, 0.5f) < 160, $"{key} is not a picture of a dark world: its median lightness is {Percentile(lightness, 0.5f)}");
    }

    [Fact]
    public void No_two_pictures_of_the_world_are_the_same()
    {
        // Groups by a hash of the pixels, so the failure message can name all the keys that came
        // out identical.
        var byPixels = Painted.Value.GroupBy(p => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(p.Value)));

        Assert.All(byPixels, group => Assert.True(group.Count() == 1, $"{string.Join(", ", group.Select(g => g.Key))} are painted alike"));
    }

    private static byte Alpha(byte[] pixels, int width, int x, int y) => pixels[(y * width + x) * 4 + 3];

    /// <summary>The lightness (0 to 255) of every pixel at least half opaque.</summary>
    private static List<int> Lightness(byte[] pixels)
    {
        var values = new List<int>();
        // The weights add up to 1000, so the result stays within 0 to 255: pure red gives 255 ×
        // 299 / 1000 = 76. Pixels under half opacity are left out, or the clear surround of a
        // badge or portrait would count as darkness.
        for (var i = 0; i < pixels.Length; i += 4)
            if (pixels[i + 3] >= 128) values.Add((pixels[i] * 299 + pixels[i + 1] * 587 + pixels[i + 2] * 114) / 1000);
        // Percentile picks by position, so the list has to be in ascending order.
        values.Sort();
        return values;
    }

    /// <summary>
    /// The position is rounded down: of 101 values, the fraction 0.5 picks index 50, and 1 would
    /// pick the last.
    /// </summary>
    private static int Percentile(List<int> sorted, float fraction) => sorted[(int)((sorted.Count - 1) * fraction)];
}
