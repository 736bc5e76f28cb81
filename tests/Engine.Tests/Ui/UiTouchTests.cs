/*
 * Checks how touches drive the UI: one finger acts as the pointer, and a second finger cancels
 * whatever the first was doing. Each Touch call on the fixture gives the fingers that are down in
 * one frame, so a finger missing from the next call has lifted, and a call without arguments lifts
 * them all. The first number of a Touch identifies the finger from frame to frame. TalentBoard
 * builds the scene and collects the names of clicked cards, and the tests then check the clicks
 * and the scroll position.
 */
using System.Numerics;
using Lightstone.Engine.Input;
using Lightstone.Engine.Ui;

namespace Lightstone.Engine.Tests.Ui;

public class UiTouchTests
{
    /// <summary>
    /// Window points with Y pointing down, both inside the view. The cards centred on them are 60
    /// wide and 100 apart, so they do not overlap.
    /// </summary>
    private static readonly Vector2 First = new(900f, 500f);
    private static readonly Vector2 Second = new(800f, 400f);

    /// <summary>
    /// A 400 × 300 view at the canvas centre (window 760..1160 by 390..690) over 1000 × 900 of content hung
    /// from its top-left, with one small card under each of the window points <see cref="First"/> and <see cref="Second"/>.
    /// </summary>
    private sealed class TalentBoard
    {
        /// <summary>
        /// Property initialisers run before the constructor body, so Fixture and Clicks already
        /// exist when the cards are added.
        /// </summary>
        public TalentBoard()
        {
            var viewImage = Fixture.Image("Talents", size: new Vector2(400f, 300f));
            View = viewImage.Owner.AddComponent<UiScrollView>();
            var content = Fixture.Image("Content", View.Transform, size: new Vector2(1000f, 900f)).Owner.GetComponent<UiRect>()!;
            content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0f, 1f);
            View.Content = content;
            AddCard(content, "A", First);
            AddCard(content, "B", Second);
        }

        public UiFixture Fixture { get; } = new();
        public UiScrollView View { get; }
        public List<string> Clicks { get; } = new();

        private void AddCard(UiRect content, string name, Vector2 window)
        {
            var card = Fixture.Button(name, () => Clicks.Add(name), content.Transform, size: new Vector2(60f, 60f));
            var rect = card.GetComponent<UiRect>()!;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
            // First, at (900, 500), becomes (140, -110): 140 to the right of the view's left edge
            // and 110 below its top.
            rect.AnchoredPosition = new Vector2(window.X - 760f, 390f - window.Y); // from the view's top-left, y up
            // Proves that the card is really what the point hits. Without this, tests that expect
            // no click could pass simply because the card was out of place.
            Assert.Same(card.Owner, Fixture.World.Ui.HitTest(window)?.Owner);
        }

