using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>One material of a price: resting the pointer on it names the material and what the run holds.</summary>
public sealed class PriceEntry : Component, IPointerHoverObserver
{
    /// <summary>The material, <see cref="GoldType"/> 0 to 4.</summary>
    public int kind;

    public void OnPointerEnter() => GameManager.instance?.mainPanel?.materialTip?.Show(this);

    public void OnPointerExit() => GameManager.instance?.mainPanel?.materialTip?.Hide(this);
}
