/*
 * Plays the window showcase scene from start to finish by clicking its buttons, and checks the
 * loading cover, reuse or rebuilding of windows, and message dialogs. The constructor starts the
 * scene and steps one frame, which leaves the window template still loading. Tests that need the
 * controls call FinishLoading first, which waits for the load and dismisses the dialog announcing
 * it.
 */
using Lightstone.Engine.Files;
using Lightstone.Engine.Hosting;
using Lightstone.Engine.Logging;
using Lightstone.Engine.Scenes;
using Qelvo;

namespace Lightstone.Game.Tests.Core.Windows;

/// <summary>The window-manager scene played headless through its buttons.</summary>
public class WindowsSceneTests
{
    private readonly HeadlessHost _host;
    private readonly UiDriver _ui;

    public WindowsSceneTests()
    {
        // Content is read from the folder beside the test binaries, while saved data goes to a
        // scratch folder.
        var world = new World(new WorldOptions
        {
            Log = new EngineLog(writeToConsole: false),
            Folders = new DataFolders(Path.Combine(AppContext.BaseDirectory, "content"), ScratchFolders.New()),
        });
        WindowsScene.Register(world);
        _host = new HeadlessHost(world);
        _ui = new UiDriver(_host);
        _host.Start(WindowsScene.Name);
        _host.Step();
    }

    /// <summary>
    /// Reads the static instance on each use, so it is valid only once the constructor has started
    /// the scene.
    /// </summary>
    private static UIManager Manager => UIManager.instance!;

    private ShowcaseWindow? Window => Manager.GetWindow(EWindowId.LoginPanel) as ShowcaseWindow;

    private void FinishLoading()
    {
        _host.Step(_host.World.Assets.DeliveryDelayFrames + 1);
        // Finishing the load raises a dialog of its own; dismissing it means that a later lookup
        // of "BlackDialog" finds the one under test.
        _ui.Click("BlackDialog/Box/Ok");
        _host.Step();
    }

    [Fact]
    public void The_template_loads_in_the_background_behind_a_cover_with_the_progress_line()
    {
        // These four checks describe the state before delivery: count at 0, cover up, controls
        // hidden and nothing registered.
        Assert.Equal("正在加载界面：0/1", _ui.Find("LoadingText").GetComponent<Lightstone.Engine.Ui.UiText>()!.Text);
        Assert.True(_ui.Find("StartCover").IsAlive);
        Assert.False(_ui.Find("Controls").ActiveSelf);
        Assert.Empty(Manager.windowPath);

        _host.Step(_host.World.Assets.DeliveryDelayFrames + 1);

        Assert.True(Manager.windowPath.ContainsKey(EWindowId.LoginPanel));
        Assert.Equal(1, Manager.nowLoadWindow);
        Assert.Null(_host.World.FindByPath("Canvas/Loading/StartCover"));
        Assert.True(_ui.Find("Controls").ActiveSelf);
        Assert.Equal("界面加载完成", _ui.Find("BlackDialog/Box/Text").GetComponent<Lightstone.Engine.Ui.UiText>()!.Text);
    }

    [Fact]
    public void A_hidden_window_reopens_as_the_same_instance_and_a_destroyed_one_is_rebuilt_fresh()
    {
        FinishLoading();

        _ui.Click("Controls/Open");
        var first = Window!;
        // The first window built has serial 1 and has been opened once.
        Assert.Equal((1, 1), (first.serial, first.opens));
        Assert.Same(_host.World.FindByPath("Canvas/Window"), first.Owner.Transform.Parent!.Owner);

        _ui.Click("ShowcaseWindow/CloseWindow");
        Assert.Same(first, Window);
        Assert.False(Manager.GetWindowActive(EWindowId.LoginPanel));
        // Closing hid the window without dropping it, so Window still returns the same instance.
        Assert.Equal(1, first.hides);

        _ui.Click("Controls/Open");
        Assert.Same(first, Window);
        Assert.True(Manager.GetWindowActive(EWindowId.LoginPanel));
        // The text reads as the second opening because the reused instance keeps its count.
        Assert.Equal("第2次打开", _ui.Find("ShowcaseWindow/Opens").GetComponent<Lightstone.Engine.Ui.UiText>()!.Text);

        // Changes how the window already open will close, so the next Close destroys it instead of
        // hiding it.
        _ui.Click("Controls/DestroyOnClose");
        _ui.Click("Controls/Close");
        Assert.Null(Window);
        _host.Step();
        Assert.False(first.Owner.IsAlive);
        // Still 1 from the earlier close: a destroying close does not call hide. The fields stay
        // readable because the test holds its own reference.
        Assert.Equal(1, first.hides);

        _ui.Click("Controls/Open");
        var second = Window!;
        Assert.NotSame(first, second);
        // A new serial with the open count back at 1 shows a rebuilt window, not the old one
        // revived.
        Assert.Equal((2, 1), (second.serial, second.opens));
        // The choice of destroying outlives the window it was made on and applies to the new one
        // too.
        Assert.Equal(WindowCloseType.Destroy, second.windowCloseType);
    }

    [Fact]
    public void The_message_button_shows_a_dialog_on_the_pop_up_layer_that_closes_itself()
    {
        FinishLoading();

        _ui.Click("Controls/Message");
        // Looked up before the click, since the path no longer leads to it once the dialog has
        // closed.
        var dialog = _ui.Find("BlackDialog");
        Assert.Equal("Pop", dialog.Transform.Parent!.Owner.Name);
        Assert.Equal("这是一条提示", _ui.Find("BlackDialog/Box/Text").GetComponent<Lightstone.Engine.Ui.UiText>()!.Text);

        _ui.Click("BlackDialog/Box/Ok");
        _host.Step();
        Assert.False(dialog.IsAlive);
    }
}
