/// <summary>
/// What the game asks of the tower catalogue beyond its records: the base towers an empty slot offers, and
/// the tower every run starts with mounted. The content check, the tower panel, the tower prices and the
/// run's start all read them here.
/// </summary>
public static class TowerCatalogue
{
    /// <summary>The tower mounted on the starting slots of every run, and the one a talent makes cheaper.</summary>
    public const int StartingTowerId = 0;

    /// <summary>The base towers of the two lines, in the order an empty slot offers them.</summary>
    public static readonly int[] BuildableRootIds = [0, 100];

    /// <summary>Every id the game names, so the catalogue must hold each of them.</summary>
    public static readonly int[] RequiredIds = BuildableRootIds.Append(StartingTowerId).Distinct().ToArray();
}
