using Lightstone.Engine.Physics;

namespace Lightstone.Engine.Tests.Physics;

/// <summary>
/// The flat cells test a circle against several filings at once; the answer must be the one the plain
/// overlap test gives for each, to the last bit, circles that just touch included, and nothing past a run's end.
/// </summary>
public class DenseCellsTests
{
    [Theory]
    [InlineData(1, 8)]
    [InlineData(2, 5)]
    [InlineData(3, 1)]
    public void Testing_several_filings_at_once_answers_as_testing_each(int seed, int runLength)
    {
        var random = new Random(seed);
        var cells = new DenseCells();
        cells.Begin(0, 0, 0, 0, DenseCells.Lanes);
        for (var trial = 0; trial < 2000; trial++)
        {
            var (x, y, r) = (Coordinate(random), Coordinate(random), random.NextSingle());
            for (var k = 0; k < DenseCells.Lanes; k++)
            {
                cells.Xs[k] = Coordinate(random);
                cells.Ys[k] = Coordinate(random);
                cells.Radii[k] = random.NextSingle();
            }
            // One circle that touches exactly, at a distance its radius sums to.
            (cells.Xs[0], cells.Ys[0], cells.Radii[0]) = (x + r + 0.5f, y, 0.5f);

            var expected = 0u;
            for (var k = 0; k < runLength; k++)
                if (CircleOverlap.Test(x, y, r, cells.Xs[k], cells.Ys[k], cells.Radii[k])) expected |= 1u << k;
            Assert.Equal(expected, cells.OverlapMask(0, runLength, x, y, r));
        }
    }

    private static float Coordinate(Random random) => (random.NextSingle() * 2f - 1f) * 3f;
}
