/*
 * Sends key presses to the run and reads back the fight's time scale, the speed toggles, the open
 * panels and the host's count of full-screen switches. The speed keys are tried in three states:
 * on a journey, where they act; before one, where they do nothing; and after a game over, where
 * the scale stays at 0. The Escape tests stack panels and check which of them are still open
 * afterwards.
 */
using Lightstone.Engine.Hosting;
using Lightstone.Engine.Input;
using Lightstone.Engine.Ui;
using Lightstone.Game.Tests.Fixtures;
using Lightstone.Game.Tests.Title;

namespace Lightstone.Game.Tests.Ui;

/// <summary>The run's keys: Esc closes the panel on top, Space and 1–3 set the fight's speed during a journey, F11 switches full screen.</summary>
public class RunKeysTests
{
    private readonly RunFixture _run;
    private readonly UiDriver _driver;

    public RunKeysTests()
    {
        var content = TestContent.Create();
        // No opening story over the panels.
        content.run.basicNode = null;
        _run = new RunFixture(content);
        _driver = new UiDriver(_run.Host);
    }

    private float Scale => _run.Timers.fightTimeScale;

    /// <summary>
    /// Each press gets a step of its own, so "Space Space" reaches the game as two presses and not
    /// as one.
    /// </summary>
    private void Press(Key key)
    {
        _run.Host.Input.PressKey(key);
        _run.Step();
    }

    private bool Open(string name) => _driver.Find(name).ActiveSelf;

    /// <summary>
    /// Lists all the toggles that are on, so a comparison with a single name also fails when two
    /// are lit or none is.
    /// </summary>
    private string[] SpeedTogglesOn() =>
        [.. Enumerable.Range(0, 4).Where(s => _driver.Find($"RoadPanel/Speeds/Speed{s}").GetComponent<UiToggle>()!.IsOn).Select(s => $"Speed{s}")];

    [Theory]
    [InlineData("Digit2 Space", 0f)]
    [InlineData("Digit2 Space Space", 2f)]
    [InlineData("Space Space", 1f)]
    [InlineData("Digit3 Digit1", 1f)]
    [InlineData("Digit3", 3f)]
    public void During_a_journey_space_pauses_and_resumes_at_the_last_speed_and_the_digits_pick_one_with_its_toggle_on(string keys, float scale)
    {
        _run.StartQuietLeg();

        // "Digit2 Space Space" goes to 2, then 0, then back to 2; "Space Space" with no digit
        // before it returns to the starting 1.
        foreach (var key in keys.Split(' ')) Press(Enum.Parse<Key>(key));

        Assert.Equal(scale, Scale);
        // A whole float prints without decimals, so 2f gives Speed2; the pause has its own toggle,
        // Speed0.
        Assert.Equal([$"Speed{scale}"], SpeedTogglesOn());
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Digit2)]
    [InlineData(Key.Digit3)]
    public void Between_journeys_the_speed_keys_change_nothing(Key key)
    {
        Press(key);

        Assert.Equal(1f, Scale);
        Assert.Equal(["Speed1"], SpeedTogglesOn());
    }

    [Theory]
    [InlineData("Space")]
    [InlineData("Space Space")]
    [InlineData("Digit1")]
    [InlineData("Digit3 Space")]
    public void After_game_over_on_the_road_the_fight_time_scale_stays_zero_whatever_is_pressed(string keys)
    {
        _run.StartQuietLeg();
        _run.Game.GameOver(GameManager.LightLostMessage);

        foreach (var key in keys.Split(' ')) Press(Enum.Parse<Key>(key));
        // The extra frames would reveal a scale that is set back to a running speed later than the
        // key press.
        _run.Step(10);

        // The fight still counts as on, so the zero below cannot come from the journey having
        // ended.
        Assert.True(_run.Fight.isOn);
        Assert.Equal(0f, Scale);
    }

    /// <summary>Panels opened bottom first as the player would open them; Esc closes the one named last in <paramref name="closed"/>, or none.</summary>
    [Theory]
    [InlineData("CarPanel UpgradeEnterPanel", "UpgradeEnterPanel")]
    [InlineData("CarPanel RemoveEnterPanel", "RemoveEnterPanel")]
    [InlineData("CarPanel", "CarPanel")]
    [InlineData("TalentTreePanel TalentTreeEnterPanel", "TalentTreeEnterPanel")]
    [InlineData("TalentTreePanel", "TalentTreePanel")]
    [InlineData("CarUpgradePanel", "CarUpgradePanel")]
    [InlineData("RestPanel", "RestPanel")]
    [InlineData("MapPanel TargetPanel", "TargetPanel")]
    [InlineData("MapPanel", "MapPanel")]
    [InlineData("SettingPanel", "SettingPanel")]
    [InlineData("CarPanel SettingPanel", "SettingPanel")]
    [InlineData("SettingPanel QuitRunPanel", "QuitRunPanel")]
    [InlineData("GoNextRoundPanel", "GoNextRoundPanel")]
    [InlineData("MapPanel DialogPanel", "")]
    [InlineData("CarPanel GameOverPanel", "")]
    [InlineData("MapPanel RoundPrompt", "")]
    [InlineData("Canvas/EndPanel", "")]
    [InlineData("", "")]
    public void Escape_closes_the_panel_on_top_and_never_a_decision_nor_what_lies_beneath_one(string opened, string closed)
    {
        // An empty string gives no names here instead of one empty name, so the last case presses
        // Escape with no panel opened by the test.
        var panels = opened.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        foreach (var name in panels) _driver.Find(name).SetActive(true);
        // The research only closes once its tree is drawn, a card a frame.
        _run.Step(120);

        Press(Key.Escape);

        // When nothing may close, the expected name is empty and matches no panel, so all of them
        // must still be open. For "CarPanel UpgradeEnterPanel" only the second may have closed.
        foreach (var name in panels) Assert.Equal(name != closed, Open(name));
        // Escape must neither close the location panel underneath nor leave the run's scene.
        Assert.True(Open("HomePanel"));
        Assert.Equal(MainScene.Name, _run.World.CurrentScene);
    }

    [Fact]
    public void Escape_over_a_slot_closes_the_tower_panel_and_leaves_no_tooltip_behind()
    {
        _driver.Click("TopBar/TowerPanelButton");
        _driver.Hover("CarPanel/Box/Vehicle/Slot0-0");
        // Without this, the last check would also pass if the tooltip had never appeared.
        Assert.True(Open("TowerTooltip"));

        Press(Key.Escape);
        _run.Step();

        Assert.False(Open("CarPanel"));
        Assert.False(Open("TowerTooltip"));
    }

    [Fact]
    public void F11_asks_for_a_switch_between_full_screen_and_window_each_time_in_the_run_and_on_the_title()
    {
        Press(Key.F11);
        // The host's count adds up, so 1 and then 2 means one request for each press.
        Assert.Equal(1, _run.Host.FullScreenSwitches);
        Press(Key.F11);
        Assert.Equal(2, _run.Host.FullScreenSwitches);

        // The title runs on a host of its own, whose count starts again from zero.
        var title = new TitleFixture();
        title.Host.Input.PressKey(Key.F11);
        title.Step();
        Assert.Equal(1, title.Host.FullScreenSwitches);
        // The key changes nothing else there: no panel opens, the game does not quit.
        Assert.False(title.IsOpen("QuitPanel"));
        Assert.False(title.World.Application.QuitRequested);
    }
}
