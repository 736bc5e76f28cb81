/*
 * Drives the settings panel through the interface and checks what reaches the stored settings, the
 * audio, the frame rate and the fog. Volumes are kept, while the frame rate and the fog smoothing
 * last only for the launch. A new launch is played by building a second TitleFixture on the first
 * one's PersistentData folder. Tests of the title flow use TitleFixture; those that need only the
 * panel over a fog use SettingsStage.
 */
using Lightstone.Engine.Fog;
using Lightstone.Engine.Settings;
using Lightstone.Engine.Ui;
using Lightstone.Game.Tests.Fixtures;
using Lightstone.Game.Tests.Title;

namespace Lightstone.Game.Tests.Settings;

public class SettingPanelTests
{
    /// <summary>
    /// Opens the panel by its menu button, so the fixture must still be on the title menu, and
    /// returns the panel found in that fixture's world.
    /// </summary>
    private static SettingPanel OpenSettings(TitleFixture title)
    {
        title.Click("Canvas/Menu/Settings");
        return title.World.FindFirst<SettingPanel>()!;
    }

    /// <summary>
    /// Reads the raw text of the store, so comparing two reads shows any write that changed the
    /// content, whichever key it touched.
    /// </summary>
    private static string SettingsFile(TitleFixture title) => File.ReadAllText(Path.Combine(title.PersistentData, SettingsStore.FileName));

    [Fact]
    public void Volumes_set_on_the_title_come_back_at_the_next_launch_on_the_same_data_folder()
    {
        var first = new TitleFixture();
        OpenSettings(first);
        first.Driver.DragSlider("SettingPanel/Box/BgmSlider", 0.3f);
        first.Driver.DragSlider("SettingPanel/Box/UiSlider", 0.7f);
        // Two decimals only, as a dragged handle need not land on the exact value.
        Assert.Equal(0.3f, first.World.Settings.GetFloat(AudioManager.BgmKey), 2);
        Assert.Equal(0.7f, first.World.Settings.GetFloat(AudioManager.UiKey), 2);

        // Sharing the data folder is what makes this the next launch; without the argument nothing
        // would carry over.
        var second = new TitleFixture(persistentData: first.PersistentData);
        var panel = OpenSettings(second);

        Assert.Equal(0.3f, panel.bgm!.Value, 2);
        Assert.Equal(0.7f, panel.ui!.Value, 2);
        // The slider holds the player's share, while the source plays that share times the
        // content's total volume. The static instance is read after the second fixture is built,
        // so it is that launch's manager.
        Assert.Equal(0.3f * second.Content.audioSettings.totalVolume, AudioManager.instance!.bgm!.Volume, 2);
    }

    [Fact]
    public void Opening_the_panel_shows_the_stored_volumes_and_stores_nothing_new()
    {
        var first = new TitleFixture();
        // Both volumes must be set before the second fixture is built, as the static instance then
        // belongs to the first launch.
        AudioManager.instance!.SetBGMVolume(0.7f);
        AudioManager.instance!.SetUIVolume(1f);
        var second = new TitleFixture(persistentData: first.PersistentData);
        // Taken after the second launch has started and before the panel opens, so only a write
        // caused by opening it can make a difference.
        var before = SettingsFile(second);

        var panel = OpenSettings(second);
        second.Step(3);

        Assert.Equal(0.7f, panel.bgm!.Value);
        Assert.Equal(1f, panel.ui!.Value);
        Assert.Equal(before, SettingsFile(second));
    }

    [Fact]
    public void The_interface_slider_at_a_half_stores_a_half_and_plays_the_interface_at_a_half_of_the_total_times_six_tenths()
    {
        var content = TestContent.Create();
        content.audioSettings.totalVolume = 0.8f;
        var title = new TitleFixture(content: content);
        OpenSettings(title);

        title.Driver.DragSlider("SettingPanel/Box/UiSlider", 0.5f);

        var stored = title.World.Settings.GetFloat(AudioManager.UiKey);
        Assert.Equal(0.5f, stored, 2);
        // The expected volume is worked out from the stored value, because the drag is only near a
        // half. At exactly 0.5 it would be 0.5 × 0.8 × 0.6 = 0.24.
        Assert.Equal(stored * 0.8f * 0.6f, AudioManager.instance!.uiAudioSource!.Volume, 5);
    }

