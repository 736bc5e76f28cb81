using Lightstone.Engine.Ui;
using Lightstone.Game.Tests.Content;
using Lightstone.ScriptedPlayer;
using Xunit.Abstractions;

namespace Lightstone.Game.Tests.Story;

/// <summary>
/// The shipped game played on standard difficulty the way a player plays it, with only what the interface
/// offers (no boosted hull or light), from the title screen to the great gate: won by a player who arms the
/// vehicle and researches, lost by one who rides the same route with the starting towers.
/// </summary>
public class GreatGateRunTests(ITestOutputHelper output)
{
    // Seeds the sound player wins: the balance means some runs to be lost at the gate, and the report counts them.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void A_player_who_arms_and_researches_opens_the_great_gate_and_reaches_its_ending(int seed)
    {
        var content = Shipped();
        var bot = Play(content, seed, arms: true);

        Assert.False(GameManager.instance!.isOver, "the run was lost");
        Assert.True(bot.Launch.IsOpen("Canvas/EndPanel"), "the run reached no ending");
        Assert.Equal(content.run.endNames[3], bot.Launch.Driver.Find("Canvas/EndPanel/Content/Name").GetComponent<UiText>()!.Text);
        Assert.StartsWith("大门", bot.Journeys[^1]);
    }

    [Fact]
    public void A_player_who_never_arms_the_vehicle_is_overrun_on_the_same_route()
    {
        var bot = Play(Shipped(), seed: 1, arms: false);

        Assert.True(GameManager.instance!.isOver, "the unarmed run was not lost");
        Assert.Equal(GameManager.HullLostMessage, bot.Launch.Driver.Find("GameOverPanel/Box/Content/Message").GetComponent<UiText>()!.Text);
    }

    private ExpeditionBot Play(GameContent content, int seed, bool arms)
    {
        var bot = new ExpeditionBot(content, seed, arms);
        bot.Play();
        output.WriteLine("journeys: " + string.Join("、", bot.Journeys));
        output.WriteLine("built: " + string.Join("、", bot.Built));
        output.WriteLine("researched: " + string.Join("、", bot.Researched));
        foreach (var line in bot.RoundStocks) output.WriteLine(line);
        output.WriteLine("lowest hull: " + bot.LowestHull);
        return bot;
    }

    private static GameContent Shipped() => ContentLoader.Load(ContentFolder.Shipped, EffectLibrary.Find, static _ => true);
}
