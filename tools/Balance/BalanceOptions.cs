/*
 * Turns the balance tool's command line into one immutable record and finds the repository that
 * its relative folders belong to. Parse starts from defaults, overwrites them as it walks the
 * arguments, and builds the record only once the whole line has been read. Bad input ends in a
 * single catch that prints the message with the usage line and returns null, so a caller must
 * check for null before using the options.
 */
namespace Lightstone.Balance;

/// <summary>The command line of the balance report.</summary>
public sealed record BalanceOptions(int Seeds, int Threads, string? Output, IReadOnlySet<string> Only, (string Strategy, int Seed, Lightstone.ScriptedPlayer.Difficulty Difficulty)? Trace = null, int Fps = 60, string? Cache = null, bool NoCache = false)
{
    /// <summary>Where the committed report lives, relative to the repository.</summary>
    public const string ReportFolder = "docs/balance";
    /// <summary>Where finished runs are kept between reports, relative to the repository (not committed).</summary>
    public const string CacheFolder = ".balance-cache";

    /// <summary>
    /// An option given twice keeps its last value, except --only, which adds its names to those
    /// already collected.
    /// </summary>
    public static BalanceOptions? Parse(string[] args)
    {
        var seeds = 100;
        var fps = 60;
        var threads = Environment.ProcessorCount;
        string? output = null;
        string? cache = null;
        var noCache = false;
        var only = new HashSet<string>(StringComparer.Ordinal);
        (string, int, Lightstone.ScriptedPlayer.Difficulty)? trace = null;
        for (var i = 0; i < args.Length; i++)
        {
            // Advances the loop's own index, so the value taken is not read again as an option; on
            // the last argument it throws instead of running off the array.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            try
            {
                switch (args[i])
                {
                    case "--seeds": seeds = Positive(Next()); break;
                    case "--threads": threads = Positive(Next()); break;
                    case "--out": output = Next(); break;
                    case "--fps": fps = Positive(Next()); break;
                    case "--cache": cache = Next(); break;
                    case "--no-cache": noCache = true; break;
                    case "--trace":
                        var name = Next();
                        var seed = Positive(Next());
                        // An unknown difficulty name makes Enum.Parse throw an ArgumentException,
                        // which lands in the same catch as the other input errors.
                        trace = (name, seed, Enum.Parse<Lightstone.ScriptedPlayer.Difficulty>(Next(), ignoreCase: true));
                        break;
                    // Empty pieces are dropped and spaces trimmed: "story, greedy," adds story and
                    // greedy.
                    case "--only": only.UnionWith(Next().Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)); break;
                    default: throw new ArgumentException($"unknown option {args[i]}");
                }
            }
            catch (ArgumentException e)
            {
                Console.Error.WriteLine("balance: " + e.Message);
                Console.Error.WriteLine("usage: balance [--seeds N] [--threads N] [--fps N] [--out FOLDER] [--cache FOLDER | --no-cache] [--only strategy,strategy] | --trace STRATEGY SEED standard|honour");
                return null;
            }
        }
        return new BalanceOptions(seeds, threads, output, only, trace, fps, cache, noCache);
    }

    /// <summary>
    /// Zero, negative numbers, non-numbers and values too large for an int are refused alike.
    /// </summary>
    private static int Positive(string text) =>
        int.TryParse(text, out var n) && n > 0 ? n : throw new ArgumentException($"'{text}' is not a positive whole number");

    /// <summary>The folder holding Lightstone.slnx, found upwards from the current folder.</summary>
    public static string? RepositoryRoot()
    {
        // Climbs one parent at a time; above the drive's root Parent is null, which ends the loop
        // and gives null to the caller.
        var at = new DirectoryInfo(Environment.CurrentDirectory);
        while (at is not null && !File.Exists(Path.Combine(at.FullName, "Lightstone.slnx"))) at = at.Parent;
        return at?.FullName;
    }
}
