namespace Lightstone.ScriptedPlayer;

public sealed partial class ExpeditionBot
{
    /// <summary>Leaves the run as a player closing the window does: the game saves it on the way out.</summary>
    public void Leave() => Launch.Host.Close();

    /// <summary>
    /// The player who left a run (see <see cref="Leave"/>) launching the game again on the same saved data: the
    /// title's 继续远征 takes the run up, and the player goes on with the plan where they left it. Their own
    /// random choices start afresh, so a strategy that draws them does not play on as it would have.
    /// </summary>
    public static ExpeditionBot ContinueLeftRun(ExpeditionBot left, int launchSeed)
    {
        var bot = new ExpeditionBot(left.Launch.Content, launchSeed, left.Strategy, left.Difficulty, left.Launch.PersistentData)
        {
            _started = true,
            _planRound = left._planRound,
            _planIndex = left._planIndex,
        };
        bot.Driver.Click("Canvas/Menu/Continue");
        bot.Launch.Step();
        bot.FinishDialogue();
        return bot;
    }
}
