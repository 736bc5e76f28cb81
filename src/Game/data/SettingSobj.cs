/// <summary>The audio settings: four volumes from 0 to 1. The audio service writes the live values into it.</summary>
public sealed class SettingSobj
{
    public float totalVolume = 1f;
    public float bgmVolume = 1f;
    public float uiVolume = 1f;
    public float fightVolume = 1f;
}
