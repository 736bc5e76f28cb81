/*
 * Builds buttons, toggles, panels, rows, lists and labels through UiKit and checks their
 * placement, behaviour and style on a live canvas. The test runner creates a new instance for each
 * test, so the world, the default kit and the list of hooked objects start fresh. Tests about a
 * particular style setting make their own kit but still build on the shared canvas. Rows, columns
 * and lists are stepped one frame before their children's rectangles are read, because a layout
 * pass places those children.
 */
using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

namespace Lightstone.Engine.Tests.Ui;

/// <summary>The interface kit builds in its style and hands each clickable to the style's hook as it is built.</summary>
public class UiKitTests
{
    private readonly UiFixture _f = new();
    /// <summary>
    /// Filled by the style's hook in the order the kit calls it, so it checks order and count as
    /// well as membership.
    /// </summary>
    private readonly List<SceneObject> _finished = new();
    private readonly UiKit _kit;

    /// <summary>
    /// Field initialisers run before this body, so the list already exists when its Add method is
    /// bound as the hook.
    /// </summary>
    public UiKitTests() => _kit = new UiKit(new UiStyle { OnClickableBuilt = _finished.Add });

    private Transform Canvas => _f.Canvas.Transform;

    [Fact]
    public void Every_button_and_toggle_is_handed_to_the_hook_as_it_is_built_and_nothing_else_is()
    {
        var button = _kit.Button(Canvas, "Ok", "好", Vector2.Zero, () => { });
        var toggle = _kit.Toggle(Canvas, "Mute", "静音", Vector2.Zero, new Vector2(80f, 40f));
        var card = _kit.Panel(Canvas, "Card", Vector2.Zero, new Vector2(200f, 100f));
        // The panel is not reported when it is built; it enters the list here, when it is made
        // clickable, and so comes third.
        _kit.Clickable(card, () => { });
        _kit.Label(Canvas, "Note", "说明", 24f, Vector2.Zero, new Vector2(200f, 40f));
        _kit.Slider(Canvas, "Volume", Vector2.Zero, 200f, 0f, 1f);
        _kit.Picture(Canvas, "Icon", Vector2.Zero, new Vector2(40f, 40f));

        Assert.Equal([button.Owner, toggle.Owner, card], _finished);
    }

    /// <summary>
    /// The origin picks a point in the parent and the matching point in the element, and the
    /// position is the distance between them. For origin (1, 1), left = 1920 + 100 - 200 = 1820 and
    /// bottom = 1080 + 50 - 100 = 1030, so positive values still move right and up.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 100f + 960f - 100f, 50f + 540f - 50f)]
    [InlineData(0f, 0f, 100f, 50f)]
    [InlineData(1f, 1f, 1920f + 100f - 200f, 1080f + 50f - 100f)]
    public void A_position_is_measured_from_the_styles_origin_in_the_parent_and_the_element(float originX, float originY, float left, float bottom)
    {
        var kit = new UiKit(new UiStyle { Origin = new Vector2(originX, originY) });

        var rect = kit.Rect(Canvas, "Box", new Vector2(100f, 50f), new Vector2(200f, 100f)).GetCanvasRect();

        Assert.Equal(new RectF(left, bottom, 200f, 100f), rect);
    }

    [Fact]
    public void A_modal_panel_dims_the_whole_canvas_and_takes_the_clicks_meant_for_what_lies_beneath()
    {
        var clicks = new List<string>();
        // Its centre is at canvas (260, 140), well outside the dialog's box at 660..1260 by
        // 390..690, so the first click meets the dimmed area and not the box.
        var beneath = _kit.Button(Canvas, "Beneath", "下面", new Vector2(-700f, -400f), () => clicks.Add("beneath"));
        var modal = _kit.ModalPanel(Canvas, "Dialog", Vector2.Zero, new Vector2(600f, 300f));
        var ok = _kit.Button(modal.Box.Transform, "Ok", "好", Vector2.Zero, () => clicks.Add("ok"));

        _f.ClickAt(_f.CentreOf(beneath));
        _f.ClickAt(_f.CentreOf(ok));
        // Hiding the root removes the dimmer together with the box, so the same point that was
        // blocked now reaches the button.
        modal.Root.SetActive(false);
        _f.ClickAt(_f.CentreOf(beneath));

        Assert.Equal(["ok", "beneath"], clicks);
        // Root is the full-canvas element that dims and blocks, while Box holds the dialog's
        // content. An alpha above 0 shows that the dimming is visible.
        Assert.Equal(new RectF(0f, 0f, 1920f, 1080f), modal.Root.GetComponent<UiRect>()!.GetCanvasRect());
        Assert.True(modal.Root.GetComponent<UiImage>()!.Color.A > 0f);
    }

