using Lightstone.Game.Tests.Content;
using Lightstone.Game.Tests.Story;
using Xunit.Abstractions;

namespace Lightstone.Game.Tests.Save;

/// <summary>
/// The shipped game played by the scripted player, left after some journeys as a player closing the window
/// leaves it, and continued from the title of a new launch: the rest of the run plays as it did for a player
/// who never left.
/// </summary>
public class ContinuedRunTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 9)]
    [InlineData(5, 15)]
    public void A_run_left_after_a_journey_and_continued_in_a_new_launch_plays_on_as_if_it_had_never_been_left(int seed, int leaveAfter)
    {
        var content = ContentLoader.Load(ContentFolder.Shipped, EffectLibrary.Find, static _ => true);
        var whole = new ExpeditionBot(content, seed);
        whole.Play();
        var closing = whole.Closing();

        var split = new ExpeditionBot(content, seed);
        split.Play(leaveAfter);
        Assert.NotNull(split.LeftAt);
        split.ContinueInNewLaunch();

        output.WriteLine(closing);
        foreach (var (a, b) in whole.Arrivals.Zip(split.Arrivals)) output.WriteLine(a == b ? a : $"{a}\n  !{b}");
        Assert.Equal(whole.Arrivals, split.Arrivals);
        Assert.Equal(closing, split.Closing());
    }
}
