namespace Lightstone.Engine.Ui;

/// <summary>A widget that acts on a click: a press and a release over it.</summary>
internal interface IClickTarget : IPointerReceiver
{
    /// <summary>Live and interactable: a click now would act.</summary>
    bool CanClick { get; }

    void Click();
}
