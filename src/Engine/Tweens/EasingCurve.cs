namespace Lightstone.Engine.Tweens;

/// <summary>
/// An authored shape of progress: keys joined by cubic Hermite segments, held flat at the first and last
/// key's value outside their times. Tween progress 0..1 goes in; the value may leave 0..1, so a curve can
/// overshoot and come back (a jump that rises past its end and settles).
/// </summary>
public sealed class EasingCurve
{
    private readonly CurveKey[] _keys;

    /// <param name="keys">At least one key, in strictly increasing time order.</param>
    public EasingCurve(params CurveKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        for (var i = 1; i < keys.Length; i++)
        {
            if (!(keys[i].Time > keys[i - 1].Time))
                throw new ArgumentException($"Curve key {i} (time {keys[i].Time}) does not come after key {i - 1} (time {keys[i - 1].Time}).", nameof(keys));
        }
        _keys = (CurveKey[])keys.Clone();
    }

    /// <summary>A straight line from 0 at time 0 to 1 at time 1.</summary>
    public static EasingCurve Linear { get; } = new(new CurveKey(0f, 0f, 1f, 1f), new CurveKey(1f, 1f, 1f, 1f));

    /// <summary>From 0 to 1, flat at both ends: slow start, slow finish.</summary>
    public static EasingCurve EaseInOut { get; } = new(new CurveKey(0f, 0f), new CurveKey(1f, 1f));

    public IReadOnlyList<CurveKey> Keys => _keys;

    public float Evaluate(float t)
    {
        var keys = _keys;
        if (!(t > keys[0].Time)) return keys[0].Value; // NaN reads as the start, like any time before it
        var last = keys.Length - 1;
        if (t >= keys[last].Time) return keys[last].Value;

        var next = 1;
        while (keys[next].Time <= t) next++;
        return Hermite(keys[next - 1], keys[next], t);
    }

    private static float Hermite(in CurveKey from, in CurveKey to, float t)
    {
        var span = to.Time - from.Time;
        var s = (t - from.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * from.Value
             + (s3 - 2f * s2 + s) * span * from.OutTangent
             + (-2f * s3 + 3f * s2) * to.Value
             + (s3 - s2) * span * to.InTangent;
    }
}
