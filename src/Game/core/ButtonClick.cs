using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>Gives the button or toggle on its object the click sound.</summary>
public sealed class ButtonClick : Component, IWidgetClickObserver
{
    void IWidgetClickObserver.OnWidgetClicked() => AudioManager.instance!.UiClick();
}
