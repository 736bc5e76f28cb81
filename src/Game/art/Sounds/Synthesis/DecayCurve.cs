/// <summary>
/// An exponential fall, one sample at a time: 1 at the start, about 0.37 after <c>tau</c> seconds. Stepping
/// by one multiplication per sample spares the long music voices an exponential each.
/// </summary>
internal struct DecayCurve(float tau, float sampleRate)
{
    private readonly float _fall = MathF.Exp(-1f / (tau * sampleRate));
    private float _value = 1f;

    /// <summary>The current value; the curve then moves on by one sample.</summary>
    public float Next()
    {
        var value = _value;
        _value *= _fall;
        return value;
    }
}
