/*
 * Builds a small scene in which the window manager can be tested without the game's own scenes.
 * The constructor registers Build as the scene and starts it on a headless host; Build makes the
 * canvas, the three layers, the manager and the "MainPanel" template. Tests then call Register to
 * load the window, open it through Manager, and read the calls its RecordingWindow has logged.
 */
using Lightstone.Engine.Files;
using Lightstone.Engine.Hosting;
using Lightstone.Engine.Logging;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;
using Qelvo;

namespace Lightstone.Game.Tests.Core.Windows;

/// <summary>A window that writes down what it was told, in order.</summary>
public sealed class RecordingWindow : BaseWindow
{
    public readonly List<string> calls = new();

    public override void OnOpen() => calls.Add("open");
    public override void OnClose() => calls.Add("close");
    public override void OnHide() => calls.Add("hide");
}

/// <summary>
/// A bare stage for the window manager: the three layer roots, the manager, and a window template under
/// "MainPanel" whose layer and way of closing each test picks.
/// </summary>
internal sealed class WindowStage
{
    private readonly bool _withTemplate;

    /// <param name="withTemplate">False leaves the loader without the template, so registration fails.</param>
    public WindowStage(bool withTemplate = true)
    {
        // Set before the host starts, because Build reads it while making the scene.
        _withTemplate = withTemplate;
        World = new World(new WorldOptions
        {
            Log = Log,
            Folders = new DataFolders(Path.GetTempPath(), ScratchFolders.New()),
        });
        World.Scenes.Register("Stage", Build);
        Host = new HeadlessHost(World);
        Host.Start("Stage");
        // Manager and Tips are filled in by Build, so they are null until the scene has started.
        Host.Step();
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public EngineLog Log { get; } = new(writeToConsole: false);
    public UIManager Manager { get; private set; } = null!;
    public UiText Tips { get; private set; } = null!;
    public WindowType NewWindowType { get; set; } = WindowType.Window;
    public WindowCloseType NewCloseType { get; set; } = WindowCloseType.Hide;
    public int Built { get; private set; }

    /// <summary>
    /// Uses the enum value as an index, so the order of the layer names in Build must match the
    /// values of WindowType.
    /// </summary>
    public Transform Layer(WindowType type) => Manager.windowTrans[(int)type];

    /// <summary>
    /// Null when the manager holds no login window, such as before the first open or after a
    /// destroying close.
    /// </summary>
    public RecordingWindow? Window => Manager.GetWindow(EWindowId.LoginPanel) as RecordingWindow;

    /// <summary>Registers the windows and steps until the loader has delivered them.</summary>
    public void Register(Callback? onComplete = null)
    {
        Manager.RegisterAllWindow(Tips, onComplete ?? (() => { }));
        // One frame more than the delivery delay, so the load has finished when this returns.
        Host.Step(World.Assets.DeliveryDelayFrames + 1);
    }

    private void Build(World world)
    {
        var canvas = new SceneObject(world, "Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiRect>().StretchToParent();
        var layers = new[] { "Window", "Pop", "Loading" }.Select(n => UiBuild.Fill(canvas.Transform, n).Transform).ToArray();
        Manager = new SceneObject(world, "UIManager").AddComponent<UIManager>();
        Manager.windowTrans = layers;
        Manager.blackDialog = new Template("Dialog", (w, parent) =>
        {
            var box = UiBuild.Rect(parent!, "Dialog", default, new(400f, 200f));
            UiBuild.Label(box.Transform, "Message", "", 24f, default, new(300f, 60f));
            return box.Owner;
        });
        Tips = UiBuild.Label(layers[2], "Tips", "", 24f, default, new(400f, 60f));
        // Leaves "MainPanel" unknown to the loader while the rest of the stage still works, which
        // makes registration fail.
        if (!_withTemplate) return;
        world.Assets.Register("MainPanel", new Template("MainPanel", (w, parent) =>
        {
            // Built goes up with each instance, so the first is named "Window1" and a rebuilt one
            // "Window2".
            var o = UiBuild.Rect(parent!, "Window" + ++Built, new(10f, 20f), new(300f, 200f)).Owner;
            var window = o.AddComponent<RecordingWindow>();
            // Both settings are read when the template runs, so a change affects the next window
            // built and not existing ones.
            window.windowType = NewWindowType;
            window.windowCloseType = NewCloseType;
            return o;
        }));
    }
}
