namespace Lightstone.Engine.Rendering;

/// <summary>
/// The sorting layers, drawn back to front in the order of <see cref="Order"/>. A drawable draws above every
/// drawable of a lower layer whatever their sorting orders. A name that is not listed sorts with
/// <see cref="Default"/>, so a typo shows the drawable in the middle of the scene rather than hiding it.
/// </summary>
public static class SortingLayers
{
    public const string Background = "Background";
    public const string Default = "Default";
    public const string Enemy = "Enemy";
    public const string Bullet = "Bullet";
    public const string Effect = "Effect";
    public const string Ui = "UI";

    public static IReadOnlyList<string> Order { get; } = [Background, Default, Enemy, Bullet, Effect, Ui];

    /// <summary>The position of <paramref name="name"/> in <see cref="Order"/>; that of Default for an unknown name.</summary>
    public static int RankOf(string? name) => name switch
    {
        Background => 0,
        Default => 1,
        Enemy => 2,
        Bullet => 3,
        Effect => 4,
        Ui => 5,
        _ => 1,
    };
}
