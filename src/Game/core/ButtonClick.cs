using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// Gives the button or toggle on its object the click sound. A scene built without the audio service (the
/// window showcase) stays silent rather than failing on the click.
/// </summary>
public sealed class ButtonClick : Component, IWidgetClickObserver
{
    void IWidgetClickObserver.OnWidgetClicked() => AudioManager.instance?.UiClick();
}
