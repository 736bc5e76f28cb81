using System.Globalization;

/// <summary>
/// Reads the pieces' notes as written: a note is a letter, an optional sharp (#) or flat (b) and an octave
/// (C4 is middle C), with "/beats" after it when it lasts other than one beat; "r" is a rest. For example
/// "r/2 A4 D5 E5/2". The pieces are fixed text, so a mistake in one is a programming error and throws.
/// </summary>
internal static class MusicNotation
{
    /// <summary>The note numbers of a space-separated list such as "D3 A3 E4 F4".</summary>
    public static int[] Notes(string notes)
    {
        var tokens = Tokens(notes);
        var result = new int[tokens.Length];
        for (var i = 0; i < tokens.Length; i++) result[i] = NoteNumber(tokens[i]);
        return result;
    }

    /// <summary>The notes of a melody line, the first starting at <paramref name="startBeat"/>; returns the beat after the last.</summary>
    public static float Line(string line, float startBeat, List<MusicNote> into)
    {
        var beat = startBeat;
        foreach (var token in Tokens(line))
        {
            var slash = token.IndexOf('/');
            var name = slash < 0 ? token : token[..slash];
            var beats = slash < 0 ? 1f : float.Parse(token[(slash + 1)..], CultureInfo.InvariantCulture);
            if (name != "r") into.Add(new MusicNote(beat, beats, NoteNumber(name)));
            beat += beats;
        }
        return beat;
    }

    private static string[] Tokens(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    private static int NoteNumber(string name)
    {
        var step = name[0] switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"\"{name}\" is not a note."),
        };
        var rest = name.AsSpan(1);
        if (rest.Length > 0 && rest[0] == '#') { step++; rest = rest[1..]; }
        else if (rest.Length > 0 && rest[0] == 'b') { step--; rest = rest[1..]; }
        var octave = int.Parse(rest, NumberStyles.None, CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + step;
    }
}
