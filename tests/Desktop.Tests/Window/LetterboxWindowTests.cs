
namespace Lightstone.Desktop.Tests.Window;

/// <summary>
/// The real window on monitors of other sizes than the game's 1920 × 1080 frame, each a virtual screen of its
/// own: full screen takes the monitor's resolution, the whole frame shows scaled to fit and centred between
/// black bars, and the saved frame is the picture on the monitor.
/// </summary>
public sealed class LetterboxWindowTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lightstone-letterbox-");

    private string Shot => Path.Combine(_folder.FullName, "shot.png");

    /// <summary>Where the gallery's 1920 × 1080 frame lands on a screen: its scale and its top-left corner.</summary>
    private sealed record Frame(double Scale, double Left, double Top)
    {
        public static Frame On(int width, int height)
        {
            var scale = Math.Min(width / 1920.0, height / 1080.0);
            return new Frame(scale, (width - 1920 * scale) / 2, (height - 1080 * scale) / 2);
        }

        /// <summary>The screen pixel showing frame pixel (<paramref name="x"/>, <paramref name="y"/>), y down.</summary>
        public (int X, int Y) Pixel(double x, double y) => ((int)(Left + x * Scale), (int)(Top + y * Scale));
    }

    [SkippableTheory]
    [InlineData(1280, 1024)] // the virtual screen's own default: bars above and below
    [InlineData(1366, 768)] // a laptop: a third of a pixel to spare on each side
    [InlineData(1920, 1200)]
    [InlineData(2560, 1440)] // the same shape, larger: scaled up, no bars
    public void Full_screen_takes_the_monitor_size_and_shows_the_whole_frame_letterboxed(int width, int height)
    {
        Skip.IfNot(VirtualScreen.IsAvailable, VirtualScreen.UnavailableReason);
        using var screen = VirtualScreen.Start(width, height);

        var run = GameProcess.Run(screen.Environment, _folder.FullName, "--scene", GalleryScene.Name, "--frames", "20", "--screenshot", Shot);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Output}");
        Assert.Contains($"at {width}×{height}", run.Output);
        var image = Screenshot.Load(Shot);
        Assert.Equal((width, height), (image.Width, image.Height));
        var frame = Frame.On(width, height);

        // The interface's title at the frame's top-left corner: canvas (30, 1000) to (222, 1064), y up.
        var (left, top) = frame.Pixel(30, 1080 - 1064);
        var (right, bottom) = frame.Pixel(222, 1080 - 1000);
        Assert.InRange(image.Brightness(left, top, right, bottom), 0.05, 0.6);

        // The world's unknown-sprite square near the frame's right edge, through the camera at 100 pixels a
        // unit of the frame: world (8.7, 0.6) is frame pixel (1830, 480), drawn magenta 60 pixels across.
        var (x, y) = frame.Pixel(1830, 480);
        Assert.Equal(((byte)255, (byte)0, (byte)255), image.At(x, y));
        var (outsideX, _) = frame.Pixel(1830 + 45, 480);
        Assert.NotEqual(((byte)255, (byte)0, (byte)255), image.At(outsideX, y));

        // Nothing of the frame spills into the bars.
        var bar = (int)Math.Floor(frame.Top);
        if (bar > 0)
        {
            Assert.Equal(0.0, image.Lit(0, 0, width, bar));
            Assert.Equal(0.0, image.Lit(0, height - bar, width, height));
        }
    }

    [SkippableFact]
    public void Title_screen_asking_for_1920_by_1080_full_screen_is_shown_full_screen_at_the_monitor_size()
    {
        Skip.IfNot(VirtualScreen.IsAvailable, VirtualScreen.UnavailableReason);
        using var screen = VirtualScreen.Start(1280, 1024);

        var run = GameProcess.Run(screen.Environment, _folder.FullName, "--frames", "10", "--screenshot", Shot);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Output}");
        Assert.Contains("The game asked for 1920×1080 full screen; shown at 1280×1024 full screen.", run.Output);
        var image = Screenshot.Load(Shot);
        Assert.Equal((1280, 1024), (image.Width, image.Height));
        Assert.Equal(0.0, image.Lit(0, 0, 1280, 152)); // the 1280 × 720 frame sits between bars of 152 lines
        Assert.Equal(0.0, image.Lit(0, 872, 1280, 1024));
        Assert.True(image.Lit(0, 152, 1280, 872) > 0.5, "the frame between the bars should be drawn");
    }

    [SkippableFact]
    public void Window_larger_than_the_monitor_is_shrunk_to_fit_it_with_the_whole_frame_inside()
    {
        Skip.IfNot(VirtualScreen.IsAvailable, VirtualScreen.UnavailableReason);
        using var screen = VirtualScreen.Start(1366, 768);

        var run = GameProcess.Run(screen.Environment, _folder.FullName, "--windowed", "--scene", GalleryScene.Name, "--frames", "20", "--screenshot", Shot);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Output}");
        var image = Screenshot.Load(Shot);
        Assert.Equal((1365, 768), (image.Width, image.Height)); // 1600 × 900 scaled by 768 / 900
        var frame = Frame.On(image.Width, image.Height);
        var (x, y) = frame.Pixel(1830, 480);
        Assert.Equal(((byte)255, (byte)0, (byte)255), image.At(x, y));
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
