/*
 * Checks what one click on a quick switch does with its lists of windows, scene objects and
 * templates, and in which order it works through them. The constructor registers the login window
 * on a WindowStage, so it can be opened by id. Each test then fills the lists of a switch made by
 * Switch, clicks it through the UI driver and reads the resulting state.
 */
using Lightstone.Engine.Hosting;
using Lightstone.Engine.Scenes;
using Qelvo;

namespace Lightstone.Game.Tests.Core.Windows;

public class QuickSwitchTests
{
    private readonly WindowStage _stage = new();
    private readonly UiDriver _ui;

    public QuickSwitchTests()
    {
        _stage.Register();
        _ui = new UiDriver(_stage.Host);
    }

    /// <summary>A button on the window layer's neighbour, so windows never cover it, with a quick switch beside it.</summary>
    private UIQuickSwitch Switch()
    {
        // The button's own action is empty, so whatever a click changes comes from the quick
        // switch.
        var button = UiBuild.Button(_stage.Layer(WindowType.Loading), "Switch", "切换", new(0f, -400f), static () => { });
        return button.Owner.AddComponent<UIQuickSwitch>();
    }

    private SceneObject Thing(string name, bool active = true)
    {
        var o = UiBuild.Rect(_stage.Layer(WindowType.Window), name, default, new(10f, 10f)).Owner;
        o.SetActive(active);
        return o;
    }

    [Fact]
    public void Listing_one_window_to_open_and_to_close_opens_then_closes_it_in_one_click()
    {
        var quick = Switch();
        quick.openWindow = [EWindowId.LoginPanel];
        quick.closeWindow = [EWindowId.LoginPanel];

        _ui.Click("Switch");

        // Closing ends in "hide" because the stage's windows hide by default; that also keeps the
        // instance registered, so its calls can still be read here.
        Assert.Equal(["open", "close", "hide"], _stage.Window!.calls);
        Assert.False(_stage.Manager.GetWindowActive(EWindowId.LoginPanel));
    }

    [Fact]
    public void An_inactive_object_to_show_and_to_flip_ends_inactive_and_the_other_lists_act_in_order()
    {
        var shownThenFlipped = Thing("A", active: false);
        var flipped = Thing("B", active: false);
        var hidden = Thing("C");
        var destroyed = Thing("D");
        var quick = Switch();
        quick.openWindowObject = [shownThenFlipped];
        // A is shown first and then flipped back to inactive, while B is flipped once and ends
        // active. Flipping before showing would leave A active.
        quick.unableObject = [shownThenFlipped, flipped];
        quick.closeWindowObject = [hidden];
        quick.destroyWindowObject = [destroyed];

        _ui.Click("Switch");

        Assert.False(shownThenFlipped.ActiveSelf);
        Assert.True(flipped.ActiveSelf);
        Assert.False(hidden.ActiveSelf);
        Assert.False(destroyed.IsAlive);
    }

    [Fact]
    public void Templates_are_made_under_the_given_parent_and_without_one_nothing_is_made_but_the_rest_still_runs()
    {
        var made = 0;
        var template = new Template("Made", (w, p) => { made++; return new SceneObject(w, "Made", p); });
        var parent = Thing("Parent");
        var quick = Switch();
        // The same template listed twice must be made twice, giving two children.
        quick.creatWindowObject = [template, template];
        quick.creatTransform = parent.Transform;

        _ui.Click("Switch");
        Assert.Equal(2, parent.Transform.ChildCount);

        var flipped = Thing("Flipped");
        // The two templates stay listed for the second click, so made staying at 2 shows that a
        // null parent skips them.
        quick.creatTransform = null;
        quick.unableObject = [flipped];
        quick.closeWindow = [EWindowId.LoginPanel];
        // Opened by hand so that the click has something to close; a window that was never opened
        // would report inactive anyway.
        _stage.Manager.OpenWindow(EWindowId.LoginPanel);
        _ui.Click("Switch");

        Assert.Equal(2, made);
        Assert.False(flipped.ActiveSelf);
        Assert.False(_stage.Manager.GetWindowActive(EWindowId.LoginPanel));
    }
}
