/// <summary>When the fight warns the player: the hull below three tenths of its maximum, or light stones for less than ten seconds of burn.</summary>
public static class DangerSigns
{
    public const float HullLowShare = 0.3f;
    public const float LightLowSeconds = 10f;

    public static bool IsHullLow(int hp, int hpMax) => hpMax > 0 && hp < HullLowShare * hpMax;

    /// <summary>Light stones that last less than <see cref="LightLowSeconds"/> at <paramref name="burnPerSecond"/>; nothing burns, nothing is low.</summary>
    public static bool IsLightLow(float lightStone, float burnPerSecond) => burnPerSecond > 0f && lightStone < LightLowSeconds * burnPerSecond;
}
