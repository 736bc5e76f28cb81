/*
 * Builds the scene in one pass and leaves the running of it to WindowsShowcase. Build makes the
 * canvas, the window layers and the UIManager, then gives the showcase its labels and controls and
 * registers the window template. When the showcase starts, it has the manager register the
 * windows, and the callback swaps the loading text for the controls. From then on the open and
 * close buttons act through UIQuickSwitch and a window id, while BuildWindow reads the close type
 * and build count held by the showcase.
 */
using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;
using Qelvo;

/// <summary>
/// The window manager alone, scene "windows": the window template is registered through the asset loader
/// while a cover hides the screen, then buttons open and close the window. Closing hides it, and the next
/// open shows the same instance; with "关闭时销毁" on, closing destroys it and the next open builds a fresh one.
/// </summary>
public static class WindowsScene
{
    public const string Name = "windows";

    /// <summary>The asset key the manager loads the window template under.</summary>
    public const string WindowKey = "MainPanel";

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    public static void Build(World world)
    {
        var canvasObject = new SceneObject(world, "Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<UiRect>().StretchToParent();
        UiBuild.Label(canvasObject.Transform, "Title", "窗口管理器", 48f, new Vector2(0f, 470f), new Vector2(800f, 80f));
        var status = UiBuild.Label(canvasObject.Transform, "Status", "", 28f, new Vector2(0f, -330f), new Vector2(1400f, 50f));
        // The array is indexed by WindowType, as the Loading lookups below do, so its order must
        // follow that enum. ToArray creates the layer objects once; a lazy query would create them
        // again at each enumeration.
        var layers = new[] { "Window", "Pop", "Loading" }
            .Select(name => UiBuild.Fill(canvasObject.Transform, name).Transform)
            .ToArray();

        var managerObject = new SceneObject(world, "UIManager");
        var manager = managerObject.AddComponent<UIManager>();
        manager.windowTrans = layers;
        manager.canvas = canvas;
        manager.blackDialog = new Template("BlackDialog", BuildMessageDialog);
        manager.zsz = BuildCover(layers[(int)WindowType.Loading]);

        // The showcase uses its labels and controls without null checks once it runs, so all three
        // must be set here.
        var showcase = managerObject.AddComponent<WindowsShowcase>();
        showcase.statusText = status;
        showcase.loadingText = UiBuild.Label(layers[(int)WindowType.Loading], "LoadingText", "", 32f, new Vector2(0f, -60f), new Vector2(800f, 60f));
        showcase.controls = BuildControls(canvasObject.Transform, showcase);
        // The lambda captures the showcase itself, not its values, so each build sees the close
        // type and count of that moment.
        world.Assets.Register(WindowKey, new Template(WindowKey, (w, parent) => BuildWindow(parent, showcase)));
    }

    /// <summary>Covers the screen until the windows are registered.</summary>
    private static SceneObject BuildCover(Transform parent)
    {
        var cover = UiBuild.Fill(parent, "StartCover");
        cover.Owner.AddComponent<UiImage>().Color = GamePalette.Panel.WithAlpha(1f);
        UiBuild.Label(cover.Transform, "Text", "启动中", 48f, new Vector2(0f, 40f), new Vector2(600f, 80f));
        return cover.Owner;
    }

    private static SceneObject BuildControls(Transform canvas, WindowsShowcase showcase)
    {
        var row = UiBuild.Rect(canvas, "Controls", new Vector2(0f, -420f), new Vector2(1400f, 80f));
        var open = UiBuild.Button(row.Transform, "Open", "打开窗口", new Vector2(-480f, 0f), static () => { }, new Vector2(280f, 72f));
        open.Owner.AddComponent<UIQuickSwitch>().openWindow = [EWindowId.LoginPanel];
        var close = UiBuild.Button(row.Transform, "Close", "关闭窗口", new Vector2(-160f, 0f), static () => { }, new Vector2(280f, 72f));
        close.Owner.AddComponent<UIQuickSwitch>().closeWindow = [EWindowId.LoginPanel];
        var destroy = UiBuild.Toggle(row.Transform, "DestroyOnClose", "关闭时销毁", new Vector2(160f, 0f), new Vector2(280f, 72f));
        // Set before the listener is added, so the starting state does not call SetCloseType; it
        // agrees with the showcase's initial Hide.
        destroy.IsOn = false;
        destroy.OnValueChanged.AddListener(on => showcase.SetCloseType(on ? WindowCloseType.Destroy : WindowCloseType.Hide));
        UiBuild.Button(row.Transform, "Message", "弹出提示", new Vector2(480f, 0f),
            () => UIManager.instance!.BlackDialog("这是一条提示"), new Vector2(280f, 72f));
        // Stays hidden until OnRegistered activates it, so no window can be asked for before
        // registration is done.
        row.Owner.SetActive(false);
        return row.Owner;
    }

    private static SceneObject BuildWindow(Transform? parent, WindowsShowcase showcase)
    {
        var panel = UiBuild.Panel(parent!, "ShowcaseWindow", new Vector2(0f, 60f), new Vector2(760f, 460f), active: true);
        var window = panel.AddComponent<ShowcaseWindow>();
        window.windowCloseType = showcase.closeType;
        // Counts before assigning, so the first window is #1. After a destroying close the next
        // open builds #2; after a hiding close it is still #1 and just its open count rises.
        window.serial = ++showcase.windowsBuilt;
        UiBuild.Label(panel.Transform, "Heading", "示例窗口", 40f, new Vector2(0f, 160f), new Vector2(600f, 64f));
        UiBuild.Label(panel.Transform, "Serial", $"实例 #{window.serial}", 32f, new Vector2(0f, 70f), new Vector2(600f, 50f));
        window.openCountText = UiBuild.Label(panel.Transform, "Opens", "", 32f, new Vector2(0f, 10f), new Vector2(600f, 50f));
        var close = UiBuild.Button(panel.Transform, "CloseWindow", "关闭", new Vector2(0f, -150f), static () => { });
        close.Owner.AddComponent<UIQuickSwitch>().closeWindow = [EWindowId.LoginPanel];
        return panel;
    }

    /// <summary>A message on the pop-up layer over a dimmed screen that takes the clicks, with an "确定" button that closes it.</summary>
    private static SceneObject BuildMessageDialog(World world, Transform? parent)
    {
        var dim = UiBuild.Fill(parent!, "BlackDialog");
        dim.Owner.AddComponent<UiImage>().Color = new Color(0f, 0f, 0f, 0.55f);
        var box = UiBuild.Panel(dim.Transform, "Box", new Vector2(0f, 60f), new Vector2(560f, 260f), active: true);
        UiBuild.Label(box.Transform, "Text", "", 32f, new Vector2(0f, 40f), new Vector2(500f, 100f));
        // Destroys the dimmed root, not just the box, so the click-blocking layer goes with the
        // message.
        UiBuild.Button(box.Transform, "Ok", "确定", new Vector2(0f, -70f), () => dim.Owner.Destroy());
        return dim.Owner;
    }
}
