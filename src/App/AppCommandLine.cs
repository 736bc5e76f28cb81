using System.Globalization;
using Lightstone.Engine.Hosting;

namespace Lightstone.App;

/// <summary>The game's command line: the host's options and the game's own flags.</summary>
internal static class AppCommandLine
{
    public const string ProgramName = "lightstone";

    public static readonly HostFlag CheckContent =
        new("--check-content", "check the shipped content records and exit: 0 when they hold, 1 with every broken rule listed");

    public static readonly HostFlag Seed =
        new("--seed", "play every run on seed N, so it can be played again; a run without it shows the seed it drew", "N");

    public static readonly HostFlag Continue =
        new("--continue", "continue the saved run where it was left, in the window or with --headless; exit 2 when there is none");

    public static HostCommandLine Create() => new(ProgramName, CheckContent, Seed, Continue, PlayThrough.Option);

    /// <summary>The chosen seed, null when none was given; false when the value given is no whole number.</summary>
    public static bool TryReadSeed(HostOptions options, out int? seed)
    {
        seed = null;
        if (options.ValueOf(Seed) is not { } text) return true;
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return false;
        seed = value;
        return true;
    }
}
