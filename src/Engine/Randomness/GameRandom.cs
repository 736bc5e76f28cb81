namespace Lightstone.Engine.Randomness;

/// <summary>
/// The game's one source of random numbers. Seeded, it repeats exactly, which is what tests and
/// simulations rely on; without a seed it draws one and keeps it, so what it played can be played again.
/// Its whole state is the seed and how many numbers the generator has drawn since, so a saved run can take
/// it up where it stood (<see cref="Restore"/>).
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

    /// <summary>
    /// How many numbers the generator underneath has drawn since the last (re)seeding: one for each range of
    /// up to <see cref="int.MaxValue"/> values, two for a wider integer range.
    /// </summary>
    public long Draws { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        Draws = 0;
        _random = new System.Random(seed);
    }

    /// <summary>
    /// Puts the source where it stood after <paramref name="draws"/> numbers drawn on <paramref name="seed"/>:
    /// it gives from here exactly what that source gave next. The seeded generator keeps its state to itself,
    /// so it is reseeded and run on; a run's few hundred thousand draws take a few milliseconds.
    /// </summary>
    public void Restore(int seed, long draws)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(draws);
        Reseed(seed);
        for (var i = 0L; i < draws; i++) _random.Next();
        Draws = draws;
    }

    /// <summary>A fresh seed from the system, for a run that was given none.</summary>
    public static int DrawSeed() => System.Random.Shared.Next();

    /// <summary>An integer in [min, max); <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        // A range wider than int.MaxValue is drawn from two of the generator's numbers.
        Draws += (long)max - min > int.MaxValue ? 2 : 1;
        return _random.Next(min, max);
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        // NextDouble never returns 1, so map onto a closed range by scaling the integer draw.
        Draws++;
        var t = _random.Next(0, int.MaxValue) / (float)(int.MaxValue - 1);
        return MathF.Min(min + (max - min) * MathF.Min(t, 1f), max);
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}
