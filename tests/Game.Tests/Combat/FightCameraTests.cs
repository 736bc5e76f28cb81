/*
 * Checks that the fight camera frames the lit area with dark around it and eases to a new framing
 * when the light changes. The tests set a light radius through run.Fight, let the camera settle,
 * then compare its OrthographicSize with the reach of the light, which is the extents of the slots
 * plus the radius.
 */
using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Combat;

public class FightCameraTests
{
    /// <summary>
    /// OrthographicSize is half the view's height and the light's reach is measured from its
    /// centre, so half over half gives the share of the full height.
    /// </summary>
    private static float LitShareOfHeight(RunFixture run)
    {
        var light = run.Fight.fogOfWarUnit!;
        return (light.Extents.Y + light.Radius) / run.World.Rendering.MainCamera!.OrthographicSize;
    }

    /// <summary>
    /// Five seconds at 60 frames a second, long enough for the easing to end.
    /// </summary>
    private static void Settle(RunFixture run) => run.Step(5 * 60);

    [Fact]
    public void At_the_runs_starting_light_the_lit_area_spans_more_than_half_the_screens_height()
    {
        var run = new RunFixture();
        run.StartQuietLeg();
        Settle(run);

        Assert.Equal(run.Content.run.startLightRadius, run.Game.fogOfWarCurrent);
        Assert.True(LitShareOfHeight(run) >= 0.55f, $"the light spans {LitShareOfHeight(run):P0} of the view's height");
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(1f)]
    [InlineData(5f)]
    [InlineData(8.5f)]
    public void At_every_light_the_whole_lit_area_is_in_view_with_dark_round_it(float radius)
    {
        var run = new RunFixture();
        run.StartQuietLeg();
        run.Fight.ChangeFogOfWarRange(radius);
        Settle(run);

        var share = LitShareOfHeight(run);
        Assert.InRange(share, 0.2f, FightCamera.LitShare + 0.001f);
        var halfHeight = run.World.Rendering.MainCamera!.OrthographicSize;
        // The width follows from a 16:9 view: a half height of 9 gives a half width of 16. The
        // sides need a check of their own because the share above covers height alone.
        var halfWidth = halfHeight * 16f / 9f;
        Assert.True(CombatSetup.SlotExtents.X + radius < halfWidth, "the light runs off the sides");
    }

    [Fact]
    public void At_the_largest_light_the_view_reaches_well_past_the_light_so_monsters_are_seen_coming()
    {
        var run = new RunFixture();
        run.StartQuietLeg();
        var largest = TalentTreeData.LargestLightRadius(run.Content.talentTree.Talents);
        // The range is raised first, so the radius set next lies within it.
        run.Fight.ChangeFogRange(run.Game.fogOfWarRangeMin, largest);
        run.Fight.ChangeFogOfWarRange(largest);
        Settle(run);

        var halfHeight = run.World.Rendering.MainCamera!.OrthographicSize;
        // The strip of dark between the light's upper edge and the top of the view. At a top speed
        // of 1.5 it must be at least 3 units, two seconds of warning.
        var darkAhead = halfHeight - (CombatSetup.SlotExtents.Y + largest);
        var slowest = run.Content.enemies.Min(e => e.speed);
        var fastest = run.Content.enemies.Max(e => e.speed);
        Assert.True(darkAhead >= 2f * fastest, $"only {darkAhead:F1} units of dark ahead, {darkAhead / fastest:F1} s for the fastest monster");
        // With speeds of 0 the bound above would hold with no dark at all.
        Assert.True(slowest > 0f);
    }

    [Fact]
    public void A_change_of_light_eases_in_without_a_jump_and_settles_on_the_new_framing()
    {
        var run = new RunFixture();
        run.StartQuietLeg();
        Settle(run);
        var camera = run.World.Rendering.MainCamera!;
        var before = camera.OrthographicSize;

        run.Fight.ChangeFogOfWarRange(8f);
        var target = FightCamera.HalfHeightFor(8f, CombatSetup.SlotExtents);
        run.Step(1);
        var afterOneFrame = camera.OrthographicSize;
        Settle(run);

        // One frame must move the view, but by no more than a tenth of the gap: from 5 towards 9,
        // to between 5.001 and 5.4.
        Assert.InRange(afterOneFrame, before + 0.001f, before + 0.1f * (target - before));
        Assert.Equal(target, camera.OrthographicSize, 2);
    }
}
