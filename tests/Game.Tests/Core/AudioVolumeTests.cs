/*
 * Checks how chosen volumes become channel volumes and how they persist. A channel plays at its
 * own volume times the total, and the interface channel takes a further factor of 0.6. The
 * settings store holds the music and interface volumes before any scaling, so a later launch can
 * apply the factors afresh.
 */
using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Core;

public class AudioVolumeTests
{
    [Fact]
    public void First_launch_stores_both_volumes_as_one_at_once_and_plays_the_interface_at_six_tenths_of_the_total()
    {
        var content = TestContent.Create();
        content.audioSettings.totalVolume = 0.5f;

        var run = new RunFixture(content);

        // The fallback of -1 would come back if the key were absent, so reading 1 proves the value
        // was written at launch.
        Assert.Equal(1f, run.World.Settings.GetFloat("bgm", -1f));
        Assert.Equal(1f, run.World.Settings.GetFloat("ui", -1f));
        Assert.Equal(0.5f, run.Audio.bgm!.Volume, 5);
        Assert.Equal(0.3f, run.Audio.uiAudioSource!.Volume, 5);
        Assert.Equal(0.5f, run.Audio.fightAudioSource!.Volume, 5);
    }

    /// <summary>
    /// In the first row music is 0.8 × 0.5 = 0.4, interface 0.8 × 1 × 0.6 = 0.48 and fight 0.8 × 1
    /// = 0.8. A total of 0 silences the channels without touching the stored volumes.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 0.5f, 1f, 1f, 0.4f, 0.48f, 0.8f)]
    [InlineData(1f, 0.25f, 0.5f, 0.75f, 0.25f, 0.3f, 0.75f)]
    [InlineData(0f, 1f, 1f, 1f, 0f, 0f, 0f)]
    public void Each_channel_plays_at_its_volume_times_the_total_and_the_store_keeps_the_volumes_as_set(
        float total, float music, float ui, float fight, float musicChannel, float uiChannel, float fightChannel)
    {
        var run = new RunFixture();

        run.Audio.SetTotalVolume(total);
        run.Audio.SetBGMVolume(music);
        run.Audio.SetUIVolume(ui);
        run.Audio.SetFightVolume(fight);

        Assert.Equal(musicChannel, run.Audio.bgm!.Volume, 5);
        Assert.Equal(uiChannel, run.Audio.uiAudioSource!.Volume, 5);
        Assert.Equal(fightChannel, run.Audio.fightAudioSource!.Volume, 5);
        Assert.Equal(music, run.World.Settings.GetFloat("bgm"));
        Assert.Equal(ui, run.World.Settings.GetFloat("ui"));
    }

    [Fact]
    public void Volumes_set_in_one_launch_come_back_at_the_next_launch()
    {
        var first = new RunFixture();
        first.Audio.SetBGMVolume(0.3f);
        first.Audio.SetUIVolume(0.7f);

        // Sharing the first run's persistent data is what carries the settings over. Interface:
        // 0.7 × 0.6 = 0.42.
        var second = new RunFixture(persistentData: first.PersistentData);

        Assert.Equal(0.3f, second.Audio.setting.bgmVolume);
        Assert.Equal(0.7f, second.Audio.setting.uiVolume);
        Assert.Equal(0.3f, second.Audio.bgm!.Volume, 5);
        Assert.Equal(0.42f, second.Audio.uiAudioSource!.Volume, 5);
    }

    [Fact]
    public void A_new_run_plays_its_new_channels_at_the_volumes_already_chosen()
    {
        var run = new RunFixture();
        run.Audio.SetTotalVolume(0.5f);
        run.Audio.SetBGMVolume(0.4f);
        run.Audio.SetUIVolume(0.8f);

        run.StartNewRun();

        // Audio is read again after the new run starts: 0.5 × 0.4 = 0.2 and 0.5 × 0.8 × 0.6 =
        // 0.24.
        Assert.Equal(0.2f, run.Audio.bgm!.Volume, 5);
        Assert.Equal(0.24f, run.Audio.uiAudioSource!.Volume, 5);
        Assert.True(run.Audio.bgm.IsPlaying);
    }
}
