using Lightstone.Engine.Core;
using Lightstone.Engine.Ui;
using Lightstone.Engine.Scenes;

/// <summary>
/// What is left of the journey, beside the travel bar: the fight seconds to the destination, rounded up. The
/// texts of the seconds a journey can last are kept as they are first shown, so a fight makes no new strings.
/// </summary>
public sealed class RoadProgress : Component
{
    /// <summary>The longest journey whose seconds are written out; a longer one reads as far away.</summary>
    public const int KeptSeconds = 999;
    public const string FarAway = "路途遥远";

    public UiText? left;
    private readonly string?[] _texts = new string?[KeptSeconds + 1];
    private int _shown = -1;

    /// <summary>The text for <paramref name="seconds"/> left.</summary>
    public string TextOf(int seconds) => seconds > KeptSeconds ? FarAway : _texts[Math.Max(seconds, 0)] ??= "剩余 " + NumberText.Of(Math.Max(seconds, 0)) + " 秒";

    protected override void OnUpdate()
    {
        if (left is null || FightManager.instance is not { isOn: true } fight) return;
        var seconds = (int)MathF.Ceiling(fight.roadTimeMax - fight.roadTime);
        if (seconds > KeptSeconds) seconds = KeptSeconds + 1;
        if (seconds == _shown) return;
        _shown = seconds;
        left.Text = TextOf(seconds);
    }
}
