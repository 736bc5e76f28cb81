namespace Lightstone.Engine.Randomness;

/// <summary>
/// The game's one source of random numbers. Seeded, it repeats exactly, which is what tests and
/// simulations rely on; without a seed it draws one and keeps it, so what it played can be played again.
/// </summary>
public sealed class GameRandom
{
    private System.Random _random;

    public GameRandom(int? seed = null)
    {
        Seed = seed ?? DrawSeed();
        _random = new System.Random(Seed);
    }

    /// <summary>The seed of the numbers drawn since the last (re)seeding.</summary>
    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        _random = new System.Random(seed);
    }

    /// <summary>A fresh seed from the system, for a run that was given none.</summary>
    public static int DrawSeed() => System.Random.Shared.Next();

    /// <summary>An integer in [min, max); <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        // NextDouble never returns 1, so map onto a closed range by scaling the integer draw.
        var t = _random.Next(0, int.MaxValue) / (float)(int.MaxValue - 1);
        return MathF.Min(min + (max - min) * MathF.Min(t, 1f), max);
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}
