using Lightstone.Game.Tests.Content;
using Lightstone.ScriptedPlayer;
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
        var closing = Closing(whole);

        var left = new ExpeditionBot(content, seed);
        Assert.False(left.PlayUntil(() => left.Record.Journeys.Count >= leaveAfter), "the run ended before the player left it");
        left.Leave();
        var continued = ExpeditionBot.ContinueLeftRun(left, launchSeed: 424242);
        continued.Play();

        var split = left.Record.Stocks.Concat(continued.Record.Stocks).ToList();
        output.WriteLine(closing);
        foreach (var (a, b) in whole.Record.Stocks.Zip(split)) output.WriteLine(a == b ? Exact(a) : $"{Exact(a)}\n  ! {Exact(b)}");
        Assert.Equal(whole.Record.Stocks, split);
        Assert.Equal(whole.Journeys, left.Journeys.Concat(continued.Journeys));
        Assert.Equal(closing, Closing(continued));
    }

    /// <summary>How the run closed: which panel, the tally and the seed as the closing panels show them, and the stock.</summary>
    private static string Closing(ExpeditionBot bot)
    {
        var game = GameManager.instance!;
        var summary = RunSummary.instance!;
        return $"{(game.isOver ? "远征失败" : "结局")} {bot.Record.Ending}：{Exact(Stock.Of(game))}，车体 {game.hp}/{game.hpMax}；{summary.Describe()}；{summary.SeedLine()}";
    }

    private static string Exact(Stock s) => $"{s}（光石 {s.Light.ToString("R", System.Globalization.CultureInfo.InvariantCulture)}）";
}
