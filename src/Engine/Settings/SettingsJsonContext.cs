using System.Text.Json.Serialization;

namespace Lightstone.Engine.Settings;

// Non-finite floats are written as "NaN"/"Infinity" rather than failing the write.
[JsonSourceGenerationOptions(
    WriteIndented = true,
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(SettingsFileContent))]
internal sealed partial class SettingsJsonContext : JsonSerializerContext;
