using Lightstone.Engine.Audio;
using Lightstone.Engine.Desktop.Audio;

namespace Lightstone.Desktop.Tests.Audio;

/// <summary>
/// The desktop sound device played on the virtual sound card: what the world's voices ask for is what the
/// device sends out, in pitch, length, overlap, volume and looping, and a heavy fight's mix stays under full
/// scale. Times on the device move by up to a frame and a device period against the world's, so each check reads
/// a stretch well inside the sound.
/// </summary>
public sealed class SoundDeviceTests
{
    [SkippableFact]
    public void A_one_shot_sounds_at_the_pitch_and_for_the_whole_length_of_its_clip()
    {
        var recording = Record(check =>
        {
            check.Speaker().PlayOneShot(TestTone.Create(440f, 0.4f));
            check.Play(0.8);
        });

        var tone = Assert.Single(recording.SoundingSpans());
        Assert.InRange(tone.Length, 0.39, 0.41); // the fade-out at its end included
        Assert.InRange(recording.Frequency(tone.Inner(0.02)), 435, 445);
    }

    [SkippableFact]
    public void A_one_shot_started_before_a_long_frame_still_plays_to_its_end()
    {
        // The long frame counts in the world's play time though the device only started during it.
        var recording = Record(check =>
        {
            check.Speaker().PlayOneShot(TestTone.Create(440f, 0.4f));
            SoundCheck.Stall(0.2);
            check.Play(0.8);
        });

        var tone = Assert.Single(recording.SoundingSpans());
        Assert.InRange(tone.Length, 0.39, 0.41);
    }

    [SkippableFact]
    public void Two_overlapping_one_shots_of_different_clips_both_sound()
    {
        var recording = Record(check =>
        {
            var speaker = check.Speaker();
            speaker.PlayOneShot(TestTone.Create(440f, 0.4f));
            check.Play(0.2);
            speaker.PlayOneShot(TestTone.Create(660f, 0.4f));
            check.Play(0.6);
        });

        var both = Assert.Single(recording.SoundingSpans());
        Assert.InRange(both.Length, 0.58, 0.7);
        var alone = recording.Amplitude(new SoundSpan(both.Start + 0.03, both.Start + 0.15));
        var overlap = new SoundSpan(both.End - 0.4, both.Start + 0.4).Inner(0.02); // the second ends the sound
        Assert.True(recording.AmplitudeAt(440, overlap) > 0.8 * alone, $"440 Hz in the overlap: {recording.AmplitudeAt(440, overlap):0.000} of {alone:0.000}");
        Assert.True(recording.AmplitudeAt(660, overlap) > 0.8 * alone, $"660 Hz in the overlap: {recording.AmplitudeAt(660, overlap):0.000} of {alone:0.000}");
        Assert.True(recording.AmplitudeAt(660, new SoundSpan(both.Start + 0.03, both.Start + 0.15)) < 0.1 * alone, "660 Hz sounded before it was played");
    }

    [SkippableFact]
    public void A_clip_played_again_before_it_ends_overlaps_itself()
    {
        // Two notes in one clip: while the first play is on its high note the second starts on the low one.
        var notes = Concatenate(TestTone.Create(440f, 0.3f), TestTone.Create(880f, 0.3f));
        var recording = Record(check =>
        {
            var speaker = check.Speaker();
            speaker.PlayOneShot(notes);
            check.Play(0.3);
            speaker.PlayOneShot(notes);
            check.Play(0.8);
        });

        var both = Assert.Single(recording.SoundingSpans());
        Assert.InRange(both.Length, 0.88, 1.0);
        var alone = recording.Amplitude(new SoundSpan(both.Start + 0.03, both.Start + 0.25));
        // The first play's high note against the second play's low one, which starts 0.6 s before the end.
        var overlap = new SoundSpan(Math.Max(both.Start + 0.3, both.End - 0.6), Math.Min(both.Start + 0.6, both.End - 0.3)).Inner(0.02);
        Assert.True(recording.AmplitudeAt(880, overlap) > 0.8 * alone, $"the first play's high note: {recording.AmplitudeAt(880, overlap):0.000} of {alone:0.000}");
        Assert.True(recording.AmplitudeAt(440, overlap) > 0.8 * alone, $"the second play's low note: {recording.AmplitudeAt(440, overlap):0.000} of {alone:0.000}");
    }