    [Theory]
    [InlineData(UiToggleLook.LitBox)]
    [InlineData(UiToggleLook.CheckBox)]
    public void A_toggle_of_either_look_is_clicked_through_its_caption_and_shows_its_mark_only_while_on(UiToggleLook look)
    {
        var kit = new UiKit(new UiStyle { ToggleLook = look });
        var group = new SceneObject(_f.World, "Group", Canvas).AddComponent<UiToggleGroup>();
        var first = kit.Toggle(Canvas, "First", "一", new Vector2(-100f, 0f), new Vector2(120f, 44f), group);
        var second = kit.Toggle(Canvas, "Second", "二", new Vector2(100f, 0f), new Vector2(120f, 44f), group);
        // With the first toggle on, one click on the second tests both directions: the group turns
        // the first off, and each mark has to follow its own toggle.
        first.IsOn = true;

        _f.ClickAt(_f.CentreOf(second));

        Assert.False(first.IsOn);
        Assert.True(second.IsOn);
        Assert.False(first.Checkmark!.Enabled);
        Assert.True(second.Checkmark!.Enabled);
    }

    [Fact]
    public void A_row_lines_its_shown_children_up_from_the_left_spacing_apart_and_centred_on_its_height()
    {
        var row = _kit.Row(Canvas, "Row", Vector2.Zero, new Vector2(400f, 60f), 10f);
        var items = Enumerable.Range(0, 4).Select(i => _kit.Rect(row.Transform, $"Item{i}", Vector2.Zero, new Vector2(50f, 40f))).ToArray();
        // A hidden child takes neither width nor spacing. The shown items start at 0, 50 + 10 = 60
        // and 120; had the hidden one kept its place they would start at 0, 120 and 180.
        items[1].Owner.SetActive(false);

        _f.Step();

        var left = row.GetComponent<UiRect>()!.GetCanvasRect().X;
        Assert.Equal([0f, 60f, 120f], new[] { items[0], items[2], items[3] }.Select(i => i.GetCanvasRect().X - left));
        Assert.All(new[] { items[0], items[2], items[3] }, i => Assert.Equal(540f - 20f, i.GetCanvasRect().Y));
    }

    [Fact]
    public void A_column_stacks_its_children_from_the_top_spacing_apart_and_centred_on_its_width()
    {
        // The column covers 810..1110 by 340..740. The title's bottom is 740 - 60 = 680, and the
        // button's is 680 - 12 - 70 = 598. The 200-wide button is centred on x = 960, so its left
        // edge is 860.
        var column = _kit.Column(Canvas, "Column", Vector2.Zero, new Vector2(300f, 400f), 12f);
        var title = _kit.Label(column.Transform, "Title", "标题", 48f, Vector2.Zero, new Vector2(300f, 60f));
        var ok = _kit.Button(column.Transform, "Ok", "好", Vector2.Zero, () => { }, new Vector2(200f, 70f));

        _f.Step();

        Assert.Equal(new RectF(810f, 740f - 60f, 300f, 60f), title.GetComponent<UiRect>()!.GetCanvasRect());
        Assert.Equal(new RectF(860f, 740f - 60f - 12f - 70f, 200f, 70f), ok.GetComponent<UiRect>()!.GetCanvasRect());
    }

    [Fact]
    public void A_scroll_list_grows_with_its_items_starts_at_the_top_and_scrolls_down_with_the_wheel()
    {
        var list = _kit.ScrollList(Canvas, "List", Vector2.Zero, new Vector2(300f, 100f), 8f);
        for (var i = 0; i < 5; i++) _kit.Picture(list.Content!.Transform, $"Row{i}", Vector2.Zero, new Vector2(300f, 40f));

        _f.Step();
        // The content is 232 high in a viewport of 100, which leaves 132 to scroll. A normalized y
        // of 1 is the top, and it falls as the list moves down.
        Assert.Equal(5 * 40f + 4 * 8f, list.Content!.Height);
        Assert.Equal(1f, list.NormalizedPosition.Y);

        // The pointer is put over the list before the step that handles the wheel, so both inputs
        // arrive in the same frame.
        _f.World.Input.SetPointer(_f.CentreOf(list), held: false);
        _f.World.Input.AddWheel(-1f);
        _f.Step();

        Assert.True(list.NormalizedPosition.Y < 1f);
        Assert.True(list.Owner.GetComponent<UiRect>()!.ClipsChildren);
    }

    [Fact]
    public void Labels_wrap_and_shrink_to_their_box_in_the_styles_colour_unless_given_another()
    {
        var kit = new UiKit(new UiStyle { Text = new Color(0.9f, 0.8f, 0.7f), TextAlignment = HorizontalAlignment.Left });

        var plain = kit.Label(Canvas, "Plain", "文字", 24f, Vector2.Zero, new Vector2(200f, 40f));
        // A colour argument replaces the style's text colour alone; the alignment still comes from
        // the style.
        var warning = kit.Label(Canvas, "Warning", "危险", 24f, Vector2.Zero, new Vector2(200f, 40f), new Color(1f, 0f, 0f));

        Assert.Equal(new Color(0.9f, 0.8f, 0.7f), plain.Color);
        Assert.Equal(new Color(1f, 0f, 0f), warning.Color);
        Assert.All(new[] { plain, warning }, l => Assert.True(l.Wrap && l.ShrinkToFit && l.HorizontalAlignment == HorizontalAlignment.Left));
    }
}
