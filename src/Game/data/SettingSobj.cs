/// <summary>The audio settings: four volumes from 0 to 1. The audio service writes the live values into it.</summary>
public sealed class SettingSobj
{
    /// <summary>Master factor of every sound.</summary>
    public float totalVolume = 1f;
    /// <summary>Music.</summary>
    public float bgmVolume = 1f;
    /// <summary>Interface sounds.</summary>
    public float uiVolume = 1f;
    /// <summary>Combat sounds.</summary>
    public float fightVolume = 1f;
}
