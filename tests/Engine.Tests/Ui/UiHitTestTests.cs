/*
 * Checks which element World.Ui.HitTest returns for a screen point when elements overlap, are
 * clipped, are turned or take no clicks. Each test builds a small stack in a UiFixture, converts a
 * canvas point with Screen and queries the world directly, without pointer input. Except in one
 * case no frame is stepped first, so the query has to reflect changes made just before it. The
 * result is the element's UiRect, or null for a miss, which is why images are compared through
 * their Owner.
 */
using System.Numerics;
using Lightstone.Engine.Ui;

namespace Lightstone.Engine.Tests.Ui;

public class UiHitTestTests
{
    [Fact]
    public void Later_sibling_is_on_top_of_an_earlier_one()
    {
        var f = new UiFixture();
        var first = f.Image("First");
        var second = f.Image("Second", position: new Vector2(50f, 0f));
        // First spans x 910..1010 and Second 960..1060, so x = 985 lies in the strip they share.
        var overlap = f.Screen(985f, 540f);

        Assert.Same(second.Owner, f.World.Ui.HitTest(overlap)?.Owner);

        second.Transform.SetAsFirstSibling();
        Assert.Same(first.Owner, f.World.Ui.HitTest(overlap)?.Owner);
    }

    [Fact]
    public void Child_is_on_top_of_its_parent()
    {
        var f = new UiFixture();
        var panel = f.Image("Panel", size: new Vector2(400f, 400f));
        // The icon covers 950..970 in the middle of a panel covering 760..1160, so x = 1100 is
        // over the panel alone.
        var icon = f.Image("Icon", panel.Transform, size: new Vector2(20f, 20f));

        Assert.Same(icon.Owner, f.World.Ui.HitTest(f.Screen(960f, 540f))?.Owner);
        Assert.Same(panel.Owner, f.World.Ui.HitTest(f.Screen(1100f, 540f))?.Owner);
    }

    /// <summary>
    /// The overlay is created second in both rows. With order -1, creation order and sort order
    /// disagree, and the sort order must win.
    /// </summary>
    [Theory]
    [InlineData(1, "Popup")]
    [InlineData(-1, "Button")]
    public void Canvas_with_the_higher_sort_order_is_on_top_whatever_the_creation_order(int popupOrder, string expected)
    {
        var f = new UiFixture();
        f.Image("Button");
        var overlay = f.AddCanvas("Overlay", popupOrder);
        f.Image("Popup", overlay.Transform);

        Assert.Equal(expected, f.World.Ui.HitTest(f.Screen(960f, 540f))?.Owner.Name);
    }

    [Fact]
    public void Sort_order_changed_later_restacks_the_canvases()
    {
        var f = new UiFixture();
        f.Image("Button");
        var overlay = f.AddCanvas("Overlay", 1);
        f.Image("Popup", overlay.Transform);

        overlay.SortOrder = -1;

        Assert.Equal("Button", f.World.Ui.HitTest(f.Screen(960f, 540f))?.Owner.Name);
        // Canvases runs from the bottom of the stack to the top, so the overlay moves to the front
        // of the list when its order drops below 0.
        Assert.Equal(new[] { overlay, f.Canvas }, f.World.Ui.Canvases);
    }

    [Fact]
    public void Scroll_view_clips_the_clicks_of_its_content_to_its_viewport()
    {
        var f = new UiFixture();
        var background = f.Image("Background", size: new Vector2(1000f, 1000f));
        var view = f.Image("View", size: new Vector2(200f, 200f));
        view.Owner.AddComponent<UiScrollView>();
        // The card spans x 1010..1210 and the viewport 860..1060. A point at 1040 is in both,
        // while 1200 is on the card but outside the viewport and falls to the background, which
        // spans 460..1460.
        var card = f.Image("Card", view.Transform, new Vector2(150f, 0f), new Vector2(200f, 50f)); // reaches 150 past the viewport

        Assert.Same(card.Owner, f.World.Ui.HitTest(f.Screen(1040f, 540f))?.Owner); // inside the viewport
        Assert.Same(background.Owner, f.World.Ui.HitTest(f.Screen(1200f, 540f))?.Owner); // clipped away
    }

    [Theory]
    [InlineData("inactive")]
    [InlineData("zero scale")]
    [InlineData("parent zero scale")]
    [InlineData("image takes no clicks")]
    [InlineData("image disabled")]
    [InlineData("text only")]
    public void Elements_that_take_no_clicks_let_the_pointer_through_to_what_lies_beneath(string how)
    {
        var f = new UiFixture();
        var beneath = f.Image("Beneath", size: new Vector2(400f, 400f));
        var holder = f.Rect("Holder");
        var top = f.Image("Top", holder.Transform);
        switch (how)
        {
            case "inactive": top.Owner.SetActive(false); break;
            case "zero scale": top.Transform.LocalScale = Vector3.Zero; break;
            case "parent zero scale": holder.Transform.LocalScale = new Vector3(0f, 0f, 1f); break;
            case "image takes no clicks": top.TakesClicks = false; break;
            case "image disabled": top.Enabled = false; break;
            // The image is destroyed and a frame stepped before the text goes on the holder, so at
            // the tested point only a text with its default TakesClicks covers the lower image.
            case "text only":
                top.Destroy();
                f.Step();
                holder.Owner.AddComponent<UiText>().Text = "标签";
                break;
        }

        Assert.Same(beneath.Owner, f.World.Ui.HitTest(f.Screen(960f, 540f))?.Owner);
    }

    [Fact]
    public void Text_that_takes_clicks_is_hit()
    {
        var f = new UiFixture();
        f.Image("Beneath", size: new Vector2(400f, 400f));
        var label = f.Rect("Label");
        // No text is assigned, so the label is hit by its rectangle and not by any drawn
        // characters.
        label.Owner.AddComponent<UiText>().TakesClicks = true;

        Assert.Same(label, f.World.Ui.HitTest(f.Screen(960f, 540f)));
    }

    [Fact]
    public void Nothing_is_hit_outside_every_element_or_on_a_disabled_canvas()
    {
        var f = new UiFixture();
        f.Image("Button");

        Assert.Null(f.World.Ui.HitTest(f.Screen(100f, 100f)));

        // The same point at the centre would hit the button if its canvas were enabled.
        f.Canvas.Enabled = false;
        Assert.Null(f.World.Ui.HitTest(f.Screen(960f, 540f)));
    }

    [Fact]
    public void Rotated_element_is_hit_on_its_turned_shape_not_its_bounds()
    {
        var f = new UiFixture();
        var bar = f.Image("Bar", size: new Vector2(200f, 10f));
        // Unturned, the bar covers 860..1060 by 535..545; turned, it covers 955..965 by 440..640.
        // The point (960, 620) is only in the turned shape and (1040, 540) only in the unturned
        // one.
        bar.Transform.LocalRotation = 90f;

        Assert.Same(bar.Owner, f.World.Ui.HitTest(f.Screen(960f, 620f))?.Owner);
        Assert.Null(f.World.Ui.HitTest(f.Screen(1040f, 540f)));
    }
}
