using System.Runtime.CompilerServices;
using Lightstone.Engine.Audio;

/// <summary>
/// Plays a <see cref="MusicScore"/> into a clip: pads and bass on every chord, the melody with its echo, the
/// optional arpeggio and pulse, all in one room, then scaled and faded at both ends. The pads, the melody and
/// the rest are made side by side in buffers of their own and summed in a fixed order. Everything is made
/// at half the clip's sample rate, which the music's few kilohertz fit in, and doubled at the end.
/// </summary>
internal static class MusicRenderer
{
    /// <summary>Room for the last chord's release and the room's tail after the written end.</summary>
    private const float TailSeconds = 4f;
    private const float Peak = 0.8f;
    private const float FadeInSeconds = 2f;
    private const float FadeOutSeconds = 3f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Render(MusicScore score, int sampleRate)
    {
        var rate = sampleRate / 2;
        var timbre = score.Timbre;
        var mix = new float[(int)MathF.Ceiling((score.Beats * score.SecondsPerBeat + TailSeconds) * rate)];
        var pads = new float[mix.Length];
        var melody = new float[mix.Length];
        Parallel.Invoke(
            () =>
            {
                Pads(score, rate).MixInto(pads);
                PadSoftener.Apply(pads, rate, timbre);
            },
            () =>
            {
                Melody(score, rate).MixInto(melody);
                AddEcho(melody, (int)(timbre.EchoBeats * score.SecondsPerBeat * rate), timbre.EchoLevel);
            },
            () => Accompaniment(score, rate).MixInto(mix));
        for (var i = 0; i < mix.Length; i++) mix[i] += pads[i] + melody[i];
        SoundReverb.Apply(mix, rate, timbre.ReverbWet);

        return ToClip(score.Name, mix, rate * 2);
    }

    /// <summary>
    /// The mix at twice its rate, scaled so its loudest sample reaches <see cref="Peak"/> and faded in and out,
    /// made straight into the clip's 16-bit samples: one pass finds the loudest, the next writes. A buffer of
    /// the doubled piece in floats would be its largest allocation, made at every start.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static AudioClip ToClip(string name, float[] mix, int sampleRate)
    {
        var length = mix.Length * 2;
        var loudest = 0f;
        for (var j = 0; j < length; j++) loudest = MathF.Max(loudest, MathF.Abs(Upsampler.Sample(mix, j)));
        var gain = loudest == 0f ? 1f : Peak / loudest;
        var fadeIn = Math.Min(length, (int)(FadeInSeconds * sampleRate));
        var fadeOut = Math.Min(length, (int)(FadeOutSeconds * sampleRate));
        var pcm = new short[length];
        for (var j = 0; j < length; j++)
        {
            var sample = Upsampler.Sample(mix, j) * gain;
            if (j < fadeIn) sample *= SoundEnvelope.Rise(j, fadeIn);
            if (length - 1 - j < fadeOut) sample *= SoundEnvelope.Rise(length - 1 - j, fadeOut);
            // A fault of the synthesis (an unstable filter) shows here, not as silence later.
            if (!float.IsFinite(sample)) throw new InvalidOperationException($"Sample {j} of \"{name}\" is {sample}.");
            pcm[j] = AudioClip.ToPcm(sample);
        }
        return AudioClip.FromPcm(name, pcm, sampleRate);
    }

    private static MusicTimeline Pads(MusicScore score, int sampleRate)
    {
        var timeline = new MusicTimeline(sampleRate);
        var timbre = score.Timbre;
        foreach (var chord in score.Chords)
        {
            var level = timbre.PadLevel / MathF.Sqrt(chord.Notes.Length);
            timeline.Add(chord.Beat * score.SecondsPerBeat, new PadChord(chord.Beats * score.SecondsPerBeat, chord.Notes, level, timbre));
        }
        return timeline;
    }

    private static MusicTimeline Melody(MusicScore score, int sampleRate)
    {
        var timeline = new MusicTimeline(sampleRate);
        var beat = score.SecondsPerBeat;
        foreach (var note in score.Melody)
            timeline.Add(note.Beat * beat, new LeadNote(note.Beats * beat * 0.95f, Pitch.Hz(note.Note), score.Timbre.LeadLevel, score.Timbre));
        return timeline;
    }

    /// <summary>The melody heard once more, softer, <paramref name="delay"/> samples later.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddEcho(float[] melody, int delay, float level)
    {
        if (level <= 0f) return;
        for (var i = melody.Length - 1; i >= delay; i--) melody[i] += level * melody[i - delay];
    }

    /// <summary>The bass under each chord, and the arpeggios and pulse where the piece has them.</summary>
    private static MusicTimeline Accompaniment(MusicScore score, int sampleRate)
    {
        var timeline = new MusicTimeline(sampleRate);
        var timbre = score.Timbre;
        var beat = score.SecondsPerBeat;
        foreach (var chord in score.Chords)
        {
            var start = chord.Beat * beat;
            var lowest = chord.Notes[0];
            timeline.Add(start, new BassNote(chord.Beats * beat, Pitch.Hz(lowest - 12), timbre.BassLevel));
            // Rising plucks through the chord's notes an octave up, starting again from its lowest note.
            if (timbre.ArpLevel > 0f)
                for (var (at, step) = (0f, 0); at < chord.Beats; at += timbre.ArpEveryBeats, step++)
                    timeline.Add(start + at * beat, new PluckNote(Pitch.Hz(chord.Notes[step % chord.Notes.Length] + 12), timbre.ArpLevel));
            // A beat on the first of every bar, an octave under the chord's lowest note.
            if (timbre.PulseLevel > 0f)
                for (var at = 0f; at < chord.Beats; at += score.BeatsPerBar)
                    timeline.Add(start + at * beat, new PulseBeat(Pitch.Hz(lowest - 12), timbre.PulseLevel));
        }
        return timeline;
    }
}
