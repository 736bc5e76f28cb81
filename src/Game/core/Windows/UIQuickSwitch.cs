using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;
using Qelvo;

/// <summary>
/// One click, set up in the scene: opens windows, shows objects, makes objects from templates, flips objects,
/// hides objects, closes windows and destroys objects, in that order. It sits beside a button or toggle and
/// hears its clicks.
/// </summary>
public sealed class UIQuickSwitch : Component, IWidgetClickObserver
{
    public List<EWindowId>? openWindow;
    public List<SceneObject>? openWindowObject;
    public List<Template>? creatWindowObject;
    public Transform? creatTransform;
    public List<EWindowId>? closeWindow;
    public List<SceneObject>? closeWindowObject;
    public List<SceneObject>? destroyWindowObject;
    public List<SceneObject>? unableObject;

    public void OnWidgetClicked()
    {
        if (openWindow is not null)
            foreach (var id in openWindow) UIManager.instance!.OpenWindow(id);
        if (openWindowObject is not null)
            foreach (var o in openWindowObject) o.SetActive(true);
        if (creatTransform is { Owner.IsAlive: true } && creatWindowObject is not null)
            foreach (var template in creatWindowObject) template.Instantiate(World, creatTransform);
        if (unableObject is not null)
            foreach (var o in unableObject) o.SetActive(!o.ActiveSelf);
        if (closeWindowObject is not null)
            foreach (var o in closeWindowObject) o.SetActive(false);
        if (closeWindow is not null)
            foreach (var id in closeWindow) UIManager.instance!.CloseWindow(id);
        if (destroyWindowObject is not null)
            foreach (var o in destroyWindowObject) o.Destroy();
    }
}
