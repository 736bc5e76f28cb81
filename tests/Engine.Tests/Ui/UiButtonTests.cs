/*
 * Checks when a button counts a click, which element a press reaches and how the button's look
 * follows its state. Tests build a canvas through UiFixture and drive it by frames: Hold steps one
 * with the pointer down, Move steps one with it up, and ClickAt does both at one point. A click
 * therefore takes at least two such frames, unless SetPointer reports a press and release that
 * fell between frames. Positions pass from canvas to screen units, which differ once the window is
 * not 1920 × 1080.
 */
using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Input;
using Lightstone.Engine.Ui;

namespace Lightstone.Engine.Tests.Ui;

public class UiButtonTests
{
    [Fact]
    public void Press_and_release_over_the_button_is_one_click_delivered_on_the_release()
    {
        var f = new UiFixture();
        var clicks = 0;
        var ok = f.Button("Ok", () => clicks++);

        f.Hold(f.CentreOf(ok));
        Assert.Equal(0, clicks);
        // A second held frame must neither click nor begin a new press; the click comes with the
        // first frame that has the button up.
        f.Hold(f.CentreOf(ok));
        f.Move(f.CentreOf(ok));
        Assert.Equal(1, clicks);
        f.Move(f.CentreOf(ok));
        Assert.Equal(1, clicks);
    }

    // Each frame as the host reads it: H the button held at the frame, h up; D it went down and U it came up
    // since the last frame (a press and a release between two frames leave only those behind).
    [Theory]
    [InlineData("h hDU h", 1)] // a tap between two frames
    [InlineData("h H hDU h", 1)] // held, then let go and tapped again before the next frame: the first press ends on the release
    [InlineData("h H HDU h", 2)] // held, released and pressed again between frames, then let go
    [InlineData("h HDU h", 2)] // down, up and down again between frames, then let go
    [InlineData("h hD h", 1)] // only the press was caught: a button that went down and is up came up too
    public void Presses_and_releases_between_two_frames_each_count(string frames, int expectedClicks)
    {
        var f = new UiFixture();
        var clicks = 0;
        var ok = f.Button("Ok", () => clicks++);

        // Trace of "h H HDU h": the second frame begins a press, the third ends it for the first
        // click and begins another, and the last lets that one go for the second click.
        foreach (var frame in frames.Split(' '))
        {
            f.World.Input.SetPointer(f.CentreOf(ok), held: frame[0] == 'H', wentDown: frame.Contains('D'), cameUp: frame.Contains('U'));
            f.Step();
        }

        Assert.Equal(expectedClicks, clicks);
    }

