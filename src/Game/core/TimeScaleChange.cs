using Lightstone.Engine.Ui;

/// <summary>One fight-speed toggle: switching it on sets the fight time scale to its <see cref="scale"/>.</summary>
public sealed class TimeScaleChange : Lightstone.Engine.Scenes.Component
{
    public UiToggle? tg;
    public int scale = 1;

    protected override void OnCreate() => tg?.OnValueChanged.AddListener(_ => OnChanged());

    /// <summary>The toggle that turns on sets the new value; the one turning off leaves it alone.</summary>
    public void OnChanged()
    {
        if (tg is { IsOn: true }) Qelvo.TimerManager.instance!.SetFightTimeScale(scale);
    }
}
