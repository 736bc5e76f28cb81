/*
 * Tests the static RichText helpers that measure, strip, cut and parse text with inline tags. They
 * have to agree on what a tag is: color with six or eight hex digits, size with a positive number,
 * b and i, in lower case. Anything else in angle brackets is ordinary text and counts as visible.
 * Lengths are UTF-16 code units, so VisibleLength gives the number at which Prefix returns the
 * whole text. Parse fills a list of the caller's with runs that carry the colour and size in
 * force, or null where no tag sets one.
 */
using Lightstone.Engine.Core;
using Lightstone.Engine.Ui;

namespace Lightstone.Engine.Tests.Ui;

public sealed class RichTextTests
{
    /// <summary>
    /// Built without an alpha, and expected to equal the six-digit #FF0000, so a colour tag without
    /// alpha digits means the same as leaving it out here.
    /// </summary>
    private static readonly Color Red = new(1f, 0f, 0f);
    /// <summary>
    /// The last two digits of #00FF0080 are the alpha: hex 80 is 128 out of 255.
    /// </summary>
    private static readonly Color HalfGreen = new(0f, 1f, 0f, 128f / 255f);

    /// <summary>
    /// A malformed opening tag counts in full, but a known closing tag stays hidden even with
    /// nothing to close. So &lt;color=red&gt;x&lt;/color&gt; gives 11 + 1 + 0 = 12, and &lt;/b&gt;x
    /// gives 1. In &lt;&lt;b&gt;x&gt; the inner tag is still found, leaving &lt;, x and &gt;.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("光石远征", 4)]
    [InlineData("<color=#FF0000>红</color>字", 2)]
    [InlineData("<color=#FF000080><b>粗</b><i>斜</i></color>", 2)]
    [InlineData("<size=48>大</size><size=12.5>小</size>", 2)]
    [InlineData("😀", 2)]
    [InlineData("a<b", 3)]
    [InlineData("<color=red>x</color>", 12)]
    [InlineData("<color=#FF00>x", 14)]
    [InlineData("<color=#GGGGGG>x", 16)]
    [InlineData("<size=-3>x", 10)]
    [InlineData("<size=>x", 8)]
    [InlineData("<B>x", 4)]
    [InlineData("<u>x</u>", 8)]
    [InlineData("<<b>x>", 3)]
    [InlineData("</b>x", 1)]
    public void Visible_length_counts_code_units_of_everything_but_known_tags(string text, int expected)
    {
        Assert.Equal(expected, RichText.VisibleLength(text));
    }

    [Theory]
    [InlineData("光石", "光石")]
    [InlineData("<color=#FF0000>火<color=#00FF00>焰</color></color>", "火焰")]
    [InlineData("<b>粗</b>与<i>斜</i><size=20>大</size>", "粗与斜大")]
    [InlineData("1 < 2 <u>下</u>", "1 < 2 <u>下</u>")]
    public void Stripping_tags_leaves_what_a_reader_sees(string text, string expected)
    {
        Assert.Equal(expected, RichText.StripTags(text));
    }

    [Fact]
    public void Stripping_text_without_tags_hands_back_the_same_string()
    {
        // The brackets here hold no known tag, so there is nothing to remove and the same instance
        // must come back, not an equal copy.
        const string text = "没有标签 <也没有>";

        Assert.Same(text, RichText.StripTags(text));
    }

