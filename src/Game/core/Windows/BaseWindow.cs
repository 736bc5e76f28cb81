using Lightstone.Engine.Scenes;

namespace Qelvo;

/// <summary>
/// The root component of every window template: which layer the window lives in, and whether closing hides
/// it or destroys it. Each concrete window says what happens as it opens, closes and hides.
/// </summary>
public abstract class BaseWindow : Component
{
    public WindowType windowType = WindowType.Window;
    public WindowCloseType windowCloseType = WindowCloseType.Destroy;

    public abstract void OnOpen();
    public abstract void OnClose();
    public abstract void OnHide();

    public void OpenWindow()
    {
        Owner.SetActive(true);
        OnOpen();
    }

    /// <summary>Destroys the window, or hides it; a destroyed window is not told it hides.</summary>
    public void CloseWindow()
    {
        OnClose();
        if (windowCloseType == WindowCloseType.Destroy)
        {
            Owner.Destroy();
            return;
        }
        OnHide();
        Owner.SetActive(false);
    }
}
