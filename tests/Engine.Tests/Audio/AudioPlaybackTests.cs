/*
 * Plays clips through AudioSource components in a test world and checks the voices that the
 * world's AudioSystem lists. Time moves only through World.Step, so clips advance and end without
 * a sound device. Where the order of starts, stops and volume changes matters, a
 * RecordingAudioOutput is attached and its lines compared. Two tests require that playing
 * allocates nothing on the thread, so they first make a warm-up call, and the class belongs to the
 * collection that does not run in parallel.
 */
using Lightstone.Engine.Audio;
using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Tests.Audio;

[Collection(AllocationCountingCollection.Name)]
public class AudioPlaybackTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so voices and the cap set in
    /// one test do not reach the next.
    /// </summary>
    private readonly World _world = TestWorld.Create();

    /// <summary>
    /// Silent samples at 100 a second: 0.25 s is 25 samples. The cast truncates, so lengths should
    /// be multiples of 0.01 s.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 100)], 100);

    /// <summary>
    /// Puts the source on a scene object of its own, so two calls give independent sources. The
    /// clip may stay null where a test plays one-shots only.
    /// </summary>
    private AudioSource Source(AudioClip? clip = null)
    {
        var source = new SceneObject(_world, "speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    private void StepSeconds(float seconds, float frame = 0.25f)
    {
        // Steps whole frames: 0.75 s at 0.25 is three, while 0.3 s would run two and overshoot to
        // 0.5. The small slack keeps rounding errors in the sum from adding a frame.
        for (var t = 0f; t < seconds - 1e-4f; t += frame) _world.Step(frame);
    }

    [Fact]
    public void Main_clip_plays_until_its_time_reaches_the_clip_length_with_no_device()
    {
        var source = Source(Clip("theme", 1f));
        source.Play();

        StepSeconds(0.75f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.75f, source.Time, 4);

        // The fourth step brings the time to exactly 1 s, the clip's length. Reaching it is enough
        // to end the clip, after which Time reads 0 and the voice leaves the list.
        StepSeconds(0.25f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Empty(_world.Audio.Voices);
    }

    [Fact]
    public void Looping_clip_wraps_to_its_start_and_keeps_playing()
    {
        var source = Source(Clip("theme", 1f));
        source.Loop = true;
        source.Play();

        StepSeconds(1.5f);

        Assert.True(source.IsPlaying);
        // Six steps make 1.5 s; less one whole length of 1 s, that leaves 0.5.
        Assert.Equal(0.5f, source.Time, 4);
    }

    [Fact]
    public void One_shots_overlap_with_the_main_clip_and_with_each_other()
    {
        var source = Source(Clip("theme", 2f));
        var click = Clip("click", 0.5f);
        source.Play();
        source.PlayOneShot(click);
        StepSeconds(0.25f);
        source.PlayOneShot(click, volumeScale: 0.5f);

        Assert.Equal(3, _world.Audio.Voices.Count);

        StepSeconds(0.25f); // the first click ends
        Assert.Equal(["theme", "click"], _world.Audio.Voices.Select(v => v.Clip.Name));
        // The remaining click is the second one, started 0.25 s after the first, so each one-shot
        // keeps its own time.
        Assert.Equal(0.25f, _world.Audio.Voices[1].Time, 4);

        StepSeconds(0.25f); // the second click ends, the theme plays on
        Assert.Equal(["theme"], _world.Audio.Voices.Select(v => v.Clip.Name));
        Assert.True(source.IsPlaying);
        Assert.Equal(0.75f, source.Time, 4);
    }

    [Fact]
    public void Playing_again_restarts_the_main_clip_and_leaves_one_shots_playing()
    {
        var source = Source(Clip("theme", 2f));
        source.Play();
        source.PlayOneShot(Clip("click", 1f));
        StepSeconds(0.5f);

        source.Play();

        Assert.Equal(0f, source.Time);
        // The restarted theme moves behind the click, because voices are listed in the order they
        // started; the click keeps its 0.5 s.
        Assert.Equal(["click", "theme"], _world.Audio.Voices.Select(v => v.Clip.Name));
        Assert.Equal(0.5f, _world.Audio.Voices[0].Time, 4);
    }

    [Fact]
    public void Stop_silences_the_main_clip_and_every_one_shot_of_that_source_only()
    {
        var source = Source(Clip("theme", 2f));
        var other = Source(Clip("wind", 2f));
        source.Play();
        source.PlayOneShot(Clip("click", 1f));
        other.Play();

        source.Stop();

        Assert.False(source.IsPlaying);
        Assert.Equal(["wind"], _world.Audio.Voices.Select(v => v.Clip.Name));
    }

    [Fact]
    public void A_one_shot_played_after_another_has_ended_starts_fresh_with_its_own_clip_source_and_volume()
    {
        var output = new RecordingAudioOutput();
        _world.Audio.Output = output;
        var first = Source();
        var second = Source();
        second.Volume = 0.5f;
        first.PlayOneShot(Clip("click", 0.5f));
        StepSeconds(0.5f);

        // The source's volume and the scale multiply: 0.5 × 0.5 = 0.25, the figure expected in the
        // voice and in the recorded start.
        second.PlayOneShot(Clip("boom", 1f), volumeScale: 0.5f);
        StepSeconds(0.25f);
        // The first source's click has already ended, so this must not touch the second source's
        // voice, even if that voice was used for the click before. No "stopped boom" may be
        // recorded.
        first.Stop();

        var voice = Assert.Single(_world.Audio.Voices);
        Assert.Equal(("boom", second, 0.25f, 0.25f), (voice.Clip.Name, voice.Source, voice.Volume, voice.Time));
        Assert.True(voice.IsPlaying);
        Assert.Equal(["started click@1", "stopped click", "started boom@0.25"], output.Events);
    }

    [Theory]
    [InlineData("ended")]
    [InlineData("replaced")]
    [InlineData("stopped")]
    public void The_next_main_clip_starts_on_the_voice_of_the_last_fresh_with_its_own_clip_and_loop_and_nothing_new_made(string how)
    {
        var output = new RecordingAudioOutput();
        _world.Audio.Output = output;
        var source = Source(Clip("theme", 0.5f));
        var next = Clip("march", 2f);
        source.Play();
        var first = Assert.Single(_world.Audio.Voices);
        // Three ways for the theme to give up its voice: it reaches its 0.5 s length, it is still
        // playing when Play is called below, or it is stopped halfway. The events expected
        // afterwards are the same for each.
        switch (how)
        {
            case "ended": StepSeconds(0.5f); break;
            case "replaced": StepSeconds(0.25f); break;
            case "stopped": StepSeconds(0.25f); source.Stop(); break;
        }
        source.Clip = next;
        source.Loop = true;
        source.Play();

        // 2.5 s of a looping 2 s clip leaves the time at 0.5; the wrap records no event.
        StepSeconds(2.5f);
        var voice = Assert.Single(_world.Audio.Voices);
        // The same object must serve both clips, so a caller holding on to a voice may find it
        // playing another clip later.
        Assert.Same(first, voice);
        Assert.Equal(("march", true, 0.5f), (voice.Clip.Name, voice.Loop, voice.Time));
        Assert.True(source.IsPlaying);
        Assert.Equal(["started theme@1", "stopped theme", "started march@1"], output.Events);

        _world.Audio.Output = null; // the recording writes a line per event
        source.Play(); // the first call of a test run may make what the runtime makes once
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        // The march is still playing, so this measures a restart on the voice already in use.
        source.Play();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void Source_stops_everything_it_plays_when_it_stops_being_live(string how)
    {
        var source = Source(Clip("theme", 2f));
        source.Play();
        source.PlayOneShot(Clip("click", 1f));

        switch (how)
        {
            case "disable": source.Enabled = false; break;
            case "deactivate": source.Owner.SetActive(false); break;
            case "destroy": source.Owner.Destroy(); break;
        }
        // The checks come after a step, so they do not require the voices to vanish within the
        // call that disables, deactivates or destroys.
        _world.Step(0.1f);

        Assert.False(source.IsPlaying);
        Assert.Empty(_world.Audio.Voices);
    }

    [Fact]
    public void Source_that_is_not_live_plays_nothing()
    {
        var source = Source(Clip("theme", 2f));
        source.Enabled = false;

        // Both calls on a disabled source are ignored without an exception, and nothing is queued
        // for later.
        source.Play();
        source.PlayOneShot(Clip("click", 1f));

        Assert.False(source.IsPlaying);
        Assert.Empty(_world.Audio.Voices);
    }

    [Fact]
    public void One_shots_of_one_clip_beyond_the_cap_make_the_oldest_give_way_on_any_source_and_the_device_hears_it()
    {
        var output = new RecordingAudioOutput();
        _world.Audio.Output = output;
        _world.Audio.OneShotsPerClip = 3;
        var shot = Clip("shot", 1f);
        var other = Clip("hit", 1f);
        var left = Source(Clip("theme", 2f));
        var right = Source();
        left.Play();

        left.PlayOneShot(shot);
        StepSeconds(0.25f);
        right.PlayOneShot(shot);
        left.PlayOneShot(other);
        StepSeconds(0.25f);
        left.PlayOneShot(shot);
        Assert.Equal(5, _world.Audio.Voices.Count); // the cap is not reached yet

        // A fourth shot against a cap of 3. The shots have played 0.5, 0.25 and 0 s, so the one at
        // 0.5 gives way, though it belongs to the left source and the new one to the right: the
        // cap counts per clip across sources.
        right.PlayOneShot(shot);

        var shots = _world.Audio.Voices.Where(v => v.Clip == shot).ToList();
        Assert.Equal(3, shots.Count);
        Assert.Equal([0.25f, 0f, 0f], shots.Select(v => v.Time)); // the one started first gave way
        Assert.Contains(_world.Audio.Voices, v => v.Clip == other);
        Assert.True(left.IsPlaying, "the main clip is no one-shot and never gives way");
        // The stop is reported before the start, so the device is never told of more shots than
        // the cap allows.
        Assert.Equal("stopped shot", output.Events[^2]);
        Assert.Equal("started shot@1", output.Events[^1]);
    }

    [Fact]
    public void A_one_shot_over_the_cap_plays_on_the_voice_that_gave_way_and_makes_nothing()
    {
        // The warm-up runs in a world of its own, leaving the measured world's voices and its
        // count of voices made untouched.
        var (warm, warmShot) = OneShotsUpToTheCap(TestWorld.Create());
        warm.PlayOneShot(warmShot); // the first calls of a test run may make what the runtime makes once
        var (source, shot) = OneShotsUpToTheCap(_world);
        // Read after the cap is filled, so that only a voice made for the extra one-shot would
        // change it.
        var made = _world.Audio.VoicesMade;

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        source.PlayOneShot(shot);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);
        Assert.Equal(made, _world.Audio.VoicesMade);
        Assert.Equal(AudioSystem.DefaultOneShotsPerClip, _world.Audio.Voices.Count);
    }

    // As many one-shots of a clip as may sound at once, none of them stopped yet.
    private static (AudioSource, AudioClip) OneShotsUpToTheCap(World world)
    {
        var shot = Clip("shot", 1f);
        var source = new SceneObject(world, "speaker").AddComponent<AudioSource>();
        // The world is not stepped here, so none of these ends and the next one-shot of this clip
        // is the first over the cap.
        for (var i = 0; i < AudioSystem.DefaultOneShotsPerClip; i++) source.PlayOneShot(shot);
        return (source, shot);
    }

    [Fact]
    public void A_heavy_burst_of_one_clip_keeps_no_more_voices_than_the_cap()
    {
        var shot = Clip("shot", 1f);
        var source = Source();
        // 40 steps of 0.02 s make 0.8 s, less than the clip's 1 s, so no shot ends by itself and
        // the cap alone limits the number.
        for (var i = 0; i < 40; i++)
        {
            source.PlayOneShot(shot);
            _world.Step(0.02f);
        }

        Assert.Equal(AudioSystem.DefaultOneShotsPerClip, _world.Audio.Voices.Count);
        // At least one voice per clip must be allowed; a cap of zero is refused, not read as
        // silence or as no limit.
        Assert.Throws<ArgumentOutOfRangeException>(() => _world.Audio.OneShotsPerClip = 0);
    }

    [Fact]
    public void Output_hears_starts_volume_changes_and_stops_with_one_shot_volumes_scaled()
    {
        var output = new RecordingAudioOutput();
        _world.Audio.Output = output;
        var source = Source(Clip("theme", 1f));
        source.Volume = 0.5f;

        source.Play();
        source.PlayOneShot(Clip("click", 0.25f), volumeScale: 0.5f);
        // Changing the source's volume reaches voices already playing, and the one-shot keeps its
        // scale: the theme goes to 1, the click to 1 × 0.5 = 0.5.
        source.Volume = 1f;
        StepSeconds(1f);

        Assert.Equal(
            ["started theme@0.5", "started click@0.25", "volume theme@1", "volume click@0.5", "stopped click", "stopped theme"],
            output.Events);
    }

    [Fact]
    public void Output_attached_while_voices_play_is_told_to_start_them()
    {
        var source = Source(Clip("theme", 1f));
        source.Play();
        var output = new RecordingAudioOutput();

        // Assigning the output reports the playing voices at once, without a step in between.
        _world.Audio.Output = output;

        Assert.Equal(["started theme@1"], output.Events);
    }

    /// <summary>
    /// Values outside the range go to the nearer end. NaN needs its own handling, since Math.Clamp
    /// would hand it back unchanged; here it becomes silence.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_is_kept_between_zero_and_one(float set, float expected)
    {
        var source = Source();

        source.Volume = set;

        Assert.Equal(expected, source.Volume);
    }
}
