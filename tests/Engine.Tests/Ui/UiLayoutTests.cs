/*
 * Checks how UiLayout places and sizes the children of a panel. Tests either call RebuildNow for
 * an immediate result or step a frame to let the regular pass do it, then compare canvas
 * rectangles. Panels are mostly 300 by 400 at the canvas centre, covering 810..1110 by 340..740,
 * so stacking starts at y = 740 and runs down.
 */
using System.Numerics;
using Lightstone.Engine.Ui;

namespace Lightstone.Engine.Tests.Ui;

public class UiLayoutTests
{
    [Fact]
    public void Vertical_layout_stacks_active_children_from_the_top_inside_the_padding_skipping_inactive_ones()
    {
        var f = new UiFixture();
        var panel = f.Rect("Choices", size: new Vector2(300f, 400f)); // 810..1110 by 340..740
        var layout = panel.Owner.AddComponent<UiLayout>();
        layout.Padding = new UiPadding(10f, 10f, 20f, 20f);
        layout.Spacing = 5f;
        var first = f.Rect("First", panel.Transform, size: new Vector2(100f, 50f));
        // A corner pivot on this child, against centred ones on the others, shows that children
        // are placed by their edges whatever their pivot.
        first.Pivot = Vector2.Zero;
        var hidden = f.Rect("Hidden", panel.Transform, size: new Vector2(80f, 30f));
        hidden.Owner.SetActive(false);
        var last = f.Rect("Last", panel.Transform, size: new Vector2(60f, 40f));

        layout.RebuildNow();

        // First's left is 810 + 10 = 820 and its bottom 740 - 20 - 50 = 670. Last follows at 670 -
        // 5 - 40 = 625; counting the hidden child's height and spacing would have put it at 590.
        Assert.Equal(new RectF(820f, 670f, 100f, 50f), first.GetCanvasRect());
        Assert.Equal(new RectF(820f, 625f, 60f, 40f), last.GetCanvasRect());
    }

    [Fact]
    public void Horizontal_layout_centres_its_row_and_each_child_across_the_height()
    {
        var f = new UiFixture();
        var bar = f.Rect("Prices", size: new Vector2(300f, 100f)); // 810..1110 by 490..590
        var layout = bar.Owner.AddComponent<UiLayout>();
        layout.Direction = UiLayoutDirection.Horizontal;
        layout.Spacing = 10f;
        layout.ChildHorizontalAlignment = HorizontalAlignment.Center;
        layout.ChildVerticalAlignment = VerticalAlignment.Middle;
        var a = f.Rect("A", bar.Transform, size: new Vector2(50f, 20f));
        var b = f.Rect("B", bar.Transform, size: new Vector2(70f, 40f));

        layout.RebuildNow();

        // The row is 50 + 10 + 70 = 130 wide, so it starts at 960 - 65 = 895, and B at 895 + 50 +
        // 10 = 955. Each child is centred on y = 540 by its own height, giving bottoms of 530 and
        // 520.
        Assert.Equal(new RectF(895f, 530f, 50f, 20f), a.GetCanvasRect());
        Assert.Equal(new RectF(955f, 520f, 70f, 40f), b.GetCanvasRect());
    }

    [Fact]
    public void Stretched_child_keeps_the_size_it_had_when_the_layout_takes_it()
    {
        var f = new UiFixture();
        var panel = f.Rect("List", size: new Vector2(300f, 400f));
        var layout = panel.Owner.AddComponent<UiLayout>();
        var row = f.Rect("Row", panel.Transform);
        row.AnchorMin = new Vector2(0f, 0.5f);
        row.AnchorMax = new Vector2(1f, 0.5f);
        // Stretched across the panel, the row is 300 - 20 = 280 wide. The layout has to keep that
        // resolved size; reading SizeDelta as the size would give a width of -20.
        row.SizeDelta = new Vector2(-20f, 30f);

        layout.RebuildNow();

        Assert.Equal(new RectF(810f, 710f, 280f, 30f), row.GetCanvasRect());
    }

    [Fact]
    public void Fitting_sizes_the_layout_to_its_children_and_padding()
    {
        var f = new UiFixture();
        var panel = f.Rect("Choices", size: new Vector2(300f, 10f));
        var layout = panel.Owner.AddComponent<UiLayout>();
        layout.Padding = new UiPadding(0f, 0f, 10f, 10f);
        layout.Spacing = 4f;
        layout.FitHeight = true;
        f.Rect("A", panel.Transform, size: new Vector2(100f, 30f));
        f.Rect("B", panel.Transform, size: new Vector2(120f, 30f));

        layout.RebuildNow();

        // Height is 10 + 30 + 4 + 30 + 10 = 84. Only FitHeight is on, so the width stays 300
        // although the widest child is 120.
        Assert.Equal(new Vector2(300f, 84f), panel.Size);
    }

    [Fact]
    public void Nested_fitted_layouts_are_sized_before_the_outer_one_places_them()
    {
        var f = new UiFixture();
        var outer = f.Rect("Outer", size: new Vector2(300f, 400f));
        var outerLayout = outer.Owner.AddComponent<UiLayout>();
        var inner = f.Rect("Inner", outer.Transform, size: new Vector2(200f, 0f));
        var innerLayout = inner.Owner.AddComponent<UiLayout>();
        innerLayout.FitHeight = true;
        f.Rect("Line1", inner.Transform, size: new Vector2(200f, 50f));
        f.Rect("Line2", inner.Transform, size: new Vector2(200f, 50f));
        var after = f.Rect("After", outer.Transform, size: new Vector2(200f, 20f));

        // Only the outer layout is asked to rebuild, so it must size the inner one first. The
        // inner panel starts at height 0 and grows to 100; placed before that, After would have
        // its top at 740 and not 640.
        outerLayout.RebuildNow();

        Assert.Equal(740f - 100f, after.GetCanvasRect().MaxY);
    }

    [Fact]
    public void Layouts_follow_children_shown_later_from_the_next_frame()
    {
        var f = new UiFixture();
        var panel = f.Rect("Choices", size: new Vector2(300f, 400f));
        panel.Owner.AddComponent<UiLayout>();
        var first = f.Rect("First", panel.Transform, size: new Vector2(100f, 50f));
        var second = f.Rect("Second", panel.Transform, size: new Vector2(100f, 50f));
        first.Owner.SetActive(false);
        // No rebuild is requested here: stepping a frame has to notice the change by itself.
        // Second is at the top while First is hidden and moves down by First's 50 once it is
        // shown.
        f.Step();
        Assert.Equal(740f, second.GetCanvasRect().MaxY);

        first.Owner.SetActive(true);
        f.Step();

        Assert.Equal(740f, first.GetCanvasRect().MaxY);
        Assert.Equal(690f, second.GetCanvasRect().MaxY);
    }

    [Fact]
    public void Rebuild_places_the_children_of_an_inactive_panel()
    {
        var f = new UiFixture();
        var panel = f.Rect("Choices", size: new Vector2(300f, 400f));
        var layout = panel.Owner.AddComponent<UiLayout>();
        f.Rect("First", panel.Transform, size: new Vector2(100f, 50f));
        var second = f.Rect("Second", panel.Transform, size: new Vector2(100f, 50f));
        // An explicit rebuild must work while the panel is hidden, so a panel can be laid out
        // before it is shown. Second's top is still 740 - 50 = 690.
        panel.Owner.SetActive(false);

        layout.RebuildNow();

        Assert.Equal(690f, second.GetCanvasRect().MaxY);
    }
}
