namespace Lightstone.Engine.Desktop.Audio;

/// <summary>
/// Keeps the device's summed output under full scale. Every voice plays at its own volume and the device adds
/// them up, so a busy moment can add past 1, where the samples would be cut flat (a harsh crackle). The limiter
/// turns the whole mix down at once when a frame would pass its ceiling and lets it back up slowly, so the
/// output never passes the ceiling, quiet passages are left as they are, and loud ones keep their shape.
/// </summary>
internal sealed class MixLimiter
{
    /// <summary>The loudest sample the limiter lets out: a little under full scale, so the device's conversion never clips.</summary>
    public const float Ceiling = 0.9f;

    /// <summary>The share of the way back to full gain made each frame: about a twentieth of a second to recover at 48 kHz.</summary>
    private const float ReleasePerFrame = 1f / 2400f;

    private readonly int _channels;
    private float _gain = 1f;

    public MixLimiter(int channels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        _channels = channels;
    }

    /// <summary>The gain the last frame was played at: 1 while nothing needed limiting.</summary>
    public float Gain => _gain;

    /// <summary>Limits interleaved frames in place.</summary>
    public void Process(Span<float> samples)
    {
        for (var frame = 0; frame + _channels <= samples.Length; frame += _channels)
        {
            var peak = 0f;
            for (var c = 0; c < _channels; c++) peak = MathF.Max(peak, MathF.Abs(samples[frame + c]));
            var wanted = peak > Ceiling ? Ceiling / peak : 1f;
            // Down at once, so no frame passes the ceiling; back up gradually, never above what this frame allows.
            _gain = wanted < _gain ? wanted : _gain + (wanted - _gain) * ReleasePerFrame;
            for (var c = 0; c < _channels; c++) samples[frame + c] *= _gain;
        }
    }
}
