/*
 * Exercises the glyph sheet with the shipped font: missing characters, late additions, growth and
 * advance widths. Require loads characters ahead, while Lookup and Advance may meet new ones
 * later. The Thai letter used here is one the font lacks.
 */
using Lightstone.Engine.Desktop.Text;
using Lightstone.Engine.Logging;

namespace Lightstone.Desktop.Tests.Text;

public class GlyphSheetTests
{
    private readonly EngineLog _log = new(writeToConsole: false);

    [Fact]
    public void A_character_the_font_lacks_is_logged_once_however_often_it_is_met()
    {
        var sheet = ShippedFont.NewSheet(_log);
        // The letter is met four times, within one call, across calls and through Advance, and
        // must still give one warning.
        sheet.Require("ก光ก");
        sheet.Require("ก");
        sheet.Advance('ก', 24f);

        var warnings = _log.Entries.Where(e => e.Level == LogLevel.Warning).ToList();
        Assert.Single(warnings);
        Assert.Contains("U+0E01", warnings[0].Message);
        Assert.True(sheet.IsMissing('ก'));
        Assert.True(sheet.TryGet('光', out _));
    }

    [Fact]
    public void A_missing_character_still_takes_room_so_the_reader_sees_a_box()
    {
        var sheet = ShippedFont.NewSheet(_log);
        Assert.Equal(GlyphSheet.MissingAdvance(30f), sheet.Advance('ก', 30f));
        Assert.True(GlyphSheet.MissingAdvance(30f) > 0f);
    }

    [Fact]
    public void A_character_met_after_start_is_added_to_the_rows_waiting_for_upload()
    {
        var sheet = ShippedFont.NewSheet(_log);
        sheet.Require("光石");
        // Forgets the rows of the first two glyphs, so what is dirty afterwards comes from the
        // lookup.
        sheet.ClearDirty();

        Assert.True(sheet.Lookup('远', out var glyph));
        Assert.True(sheet.IsDirty);
        // The glyph's rows must lie wholly within the dirty range, or part of it would not be
        // uploaded.
        Assert.InRange(glyph.AtlasY, sheet.DirtyTop, sheet.DirtyBottom - glyph.Height);
        var inked = 0;
        // Counts sheet bytes in the upper half of the range; more than one row's worth shows that
        // strokes were really drawn.
        for (var row = glyph.AtlasY; row < glyph.AtlasY + glyph.Height; row++)
            foreach (var b in sheet.Pixels.Slice(row * GlyphSheet.SheetWidth + glyph.AtlasX, glyph.Width)) if (b >= 128) inked++;
        Assert.True(inked > glyph.Width, "the glyph's strokes should be on the sheet");
    }

    [Fact]
    public void The_sheet_grows_when_its_rows_are_full_and_keeps_every_glyph()
    {
        var sheet = ShippedFont.NewSheet(_log);
        var height = sheet.Height;
        // U+4E00 to U+59B7, enough to overflow the starting height.
        var characters = Enumerable.Range(0x4E00, 3000).ToList();
        sheet.Require(characters);

        Assert.True(sheet.Height > height);
        Assert.True(sheet.Grew);
        // Characters outside the font's subset are skipped; the others must still be found, and
        // within the new height.
        Assert.All(characters.Where(c => !sheet.IsMissing(c)), c => Assert.True(sheet.TryGet(c, out var g) && g.AtlasY + g.Height <= sheet.Height));
    }

    [Theory]
    [InlineData(0x3000, 1f)]
    [InlineData('一', 1f)]
    public void Ideographs_and_the_ideographic_space_are_one_em_wide(int codepoint, float ems)
    {
        var sheet = ShippedFont.NewSheet(_log);
        // The tolerance is 0.8 pixels, so 35.2 to 36.8 passes at size 36.
        Assert.Equal(ems * 36f, sheet.Advance(codepoint, 36f), 0.8f);
        Assert.False(sheet.IsMissing(codepoint));
    }
}
