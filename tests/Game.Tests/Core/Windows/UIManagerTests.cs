/*
 * Covers the window manager's life cycle: registering windows through the asynchronous loader,
 * opening, hiding or destroying them, and showing message dialogs. Tests work on a fresh
 * WindowStage, whose RecordingWindow logs the manager's calls. A window must be registered, and
 * the loader's delay stepped through, before it can open. Settings for a new window have to be in
 * place before the open that builds it.
 */
using System.Numerics;
using Lightstone.Engine.Logging;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;
using Qelvo;

namespace Lightstone.Game.Tests.Core.Windows;

public class UIManagerTests
{
    private readonly WindowStage _stage = new();

    private UIManager Manager => _stage.Manager;

    [Fact]
    public void The_progress_line_shows_the_count_before_each_load_and_a_second_registration_counts_on()
    {
        var completed = 0;
        // Calls the manager directly, not the stage's Register, which would step past the delay
        // and hide the state before delivery.
        Manager.RegisterAllWindow(_stage.Tips, () => completed++);

        Assert.Equal("正在加载界面：0/1", _stage.Tips.Text);
        Assert.Equal(1, Manager.windowNum);
        Assert.Empty(Manager.windowPath);
        _stage.Host.Step(_stage.World.Assets.DeliveryDelayFrames + 1);
        Assert.Equal((1, 1), (Manager.nowLoadWindow, completed));
        // The line is written before a load and not refreshed after it, so it still reads 0/1
        // although nowLoadWindow is already 1.
        Assert.Equal("正在加载界面：0/1", _stage.Tips.Text);

        _stage.Register(() => completed++);

        // The loaded count carries over from the first registration while the total stays at 1, so
        // the line reads 1/1 and the count then reaches 2.
        Assert.Equal("正在加载界面：1/1", _stage.Tips.Text);
        Assert.Equal((2, 2), (Manager.nowLoadWindow, completed));
    }

    [Fact]
    public void A_failed_load_registers_nothing_counts_nothing_and_never_completes_but_is_reported()
    {
        // Needs a stage of its own, because the shared one always has the template.
        var stage = new WindowStage(withTemplate: false);
        var completed = false;

        stage.Register(() => completed = true);

        Assert.False(completed);
        Assert.Empty(stage.Manager.windowPath);
        Assert.Equal(0, stage.Manager.nowLoadWindow);
        Assert.True(stage.Log.Contains(LogLevel.Error, "LoginPanel was not registered"));
    }

    [Fact]
    public void Opening_an_unregistered_window_does_nothing_and_skips_the_callback()
    {
        var called = false;

        Manager.OpenWindow(EWindowId.LoginPanel);
        Manager.OpenWindow(EWindowId.LoginPanel, () => called = true);
        Manager.CloseWindow(EWindowId.LoginPanel);

        Assert.False(called);
        Assert.Null(Manager.GetWindow(EWindowId.LoginPanel));
        Assert.False(Manager.GetWindowActive(EWindowId.LoginPanel));
        // No window was built either, so the calls stopped before reaching the template.
        Assert.Equal(0, _stage.Built);
    }

    [Fact]
    public void A_new_window_opens_under_its_own_layer_keeping_its_place_on_screen_then_calls_back()
    {
        // The template reads this when it builds the window, so it must be set before OpenWindow.
        _stage.NewWindowType = WindowType.Pop;
        _stage.Register();
        var order = new List<string>();

        Manager.OpenWindow(EWindowId.LoginPanel, () => order.Add("callback"));

        var window = _stage.Window!;
        Assert.Same(_stage.Layer(WindowType.Pop), window.Transform.Parent);
        Assert.Equal(["open"], window.calls);
        // (10, 20) is the position the template gives the window; being placed under the layer
        // must not change it.
        Assert.Equal(new Vector2(10f, 20f), window.GetComponent<UiRect>()!.AnchoredPosition);
        Assert.Equal(["callback"], order);
    }

    [Fact]
    public void Opening_a_hidden_window_again_shows_the_same_instance_on_top_of_its_layer()
    {
        _stage.Register();
        Manager.OpenWindow(EWindowId.LoginPanel);
        var window = _stage.Window!;
        // Added after the window, so it takes sibling index 1 and sits on top until the window is
        // reopened.
        var later = UiBuild.Rect(_stage.Layer(WindowType.Window), "Later", default, new(10f, 10f));

        Manager.CloseWindow(EWindowId.LoginPanel);
        Assert.Same(window, Manager.GetWindow(EWindowId.LoginPanel));
        Assert.False(Manager.GetWindowActive(EWindowId.LoginPanel));
        Assert.Equal(0, window.Transform.SiblingIndex);

        Manager.OpenWindow(EWindowId.LoginPanel);
        Assert.Same(window, _stage.Window);
        Assert.True(Manager.GetWindowActive(EWindowId.LoginPanel));
        // Reopening moves the window to the end of its layer: it goes from 0 to 1 and Later drops
        // to 0.
        Assert.Equal(1, window.Transform.SiblingIndex);
        Assert.Equal(0, later.Transform.SiblingIndex);
        Assert.Equal(["open", "close", "hide", "open"], window.calls);
        Assert.Equal(1, _stage.Built);
    }

    [Fact]
    public void The_active_flag_is_the_windows_own_whatever_its_layer_shows()
    {
        _stage.Register();
        Manager.OpenWindow(EWindowId.LoginPanel);

        // Switching off the parent leaves the window's own flag set, so a check of visibility
        // through the hierarchy would fail here.
        _stage.Layer(WindowType.Window).Owner.SetActive(false);

        Assert.True(Manager.GetWindowActive(EWindowId.LoginPanel));
    }

    [Fact]
    public void Closing_a_destroying_window_forgets_it_without_hiding_and_the_next_open_builds_a_new_one()
    {
        _stage.NewCloseType = WindowCloseType.Destroy;
        _stage.Register();
        Manager.OpenWindow(EWindowId.LoginPanel);
        // Kept in a local because the manager drops its reference on closing, after which Window
        // returns null.
        var first = _stage.Window!;

        Manager.CloseWindow(EWindowId.LoginPanel);
        Assert.Null(Manager.GetWindow(EWindowId.LoginPanel));
        Assert.Equal(["open", "close"], first.calls);
        // The manager forgets the window at once; whether the object itself is gone is checked
        // only after a frame.
        _stage.Host.Step();
        Assert.False(first.Owner.IsAlive);

        Manager.OpenWindow(EWindowId.LoginPanel);
        Assert.NotSame(first, _stage.Window);
        Assert.Equal(2, _stage.Built);
    }

    [Fact]
    public void A_message_dialog_goes_on_the_pop_up_layer_with_its_text()
    {
        // Needs no registration, since the dialog comes from the manager's blackDialog template,
        // which the stage sets. It is the first child because nothing else is on that layer.
        Manager.BlackDialog("存档完成");

        var dialog = _stage.Layer(WindowType.Pop).GetChild(0).Owner;
        Assert.Equal("存档完成", dialog.GetComponentInChildren<UiText>()!.Text);
    }

    [Fact]
    public void OnStart_takes_the_start_up_object_away_and_is_harmless_after()
    {
        var cover = new SceneObject(_stage.World, "Cover");
        Manager.zsz = cover;

        Manager.OnStart();
        _stage.Host.Step();
        // The second call meets a cover that is already destroyed and must not throw.
        Manager.OnStart();

        Assert.False(cover.IsAlive);
    }
}
