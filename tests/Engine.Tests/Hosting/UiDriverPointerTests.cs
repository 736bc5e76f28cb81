/*
 * Tests the UiDriver's pointing, wheel and drag on a scroll view with a button inside. Build makes
 * a UiFixture, which holds the canvas, and a driver whose host steps the same world, so an effect
 * of a gesture can be read straight from the widgets. Each test builds its own scene and records
 * clicks in a list, which lets it show that a gesture did not click by accident.
 */
using System.Numerics;
using Lightstone.Engine.Hosting;
using Lightstone.Engine.Tests.Ui;
using Lightstone.Engine.Ui;

namespace Lightstone.Engine.Tests.Hosting;

/// <summary>The driver's gestures besides the click: resting the pointer, the wheel and a drag.</summary>
public class UiDriverPointerTests
{
    /// <summary>A 400 × 300 scroll view holding a 1200 × 900 content with a button at its centre, on a 960 × 720 window.</summary>
    private static (UiFixture Fixture, UiDriver Driver, UiScrollView View, UiButton Button, List<string> Clicks) Build()
    {
        var f = new UiFixture(960f, 720f);
        var clicks = new List<string>();
        var viewport = f.Image("View", size: new Vector2(400f, 300f));
        var view = viewport.Owner.AddComponent<UiScrollView>();
        var content = f.Image("Content", viewport.Transform, size: new Vector2(1200f, 900f)).Owner.GetComponent<UiRect>()!;
        view.Content = content;
        var button = f.Button("Card", () => clicks.Add("Card"), content.Transform);
        // The host gets the fixture's world and the same window size; with another size, the
        // driver's pixels would not match the canvas layout.
        return (f, new UiDriver(new HeadlessHost(f.World, UiFixture.Frame, screenWidth: 960, screenHeight: 720)), view, button, clicks);
    }

    [Fact]
    public void Pointing_at_a_button_hovers_it_without_clicking()
    {
        var (_, driver, _, button, clicks) = Build();

        driver.PointAt("Card");

        Assert.Equal(UiButtonState.Hover, button.State);
        Assert.Empty(clicks);
    }

    [Fact]
    public void Wheel_reaches_the_view_through_what_lies_inside_it_for_one_frame()
    {
        var (f, driver, view, _, _) = Build();
        // Taken before the gesture, because only the change in position matters here, not its
        // direction or amount.
        var before = view.Content!.AnchoredPosition;

        driver.Wheel("View", 1f, new Vector2(0.1f, 0.1f));

        Assert.NotEqual(before, view.Content.AnchoredPosition);
        // The driver has already run the frame that carried the wheel; one more frame must find it
        // back at 0, or the view would go on scrolling.
        f.Step();
        Assert.Equal(0f, f.World.Input.Wheel);
    }

    [Fact]
    public void Drag_pans_the_view_with_the_pointer_and_clicks_nothing()
    {
        var (f, driver, view, _, clicks) = Build();
        var before = view.Content!.AnchoredPosition;

        // The drag starts on a button, so the press must turn into a pan and not end as a click.
        // The move stays inside the room the content has over the view, 800 by 600 units, so no
        // edge cuts it short.
        driver.Drag("Card", new Vector2(60f, -30f));

        // The window shows the 1920 × 1080 canvas at half size: 60 pixels right and 30 up are 120 and 60 canvas units.
        Assert.Equal(before + new Vector2(120f, 60f), view.Content.AnchoredPosition);
        Assert.Empty(clicks);
    }

    [Fact]
    public void Gesture_on_a_covered_element_fails_naming_what_covers_it()
    {
        var (f, driver, _, _, _) = Build();
        var popups = f.AddCanvas("Popups", sortOrder: 10);
        // The blocker fills the canvas and its sort order of 10 puts it on top, so the wheel would
        // go to it and not to the view.
        f.Image("Blocker", popups.Transform, size: new Vector2(1920f, 1080f));

        var e = Assert.Throws<UiDriverException>(() => driver.Wheel("View", 1f));

        Assert.Contains("'Canvas/View' is covered by 'Popups/Blocker'", e.Message);
    }
}
