using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;
using Qelvo;

/// <summary>
/// Runs the window-manager scene: registers the windows when the scene starts, then uncovers the controls
/// and keeps the status line saying which window instance exists and whether it is shown.
/// </summary>
public sealed class WindowsShowcase : Component
{
    /// <summary>How a window built from now on closes; the scene's toggle sets it.</summary>
    public WindowCloseType closeType = WindowCloseType.Hide;

    /// <summary>Windows built from the template so far.</summary>
    public int windowsBuilt;

    public UiText? loadingText;
    public UiText? statusText;
    public SceneObject? controls;

    protected override void OnStart() => UIManager.instance!.RegisterAllWindow(loadingText!, OnRegistered);

    /// <summary>Sets how windows close: the one that exists now and every one built later.</summary>
    public void SetCloseType(WindowCloseType type)
    {
        closeType = type;
        if (UIManager.instance!.GetWindow(EWindowId.LoginPanel) is { } window) window.windowCloseType = type;
    }

    protected override void OnUpdate()
    {
        var window = UIManager.instance!.GetWindow(EWindowId.LoginPanel) as ShowcaseWindow;
        var closing = closeType == WindowCloseType.Hide ? "关闭时隐藏" : "关闭时销毁";
        statusText!.Text = window is null
            ? $"没有窗口实例 · 已建 {windowsBuilt} 个 · {closing}"
            : $"窗口实例 #{window.serial} · 打开 {window.opens} 次 · {(window.Owner.ActiveSelf ? "显示中" : "已隐藏")} · {closing}";
    }

    private void OnRegistered()
    {
        var manager = UIManager.instance!;
        manager.OnStart();
        loadingText!.Owner.SetActive(false);
        controls!.SetActive(true);
        manager.BlackDialog("界面加载完成");
    }
}
