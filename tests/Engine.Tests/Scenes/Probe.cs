/*
 * Turns each lifecycle call into a journal entry that tests can compare, and lets a test run its
 * own code inside the update step.
 */
using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Tests.Scenes;

/// <summary>Records every lifecycle step it receives, in order, into a shared journal.</summary>
internal sealed class Probe : Component
{
    public List<string> Journal { get; set; } = new();
    public string Tag { get; set; } = "";
    public Action<Probe>? OnUpdateAction { get; set; }

    /// <summary>
    /// With the tag "enemy" the create step is noted as "enemy.create"; without a tag it is plain
    /// "create".
    /// </summary>
    private void Note(string step) => Journal.Add(Tag.Length == 0 ? step : $"{Tag}.{step}");

    protected internal override void OnCreate() => Note("create");
    protected internal override void OnEnable() => Note("enable");
    protected internal override void OnDisable() => Note("disable");
    protected internal override void OnStart() => Note("start");
    protected internal override void OnDestroy() => Note("destroy");

    protected internal override void OnUpdate()
    {
        Note("update");
        // Runs after the entry is written, so "update" is recorded even if the action throws.
        OnUpdateAction?.Invoke(this);
    }
}
