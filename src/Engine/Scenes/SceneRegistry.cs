namespace Lightstone.Engine.Scenes;

/// <summary>The scenes a world can load, each a builder that creates the scene's objects by name.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<World>> _builders = new(StringComparer.Ordinal);

    public void Register(string name, Action<World> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _builders[name] = build ?? throw new ArgumentNullException(nameof(build));
    }

    public bool Contains(string name) => _builders.ContainsKey(name);

    public IEnumerable<string> Names => _builders.Keys;

    internal Action<World> Get(string name) =>
        _builders.TryGetValue(name, out var build)
            ? build
            : throw new ArgumentException($"No scene is registered under the name \"{name}\". Known scenes: {string.Join(", ", _builders.Keys)}.");
}
