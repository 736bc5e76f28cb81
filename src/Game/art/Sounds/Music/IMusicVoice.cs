/// <summary>One sounding event of a piece (a chord, a note, a beat) that writes itself from its own start.</summary>
internal interface IMusicVoice
{
    /// <summary>How long it sounds, release included.</summary>
    float Seconds { get; }

    /// <summary>
    /// Adds its samples to <paramref name="into"/>, which begins at its start; it writes
    /// <see cref="Seconds"/> worth, or less where <paramref name="into"/> ends first.
    /// </summary>
    void Write(Span<float> into, int sampleRate);
}
