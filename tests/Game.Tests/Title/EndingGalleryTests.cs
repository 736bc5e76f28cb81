/*
 * Checks that the title's ending gallery takes its covers from stored flags: a flag under
 * GameManager.EndingKey(n) leaves the Mask of entry n inactive. The flags arrive by a direct write
 * to the settings, by GameManager.OpenGameEnd in a run, or from a settings file already in the
 * saved-data folder. Each test opens the gallery from the title menu and then looks at its
 * entries.
 */
using Lightstone.Engine.Files;
using Lightstone.Engine.Ui;

namespace Lightstone.Game.Tests.Title;

public class EndingGalleryTests
{
    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 2 })]
    [InlineData(new[] { 0, 3 })]
    [InlineData(new[] { 0, 1, 2, 3 })]
    public void The_gallery_uncovers_exactly_the_endings_the_store_remembers(int[] reached)
    {
        var title = new TitleFixture();
        foreach (var n in reached) title.World.Settings.SetInt(GameManager.EndingKey(n), 1);

        title.Click("Canvas/Menu/Endings");

        // IsOpen is false when any parent is inactive, so in a closed panel every mask would read
        // as uncovered; this check rules that out, above all for the case with all four endings
        // reached.
        Assert.True(title.IsOpen("EndPanel"));
        // With 0 and 3 reached, masks 0 and 3 must be inactive and masks 1 and 2 active.
        for (var i = 0; i < 4; i++)
            Assert.Equal(!reached.Contains(i), title.IsOpen($"EndPanel/Box/End{i}/Mask"));
    }

    [Fact]
    public void Each_entry_shows_its_endings_picture_and_title_and_a_covered_one_a_dark_cover_with_a_question_mark()
    {
        var content = Fixtures.TestContent.Create();
        content.run.endImages = ["end_0", "end_1", "end_2", "end_3"];
        var title = new TitleFixture(content: content);
        title.Click("Canvas/Menu/Endings");

        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(content.run.endImages[i], title.Driver.Find($"EndPanel/Box/End{i}/Image").GetComponent<UiImage>()!.SpriteKey);
            Assert.Equal(content.run.endNames[i], title.Driver.Find($"EndPanel/Box/End{i}/Name").GetComponent<UiText>()!.Text);
            Assert.Equal("？", title.Driver.Find($"EndPanel/Box/End{i}/Mask/Unknown").GetComponent<UiText>()!.Text);
            // An alpha of 1 makes the cover opaque, so the picture beneath does not show through.
            Assert.Equal(1f, title.Driver.Find($"EndPanel/Box/End{i}/Mask").GetComponent<UiImage>()!.Color.A);
        }
    }

    [Fact]
    public void An_ending_reached_in_a_run_is_uncovered_when_the_player_is_back_on_the_title()
    {
        var title = new TitleFixture();
        title.StartRun("Standard");
        GameManager.instance!.OpenGameEnd(1);
        title.Step();

        title.Click("Canvas/EndPanel/Content/BackToLogin");
        title.Step();
        title.Click("Canvas/Menu/Endings");

        Assert.False(title.IsOpen("EndPanel/Box/End1/Mask"));
        Assert.True(title.IsOpen("EndPanel/Box/End0/Mask"));
        Assert.True(title.IsOpen("EndPanel/Box/End2/Mask"));
    }

    [Fact]
    public void Endings_stored_in_one_launch_are_uncovered_in_the_next()
    {
        var first = new TitleFixture();
        first.World.Settings.SetInt(GameManager.EndingKey(3), 1);

        // The second launch shares only the saved-data folder with the first, which is neither
        // closed nor stepped, so the flag has to reach the folder without an orderly exit.
        var second = new TitleFixture(persistentData: first.PersistentData);
        second.Click("Canvas/Menu/Endings");

        Assert.False(second.IsOpen("EndPanel/Box/End3/Mask"));
        Assert.True(second.IsOpen("EndPanel/Box/End0/Mask"));
    }

    [Fact]
    public void One_hand_edited_value_of_the_wrong_type_costs_no_ending_the_gallery_shows()
    {
        var data = ScratchFolders.New();
        Directory.CreateDirectory(data);
        // The float is written as a string, while the ending flag beside it is well formed and
        // must still be read.
        File.WriteAllText(Path.Combine(data, Lightstone.Engine.Settings.SettingsStore.FileName), """{ "floats": { "bgm": "0.5" }, "ints": { "End2": 1 } }""");

        var title = new TitleFixture(persistentData: data);
        title.Click("Canvas/Menu/Endings");

        Assert.False(title.IsOpen("EndPanel/Box/End2/Mask"));
        Assert.True(title.IsOpen("EndPanel/Box/End1/Mask"));
        Directory.Delete(data, recursive: true);
    }
}
