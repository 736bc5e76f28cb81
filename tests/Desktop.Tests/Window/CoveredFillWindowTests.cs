using Lightstone.Engine.Desktop.Drawing;

namespace Lightstone.Desktop.Tests.Window;

/// <summary>
/// The window skips drawing what an opaque interface picture over the whole frame hides, and the pictures a
/// later opaque one hides wholly (or in part, for a modal's dimmer round its box), and draws large opaque
/// pictures unblended. None of it may change a pixel: the first frame of each scene (drawn before any time
/// has passed, so the same every run), and the endings gallery once opened over the title, are compared with
/// the plain drawing of everything.
/// </summary>
public sealed class CoveredFillWindowTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lightstone-cover-");

    /// <param name="scene">The title (its backdrop covers the frame), the run scene (its opening dialogue does), and
    /// "gallery": the scripted visit's frame 130, the endings gallery open over the title, its locked pictures
    /// under their covers and the title's menu under its box.</param>
    [SkippableTheory]
    [InlineData("Login")]
    [InlineData("Main")]
    [InlineData("gallery")]
    public void The_frame_that_skips_covered_drawing_is_the_frame_that_draws_it_all(string scene)
    {
        Skip.IfNot(VirtualScreen.IsAvailable, VirtualScreen.UnavailableReason);
        using var screen = VirtualScreen.Start(1920, 1080);

        var skipping = Shot(screen, scene, drawCovered: false);
        var plain = Shot(screen, scene, drawCovered: true);

        Assert.Equal(plain.Width, skipping.Width);
        Assert.Equal(plain.Height, skipping.Height);
        var differing = 0;
        for (var y = 0; y < plain.Height; y++)
        for (var x = 0; x < plain.Width; x++)
            if (plain.At(x, y) != skipping.At(x, y)) differing++;
        Assert.True(differing == 0, $"{differing} pixels differ");
        Assert.True(plain.Lit(0, 0, plain.Width, plain.Height) > 0.5, "the scene drew next to nothing");
    }

    private Screenshot Shot(VirtualScreen screen, string scene, bool drawCovered)
    {
        var path = Path.Combine(_folder.FullName, $"{scene}-{drawCovered}.png");
        var environment = new Dictionary<string, string>(screen.Environment) { [SceneRenderer.DrawCoveredVariable] = drawCovered ? "1" : "0" };
        string[] shown = scene == "gallery" ? ["--play-through", "--frames", "130"] : ["--scene", scene, "--frames", "1"];
        var run = GameProcess.Run(environment, _folder.FullName, [.. shown, "--seed", "3", "--screenshot", path]);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Output}");
        return Screenshot.Load(path);
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
