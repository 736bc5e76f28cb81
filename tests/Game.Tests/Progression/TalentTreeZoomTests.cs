/*
 * Drives the research tree's zoom and pan and checks the content's scale and which of its points
 * lies under a given screen point. Each test builds its own TalentTreeFixture, which starts at
 * scale 1 with the content centred unless drawing is turned off, so expected scales and positions
 * are counted from there. Wheel, drag and click go through the fixture's Driver. Pinches go
 * through Fingers, which sets two touches and steps one frame, so successive calls in a test form
 * one gesture.
 */
using System.Numerics;
using Lightstone.Engine.Ui;
using Lightstone.Engine.Input;

namespace Lightstone.Game.Tests.Progression;

/// <summary>Zooming and panning the research tree: the wheel about the pointer, two fingers, the zoom control and a drag.</summary>
public class TalentTreeZoomTests
{
    /// <summary>
    /// The path of the viewport the tree moves in: the wheel is turned over it and the content is
    /// measured against it.
    /// </summary>
    private const string Tree = "TalentTreePanel/Box/Tree";

    [Theory]
    [InlineData(0.3f, 0.6f, 2f)]
    [InlineData(0.8f, 0.2f, 1f)]
    [InlineData(0.5f, 0.5f, 3f)]
    public void Wheel_zooms_in_about_the_pointer_keeping_the_point_beneath_it_in_place(float x, float y, float notches)
    {
        // The same fraction of the viewport gives the screen point here and the wheel's place
        // below, so both mean one spot.
        var f = new TalentTreeFixture();
        var pointer = f.Driver.Find(Tree).GetComponent<Lightstone.Engine.Ui.UiRect>()!.GetScreenPoint(new Vector2(x, y));
        // Measured in the content's unscaled units, so a change of scale alone leaves the value as
        // it is and only a slip of the tree under the pointer alters it.
        var before = f.ContentPointUnder(pointer);

        f.Driver.Wheel(Tree, notches, new Vector2(x, y));

        // Each notch multiplies the scale by 1.15: two notches from 1 give 1.3225.
        Assert.Equal(MathF.Pow(1.15f, notches), f.Scale, 4);
        var after = f.ContentPointUnder(pointer);
        Assert.True(Vector2.Distance(before, after) < 0.05f, $"the point under the pointer moved from {before} to {after}");
    }

    [Theory]
    [InlineData(30f, TalentPanelSetup.MaxScale)]
    [InlineData(-30f, TalentPanelSetup.MinScale)]
    public void Wheel_zoom_stops_at_its_limits(float notches, float limit)
    {
        var f = new TalentTreeFixture();

        // Thirty notches ask for a factor of about 66, or its inverse, far past either limit; the
        // second turn checks that the scale also holds once it is there.
        f.Driver.Wheel(Tree, notches);
        f.Driver.Wheel(Tree, notches);

        Assert.Equal(limit, f.Scale, 4);
    }

    [Fact]
    public void Zoomed_far_out_the_cards_show_their_names_alone_and_the_tree_stays_centred_where_it_became_the_smaller()
    {
        var f = new TalentTreeFixture();

        // The pointer is well above the middle, so keeping the point beneath it in place would
        // leave the tree off centre; centring has to win here.
        f.Driver.Wheel(Tree, -30f, new Vector2(0.5f, 0.8f));
        f.Run.Step();

        var card = f.Card(0);
        Assert.True(card.mOverview!.ActiveSelf);
        Assert.False(card.mDetail!.ActiveSelf);
        // Shorter than the viewport at 0.35, the tree sits in the middle up and down, wherever the pointer was.
        var tree = f.Content.GetCanvasRect();
        var view = f.Driver.Find(Tree).GetComponent<Lightstone.Engine.Ui.UiRect>()!.GetCanvasRect();
        Assert.True(tree.Height < view.Height);
        Assert.Equal(view.Center.Y, tree.Center.Y, 2);
        // Thirty notches up from the lower limit run into the upper one, so the same card has to
        // change back to its details.
        f.Driver.Wheel(Tree, 30f);
        f.Run.Step();
        Assert.True(card.mDetail.ActiveSelf);
    }

