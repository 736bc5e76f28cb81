/// <summary>
/// What a difficulty changes in a run: how many enemies a wave brings, how many hit points each has, and how
/// fast the light stones burn. Standard changes nothing; honour asks a quarter more of the fight and a fifth
/// more light.
/// </summary>
public sealed record DifficultyRules(float WaveScale, float EnemyHpScale, float LightUseScale)
{
    public static readonly DifficultyRules Standard = new(1f, 1f, 1f);
    public static readonly DifficultyRules Honour = new(1.25f, 1.25f, 1.2f);

    /// <summary>The rules chosen on the title screen; the standard ones for a run started without it.</summary>
    public static DifficultyRules Current => LevelManager.instance?.Rules ?? Standard;

    /// <summary>A wave of <paramref name="count"/> enemies at this difficulty, halves rounded up.</summary>
    public int WaveSize(int count) => Scale(count, WaveScale);

    /// <summary>The hit points of an enemy whose record gives <paramref name="hp"/>, halves rounded up.</summary>
    public int EnemyHp(int hp) => Scale(hp, EnemyHpScale);

    private static int Scale(int n, float scale) => (int)MathF.Round(n * scale, MidpointRounding.AwayFromZero);
}
