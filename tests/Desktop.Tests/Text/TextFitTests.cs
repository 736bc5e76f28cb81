/*
 * Checks that TextFit.Build leaves a label's size alone when the text fits its box and otherwise
 * shrinks it only as far as needed. Each test fills the layout through TextFit and reads the
 * result back from its pieces and total size. The shrinking test then builds a second layout
 * directly, slightly larger, to show that the fit is tight.
 */
using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Desktop.Text;
using Lightstone.Engine.Logging;

namespace Lightstone.Desktop.Tests.Text;

/// <summary>A label that shrinks to fit: as large as its box allows, never past it.</summary>
public class TextFitTests
{
    private const string Long = "光石耗尽，你们将永远迷失在黑暗中。车队在风中前行，远方的灯火若隐若现。";

    private readonly GlyphSheet _sheet = ShippedFont.NewSheet(new EngineLog(writeToConsole: false));
    private readonly TextLayout _layout = new();

    [Fact]
    public void Text_that_fits_keeps_its_size()
    {
        TextFit.Build(_layout, _sheet, "光石", 24f, Color.White, rich: false, wrapWidth: 200f, new Vector2(200f, 40f));

        Assert.All(_layout.Pieces, p => Assert.Equal(24f, p.Size));
    }

    [Theory]
    [InlineData(Long, 36f, 300f, 120f, true)]
    [InlineData(Long, 48f, 880f, 60f, true)]
    [InlineData("获得<size=60>光石</size>×20，生物材料×3", 30f, 200f, 50f, true)]
    [InlineData("expedition-without-spaces", 40f, 120f, 200f, false)]
    public void Text_too_large_for_its_box_shrinks_until_it_fits_and_no_further(string text, float size, float width, float height, bool wrap)
    {
        var box = new Vector2(width, height);
        // An infinite width means no wrapping, so the single line has to shrink until it fits
        // across the box.
        var wrapWidth = wrap ? width : float.PositiveInfinity;

        TextFit.Build(_layout, _sheet, text, size, Color.White, rich: true, wrapWidth, box);

        Assert.True(_layout.Size.X <= width + 0.01f && _layout.Size.Y <= height + 0.01f, $"{_layout.Size} overflows {box}");
        var scale = _layout.Pieces[0].Size / size; // the first piece is in the label's own size
        Assert.True(scale < 1f);
        var larger = new TextLayout();
        // If the fit chose a scale of 0.5, this builds at 0.51, which must overflow the box in at
        // least one direction.
        larger.Build(_sheet, text, size, Color.White, rich: true, wrapWidth, scale * 1.02f);
        Assert.True(larger.Size.X > width || larger.Size.Y > height, "a text 2% larger would still have fitted");
    }
}
