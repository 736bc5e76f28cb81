using System.Globalization;

namespace Lightstone.Engine.Core;

/// <summary>
/// The text of a number with exactly two decimals ("12.50", "-0.50"), rounded from its exact value, a half to the
/// even neighbour as the formatter does; each text is made once and kept, as
/// <see cref="NumberText"/> keeps whole numbers: a stock that changes every frame of a fight would otherwise
/// leave a string behind at every change. Texts are kept in pages of <see cref="PageSize"/> hundredths (ten
/// whole units), for numbers from <see cref="KeptMinimum"/> to just below <see cref="KeptLimit"/>; a page is
/// made whole when a number of it is first shown, so a stock burning down through it makes nothing more
/// until it reaches the next page. Any other number is formatted anew each time.
/// </summary>
public static class HundredthsText
{
    public const int PageSize = 1000;
    public const int KeptMinimum = -10_000;
    public const int KeptLimit = 100_000;

    private const long FirstKept = KeptMinimum * 100L;
    private static readonly string?[]?[] Pages = new string?[]?[(int)((KeptLimit * 100L - FirstKept) / PageSize)];
    private static readonly string NegativeZero = (-0.001f).ToString("F2", CultureInfo.InvariantCulture);

    /// <summary>How many pages have been made so far: a count that grows is texts being made.</summary>
    public static int PagesMade => _pagesMade;

    private static int _pagesMade;

    public static string Of(float value)
    {
        var hundredths = Math.Round((double)value * 100d, MidpointRounding.ToEven);
        // A small negative stock rounds to zero but still reads as negative, as the formatter writes it.
        if (hundredths == 0d && value < 0f) return NegativeZero;
        var slot = hundredths - FirstKept;
        if (slot < 0d || slot >= (double)Pages.Length * PageSize) return Format(hundredths);
        var index = (long)slot;
        var page = Pages[index / PageSize] ?? MakePage(index / PageSize);
        return page[index % PageSize]!;
    }

    // Two threads meeting on a new page at worst both make it; either one's equal texts are kept.
    private static string?[] MakePage(long number)
    {
        var page = new string?[PageSize];
        var first = FirstKept + number * PageSize;
        for (var i = 0; i < PageSize; i++) page[i] = Format(first + i);
        Interlocked.Increment(ref _pagesMade);
        return Pages[number] = page;
    }

    private static string Format(double hundredths) => (hundredths / 100d).ToString("F2", CultureInfo.InvariantCulture);
}
