namespace Lightstone.Engine.Hosting;

/// <summary>A command line as <see cref="HostCommandLine"/> read it: which host, which scene, how a checked run ends, and the application's flags.</summary>
public sealed record HostOptions
{
    private static readonly IReadOnlySet<string> NoFlags = new HashSet<string>();
    private static readonly IReadOnlyDictionary<string, string> NoValues = new Dictionary<string, string>();

    public bool Windowed { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public string? Scene { get; init; }
    public bool ShowHelp { get; init; }

    /// <summary>The names of the application's flags that were given.</summary>
    public IReadOnlySet<string> AppFlags { get; init; } = NoFlags;

    /// <summary>The values of the application's flags that take one, by flag name.</summary>
    public IReadOnlyDictionary<string, string> AppValues { get; init; } = NoValues;

    public bool IsSet(HostFlag flag) => AppFlags.Contains(flag.Name);

    /// <summary>The value given to <paramref name="flag"/>, or null when it was not given.</summary>
    public string? ValueOf(HostFlag flag) => AppValues.GetValueOrDefault(flag.Name);
}
