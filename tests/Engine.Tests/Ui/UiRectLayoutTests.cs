/*
 * Checks the geometry of UiRect: placement by anchors and pivot, nesting, scale, rotation,
 * clipping and conversion to the screen. Tests set the layout values on elements from a UiFixture
 * and compare the result with rectangles worked out by hand, in canvas units with y up or in
 * screen pixels with y down. GetCanvasRect and ComputePlacement give an answer on demand, while
 * the stored Placement, PlacedCanvas and DrawOrder are read after UpdateLayout has filled them.
 */
using System.Numerics;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

namespace Lightstone.Engine.Tests.Ui;

public class UiRectLayoutTests
{
    /// <summary>
    /// Size is the anchor span plus SizeDelta. The pivot sits at its fraction of the anchor span
    /// plus AnchoredPosition, and the left and bottom edges lie pivot times size before it. In the
    /// fourth row the span is 1920 by 540, so the size is 1880 by 520 and the pivot is at (960,
    /// 270), giving left 960 - 940 = 20 and bottom 270 - 260 = 10.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100f, 50f, 200f, 100f, 960f, 540f, 200f, 100f)] // centred point anchor
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 50f, 60f, 10f, 20f, 50f, 60f)] // bottom-left corner
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 50f, 20f, 1860f, 1050f, 50f, 20f)] // top-right corner, inset
    [InlineData(0f, 0f, 1f, 0.5f, 0.5f, 0.5f, 0f, 0f, -40f, -20f, 20f, 10f, 1880f, 520f)] // bottom half, 20 and 10 in from the edges
    [InlineData(0f, 0f, 1f, 1f, 0f, 1f, 5f, -5f, 0f, 0f, 5f, -5f, 1920f, 1080f)] // full stretch, moved by its top-left pivot
    public void Element_on_the_canvas_is_placed_by_its_anchors_pivot_position_and_size(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pivotX, float pivotY,
        float posX, float posY, float deltaX, float deltaY,
        float x, float y, float w, float h)
    {
        var f = new UiFixture();
        var rect = f.Rect("Panel");
        rect.AnchorMin = new Vector2(aMinX, aMinY);
        rect.AnchorMax = new Vector2(aMaxX, aMaxY);
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.AnchoredPosition = new Vector2(posX, posY);
        rect.SizeDelta = new Vector2(deltaX, deltaY);

        Assert.Equal(new RectF(x, y, w, h), rect.GetCanvasRect());
        Assert.Equal(w, rect.Width);
        Assert.Equal(h, rect.Height);
    }

    [Fact]
    public void Child_is_placed_inside_its_parent_rectangle()
    {
        var f = new UiFixture();
        var parent = f.Rect("Panel");
        parent.StretchToParent();
        parent.SizeDelta = new Vector2(-100f, -100f); // 50 in from every edge
        var child = f.Rect("Close", parent.Transform, new Vector2(-10f, -10f), new Vector2(50f, 20f));
        // The child hangs from the parent's top-right corner, (1870, 1030). Moved by (-10, -10),
        // its own top-right is (1860, 1020), and taking off its size gives (1810, 1000).
        child.AnchorMin = child.AnchorMax = child.Pivot = Vector2.One;

        Assert.Equal(new RectF(50f, 50f, 1820f, 980f), parent.GetCanvasRect());
        Assert.Equal(new RectF(1810f, 1000f, 50f, 20f), child.GetCanvasRect());
    }

    [Fact]
    public void Element_under_a_plain_object_is_laid_out_in_the_nearest_rectangle_above()
    {
        var f = new UiFixture();
        var panel = f.Rect("Panel", position: new Vector2(100f, 50f), size: new Vector2(200f, 100f));
        // The group has no UiRect, so the search for a parent rectangle passes over it to the
        // panel, whose bottom-left is (960, 540). Falling back to the canvas would put the icon at
        // (0, 0).
        var group = new SceneObject(f.World, "Group", panel.Transform);
        var child = f.Rect("Icon", group.Transform, size: new Vector2(20f, 20f));
        child.AnchorMin = child.AnchorMax = child.Pivot = Vector2.Zero;

        Assert.Equal(new RectF(960f, 540f, 20f, 20f), child.GetCanvasRect());
    }

    /// <summary>
    /// The panel covers canvas 960..1160 by 540..640. At 960 by 720 the scale is 0.5 and each band
    /// is (720 - 540) / 2 = 90, so its top edge is at 90 + (1080 - 640) * 0.5 = 310. The
    /// rectangle's Y is that top edge, since screen y runs down.
    /// </summary>
    [Theory]
    [InlineData(1920f, 1080f, 960f, 440f, 200f, 100f)]
    [InlineData(960f, 720f, 480f, 310f, 100f, 50f)] // half scale, bands above and below
    [InlineData(2560f, 1080f, 1280f, 440f, 200f, 100f)] // full scale, bands left and right
    public void Screen_rectangle_follows_the_window_scale_and_letterbox(
        float screenW, float screenH, float x, float y, float w, float h)
    {
        var f = new UiFixture(screenW, screenH);
        var rect = f.Rect("Panel", position: new Vector2(100f, 50f), size: new Vector2(200f, 100f));

        Assert.Equal(new RectF(x, y, w, h), rect.GetScreenRect());
    }

    /// <summary>
    /// The pivot point stays fixed while the size halves to 100 by 50. With a centred pivot, left =
    /// 1060 - 0.5 * 100 = 1010 and bottom = 590 - 0.5 * 50 = 565.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 1010f, 565f)]
    [InlineData(0f, 0f, 1060f, 590f)]
    [InlineData(1f, 1f, 960f, 540f)]
    public void Scale_shrinks_the_element_about_its_pivot(float pivotX, float pivotY, float x, float y)
    {
        var f = new UiFixture();
        var rect = f.Rect("Card", size: new Vector2(200f, 100f));
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.AnchoredPosition = new Vector2(1060f - 960f, 590f - 540f); // the pivot sits at (1060, 590)
        rect.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        Assert.Equal(new RectF(x, y, 100f, 50f), rect.GetCanvasRect());
        Assert.Equal(200f, rect.Width); // the layout size is the unscaled one
    }

    [Fact]
    public void Scales_compound_down_the_tree_each_about_its_own_pivot()
    {
        var f = new UiFixture();
        var parent = f.Rect("Panel", size: new Vector2(200f, 100f));
        parent.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        // Both scales apply to the child's size, 40 * 0.5 * 0.5 = 10, but only the parent's
        // applies to its offset, 100 * 0.5 = 50. The centre is therefore at x = 1010 and the left
        // edge at 1005.
        var child = f.Rect("Badge", parent.Transform, new Vector2(100f, 0f), new Vector2(40f, 40f));
        child.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        // The child alone would be (1050, 530, 20, 20); the parent halves its offset from (960, 540).
        Assert.Equal(new RectF(1005f, 535f, 10f, 10f), child.GetCanvasRect());
    }

    [Fact]
    public void Zero_scale_leaves_the_element_and_its_children_without_area()
    {
        var f = new UiFixture();
        var number = f.Rect("HitNumber");
        var label = f.Rect("Label", number.Transform);
        // Only the parent is scaled to zero, and the checks read the child, so the collapse has to
        // be inherited down the tree.
        number.Transform.LocalScale = Vector3.Zero;

        Assert.False(label.ComputePlacement().HasArea);
        Assert.Equal(0f, label.GetCanvasRect().Width);
    }

    [Fact]
    public void Rotation_turns_the_element_and_carries_its_children_about_its_pivot()
    {
        var f = new UiFixture();
        var line = f.Rect("Line", size: new Vector2(100f, 10f));
        var end = f.Rect("End", line.Transform, new Vector2(-50f, 0f), new Vector2(4f, 4f));
        line.Transform.LocalRotation = 90f;

        var bounds = line.GetCanvasRect();
        // Rotation goes through floating-point sines and cosines, so these values are compared to
        // three decimals and not exactly.
        Assert.Equal(10f, bounds.Width, 3);
        Assert.Equal(100f, bounds.Height, 3);
        var endCentre = end.GetCanvasRect().Center;
        Assert.Equal(960f, endCentre.X, 3);
        Assert.Equal(490f, endCentre.Y, 3); // (-50, 0) turned a quarter anticlockwise is (0, -50)

        Span<Vector2> corners = stackalloc Vector2[4];
        // The caller supplies room for four corners, filled from the element's own bottom-left and
        // then its bottom-right. Corner 0 starts at (-50, -5) from the pivot and turns to (5,
        // -50), which is canvas (965, 490) and screen y 590.
        line.GetScreenCorners(corners);
        Assert.Equal(965f, corners[0].X, 3); // the bottom-left corner has turned to the right side, at the bottom
        Assert.Equal(1080f - 490f, corners[0].Y, 3);
        Assert.Equal(965f, corners[1].X, 3); // the bottom-right corner is now at the top
        Assert.Equal(1080f - 590f, corners[1].Y, 3);
    }

    [Fact]
    public void Element_scrolled_wholly_outside_its_viewport_is_clipped_out_of_sight()
    {
        var f = new UiFixture();
        var view = f.Rect("View", size: new Vector2(200f, 200f));
        view.ClipsChildren = true;
        var inside = f.Rect("Inside", view.Transform, size: new Vector2(50f, 50f));
        var outside = f.Rect("Outside", view.Transform, new Vector2(400f, 0f), new Vector2(50f, 50f));

        // Placement is stored by the layout pass, so it has to run before the assertions read it.
        f.World.Ui.UpdateLayout();

        Assert.True(inside.Placement.IsVisible);
        Assert.False(outside.Placement.IsVisible);
        // The viewport covers 860..1060 by 440..640, and the outside element, at x 1335..1385,
        // misses it entirely. The clip is handed to the children; the view itself keeps none
        // because nothing above it clips.
        Assert.Equal(new RectF(860f, 440f, 200f, 200f), outside.Placement.Clip);
        Assert.Null(view.Placement.Clip);
    }

    [Fact]
    public void Set_size_gives_a_stretched_element_the_asked_size()
    {
        var f = new UiFixture();
        var rect = f.Rect("Column");
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(0.5f, 1f);

        rect.SetSize(300f, 200f);

        // The anchors already span 960 by 1080, so SizeDelta must make up the difference: 300 -
        // 960 = -660 and 200 - 1080 = -880.
        Assert.Equal(new Vector2(-660f, -880f), rect.SizeDelta);
        Assert.Equal(new Vector2(300f, 200f), rect.Size);
    }

    [Fact]
    public void Layout_pass_places_every_active_element_in_drawing_order()
    {
        var f = new UiFixture();
        var back = f.Rect("Back");
        var front = f.Rect("Front");
        var inner = f.Rect("Inner", back.Transform, new Vector2(10f, 0f), new Vector2(10f, 10f));
        var hidden = f.Rect("Hidden");
        hidden.Owner.SetActive(false);

        f.World.Ui.UpdateLayout();

        // Drawing order goes depth first: Inner follows its parent Back and comes before Front,
        // although Front was created earlier. The inactive element is left out.
        Assert.Equal(new[] { back, inner, front }, f.World.Ui.DrawOrder);
        Assert.Same(f.Canvas, inner.PlacedCanvas);
        // The stored placement must agree with the rectangle computed on demand.
        Assert.Equal(inner.GetCanvasRect(), inner.Placement.Bounds);
    }
}
