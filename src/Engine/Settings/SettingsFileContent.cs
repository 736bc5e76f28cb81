using System.Text.Json.Serialization;

namespace Lightstone.Engine.Settings;

/// <summary>The shape of settings.json: floats and integers kept apart, so every key keeps its type.</summary>
internal sealed class SettingsFileContent
{
    public Dictionary<string, float>? Floats { get; set; }
    public Dictionary<string, int>? Ints { get; set; }
}

// Non-finite floats are written as "NaN"/"Infinity" rather than failing the write.
[JsonSourceGenerationOptions(
    WriteIndented = true,
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(SettingsFileContent))]
internal sealed partial class SettingsJsonContext : JsonSerializerContext;
