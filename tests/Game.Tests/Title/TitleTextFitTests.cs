/*
 * Estimates how much room each text of the title scene needs and compares it with the laid-out
 * box, once on a fresh launch and once with a saved run. Both ways lead to the difficulty choice
 * with Honour picked before the texts are gathered, hidden ones included. Widths come from
 * WidthOf's rule of thumb, not from a font.
 */
using Lightstone.Engine.Ui;

namespace Lightstone.Game.Tests.Title;

public class TitleTextFitTests
{
    /// <summary>A wide (CJK or full-width) character takes a whole em; anything else a little over half.</summary>
    private static float WidthOf(string text, float fontSize) =>
        text.Sum(c => c >= '\u2E80' ? fontSize : 0.6f * fontSize);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_text_of_the_title_and_its_panels_fits_its_box(bool runSaved)
    {
        var title = new TitleFixture();
        if (runSaved)
        {
            // A saved run adds 继续远征 and the note beside it.
            title.StartRun("Standard");
            // The first launch is closed before the second opens the same saved-data folder, where
            // it must find the run.
            title.Host.Close();
            title = new TitleFixture(title.PersistentData);
            Assert.NotNull(title.World.FindByPath("Canvas/Menu/SavedRun"));
            title.Click("Canvas/Menu/Start");
            title.Click("AbandonPanel/Box/Abandon");
            title.Advance(LoginCanvas.DifficultPanelDelay);
        }
        else title.OpenDifficulty();
        title.Click("DifficultPanel/Box/Honour");
        var texts = new List<UiText>();
        title.World.FindByPath("Canvas")!.GetComponentsInChildren(texts, includeInactive: true);

        Assert.NotEmpty(texts);
        Assert.All(texts, text =>
        {
            var box = text.Owner.GetComponent<UiRect>()!.ComputePlacement().Rect.Size;
            var widths = text.Text.Split('\n').Select(line => WidthOf(line, text.FontSize)).ToList();
            var lines = widths.Sum(width => text.Wrap ? MathF.Max(1f, MathF.Ceiling(width / box.X)) : 1f);
            Assert.True(text.Wrap || widths.Max() <= box.X, $"'{text.Text}' ({widths.Max():0} px) is wider than its box ({box.X:0} px)");
            // Each line is given 1.3 times the font size, so two lines of 20 px need 52 px.
            Assert.True(lines * text.FontSize * 1.3f <= box.Y,
                $"'{text.Text}' needs {lines} line(s) of {text.FontSize} px, more than its box of {box.X:0}×{box.Y:0} holds");
        });
    }
}
