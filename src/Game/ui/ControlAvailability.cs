using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// Keeps a control's look in step with whether it can act now: dull while <see cref="canAct"/> says no. The
/// control still takes a press, so the rule that stops it answers with its tip.
/// </summary>
public sealed class ControlAvailability : Component
{
    public Func<bool>? canAct;

    private UiButton? _button;

    protected override void OnEnable() => Refresh();

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        _button ??= GetComponent<UiButton>();
        if (_button is not null && canAct is not null) _button.LooksUnavailable = !canAct();
    }

    /// <summary>Gives <paramref name="button"/> a look that follows <paramref name="canAct"/>.</summary>
    public static UiButton Follow(UiButton button, Func<bool> canAct)
    {
        button.Owner.AddComponent<ControlAvailability>().canAct = canAct;
        return button;
    }
}
