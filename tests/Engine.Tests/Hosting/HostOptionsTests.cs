/*
 * Covers the static HostOptions.Parse, which returns the options with a null error, or null with
 * an error that names the faulty option. It knows --check-content itself and reports it through
 * the CheckContent property.
 */
using Lightstone.Engine.Hosting;

namespace Lightstone.Engine.Tests.Hosting;

public class HostOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var options = HostOptions.Parse(
            new[] { "--windowed", "--frames", "90", "--screenshot", "shot.png", "--scene", "gallery", "--check-content" }, out var error);

        Assert.Null(error);
        Assert.Equal(new HostOptions { Windowed = true, Frames = 90, ScreenshotPath = "shot.png", Scene = "gallery", CheckContent = true }, options);
    }

    /// <summary>
    /// An option is no value for another: --scene followed by --windowed fails just as if nothing
    /// followed.
    /// </summary>
    [Theory]
    [InlineData("unknown option \"--fast\"", "--fast")]
    [InlineData("--frames needs", "--frames")]
    [InlineData("--frames needs", "--frames", "-3")]
    [InlineData("--frames needs", "--frames", "ten")]
    [InlineData("--scene needs", "--scene", "--windowed")]
    [InlineData("--screenshot needs", "--screenshot")]
    public void A_mistake_is_named(string expected, params string[] args)
    {
        Assert.Null(HostOptions.Parse(args, out var error));
        Assert.StartsWith(expected, error);
    }
}
