namespace Lightstone.Engine.Tests;

/// <summary>
/// Tests that count what they allocate on their thread run on their own: a collection set off by another
/// test's garbage while they count retires the thread's allocation buffer and shows up in the count.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCountingCollection
{
    public const string Name = "Counting allocations";
}
