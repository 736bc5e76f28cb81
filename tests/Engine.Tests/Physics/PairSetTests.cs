using Lightstone.Engine.Physics;

namespace Lightstone.Engine.Tests.Physics;

/// <summary>
/// The contact step's set of pairs answers as a plain hash set would, step after step: emptied by moving its
/// mark on, grown when a step holds many pairs, with pairs told apart by order and by both serials.
/// </summary>
public class PairSetTests
{
    [Theory]
    [InlineData(1, 10)]
    [InlineData(2, 200)]
    [InlineData(3, 3000)]
    public void Each_step_holds_exactly_the_pairs_added_in_it(int seed, int pairsPerStep)
    {
        var random = new Random(seed);
        var set = new PairSet();
        for (var step = 0; step < 20; step++)
        {
            set.Clear();
            var reference = new HashSet<(long, long)>();
            // Few distinct serials, so repeats and pairs that differ only in their order are common.
            var serials = Math.Max(8, pairsPerStep / 4);
            for (var k = 0; k < pairsPerStep; k++)
            {
                var pair = ((long)random.Next(serials), (long)random.Next(serials));
                Assert.Equal(reference.Add(pair), set.Add(pair.Item1, pair.Item2));
            }
            Assert.Equal(reference.Count, set.Count);
            for (var k = 0; k < pairsPerStep; k++)
            {
                var pair = ((long)random.Next(serials), (long)random.Next(serials));
                Assert.Equal(reference.Contains(pair), set.Contains(pair.Item1, pair.Item2));
            }
        }
    }

    [Fact]
    public void Serials_too_large_for_an_int_are_kept_apart()
    {
        var set = new PairSet();
        set.Add(1L << 40, 7);
        Assert.True(set.Contains(1L << 40, 7));
        Assert.False(set.Contains(0, 7));
        Assert.False(set.Contains(7, 1L << 40));
    }
}
