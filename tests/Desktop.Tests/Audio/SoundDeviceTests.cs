using Lightstone.Engine.Audio;
using Lightstone.Engine.Desktop.Gallery;

namespace Lightstone.Desktop.Tests.Audio;

/// <summary>
/// The desktop sound device played on the virtual sound card: what the world's voices ask for is what
/// the device sends out, in pitch, length, overlap, volume and looping.
/// </summary>
public sealed class SoundDeviceTests
{
    private static Recording Record(Action<SoundCheck> play)
    {
        var cannotRun = VirtualSoundCard.CannotRunReason();
        Skip.If(cannotRun is not null, cannotRun);
        string? log = null;
        var recording = ProcessSoundCard.Instance.Record(() =>
        {
            using var check = new SoundCheck();
            log = string.Join("\n", check.Log.Entries.Select(e => e.Message));
            Assert.True(check.World.Audio.Output is not null, "the sound device did not open on the virtual card:\n" + log);
            play(check);
        });
        Assert.True(recording is not null, "the sound device opened but never wrote to the virtual card:\n" + log);
        return recording;
    }

    [SkippableFact]
    public void A_one_shot_sounds_at_the_pitch_and_for_the_length_of_its_clip()
    {
        var recording = Record(check =>
        {
            check.Speaker().PlayOneShot(TestTone.Create(440f, 0.4f));
            check.Play(0.8);
        });

        var spans = recording.SoundingSpans();
        Console.WriteLine($"length {recording.Length} rate {recording.SampleRate} spans {string.Join(", ", spans)}");
        var tone = Assert.Single(spans);
        Console.WriteLine($"freq {recording.Frequency(tone.Inner(0.02))} amp {recording.Amplitude(tone.Inner(0.02))}");
        Assert.InRange(tone.Length, 0.38, 0.42);
        Assert.InRange(recording.Frequency(tone.Inner(0.02)), 435, 445);
    }
}
