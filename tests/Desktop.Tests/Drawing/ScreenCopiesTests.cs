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
}
