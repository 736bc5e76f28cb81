namespace Lightstone.Engine.Tweens;

/// <summary>
/// The ready-made shapes of a tween's progress. "In" starts slowly, "Out" ends slowly, "InOut" does both;
/// Back overshoots, Elastic springs and Bounce bounces at the slow end.
/// </summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    InExpo,
    OutExpo,
    InOutExpo,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
}
