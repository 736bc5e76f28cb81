namespace Lightstone.Engine.Physics;

/// <summary>Gives each layer name a small integer id once, so filtering by layer compares integers.</summary>
internal sealed class PhysicsLayers
{
    private readonly Dictionary<string, int> _ids = new(StringComparer.Ordinal);

    /// <summary>The id of <paramref name="name"/>, given the next free one on first sight.</summary>
    public int IdOf(string name)
    {
        if (!_ids.TryGetValue(name, out var id))
        {
            id = _ids.Count;
            _ids.Add(name, id);
        }
        return id;
    }
}
