using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Ui;

/// <summary>Keeps at most one of its toggles on: turning one on turns the one that was on off.</summary>
public sealed class UiToggleGroup : Component
{
    private readonly List<UiToggle> _toggles = new();

    /// <summary>Whether a click on the toggle that is on may turn it off, leaving none on.</summary>
    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<UiToggle> Toggles => _toggles;

    /// <summary>The toggle that is on, or null.</summary>
    public UiToggle? ActiveToggle
    {
        get
        {
            foreach (var t in _toggles)
                if (t.IsOn) return t;
            return null;
        }
    }

    internal void Join(UiToggle toggle) => _toggles.Add(toggle);

    internal void Leave(UiToggle toggle) => _toggles.Remove(toggle);

    /// <summary>Turns off the one toggle other than <paramref name="keep"/> that is on (there is at most one).</summary>
    internal void SwitchOffOthers(UiToggle keep)
    {
        foreach (var t in _toggles)
        {
            if (ReferenceEquals(t, keep) || !t.IsOn) continue;
            t.SetState(false);
            t.NotifyChanged();
            return;
        }
    }

    protected internal override void OnDestroy()
    {
        foreach (var t in _toggles) t.ForgetGroup();
        _toggles.Clear();
    }
}
