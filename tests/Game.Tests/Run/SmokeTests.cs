/*
 * Builds a run from nothing and checks that its scene opens with the first dialogue and starting
 * stock.
 */
using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Run;

public class SmokeTests
{
    [Fact]
    public void Run_scene_starts_with_the_opening_dialogue()
    {
        var run = new RunFixture();
        Assert.Same(run.Content.run.basicNode, run.Dialog.node);
        Assert.Equal(50, run.Game.biomaterial);
    }
}
