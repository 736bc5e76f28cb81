namespace Lightstone.Desktop.Tests.Window;

/// <summary>
/// The game's command line as a careless or hostile user gives it: every start refuses the same mistakes
/// with one line and exit code 2, content check included, and echoes what it was given on that one line.
/// </summary>
public sealed class CommandLineTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lightstone-cli-");

    [Theory]
    [InlineData("--seed needs a whole number", "--check-content", "--seed", "abc")]
    [InlineData("no scene is called \"nowhere\"", "--check-content", "--scene", "nowhere")]
    [InlineData("no scene is called \"nowhere\"", "--headless", "--frames", "1", "--scene", "nowhere")]
    [InlineData("no scene is called \"main\\nfight\"", "--check-content", "--scene", "main\nfight")]
    [InlineData("unknown option \"--fast\\tx\"", "--check-content", "--fast\tx")]
    public void A_mistake_is_refused_on_one_line_with_exit_code_2(string expected, params string[] args)
    {
        var run = GameProcess.Run(_folder.FullName, args);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(expected, run.Output);
        Assert.Single(run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Theory]
    [InlineData("--check-content", "--seed", "7")]
    [InlineData("--check-content", "--scene", "main")]
    public void The_content_check_takes_the_options_any_start_takes(params string[] args)
    {
        var run = GameProcess.Run(_folder.FullName, args);

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.StartsWith("content: OK", run.Output);
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
