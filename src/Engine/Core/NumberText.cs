using System.Globalization;

namespace Lightstone.Engine.Core;

/// <summary>
/// The decimal text of whole numbers, each made once and kept. Counters and damage numbers are set every
/// frame; formatting them afresh would leave a string behind for every frame. Numbers from 0 to
/// <see cref="KeptCount"/> − 1 are kept, all made together on first use (about 300 KB), so that a counter
/// climbing to numbers it has never shown makes nothing either; any other is formatted anew each time.
/// </summary>
public static class NumberText
{
    public const int KeptCount = 10_000;

    // Shared by every world; made in the type's initialiser, which runs once, before any thread reads it.
    private static readonly string[] Kept = MakeAll();

    public static string Of(int value) =>
        (uint)value < KeptCount
            ? Kept[value]
            : Format(value);

    private static string[] MakeAll()
    {
        var kept = new string[KeptCount];
        for (var i = 0; i < kept.Length; i++) kept[i] = Format(i);
        return kept;
    }

    private static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);
}
