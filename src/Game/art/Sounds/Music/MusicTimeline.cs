using System.Runtime.CompilerServices;

/// <summary>
/// The voices of a piece placed in time, and their mix. Writing them is most of the music's synthesis time,
/// so the timeline is cut into slices by start time that are written side by side, each into a buffer of its
/// own, and then summed in slice order: the result is the same whichever slice finishes first.
/// </summary>
internal sealed class MusicTimeline(int sampleRate)
{
    private const float SliceSeconds = 6f;
    private readonly List<(int First, IMusicVoice Voice)> _voices = [];

    public void Add(float startSeconds, IMusicVoice voice) => _voices.Add(((int)(startSeconds * sampleRate), voice));

    /// <summary>Adds every voice into <paramref name="output"/>, which starts at time 0; what runs past its end is dropped.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void MixInto(float[] output)
    {
        var sliceLength = (int)(SliceSeconds * sampleRate);
        var slices = new float[output.Length / sliceLength + 1][];
        Parallel.For(0, slices.Length, s => slices[s] = WriteSlice(s * sliceLength, (s + 1) * sliceLength, output.Length));
        for (var s = 0; s < slices.Length; s++)
        {
            var slice = slices[s];
            var offset = s * sliceLength;
            for (var i = 0; i < slice.Length; i++) output[offset + i] += slice[i];
        }
    }

    /// <summary>The voices starting from <paramref name="from"/> up to <paramref name="to"/>, written into a buffer that begins at <paramref name="from"/>.</summary>
    private float[] WriteSlice(int from, int to, int outputLength)
    {
        var end = from;
        foreach (var (first, voice) in _voices)
            if (first >= from && first < to) end = Math.Max(end, first + (int)(voice.Seconds * sampleRate));
        var buffer = new float[Math.Max(0, Math.Min(end, outputLength) - from)];
        foreach (var (first, voice) in _voices)
            if (first >= from && first < to && first < outputLength) voice.Write(buffer.AsSpan(first - from), sampleRate);
        return buffer;
    }
}
