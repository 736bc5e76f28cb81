/*
 * Checks which channel a sound effect is played on: tower and interface sounds on uiAudioSource,
 * fight sounds on fightAudioSource. A test attaches SoundLog once its setup is done, triggers the
 * sound by a direct call or a simulated tap, then compares the logged pairs of source and clip
 * with those of the shared SoundBank.
 */
using Lightstone.Engine.Hosting;
using Lightstone.Game.Tests.Fixtures;
using Lightstone.Game.Tests.Story;

namespace Lightstone.Game.Tests.Core;

public class AudioSoundTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Firing_and_impact_sounds_of_a_tower_kind_overlap_on_the_interface_channel_under_the_music(int kind)
    {
        var run = new RunFixture();
        var log = SoundLog.On(run.World);
        var ui = run.Audio.uiAudioSource!;
        var bank = SoundBank.Shared;

        run.Audio.TowerAttack(kind);
        run.Audio.TowerAttack(kind);
        run.Audio.BulletDie(kind);
        // The voices are counted after this step, so all three shots must still be sounding. Two
        // share one clip: if a repeat cut off the earlier shot, the count would be 2 instead of 3.
        run.Step();

        Assert.Equal([(ui, bank.TowerAttacks[kind]), (ui, bank.TowerAttacks[kind]), (ui, bank.BulletImpacts[kind])], log.OneShots());
        Assert.Equal(3, run.World.Audio.Voices.Count(v => v.IsOneShot && v.Source == ui));
        Assert.True(run.Audio.bgm!.IsPlaying);
    }

    [Fact]
    public void Fight_sounds_play_on_the_fight_channel_and_interface_sounds_on_the_interface_channel()
    {
        var run = new RunFixture();
        var log = SoundLog.On(run.World);
        var bank = SoundBank.Shared;

        run.Audio.PlayAudio(bank.BulletImpacts[0]);
        run.Audio.PlayUIAudio(bank.Click);

        Assert.Equal([(run.Audio.fightAudioSource!, bank.BulletImpacts[0]), (run.Audio.uiAudioSource!, bank.Click)], log.OneShots());
    }

    [Fact]
    public void Clicking_a_button_of_the_scene_plays_the_click_on_the_interface_channel_and_the_button_still_acts()
    {
        var run = new RunFixture();
        var panel = run.Game.goNextRoundPanel!;
        // The Close button sits in this panel, so the panel is shown first; finding it hidden
        // afterwards proves the button's own action ran besides the click sound.
        panel.SetActive(true);
        var log = SoundLog.On(run.World);

        new UiDriver(run.Host).Click("GoNextRoundPanel/Box/Content/Close");

        Assert.Equal([(run.Audio.uiAudioSource!, SoundBank.Shared.Click)], log.OneShots());
        Assert.False(panel.ActiveSelf);
    }

    [Theory]
    [InlineData("HomePanel/Crew", true)]
    [InlineData("MapNode:废墟", true)]
    [InlineData("DialogPanel", false)]
    public void Tapping_a_control_plays_the_click_and_tapping_a_dialogue_on_plays_none(string tapped, bool clicks)
    {
        var player = new StoryPlayer();
        player.FinishDialogue();
        // A map node can be tapped once the map is open, and the dialogue panel once a dialogue
        // runs, so these two cases get an extra step that the crew button does without.
        if (tapped.StartsWith("MapNode")) player.Tap("HomePanel/OpenMap");
        if (tapped == "DialogPanel") player.Run.Dialog.StartDialog(player.Run.Game.basicNode, false);
        // The taps on the way there have sounded and gone.
        player.Run.Advance(0.5f);
        var log = SoundLog.On(player.Run.World);

        player.Tap(tapped);

        // A tap that moves a dialogue on must leave the log empty, not merely free of the click.
        Assert.Equal(clicks ? [(player.Run.Audio.uiAudioSource!, SoundBank.Shared.Click)] : [], log.OneShots());
    }
}
