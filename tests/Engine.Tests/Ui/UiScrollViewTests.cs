/*
 * Puts a scroll view with oversized content on a canvas, drives it with simulated pointer and
 * wheel input, and checks where the content ends up. Build supplies the view and its content, and
 * the fixture turns canvas points into screen points and runs the input. Hold presses or keeps
 * dragging at a point, while Move goes there with the button up, so a Move after a Hold is the
 * release. The default content overhangs the view by 600 on both axes (1000 - 400 and 900 - 300),
 * which is why the expected positions are fractions of 600. Y points up, so a normalised Y of 1 is
 * the top.
 */
using System.Numerics;
using Lightstone.Engine.Ui;

namespace Lightstone.Engine.Tests.Ui;

public class UiScrollViewTests
{
    /// <summary>A 400 × 300 view at the canvas centre (760..1160 by 390..690) over 1000 × 900 of content hung from its top-left.</summary>
    private static (UiFixture Fixture, UiScrollView View, UiRect Content) Build(float contentWidth = 1000f, float contentHeight = 900f)
    {
        var f = new UiFixture();
        var viewImage = f.Image("Talents", size: new Vector2(400f, 300f));
        var view = viewImage.Owner.AddComponent<UiScrollView>();
        var content = f.Image("Content", view.Transform, size: new Vector2(contentWidth, contentHeight)).Owner.GetComponent<UiRect>()!;
        // With both anchors and the pivot at the top-left corner, the content starts with its
        // top-left on the view's, which reads as (0, 1). The tests take that as their starting
        // position.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0f, 1f);
        view.Content = content;
        return (f, view, content);
    }

    /// <summary>A talent card in the content, anchored near (960, 537) on the canvas while the view is at the top-left.</summary>
    private static UiButton CardUnderTheViewCentre(UiFixture f, UiRect content, Action onClick)
    {
        var card = f.Button("Card", onClick, content.Transform, size: new Vector2(200f, 200f));
        var rect = card.GetComponent<UiRect>()!;
        // The default content spans 760..1760 by -210..690, so the anchor falls at 760 + 0.2 ×
        // 1000 = 960 and -210 + 0.83 × 900 = 537.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.2f, 0.83f);
        return card;
    }

    /// <summary>
    /// Compares to three decimals, because positions such as 1 - 80/600 pass through float
    /// arithmetic.
    /// </summary>
    private static void AssertPosition(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }

    [Fact]
    public void Content_hung_from_the_top_left_reads_as_left_and_top()
    {
        var (_, view, _) = Build();

        AssertPosition(new Vector2(0f, 1f), view.NormalizedPosition);
    }

    /// <summary>
    /// The expected corner is 760 - 600x and 390 - 600y. For (0.25, 0.75) that gives 760 - 150 =
    /// 610 and 390 - 450 = -60.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 460f, 90f)]
    [InlineData(1f, 0f, 160f, 390f)]
    [InlineData(0.25f, 0.75f, 610f, -60f)]
    public void Setting_the_normalised_position_moves_the_content_over_its_extent(float x, float y, float contentX, float contentY)
    {
        var (_, view, content) = Build();

        view.NormalizedPosition = new Vector2(x, y);

        var rect = content.GetCanvasRect();
        Assert.Equal(contentX, rect.X, 3);
        Assert.Equal(contentY, rect.Y, 3);
        AssertPosition(new Vector2(x, y), view.NormalizedPosition);
    }

    [Fact]
    public void Normalised_position_is_clamped_to_the_content()
    {
        var (_, view, _) = Build();

        view.NormalizedPosition = new Vector2(2f, -1f);

        AssertPosition(new Vector2(1f, 0f), view.NormalizedPosition);
    }

    /// <summary>
    /// 500 × 450 at scale 2 covers 1000 × 900, growing from the top-left pivot. An extent taken
    /// from the unscaled size would be only 100 × 150 and would stop the content short of the edges
    /// checked here.
    /// </summary>
    [Fact]
    public void Scaled_content_scrolls_over_its_scaled_extent()
    {
        var (_, view, content) = Build(500f, 450f);
        content.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        view.NormalizedPosition = new Vector2(1f, 0f);

        var rect = content.GetCanvasRect();
        Assert.Equal(1160f, rect.MaxX, 3); // right edges meet
        Assert.Equal(390f, rect.Y, 3); // bottom edges meet
    }

