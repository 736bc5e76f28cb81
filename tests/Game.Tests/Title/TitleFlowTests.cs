/*
 * Follows the player from the title into a run and back, checking the panels on the way and what
 * survives the scene changes. Each test launches its own TitleFixture and works through clicks,
 * with time advanced by hand because the difficulty choice opens on a timer. LevelManager carries
 * the chosen difficulty across the load, and FightManager in the run scene takes its rules from
 * there. Scene changes take effect at the end of a frame, so a step follows whatever asks for one.
 */
using Lightstone.Engine.Hosting;

namespace Lightstone.Game.Tests.Title;

public class TitleFlowTests
{
    [Fact]
    public void The_title_asks_for_the_full_screen_display_when_it_starts()
    {
        var title = new TitleFixture();

        var request = title.World.Application.RequestedResolution;
        Assert.Equal(new Lightstone.Engine.Application.ResolutionRequest(1920, 1080, true), request);
        Assert.Equal(LoginScene.Name, title.World.CurrentScene);
    }

    [Fact]
    public void The_difficulty_choice_opens_half_a_second_after_the_start_control()
    {
        var title = new TitleFixture();

        title.Click("Canvas/Menu/Start");
        // The two advances straddle the delay of 0.5: closed at 0.45, open at 0.51.
        title.Advance(0.45f);
        Assert.False(title.IsOpen("DifficultPanel"));
        title.Advance(0.06f);
        Assert.True(title.IsOpen("DifficultPanel"));
    }

    [Fact]
    public void Two_presses_within_the_half_second_open_the_one_panel_twice()
    {
        var title = new TitleFixture();

        title.Click("Canvas/Menu/Start");
        title.Click("Canvas/Menu/Start");
        // The second press neither replaces nor cancels the first timer; both run out, and opening
        // a panel that is already open must do no harm.
        Assert.Equal(2, Qelvo.TimerManager.instance!.allTimer.Count);
        title.Advance(0.5f);

        Assert.True(title.IsOpen("DifficultPanel"));
        Assert.Empty(Qelvo.TimerManager.instance!.allTimer);
    }

    [Fact]
    public void Honour_shows_its_name_in_red_and_standard_afterwards_shows_white_again()
    {
        var title = new TitleFixture();
        title.OpenDifficulty();

        title.Click("DifficultPanel/Box/Honour");
        var text = title.Login.gameDifficultText!;
        Assert.True(title.IsOpen("GameStartEnterPanel"));
        Assert.Equal("荣誉模式", text.Text);
        Assert.Equal(new Lightstone.Engine.Core.Color(1f, 0f, 0f, 1f), text.Color);
        Assert.Equal(LevelManager.Honour, LevelManager.instance!.Difficult);

        // The same text object is used for both choices, so Standard has to set white itself or
        // the red of Honour would remain.
        title.Click("GameStartEnterPanel/Box/Back");
        title.Click("DifficultPanel/Box/Standard");
        Assert.Equal("标准模式", text.Text);
        Assert.Equal(new Lightstone.Engine.Core.Color(1f, 1f, 1f, 1f), text.Color);
        Assert.Equal(LevelManager.Standard, LevelManager.instance!.Difficult);
    }

    [Fact]
    public void Each_difficulty_says_what_it_changes_under_its_button()
    {
        var title = new TitleFixture();
        title.OpenDifficulty();

        Assert.Equal(LoginScene.StandardNote, title.Driver.Find("DifficultPanel/Box/StandardNote").GetComponent<Lightstone.Engine.Ui.UiText>()!.Text);
        Assert.Equal(LoginScene.HonourNote, title.Driver.Find("DifficultPanel/Box/HonourNote").GetComponent<Lightstone.Engine.Ui.UiText>()!.Text);
    }

    [Theory]
    [InlineData("Standard", LevelManager.Standard)]
    [InlineData("Honour", LevelManager.Honour)]
    public void The_confirmation_loads_the_run_which_reads_the_difficulty_kept_across_the_load(string button, int difficulty)
    {
        var title = new TitleFixture();

        title.StartRun(button);

        Assert.Equal(MainScene.Name, title.World.CurrentScene);
        Assert.Equal(difficulty, LevelManager.instance!.Difficult);
        // Same object, not just equal values: the fight uses the very rules held by the
        // LevelManager kept from the title.
        Assert.Same(LevelManager.instance!.Rules, FightManager.instance!.difficulty);
        // Inactive objects are searched too, so the title's canvas must be gone and not merely
        // hidden.
        Assert.Null(title.World.FindFirst<LoginCanvas>(includeInactive: true));
    }

    [Fact]
    public void A_run_goes_back_to_the_title_from_its_game_over_and_a_second_run_starts_from_there()
    {
        var title = new TitleFixture();
        title.StartRun("Honour");
        var game = GameManager.instance!;
        game.GameOver(GameManager.HullLostMessage);
        title.Step();

        title.Click("Canvas/GameOverPanel/Box/Content/BackToLogin");
        title.Step();

        Assert.Equal(LoginScene.Name, title.World.CurrentScene);
        // The kept managers meet a title scene that is being built again; exactly one of each may
        // remain, or two would hold the difficulty or the sound.
        Assert.Equal(1, title.CountOf<LevelManager>());
        Assert.Equal(1, title.CountOf<AudioManager>());
        title.StartRun("Standard");
        Assert.Equal(MainScene.Name, title.World.CurrentScene);
        // The first run was played on Honour, so this shows that the new choice replaces the old
        // one.
        Assert.Same(DifficultyRules.Standard, FightManager.instance!.difficulty);
        // The game over of the first run must not leave the second with a changed fight speed.
        Assert.Equal(1f, Qelvo.TimerManager.instance!.fightTimeScale);
    }

    [Fact]
    public void A_run_started_without_the_title_plays_standard_and_its_way_back_builds_the_title()
    {
        // Starts in the run scene, so no difficulty was ever picked and the fight has to fall back
        // on Standard.
        var title = new TitleFixture(scene: MainScene.Name);
        Assert.Same(DifficultyRules.Standard, FightManager.instance!.difficulty);

        GameManager.instance!.BackToLogin();
        title.Step();

        Assert.Equal(LoginScene.Name, title.World.CurrentScene);
        // On this path the title is built for the first time, on the way back, and must supply the
        // LevelManager itself.
        Assert.Equal(1, title.CountOf<LevelManager>());
        // Serves as a check of its own, as the driver throws if the start control cannot be
        // clicked.
        title.Click("Canvas/Menu/Start");
    }

    [Fact]
    public void The_quit_button_quits()
    {
        var title = new TitleFixture();

        title.Click("Canvas/Menu/Quit");

        // The button quits at once, without the question that Esc raises first.
        Assert.True(title.World.Application.QuitRequested);
    }

    [Fact]
    public void An_open_panel_takes_the_clicks_meant_for_the_menu_beneath()
    {
        var title = new TitleFixture();
        title.OpenDifficulty();

        var refused = Assert.Throws<UiDriverException>(() => title.Click("Canvas/Menu/Endings"));

        // The quote is left open after the panel's name, so the message may name the panel or
        // anything inside it as what lies on top.
        Assert.Contains("covered by 'Canvas/DifficultPanel", refused.Message);
        Assert.False(title.IsOpen("EndPanel"));
    }
}
