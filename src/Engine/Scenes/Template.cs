namespace Lightstone.Engine.Scenes;

/// <summary>
/// A reusable object tree (a prefab): a builder that makes the tree under a parent. Cloning runs the builder
/// inside a construction batch, so the components' creation steps see the values the builder set.
/// </summary>
public sealed class Template
{
    private readonly Func<World, Transform?, SceneObject> _build;

    public Template(string name, Func<World, Transform?, SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    public SceneObject Instantiate(World world, Transform? parent = null)
    {
        using (world.Lifecycle.BeginConstruction()) return _build(world, parent);
    }

    /// <summary>Clones the template and returns the first component of type <typeparamref name="T"/> on its root.</summary>
    public T Instantiate<T>(World world, Transform? parent = null) where T : class =>
        Instantiate(world, parent).GetComponent<T>()
        ?? throw new InvalidOperationException($"Template \"{Name}\" has no {typeof(T).Name} on its root.");
}
