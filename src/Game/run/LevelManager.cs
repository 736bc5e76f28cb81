using Qelvo;

/// <summary>
/// The difficulty chosen on the title screen. Its object is kept across the load of the run scene, so the run
/// reads what the choice changes (<see cref="Rules"/>) when its travel loop starts.
/// </summary>
public sealed class LevelManager : Singleton<LevelManager>
{
    public const int Standard = 0;
    public const int Honour = 1;

    /// <summary>0 standard (标准模式), 1 honour (荣誉模式).</summary>
    private int difficult;

    public int Difficult => difficult;

    public void SetDifficult(int n) => difficult = n;

    /// <summary>The honour rules for the honour difficulty, the standard ones for any other value.</summary>
    public DifficultyRules Rules => difficult == Honour ? DifficultyRules.Honour : DifficultyRules.Standard;
}
