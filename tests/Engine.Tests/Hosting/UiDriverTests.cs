/*
 * Tests UiDriver, which works a headless game's interface as a player would, finding widgets by
 * path or name and moving a pointer over them. Build sets up a canvas with a panel and two buttons
 * that append their names to a shared click list. Tests then click, tap, hover or drag, and check
 * the list, widget state or frame count. A widget that cannot be reached must raise
 * UiDriverException with a message that says why.
 */
using System.Numerics;
using Lightstone.Engine.Hosting;
using Lightstone.Engine.Tests.Ui;
using Lightstone.Engine.Ui;

namespace Lightstone.Engine.Tests.Hosting;

public class UiDriverTests
{
    /// <summary>Canvas/Panel/Ok and Canvas/Panel/Cancel on a 960 × 720 window.</summary>
    private static (UiFixture Fixture, UiDriver Driver, UiRect Panel, List<string> Clicks) Build()
    {
        var f = new UiFixture(960f, 720f);
        var clicks = new List<string>();
        var panel = f.Image("Panel", size: new Vector2(800f, 600f)).Owner.GetComponent<UiRect>()!;
        f.Button("Ok", () => clicks.Add("Ok"), panel.Transform, new Vector2(-150f, 0f));
        f.Button("Cancel", () => clicks.Add("Cancel"), panel.Transform, new Vector2(150f, 0f));
        // The host takes the same 960 × 720 size as the fixture, so pointer positions and layout
        // agree.
        return (f, new UiDriver(new HeadlessHost(f.World, UiFixture.Frame, screenWidth: 960, screenHeight: 720)), panel, clicks);
    }

    [Theory]
    [InlineData("Canvas/Panel/Ok")]
    [InlineData("Ok")]
    [InlineData("Panel/Ok")]
    public void Click_by_path_or_unique_name_clicks_the_button_once_in_two_frames(string pathOrName)
    {
        var (f, driver, _, clicks) = Build();
        var frame = f.World.Clock.FrameCount;

        driver.Click(pathOrName);

        Assert.Equal(new[] { "Ok" }, clicks);
        // Click spends two frames where Tap spends one, so a change to the driver's stepping shows
        // up here.
        Assert.Equal(frame + 2, f.World.Clock.FrameCount);
    }

    [Fact]
    public void A_tap_whose_press_and_release_fall_in_one_frame_clicks_the_button_under_the_pointer()
    {
        var (f, driver, _, clicks) = Build();
        var frame = f.World.Clock.FrameCount;

        driver.Tap("Ok");

        Assert.Equal(new[] { "Ok" }, clicks);
        Assert.Equal(frame + 1, f.World.Clock.FrameCount);
        // The release must be processed in the same frame as the press, or the pointer would stay
        // held for whatever comes next.
        Assert.False(f.World.Input.PointerHeld);
    }

    [Fact]
    public void Click_on_a_toggle_flips_it()
    {
        var (f, driver, panel, _) = Build();
        // Nothing sets IsOn beforehand, so the later check relies on a new toggle being off.
        var mute = f.Image("Mute", panel.Transform, new Vector2(0f, 200f)).Owner.AddComponent<UiToggle>();

        driver.Click("Mute");

        Assert.True(mute.IsOn);
    }

    [Fact]
    public void Missing_widget_fails_naming_what_was_asked_for()
    {
        var (_, driver, _, _) = Build();

        var e = Assert.Throws<UiDriverException>(() => driver.Click("Canvas/Panel/Retry"));

        Assert.Contains("\"Canvas/Panel/Retry\"", e.Message);
    }

    /// <summary>
    /// The first three would pass a plain text suffix test on "Canvas/Panel/Ok"; matching must
    /// instead start at a name boundary. The last two show that a stray slash at either end is not
    /// trimmed away.
    /// </summary>
    [Theory]
    [InlineData("k")]
    [InlineData("anel/Ok")]
    [InlineData("vas/Panel/Ok")]
    [InlineData("Panel/Ok/")]
    [InlineData("/Canvas/Panel/Ok")]
    public void A_path_end_matches_whole_names_only(string partial)
    {
        var (_, driver, _, _) = Build();

        Assert.Throws<UiDriverException>(() => driver.Find(partial));
    }

    [Fact]
    public void Ambiguous_name_fails_listing_every_path_it_matches()
    {
        var (f, driver, panel, _) = Build();
        // A second "Ok" under another parent makes the bare name match two paths, while each full
        // path stays unique.
        var other = f.Rect("Dialog");
        f.Button("Ok", parent: other.Transform);

        var e = Assert.Throws<UiDriverException>(() => driver.Click("Ok"));

        Assert.Contains("ambiguous", e.Message);
        Assert.Contains("Canvas/Panel/Ok", e.Message);
        Assert.Contains("Canvas/Dialog/Ok", e.Message);
    }

