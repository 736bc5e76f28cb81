/*
 * Opens the settings from a run started on the title, and checks that they act on the fight's own
 * fog, that leaving the run needs a confirmation, and that a journey goes on underneath. Each test
 * starts through the shared helper and then works by interface clicks, reading the fight through
 * its static instance. That instance is read only after the run has started.
 */
using Lightstone.Engine.Fog;
using Lightstone.Engine.Ui;
using Lightstone.Game.Tests.Title;

namespace Lightstone.Game.Tests.Settings;

/// <summary>The settings during a run: the HUD bar's button opens the title's panel, over the fight's own fog, with a way back to the title.</summary>
public class RunSettingsTests
{
    private static TitleFixture StartedRun()
    {
        var content = Fixtures.TestContent.Create();
        // Without an opening dialogue the run begins with the HUD free to click. It is cleared
        // before the fixture is built, since the run starts from this content.
        content.run.basicNode = null;
        var title = new TitleFixture(content: content);
        title.StartRun("Standard");
        return title;
    }

    [Fact]
    public void The_bar_button_opens_the_settings_whose_smoothing_switches_the_blur_of_the_fights_fog()
    {
        var title = StartedRun();
        var fog = FightManager.instance!.fogOfWar!;
        title.Click("TopBar/SettingsButton");
        Assert.True(title.IsOpen("SettingPanel"));
        Assert.Same(fog, title.World.FindFirst<SettingPanel>()!.fog);

        title.Click("SettingPanel/Box/FogGaussian");
        Assert.Equal(FogBlurMode.Gaussian3, fog.Team.BlurMode);
        title.Click("SettingPanel/Box/FogNone");
        Assert.Equal(FogBlurMode.None, fog.Team.BlurMode);

        title.Click("SettingPanel/Box/Close");
        Assert.False(title.IsOpen("SettingPanel"));
    }

    [Fact]
    public void Going_back_to_the_title_asks_first_and_cancelling_keeps_the_run()
    {
        var title = StartedRun();
        title.Click("TopBar/SettingsButton");

        title.Click("SettingPanel/Box/BackToTitle");
        Assert.Equal(RunShellSetup.QuitRunQuestion, title.Driver.Find("QuitRunPanel/Box/Question").GetComponent<UiText>()!.Text);
        title.Click("QuitRunPanel/Box/Cancel");
        // A step is taken after cancelling too, so that a scene change wrongly requested would
        // have taken effect before the scene is read.
        title.Step();
        Assert.Equal(MainScene.Name, title.World.CurrentScene);
        Assert.True(title.IsOpen("SettingPanel"));

        title.Click("SettingPanel/Box/BackToTitle");
        title.Click("QuitRunPanel/Box/Confirm");
        title.Step();
        Assert.Equal(LoginScene.Name, title.World.CurrentScene);
    }

    [Fact]
    public void Opened_during_a_journey_the_settings_lie_over_the_travel_panel_and_the_fight_runs_on_beneath()
    {
        var title = StartedRun();
        // A journey is reached in this order: the map, a point on it, then the target panel's
        // enter button. Only then does the road time run.
        title.Click("HomePanel/OpenMap");
        title.Click("MapNode:废墟");
        title.Click("TargetPanel/Box/Enter");
        title.Click("TopBar/SettingsButton");
        // Read after the settings are open, so the growth over the next 30 frames happens beneath
        // the panel.
        var travelled = FightManager.instance!.roadTime;

        title.Step(30);

        Assert.True(FightManager.instance!.roadTime > travelled);
        // The driver throws because the settings cover the speed toggle, though the fight below it
        // is still running.
        Assert.Throws<Lightstone.Engine.Hosting.UiDriverException>(() => title.Click("RoadPanel/Speeds/Speed2"));
    }
}
