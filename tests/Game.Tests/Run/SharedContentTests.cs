/*
 * Checks that two runs built on the same content object keep their talents apart. Each test makes
 * two fixtures from one content, changes the first and looks for traces in the second, then looks
 * back at the first. MakeCurrent switches between the worlds and must come before work on the one
 * returned to.
 */
using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Run;

/// <summary>One loaded content under two worlds: the records are shared, what each run changes is its own.</summary>
public class SharedContentTests
{
    private readonly GameContent _content = TestContent.Create();

    [Fact]
    public void Two_worlds_on_one_content_do_not_share_unlocked_talents()
    {
        var first = new RunFixture(_content);
        var second = new RunFixture(_content, seed: 2);

        first.World.MakeCurrent();
        first.Talents.Unlock(TalentIds.ExtraBullet);
        first.Talents.Unlock(TalentIds.DoubleBioIncome);

        second.World.MakeCurrent();
        Assert.False(second.Talents.CheckUnlock(TalentIds.ExtraBullet));
        // The income is measured as well as the flag: 4 stays 4 in the second world and becomes 8
        // in the first, so the effect of a talent is kept apart too.
        Assert.Equal(4, BioGainedFromFour(second));

        first.World.MakeCurrent();
        Assert.True(first.Talents.CheckUnlock(TalentIds.ExtraBullet));
        Assert.Equal(8, BioGainedFromFour(first));
    }

    [Fact]
    public void A_world_made_after_another_has_played_starts_with_every_talent_locked()
    {
        var first = new RunFixture(_content);
        foreach (var node in first.Talents.allNodes) first.Talents.Unlock(node.id);

        var second = new RunFixture(_content, seed: 2);

        Assert.All(second.Talents.allNodes, node => Assert.False(second.Talents.CheckUnlock(node.id)));
        // Both research levels must be at their starting value of 2, although the first world has
        // unlocked everything.
        Assert.Equal((2, 2), (second.Talents.swLevel, second.Talents.kjLevel));
        // Making the second world must not have locked the first one's talents again.
        first.World.MakeCurrent();
        Assert.All(first.Talents.allNodes, node => Assert.True(first.Talents.CheckUnlock(node.id)));
    }

    private static int BioGainedFromFour(RunFixture run)
    {
        var before = run.Game.biomaterial;
        run.Game.AddGold([new AddGold(GoldType.生物材料, 4)], 1);
        return run.Game.biomaterial - before;
    }
}
