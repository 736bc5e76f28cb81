using Lightstone.Engine.Files;
using Lightstone.Engine.Logging;

namespace Lightstone.Engine.Scenes;

/// <summary>What a host decides when it makes a world; every value has a sensible default.</summary>
public sealed class WorldOptions
{
    /// <summary>
    /// The shipped-data and persistent-data folders, which the program names; by default from the environment
    /// under names taken from the entry program's assembly.
    /// </summary>
    public DataFolders? Folders { get; init; }

    public EngineLog? Log { get; init; }

    /// <summary>
    /// The time of day, for what is stamped or named by the calendar (a daily log file); the system's clock by
    /// default. Never the engine clock, which counts frames and stops when the game pauses.
    /// </summary>
    public TimeProvider? WallClock { get; init; }

    /// <summary>Seed of the game's one random source; null seeds from the system clock.</summary>
    public int? RandomSeed { get; init; }
}
