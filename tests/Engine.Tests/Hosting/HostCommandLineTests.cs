/*
 * Covers how HostCommandLine reads arguments into HostOptions and what it prints as usage. The
 * host has options of its own, and an application adds HostFlag objects through the constructor,
 * where bad or clashing flags throw. Parse does not throw for a user's mistake: it returns null
 * and gives a one-line error, while on success the error is null. Afterwards the same HostFlag
 * objects serve as keys for IsSet and ValueOf.
 */
using Lightstone.Engine.Hosting;

namespace Lightstone.Engine.Tests.Hosting;

public class HostCommandLineTests
{
    /// <summary>
    /// A flag with a third argument takes a value, and that argument is its name in the usage and
    /// in errors; without it the flag is a plain switch.
    /// </summary>
    private static readonly HostFlag Check = new("--check-content", "check the records and exit");
    private static readonly HostFlag Quiet = new("--quiet", "say nothing");
    private static readonly HostFlag Seed = new("--seed", "play on seed N", "N");

    private readonly HostCommandLine _commandLine = new("game", Check, Quiet, Seed);

    [Fact]
    public void Every_option_is_read()
    {
        var options = new HostCommandLine("game").Parse(
            ["--windowed", "--frames", "90", "--screenshot", "shot.png", "--scene", "gallery"], out var error);

        Assert.Null(error);
        // HostOptions compares by value, so this also shows that the options not given keep their
        // defaults.
        Assert.Equal(new HostOptions { Windowed = true, Frames = 90, ScreenshotPath = "shot.png", Scene = "gallery" }, options);
    }

    [Fact]
    public void The_applications_flags_are_read_among_the_hosts_own_and_only_those_given_are_set()
    {
        var options = _commandLine.Parse(["--windowed", "--check-content", "--frames", "5"], out var error);

        Assert.Null(error);
        Assert.True(options!.IsSet(Check));
        Assert.False(options.IsSet(Quiet));
        Assert.Equal((true, 5), (options.Windowed, options.Frames));
    }

    /// <summary>
    /// A value may begin with a single dash, so -12 is read as the seed. A flag that was not given
    /// has a null value and counts as not set.
    /// </summary>
    [Theory]
    [InlineData("7", "--seed", "7")]
    [InlineData("-12", "--headless", "--seed", "-12", "--frames", "3")]
    [InlineData(null, "--quiet")]
    public void An_applications_flag_that_takes_a_value_takes_the_next_argument(string? expected, params string[] args)
    {
        var options = _commandLine.Parse(args, out var error);

        Assert.Null(error);
        Assert.Equal(expected, options!.ValueOf(Seed));
        Assert.Equal(expected is not null, options.IsSet(Seed));
    }

    /// <summary>
    /// The value is missing either because the arguments end or because the next one begins with
    /// two dashes, which is never swallowed as a value.
    /// </summary>
    [Theory]
    [InlineData("--seed")]
    [InlineData("--seed", "--windowed")]
    public void An_applications_flag_without_its_value_is_named(params string[] args)
    {
        Assert.Null(_commandLine.Parse(args, out var error));
        Assert.Equal("--seed needs a value: --seed N", error);
    }

    /// <summary>
    /// The expected text is only the start of the message. -3 and ten are present but unusable as a
    /// frame count, so they get the same error as a missing one.
    /// </summary>
    [Theory]
    [InlineData("unknown option \"--fast\"", "--fast")]
    [InlineData("unknown option \"--check-content\"", "--check-content")]
    [InlineData("--frames needs", "--frames")]
    [InlineData("--frames needs", "--frames", "-3")]
    [InlineData("--frames needs", "--frames", "ten")]
    [InlineData("--scene needs", "--scene", "--windowed")]
    [InlineData("--screenshot needs", "--screenshot")]
    [InlineData("--headless needs --frames N", "--headless")]
    [InlineData("--headless needs --frames N", "--headless", "--scene", "fight")]
    public void A_mistake_is_named_on_one_line(string expected, params string[] args)
    {
        // The host alone knows no --check-content: it is the application's flag.
        Assert.Null(new HostCommandLine("game").Parse(args, out var error));
        Assert.StartsWith(expected, error);
        Assert.DoesNotContain('\n', error!);
    }

    /// <summary>
    /// A headless run must be told when to end, so --frames is required; --help lifts that
    /// requirement.
    /// </summary>
    [Theory]
    [InlineData("--headless", "--frames", "20")]
    [InlineData("--headless", "--help")]
    public void Headless_runs_with_a_frame_budget_or_only_to_show_the_help(params string[] args)
    {
        Assert.NotNull(_commandLine.Parse(args, out var error));
        Assert.Null(error);
    }

    [Fact]
    public void The_usage_lists_the_applications_flags_in_line_with_the_hosts_options_before_help()
    {
        // Counting from the end keeps the test independent of how many options the host lists
        // first. The application's flags stand in the order they were passed, with --help last,
        // and the names are padded to 20 characters so that the help texts line up.
        var lines = _commandLine.Usage.Split('\n');

        Assert.Equal("usage: game [options]", lines[0]);
        Assert.Equal("  --check-content     check the records and exit", lines[^4]);
        Assert.Equal("  --quiet             say nothing", lines[^3]);
        Assert.Equal("  --seed N            play on seed N", lines[^2]);
        Assert.Equal("  --help              show this text", lines[^1]);
        Assert.Contains("  --frames N          quit after N frames", lines);
    }

    /// <summary>
    /// The first two names belong to the host, and --quiet clashes with the flag registered beside
    /// it. The last two rows have a valid name but a value name with a space or with no text; null,
    /// the default, means no value at all.
    /// </summary>
    [Theory]
    [InlineData("--frames", "taken already")]
    [InlineData("--help", "taken already")]
    [InlineData("--quiet", "taken already")]
    [InlineData("check", "no flag name")]
    [InlineData("--", "no flag name")]
    [InlineData("--two words", "no flag name")]
    [InlineData("--seed", "no flag name", "TWO WORDS")]
    [InlineData("--seed", "no flag name", "")]
    public void A_flag_that_clashes_or_is_no_flag_is_refused(string name, string expected, string? valueName = null)
    {
        var refused = Assert.Throws<ArgumentException>(() => new HostCommandLine("game", Quiet, new HostFlag(name, "help", valueName)));

        Assert.Contains(expected, refused.Message);
    }

    [Fact]
    public void A_flag_without_help_is_refused()
    {
        // Help made only of blanks counts as missing.
        Assert.Throws<ArgumentException>(() => new HostCommandLine("game", new HostFlag("--bare", " ")));
    }
}
