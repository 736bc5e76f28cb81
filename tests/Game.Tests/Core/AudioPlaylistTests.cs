/*
 * Drives the background music through a RunFixture, checking the order, timing and wrap of the
 * playlist. Most tests swap in short clips of known length with RefreshBgm, move the game clock
 * with Advance and compare the starts and stops SoundLog recorded on the bgm source. The clip
 * lengths and the Advance times are chosen together, so changing one means working out the other
 * again.
 */
using Lightstone.Engine.Audio;
using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Core;

public class AudioPlaylistTests
{
    /// <summary>
    /// The samples are left at zero, so only name and length count: 0.5 seconds makes 11025
    /// samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 22050)], 22050);

    [Fact]
    public void The_run_starts_with_the_first_journey_piece_playing()
    {
        var run = new RunFixture();

        Assert.Same(SoundBank.Shared.Music[0], run.Audio.bgm!.Clip);
        Assert.True(run.Audio.bgm.IsPlaying);
        Assert.Equal(0, run.Audio.nowBgm);
        Assert.Equal(SoundBank.Shared.Music, run.Audio.bgms);
    }

    [Fact]
    public void A_playlist_of_three_plays_in_order_and_wraps_each_clip_starting_only_once_the_last_has_ended()
    {
        var run = new RunFixture();
        run.Audio.RefreshBgm([Clip("a", 0.5f), Clip("b", 0.3f), Clip("c", 0.4f)]);
        var log = SoundLog.On(run.World);

        // One round lasts 0.5 + 0.3 + 0.4 = 1.2 seconds. The second c starts near 2.0 and ends
        // near 2.4, so 2.3 stops inside it, with the index at 2.
        run.Advance(2.3f);

        Assert.Equal(
            ["start a", "stop a", "start b", "stop b", "start c", "stop c", "start a", "stop a", "start b", "stop b", "start c"],
            log.MainClipsOf(run.Audio.bgm!));
        Assert.Equal(2, run.Audio.nowBgm);
    }

    [Fact]
    public void A_clip_added_to_a_playing_list_waits_for_its_turn()
    {
        var run = new RunFixture();
        var first = Clip("first", 0.5f);
        run.Audio.RefreshBgm([first]);
        var log = SoundLog.On(run.World);

        run.Audio.AddBgm(Clip("added", 0.5f));
        Assert.Same(first, run.Audio.bgm!.Clip);
        run.Advance(0.7f);

        Assert.Equal(["start first", "stop first", "start added"], log.MainClipsOf(run.Audio.bgm));
    }

    [Fact]
    public void The_ending_music_cuts_in_at_once_and_then_wraps_among_the_ending_clips_only()
    {
        var run = new RunFixture();
        var c = Clip("c", 0.4f);
        run.Audio.RefreshBgm([Clip("a", 0.5f), Clip("b", 0.3f), c]);
        // a and b take 0.8 seconds together, so c is about 0.1 in and still has 0.3 to run when
        // the ending music interrupts it.
        run.Advance(0.9f);
        Assert.Same(c, run.Audio.bgm!.Clip);
        run.Audio.end = [Clip("end1", 0.3f), Clip("end2", 0.2f)];
        // The log is attached while c is already playing, and its first expected entry is still
        // "start c".
        var log = SoundLog.On(run.World);

        run.Audio.PlayEnd();
        Assert.Same(run.Audio.end[0], run.Audio.bgm.Clip);
        // A round of the ending clips lasts 0.5 seconds; 1.1 covers two rounds and lands in the
        // third end1.
        run.Advance(1.1f);

        Assert.Equal(
            ["start c", "stop c", "start end1", "stop end1", "start end2", "stop end2", "start end1", "stop end1", "start end2", "stop end2", "start end1"],
            log.MainClipsOf(run.Audio.bgm));
    }

    [Fact]
    public void An_emptied_playlist_lets_the_current_clip_finish_and_then_stays_silent()
    {
        var run = new RunFixture();
        var last = Clip("last", 0.3f);
        run.Audio.RefreshBgm([last]);

        // Emptying the list leaves the source alone: last plays out its 0.3 seconds and remains
        // the source's clip, stopped.
        run.Audio.RefreshBgm([]);
        Assert.Empty(run.Audio.bgms);
        Assert.True(run.Audio.bgm!.IsPlaying);
        run.Advance(1f);

        Assert.False(run.Audio.bgm.IsPlaying);
        Assert.Same(last, run.Audio.bgm.Clip);
    }

    [Fact]
    public void A_piece_kept_on_disk_is_let_go_once_the_next_one_plays()
    {
        var run = new RunFixture();
        AudioClip Kept(string name, float seconds) => AudioClip.Kept(name, 22050, (int)(seconds * 22050), () => new short[(int)(seconds * 22050)]);
        var (a, b) = (Kept("a", 0.5f), Kept("b", 0.5f));
        run.Audio.RefreshBgm([a, b]);
        // Without this read the clip might never have held samples, and the final check would
        // prove nothing.
        _ = a.Pcm.Length; // as the sound device reads it when it starts

        run.Advance(0.7f);

        Assert.Same(b, run.Audio.bgm!.Clip);
        Assert.False(a.HoldsSamples, "the piece that ended still holds its samples");
    }
}