    [Fact]
    public void A_tap_between_two_frames_beside_the_button_clicks_nothing()
    {
        var f = new UiFixture();
        var clicks = 0;
        f.Button("Ok", () => clicks++);

        // The default button covers 100 × 100 around the canvas centre, so this point near the
        // corner is well outside it.
        f.World.Input.SetPointer(f.Screen(10f, 10f), held: false, wentDown: true, cameUp: true);
        f.Step();

        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// Worked for 1280 × 1024: the scale is 1280 / 1920 = 2/3 and the bars are (1024 - 720) / 2 =
    /// 152 high. The button's centre (1860, 40) lands at x = 1860 × 2/3 = 1240 and, as screen y
    /// counts down and canvas y up, at y = 152 + (1080 - 40) × 2/3 = 845.3.
    /// </summary>
    [Theory]
    [InlineData(1280f, 1024f, 1240f, 845.3f)] // frame 1280 × 720 at 2/3, 152 lines down
    [InlineData(1366f, 768f, 1323f, 739.6f)] // frame at 0.7111, a third of a pixel in
    [InlineData(1920f, 1200f, 1860f, 1100f)] // frame at full size, 60 lines down
    [InlineData(2560f, 1440f, 2480f, 1386.7f)] // frame at 4/3
    [InlineData(1600f, 1000f, 1550f, 916.7f)] // the window made taller: frame at 5/6, 50 lines down
    public void Click_at_the_letterboxed_screen_point_of_a_corner_button_reaches_it(float width, float height, float x, float y)
    {
        var f = new UiFixture(width, height);
        var clicks = 0;
        var corner = f.Button("Corner", () => clicks++, size: new Vector2(100f, 60f)).Owner.GetComponent<UiRect>()!;
        // Bottom-right of the canvas, as the fight's speed toggles sit: canvas (1810, 10) to (1910, 70), centre (1860, 40).
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = new Vector2(1f, 0f);
        corner.AnchoredPosition = new Vector2(-10f, 10f);

        f.ClickAt(new Vector2(x, y));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Click_in_the_bar_below_the_frame_reaches_nothing_though_a_button_sits_on_the_frame_edge_above()
    {
        var f = new UiFixture(1280f, 1024f);
        var clicks = 0;
        var bottom = f.Button("Bottom", () => clicks++, size: new Vector2(400f, 60f)).Owner.GetComponent<UiRect>()!;
        bottom.AnchorMin = bottom.AnchorMax = bottom.Pivot = new Vector2(0.5f, 0f);

        // This is 28 lines below the frame, canvas y = -42. Were the point clamped to the frame,
        // it would land on the button and count.
        f.ClickAt(new Vector2(640f, 900f)); // below the frame's last line (872), straight under the button
        Assert.Equal(0, clicks);
        // Twelve lines above the frame's end make 18 canvas units at 2/3 scale, within the
        // button's height of 60.
        f.ClickAt(new Vector2(640f, 860f)); // just inside it, on the button
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Press_on_one_button_and_release_on_another_clicks_neither()
    {
        var f = new UiFixture();
        var clicks = new List<string>();
        var a = f.Button("A", () => clicks.Add("A"), position: new Vector2(-200f, 0f));
        var b = f.Button("B", () => clicks.Add("B"), position: new Vector2(200f, 0f));

        f.Hold(f.CentreOf(a));
        f.Move(f.CentreOf(b));
        // The Move before this let the pointer up, so a new press begins here and the pair is
        // tried the other way round.
        f.Hold(f.CentreOf(b));
        f.Move(f.CentreOf(a));

        Assert.Empty(clicks);
    }

    [Fact]
    public void Press_released_outside_every_element_is_no_click()
    {
        var f = new UiFixture();
        var clicks = 0;
        var ok = f.Button("Ok", () => clicks++);

        f.Hold(f.CentreOf(ok));
        f.Move(f.Screen(10f, 10f));

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Not_interactable_button_is_not_clicked_and_still_blocks_what_lies_beneath()
    {
        var f = new UiFixture();
        var clicks = new List<string>();
        // Made first and larger around the same centre, so it lies under the locked button; a
        // press let through would add "Beneath" to the list.
        f.Button("Beneath", () => clicks.Add("Beneath"), size: new Vector2(400f, 400f));
        var locked = f.Button("Locked", () => clicks.Add("Locked"));
        locked.Interactable = false;

        f.ClickAt(f.CentreOf(locked));

        Assert.Empty(clicks);
        Assert.Equal(UiButtonState.Disabled, locked.State);
    }

    [Fact]
    public void Press_on_a_label_over_the_button_goes_to_the_button()
    {
        var f = new UiFixture();
        var clicks = 0;
        var ok = f.Button("Ok", () => clicks++, size: new Vector2(200f, 80f));
        var label = f.Rect("Label", ok.Transform);
        label.StretchToParent();
        // With this the label, which covers the button, is hit first. It has no button of its own,
        // so the press has to find the one on its parent.
        label.Owner.AddComponent<UiText>().TakesClicks = true;

        f.ClickAt(f.CentreOf(ok));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Button_shows_hover_and_pressed_looks_and_tints_its_image_with_them()
    {
        var f = new UiFixture();
        var ok = f.Button("Ok");
        var image = ok.GetComponent<UiImage>()!;
        image.Color = new Color(1f, 0.5f, 1f);
        ok.Colors = UiButtonColors.Default with { Pressed = new Color(0.5f, 0.5f, 0.5f) };

        Assert.Equal(UiButtonState.Normal, ok.State);
        f.Move(f.CentreOf(ok));
        Assert.Equal(UiButtonState.Hover, ok.State);
        f.Hold(f.CentreOf(ok));
        Assert.Equal(UiButtonState.Pressed, ok.State);
        // The tint multiplies the image's own colour channel by channel: (1, 0.5, 1) × 0.5 gives
        // (0.5, 0.25, 0.5).
        Assert.Equal(new Color(0.5f, 0.25f, 0.5f), image.DisplayColor);
        // Still held, but off the button: the pressed look needs the pointer over it as well.
        f.Hold(f.Screen(10f, 10f));
        Assert.Equal(UiButtonState.Normal, ok.State);
        Assert.Equal(image.Color, image.DisplayColor);
    }

    [Fact]
    public void A_button_that_looks_unavailable_shows_the_disabled_look_on_its_image_and_texts_yet_still_clicks()
    {
        var f = new UiFixture();
        var clicks = 0;
        var ok = f.Button("Ok", () => clicks++);
        ok.Colors = UiButtonColors.Default with { DisabledText = new Color(1f, 1f, 1f, 0.5f) };
        var caption = f.Rect("Text", ok.Transform).Owner.AddComponent<UiText>();
        // Two levels below the button, to show that the look reaches texts deeper than its direct
        // children.
        var deeper = f.Rect("Line", f.Rect("Inner", ok.Transform).Transform).Owner.AddComponent<UiText>();
        ok.LooksUnavailable = true;

        f.Move(f.CentreOf(ok));
        // The pointer is over the button, yet the disabled look wins over hover.
        Assert.Equal(UiButtonState.Disabled, ok.State);
        Assert.Equal(ok.Colors.Disabled, ok.GetComponent<UiImage>()!.DisplayColor);
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), caption.DisplayColor);
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), deeper.DisplayColor);
        // Takes effect on assignment, without a frame in between, and replaces the Disabled colour
        // on the image.
        ok.Colors = ok.Colors with { DisabledFill = new Color(0.3f, 0.3f, 0.3f) };
        Assert.Equal(new Color(0.3f, 0.3f, 0.3f), ok.GetComponent<UiImage>()!.DisplayColor);
        f.ClickAt(f.CentreOf(ok));
        Assert.Equal(1, clicks);

        ok.LooksUnavailable = false;
        // Hover returns at once because the pointer has not left the button since the click.
        Assert.Equal(UiButtonState.Hover, ok.State);
        Assert.Equal(caption.Color, caption.DisplayColor);
    }

    [Fact]
    public void A_lone_touch_acts_as_the_pointer_and_lifting_it_clicks()
    {
        var f = new UiFixture();
        var clicks = 0;
        var ok = f.Button("Ok", () => clicks++);

        f.Touch(new Touch(7, f.CentreOf(ok)));
        Assert.Equal(0, clicks);
        // Lifting the finger gives no position, so the release counts where the touch last was.
        f.Touch();

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Listener_that_removes_itself_runs_once_and_one_added_during_a_click_waits_for_the_next()
    {
        var f = new UiFixture();
        var calls = new List<string>();
        var ok = f.Button("Ok");
        // Declared first so that the listener can name itself when it asks to be removed.
        Action? once = null;
        once = () =>
        {
            calls.Add("once");
            ok.RemoveListener(once!);
            ok.AddListener(() => calls.Add("later"));
        };
        ok.AddListener(once);

        f.ClickAt(f.CentreOf(ok));
        f.ClickAt(f.CentreOf(ok));

        // The first click runs "once", which swaps itself for "later"; the second runs "later"
        // alone. Had the new listener joined the click under way, "later" would be listed twice.
        Assert.Equal(new[] { "once", "later" }, calls);
    }

    [Fact]
    public void Removing_all_listeners_silences_the_button()
    {
        var f = new UiFixture();
        var clicks = 0;
        var ok = f.Button("Ok", () => clicks++);

        ok.RemoveAllListeners();
        f.ClickAt(f.CentreOf(ok));

        Assert.Equal(0, clicks);
    }
}
