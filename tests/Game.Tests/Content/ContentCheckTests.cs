/*
 * Runs the content check with two string writers in place of the console streams and compares the
 * exit code and both texts. Shipped content must give 0 and a summary on the output, a copy with
 * one bad reference 1 and a message on the error stream. The other stream must stay empty in both
 * cases.
 */
namespace Lightstone.Game.Tests.Content;

/// <summary>What <c>--check-content</c> runs, called with the folder as the App calls it.</summary>
public class ContentCheckTests
{
    [Fact]
    public void Shipped_content_passes_and_is_counted()
    {
        var content = ContentLoader.Load(ContentFolder.Shipped, EffectLibrary.Find, static _ => true);
        var (output, error) = (new StringWriter(), new StringWriter());

        var exitCode = ContentCheck.Run(ContentFolder.Shipped, EffectLibrary.Find, static _ => true, output, error);

        Assert.Equal(0, exitCode);
        Assert.Equal(
            $"content: OK ({content.towers.Count} towers, {content.enemies.Count} enemies, {content.maps.Count} map points, " +
            $"{content.dialogs.Count} dialogue nodes, {content.variableEvents.Count} events, 4 endings, {content.talentTree.Nodes.Count} talents){Environment.NewLine}",
            output.ToString());
        Assert.Empty(error.ToString());
    }

    [Fact]
    public void Broken_copy_fails_with_the_one_message_on_the_error_stream()
    {
        using var folder = ContentFolder.CopyOfShipped();
        // Tower 999 is a third entry, so the limit of three upgrades still holds and the missing
        // tower is the fault. The shipped file must contain this exact text; without a match the
        // copy stays valid and the exit code is 0.
        folder.Write("towers.json", folder.Read("towers.json").Replace("\"nextLevel\": [2, 4]", "\"nextLevel\": [2, 4, 999]"));
        var (output, error) = (new StringWriter(), new StringWriter());

        var exitCode = ContentCheck.Run(folder.Folder, EffectLibrary.Find, static _ => true, output, error);

        Assert.Equal(1, exitCode);
        Assert.Equal($"content/records/towers.json:36: tower 1: nextLevel names tower 999, which does not exist{Environment.NewLine}", error.ToString());
        Assert.Empty(output.ToString());
    }
}
