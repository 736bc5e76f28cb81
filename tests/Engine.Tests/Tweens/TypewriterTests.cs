/*
 * Tests the typewriter effect, which reveals a UiText's content over time by setting its Text to
 * growing prefixes. Progress is measured in visible UTF-16 code units: known tags cost nothing,
 * and a partial reveal closes the tags it has opened. TypeOut runs a whole reveal and returns the
 * text after each frame, so a test can compare the full sequence. With rich text switched off,
 * markup counts as ordinary characters.
 */
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Tweens;
using Lightstone.Engine.Ui;

namespace Lightstone.Engine.Tests.Tweens;

public sealed class TypewriterTests
{
    private readonly World _world = TestWorld.Create();
    private readonly UiText _text;

    public TypewriterTests() => _text = new SceneObject(_world, "dialog").AddComponent<UiText>();

    private List<string> TypeOut(string fullText, int steps)
    {
        var shown = new List<string>();
        // The duration is one frame of 0.1 seconds per step, so n steps reveal n equal shares and
        // the last entry is the finished text.
        _text.TweenTypewriter(fullText, steps * 0.1f);
        for (var i = 0; i < steps; i++)
        {
            _world.Step(0.1f);
            shown.Add(_text.Text);
        }
        return shown;
    }

    [Fact]
    public void A_line_of_forty_code_units_at_fifteen_milliseconds_each_takes_six_tenths_of_a_second()
    {
        var line = new string('光', 40);
        var tween = _text.TweenTypewriter(line, line.Length * 0.015f);

        for (var i = 0; i < 5; i++) _world.Step(0.1f);
        Assert.True(tween.IsPlaying);
        // After five of the six frames about 33 of the 40 units are due.
        Assert.True(_text.Text.Length < 40);
        _world.Step(0.1f);

        Assert.True(tween.IsComplete);
        Assert.Equal(line, _text.Text);
    }

    [Fact]
    public void Plain_text_is_revealed_at_an_even_pace_as_a_growing_prefix()
    {
        // Eight units in four steps make two per step. No ease is set here, so an even pace is
        // what TweenTypewriter gives by default.
        Assert.Equal(new[] { "光石", "光石远征", "光石远征启程", "光石远征启程了！" }, TypeOut("光石远征启程了！", 4));
    }

    [Fact]
    public void Nested_colour_tags_are_never_shown_half_typed_and_every_step_is_closed()
    {
        // Five visible characters in five steps, one per step. In step 4 the inner colour is
        // closed by the text's own tag and the outer one by a tag the reveal adds.
        const string line = "敌<color=#FF0000>火<color=#00FF0080>焰</color>来</color>袭";

        var shown = TypeOut(line, 5);

        Assert.Equal(new[]
        {
            "敌",
            "敌<color=#FF0000>火</color>",
            "敌<color=#FF0000>火<color=#00FF0080>焰</color></color>",
            "敌<color=#FF0000>火<color=#00FF0080>焰</color>来</color>",
            line,
        }, shown);
    }

    [Fact]
    public void A_character_outside_the_basic_plane_counts_two_units_and_is_never_split()
    {
        const string line = "𠀋a😀";

        var shown = TypeOut(line, 5);

        Assert.Equal(5, RichText.VisibleLength(line));
        // The units are 2 + 1 + 2. Steps 1 and 4 end in the middle of a surrogate pair, so they
        // hold back the whole character and show the same as the step before, or nothing.
        Assert.Equal(new[] { "", "𠀋", "𠀋a", "𠀋a", line }, shown);
        Assert.All(shown, s => Assert.False(s.Length > 0 && char.IsHighSurrogate(s[^1])));
    }

    [Fact]
    public void The_end_of_the_reveal_is_exactly_the_full_text_even_with_a_tag_left_open()
    {
        const string line = "<color=#FFCC00>注意：<b>光石</b>不足";

        var shown = TypeOut(line, 3);

        // Seven visible units in three steps: step 2 is due 4.67 and shows 4, so the count is
        // rounded down. Both open tags are closed here, yet the finished text keeps its missing
        // closing tag.
        Assert.Equal("<color=#FFCC00>注意：<b>光</b></color>", shown[1]);
        Assert.Equal(line, shown[^1]);
    }

    [Fact]
    public void With_rich_text_off_the_markup_is_typed_like_any_other_text()
    {
        // Set before the reveal starts. The string then has eight units including its markup, two
        // per step, so tags do appear half typed.
        _text.RichText = false;

        var shown = TypeOut("<b>光</b>", 4);

        Assert.Equal(new[] { "<b", "<b>光", "<b>光</", "<b>光</b>" }, shown);
    }

    [Fact]
    public void Stopping_a_reveal_where_it_stands_keeps_the_part_typed_so_far()
    {
        _text.TweenTypewriter("一二三四", 0.4f);
        _world.Step(0.1f);

        // The count of 1 shows that the reveal is registered as a tween of the text component.
        Assert.Equal(1, _world.Tweens.KillTweensOf(_text));
        _world.Step(0.1f);

        Assert.Equal("一", _text.Text);
    }
}
