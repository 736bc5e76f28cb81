namespace Lightstone.Engine.Ui;

/// <summary>
/// Marks the widgets that act on the pointer (buttons, toggles, sliders, scroll views). A press goes to the
/// nearest one at or above the element under the pointer.
/// </summary>
internal interface IPointerReceiver;
