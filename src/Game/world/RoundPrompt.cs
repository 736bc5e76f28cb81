using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// The round prompt's words, chosen whenever it comes up: in an ordinary round it offers the next one; in the
/// last round, where no other follows, it says that the expedition ends.
/// </summary>
public sealed class RoundPrompt : Component
{
    public const string NextRoundMessage = "本周期剩余的时间不够了。\n回到营地，开始下一个周期吗？";
    public const string NextRoundCaption = "下一周期";
    public const string LastRoundMessage = "本周期剩余的时间不够了。\n这是最后一个周期，结束远征吗？";
    public const string LastRoundCaption = "结束远征";

    public UiText? message;
    public UiText? caption;

    protected override void OnEnable()
    {
        var last = GameManager.instance is { InLastRound: true };
        if (message is not null) message.Text = last ? LastRoundMessage : NextRoundMessage;
        if (caption is not null) caption.Text = last ? LastRoundCaption : NextRoundCaption;
    }
}
