using System.Numerics;
using Lightstone.Engine.Hosting;
using Lightstone.Engine.Ui;
using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Ui;

/// <summary>Every panel of the run holds the player: a click on the controls it covers reaches none of them.</summary>
public class ModalPanelTests
{
    private const string SpeedToggle = "RoadPanel/Speeds/Speed3";
    private const string TowerButton = "TopBar/TowerPanelButton";

    /// <summary>
    /// Every panel of the run that dims what lies beneath, the game over last, as it is final. The tower and
    /// research panels leave the HUD bar over their dimmer on purpose: the player sees the stock while building.
    /// </summary>
    private static readonly (string Panel, bool CoversBar)[] Panels =
    [
        ("CarPanel", false), ("UpgradeEnterPanel", true), ("RemoveEnterPanel", true),
        ("TalentTreePanel", false), ("TalentTreeEnterPanel", true),
        ("MapPanel", true), ("TargetPanel", true), ("CarUpgradePanel", true), ("RestPanel", true),
        ("RoundPrompt", true), ("GoNextRoundPanel", true), ("DialogPanel", true), ("Canvas/EndPanel", true),
        ("SettingPanel", true), ("QuitRunPanel", true), ("GameOverPanel", true),
    ];

    [Fact]
    public void A_click_beneath_any_panel_of_the_run_is_swallowed_and_after_game_over_the_speed_toggles_stay_out_of_reach()
    {
        var content = TestContent.Create();
        content.run.basicNode = null;
        var story = new DialogNode { name = "long", nodeTexts = [.. Enumerable.Range(0, 10).Select(i => new DialogText { name = "队长", dialog = "第" + i + "句" })] };
        var run = new RunFixture(content);
        var driver = new UiDriver(run.Host);
        run.Game.homePanel!.Close();
        run.StartQuietLeg();
        run.Step();
        // Reachable with nothing over them: the fight runs at ×3 and back at ×1, and the tower panel opens and closes.
        driver.Click(SpeedToggle);
        Assert.Equal(3f, run.Timers.fightTimeScale);
        driver.Click("RoadPanel/Speeds/Speed1");
        driver.Click(TowerButton);
        driver.Click("CarPanel/Box/Close");
        var speedPoint = ScreenPoint(run, driver, SpeedToggle);
        var towerPoint = ScreenPoint(run, driver, TowerButton);

        foreach (var (name, coversBar) in Panels)
        {
            var panel = driver.Find(name);
            if (name == "DialogPanel") run.Dialog.StartDialog(story, false);
            else if (name == "GameOverPanel") run.Game.GameOver(GameManager.HullLostMessage);
            else panel.SetActive(true);
            // The research opens drawing its tree, a card a frame.
            run.Step(60);
            var scale = run.Timers.fightTimeScale;

            foreach (var point in coversBar ? [speedPoint, towerPoint] : new[] { speedPoint })
            {
                // The panel's own controls may lie over the point (the research's close button does) and close it.
                if (!panel.ActiveSelf) panel.SetActive(true);
                var hit = run.World.Ui.HitTest(point);
                Assert.True(hit is not null && hit.Transform.IsSelfOrDescendantOf(panel.Transform), $"{name} lets the pointer through");
                ClickAt(run, point);
            }

            Assert.True(scale == run.Timers.fightTimeScale, $"a click through {name} set the fight's speed");
            Assert.False(driver.Find(SpeedToggle).GetComponent<UiToggle>()!.IsOn, $"a click through {name} switched the speed toggle on");
            if (coversBar) Assert.False(run.Game.mainPanel!.carPanel!.ActiveSelf, $"a click through {name} opened the tower panel");
            if (name != "GameOverPanel") panel.SetActive(false);
        }
        Assert.Equal(0f, run.Timers.fightTimeScale);
    }

    private static Vector2 ScreenPoint(RunFixture run, UiDriver driver, string path)
    {
        run.World.Ui.UpdateLayout();
        return driver.Find(path).GetComponent<UiRect>()!.GetScreenPoint(new Vector2(0.5f, 0.5f));
    }

    /// <summary>A press and a release on a point of the screen, whatever is there.</summary>
    private static void ClickAt(RunFixture run, Vector2 point)
    {
        run.Host.Input.SetPointer(point, held: true);
        run.Step();
        run.Host.Input.SetPointer(point, held: false);
        run.Step();
    }
}
