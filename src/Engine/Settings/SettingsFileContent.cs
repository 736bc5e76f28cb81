namespace Lightstone.Engine.Settings;

/// <summary>The shape of settings.json: floats and integers kept apart, so every key keeps its type.</summary>
internal sealed class SettingsFileContent
{
    public Dictionary<string, float>? Floats { get; set; }
    public Dictionary<string, int>? Ints { get; set; }
}
