/*
 * Checks a pool that hands out instances, keeps returned ones up to an idle limit and destroys the
 * surplus. MakePool wires the four callbacks to a journal, so tests can compare the exact order of
 * making, taking, returning and destroying. Tests often clear the journal after their setup,
 * leaving just the steps in question. Others look at the counts or at the bytes allocated on the
 * current thread.
 */
using Lightstone.Engine.Pooling;

namespace Lightstone.Engine.Tests.Pooling;

[Collection(AllocationCountingCollection.Name)]
public class PoolTests
{
    private readonly List<string> _journal = new();
    private int _made;

    /// <summary>
    /// Instances are named i0, i1 and so on in the order they are made, so a journal line tells
    /// which one it concerns.
    /// </summary>
    private Pool<Item> MakePool(int idleLimit = 100, int initialCapacity = 0) => new(
        make: () => { var item = new Item($"i{_made++}"); _journal.Add($"make {item}"); return item; },
        onTake: item => _journal.Add($"take {item}"),
        onReturn: item => _journal.Add($"return {item}"),
        onDestroy: item => _journal.Add($"destroy {item}"),
        initialCapacity: initialCapacity,
        idleLimit: idleLimit);

    [Fact]
    public void Initial_capacity_reserves_room_withoutstandingmaking_anything()
    {
        var pool = MakePool(initialCapacity: 20);

        Assert.Equal(0, pool.CountAvailable);
        Assert.Empty(_journal);
    }

    /// <summary>
    /// Nine instances meet three setups: no reserve, a reserve of four that is too small, and an
    /// idle limit of six that turns three of them away.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(4, 100)]
    [InlineData(0, 6)]
    public void Instances_coming_back_all_at_once_after_a_crowd_never_made_before_find_room_waiting(int initialCapacity, int idleLimit)
    {
        var warm = new Pool<Item>(() => new Item("warm"), initialCapacity: initialCapacity, idleLimit: idleLimit);
        warm.Return(warm.Take()); // the first calls of a test run may make what the runtime makes once
        var pool = new Pool<Item>(() => new Item("crowd"), initialCapacity: initialCapacity, idleLimit: idleLimit);
        var crowd = new Item[9];
        // Nothing is given back during this loop, so nine instances are made and out at once.
        for (var i = 0; i < crowd.Length; i++) crowd[i] = pool.Take();

        // Read after the crowd is out, so just the returns are measured. Room for idle instances
        // must therefore exist before the first one comes back.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        foreach (var item in crowd) pool.Return(item);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);
        Assert.Equal(Math.Min(crowd.Length, idleLimit), pool.CountAvailable);
    }

    /// <summary>
    /// The number asked for is the idle total to reach, not how many to add. With one already idle,
    /// asking for 3 makes two more; asking for 5 under a limit of 2 makes one.
    /// </summary>
    [Theory]
    [InlineData(3, 100, 3)]
    [InlineData(5, 2, 2)]
    public void Prefilling_makes_instances_given_back_through_the_return_callback_up_to_the_idle_limit(int asked, int idleLimit, int made)
    {
        var pool = MakePool(idleLimit);
        // The pool also accepts an instance it did not make.
        pool.Return(new Item("old"));
        _journal.Clear();

        pool.Prefill(asked);

        Assert.Equal(made, pool.CountAvailable);
        // One of the idle instances is the old one, so made - 1 are new. Each goes through the
        // return callback right after being made, with no take callback.
        Assert.Equal(Enumerable.Range(0, made - 1).SelectMany(i => new[] { $"make i{i}", $"return i{i}" }), _journal);
        // The last one made lies on top: i1 when three are idle, i0 when two are.
        Assert.Equal($"i{made - 2}", pool.Take().Name);
    }

    [Fact]
    public void Taking_from_an_empty_pool_makes_a_new_instance_then_runs_the_take_callback()
    {
        var pool = MakePool();

        var item = pool.Take();

        Assert.Equal("i0", item.Name);
        Assert.Equal(new[] { "make i0", "take i0" }, _journal);
    }

