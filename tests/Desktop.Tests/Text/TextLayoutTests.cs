/*
 * Lays out short texts with the shipped font and checks where the lines break, how wide they are
 * and how colour runs are split. Each test calls TextLayout.Build, which fills Lines, Pieces and
 * Size, and mostly compares the text of each line as LineTexts puts it together. Many cases use
 * size 20 and a width of 90, so four ideographs of 20 fit (80) and a fifth (100) does not.
 */
using Lightstone.Engine.Core;
using Lightstone.Engine.Desktop.Text;
using Lightstone.Engine.Logging;

namespace Lightstone.Desktop.Tests.Text;

public class TextLayoutTests
{
    private readonly GlyphSheet _sheet = ShippedFont.NewSheet(new EngineLog(writeToConsole: false));
    private readonly TextLayout _layout = new();

    /// <summary>
    /// A line holds no text itself; its pieces carry the line's index and are joined in the order
    /// they are stored.
    /// </summary>
    private string[] LineTexts() =>
        _layout.Lines.Select((_, i) => string.Concat(_layout.Pieces.Where(p => p.Line == i).Select(p => p.Text))).ToArray();

    [Fact]
    public void Chinese_text_breaks_between_ideographs_at_the_width()
    {
        _layout.Build(_sheet, "光石耗尽你们将永远迷失", 20f, Color.White, rich: false, wrapWidth: 20f * 4.5f);
        Assert.Equal(["光石耗尽", "你们将永", "远迷失"], LineTexts());
        Assert.All(_layout.Lines, l => Assert.True(l.Width <= 20f * 4.5f));
    }

    [Fact]
    public void Closing_punctuation_stays_with_the_character_before_it()
    {
        _layout.Build(_sheet, "光石耗尽，你们", 20f, Color.White, rich: false, wrapWidth: 20f * 4.5f);
        // Four ideographs would fit, but the comma would then open the second line, so 尽 moves
        // down with it and that line is exactly four characters.
        Assert.Equal(["光石耗", "尽，你们"], LineTexts());
    }

    [Fact]
    public void A_last_line_of_one_character_takes_one_more_from_the_line_above()
    {
        _layout.Build(_sheet, "光石耗尽你", 20f, Color.White, rich: false, wrapWidth: 20f * 4.5f);
        // Filling the first line would split five characters as 4 and 1; the layout gives 3 and 2
        // instead.
        Assert.Equal(["光石耗", "尽你"], LineTexts());
    }

    [Fact]
    public void A_word_longer_than_the_width_is_cut_where_it_overflows()
    {
        _layout.Build(_sheet, "expedition", 20f, Color.White, rich: false, wrapWidth: 50f);
        Assert.True(_layout.Lines.Count > 1);
        Assert.Equal("expedition", string.Concat(LineTexts()));
        Assert.All(_layout.Lines, l => Assert.True(l.Width <= 50f));
    }

    [Fact]
    public void Latin_words_break_at_spaces_and_line_feeds_always_break()
    {
        // Wide enough for one word with its space, plus 1 against rounding, but not for the second
        // word. The space stays at the end of its line.
        var oneWord = "stone ".Sum(c => _sheet.Advance(c, 20f)) + 1f;
        _layout.Build(_sheet, "stone stone\nab", 20f, Color.White, rich: false, wrapWidth: oneWord);
        Assert.Equal(["stone ", "stone", "ab"], LineTexts());
        Assert.Equal(_layout.Lines.Sum(l => l.Height), _layout.Size.Y, 3);
    }

    [Fact]
    public void Rich_text_colour_runs_become_pieces_of_their_colour_in_reading_order()
    {
        // An infinite width rules out wrapping, so only the colour tags can split the text into
        // pieces.
        _layout.Build(_sheet, "获得<color=#FF0000>光石</color>×3", 24f, Color.White, rich: true, wrapWidth: float.PositiveInfinity);
        var pieces = _layout.Pieces;
        Assert.Equal(["获得", "光石", "×3"], pieces.Select(p => p.Text));
        Assert.Equal(new Color(1f, 0f, 0f), pieces[1].Color);
        Assert.Equal(Color.White, pieces[2].Color);
        Assert.True(pieces[0].X < pieces[1].X && pieces[1].X < pieces[2].X);
    }

    [Fact]
    public void Markup_is_shown_as_written_when_rich_text_is_off()
    {
        _layout.Build(_sheet, "<color=#FF0000>光</color>", 24f, Color.White, rich: false, wrapWidth: float.PositiveInfinity);
        Assert.Equal("<color=#FF0000>光</color>", Assert.Single(_layout.Pieces).Text);
    }

    [Fact]
    public void Half_of_a_surrogate_pair_is_laid_out_as_a_missing_character_instead_of_failing()
    {
        // As left by cutting a string by code units: a pair's first half at the end, a second half at the start, one inside.
        foreach (var text in new[] { "光石\uD83D", "\uDE00光石", "光\uD83D石\uD83D石" })
        {
            // A width of one and a half ideographs forces breaks too, so the stray halves also
            // pass through the wrapping. Each Build replaces the result of the one before.
            _layout.Build(_sheet, text, 20f, Color.White, rich: false, wrapWidth: 20f * 1.5f);

            Assert.Equal(text, string.Concat(LineTexts()));
            Assert.True(_layout.Size.X > 0f);
        }
    }
}
