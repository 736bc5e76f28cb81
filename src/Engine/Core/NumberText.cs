using System.Globalization;

namespace Lightstone.Engine.Core;

/// <summary>
/// The decimal text of whole numbers, each made once and kept. Counters and damage numbers are set every
/// frame; formatting them afresh would leave a string behind for every frame. Numbers from 0 to
/// <see cref="KeptCount"/> − 1 are kept; any other is formatted anew each time.
/// </summary>
public static class NumberText
{
    public const int KeptCount = 10_000;

    // Shared by every world; two threads meeting on one number at worst both make its (equal) text.
    private static readonly string?[] Kept = new string?[KeptCount];

    public static string Of(int value) =>
        (uint)value < KeptCount
            ? Kept[value] ??= Format(value)
            : Format(value);

    private static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);
}
