/// <summary>
/// The effect keys that tower records may name in <c>vfx</c> and <c>dieVfx</c>. The effect library makes one
/// template per key; content naming any other key is refused when it is loaded.
/// </summary>
public static class EffectKeys
{
    /// <summary>A biological tower's bullet in flight.</summary>
    public const string BulletBio = "bullet_bio";
    /// <summary>Where a biological tower's bullet ends.</summary>
    public const string BurstBio = "burst_bio";
    /// <summary>A technology tower's bullet in flight.</summary>
    public const string BulletTech = "bullet_tech";
    /// <summary>Where a technology tower's bullet ends.</summary>
    public const string BurstTech = "burst_tech";
    /// <summary>The burst of an area bullet.</summary>
    public const string BurstRange = "burst_range";

    public static readonly IReadOnlyList<string> All = [BulletBio, BurstBio, BulletTech, BurstTech, BurstRange];
}
