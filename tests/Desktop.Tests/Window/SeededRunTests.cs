/*
 * Checks that the seed given on the command line decides a headless run: equal seeds print
 * identical output, different seeds do not, and an unusable seed ends the run with exit code 2.
 * Each run is a separate process started through GameProcess, with the test's temporary folder as
 * its data folder.
 */
namespace Lightstone.Desktop.Tests.Window;

/// <summary>The game started as a player starts it, headless, on a chosen seed: the same run every time.</summary>
public sealed class SeededRunTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lightstone-seed-");

    [Fact]
    public void A_headless_fight_on_a_chosen_seed_closes_on_the_same_line_every_time_and_another_seed_on_another()
    {
        string[] fight = ["--headless", "--scene", "fight", "--frames", "900", "--seed"];

        var first = GameProcess.Run(_folder.FullName, [.. fight, "7"]);
        var again = GameProcess.Run(_folder.FullName, [.. fight, "7"]);
        var other = GameProcess.Run(_folder.FullName, [.. fight, "8"]);

        Assert.True(first.ExitCode == 0, first.Output);
        Assert.Contains("seed 7:", first.Output);
        Assert.Equal(first.Output, again.Output);
        // The seed number is made equal first, so the outputs must differ in something besides the
        // seed they name.
        Assert.NotEqual(first.Output.Replace("seed 7", "seed 8"), other.Output);
    }

    /// <summary>
    /// The second value is all digits but too large for 32 bits, and is refused with the same
    /// message.
    /// </summary>
    [Theory]
    [InlineData("seven")]
    [InlineData("99999999999")]
    public void A_seed_that_is_no_whole_number_is_refused(string seed)
    {
        var run = GameProcess.Run(_folder.FullName, "--headless", "--frames", "1", "--seed", seed);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--seed needs a whole number", run.Output);
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
