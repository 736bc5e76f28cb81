/// <summary>
/// What a difficulty changes in a run: how many enemies a wave brings, how many hit points each has, how fast
/// the light stones burn, and how often a killed enemy leaves its loot. Standard changes nothing; honour brings a
/// quarter more monsters and burns a tenth more light, and a kill leaves its loot eight times in ten, so its
/// larger waves bring no more loot than the standard ones while they cost more light and hull.
/// </summary>
public sealed record DifficultyRules(float WaveScale, float EnemyHpScale, float LightUseScale, float LootChance = 1f)
{
    public static readonly DifficultyRules Standard = new(1f, 1f, 1f);
    public static readonly DifficultyRules Honour = new(1.25f, 1f, 1.1f, 0.8f);

    /// <summary>The rules chosen on the title screen; the standard ones for a run started without it.</summary>
    public static DifficultyRules Current => LevelManager.instance?.Rules ?? Standard;

    /// <summary>A wave of <paramref name="count"/> enemies at this difficulty, halves rounded up.</summary>
    public int WaveSize(int count) => Scale(count, WaveScale);

    /// <summary>The hit points of an enemy whose record gives <paramref name="hp"/>, halves rounded up.</summary>
    public int EnemyHp(int hp) => Scale(hp, EnemyHpScale);

    /// <summary>Whether a killed enemy leaves its loot; the random source is drawn only when some loot is withheld, so standard runs draw as before.</summary>
    public bool DropsLoot(Lightstone.Engine.Randomness.GameRandom random) => LootChance >= 1f || random.Range(0f, 1f) < LootChance;

    private static int Scale(int n, float scale) => (int)MathF.Round(n * scale, MidpointRounding.AwayFromZero);
}
