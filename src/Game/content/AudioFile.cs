/// <summary>audio.json: the four volumes of the audio settings, each from 0 to 1.</summary>
internal static class AudioFile
{
    public const string FileName = "audio.json";

    public static SettingSobj Read(ContentFile file)
    {
        var source = file.Single("audio settings");
        // The new object's own values go in as the initial ones below, so the starting volumes are
        // set in SettingSobj, not here.
        var s = new SettingSobj();
        s.totalVolume = Volume(source, "totalVolume", s.totalVolume);
        s.bgmVolume = Volume(source, "bgmVolume", s.bgmVolume);
        s.uiVolume = Volume(source, "uiVolume", s.uiVolume);
        s.fightVolume = Volume(source, "fightVolume", s.fightVolume);
        source.CheckFields();
        return s;
    }

    private static float Volume(ContentRecord source, string field, float initial)
    {
        var volume = source.Float(field, initial);
        // Both ends pass, so 0 and 1 are valid; 1.2 or -0.1 throws, and so would NaN, which fails
        // both comparisons. Nothing is clamped.
        return volume is >= 0f and <= 1f ? volume : throw source.Error($"{field} is {volume}; a volume lies from 0 to 1");
    }
}
