/*
 * Clicks controls through the UiDriver and compares the one-shot sounds logged for the run with
 * exactly one click on the interface audio source. The log is attached after the set-up and just
 * before the click, and since whole lists are compared, a missing, doubled or foreign sound fails.
 * The last test expects the driver to refuse the click instead.
 */
using System.Numerics;
using Lightstone.Engine.Hosting;
using Lightstone.Game.Tests.Content;
using Lightstone.Game.Tests.Core;
using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Scenes;

/// <summary>The game's interface kit: the click sound comes with every button and toggle, however late it is built.</summary>
public class InterfaceKitTests
{
    private static readonly GameContent Shipped = ContentLoader.Load(ContentFolder.Shipped, EffectLibrary.Find, static _ => true);

    [Fact]
    public void A_button_built_late_in_the_run_plays_the_click_on_the_interface_channel_and_acts()
    {
        var run = new RunFixture();
        // The run is well under way before the button is built, so a kit that wired sounds only at
        // start-up would fail here.
        run.Step(120);
        var canvas = run.World.FindByPath("Canvas")!.Transform;
        var panel = UiBuild.Panel(canvas, "LatePanel", Vector2.Zero, new Vector2(600f, 300f), active: true);
        var clicked = 0;
        UiBuild.Button(panel.Transform, "Late", "稍后", Vector2.Zero, () => clicked++);
        var log = SoundLog.On(run.World);

        new UiDriver(run.Host).Click("LatePanel/Late");

        Assert.Equal(1, clicked);
        Assert.Equal([(run.Audio.uiAudioSource!, SoundBank.Shared.Click)], log.OneShots());
    }

    [Theory]
    [InlineData("RoadPanel/Speeds/Speed2")]
    [InlineData("RoadPanel/Levels/Level1")]
    [InlineData("RoadPanel/EnemyCards/Card0")]
    public void Every_control_of_the_travel_panel_plays_the_click(string path)
    {
        var run = new RunFixture(Shipped, scene: FightSandbox.Name);
        var driver = new UiDriver(run.Host);
        // Forces the control itself active, whatever state the scene left it in, so that the
        // driver can click it.
        driver.Find(path).SetActive(true);
        var log = SoundLog.On(run.World);

        driver.Click(path);

        Assert.Equal([(run.Audio.uiAudioSource!, SoundBank.Shared.Click)], log.OneShots());
    }

    [Fact]
    public void After_game_over_the_speed_toggles_beneath_the_panel_cannot_restart_the_fight()
    {
        var run = new RunFixture(Shipped, scene: FightSandbox.Name);
        run.Game.GameOver("光石耗尽");
        run.Step();

        // The driver throws when something lies over the control it should click, so the exception
        // shows that the panel keeps the pointer from the toggle.
        var e = Assert.Throws<UiDriverException>(() => new UiDriver(run.Host).Click("RoadPanel/Speeds/Speed2"));

        Assert.Contains("covered by 'Canvas/GameOverPanel'", e.Message);
        // The scale stays at 0, the stopped fight.
        Assert.Equal(0f, run.Timers.fightTimeScale);
    }
}