    /// <summary>
    /// Units out of range are clamped to nothing or to the whole text. A tag that opens after the
    /// last shown unit is left out, and a cut inside a surrogate pair drops the whole character
    /// along with the tag just before it, so a&lt;color=#FF0000&gt;😀&lt;/color&gt; cut at 2 is a
    /// plain a. Tags may cross: &lt;/b&gt; closes the bold although a colour was opened after it,
    /// and the colour stays open.
    /// </summary>
    [Theory]
    [InlineData("光石远征", 0, "")]
    [InlineData("光石远征", -1, "")]
    [InlineData("光石远征", 2, "光石")]
    [InlineData("光石远征", 9, "光石远征")]
    [InlineData("<color=#FF0000>红色</color>", 1, "<color=#FF0000>红</color>")]
    [InlineData("红<color=#FF0000>色</color>", 1, "红")]
    [InlineData("<color=#FF0000>红</color>色", 1, "<color=#FF0000>红</color>")]
    [InlineData("<color=#FF0000>a<color=#00FF00>b</color>c</color>", 2, "<color=#FF0000>a<color=#00FF00>b</color></color>")]
    [InlineData("<b><size=40>粗大</size></b>", 1, "<b><size=40>粗</size></b>")]
    [InlineData("<b>粗<color=#FF0000>红</b>字</color>", 3, "<b>粗<color=#FF0000>红</b>字</color>")]
    [InlineData("<b>粗<color=#FF0000>红</b>字</color>!", 3, "<b>粗<color=#FF0000>红</b>字</color>")]
    [InlineData("a<color=#FF0000>😀</color>", 2, "a")]
    [InlineData("a<color=#FF0000>😀</color>b", 3, "a<color=#FF0000>😀</color>")]
    [InlineData("<u>下</u>", 2, "<u")]
    [InlineData("</color>红", 1, "</color>红")]
    public void A_prefix_shows_that_many_visible_units_with_whole_tags_and_every_open_tag_closed(string text, int units, string expected)
    {
        Assert.Equal(expected, RichText.Prefix(text, units));
    }

    [Fact]
    public void A_full_length_prefix_is_the_text_as_written_even_with_a_tag_left_open()
    {
        const string text = "<color=#FF0000>未闭合<b>的</b>";

        // No closing tag is added at full length, and the same instance comes back. The typewriter
        // relies on this to end on the text as written.
        Assert.Same(text, RichText.Prefix(text, RichText.VisibleLength(text)));
    }

    [Fact]
    public void Parsing_splits_runs_where_colour_or_size_changes_and_nested_colours_return_to_the_outer_one()
    {
        var runs = new List<RichTextRun>();

        // Closing the inner colour brings back the outer red instead of no colour, so open colours
        // have to be kept as a stack.
        RichText.Parse("默认<color=#FF0000>红<color=#00FF0080>绿</color>又红</color><size=48>大</size>", runs);

        Assert.Equal(new[]
        {
            new RichTextRun("默认", null, null),
            new RichTextRun("红", Red, null),
            new RichTextRun("绿", HalfGreen, null),
            new RichTextRun("又红", Red, null),
            new RichTextRun("大", null, 48f),
        }, runs);
    }

    [Fact]
    public void Parsing_joins_text_of_one_style_across_bold_italic_and_repeated_tags()
    {
        var runs = new List<RichTextRun>();

        // Bold and italic are recognised and removed but are not part of a run. The second colour
        // tag starts the same red again, so the three letters share one style and form a single
        // run.
        RichText.Parse("<color=#FF0000>a<b>b</b></color><color=#FF0000><i>c</i></color>", runs);

        Assert.Equal(new[] { new RichTextRun("abc", Red, null) }, runs);
    }

    [Fact]
    public void Parsing_keeps_unknown_tags_as_text_and_ignores_a_closing_tag_with_nothing_open()
    {
        var runs = new List<RichTextRun>();

        // The stray closing tag vanishes without a trace, while the unknown one stays in the text.
        // The red is left open and holds to the end of the string.
        RichText.Parse("</color><u>下</u><color=#FF0000>红", runs);

        Assert.Equal(new[] { new RichTextRun("<u>下</u>", null, null), new RichTextRun("红", Red, null) }, runs);
    }

    [Fact]
    public void Parsing_replaces_what_the_list_held_and_gives_no_runs_for_text_with_nothing_visible()
    {
        // Starts with an old run in the list, so the test fails if Parse appends instead of
        // clearing first. The empty colour pair must not leave a run with an empty string either.
        var runs = new List<RichTextRun> { new("旧", null, null) };

        RichText.Parse("<color=#FF0000></color>", runs);

        Assert.Empty(runs);
    }
}
