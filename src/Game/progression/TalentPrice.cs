/// <summary>A talent's price against the run's five materials, in <see cref="GoldType"/> order 0 to 4.</summary>
public static class TalentPrice
{
    public static bool CanPay(GameManager game, int[] price) => game.IfGoldEnough(price[0], price[1], price[2], price[3], price[4]);

    public static void Pay(GameManager game, int[] price) => game.TryUse(price[0], price[1], price[2], price[3], price[4]);

    /// <summary>Whether the run holds at least <paramref name="amount"/> of material <paramref name="kind"/>.</summary>
    public static bool Has(GameManager game, int kind, int amount) => Stock(game, kind) >= amount;

    public static int Stock(GameManager game, int kind) => kind switch
    {
        0 => game.biomaterial,
        1 => game.biomaterialSp,
        2 => game.technologyMaterial,
        3 => game.technologyMaterialSp,
        4 => game.miniRobot,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "A price has five materials, 0 to 4."),
    };
}
