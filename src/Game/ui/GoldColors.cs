using Lightstone.Engine.Core;

/// <summary>
/// The materials' colours, <see cref="GoldType"/> 0 to 4, in one place: the icons' own (where a price is too
/// small for the names) and their glow as loot in the fight. The greens are the bio materials, the blues the
/// science ones, the advanced kind of each the deeper one.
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

    /// <summary>
    /// The same materials as glowing motes flying over the dark fight to their counters: each hue lighter than
    /// its icon's, so it reads against the night; anything else (the light stones) in amber.
    /// </summary>
    public static Color Glow(int kind) => kind >= 0 && kind < GlowByType.Length ? GlowByType[kind] : LightStoneGlow;

    private static readonly Color[] GlowByType =
    [
        new(0.55f, 0.9f, 0.35f),
        new(0.8f, 1f, 0.45f),
        new(0.4f, 0.85f, 1f),
        new(0.7f, 0.55f, 1f),
        new(0.85f, 0.88f, 0.95f),
    ];

    private static readonly Color LightStoneGlow = new(1f, 0.8f, 0.35f);
}
