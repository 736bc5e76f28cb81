using System.Numerics;
using Lightstone.Engine.Core;

namespace Lightstone.Engine.Rendering;

/// <summary>
/// A sprite drawn at its object: a sprite key tinted by a colour, <see cref="Size"/> world units large
/// before the object's scale and rotation, optionally mirrored, with named material floats for the shader.
/// Reading and writing the three known floats never allocates; any other name is kept in a small table.
/// </summary>
public sealed class SpriteRenderer : Drawable
{
    private Dictionary<string, float>? _otherFloats;

    /// <summary>Key of the sprite to draw; null draws a plain rectangle of <see cref="Color"/>.</summary>
    public string? SpriteKey { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors the sprite left to right.</summary>
    public bool FlipX { get; set; }

    /// <summary>Width and height in world units before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public float Glow { get; private set; }
    public float HitEffectBlend { get; private set; }
    public float OverlayBlend { get; private set; }

    public void SetFloat(string name, float value)
    {
        switch (name)
        {
            case MaterialFloatNames.Glow: Glow = value; break;
            case MaterialFloatNames.HitEffectBlend: HitEffectBlend = value; break;
            case MaterialFloatNames.OverlayBlend: OverlayBlend = value; break;
            default:
                ArgumentException.ThrowIfNullOrEmpty(name);
                (_otherFloats ??= new(StringComparer.Ordinal))[name] = value;
                break;
        }
    }

    /// <summary>The float set under <paramref name="name"/>, or 0 if none was.</summary>
    public float GetFloat(string name) => name switch
    {
        MaterialFloatNames.Glow => Glow,
        MaterialFloatNames.HitEffectBlend => HitEffectBlend,
        MaterialFloatNames.OverlayBlend => OverlayBlend,
        _ => _otherFloats is not null && _otherFloats.TryGetValue(name, out var v) ? v : 0f,
    };
}
