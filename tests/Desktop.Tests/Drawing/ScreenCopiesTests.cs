using Lightstone.Desktop.Tests.Window;
using Lightstone.Engine.Desktop.Drawing;
using Raylib_cs;

namespace Lightstone.Desktop.Tests.Drawing;

/// <summary>
/// The screen copies of large pictures in a real window: a copy is made once a picture is wanted at one size two
/// frames running, and wanting and reading it every frame after that makes nothing on the frame thread (a
/// full-screen backdrop or the danger edge is looked up this way every frame it shows).
/// </summary>
[Collection("Counting drawn allocations")]
public sealed class ScreenCopiesTests
{
    [SkippableFact]
    public void A_copy_wanted_every_frame_is_made_once_and_then_found_without_allocating()
    {
        Skip.IfNot(GameProcess.HasDisplay, GameProcess.NoDisplayReason);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(320, 180, "screen copies");
        try
        {
            Skip.IfNot(Raylib.IsWindowReady(), "the window could not be opened on this display");
            var image = Raylib.GenImageColor(96, 54, Color.Red);
            var picture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            using var copies = new ScreenCopies();
            var area = new Rectangle(0, 0, 96, 54);

            void Frame()
            {
                copies.Ensure(picture, area, 320, 180);
                copies.TryGet(picture, area, 320, 180, out _);
                copies.EndFrame();
            }

            Frame();
            Assert.False(copies.TryGet(picture, area, 320, 180, out _), "a copy was made for a picture wanted only once");
            Frame();
            Assert.True(copies.TryGet(picture, area, 320, 180, out var copy), "no copy after two frames at one size");
            Assert.Equal((320, 180), (copy.Width, copy.Height));

            for (var i = 0; i < 10; i++) Frame();
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 100; i++) Frame();
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Raylib.UnloadTexture(picture);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    [SkippableFact]
    public void A_screen_wanting_more_copies_than_are_held_keeps_the_ones_it_has_instead_of_making_one_every_frame()
    {
        Skip.IfNot(GameProcess.HasDisplay, GameProcess.NoDisplayReason);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(320, 180, "screen copies");
        try
        {
            Skip.IfNot(Raylib.IsWindowReady(), "the window could not be opened on this display");
            var image = Raylib.GenImageColor(64, 36, Color.Red);
            var pictures = Enumerable.Range(0, 6).Select(_ => Raylib.LoadTextureFromImage(image)).ToArray();
            Raylib.UnloadImage(image);
            using var copies = new ScreenCopies();
            var area = new Rectangle(0, 0, 64, 36);

            string Frame()
            {
                foreach (var picture in pictures) copies.Ensure(picture, area, 128, 72);
                // Each copy by its texture: one made again gets a new one.
                var held = string.Join(",", pictures.Select(p => copies.TryGet(p, area, 128, 72, out var copy) ? copy.Id.ToString() : "-"));
                copies.EndFrame();
                return held;
            }

            Frame();
            var settled = Frame();
            Assert.InRange(settled.Split(',').Count(id => id != "-"), 1, pictures.Length - 1);
            for (var i = 0; i < 5; i++) Assert.Equal(settled, Frame());
            foreach (var picture in pictures) Raylib.UnloadTexture(picture);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    [SkippableFact]
    public void A_backdrop_gets_its_copy_the_first_frame_it_is_wanted_unless_it_is_changing_size()
    {
        Skip.IfNot(GameProcess.HasDisplay, GameProcess.NoDisplayReason);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(320, 180, "screen copies");
        try
        {
            Skip.IfNot(Raylib.IsWindowReady(), "the window could not be opened on this display");
            var image = Raylib.GenImageColor(96, 54, Color.Red);
            var (still, growing) = (Raylib.LoadTextureFromImage(image), Raylib.LoadTextureFromImage(image));
            Raylib.UnloadImage(image);
            using var copies = new ScreenCopies();
            var area = new Rectangle(0, 0, 96, 54);

            copies.Ensure(still, area, 320, 180, fillsFrame: true);
            Assert.True(copies.TryGet(still, area, 320, 180, out _), "a backdrop waited a frame for its copy");

            copies.Ensure(growing, area, 300, 170, fillsFrame: true);
            copies.TryGet(growing, area, 300, 170, out _);
            copies.EndFrame();
            copies.Ensure(growing, area, 320, 180, fillsFrame: true);
            Assert.False(copies.TryGet(growing, area, 320, 180, out _), "a copy was made of a picture still growing");
            Raylib.UnloadTexture(still);
            Raylib.UnloadTexture(growing);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
