using Lightstone.Engine.Core;

/// <summary>
/// The one palette of the world's pictures: a night of deep blues, violets and near-black, and the warm amber
/// of lamps and light stones. Every painter of the world takes its colours from here, so the places, the
/// people and the endings read as one world.
/// </summary>
internal static class WorldColours
{
    public static readonly Color Night = Rgb(0x05060F);
    public static readonly Color DeepBlue = Rgb(0x0C1230);
    public static readonly Color Dusk = Rgb(0x1E1A44);
    public static readonly Color Violet = Rgb(0x3A2A66);
    public static readonly Color Haze = Rgb(0x5B4B8A);
    public static readonly Color Silhouette = Rgb(0x070812);
    public static readonly Color FarHills = Rgb(0x161634);
    public static readonly Color Ground = Rgb(0x0A0B18);
    public static readonly Color Amber = Rgb(0xFFB347);
    public static readonly Color Ember = Rgb(0xFF7A2A);
    public static readonly Color Flame = Rgb(0xFFE2A0);
    public static readonly Color Cream = Rgb(0xF4E3C1);
    public static readonly Color Teal = Rgb(0x5FE0C8);
    public static readonly Color Moss = Rgb(0x9FE07A);
    public static readonly Color Blood = Rgb(0xE0483A);
    public static readonly Color Ash = Rgb(0x8A8AA0);
    public static readonly Color Skin = Rgb(0xC98F6A);

    public static Color Rgb(int hex) => new(((hex >> 16) & 0xFF) / 255f, ((hex >> 8) & 0xFF) / 255f, (hex & 0xFF) / 255f);

    /// <summary><paramref name="colour"/> brightened (above 1) or darkened (below 1), its alpha kept.</summary>
    public static Color Scale(Color colour, float factor) => new(colour.R * factor, colour.G * factor, colour.B * factor, colour.A);
}