    [Fact]
    public void Wheel_scrolls_while_the_pointer_is_over_the_view_and_stops_at_the_top()
    {
        var (f, view, _) = Build();
        f.Move(f.Screen(960f, 540f));

        f.World.Input.AddWheel(1f); // already at the top
        f.Step();
        AssertPosition(new Vector2(0f, 1f), view.NormalizedPosition);

        // One notch down moves the content by 80 units, which is 80/600 of the extent.
        f.World.Input.AddWheel(-1f);
        f.Step();
        AssertPosition(new Vector2(0f, 1f - 80f / 600f), view.NormalizedPosition);

        // This point is outside the view, so the same notch that scrolled before must now leave
        // the position alone.
        f.Move(f.Screen(100f, 100f));
        f.World.Input.AddWheel(-1f);
        f.Step();
        AssertPosition(new Vector2(0f, 1f - 80f / 600f), view.NormalizedPosition);
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer_and_stops_at_its_edges()
    {
        var (f, view, _) = Build();

        f.Hold(f.Screen(960f, 540f));
        f.Hold(f.Screen(860f, 590f)); // left 100 and up 50
        AssertPosition(new Vector2(100f / 600f, 1f - 50f / 600f), view.NormalizedPosition);

        // Only X runs past its limit and is clamped to 1. Y keeps the 50/600 from the previous
        // step, so the axes are clamped separately.
        f.Hold(f.Screen(-2000f, 590f)); // far past the right edge of the content
        f.Move(f.Screen(-2000f, 590f));

        AssertPosition(new Vector2(1f, 1f - 50f / 600f), view.NormalizedPosition);
    }

    [Fact]
    public void Drag_that_starts_on_a_button_in_the_content_scrolls_and_clicks_nothing()
    {
        var (f, view, content) = Build();
        var clicks = 0;
        var card = CardUnderTheViewCentre(f, content, () => clicks++);

        f.Hold(f.CentreOf(card));
        f.Hold(f.CentreOf(card) + new Vector2(-100f, 0f));
        // The card has scrolled 100 to the left with the pointer, so its centre, asked for again
        // here, is where the pointer already is. The release therefore lands on the pressed card,
        // and only the drag can be what prevents the click.
        f.Move(f.CentreOf(card));

        Assert.Equal(0, clicks);
        AssertPosition(new Vector2(100f / 600f, 1f), view.NormalizedPosition);
    }

    [Fact]
    public void Small_movement_on_a_button_in_the_content_is_still_a_click()
    {
        var (f, view, content) = Build();
        var clicks = 0;
        var card = CardUnderTheViewCentre(f, content, () => clicks++);
        // The centre is read once, so that later pointer positions are offsets from the press and
        // do not depend on where the card is.
        var centre = f.CentreOf(card);

        f.Hold(centre);
        // The pointer moves just under 6 units, which must count neither as a drag nor as a reason
        // to lose the click.
        f.Hold(centre + new Vector2(5f, 3f));
        f.Move(centre + new Vector2(5f, 3f));

        Assert.Equal(1, clicks);
        AssertPosition(new Vector2(0f, 1f), view.NormalizedPosition);
    }

    /// <summary>
    /// Content of 300 × 200 leaves nothing to scroll in a 400 × 300 view. The normalised position
    /// then reads zero on both axes, even though the content hangs from the top.
    /// </summary>
    [Fact]
    public void Content_no_larger_than_the_view_does_not_move()
    {
        var (f, view, content) = Build(300f, 200f);
        var before = content.AnchoredPosition;

        f.Hold(f.Screen(800f, 650f));
        f.Hold(f.Screen(900f, 500f));
        f.Move(f.Screen(900f, 500f));

        Assert.Equal(before, content.AnchoredPosition);
        Assert.Equal(Vector2.Zero, view.NormalizedPosition);
    }

    [Fact]
    public void Content_must_be_a_child_of_the_view()
    {
        var (f, view, _) = Build();
        // Created without a parent argument, unlike the content in Build, so it does not sit under
        // the view.
        var elsewhere = f.Rect("Elsewhere");

        Assert.Throws<ArgumentException>(() => view.Content = elsewhere);
    }
}