    [Fact]
    public void Returned_instances_come_outstandinglast_in_first_outstandingbefore_any_new_one_is_made()
    {
        var pool = MakePool();
        // The tuple is evaluated from left to right, so a, b and c are i0, i1 and i2.
        var (a, b, c) = (pool.Take(), pool.Take(), pool.Take());
        pool.Return(a);
        pool.Return(b);
        pool.Return(c);
        _journal.Clear();

        var taken = new[] { pool.Take(), pool.Take(), pool.Take(), pool.Take() };

        Assert.Equal(new[] { c, b, a }, taken[..3]);
        // Three takes use up the idle instances in reverse order of return, and the fourth has to
        // make i3.
        Assert.Equal(new[] { "take i2", "take i1", "take i0", "make i3", "take i3" }, _journal);
    }

    /// <summary>
    /// With a limit of 2, i0 and i1 fill the pool and i2 is destroyed. Its return callback still
    /// runs first, so cleanup there happens even for an instance that is not kept.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "return i0", "destroy i0", "return i1", "destroy i1", "return i2", "destroy i2" })]
    [InlineData(2, new[] { "return i0", "return i1", "return i2", "destroy i2" })]
    [InlineData(3, new[] { "return i0", "return i1", "return i2" })]
    public void Returns_beyond_the_idle_limit_are_destroyed_after_their_return_callback(int idleLimit, string[] expected)
    {
        var pool = MakePool(idleLimit);
        var items = new[] { pool.Take(), pool.Take(), pool.Take() };
        _journal.Clear();

        foreach (var item in items) pool.Return(item);

        Assert.Equal(expected, _journal);
        Assert.Equal(Math.Min(idleLimit, 3), pool.CountAvailable);
    }

    [Fact]
    public void Clear_destroys_the_idle_instances_and_the_next_take_makes_a_new_one()
    {
        var pool = MakePool();
        var (a, b) = (pool.Take(), pool.Take());
        pool.Return(a);
        pool.Return(b);
        _journal.Clear();

        pool.Clear();
        var next = pool.Take();

        // The idle instances go from the top down, i1 before i0, and the next one made is i2.
        Assert.Equal(new[] { "destroy i1", "destroy i0", "make i2", "take i2" }, _journal);
        // Items are records and compare by name, so identity has to be checked by reference.
        Assert.NotSame(a, next);
        Assert.NotSame(b, next);
    }

    /// <summary>
    /// t takes, r gives back the instance taken most recently of those still out, p prefills to two idle, c
    /// clears; the idle limit is two, so a third instance given back is let go.
    /// </summary>
    [Theory]
    [InlineData("", 0, 0, 0)]
    [InlineData("t", 1, 0, 1)]
    [InlineData("ttr", 1, 1, 2)]
    [InlineData("ttrt", 2, 0, 2)]
    [InlineData("tttrrr", 0, 2, 3)]
    [InlineData("p", 0, 2, 2)]
    [InlineData("ptt", 2, 0, 2)]
    [InlineData("pttt", 3, 0, 3)]
    [InlineData("ttrrc", 0, 0, 2)]
    [InlineData("ttrrct", 1, 0, 3)]
    public void The_pool_counts_what_is_outstandingwhat_is_idle_and_what_it_ever_made(string steps, int inUse, int available, int made)
    {
        // The made count never falls: in "ttrrct" two are made, returned and cleared, then a third
        // is made, giving 1 in use, 0 idle and 3 made. Prefilled instances count as made but not
        // as in use.
        var pool = MakePool(idleLimit: 2);
        var outstanding = new Stack<Item>();
        foreach (var step in steps)
        {
            switch (step)
            {
                case 't': outstanding.Push(pool.Take()); break;
                // Pop throws on an empty stack, so a step string needs an earlier t still out for
                // each r.
                case 'r': pool.Return(outstanding.Pop()); break;
                case 'p': pool.Prefill(2); break;
                case 'c': pool.Clear(); break;
            }
        }

        Assert.Equal(inUse, pool.CountInUse);
        Assert.Equal(available, pool.CountAvailable);
        Assert.Equal(made, pool.CountMade);
    }

    private sealed record Item(string Name)
    {
        /// <summary>
        /// Without this a record would print as "Item { Name = i0 }" and the journal lines would
        /// not match.
        /// </summary>
        public override string ToString() => Name;
    }
}
