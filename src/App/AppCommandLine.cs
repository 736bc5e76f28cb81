using Lightstone.Engine.Hosting;

namespace Lightstone.App;

/// <summary>The game's command line: the host's options and the game's own flags.</summary>
internal static class AppCommandLine
{
    public const string ProgramName = "lightstone";

    public static readonly HostFlag CheckContent =
        new("--check-content", "check the shipped content records and exit: 0 when they hold, 1 with the broken rule");

    public static HostCommandLine Create() => new(ProgramName, CheckContent);
}
