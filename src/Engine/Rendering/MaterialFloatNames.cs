namespace Lightstone.Engine.Rendering;

/// <summary>The material floats the sprite shader reads; a sprite keeps these three in fields.</summary>
public static class MaterialFloatNames
{
    /// <summary>A cold glow over the sprite (enemies slowed).</summary>
    public const string Glow = "_Glow";

    /// <summary>A white flash over the sprite (an enemy just hit), 0 to 1.</summary>
    public const string HitEffectBlend = "_HitEffectBlend";

    /// <summary>A cracked overlay over the sprite (enemy armour broken), 0 to 1.</summary>
    public const string OverlayBlend = "_OverlayBlend";
}
