using Lightstone.Engine.Core;

/// <summary>
/// One colour per material, <see cref="GoldType"/> 0 to 4, where a price is too small for the names: the
/// dots of a talent card's price. The greens are the bio materials, the blues the science ones, the
/// advanced kind of each the deeper one.
/// </summary>
public static class GoldColors
{
    private static readonly Color[] ByType =
    [
        new(0.5f, 0.82f, 0.4f),
        new(0.18f, 0.62f, 0.42f),
        new(0.42f, 0.68f, 0.95f),
        new(0.62f, 0.48f, 0.95f),
        new(0.78f, 0.8f, 0.84f),
    ];

    public static Color Of(int goldType) => ByType[goldType];
}
