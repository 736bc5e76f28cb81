/*
 * Checks when a component implementing IWidgetClickObserver hears a click on the widget that
 * shares its scene object. ClickLog writes "heard" to a list, and Observe attaches it to a widget.
 * Where the widget's own action writes to the same list, the order of entries shows which ran
 * first.
 */
using System.Numerics;
using Lightstone.Engine.Hosting;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

namespace Lightstone.Engine.Tests.Ui;

public class WidgetClickObserverTests
{
    private sealed class ClickLog : Component, IWidgetClickObserver
    {
        /// <summary>
        /// Null until Observe assigns it, because AddComponent creates the component without
        /// arguments. A click before that would throw in OnWidgetClicked.
        /// </summary>
        public List<string>? Log;

        public void OnWidgetClicked() => Log!.Add("heard");
    }

    private static ClickLog Observe(Component widget, List<string> log)
    {
        var observer = widget.Owner.AddComponent<ClickLog>();
        observer.Log = log;
        return observer;
    }

    [Fact]
    public void Observer_on_a_button_hears_each_click_once_before_the_button_acts()
    {
        var f = new UiFixture();
        var log = new List<string>();
        var ok = f.Button("Ok", () => log.Add("clicked"));
        // The observer is attached after the button already has its action, yet must be heard
        // first, so the order does not come from the order of registration.
        Observe(ok, log);

        f.ClickAt(f.CentreOf(ok));
        f.ClickAt(f.CentreOf(ok));

        Assert.Equal(new[] { "heard", "clicked", "heard", "clicked" }, log);
    }

    [Fact]
    public void Observer_hears_the_click_whose_action_hides_its_own_element()
    {
        var f = new UiFixture();
        var log = new List<string>();
        // Declared before the button is created because the action refers to the variable. It is
        // assigned by the time a click runs the action.
        UiButton? close = null;
        close = f.Button("Close", () => close!.Owner.SetActive(false));
        Observe(close, log);

        // The action deactivates the object that also carries the observer, so the single "heard"
        // depends on observers being told before the action runs.
        f.ClickAt(f.CentreOf(close));

        Assert.Equal(new[] { "heard" }, log);
    }

    [Fact]
    public void Observer_on_a_toggle_hears_clicks_but_not_changes_made_from_code()
    {
        var f = new UiFixture();
        var log = new List<string>();
        var mute = f.Image("Mute").Owner.AddComponent<UiToggle>();
        Observe(mute, log);

        // Switches the toggle on without a click, so the later click turns it off. The one entry
        // in the log then belongs to that click.
        mute.IsOn = true;
        Assert.Empty(log);
        f.ClickAt(f.CentreOf(mute));

        Assert.False(mute.IsOn);
        Assert.Equal(new[] { "heard" }, log);
    }

    /// <summary>
    /// Each value breaks one condition for a heard click. The enum is public because a public test
    /// method takes it as a parameter.
    /// </summary>
    public enum NoClick { ReleasedElsewhere, ButtonNotInteractable, ObserverDisabled, ObserverOnAnotherObject }

    [Theory]
    [InlineData(NoClick.ReleasedElsewhere)]
    [InlineData(NoClick.ButtonNotInteractable)]
    [InlineData(NoClick.ObserverDisabled)]
    [InlineData(NoClick.ObserverOnAnotherObject)]
    public void Observer_hears_nothing_when_no_click_lands_on_its_widget(NoClick situation)
    {
        var f = new UiFixture();
        var log = new List<string>();
        var ok = f.Button("Ok");
        // Placed 400 to the right, so that pressing at the centre of "Ok" does not press this
        // button as well.
        var elsewhere = f.Button("Elsewhere", position: new Vector2(400f, 0f));
        var observer = Observe(situation == NoClick.ObserverOnAnotherObject ? elsewhere : ok, log);
        if (situation == NoClick.ButtonNotInteractable) ok.Interactable = false;
        if (situation == NoClick.ObserverDisabled) observer.Enabled = false;

        f.Hold(f.CentreOf(ok));
        // Except in the ReleasedElsewhere case, this completes a full press and release on "Ok",
        // so the silence must come from the one condition that was changed.
        f.Move(situation == NoClick.ReleasedElsewhere ? f.Screen(10f, 10f) : f.CentreOf(ok));

        Assert.Empty(log);
    }

    [Fact]
    public void Click_made_through_the_driver_is_heard()
    {
        var f = new UiFixture();
        var log = new List<string>();
        Observe(f.Button("Ok"), log);

        // The driver finds the button by name, so no pointer position is given here, and the click
        // must still reach the observer.
        new UiDriver(new HeadlessHost(f.World, UiFixture.Frame)).Click("Ok");

        Assert.Equal(new[] { "heard" }, log);
    }
}