    [SkippableTheory]
    [InlineData(0.5f, 1f, 0.5)]
    [InlineData(1f, 0.25f, 0.25)]
    [InlineData(0.5f, 0.5f, 0.25)]
    public void A_one_shot_plays_at_its_source_volume_times_its_own_scale(float sourceVolume, float volumeScale, double expected)
    {
        var tone = TestTone.Create(440f, 0.3f);
        var recording = Record(check =>
        {
            var speaker = check.Speaker();
            speaker.PlayOneShot(tone);
            check.Play(0.5);
            speaker.Volume = sourceVolume;
            speaker.PlayOneShot(tone, volumeScale);
            check.Play(0.5);
        });

        var spans = recording.SoundingSpans();
        Assert.Equal(2, spans.Count);
        var ratio = recording.Amplitude(spans[1].Inner(0.03)) / recording.Amplitude(spans[0].Inner(0.03));
        Assert.InRange(ratio, expected * 0.95, expected * 1.05);
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_volume_change_applies_to_the_sound_already_playing(bool loop)
    {
        var recording = Record(check =>
        {
            var speaker = check.Speaker();
            speaker.Clip = TestTone.Create(440f, loop ? 0.35f : 1.2f);
            speaker.Loop = loop;
            speaker.Play();
            check.Play(0.5);
            speaker.Volume = 0.25f;
            check.Play(0.5);
            speaker.Stop();
            check.Play(0.3);
        });

        var tone = Assert.Single(recording.SoundingSpans());
        var before = recording.Amplitude(new SoundSpan(tone.Start + 0.05, tone.Start + 0.4));
        var after = recording.Amplitude(new SoundSpan(tone.Start + 0.65, tone.End - 0.05));
        Assert.InRange(after / before, 0.24, 0.26);
    }

    [SkippableFact]
    public void A_looping_clip_sounds_without_a_break_until_it_is_stopped()
    {
        var recording = Record(check =>
        {
            var speaker = check.Speaker();
            speaker.Clip = TestTone.Create(440f, 0.25f);
            speaker.Loop = true;
            speaker.Play();
            check.Play(1.3);
            speaker.Stop();
            check.Play(0.4);
        });

        var spans = recording.SoundingSpans();
        var loop = Assert.Single(spans); // a pause longer than a few milliseconds would split it
        Assert.InRange(loop.Length, 1.25, 1.5);
        Assert.InRange(recording.Frequency(loop.Inner(0.02)), 435, 445);
    }

    /// <summary>The 16-bit card's full scale, less one step: a sample at it was clipped.</summary>
    private const float FullScale = 32766f / 32768f;

    [SkippableFact]
    public void A_heavy_fight_over_the_music_never_reaches_full_scale()
    {
        // The heaviest fight the game makes: the music, and three firing and impact sounds started every frame on
        // the interface channel at its volume.
        var bank = SoundBank.Shared;
        AudioClip[] fight = [.. bank.TowerAttacks, .. bank.BulletImpacts];
        var voices = 0;
        var recording = Record(check =>
        {
            var music = check.Speaker("music");
            music.Clip = bank.Music[0];
            music.Play();
            var channel = check.Speaker("interface");
            channel.Volume = AudioManager.UiChannelFactor;
            for (var frame = 0; frame < 120; frame++)
            {
                for (var i = 0; i < 3; i++) channel.PlayOneShot(fight[(frame * 3 + i) % fight.Length]);
                check.Play(1.0 / 60);
                voices = Math.Max(voices, check.World.Audio.Voices.Count);
            }
            check.Play(0.3);
        });

        var peak = recording.Peak();
        Assert.True(voices <= 1 + fight.Length * AudioSystem.DefaultOneShotsPerClip, $"{voices} voices at once");
        Assert.True(peak > 0.5f, $"the fight played at a peak of only {peak:0.000}");
        Assert.True(peak < FullScale, $"the mix reached {peak:0.0000} of full scale");
        Assert.True(peak <= MixLimiter.Ceiling + 1f / 16384f, $"the mix passed the limiter's ceiling: {peak:0.0000}");
    }

    private static Recording Record(Action<SoundCheck> play)
    {
        var cannotRun = VirtualSoundCard.CannotRunReason();
        Skip.If(cannotRun is not null, cannotRun);
        var log = "";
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

    private static AudioClip Concatenate(AudioClip first, AudioClip second) =>
        new($"{first.Name} then {second.Name}", [.. first.ToFloats(), .. second.ToFloats()], first.SampleRate);
}
