using System.Numerics;

namespace Lightstone.Engine.Rendering;

/// <summary>One particle of a <see cref="ParticleEffect"/>, in world space.</summary>
public struct Particle
{
    public Vector2 Position { get; internal set; }
    public Vector2 Velocity { get; internal set; }

    /// <summary>Seconds since it was emitted.</summary>
    public float Age { get; internal set; }

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime { get; internal set; }

    /// <summary>How far through its life it is, from 0 (just emitted) to 1.</summary>
    public readonly float LifeFraction => Lifetime > 0f ? MathF.Min(Age / Lifetime, 1f) : 1f;

    /// <summary>Where it was emitted: it flies in a straight line from there.</summary>
    internal Vector2 Origin { get; set; }

    /// <summary>The effect's clock when it was emitted.</summary>
    internal double Birth { get; set; }
}
