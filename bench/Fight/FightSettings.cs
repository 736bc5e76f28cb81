/*
 * Constants the fight's components read directly, so a change reaches all walkers, turrets and
 * shots without any copy to update.
 */
namespace Lightstone.Bench.Fight;

/// <summary>The numbers that make the fight heavy: how many of everything, how fast and how far.</summary>
public static class FightSettings
{
    public const int EnemyCount = 300;
    public const int TurretCount = 24;
    public const float SpawnRadius = 13f;
    public const float LightRadius = 9f;
    public const float VehicleRadius = 1.5f;
    public const float EnemySpeed = 1.2f;
    /// <summary>
    /// At 7 damage a hit, a walker dies on the 13th: 12 hits leave 6.
    /// </summary>
    public const int EnemyHealth = 90;
    /// <summary>
    /// With 1/60 s steps this runs out on the third, allowing about 20 bursts a second.
    /// </summary>
    public const float TurretCooldown = 0.04f;
    public const int BulletsPerShot = 2;
    public const float ScatterDegrees = 40f;
    public const float BulletSpeed = 12f;
    public const float BulletLife = 2f;
    public const int BulletDamage = 7;
    public const float HitNumberLife = 0.6f;
    public const float HitNumberJump = 0.8f;
    public const float HurtFlashSeconds = 0.1f;
    public const float DeathShrinkSeconds = 0.25f;
    public const int HudCardCount = 37;
}
