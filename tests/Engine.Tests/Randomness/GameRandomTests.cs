/*
 * Checks a seeded random source: equal seeds give equal sequences, ranges keep their bounds, and a
 * source can be restored from its seed and number of draws. Tests mostly run two sources side by
 * side and compare what they give. Seeds are fixed except where the source picks its own, so
 * results repeat from run to run.
 */
using Lightstone.Engine.Randomness;

namespace Lightstone.Engine.Tests.Randomness;

public class GameRandomTests
{
    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);

        for (var i = 0; i < 100; i++)
        {
            // Whole numbers and floats are drawn in turn, so both kinds must keep the two sources
            // in step.
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
            Assert.Equal(a.Range(-1f, 1f), b.Range(-1f, 1f));
        }
    }

    [Fact]
    public void A_source_given_no_seed_draws_one_that_replays_what_it_gave()
    {
        var drawn = new GameRandom();
        // ToArray makes the draws at once; a lazy query would draw only when compared, and anew
        // each time it was read.
        var first = Enumerable.Range(0, 20).Select(_ => drawn.Range(0, 1000)).ToArray();

        var replay = new GameRandom(drawn.Seed);
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => replay.Range(0, 1000)));

        drawn.Reseed(7);
        Assert.Equal(7, drawn.Seed);
        Assert.Equal(new GameRandom(7).Range(0, 1000), drawn.Range(0, 1000));
    }

    [Fact]
    public void Integers_stay_in_the_half_open_range_and_reach_both_ends_of_it()
    {
        var random = new GameRandom(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++) seen.Add(random.Range(3, 7));

        // The upper bound 7 is left out. The fixed seed makes the 2000 draws the same on each run,
        // so seeing all four values is not left to luck.
        Assert.Equal(new[] { 3, 4, 5, 6 }, seen.OrderBy(x => x));
    }

    [Fact]
    public void Floats_stay_inside_the_closed_range()
    {
        var random = new GameRandom(7);
        for (var i = 0; i < 5000; i++)
        {
            var f = random.Range(-2.5f, 2.5f);
            Assert.InRange(f, -2.5f, 2.5f);
        }
    }

    /// <summary>
    /// A reversed range counts as empty: from 5 to 2 the answer is 5, not the smaller number.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void An_empty_range_returns_its_minimum(int min, int max)
    {
        var random = new GameRandom(1);
        Assert.Equal(min, random.Range(min, max));
        // Casting the first argument picks the float overload, and max is widened to match.
        Assert.Equal((float)min, random.Range((float)min, max));
    }
}

public class GameRandomRestoreTests
{
    /// <summary>Draws of every kind the source gives, narrow and full-width integer ranges among them.</summary>
    private static IEnumerable<double> Mixed(GameRandom random, int count)
    {
        // This is an iterator, so nothing is drawn until a caller walks it, and callers use ToList
        // to force the draws.
        for (var i = 0; i < count; i++)
        {
            yield return (i % 4) switch
            {
                0 => random.Range(0, 100),
                1 => random.Range(-1f, 1f),
                2 => random.Range(int.MinValue, int.MaxValue),
                _ => random.Range(5, 5),
            };
        }
    }

    /// <summary>
    /// The second number is how many calls come before the restore. It runs from none to 5003, and
    /// most stop partway through the round of four kinds.
    /// </summary>
    [Theory]
    [InlineData(7, 0)]
    [InlineData(7, 1)]
    [InlineData(-3, 37)]
    [InlineData(int.MinValue, 250)]
    [InlineData(123456, 5003)]
    public void A_source_restored_to_a_seed_and_its_draws_goes_on_exactly_as_the_one_it_was_taken_from(int seed, int before)
    {
        var original = new GameRandom(seed);
        _ = Mixed(original, before).ToList();

        // Starts from another seed, so agreement can only come from Restore.
        var restored = new GameRandom(99);
        restored.Restore(original.Seed, original.Draws);

        Assert.Equal(original.Draws, restored.Draws);
        Assert.Equal(Mixed(original, 400).ToList(), Mixed(restored, 400).ToList());
    }

    [Fact]
    public void Reseeding_starts_the_count_of_draws_again()
    {
        var random = new GameRandom(1);
        random.Range(0, 10);
        random.Range(0f, 1f);
        // A whole number and a float count as one draw each.
        Assert.Equal(2, random.Draws);
        random.Reseed(5);
        Assert.Equal(0, random.Draws);
    }
}
