using System.Collections;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

namespace Qelvo;

/// <summary>
/// Opens windows from templates registered by id: the first open builds the window under its layer's root,
/// later opens show the same instance again until a window that closes by destroying is closed. Every open
/// brings the window to the front of its layer. Templates come from the asset loader in the background.
/// </summary>
public sealed class UIManager : Singleton<UIManager>
{
    public readonly Dictionary<EWindowId, Template> windowPath = new();
    public readonly Dictionary<EWindowId, BaseWindow> windowOpenDict = new();

    /// <summary>The layer roots, indexed by <see cref="WindowType"/>; new windows are first made under the first.</summary>
    public Transform[] windowTrans = [];

    public Canvas? canvas;
    public int windowNum;
    public int nowLoadWindow;

    /// <summary>The message dialog <see cref="BlackDialog"/> shows; it holds a text label and closes itself.</summary>
    public Template? blackDialog;

    public UiText? LoadingText;

    /// <summary>What <see cref="OnStart"/> takes away, such as a start-up cover.</summary>
    public SceneObject? zsz;

    public void OpenWindow(EWindowId _id)
    {
        if (!windowPath.TryGetValue(_id, out var template)) return;
        if (windowOpenDict.TryGetValue(_id, out var open))
        {
            open.OpenWindow();
            open.Transform.SetAsLastSibling();
            return;
        }
        Build(_id, template);
    }

    /// <summary>As <see cref="OpenWindow(EWindowId)"/>, an existing window brought to the front before it opens; then the callback.</summary>
    public void OpenWindow(EWindowId _id, Callback? callback)
    {
        if (!windowPath.TryGetValue(_id, out var template)) return;
        if (windowOpenDict.TryGetValue(_id, out var open))
        {
            open.Transform.SetAsLastSibling();
            open.OpenWindow();
        }
        else
        {
            Build(_id, template);
        }
        callback?.Invoke();
    }

    public void CloseWindow(EWindowId _id)
    {
        if (!windowOpenDict.TryGetValue(_id, out var window)) return;
        if (window.windowCloseType == WindowCloseType.Destroy) windowOpenDict.Remove(_id);
        window.CloseWindow();
    }

    public BaseWindow? GetWindow(EWindowId _id) => windowOpenDict.GetValueOrDefault(_id);

    /// <summary>Whether the window exists and its own object is active; its parents are not asked.</summary>
    public bool GetWindowActive(EWindowId _id) => windowOpenDict.TryGetValue(_id, out var window) && window.Owner.ActiveSelf;

    /// <summary>Registers every window in the background, writing the progress into <paramref name="_tips"/>, then calls <paramref name="_onComplete"/>.</summary>
    public void RegisterAllWindow(UiText _tips, Callback _onComplete) => StartRoutine(RegisterAll(_tips, _onComplete));

    /// <summary>
    /// Loads one template and stores it under <paramref name="id"/>. A load that fails is reported in the
    /// engine's log and stores and counts nothing, so the registration that waits on it ends there.
    /// </summary>
    internal IEnumerator RegisterWindow(EWindowId id, string _path)
    {
        if (LoadingText is { IsAlive: true }) LoadingText.Text = $"正在加载界面：{nowLoadWindow}/{windowNum}";
        var request = World.Assets.Load(_path);
        yield return request;
        if (!request.Succeeded)
        {
            World.Log.Error($"Window {id} was not registered: {request.Error}");
            yield break;
        }
        windowPath[id] = request.Template!;
        nowLoadWindow++;
    }

    /// <summary>Shows <paramref name="str"/> in a new message dialog on the pop-up layer.</summary>
    public void BlackDialog(string str)
    {
        var dialog = blackDialog!.Instantiate(World, windowTrans[(int)WindowType.Pop]);
        dialog.GetComponentInChildren<UiText>(includeInactive: true)!.Text = str;
    }

    /// <summary>
    /// Takes the start-up object away. A public operation for the interface to call, not the engine's start
    /// step, which this manager does not need.
    /// </summary>
    public new void OnStart()
    {
        if (zsz is { IsAlive: true }) zsz.Destroy();
    }

    private IEnumerator RegisterAll(UiText tips, Callback onComplete)
    {
        LoadingText = tips;
        windowNum = Enum.GetValues<EWindowId>().Length;
        var loaded = nowLoadWindow;
        yield return RegisterWindow(EWindowId.LoginPanel, "MainPanel");
        if (nowLoadWindow == loaded) yield break;
        onComplete();
    }

    private void Build(EWindowId id, Template template)
    {
        var o = template.Instantiate(World, windowTrans[0]);
        var window = o.GetComponent<BaseWindow>()!;
        window.OpenWindow();
        o.Transform.SetParent(windowTrans[(int)window.windowType], keepWorld: true);
        o.Transform.SetAsLastSibling();
        windowOpenDict[id] = window;
    }
}
