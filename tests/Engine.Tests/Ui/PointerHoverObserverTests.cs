/*
 * Tests which components are told that the pointer came or went. HoverLog sits on a button's own
 * object and writes enter and exit calls with the object's name into a list shared by the test, so
 * the list shows both the calls and their order. The fixture builds the widgets and moves the
 * pointer; a move delivers its calls without a further step.
 */
using System.Numerics;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

namespace Lightstone.Engine.Tests.Ui;

public class PointerHoverObserverTests
{
    private sealed class HoverLog : Component, IPointerHoverObserver
    {
        /// <summary>
        /// Must be set before the pointer first reaches the object, since both callbacks write to
        /// it without a null check. Observe does so right after adding the component.
        /// </summary>
        public List<string>? Log;

        public void OnPointerEnter() => Log!.Add($"enter {Owner.Name}");

        public void OnPointerExit() => Log!.Add($"exit {Owner.Name}");
    }

    private static void Observe(Component widget, List<string> log) => widget.Owner.AddComponent<HoverLog>().Log = log;

    [Fact]
    public void Moving_from_one_button_to_another_and_off_tells_each_enter_and_exit_once_in_order()
    {
        var f = new UiFixture();
        var log = new List<string>();
        var a = f.Button("A", position: new Vector2(-200f, 0f));
        var b = f.Button("B", position: new Vector2(200f, 0f));
        Observe(a, log);
        Observe(b, log);

        f.Move(f.CentreOf(a));
        // Still inside the same button, so this move must add nothing to the log.
        f.Move(f.CentreOf(a) + new Vector2(5f, 5f));
        f.Move(f.CentreOf(b));
        f.Move(f.Screen(10f, 10f));

        // The old button hears its exit before the new one hears its enter, so an observer that
        // shares state such as a tooltip is not cleared by a late exit.
        Assert.Equal(new[] { "enter A", "exit A", "enter B", "exit B" }, log);
    }

    [Fact]
    public void The_pointer_on_a_picture_inside_a_button_is_on_the_button()
    {
        var f = new UiFixture();
        var log = new List<string>();
        var card = f.Button("Card", size: new Vector2(300f, 300f));
        // The picture is a child of the card and has no observer of its own. The pointer hits the
        // picture, and the enter call goes to the button above it in the hierarchy.
        var picture = f.Image("Picture", card.Transform, size: new Vector2(100f, 100f));
        Observe(card, log);

        f.Move(f.CentreOf(picture));

        Assert.Equal(new[] { "enter Card" }, log);
    }

    [Fact]
    public void A_button_switched_off_under_the_pointer_tells_it_left()
    {
        var f = new UiFixture();
        var log = new List<string>();
        var ok = f.Button("Ok");
        Observe(ok, log);
        f.Move(f.CentreOf(ok));

        ok.Owner.SetActive(false);
        // The pointer has not moved, so a plain frame must notice that the button is gone. The
        // exit still reaches the observer although its object is now inactive.
        f.Step();

        Assert.Equal(new[] { "enter Ok", "exit Ok" }, log);
    }

    [Fact]
    public void A_covered_button_is_not_entered()
    {
        var f = new UiFixture();
        var log = new List<string>();
        var under = f.Button("Under");
        Observe(under, log);
        // Made after the button, so it lies on top, and it is not a child of the button. The hit
        // therefore ends at the cover and is not passed on to what lies beneath.
        f.Image("Cover", size: new Vector2(400f, 400f));

        f.Move(f.CentreOf(under));

        Assert.Empty(log);
    }
}
