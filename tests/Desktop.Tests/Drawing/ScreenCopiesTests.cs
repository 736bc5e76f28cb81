using Lightstone.Desktop.Tests.Window;
using Lightstone.Engine.Desktop.Drawing;
using Raylib_cs;

namespace Lightstone.Desktop.Tests.Drawing;

/// <summary>
/// The screen copies of large pictures in a real window: a copy is made once a picture is wanted at one size two
/// frames running, and wanting and reading it every frame after that makes nothing on the frame thread (a
/// full-screen backdrop or the danger edge is looked up this way every frame it shows). A copy made under a tint
/// holds what the untinted copy drawn with that tint shows, to the pixel.
/// </summary>
[Collection("Counting drawn allocations")]
public sealed class ScreenCopiesTests
{
    [SkippableFact]
    public void A_copy_wanted_every_frame_is_made_once_and_then_found_without_allocating()
    {
        using var window = new SmallWindow();
        var image = Raylib.GenImageColor(96, 54, Color.Red);
        var picture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        using var copies = new ScreenCopies();
        var area = new Rectangle(0, 0, 96, 54);

        void Frame()
        {
            copies.Ensure(picture, area, 320, 180, Color.White);
            copies.TryGet(picture, area, 320, 180, Color.White, out _);
            copies.EndFrame();
        }

        Frame();
        Assert.False(copies.TryGet(picture, area, 320, 180, Color.White, out _), "a copy was made for a picture wanted only once");
        Frame();
        Assert.True(copies.TryGet(picture, area, 320, 180, Color.White, out var copy), "no copy after two frames at one size");
        Assert.Equal((320, 180), (copy.Width, copy.Height));

        for (var i = 0; i < 10; i++) Frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Raylib.UnloadTexture(picture);
    }

    [SkippableTheory]
    [InlineData(115, 115, 115)] // the dialogue's dimmed backdrop
    [InlineData(255, 200, 40)]
    [InlineData(1, 254, 128)]
    public void A_copy_made_under_a_tint_is_the_untinted_copy_drawn_with_that_tint(byte r, byte g, byte b)
    {
        using var window = new SmallWindow();
        // Every channel value somewhere, stretched and filtered on the way to the copy's size.
        var image = Raylib.GenImageGradientLinear(96, 54, 45, new Color(0, 255, 30, 255), new Color(255, 0, 220, 255));
        var picture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(picture, TextureFilter.Bilinear);
        using var copies = new ScreenCopies();
        var area = new Rectangle(0, 0, 96, 54);
        var tint = new Color(r, g, b, (byte)255);
        for (var i = 0; i < 2; i++)
        {
            copies.Ensure(picture, area, 320, 180, Color.White);
            copies.Ensure(picture, area, 320, 180, tint);
            copies.EndFrame();
        }
        Assert.True(copies.TryGet(picture, area, 320, 180, Color.White, out var plain), "no untinted copy");
        Assert.True(copies.TryGet(picture, area, 320, 180, tint, out var tinted), "no tinted copy");

        var expected = Drawn(plain, tint);
        var actual = Drawn(tinted, Color.White);
        var differing = 0;
        for (var i = 0; i < expected.Length; i++)
            if (expected[i] != actual[i]) differing++;
        Assert.True(differing == 0, $"{differing} of {expected.Length} channel values differ");
        Assert.Contains(expected, v => v > 40 && v < 200);
        Raylib.UnloadTexture(picture);
    }

    [SkippableFact]
    public void A_screen_wanting_more_copies_than_are_held_keeps_the_ones_it_has_instead_of_making_one_every_frame()
    {
        using var window = new SmallWindow();
        var image = Raylib.GenImageColor(64, 36, Color.Red);
        var pictures = Enumerable.Range(0, 6).Select(_ => Raylib.LoadTextureFromImage(image)).ToArray();
        Raylib.UnloadImage(image);
        using var copies = new ScreenCopies();
        var area = new Rectangle(0, 0, 64, 36);

        string Frame()
        {
            foreach (var picture in pictures) copies.Ensure(picture, area, 128, 72, Color.White);
            // Each copy by its texture: one made again gets a new one.
            var held = string.Join(",", pictures.Select(p => copies.TryGet(p, area, 128, 72, Color.White, out var copy) ? copy.Id.ToString() : "-"));
            copies.EndFrame();
            return held;
        }

        Frame();
        var settled = Frame();
        Assert.InRange(settled.Split(',').Count(id => id != "-"), 1, pictures.Length - 1);
        for (var i = 0; i < 5; i++) Assert.Equal(settled, Frame());
        foreach (var picture in pictures) Raylib.UnloadTexture(picture);
    }

