using Lightstone.Engine.Core;
using Lightstone.Game.Tests.Content;
using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Story;

/// <summary>
/// A journey of the shipped run, set off through the interface as a player does, makes nothing on the frame
/// thread once what it keeps has grown: after a warm-up, every frame of the measured journey in which no pool
/// made an object (enemies, bullets, hit numbers, effects, loot motes, pooled timers, sound voices, pages of
/// kept number texts, room in the frame walk's lists) allocates 0 B. The hull's texts are not among them: they
/// are all made when its maximum is first shown, so a strike to a hull not struck before makes none.
/// </summary>
[Collection(AllocationCountingCollection.Name)]
public class JourneyAllocationTests
{
    private const int WarmUpFrames = 60;

    [Fact]
    public void A_journey_of_the_shipped_run_allocates_nothing_in_a_frame_where_nothing_kept_grows()
    {
        var content = ContentLoader.Load(ContentFolder.Shipped, EffectLibrary.Find, static _ => true);
        var player = new StoryPlayer(content);
        var run = player.Run;
        player.FinishDialogue();
        // The warm-up rides the measured leg once and back, so what a fight keeps for good (pools, lists sized to
        // the crowd such a leg brings, the pictures of its moments) is made before it. The two starting towers
        // alone need not hold the legs, and a lost run's fight never ends: a hull that outlasts them keeps every
        // leg going to its end.
        run.Game.hp = run.Game.hpMax = 300;
        foreach (var point in new[] { "废弃光石矿", "温室农场", "废弃光石矿" })
        {
            player.OpenTarget(content.maps.Single(map => map.m_name == point));
            player.Tap("TargetPanel/Box/Enter");
            for (var frames = 0; run.Fight.isOn; frames++)
            {
                Assert.True(frames < 60 * 400 && !run.Game.isOver, $"the warm-up leg to {point} did not end: hull {run.Game.hp}");
                run.Step();
            }
            player.FinishDialogue();
        }
        player.OpenTarget(content.maps.Single(map => map.m_name == "温室农场"));
        player.Tap("TargetPanel/Box/Enter");
        run.Step(WarmUpFrames);

        var (steadyFrames, grownFrames) = (0, 0);
        long steadyBytes = 0;
        var steadyFrameThatAllocated = -1;
        for (var frame = 0; run.Fight.isOn; frame++)
        {
            Assert.True(frame < 60 * 400 && !run.Game.isOver, $"the journey did not end: hull {run.Game.hp}, light {run.Game.lightStone}, frame {frame}");
            var before = Kept(run);
            var bytes = Allocations.By(() => run.Step());
            if (!run.Fight.isOn) break; // the arrival: a dialogue and a panel open, which is no longer the journey
            if (Kept(run) != before)
            {
                grownFrames++;
                continue;
            }
            steadyFrames++;
            steadyBytes += bytes;
            if (bytes > 0 && steadyFrameThatAllocated < 0) steadyFrameThatAllocated = frame;
        }

        Assert.True(steadyBytes == 0, $"{steadyBytes} B over {steadyFrames} frames, the first in frame {steadyFrameThatAllocated} of the journey");
        Assert.True(steadyFrames > 20 * grownFrames, $"only {steadyFrames} frames without growth against {grownFrames} with");
    }

    private static (int, int, int, int, int, int, int, int, int) Kept(RunFixture run) => (
        run.World.Lifecycle.ListRoom,
        run.Pools.enemyPool.CountMade,
        run.Pools.bulletPool.CountMade,
        HitNumPool.Instance.mHitNumPool.CountMade,
        run.Effects.CountMade,
        run.Timers.PooledTimersMade,
        HundredthsText.PagesMade,
        run.World.Audio.VoicesMade,
        FightFeedback.instance!.MotesMade);
}
