/*
 * Checks how the canvas maps its reference area, 1920 by 1080 in these tests, onto windows of
 * other shapes. The scale is the smaller of the two ratios of window to reference size, and the
 * space left over is split evenly into bands. Canvas coordinates start at the bottom left with y
 * up, while screen coordinates start at the top left with y down, so conversion also flips y.
 * UiFixture supplies a canvas for the given window size.
 */
using System.Numerics;
using Lightstone.Engine.Ui;

namespace Lightstone.Engine.Tests.Ui;

public class CanvasTests
{
    /// <summary>
    /// For 1280 x 1024 the ratios are 0.667 and 0.948. The smaller one gives a height of 720,
    /// leaving (1024 - 720) / 2 = 152 above and below. For 1366 x 768 the height ratio is smaller,
    /// and the area is 1365.33 wide.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f, 0f, 0f)]
    [InlineData(960, 540, 0.5f, 0f, 0f)]
    [InlineData(2560, 1080, 1f, 320f, 0f)] // wider window: bands left and right
    [InlineData(1920, 1440, 1f, 0f, 180f)] // taller window: bands above and below
    [InlineData(960, 720, 0.5f, 0f, 90f)]
    [InlineData(1280, 1024, 0.6666667f, 0f, 152f)] // the virtual screen's default monitor
    [InlineData(1366, 768, 0.7111111f, 0.3333333f, 0f)] // a laptop: height-bound by a hair
    [InlineData(1920, 1200, 1f, 0f, 60f)]
    [InlineData(2560, 1440, 1.3333334f, 0f, 0f)]
    [InlineData(1600, 900, 0.8333333f, 0f, 0f)] // the window as it opens
    public void Reference_area_is_scaled_to_fit_the_window_keeping_its_aspect_and_centred(
        float width, float height, float scale, float offsetX, float offsetY)
    {
        var f = new UiFixture(width, height);

        var mapping = f.Canvas.Mapping;

        Assert.Equal(scale, mapping.Scale, 4);
        Assert.Equal(offsetX, mapping.Offset.X, 3);
        Assert.Equal(offsetY, mapping.Offset.Y, 3);
        var area = mapping.ScreenArea;
        Assert.Equal(1920f * scale, area.Width, 2);
        Assert.Equal(1080f * scale, area.Height, 2);
        Assert.Equal(width - offsetX, area.MaxX, 2); // centred: the bands on either side are equal
        Assert.Equal(height - offsetY, area.MaxY, 2);
    }

    [Fact]
    public void Canvas_origin_is_the_bottom_left_of_the_reference_area_with_y_up()
    {
        var f = new UiFixture(960f, 720f);

        // The scale is 0.5 with bands of 90, so the bottom edge lies at 720 - 90 = 630 on the
        // screen and the top edge at 90.
        Assert.Equal(new Vector2(0f, 630f), f.Canvas.CanvasToScreen(Vector2.Zero));
        Assert.Equal(new Vector2(960f, 90f), f.Canvas.CanvasToScreen(new Vector2(1920f, 1080f)));
        Assert.Equal(new Vector2(480f, 360f), f.Canvas.CanvasToScreen(new Vector2(960f, 540f)));
    }

    [Fact]
    public void Screen_to_canvas_undoes_canvas_to_screen()
    {
        // This window has side bands of 320, so the way back must undo the offset as well as the
        // flip: the point lies at (443.5, 92.75) on the screen.
        var f = new UiFixture(2560f, 1080f);
        var canvasPoint = new Vector2(123.5f, 987.25f);

        var back = f.Canvas.ScreenToCanvas(f.Canvas.CanvasToScreen(canvasPoint));

        Assert.Equal(canvasPoint.X, back.X, 3);
        Assert.Equal(canvasPoint.Y, back.Y, 3);
    }

    [Fact]
    public void Rectangle_converts_to_screen_with_its_top_edge_first()
    {
        var f = new UiFixture(960f, 720f);

        var screen = f.Canvas.CanvasToScreen(new RectF(960f, 540f, 200f, 100f));

        // On the canvas a rectangle's y is its bottom edge, on the screen its top. The top edge
        // here is 540 + 100 = 640, which lands at 90 + (1080 - 640) * 0.5 = 310.
        Assert.Equal(new RectF(480f, 310f, 100f, 50f), screen);
    }

    [Fact]
    public void Reference_size_must_have_an_area()
    {
        var f = new UiFixture();

        // The scale divides by the reference size, so a zero on either axis has to be refused when
        // it is set.
        Assert.Throws<ArgumentOutOfRangeException>(() => f.Canvas.ReferenceSize = new Vector2(0f, 1080f));
    }
}
