/// <summary>The keys under which records name the game's effect templates.</summary>
public static class EffectKeys
{
    public const string BulletBio = "bullet_bio";
    public const string BurstBio = "burst_bio";
    public const string BulletTech = "bullet_tech";
    public const string BurstTech = "burst_tech";
    public const string BurstRange = "burst_range";

    public static readonly string[] All = [BulletBio, BurstBio, BulletTech, BurstTech, BurstRange];
}
