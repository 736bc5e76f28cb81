using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>The notice of a new round: which round it is and how many remain, read from the run whenever it comes up.</summary>
public sealed class RoundNotice : Component
{
    public const string Returned = "开始了，车队回到了营地";

    public UiText? message;

    protected override void OnEnable()
    {
        if (message is null || GameManager.instance is not { } game) return;
        message.Text = RoundNames.Of(game.round) + Returned + "\n" + RoundNames.RemainingLine(game.round);
    }
}
