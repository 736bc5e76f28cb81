/*
 * Checks how ShelfPacker hands out positions on a sheet of fixed width: rectangles stay apart and
 * inside the sheet, a full row is followed by another below it, and too wide a rectangle is
 * refused. Each test makes its own packer, because every placement depends on those before it.
 */
using Lightstone.Engine.Desktop.Text;

namespace Lightstone.Desktop.Tests.Text;

public class ShelfPackerTests
{
    [Fact]
    public void Placed_rectangles_never_overlap_and_stay_inside_the_sheet()
    {
        var packer = new ShelfPacker(100);
        var placed = new List<(int X, int Y, int W, int H)>();
        var sizes = new[] { (30, 20), (40, 25), (20, 10), (50, 30), (10, 40), (90, 5), (35, 35) };
        foreach (var (w, h) in sizes)
        {
            var (x, y) = packer.Place(w, h);
            placed.Add((x, y, w, h));
        }
        foreach (var a in placed)
        {
            Assert.InRange(a.X, 0, 100 - a.W);
            Assert.True(a.Y + a.H <= packer.UsedHeight);
            foreach (var b in placed)
            {
                if (a == b) continue;
                var apart = a.X + a.W <= b.X || b.X + b.W <= a.X || a.Y + a.H <= b.Y || b.Y + b.H <= a.Y;
                Assert.True(apart, $"{a} overlaps {b}");
            }
        }
    }

    [Fact]
    public void A_rectangle_that_does_not_fit_the_row_opens_a_new_row_under_the_tallest()
    {
        var packer = new ShelfPacker(100, gap: 0);
        // The first two take 90 of the 100 columns, so the 20 wide one starts a row at y = 30, the
        // taller height, not 10.
        packer.Place(60, 30);
        packer.Place(30, 10);
        Assert.Equal((0, 30), packer.Place(20, 10));
    }

    [Fact]
    public void A_rectangle_wider_than_the_sheet_is_refused()
    {
        var packer = new ShelfPacker(64);
        // With the default gap, a width equal to the sheet's is already refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => packer.Place(64, 8));
    }
}