        public void AssertNotScrolled()
        {
            Assert.Equal(0f, View.NormalizedPosition.X, 3);
            Assert.Equal(1f, View.NormalizedPosition.Y, 3);
        }
    }

    [Fact]
    public void A_single_finger_tap_on_a_card_clicks_it()
    {
        var board = new TalentBoard();

        board.Fixture.Touch(new Touch(4, First));
        board.Fixture.Touch();

        Assert.Equal(new[] { "A" }, board.Clicks);
        board.AssertNotScrolled();
    }

    [Fact]
    public void A_single_finger_drag_scrolls_the_view_and_clicks_nothing()
    {
        var board = new TalentBoard();

        board.Fixture.Touch(new Touch(4, First));
        board.Fixture.Touch(new Touch(4, First + new Vector2(-100f, 0f)));
        // A smaller window Y is higher up, so the content follows the finger up by 50 and the
        // normalised Y drops by 50/600.
        board.Fixture.Touch(new Touch(4, First + new Vector2(-100f, -50f))); // and up 50
        board.Fixture.Touch();

        Assert.Empty(board.Clicks);
        Assert.Equal(100f / 600f, board.View.NormalizedPosition.X, 3);
        Assert.Equal(1f - 50f / 600f, board.View.NormalizedPosition.Y, 3);
    }

    [Fact]
    public void Two_fingers_held_then_lifted_one_by_one_neither_scroll_nor_click()
    {
        var board = new TalentBoard();

        // Both fingers land in the same frame, so neither of them may start a press, not even once
        // the other has lifted.
        board.Fixture.Touch(new Touch(1, First), new Touch(2, Second));
        board.Fixture.Touch(new Touch(1, First), new Touch(2, Second));
        board.Fixture.Touch(new Touch(2, Second));
        board.Fixture.Touch();

        Assert.Empty(board.Clicks);
        board.AssertNotScrolled();
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_second_finger_cancels_the_press_of_the_first_whichever_lifts_first(bool secondOnTheSameCard, bool firstLiftsFirst)
    {
        var board = new TalentBoard();
        // An offset of 10 stays on card A, which reaches 30 to either side of First. The other
        // choice puts the finger on card B.
        var second = new Touch(2, secondOnTheSameCard ? First + new Vector2(10f, 0f) : Second);

        board.Fixture.Touch(new Touch(1, First));
        board.Fixture.Touch(new Touch(1, First), second);
        board.Fixture.Touch(firstLiftsFirst ? second : new Touch(1, First));
        board.Fixture.Touch();

        Assert.Empty(board.Clicks);
        board.AssertNotScrolled();
    }

    [Fact]
    public void A_second_finger_arriving_mid_drag_stops_the_drag_and_the_release_clicks_nothing()
    {
        var board = new TalentBoard();
        var f = board.Fixture;

        f.Touch(new Touch(1, First));
        f.Touch(new Touch(1, First + new Vector2(-60f, 0f)));
        // 60 of the 600 units of extent have been scrolled. The position must stay exactly here
        // for the rest of the gesture.
        var whenTheSecondCame = board.View.NormalizedPosition;
        Assert.Equal(60f / 600f, whenTheSecondCame.X, 3);

        // The first finger moves another 60 in the very frame the second lands, and even that
        // movement must not scroll.
        f.Touch(new Touch(1, First + new Vector2(-120f, 0f)), new Touch(2, Second));
        f.Touch(new Touch(1, First + new Vector2(-180f, -40f)), new Touch(2, Second + new Vector2(40f, 40f)));
        // The second finger is now alone and moving, but it must not inherit the drag, nor click
        // when it lifts.
        f.Touch(new Touch(2, Second + new Vector2(-100f, 0f)));
        f.Touch(new Touch(2, First));
        f.Touch();

        Assert.Empty(board.Clicks);
        Assert.Equal(whenTheSecondCame, board.View.NormalizedPosition);
    }

    [Fact]
    public void A_finger_that_lands_as_the_pressing_one_lifts_releases_there_and_does_not_take_over()
    {
        var board = new TalentBoard();

        board.Fixture.Touch(new Touch(1, First));
        board.Fixture.Touch(new Touch(2, Second)); // finger 1 lifted and finger 2 landed between two frames
        // Finger 2 is the only one down and moves far enough to drag, yet it must not scroll,
        // because it landed before all fingers were up. Its release adds no "B" either.
        board.Fixture.Touch(new Touch(2, Second + new Vector2(-100f, 0f)));
        board.Fixture.Touch();

        Assert.Equal(new[] { "A" }, board.Clicks);
        board.AssertNotScrolled();
    }

    [Fact]
    public void After_every_finger_lifts_a_new_tap_clicks_again()
    {
        var board = new TalentBoard();

        board.Fixture.Touch(new Touch(1, First), new Touch(2, Second));
        // One finger stays down, so the cancelled gesture is still going on. Only the empty frame
        // after this ends it and lets finger 3 press.
        board.Fixture.Touch(new Touch(1, First));
        board.Fixture.Touch();
        board.Fixture.Touch(new Touch(3, Second));
        board.Fixture.Touch();

        Assert.Equal(new[] { "B" }, board.Clicks);
    }

    [Fact]
    public void The_mouse_is_the_pointer_again_once_every_finger_has_lifted()
    {
        var board = new TalentBoard();
        var f = board.Fixture;

        f.Touch(new Touch(1, First), new Touch(2, Second));
        f.Touch();
        // ClickAt uses the mouse, which must work again without any touch in between to reset the
        // state.
        f.ClickAt(Second);

        Assert.Equal(new[] { "B" }, board.Clicks);
    }
}
