/// <summary>How a piece sounds: its pad, bass, melody voice, optional arpeggio and pulse, and its room.</summary>
internal sealed record MusicTimbre
{
    /// <summary>The held chords' wave.</summary>
    public required Wavetable PadWave { get; init; }
    public float PadLevel { get; init; } = 0.22f;
    public float PadAttack { get; init; } = 1.6f;
    /// <summary>Each chord fades out over this long after the next begins, so the chords flow into each other.</summary>
    public float PadRelease { get; init; } = 2.2f;
    /// <summary>The pad's filter opens and closes between these cutoffs once per <see cref="PadSweepSeconds"/>.</summary>
    public float PadCutoffLow { get; init; } = 500f;
    public float PadCutoffHigh { get; init; } = 1500f;
    public float PadSweepSeconds { get; init; } = 16f;

    /// <summary>The bass plays each chord's lowest note an octave down.</summary>
    public float BassLevel { get; init; } = 0.14f;

    /// <summary>Struck (a bell that rings out) or held (a breathy flute-like voice with vibrato).</summary>
    public bool LeadIsStruck { get; init; }
    public required Wavetable LeadWave { get; init; }
    public float LeadLevel { get; init; } = 0.28f;
    public float VibratoCents { get; init; } = 10f;
    /// <summary>Each melody note is heard again this many beats later, softer.</summary>
    public float EchoBeats { get; init; } = 0.75f;
    public float EchoLevel { get; init; } = 0.3f;

    /// <summary>Soft plucks on the chord notes, an octave up, every <see cref="ArpEveryBeats"/>; 0 for none.</summary>
    public float ArpLevel { get; init; }
    public float ArpEveryBeats { get; init; } = 1f;

    /// <summary>A low, muffled beat at the start of every bar; 0 for none.</summary>
    public float PulseLevel { get; init; }

    public float ReverbWet { get; init; } = 0.35f;
}
