/*
 * Checks what the Esc key does on the title: it closes the topmost open panel, one per press, and
 * with nothing open raises or withdraws the question about quitting. TitleFixture presses the key
 * and runs a frame, after which the tests read which panels are open and whether quitting was
 * requested.
 */
namespace Lightstone.Game.Tests.Title;

public class TitleEscapeTests
{
    [Fact]
    public void Esc_with_nothing_open_asks_before_quitting_and_a_second_Esc_takes_the_question_back()
    {
        var title = new TitleFixture();

        title.PressEscape();
        Assert.True(title.IsOpen("QuitPanel"));
        Assert.Equal(LoginScene.QuitQuestion, title.Driver.Find("QuitPanel/Box/Question").GetComponent<Lightstone.Engine.Ui.UiText>()!.Text);
        // Raising the question must not itself request the quit; only its exit button does.
        Assert.False(title.World.Application.QuitRequested);

        title.PressEscape();
        Assert.False(title.IsOpen("QuitPanel"));
        Assert.False(title.World.Application.QuitRequested);
    }

    [Theory]
    [InlineData("QuitPanel/Box/Exit", true)]
    [InlineData("QuitPanel/Box/Cancel", false)]
    public void The_quit_question_quits_on_its_exit_button_and_closes_on_cancel(string button, bool quits)
    {
        var title = new TitleFixture();
        title.PressEscape();

        title.Click(button);

        Assert.Equal(quits, title.World.Application.QuitRequested);
        // One flag serves both checks because the panel stays open on exit and closes only on
        // cancel.
        Assert.Equal(quits, title.IsOpen("QuitPanel"));
    }

    [Fact]
    public void Esc_closes_the_start_confirmation_then_the_difficulty_choice_before_it_asks_to_quit()
    {
        var title = new TitleFixture();
        title.OpenDifficulty();
        // Picking a difficulty puts the confirmation over the choice, so two panels are now
        // stacked.
        title.Click("DifficultPanel/Box/Honour");

        title.PressEscape();
        Assert.False(title.IsOpen("GameStartEnterPanel"));
        Assert.True(title.IsOpen("DifficultPanel"));

        title.PressEscape();
        Assert.False(title.IsOpen("DifficultPanel"));
        // The press that closes the last panel must not also raise the question; that takes one
        // more.
        Assert.False(title.IsOpen("QuitPanel"));

        title.PressEscape();
        Assert.True(title.IsOpen("QuitPanel"));
    }

    [Theory]
    [InlineData("Canvas/Menu/Endings", "EndPanel")]
    [InlineData("Canvas/Menu/Settings", "SettingPanel")]
    public void Esc_closes_the_gallery_or_the_settings_and_leaves_the_menu_usable(string opener, string panel)
    {
        var title = new TitleFixture();
        title.Click(opener);
        Assert.True(title.IsOpen(panel));

        title.PressEscape();

        Assert.False(title.IsOpen(panel));
        Assert.False(title.IsOpen("QuitPanel"));
        // The driver refuses a click on a covered control, so opening the panel again shows that
        // nothing was left lying over the menu.
        title.Click(opener);
        Assert.True(title.IsOpen(panel));
    }
}
