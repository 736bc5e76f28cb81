/*
 * Checks how a UiText splits its text into runs, and that the runs are worked out again after the
 * text or the rich text switch changes. xUnit builds a new instance of the class for each test, so
 * the label is not shared between them.
 */
using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

namespace Lightstone.Engine.Tests.Ui;

public class UiTextRunsTests
{
    private readonly UiText _text = new SceneObject(TestWorld.Create(), "label").AddComponent<UiText>();

    private static readonly Color Red = new(1f, 0f, 0f);

    [Fact]
    public void Runs_follow_the_markup_and_are_worked_out_again_when_the_text_changes()
    {
        _text.Text = "生命 <color=#FF0000>120</color>";
        Assert.Equal([new RichTextRun("生命 ", null, null), new RichTextRun("120", Red, null)], _text.Runs.ToArray());

        // Concat builds a new string at run time, so Assert.Same can only pass if the run holds
        // this very object and not an equal copy.
        var plain = string.Concat("速度 ", "1.5");
        _text.Text = plain;

        var run = Assert.Single(_text.Runs.ToArray());
        Assert.Same(plain, run.Text);
    }

    [Fact]
    public void With_rich_text_off_the_one_run_is_the_text_as_written_until_it_is_switched_on()
    {
        _text.Text = "<color=#FF0000>红</color>";
        _text.RichText = false;
        // Runs is read here before the switch, so the later read would expose a result kept from
        // this one.
        Assert.Equal([new RichTextRun("<color=#FF0000>红</color>", null, null)], _text.Runs.ToArray());

        _text.RichText = true;

        Assert.Equal([new RichTextRun("红", Red, null)], _text.Runs.ToArray());
    }

    [Fact]
    public void An_empty_text_has_no_runs()
    {
        _text.Text = "";
        Assert.Equal(0, _text.Runs.Length);
    }
}