    [Fact]
    public void The_frame_rate_toggles_set_30_and_60_at_once_store_nothing_and_the_next_launch_runs_at_60()
    {
        var first = new TitleFixture();
        OpenSettings(first);
        Assert.True(first.Driver.Find("SettingPanel/Box/Fps60").GetComponent<UiToggle>()!.IsOn);
        var before = SettingsFile(first);

        // The panel opens at 60, so 30 comes first to make a real change. The last click leaves 30
        // chosen, so that finding 60 at the next launch proves the choice was not kept.
        first.Click("SettingPanel/Box/Fps30");
        Assert.Equal(30, first.World.Application.TargetFrameRate);
        first.Click("SettingPanel/Box/Fps60");
        Assert.Equal(60, first.World.Application.TargetFrameRate);
        first.Click("SettingPanel/Box/Fps30");
        Assert.Equal(30, first.World.Application.TargetFrameRate);
        Assert.Equal(before, SettingsFile(first));

        var second = new TitleFixture(persistentData: first.PersistentData);
        OpenSettings(second);
        Assert.Equal(60, second.World.Application.TargetFrameRate);
        Assert.True(second.Driver.Find("SettingPanel/Box/Fps60").GetComponent<UiToggle>()!.IsOn);
    }

    [Fact]
    public void With_no_fog_to_set_the_smoothing_toggles_change_nothing()
    {
        // The stage still creates a fog drawer but hands the panel null in its place, so team 0
        // exists and would show any change the toggles made.
        var stage = new SettingsStage(withFog: false);
        var team = stage.World.Fog.GetTeam(SettingPanel.FogTeamNumber);

        stage.Driver.Click("SettingPanel/Box/FogGaussian");
        stage.Driver.Click("SettingPanel/Box/FogNone");

        Assert.Equal(FogBlurMode.None, team.BlurMode);
        Assert.Equal(0, team.PendingUpdates);
    }

    [Fact]
    public void The_smoothing_chosen_on_the_title_is_the_one_the_run_starts_with_and_a_new_launch_starts_plain_again()
    {
        var content = TestContent.Create();
        // An opening dialogue would lie over the top bar, whose settings button is clicked once
        // the run has started.
        content.run.basicNode = null;
        var title = new TitleFixture(content: content);
        OpenSettings(title);
        title.Click("SettingPanel/Box/FogGaussian");
        title.Click("SettingPanel/Box/Close");

        title.StartRun("Standard");
        // The title has handed its choice on to the fog of the run, a different scene from the one
        // where the toggle was clicked.
        Assert.Equal(FogBlurMode.Gaussian3, FightManager.instance!.fogOfWar!.Team.BlurMode);
        title.Click("TopBar/SettingsButton");
        // The panel opened in the run has to take its toggle from the fog's present mode rather
        // than from its own default.
        Assert.True(title.Driver.Find("SettingPanel/Box/FogGaussian").GetComponent<UiToggle>()!.IsOn);

        // The same data folder is used, so a plain fog here means that the choice was not stored.
        var next = new TitleFixture(persistentData: title.PersistentData);
        Assert.Equal(FogBlurMode.None, next.World.Fog.GetTeam(SettingPanel.FogTeamNumber).BlurMode);
        Assert.False(next.World.Settings.HasKey("fog"));
    }

    [Fact]
    public void With_a_fog_the_smoothing_toggles_switch_its_blur_and_redraw_team_zero_at_once_storing_nothing()
    {
        var stage = new SettingsStage();
        var team = stage.World.Fog.GetTeam(SettingPanel.FogTeamNumber);
        stage.Driver.Click("SettingPanel/Box/FogGaussian");
        Assert.Equal(FogBlurMode.Gaussian3, stage.Fog.Team.BlurMode);
        Assert.Equal(1, team.PendingUpdates);

        stage.Driver.Click("SettingPanel/Box/FogNone");
        Assert.Equal(FogBlurMode.None, stage.Fog.Team.BlurMode);
        // The count adds up, as no request is taken between the clicks: 1 after the first toggle,
        // 2 after the second.
        Assert.Equal(2, team.PendingUpdates);
        Assert.False(stage.World.Settings.HasKey("fog"));
    }

    [Fact]
    public void A_fog_already_smoothed_opens_with_the_smoothing_toggle_on()
    {
        var stage = new SettingsStage(FogBlurMode.Gaussian3);

        Assert.True(stage.Driver.Find("SettingPanel/Box/FogGaussian").GetComponent<UiToggle>()!.IsOn);
        // Showing the present mode on the toggle must not count as a choice, or opening the panel
        // would ask for a redraw.
        Assert.Equal(0, stage.World.Fog.GetTeam(SettingPanel.FogTeamNumber).PendingUpdates);
    }
}