    [Fact]
    public void Dragging_pans_the_tree_with_the_pointer_and_a_card_brought_into_view_can_be_researched()
    {
        var f = new TalentTreeFixture();
        f.SetMaterials(10, 0, 10, 0, 0);
        // A talent needs the one before it in its chain, so 100 to 107 are unlocked to make 108
        // researchable; the materials above cover its price of 1 and 1.
        for (var id = 100; id < 108; id++) f.Run.Talents.Unlock(id);
        // Read after the unlocks, so the gain of 3 at the end comes from talent 108 alone.
        var speed = f.Run.Game.moveSpeed;
        var before = f.Content.AnchoredPosition;

        // Talent 108 lies off the right of the first view. A press on a card that turns into a drag clicks nothing.
        f.Driver.Drag(UITalentTreeReader.CardName(104), new Vector2(-800f, 30f), steps: 8);

        // At scale 1 the tree follows the pointer unit for unit; the drag's y counts downwards and
        // the anchored position's upwards, so 30 becomes -30.
        Assert.Equal(before + new Vector2(-800f, -30f), f.Content.AnchoredPosition);
        Assert.False(f.Main.talentTreeEnterPanel!.ActiveSelf);
        f.Driver.Click(UITalentTreeReader.CardName(108));
        f.Driver.Click("EnterTalent");
        Assert.Equal(speed + 3f, f.Run.Game.moveSpeed);
    }

    [Theory]
    [InlineData(2.5f)]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void The_zoom_control_goes_back_to_the_whole_tree_from_closer_and_from_the_whole_to_close_up(float from)
    {
        // From any of the three starting scales the first click goes to the fitted scale, and only
        // a click made at the fitted scale goes close up.
        var f = new TalentTreeFixture();
        var zoom = f.Content.GetComponent<TalentTreePanel>()!;
        f.Main.talentTreeContent!.LocalScale = new Vector3(from, from, from);
        f.Content.AnchoredPosition = new Vector2(40f, -30f);

        f.Driver.Click("ZoomTalentTree");
        Assert.Equal(zoom.FittedScale, f.Scale);

        // The close-up looks for a talent that can be researched, so the stock has to be there
        // before the click; talent 0 has none before it and costs 1 bio and 1 science material.
        f.SetMaterials(10, 0, 10, 0, 0);
        f.Driver.Click("ZoomTalentTree");
        Assert.Equal(MainPanel.ZoomedInScale, f.Scale);
        // Close up on the first talent the run can research, in the viewport's middle.
        var view = f.Driver.Find("TalentTreePanel/Box/Tree").GetComponent<UiRect>()!.GetCanvasRect();
        var card = f.Card(0).GetComponent<UiRect>()!.GetCanvasRect();
        // Only the card's centre has to lie inside the viewport, not its whole rectangle.
        Assert.True(view.Contains(card.Center), $"{card} is not in view {view}");
    }

    [Fact]
    public void The_tree_fitted_once_drawn_shows_its_far_off_look_in_the_frame_it_is_fitted_in()
    {
        // Drawing through the fixture would set the scale to 1 and lose the fitted one, so the
        // research is opened by hand.
        var f = new TalentTreeFixture(draw: false);
        f.Driver.Click("ResearchButton");
        // The loop ends straight after the frame that sets isInit, and no step follows, so the
        // cards are read as that very frame left them.
        for (var i = 0; i < 200 && !f.Reader.isInit; i++) f.Run.Step();

        var zoom = f.Content.GetComponent<TalentTreePanel>()!;
        // The cards show their overview below this threshold, so the check after it means
        // something only if the fitted scale is smaller.
        Assert.True(zoom.FittedScale < zoom.overviewBelow, $"the whole tree fits at {zoom.FittedScale}, where the cards' details show");
        Assert.All(f.Reader.Cards, card => Assert.True(card.mOverview!.ActiveSelf && !card.mDetail!.ActiveSelf, $"{card.Owner.Name} shows its details"));
    }

