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
    public float Range(float min, float max)
    {
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        // The top 24 bits of the output make a float in [0, 1) exactly.
        var unit = ((_state * 0x2545F4914F6CDD1DUL) >> 40) * (1f / (1 << 24));
        return min + (max - min) * unit;
    }
}
