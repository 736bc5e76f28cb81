namespace Lightstone.Desktop.Tests.Audio;

/// <summary>A stretch of a recording, in seconds from its start.</summary>
internal readonly record struct SoundSpan(double Start, double End)
{
    public double Length => End - Start;

    /// <summary>The middle part, leaving out <paramref name="margin"/> seconds at each end (fades, the start of a second sound).</summary>
    public SoundSpan Inner(double margin) => new(Start + margin, End - margin);

    public override string ToString() => $"{Start:0.000}–{End:0.000} s";
}
