/// <summary>
/// The second journey piece: F minor, a slow 52 beats a minute in three. Hollow, reed-like pads move through
/// Fm(add9), D♭maj7, B♭m7 and a suspended C that turns to C7, under a distant heartbeat on every bar; glassy
/// bells carry the melody and soft plucks climb through each chord.
/// </summary>
internal static class HollowDeepPiece
{
    public const string Name = "music-hollow-deep";

    public static MusicScore Create()
    {
        var timbre = new MusicTimbre
        {
            PadWave = new Wavetable(1f, 0f, 0.33f, 0f, 0.2f, 0f, 0.14f),
            PadCutoffLow = 350f,
            PadCutoffHigh = 1100f,
            PadSweepSeconds = 21f,
            PadAttack = 2.2f,
            PadRelease = 2.8f,
            BassLevel = 0.12f,
            LeadIsStruck = true,
            LeadWave = Wavetable.Sine,
            LeadLevel = 0.42f,
            EchoBeats = 1.5f,
            EchoLevel = 0.25f,
            ArpLevel = 0.05f,
            ArpEveryBeats = 1f,
            PulseLevel = 0.26f,
            ReverbWet = 0.45f,
        };
        var score = new MusicScore(Name, 52f, 3, timbre);
        for (var pass = 0; pass < 2; pass++)
            score.AddChord(6, "F3 C4 G4 Ab4").AddChord(6, "Db3 Ab3 C4 F4").AddChord(6, "Bb2 F3 Ab3 Db4")
                .AddChord(3, "C3 G3 C4 F4").AddChord(3, "C3 G3 Bb3 E4");
        score.AddChord(6, "F3 C4 F4 Ab4");

        score.AddMelody("r/3 C5/2 Ab4   F4/3 Ab4 C5/2   Db5/3 C5 Bb4/2   G4/3 E4/3")
            .AddMelody("C5 Ab4 C5 F5/3   Eb5 F5 Eb5 Db5/2 C5   Db5/2 F5 Db5/3   C5/3 Bb4 G4 E4")
            .AddMelody("F4/6");
        return score;
    }
}