    [Fact]
    public void Inactive_widget_fails_naming_the_ancestor_that_is_switched_off()
    {
        var (_, driver, panel, clicks) = Build();
        // The panel is switched off, not the button, so the message has to name the ancestor at
        // fault rather than the widget asked for.
        panel.Owner.SetActive(false);

        var e = Assert.Throws<UiDriverException>(() => driver.Click("Ok"));

        Assert.Contains("'Canvas/Panel/Ok'", e.Message);
        Assert.Contains("inactive because 'Canvas/Panel' is switched off", e.Message);
        Assert.Empty(clicks);
    }

    [Fact]
    public void Widget_that_is_not_interactable_fails_saying_so()
    {
        var (f, driver, _, _) = Build();
        f.World.FindByPath("Canvas/Panel/Cancel")!.GetComponent<UiButton>()!.Interactable = false;

        var e = Assert.Throws<UiDriverException>(() => driver.Click("Cancel"));

        Assert.Contains("'Canvas/Panel/Cancel'", e.Message);
        Assert.Contains("not interactable", e.Message);
    }

    [Fact]
    public void Covered_widget_fails_naming_the_element_on_top()
    {
        var (f, driver, _, clicks) = Build();
        var popups = f.AddCanvas("Popups", sortOrder: 10);
        // The blocker sits in another canvas with a higher sort order, so the check for covers has
        // to look across canvases.
        f.Image("Blocker", popups.Transform, size: new Vector2(1920f, 1080f));

        var e = Assert.Throws<UiDriverException>(() => driver.Click("Ok"));

        Assert.Contains("'Canvas/Panel/Ok' is covered by 'Popups/Blocker'", e.Message);
        Assert.Empty(clicks);
    }

    [Fact]
    public void Widget_shrunk_to_nothing_fails_saying_it_has_no_area()
    {
        var (f, driver, _, _) = Build();
        // The button stays active and interactable; only its zero scale leaves no spot to click.
        f.World.FindByPath("Canvas/Panel/Ok")!.Transform.LocalScale = Vector3.Zero;

        var e = Assert.Throws<UiDriverException>(() => driver.Click("Ok"));

        Assert.Contains("no area", e.Message);
    }

    /// <summary>
    /// An asked value of 3 lies past the slider's end and must settle at 1.
    /// </summary>
    [Theory]
    [InlineData(0.7f, 0.7f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    public void Drag_slider_moves_its_value_to_the_asked_one(float asked, float expected)
    {
        var (f, driver, panel, _) = Build();
        var slider = f.Image("Music", panel.Transform, new Vector2(0f, -200f), new Vector2(400f, 30f)).Owner.AddComponent<UiSlider>();
        // The start value differs from every expected one, so a drag that did nothing would fail
        // each case.
        slider.Value = 0.3f;

        driver.DragSlider("Music", asked);

        Assert.Equal(expected, slider.Value, 3);
    }

    [Fact]
    public void A_button_that_a_layout_has_not_placed_yet_is_clicked_where_the_layout_puts_it()
    {
        var (f, driver, panel, clicks) = Build();
        var row = f.Rect("Row", panel.Transform, new Vector2(0f, -200f), new Vector2(600f, 100f)).Owner.AddComponent<UiLayout>();
        row.Direction = UiLayoutDirection.Horizontal;
        // Spacer takes the first place in the row, so Later's final position depends on the layout
        // having run. The test steps no frame itself before the click, which leaves that to the
        // driver.
        f.Button("Spacer", parent: row.Transform);
        f.Button("Later", () => clicks.Add("Later"), row.Transform);

        driver.Click("Later");

        Assert.Equal(new[] { "Later" }, clicks);
    }

    [Fact]
    public void Hover_rests_the_pointer_on_a_widget_without_clicking_and_moving_away_leaves_it()
    {
        var (f, driver, _, clicks) = Build();
        var ok = f.World.FindByPath("Canvas/Panel/Ok")!.GetComponent<UiButton>()!;

        driver.Hover("Ok");
        // Checking Hover first proves the pointer arrived; without it the Normal state below could
        // pass with no hover at all.
        Assert.Equal(UiButtonState.Hover, ok.State);
        driver.MovePointerAway();

        Assert.Equal(UiButtonState.Normal, ok.State);
        Assert.Empty(clicks);
    }

    [Fact]
    public void Hover_on_a_covered_widget_fails_naming_the_cover()
    {
        var (f, driver, _, _) = Build();
        // The cover joins the same canvas after the panel, so here sibling order, not canvas sort
        // order, puts it on top.
        f.Image("Cover", size: new Vector2(900f, 700f));

        var e = Assert.Throws<UiDriverException>(() => driver.Hover("Ok"));

        Assert.Contains("covered by 'Canvas/Cover'", e.Message);
    }
}
