using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>The rest confirmation's words, read whenever it opens: with the hull already whole, a rest only spends the time.</summary>
public sealed class RestQuestion : Component
{
    public const string RepairMessage = "休息一个时间单位，\n把车辆的耐久修复到满。";
    public const string WholeHullMessage = "车体完好，无需修复。\n休息仍会耗费一个时间单位。";

    public UiText? message;

    protected override void OnEnable()
    {
        if (message is null || GameManager.instance is not { } game) return;
        message.Text = game.hp >= game.hpMax ? WholeHullMessage : RepairMessage;
    }
}
