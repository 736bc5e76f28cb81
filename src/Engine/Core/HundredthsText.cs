using System.Globalization;

namespace Lightstone.Engine.Core;

/// <summary>
/// The text of a number with exactly two decimals ("12.50", "-0.50"), rounded from its exact value, a half to the
/// even neighbour as the formatter does; each text is made once and kept, as
/// <see cref="NumberText"/> keeps whole numbers: a stock that changes every frame of a fight would otherwise
/// leave a string behind at every change. Texts are kept in pages of <see cref="PageSize"/> hundredths, made
/// when a number of the page is first shown, for numbers from <see cref="KeptMinimum"/> to just below
/// <see cref="KeptLimit"/>; any other is formatted anew each time.
/// </summary>
public static class HundredthsText
{
    public const int PageSize = 1000;
    public const int KeptMinimum = -10_000;
    public const int KeptLimit = 100_000;

    private const long FirstKept = KeptMinimum * 100L;
    private static readonly string?[]?[] Pages = new string?[]?[(int)((KeptLimit * 100L - FirstKept) / PageSize)];
    private static readonly string NegativeZero = (-0.001f).ToString("F2", CultureInfo.InvariantCulture);

    public static string Of(float value)
    {
        var hundredths = Math.Round((double)value * 100d, MidpointRounding.ToEven);
        // A small negative stock rounds to zero but still reads as negative, as the formatter writes it.
        if (hundredths == 0d && value < 0f) return NegativeZero;
        var slot = hundredths - FirstKept;
        if (slot < 0d || slot >= (double)Pages.Length * PageSize) return Format(hundredths);
        var index = (long)slot;
        var page = Pages[index / PageSize] ??= new string?[PageSize];
        return page[index % PageSize] ??= Format(hundredths);
    }

    private static string Format(double hundredths) => (hundredths / 100d).ToString("F2", CultureInfo.InvariantCulture);
}
