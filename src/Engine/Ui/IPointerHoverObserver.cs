namespace Lightstone.Engine.Ui;

/// <summary>
/// A component that wants to know when the pointer comes onto and leaves the widget (button, toggle, slider,
/// scroll view) of its own object, such as a tooltip. The pointer is on a widget when that widget would take a
/// press there: covered parts of it do not count. Leaving is told also when the widget is switched off under
/// the pointer, so whatever the entry showed can be taken away; a destroyed widget's observers are not called.
/// </summary>
public interface IPointerHoverObserver
{
    void OnPointerEnter();

    void OnPointerExit();
}
