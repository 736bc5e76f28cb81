using System.Runtime.CompilerServices;

/// <summary>
/// The voices of a piece placed in time, and their mix. Writing them is most of the music's synthesis time,
/// so the timeline is cut into slices by start time that are written side by side, each into a buffer of its
/// own, and summed in slice order: the result is the same whichever slice finishes first. A slice is added
/// as soon as every slice before it has been, so only the few being written at once are held, not a second
/// copy of the whole piece.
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
        var finished = new float[]?[output.Length / sliceLength + 1];
        var next = 0; // the first slice not yet added
        var gate = new object();
        Parallel.For(0, finished.Length, s =>
        {
            var slice = WriteSlice(s * sliceLength, (s + 1) * sliceLength, output.Length);
            lock (gate)
            {
                finished[s] = slice;
                for (; next < finished.Length && finished[next] is { } ready; next++)
                {
                    var offset = next * sliceLength;
                    for (var i = 0; i < ready.Length; i++) output[offset + i] += ready[i];
                    finished[next] = null;
                }
            }
        });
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
