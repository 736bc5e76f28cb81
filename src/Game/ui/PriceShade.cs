using System.Globalization;
using Lightstone.Engine.Core;

/// <summary>
/// The one rule for a price across the game: an amount the run can pay now keeps the colour of its panel, an
/// amount it is short of is greyed. Red is kept for warnings (a research level not reached, a failing hull), so
/// a price never reads as danger.
/// </summary>
public static class PriceShade
{
    public static Color Of(bool canPay, Color payable) => canPay ? payable : GamePalette.Unaffordable;

    /// <summary>The colour of <paramref name="amount"/> of material <paramref name="kind"/> against what the run holds.</summary>
    public static Color Of(GameManager game, int kind, int amount, Color payable) => Of(TalentPrice.Has(game, kind, amount), payable);

    /// <summary>A price entry inside a rich text: greyed when the run holds less than <paramref name="amount"/> of <paramref name="kind"/>.</summary>
    public static string Mark(GameManager game, int kind, int amount, string entry) =>
        TalentPrice.Has(game, kind, amount) ? entry : $"<color=#{Hex(GamePalette.Unaffordable)}>{entry}</color>";

    private static string Hex(Color c) => Channel(c.R) + Channel(c.G) + Channel(c.B);

    private static string Channel(float value) => ((int)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f)).ToString("X2", CultureInfo.InvariantCulture);
}
