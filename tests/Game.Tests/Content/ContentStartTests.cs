/*
 * Runs ContentStart.Load on the shipped content folder and on copies broken in one place, then
 * checks the result it returns. A good start has exit code 0, content and no message; a stopped
 * one has exit code 1, no content and a message of a single line. Each broken case damages its own
 * copy, which is disposed when the test ends.
 */
namespace Lightstone.Game.Tests.Content;

/// <summary>How the executable starts on its content folder: loaded, or stopped with exit code 1 and the one message.</summary>
public class ContentStartTests
{
    [Fact]
    public void Shipped_content_starts_the_game()
    {
        var start = ContentStart.Load(ContentFolder.Shipped, EffectLibrary.Find, static _ => true);

        Assert.Equal(0, start.ExitCode);
        Assert.Null(start.Message);
        Assert.NotEmpty(start.Content!.towers);
    }

    /// <summary>
    /// A null find deletes the file; otherwise its first match is replaced. The expected line
    /// numbers point into the shipped files, so edits there can shift them.
    /// </summary>
    [Theory]
    [InlineData("towers.json", "\"nextLevel\": [2, 4]", "\"nextLevel\": [2, 4, 999]", "content/records/towers.json:36: tower 1: nextLevel names tower 999, which does not exist")]
    [InlineData("enemies.json", "[", "", "content/records/enemies.json:15:4: malformed JSON")]
    [InlineData("run.json", null, null, "content/records/run.json: the file is missing")]
    public void A_broken_copy_stops_with_exit_code_1_and_the_one_message(string file, string? find, string? replacement, string messageStart)
    {
        using var folder = ContentFolder.CopyOfShipped();
        if (find is null) folder.Delete(file);
        else folder.Write(file, ReplaceFirst(folder.Read(file), find, replacement!));

        var start = ContentStart.Load(folder.Folder, EffectLibrary.Find, static _ => true);

        Assert.Null(start.Content);
        Assert.Equal(1, start.ExitCode);
        Assert.StartsWith(messageStart, start.Message);
        Assert.DoesNotContain('\n', start.Message!);
    }

    /// <summary>
    /// Fails when the text is absent, so an unbroken copy never reaches Load.
    /// </summary>
    private static string ReplaceFirst(string text, string find, string replacement)
    {
        var at = text.IndexOf(find, StringComparison.Ordinal);
        Assert.True(at >= 0, $"\"{find}\" is not in the file");
        return text[..at] + replacement + text[(at + find.Length)..];
    }
}
