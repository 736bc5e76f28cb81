namespace Lightstone.Game.Tests.Art;

/// <summary>
/// Tests that paint the large pictures run on their own, after the others: each allocates megabytes and sets
/// off collections that would upset the tests counting what a fight allocates on its thread.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PaintingCollection
{
    public const string Name = "Painting";
}
