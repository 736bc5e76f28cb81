/*
 * Checks the application's flags once, when constructed, and from then on turns argument lists
 * into an immutable HostOptions. The constructor refuses malformed, undocumented or duplicate
 * flags before it builds the usage text, so Parse can look names up without checking them again.
 * Parse walks the arguments from left to right, stops at the first mistake with null and a
 * message, and tests the rule that joins two options only after the walk. It keeps its results in
 * locals, so one instance can parse many lists.
 */
using System.Globalization;
using System.Text;
using Lightstone.Engine.Core;

namespace Lightstone.Engine.Hosting;

/// <summary>
/// The host's command line: its own options (window or headless, frame budget, screenshot, scene, help) and the
/// flags the application adds, which the usage text lists with the rest.
/// </summary>
public sealed class HostCommandLine
{
    private const string Help = "--help";

    /// <summary>
    /// The first word of each Syntax is also the name IsHostOption reserves. Parse spells the names
    /// again in its switch, so a new option must be added in both places.
    /// </summary>
    private static readonly (string Syntax, string Help)[] HostOptionLines =
    [
        ("--windowed", "a 1600 x 900 resizable window instead of full screen"),
        ("--headless", "run without a window or sound device; needs --frames"),
        ("--frames N", "quit after N frames"),
        ("--screenshot PATH", "save the last drawn frame as PNG before quitting"),
        ("--scene NAME", "start the named scene instead of the title scene"),
    ];

    private readonly Dictionary<string, HostFlag> _appFlags = new(StringComparer.Ordinal);

    /// <summary>The command line of <paramref name="programName"/>, with the application's own <paramref name="appFlags"/>.</summary>
    public HostCommandLine(string programName, params HostFlag[] appFlags)
    {
        ArgumentException.ThrowIfNullOrEmpty(programName);
        foreach (var flag in appFlags)
        {
            // The length test refuses a bare "--". A null ValueName means a plain switch, while an
            // empty one is an error.
            if (!flag.Name.StartsWith("--", StringComparison.Ordinal) || flag.Name.Length == 2 || flag.Name.Contains(' ')
                || flag.ValueName is { } valueName && (valueName.Length == 0 || valueName.Contains(' ')))
                throw new ArgumentException($"\"{flag.Name}\" is no flag name: a flag is written --name, its value as one word, without spaces.", nameof(appFlags));
            if (string.IsNullOrWhiteSpace(flag.Help))
                throw new ArgumentException($"{flag.Name} needs a line of help for the usage text.", nameof(appFlags));
            // Parse matches the host's options first, so an application flag with the same name
            // would never be reached. TryAdd returns false when two flags share a name.
            if (IsHostOption(flag.Name) || !_appFlags.TryAdd(flag.Name, flag))
                throw new ArgumentException($"{flag.Name} is taken already.", nameof(appFlags));
        }
        Usage = BuildUsage(programName, appFlags);
    }

    /// <summary>The usage text: every option of the host, then the application's flags, then --help.</summary>
    public string Usage { get; }

    /// <summary>Reads the arguments; a mistake yields null and a one-line message that names it.</summary>
    public HostOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var options = new HostOptions();
        var appFlags = new HashSet<string>(StringComparer.Ordinal);
        var appValues = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--windowed": options = options with { Windowed = true }; break;
                case "--headless": options = options with { Headless = true }; break;
                // Reading goes on after this, so a later mistake still yields null and an error.
                case Help or "-h": options = options with { ShowHelp = true }; break;
                case "--frames":
                    // NumberStyles.None takes digits only, so "+5", "-5" and "1,000" fail, as does
                    // a number too big for an int; "0" parses and is stopped by the last test.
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
                    if (!_appFlags.TryGetValue(arg, out var flag))
                    {
                        error = $"unknown option \"{EchoText.Escape(arg)}\"";
                        return null;
                    }
                    // Flags that take a value are entered here too, so IsSet answers for both
                    // kinds. If one is repeated, its last value wins.
                    appFlags.Add(arg);
                    if (flag.ValueName is null) break;
                    if (!TryValue(args, ref i, out var value)) { error = $"{arg} needs a value: {flag.Syntax}"; return null; }
                    appValues[arg] = value;
                    break;
            }
        }
        // Without a window there is no key to quit with and no window to close: only a frame budget ends the run.
        if (options is { Headless: true, Frames: null, ShowHelp: false })
        {
            // Tested after the loop so that --frames may stand before or after --headless; --help
            // lifts the demand.
            error = "--headless needs --frames N: without a window nothing else ends the run";
            return null;
        }
        if (appFlags.Count > 0) options = options with { AppFlags = appFlags };
        return appValues.Count == 0 ? options : options with { AppValues = appValues };
    }

    private static bool IsHostOption(string name) =>
        name == Help || Array.Exists(HostOptionLines, line => line.Syntax.Split(' ')[0] == name);

    private static string BuildUsage(string programName, IEnumerable<HostFlag> appFlags)
    {
        var lines = new List<(string Syntax, string Help)>(HostOptionLines);
        foreach (var flag in appFlags) lines.Add((flag.Syntax, flag.Help));
        lines.Add((Help, "show this text"));
        // The longest host syntax, "--screenshot PATH", has 17 characters and would give 19, so 20
        // holds until an application flag's syntax passes 18.
        var column = Math.Max(20, lines.Max(line => line.Syntax.Length) + 2);
        var usage = new StringBuilder($"usage: {programName} [options]");
        foreach (var (syntax, help) in lines) usage.Append('\n').Append("  ").Append(syntax.PadRight(column)).Append(help);
        return usage.ToString();
    }

    /// <summary>
    /// Success leaves i on the value, so the caller's loop steps past it: in "--scene Arena
    /// --windowed" i goes from 0 to 1, and the loop continues at 2. A next argument starting with
    /// "--" counts as another option and is refused, but "-5" or an empty string is accepted. On
    /// failure i stays put.
    /// </summary>
    private static bool TryValue(IReadOnlyList<string> args, ref int i, out string value)
    {
        value = "";
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return false;
        value = args[++i];
        return true;
    }
}
