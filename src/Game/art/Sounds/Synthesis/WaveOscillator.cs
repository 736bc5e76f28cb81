/// <summary>Reads a <see cref="Wavetable"/> at a frequency, one sample at a time.</summary>
internal struct WaveOscillator(Wavetable table, float sampleRate)
{
    private readonly float _secondsPerSample = 1f / sampleRate;
    private float _phase;

    /// <summary>The next sample at <paramref name="hz"/> (below the sample rate); the frequency may change from sample to sample.</summary>
    public float Next(float hz)
    {
        var value = table.At(_phase);
        _phase += hz * _secondsPerSample;
        if (_phase >= 1f) _phase -= 1f;
        return value;
    }
}
