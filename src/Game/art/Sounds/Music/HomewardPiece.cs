/// <summary>
/// The ending piece: G major, an unhurried 72 beats a minute in four. Open, choir-like pads walk G, D/F♯, Em7,
/// Cmaj7, Am7 and D home to G, with a harp rippling in half beats and a warm flute that rises to a long G.
/// </summary>
internal static class HomewardPiece
{
    public const string Name = "music-homeward";

    public static MusicScore Create()
    {
        var timbre = new MusicTimbre
        {
            PadWave = new Wavetable(1f, 0.6f, 0.3f, 0.18f, 0.1f, 0.05f),
            PadCutoffLow = 900f,
            PadCutoffHigh = 2200f,
            PadSweepSeconds = 12f,
            BassLevel = 0.12f,
            LeadWave = new Wavetable(1f, 0.45f, 0.2f, 0.1f, 0.05f),
            VibratoCents = 8f,
            EchoBeats = 1f,
            EchoLevel = 0.25f,
            ArpLevel = 0.06f,
            ArpEveryBeats = 0.5f,
            ReverbWet = 0.4f,
        };
        var score = new MusicScore(Name, 72f, 4, timbre)
            .AddChord(8, "G3 B3 D4 A4").AddChord(8, "F#3 A3 D4").AddChord(8, "E3 G3 B3 D4").AddChord(8, "C3 G3 B3 E4")
            .AddChord(8, "A2 E3 G3 C4").AddChord(4, "D3 G3 A3").AddChord(4, "D3 F#3 A3").AddChord(8, "G3 B3 D4 G4");

        score.AddMelody("r/2 B4 D5 G5/2 F#5 E5   F#5/3 E5 D5/2 A4/2   G5/3 F#5 E5/2 D5/2   E5/2 G5/2 B4/4")
            .AddMelody("C5/2 E5 D5 C5/2 A4/2   A4/2 D5/2 F#5/2 A5/2   G5/8");
        return score;
    }
}
