namespace Lightstone.Engine.Ui;

/// <summary>
/// A component that wants to hear the pointer clicks on the widget (button or toggle) of its own object
/// without being that widget, such as a click sound. It is told of each click the widget acts on, just before
/// the widget acts, so it still hears a click whose action hides the element. Clicks only: changes made from
/// code are not clicks.
/// </summary>
public interface IWidgetClickObserver
{
    void OnWidgetClicked();
}
