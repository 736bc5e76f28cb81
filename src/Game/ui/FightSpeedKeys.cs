using Lightstone.Engine.Input;
using Lightstone.Engine.Scenes;
using Qelvo;

/// <summary>
/// The fight's speed keys: Space pauses the fight and resumes it at the last speed, 1, 2 and 3 pick that speed.
/// Each key switches the matching speed toggle of the travel panel on, so the toggles always show the speed
/// the fight runs at. They act only while a journey is under way, and never once the run is lost: game over
/// froze the fight for good.
/// </summary>
public sealed class FightSpeedKeys : Component
{
    private readonly List<TimeScaleChange> _toggles = new();
    private int _resumeScale = 1;

    protected override void OnStart() => FightManager.instance!.roadPanel?.GetComponentsInChildren(_toggles, includeInactive: true);

    protected override void OnUpdate()
    {
        if (!FightManager.instance!.isOn || GameManager.instance is { isOver: true }) return;
        var scale = TimerManager.instance!.fightTimeScale;
        // Read every frame, so a speed picked with the mouse is also the one Space comes back to.
        if (scale > 0f) _resumeScale = (int)scale;
        var input = World.Input;
        if (input.GetKeyDown(Key.Space)) Pick(scale > 0f ? 0 : _resumeScale);
        else if (input.GetKeyDown(Key.Digit1)) Pick(1);
        else if (input.GetKeyDown(Key.Digit2)) Pick(2);
        else if (input.GetKeyDown(Key.Digit3)) Pick(3);
    }

    private void Pick(int scale)
    {
        foreach (var change in _toggles)
        {
            if (change.scale != scale || change.tg is not { } toggle) continue;
            toggle.IsOn = true;
            break;
        }
        // Also when that toggle was on already, or there is none for this speed.
        TimerManager.instance!.SetFightTimeScale(scale);
    }
}
