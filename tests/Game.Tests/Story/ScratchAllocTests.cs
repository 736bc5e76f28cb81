/*
 * Rides one leg of the shipped run and prints the bytes allocated by its frames, for reading by
 * eye.
 */
using Lightstone.Game.Tests.Content;
using Lightstone.Game.Tests.Fixtures;
using Xunit.Abstractions;

namespace Lightstone.Game.Tests.Story;

[Collection(AllocationCountingCollection.Name)]
public class ScratchAllocTests(ITestOutputHelper output)
{
    [Fact]
    public void Scratch()
    {
        var content = ContentLoader.Load(ContentFolder.Shipped, EffectLibrary.Find, static _ => true);
        var player = new StoryPlayer(content);
        player.FinishDialogue();
        var point = content.maps.Single(m => m.m_name == "废弃光石矿");
        player.OpenTarget(point);
        var game = player.Run.Game;


        player.Tap("TargetPanel/Box/Enter");
        for (var f = 0; f < 6000 && player.Run.Fight.isOn; f++)
        {
            var a = Allocations.By(() => player.Run.Step());
            // Frames up to 600 are left out, so allocations made while pools and lists first fill
            // do not crowd the output.
            if (a > 0 && f > 600) output.WriteLine($"{f}: {a}");
        }
        // Tells whether the leg ended by itself (False) or was cut off at 6000 frames (True).
        output.WriteLine($"on={player.Run.Fight.isOn}");
    }
}
