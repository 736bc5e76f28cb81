using System.Runtime.CompilerServices;

/// <summary>
/// A small room around the music: four damped feedback delays in parallel make the decaying tail, two
/// all-pass delays in a row thicken it. The delay lengths are mutually prime so their echoes do not line up
/// into a flutter.
/// </summary>
internal static class SoundReverb
{
    /// <summary>Adds the room's tail to <paramref name="samples"/> at <paramref name="wet"/> (0 leaves it dry).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Apply(float[] samples, int sampleRate, float wet)
    {
        var a = new DampedEcho(47.7f, sampleRate);
        var b = new DampedEcho(53.9f, sampleRate);
        var c = new DampedEcho(59.1f, sampleRate);
        var d = new DampedEcho(64.7f, sampleRate);
        var spreadA = new AllPassDelay(15.7f, sampleRate);
        var spreadB = new AllPassDelay(5.1f, sampleRate);
        for (var i = 0; i < samples.Length; i++)
        {
            var dry = samples[i];
            var tail = 0.25f * (a.Next(dry) + b.Next(dry) + c.Next(dry) + d.Next(dry));
            samples[i] = dry + wet * spreadB.Next(spreadA.Next(tail));
        }
    }

    private static int Delay(float milliseconds, int sampleRate) => Math.Max(1, (int)(milliseconds * sampleRate / 1000f));

    /// <summary>A feedback delay whose echoes lose their highs as they repeat, as a room's do.</summary>
    private struct DampedEcho(float milliseconds, int sampleRate)
    {
        private const float Feedback = 0.83f;
        private const float Damping = 0.35f;
        private readonly float[] _line = new float[Delay(milliseconds, sampleRate)];
        private int _at;
        private float _damped;

        public float Next(float input)
        {
            var echo = _line[_at];
            _damped = echo + Damping * (_damped - echo);
            _line[_at] = input + Feedback * _damped;
            if (++_at == _line.Length) _at = 0;
            return echo;
        }
    }

    /// <summary>Smears echoes in time without colouring them.</summary>
    private struct AllPassDelay(float milliseconds, int sampleRate)
    {
        private const float Gain = 0.5f;
        private readonly float[] _line = new float[Delay(milliseconds, sampleRate)];
        private int _at;

        public float Next(float input)
        {
            var delayed = _line[_at];
            var fed = input + Gain * delayed;
            _line[_at] = fed;
            if (++_at == _line.Length) _at = 0;
            return delayed - Gain * fed;
        }
    }
}
