namespace Lightstone.Engine.Tweens;

/// <summary>
/// One key of an <see cref="EasingCurve"/>: the value at a time, and the slopes (value per unit of time)
/// with which the curve arrives at the key and leaves it.
/// </summary>
public readonly record struct CurveKey(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
