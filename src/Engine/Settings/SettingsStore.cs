using Lightstone.Engine.Logging;

namespace Lightstone.Engine.Settings;

public sealed class SettingsStore
{
    public static SettingsStore Open(string folder, EngineLog log) => new();
}
