
namespace Lightstone.Desktop.Tests.Window;

/// <summary>Opens the real window on the gallery, as the backend's check by eye does, and reads the screenshot.</summary>
public sealed class GalleryWindowTests : IDisposable
{
    private const int WindowWidth = 1600;
    private const int WindowHeight = 900;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lightstone-window-");

    [SkippableFact]
    public void Sixty_frames_of_the_gallery_leave_a_window_sized_screenshot_with_the_title_drawn()
    {
        Skip.IfNot(VirtualScreen.IsAvailable || GameProcess.HasDisplay, GameProcess.NoDisplayReason);
        var shot = Path.Combine(_folder.FullName, "gallery.png");
        // A monitor of its own where there can be one: on a smaller one the window would be shrunk to fit.
        using var screen = VirtualScreen.IsAvailable ? VirtualScreen.Start(1920, 1080) : null;

        var run = GameProcess.Run(screen?.Environment ?? new Dictionary<string, string>(), _folder.FullName,
            "--windowed", "--scene", GalleryScene.Name, "--frames", "60", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Output}");
        Assert.True(File.Exists(shot), "no screenshot was written:\n" + run.Output);
        Assert.DoesNotContain("has no glyph", run.Output); // every character of the gallery is in the font
        var image = Screenshot.Load(shot);
        Assert.Equal(WindowWidth, image.Width);
        Assert.Equal(WindowHeight, image.Height);

        // The title sits at canvas (30, 1000), 48 units high and four ideographs wide, left-aligned; the
        // canvas fills a 16:9 window exactly, so canvas units map to pixels by the window's scale.
        var scale = WindowWidth / 1920f;
        var top = (int)((1080 - 1064) * scale);
        var bottom = (int)((1080 - 1000) * scale);
        var title = image.Brightness((int)(30 * scale), top, (int)((30 + 4 * 48) * scale), bottom);
        var besideTitle = image.Brightness((int)(300 * scale), top, (int)(600 * scale), bottom);

        Assert.InRange(title, 0.05, 0.6); // strokes on a dark ground: neither empty nor a filled box
        Assert.True(besideTitle < 0.01, $"the space beside the title should be dark, but {besideTitle:P1} of it is bright");
    }

    [SkippableFact]
    public void Unknown_sprite_keys_and_the_start_up_time_are_reported_in_the_log()
    {
        Skip.IfNot(GameProcess.HasDisplay, GameProcess.NoDisplayReason);

        var run = GameProcess.Run(_folder.FullName, "--windowed", "--scene", GalleryScene.Name, "--frames", "3");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Output}");
        Assert.Contains("no-such-sprite", run.Output);
        Assert.Contains("First frame drawn", run.Output);
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
