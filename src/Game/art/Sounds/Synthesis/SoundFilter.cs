/// <summary>
/// A two-pole state-variable filter: low-pass, band-pass and high-pass outputs of one state. <see cref="Tune"/>
/// may move the cutoff every sample, which the sweeps of the impact sounds rely on. Stable for cutoffs up
/// to about a sixth of the sample rate, so a higher cutoff is held there.
/// </summary>
internal struct SoundFilter(float sampleRate, float resonance)
{
    private readonly float _damping = 1f / MathF.Max(resonance, 0.5f);
    private float _tuning;
    private float _low;
    private float _band;

    public void Tune(float cutoffHz) =>
        _tuning = 2f * MathF.Sin(MathF.PI * MathF.Min(cutoffHz, sampleRate / 6f) / sampleRate);

    public float LowPass(float input)
    {
        Step(input);
        return _low;
    }

    public float BandPass(float input)
    {
        Step(input);
        return _band;
    }

    public float HighPass(float input) => Step(input);

    private float Step(float input)
    {
        _low += _tuning * _band;
        var high = input - _low - _damping * _band;
        _band += _tuning * high;
        return high;
    }
}
