using Lightstone.Engine.Physics;
using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Tests.Physics;

/// <summary>Writes "receiver>other" (object names) into a shared journal for every trigger contact it hears of.</summary>
internal sealed class ContactRecorder : Component
{
    public List<string> Journal { get; set; } = new();

    /// <summary>Runs after the contact is written down, to act on it as game code would.</summary>
    public Action<CircleCollider>? OnContact { get; set; }

    protected internal override void OnTriggerEnter(CircleCollider other)
    {
        Journal.Add($"{Owner.Name}>{other.Owner.Name}");
        OnContact?.Invoke(other);
    }
}
