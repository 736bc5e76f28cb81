using Lightstone.Engine.Settings;

/// <summary>Whether a hit on the hull shakes the fight's view: on unless the player turned it off, kept across launches.</summary>
public static class ShakeSetting
{
    public const string Key = "shake";

    public static bool IsOn(SettingsStore settings) => settings.GetInt(Key, 1) != 0;

    public static void Set(SettingsStore settings, bool on) => settings.SetInt(Key, on ? 1 : 0);
}
