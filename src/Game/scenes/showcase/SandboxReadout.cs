using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;
using Qelvo;

/// <summary>
/// The fight sandbox's readout: live enemies and bullets, light stones, fight level, speed and the mean time
/// between frames, refreshed four times a second of engine time. Every text it shows is made once and kept.
/// </summary>
public sealed class SandboxReadout : Component
{
    public const float RefreshSeconds = 0.25f;
    private const int KeptFrameTexts = 10_000;
    private static readonly string[] SpeedNames = ["暂停", "×1", "×2", "×3"];

    public UiText? enemies;
    public UiText? bullets;
    public UiText? lightStones;
    public UiText? fightLevel;
    public UiText? speed;
    public UiText? frameTime;

    // Frame times in tenths of a millisecond, each text made the first time it is shown.
    private readonly string?[] _frameTexts = new string?[KeptFrameTexts];
    private float _untilRefresh;
    private float _seconds;
    private int _frames;

    protected override void OnUpdate()
    {
        var dt = World.Clock.FrameTime;
        _seconds += dt;
        _frames++;
        _untilRefresh -= dt;
        if (_untilRefresh > 0f) return;
        _untilRefresh = RefreshSeconds;
        Refresh();
        _seconds = 0f;
        _frames = 0;
    }

    private void Refresh()
    {
        var pools = ObjectPoolManager.instance!;
        Show(enemies, NumberText.Of(pools.LiveEnemyCount));
        Show(bullets, NumberText.Of(pools.LiveBulletCount));
        Show(lightStones, NumberText.Of((int)GameManager.instance!.lightStone));
        Show(fightLevel, NumberText.Of(FightManager.instance!.fightUpLevel));
        var scale = (int)TimerManager.instance!.fightTimeScale;
        Show(speed, (uint)scale < SpeedNames.Length ? SpeedNames[scale] : NumberText.Of(scale));
        Show(frameTime, FrameTimeText());
    }

    private string FrameTimeText()
    {
        var tenths = Math.Clamp((int)MathF.Round(_seconds / Math.Max(_frames, 1) * 10_000f), 0, KeptFrameTexts - 1);
        return _frameTexts[tenths] ??= NumberText.Of(tenths / 10) + "." + NumberText.Of(tenths % 10) + " 毫秒";
    }

    private static void Show(UiText? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
