using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Rendering;
using Lightstone.Engine.Scenes;

/// <summary>
/// The game's effect templates by key (<see cref="EffectKeys"/>). Flight effects are a looping trail with a
/// soft glow that rides on a bullet until it hands the effect back; bursts throw their particles once and
/// return to the effect pool by themselves when the last one has faded. Biological shots burn warm amber
/// into green, technology shots cold cyan into violet, and a range shell bursts in an orange ring.
/// </summary>
public static class EffectLibrary
{
    private static readonly Color BioAmber = new(1f, 0.72f, 0.25f);
    private static readonly Color BioGreen = new(0.5f, 0.9f, 0.3f);
    private static readonly Color TechCyan = new(0.35f, 0.9f, 1f);
    private static readonly Color TechViolet = new(0.62f, 0.4f, 1f);
    private static readonly Color RangeOrange = new(1f, 0.55f, 0.15f);
    private static readonly Color RangeEmber = new(0.85f, 0.2f, 0.05f);

    private static readonly Dictionary<string, Template> Templates = new(StringComparer.Ordinal)
    {
        [EffectKeys.BulletBio] = Trail(EffectKeys.BulletBio, BioAmber, BioGreen),
        [EffectKeys.BulletTech] = Trail(EffectKeys.BulletTech, TechCyan, TechViolet),
        [EffectKeys.BurstBio] = Burst(EffectKeys.BurstBio, BioAmber, BioGreen, new BurstShape(18, 0.8f, 2.2f, 0.4f, 0.2f)),
        [EffectKeys.BurstTech] = Burst(EffectKeys.BurstTech, TechCyan, TechViolet, new BurstShape(22, 1.5f, 3.2f, 0.3f, 0.14f)),
        // Nearly one speed for every particle: they stay together as a ring that widens and fades.
        [EffectKeys.BurstRange] = Burst(EffectKeys.BurstRange, RangeOrange, RangeEmber, new BurstShape(44, 2.7f, 3f, 0.35f, 0.18f)),
    };

    /// <summary>The template under <paramref name="key"/>, or none for a key the library does not know.</summary>
    public static Template? Find(string key) => Templates.GetValueOrDefault(key);

    internal readonly record struct BurstShape(int Count, float MinSpeed, float MaxSpeed, float Lifetime, float Size);

    private static Template Trail(string key, Color head, Color tail) => new(key, (world, parent) =>
    {
        var root = new SceneObject(world, key, parent);
        var trail = root.AddComponent<ParticleEffect>();
        trail.SortingLayer = GameLayers.Effect;
        trail.Looping = true;
        trail.EmissionRate = 45f;
        trail.Lifetime = 0.3f;
        // Slow drift: the particles stay about where the bullet dropped them, so they draw its path.
        trail.MinSpeed = 0.05f;
        trail.MaxSpeed = 0.3f;
        trail.StartSize = 0.16f;
        trail.EndSize = 0.02f;
        trail.StartColor = head;
        trail.EndColor = tail.WithAlpha(0f);
        trail.MaxParticles = 32;

        var glow = new SceneObject(world, "Glow", root.Transform).AddComponent<SpriteRenderer>();
        glow.SpriteKey = BulletPainters.Glow;
        glow.Size = new Vector2(0.4f);
        glow.Color = head.WithAlpha(0.45f);
        glow.SortingLayer = GameLayers.Effect;
        // Above every trail rather than each over its own: as it is over its own trail all the same, and the
        // trails and the glows are then each drawn in one run instead of changing picture at every bullet.
        glow.SortingOrder = 1;
        return root;
    });

    /// <summary>A burst that throws its particles once and returns to the effect pool when the last has faded.</summary>
    internal static Template Burst(string key, Color flash, Color fade, BurstShape shape) => new(key, (world, parent) =>
    {
        var root = new SceneObject(world, key, parent);
        var burst = root.AddComponent<ParticleEffect>();
        burst.SortingLayer = GameLayers.Effect;
        burst.BurstCount = shape.Count;
        burst.EmissionRate = 0f;
        burst.Duration = 0f;
        burst.Lifetime = shape.Lifetime;
        burst.MinSpeed = shape.MinSpeed;
        burst.MaxSpeed = shape.MaxSpeed;
        burst.StartSize = shape.Size;
        burst.EndSize = shape.Size * 0.2f;
        burst.StartColor = flash;
        burst.EndColor = fade.WithAlpha(0f);
        burst.MaxParticles = shape.Count;
        root.AddComponent<VFXAutoEnd>();
        return root;
    });
}