    [Fact]
    public void Two_fingers_spread_apart_zoom_about_the_point_where_they_began_between_them()
    {
        var f = new TalentTreeFixture();
        var centre = new Vector2(800f, 600f);
        var before = f.ContentPointUnder(centre);

        // The first call only sets the spread the gesture is measured from; the second then gives
        // 150 / 100 = 1.5.
        Fingers(f, centre, 100f);
        Assert.Equal(1f, f.Scale, 4); // the first frame of a gesture changes nothing
        Fingers(f, centre, 150f);

        Assert.Equal(1.5f, f.Scale, 4);
        Assert.True(Vector2.Distance(before, f.ContentPointUnder(centre)) < 0.05f);
    }

    [Fact]
    public void A_pinch_begun_close_up_keeps_the_point_between_the_fingers_in_place_too()
    {
        var f = new TalentTreeFixture();
        // The first click goes to the whole tree and the second to close up, so the pinch begins
        // at ZoomedInScale.
        f.Driver.Click("ZoomTalentTree");
        f.Driver.Click("ZoomTalentTree");
        Assert.Equal(MainPanel.ZoomedInScale, f.Scale);
        // Away from the content's edges, which the pinch would otherwise be held against.
        f.Content.AnchoredPosition = Vector2.Zero;
        var centre = new Vector2(700f, 450f);
        var before = f.ContentPointUnder(centre);

        Fingers(f, centre, 200f);
        Fingers(f, centre, 100f);

        // The spread's ratio less one is added to the scale the gesture began with: 100 / 200 - 1
        // = -0.5.
        Assert.Equal(MainPanel.ZoomedInScale - 0.5f, f.Scale, 4);
        Assert.True(Vector2.Distance(before, f.ContentPointUnder(centre)) < 0.05f, $"moved from {before} to {f.ContentPointUnder(centre)}");
    }

    [Fact]
    public void At_the_largest_scale_spreading_changes_nothing_while_pinching_still_zooms_out()
    {
        var f = new TalentTreeFixture();
        var centre = new Vector2(960f, 560f);
        // This spread of 100 stays the base for the calls that follow, so 400 asks for a scale of
        // 4 and is held at the limit.
        Fingers(f, centre, 100f);
        Fingers(f, centre, 400f);
        Assert.Equal(TalentPanelSetup.MaxScale, f.Scale, 4);
        var position = f.Content.AnchoredPosition;

        Fingers(f, centre, 500f);
        Assert.Equal(TalentPanelSetup.MaxScale, f.Scale, 4);
        // The position must hold as well: a zoom that moved the tree for a scale it cannot reach
        // would make it creep at the limit.
        Assert.Equal(position, f.Content.AnchoredPosition);

        // Every gesture restarts from the scale the panel had when it began (1): half the spread, half the scale.
        Fingers(f, centre, 50f);
        Assert.Equal(0.5f, f.Scale, 4);
    }

    [Fact]
    public void Two_fingers_that_begin_on_one_point_leave_the_scale_alone()
    {
        var f = new TalentTreeFixture();
        var centre = new Vector2(900f, 500f);

        // A starting spread of 0 gives no ratio to scale by, as 200 / 0 is not finite, so the
        // scale must stay exactly 1.
        Fingers(f, centre, 0f);
        Fingers(f, centre, 200f);

        Assert.Equal(1f, f.Scale);
    }

    /// <summary>Two fingers <paramref name="spread"/> pixels apart across <paramref name="centre"/>, for a frame.</summary>
    private static void Fingers(TalentTreeFixture f, Vector2 centre, float spread)
    {
        var half = new Vector2(spread / 2f, 0f);
        // The touches keep the ids 1 and 2 and are not lifted between calls, so the next call
        // moves the same two fingers; they lie evenly about the centre, which keeps the midpoint
        // still.
        f.Run.Host.Input.SetTouches([new Touch(1, centre - half), new Touch(2, centre + half)]);
        f.Run.Step();
    }
}
