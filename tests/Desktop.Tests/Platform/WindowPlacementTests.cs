using System.Numerics;
using Lightstone.Engine.Desktop.Platform;

namespace Lightstone.Desktop.Tests.Platform;

public class WindowPlacementTests
{
    [Theory]
    [InlineData(1600f, 900f, 1920f, 1080f, 1600f, 900f)] // fits: kept as asked, never enlarged
    [InlineData(1600f, 900f, 1600f, 900f, 1600f, 900f)]
    [InlineData(1600f, 900f, 1280f, 1024f, 1280f, 720f)] // too wide: width-bound, shape kept
    [InlineData(1600f, 900f, 1366f, 768f, 1365f, 768f)] // too tall by a hair: height-bound, whole pixels
    [InlineData(1920f, 1080f, 1024f, 768f, 1024f, 576f)]
    [InlineData(1600f, 900f, 0f, 0f, 1600f, 900f)] // a monitor that reports no size: left as asked
    public void Window_is_shrunk_to_fit_the_monitor_keeping_its_shape(float width, float height, float monitorWidth, float monitorHeight, float fitWidth, float fitHeight)
    {
        var fit = WindowPlacement.FitInside(new Vector2(width, height), new Vector2(monitorWidth, monitorHeight));

        Assert.Equal(new Vector2(fitWidth, fitHeight), fit);
    }
}
