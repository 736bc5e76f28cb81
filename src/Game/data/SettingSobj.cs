/// <summary>The audio settings: four volumes from 0 to 1. The audio service writes the live values into it.</summary>
public sealed class SettingSobj
{
    [Desc("Master factor of every sound.")]
    [Range(0, 1, Why = "a volume")]
    public float totalVolume = 1f;
    [Desc("Music.")]
    [Range(0, 1, Why = "a volume")]
    public float bgmVolume = 1f;
    [Desc("Interface sounds.")]
    [Range(0, 1, Why = "a volume")]
    public float uiVolume = 1f;
    [Desc("Combat sounds.")]
    [Range(0, 1, Why = "a volume")]
    public float fightVolume = 1f;
}
