using Lightstone.Engine.Pictures;

namespace Lightstone.Engine.Rendering;

/// <summary>
/// Everything of one world that the backend draws: the live sprites, world texts and particle effects, the
/// live cameras, and the pictures the sprite keys stand for. Drawables join when they become live and leave
/// when they stop being so, so a frame's walk touches only what is visible.
/// </summary>
public sealed class RenderRegistry
{
    // A fixed seed: effects look the same run to run, and drawing them never moves the game's own random numbers.
    private const int EffectSeed = 0x4C53;

    private static readonly Comparison<Drawable> DrawOrder = Drawable.CompareDrawOrder;

    private readonly List<Camera> _cameras = new();
    private long _nextSerial;

    internal RenderRegistry() { }

    /// <summary>The world's sorting layers, back to front; the game registers its own with <see cref="RegisterSortingLayers"/>.</summary>
    public SortingLayers SortingLayers { get; } = new();

    public DrawableList<SpriteRenderer> Sprites { get; } = new();
    public DrawableList<WorldText> Texts { get; } = new();
    public DrawableList<ParticleEffect> Particles { get; } = new();

    /// <summary>The pictures the sprite keys of this world are drawn from.</summary>
    public SpriteSource SpriteSource { get; } = new();

    /// <summary>The live cameras, in the order they became live.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>The first live camera marked main, or null when there is none.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in _cameras)
                if (c.IsMain) return c;
            return null;
        }
    }

    internal EffectRandom EffectRandom { get; } = new(EffectSeed);

    /// <summary>
    /// Registers the world's sorting layers in the order they draw, back to front, each name once, in place of
    /// what was registered. The same order again changes nothing, so a scene builder can register at every load.
    /// The live drawables take their places in a new order at once; one whose layer it lacks is refused.
    /// </summary>
    public void RegisterSortingLayers(params string[] backToFront)
    {
        var version = SortingLayers.Version;
        SortingLayers.Register(backToFront);
        if (SortingLayers.Version == version) return;
        foreach (var s in Sprites) s.ResolveSortingLayer();
        foreach (var t in Texts) t.ResolveSortingLayer();
        foreach (var p in Particles) p.ResolveSortingLayer();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every live drawable, back to front.</summary>
    public void CollectInDrawOrder(List<Drawable> results)
    {
        results.Clear();
        foreach (var s in Sprites) results.Add(s);
        foreach (var t in Texts) results.Add(t);
        foreach (var p in Particles) results.Add(p);
        results.Sort(DrawOrder);
    }

    internal void Add(Drawable drawable)
    {
        drawable.LiveSerial = _nextSerial++;
        switch (drawable)
        {
            case SpriteRenderer s: Sprites.Add(s); break;
            case WorldText t: Texts.Add(t); break;
            case ParticleEffect p: Particles.Add(p); break;
        }
    }

    internal void Remove(Drawable drawable)
    {
        switch (drawable)
        {
            case SpriteRenderer s: Sprites.Remove(s); break;
            case WorldText t: Texts.Remove(t); break;
            case ParticleEffect p: Particles.Remove(p); break;
        }
    }

    internal void AddCamera(Camera camera) => _cameras.Add(camera);
    internal void RemoveCamera(Camera camera) => _cameras.Remove(camera);
}
