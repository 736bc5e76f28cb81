using Lightstone.Engine.Scenes;

/// <summary>
/// What <c>--check-content</c> does: loads the content with every check the game makes and reports the
/// outcome, for people editing records and for the build: a summary line when they hold, else every broken
/// rule on its own line, with file and line, and then how many there are.
/// </summary>
public static class ContentCheck
{
    /// <summary>Returns 0 with a summary on <paramref name="output"/>, or 1 with the broken rules on <paramref name="error"/>.</summary>
    public static int Run(string contentFolder, Func<string, Template?> findEffect, Func<string, bool> hasPainter, TextWriter output, TextWriter error)
    {
        GameContent content;
        try
        {
            content = ContentLoader.Load(contentFolder, findEffect, hasPainter);
        }
        catch (ContentException e)
        {
            foreach (var problem in e.Problems) error.WriteLine(problem);
            if (e.Problems.Count > 1) error.WriteLine($"content: {e.Problems.Count} broken rules");
            return 1;
        }
        output.WriteLine(
            $"content: OK ({content.towers.Count} towers, {content.enemies.Count} enemies, {content.maps.Count} map points, " +
            $"{content.dialogs.Count} dialogue nodes, {content.variableEvents.Count} events, {EndingsOf(content)} endings, {content.talentTree.Nodes.Count} talents)");
        return 0;
    }

    /// <summary>The endings the dialogues can show; the load has checked that a run can reach each one.</summary>
    private static int EndingsOf(GameContent content) =>
        content.dialogs.Where(node => node.isEnd && StoryReach.EndsHere(node)).Select(node => node.endId).Distinct().Count();
}
