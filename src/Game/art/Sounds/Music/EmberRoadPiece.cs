/// <summary>
/// The first journey piece: D minor, 64 beats a minute in four. Warm, string-like pads move through
/// Dm(add9), B♭maj7, Gm and a suspended A that resolves to A; a breathy flute sings a sparse phrase over the
/// first pass and a higher one over the second, and comes to rest on D.
/// </summary>
internal static class EmberRoadPiece
{
    public const string Name = "music-ember-road";

    public static MusicScore Create()
    {
        var timbre = new MusicTimbre
        {
            PadWave = new Wavetable(1f, 0.5f, 0.33f, 0.25f, 0.2f, 0.16f, 0.14f, 0.12f),
            PadCutoffLow = 450f,
            PadCutoffHigh = 1400f,
            PadSweepSeconds = 15f,
            LeadWave = new Wavetable(1f, 0.3f, 0.12f, 0.05f),
            VibratoCents = 12f,
            EchoBeats = 0.75f,
            ReverbWet = 0.35f,
        };
        var score = new MusicScore(Name, 64f, 4, timbre);
        for (var pass = 0; pass < 2; pass++)
            score.AddChord(8, "D3 A3 E4 F4").AddChord(8, "Bb2 F3 A3 D4").AddChord(8, "G2 D3 Bb3 F4")
                .AddChord(4, "A2 E3 A3 D4").AddChord(4, "A2 E3 A3 C#4");
        score.AddChord(8, "D3 A3 D4 F4");

        score.AddMelody("r/2 A4 D5 E5/2 C5/2   D5/3 C5 Bb4/2 A4/2   G4/2 Bb4 A4 G4/2 F4/2   E4/2 D4/2 C#4/2 E4/2")
            .AddMelody("F5/2 E5 D5 A5/3 G5   F5/2 D5/2 F5 G5 F5/2   D5/3 Bb4 C5/2 D5/2   E5/4 C#5/2 E5/2")
            .AddMelody("D5/8");
        return score;
    }
}
