/*
 * Reads font metrics from the shipped font and from a broken file; values are fractions of the em.
 */
using Lightstone.Engine.Desktop.Text;

namespace Lightstone.Desktop.Tests.Text;

public class FontMetricsTests
{
    [Fact]
    public void The_shipped_font_reads_as_an_ideograph_em_box_under_a_taller_raster_ascent()
    {
        var metrics = FontMetrics.Read(ShippedFont.Bytes);
        // Ascent and descent add up to one em (0.88 + 0.12).
        Assert.Equal(0.88f, metrics.Ascent, 3);
        Assert.Equal(0.12f, metrics.Descent, 3);
        Assert.Equal(1.16f, metrics.RasterAscent, 3);
    }

    [Fact]
    public void A_file_without_the_tables_is_refused_with_the_missing_table_named()
    {
        var bogus = new byte[64];
        // Bytes 4 and 5 hold the table count, high byte first.
        bogus[5] = 1; // one table record, tagged with zeros
        var error = Assert.Throws<InvalidDataException>(() => FontMetrics.Read(bogus));
        Assert.Contains("head", error.Message);
    }
}
