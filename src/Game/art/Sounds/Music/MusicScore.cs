/// <summary>
/// A piece as written: its tempo, its chords one after another, the melody over them and the sound it is
/// played with. The pieces build one each with <see cref="AddChord"/> and <see cref="AddMelody"/>.
/// </summary>
internal sealed class MusicScore(string name, float beatsPerMinute, int beatsPerBar, MusicTimbre timbre)
{
    private float _chordBeat;
    private float _melodyBeat;

    public string Name { get; } = name;
    public float SecondsPerBeat { get; } = 60f / beatsPerMinute;
    public int BeatsPerBar { get; } = beatsPerBar;
    public MusicTimbre Timbre { get; } = timbre;
    public List<MusicChord> Chords { get; } = [];
    public List<MusicNote> Melody { get; } = [];

    /// <summary>Length of the chords, in beats.</summary>
    public float Beats => _chordBeat;

    /// <summary>Adds a chord after the last one.</summary>
    public MusicScore AddChord(float beats, string notes)
    {
        Chords.Add(new MusicChord(_chordBeat, beats, MusicNotation.Notes(notes)));
        _chordBeat += beats;
        return this;
    }

    /// <summary>Continues the melody where it stopped.</summary>
    public MusicScore AddMelody(string line)
    {
        _melodyBeat = MusicNotation.Line(line, _melodyBeat, Melody);
        return this;
    }
}
