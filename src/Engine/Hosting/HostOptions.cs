using System.Globalization;

namespace Lightstone.Engine.Hosting;

/// <summary>The command line of the game: which host, which scene, and how a checked run ends.</summary>
public sealed record HostOptions
{
    public const string Usage =
        """
        usage: lightstone [options]
          --windowed          a 1600 x 900 resizable window instead of full screen
          --headless          run without a window or sound device
          --frames N          quit after N frames
          --screenshot PATH   save the last drawn frame as PNG before quitting
          --scene NAME        start the named scene instead of the title scene
          --check-content     check the shipped content records and exit: 0 when they hold, 1 with the broken rule
          --help              show this text
        """;

    public bool Windowed { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public string? Scene { get; init; }
    public bool ShowHelp { get; init; }
    public bool CheckContent { get; init; }

    /// <summary>Reads the arguments; a mistake yields null and a message that names it.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var options = new HostOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--windowed": options = options with { Windowed = true }; break;
                case "--headless": options = options with { Headless = true }; break;
                case "--help" or "-h": options = options with { ShowHelp = true }; break;
                case "--check-content": options = options with { CheckContent = true }; break;
                case "--frames":
                    if (!TryValue(args, ref i, out var n) || !int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames <= 0)
                    {
                        error = "--frames needs a whole number of frames above 0";
                        return null;
                    }
                    options = options with { Frames = frames };
                    break;
                case "--screenshot":
                    if (!TryValue(args, ref i, out var path)) { error = "--screenshot needs a file path"; return null; }
                    options = options with { ScreenshotPath = path };
                    break;
                case "--scene":
                    if (!TryValue(args, ref i, out var scene)) { error = "--scene needs a scene name"; return null; }
                    options = options with { Scene = scene };
                    break;
                default:
                    error = $"unknown option \"{arg}\"";
                    return null;
            }
        }
        return options;
    }

    private static bool TryValue(IReadOnlyList<string> args, ref int i, out string value)
    {
        value = "";
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return false;
        value = args[++i];
        return true;
    }
}
