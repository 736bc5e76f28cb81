namespace Lightstone.Engine.Rendering;

/// <summary>
/// The random numbers of particle effects: only how effects look depends on them, so a small fast generator
/// (xorshift with a multiplied output) serves, where the game's own source keeps its exact sequence for
/// the rules. A heavy fight emits many hundreds of particles a frame, two numbers each.
/// </summary>
internal sealed class EffectRandom(ulong seed)
{
    private ulong _state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;

    /// <summary>A float in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * Unit(Next());

    /// <summary>64 random bits, to be cut into several numbers.</summary>
    public ulong Next()
    {
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        return _state * 0x2545F4914F6CDD1DUL;
    }

    /// <summary>The top 24 bits of <paramref name="bits"/> as a float in [0, 1), exactly.</summary>
    public static float Unit(ulong bits) => (bits >> 40) * (1f / (1 << 24));
}
