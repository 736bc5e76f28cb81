using Lightstone.Engine.Audio;
using Lightstone.Engine.Desktop.Audio;
using Xunit.Sdk;

namespace Lightstone.Desktop.Tests.Audio;

/// <summary>
/// The desktop sound device played on the virtual sound card: what the world's voices ask for is what the
/// device sends out, in pitch, length, overlap, volume and looping, and a heavy fight's mix stays under full
/// scale. The test's commands run on the wall clock and, on a busy machine, late; the device plays on its own
/// clock. So where a second sound starts or a volume changes is found in the recording itself, and each check
/// reads a stretch measured from there; what is allowed to move with the machine's load is only how far into the
/// first sound that happens, never how the sound behaves once it does.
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
    public void A_long_clip_played_once_is_streamed_at_its_pitch_for_its_whole_length()
    {
        const float Seconds = RaylibAudioOutput.StreamedSeconds + 0.5f;
        var recording = Record(check =>
        {
            check.Speaker().PlayOneShot(TestTone.Create(440f, Seconds));
            check.Play(Seconds + 0.6);
        });

        var tone = Assert.Single(recording.SoundingSpans());
        Assert.InRange(tone.Length, Seconds - 0.01, Seconds + 0.01); // its end not cut, nothing after it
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
            speaker.PlayOneShot(TestTone.Create(440f, 0.7f));
            check.Play(0.25);
            speaker.PlayOneShot(TestTone.Create(660f, 0.6f));
            check.Play(1.0);
        });

        var both = Assert.Single(recording.SoundingSpans());
        var alone = recording.Amplitude(new SoundSpan(both.Start + 0.03, both.Start + 0.12));
        var second = StartOf(recording, 660, alone, both, both.Start + 0.15, both.Start + 0.55, "during the first");
        Assert.InRange(both.End - second, 0.58, 0.61); // the second plays its whole length, from the middle of its fade-in
        var overlap = new SoundSpan(second + 0.03, both.Start + 0.67); // until the first's fade-out
        Assert.True(recording.AmplitudeAt(440, overlap) > 0.8 * alone, $"440 Hz in the overlap {overlap}: {recording.AmplitudeAt(440, overlap):0.000} of {alone:0.000}");
        Assert.True(recording.AmplitudeAt(660, overlap) > 0.8 * alone, $"660 Hz in the overlap {overlap}: {recording.AmplitudeAt(660, overlap):0.000} of {alone:0.000}");
        Assert.True(recording.AmplitudeAt(660, new SoundSpan(both.Start + 0.03, second - 0.03)) < 0.1 * alone, "660 Hz sounded before it was played");
    }

    [SkippableFact]
    public void A_clip_played_again_before_it_ends_overlaps_itself()
    {
        // Two notes in one clip: while the first play is on its high note the second starts on the low one.
        var notes = Concatenate(TestTone.Create(440f, 0.5f), TestTone.Create(880f, 0.5f));
        var recording = Record(check =>
        {
            var speaker = check.Speaker();
            speaker.PlayOneShot(notes);
            check.Play(0.7);
            speaker.PlayOneShot(notes);
            check.Play(1.4);
        });

        var both = Assert.Single(recording.SoundingSpans());
        var alone = recording.Amplitude(new SoundSpan(both.Start + 0.03, both.Start + 0.45));
        // The first play's low note has faded by 0.5 s, so the next low note found is the second play's.
        var second = StartOf(recording, 440, alone, new SoundSpan(both.Start + 0.53, both.End), both.Start + 0.56, both.Start + 0.9, "during the first's high note");
        Assert.InRange(both.End - second, 0.98, 1.01); // the second plays its whole length, from the middle of its fade-in
        var overlap = new SoundSpan(second + 0.03, both.Start + 0.97); // until the first's fade-out
        Assert.True(recording.AmplitudeAt(880, overlap) > 0.8 * alone, $"the first play's high note in {overlap}: {recording.AmplitudeAt(880, overlap):0.000} of {alone:0.000}");
        Assert.True(recording.AmplitudeAt(440, overlap) > 0.8 * alone, $"the second play's low note in {overlap}: {recording.AmplitudeAt(440, overlap):0.000} of {alone:0.000}");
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
            speaker.Clip = TestTone.Create(440f, loop ? LoopPeriod : 1.8f);
            speaker.Loop = loop;
            speaker.Play();
            check.Play(0.7);
            speaker.Volume = 0.25f;
            check.Play(0.7);
            speaker.Stop();
            check.Play(0.3);
        });

        var tone = Assert.Single(recording.SoundingSpans());
        var full = recording.Amplitude(new SoundSpan(tone.Start + 0.05, tone.Start + 0.3));
        // Where the device applied the change, found in the sound: it falls below 0.6 of full there, and only there.
        var change = recording.FallBelow(0.6 * full, new SoundSpan(tone.Start + 0.05, tone.End - 0.02))
            ?? throw new XunitException($"the sound never fell below 0.6 of its full {full:0.000}: the volume change did not reach it");
        Assert.True(change > tone.Start + 0.45 && change < tone.End - 0.45, $"the volume changed {change - tone.Start:0.000} s into the {tone.Length:0.000} s sound, too near an end to compare");
        // A loop's length either side, so each stretch holds one seam's fade, wherever the change fell.
        var before = recording.Amplitude(new SoundSpan(change - 0.05 - LoopPeriod, change - 0.05));
        var after = recording.Amplitude(new SoundSpan(change + 0.05, change + 0.05 + LoopPeriod));
        Assert.InRange(after / before, 0.24, 0.26);
    }

    private const float LoopPeriod = 0.35f;

    [SkippableTheory]
    [InlineData(0)]
    [InlineData(150)] // a long frame, as after a load or on a busy machine: the device goes on playing the loop meanwhile
    public void A_looping_clip_sounds_without_a_break_until_it_is_stopped(int stallMilliseconds)
    {
        var recording = Record(check =>
        {
            var speaker = check.Speaker();
            speaker.Clip = TestTone.Create(440f, 0.25f);
            speaker.Loop = true;
            speaker.Play();
            check.Play(0.6);
            SoundCheck.Stall(stallMilliseconds / 1000.0);
            check.Play(0.7 - stallMilliseconds / 1000.0);
            speaker.Stop();
            check.Play(0.8);
        });

        var spans = recording.SoundingSpans();
        var loop = Assert.Single(spans); // a pause longer than a few milliseconds would split it
        // The stop's command may land a little early or late on the device's clock; one left playing would run 2 s.
        Assert.InRange(loop.Length, 1.15, 1.65);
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

    /// <summary>
    /// When a sound of <paramref name="frequency"/> started in the recording (where the device put it, however late the
    /// test's command ran), checked to lie between <paramref name="earliest"/> and <paramref name="latest"/>, where
    /// the test can compare it with the first sound.
    /// </summary>
    private static double StartOf(Recording recording, double frequency, double full, SoundSpan within, double earliest, double latest, string where)
    {
        var start = recording.Onset(frequency, full / 2, within) ?? throw new XunitException($"{frequency} Hz never sounded in {within}");
        Assert.True(start > earliest && start < latest, $"the second sound started at {start:0.000} s, not {where} ({earliest:0.000}–{latest:0.000} s)");
        return start;
    }

    private static AudioClip Concatenate(AudioClip first, AudioClip second) =>
        new($"{first.Name} then {second.Name}", [.. first.ToFloats(), .. second.ToFloats()], first.SampleRate);
}