    [SkippableFact]
    public void A_copy_of_a_translucent_picture_knows_the_part_of_it_that_shows()
    {
        using var window = new SmallWindow();
        // A figure standing in a wholly transparent margin, as a portrait does; shown at twice its size.
        var image = Raylib.GenImageColor(96, 54, Color.Blank);
        Raylib.ImageDrawRectangle(ref image, 20, 10, 40, 30, Color.Red);
        var picture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(picture, TextureFilter.Bilinear);
        using var copies = new ScreenCopies();
        var area = new Rectangle(0, 0, 96, 54);
        for (var i = 0; i < 2; i++)
        {
            copies.Ensure(picture, area, 192, 108, Color.White, opaque: false);
            copies.EndFrame();
        }
        Assert.True(copies.TryGet(picture, area, 192, 108, Color.White, out var copy), "no copy");
        var part = copies.DrawnPart(copy);
        // The filter spreads the figure's edge by a pixel at most.
        Assert.InRange(part.X, 38, 40);
        Assert.InRange(part.Y, 18, 20);
        Assert.InRange(part.X + part.Width, 120, 122);
        Assert.InRange(part.Y + part.Height, 80, 82);
        Raylib.UnloadTexture(picture);
    }

    [SkippableFact]
    public void A_backdrop_gets_its_copy_the_first_frame_it_is_wanted_unless_it_is_changing_size()
    {
        using var window = new SmallWindow();
        var image = Raylib.GenImageColor(96, 54, Color.Red);
        var (still, growing) = (Raylib.LoadTextureFromImage(image), Raylib.LoadTextureFromImage(image));
        Raylib.UnloadImage(image);
        using var copies = new ScreenCopies();
        var area = new Rectangle(0, 0, 96, 54);

        copies.Ensure(still, area, 320, 180, Color.White, fillsFrame: true);
        Assert.True(copies.TryGet(still, area, 320, 180, Color.White, out _), "a backdrop waited a frame for its copy");

        copies.Ensure(growing, area, 300, 170, Color.White, fillsFrame: true);
        copies.TryGet(growing, area, 300, 170, Color.White, out _);
        copies.EndFrame();
        copies.Ensure(growing, area, 320, 180, Color.White, fillsFrame: true);
        Assert.False(copies.TryGet(growing, area, 320, 180, Color.White, out _), "a copy was made of a picture still growing");
        Raylib.UnloadTexture(still);
        Raylib.UnloadTexture(growing);
    }

    /// <summary>The bytes of <paramref name="copy"/> drawn whole with <paramref name="tint"/>, unblended, as a frame draws it.</summary>
    private static byte[] Drawn(Texture2D copy, Color tint)
    {
        var target = Raylib.LoadRenderTexture(copy.Width, copy.Height);
        try
        {
            Raylib.BeginTextureMode(target);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            Raylib.DrawTexturePro(copy, new Rectangle(0, 0, copy.Width, copy.Height), new Rectangle(0, 0, copy.Width, copy.Height), System.Numerics.Vector2.Zero, 0f, tint);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                var bytes = new byte[copy.Width * copy.Height * 3];
                for (var y = 0; y < copy.Height; y++)
                for (var x = 0; x < copy.Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    var at = (y * copy.Width + x) * 3;
                    (bytes[at], bytes[at + 1], bytes[at + 2]) = (c.R, c.G, c.B);
                }
                return bytes;
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    /// <summary>A window of 320 × 180 for the copies' drawing, closed when disposed; the test is skipped without a display.</summary>
    private sealed class SmallWindow : IDisposable
    {
        public SmallWindow()
        {
            Skip.IfNot(GameProcess.HasDisplay, GameProcess.NoDisplayReason);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.InitWindow(320, 180, "screen copies");
            if (Raylib.IsWindowReady()) return;
            Raylib.CloseWindow();
            Skip.If(true, "the window could not be opened on this display");
        }

        public void Dispose() => Raylib.CloseWindow();
    }
}
