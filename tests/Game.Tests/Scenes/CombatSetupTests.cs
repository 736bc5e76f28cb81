/*
 * Checks the spatial set-up of a fight: which physics layers touch, and how the lit area fits the
 * reach of the vehicle's slots. Each test builds its own RunFixture and questions the finished
 * world without stepping it. The light is measured by DistanceTo, which is zero or less inside it
 * and positive in the dark. One test keeps the light from being too small, the other from being
 * too large.
 */
using System.Numerics;
using Lightstone.Game.Tests.Content;
using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Scenes;

public class CombatSetupTests
{
    [Fact]
    public void Bullets_touch_enemies_but_not_each_other_and_the_light_circle_touches_neither()
    {
        var run = new RunFixture();
        var physics = run.World.Physics;

        Assert.True(physics.LayersTouch(GameLayers.Bullet, GameLayers.Enemy));
        Assert.False(physics.LayersTouch(GameLayers.Bullet, GameLayers.Bullet));
        // Ties the light circle to the Vehicle layer, so that the two checks below speak for the
        // circle.
        Assert.Equal(GameLayers.Vehicle, run.Fight.circle!.Owner.Layer);
        Assert.False(physics.LayersTouch(GameLayers.Vehicle, GameLayers.Bullet));
        Assert.False(physics.LayersTouch(GameLayers.Vehicle, GameLayers.Enemy));
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(3f)]
    [InlineData(5f)]
    [InlineData(8.5f)]
    public void Every_slots_targeting_circle_lies_inside_the_lit_area_at_any_light_radius(float radius)
    {
        var run = new RunFixture();
        run.Fight.ChangeFogOfWarRange(radius);
        var light = run.Fight.fogOfWarUnit!;
        var slots = Enumerable.Range(0, CarManager.PositionCount).SelectMany(p => run.Car.SlotsOf(p)!).ToList();

        // Assert.All passes on an empty list, so the count makes sure there are slots to test.
        Assert.Equal(24, slots.Count);
        Assert.All(slots, slot =>
        {
            var centre = new Vector2(slot.Transform.Position.X, slot.Transform.Position.Y);
            // Samples the rim of the reach at 32 points, one every 11.25 degrees.
            for (var step = 0; step < 32; step++)
            {
                var angle = MathF.Tau * step / 32f;
                // Just inside the reach: a monster there is hit, so it must stand in the light.
                var edge = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius * 0.999f;
                Assert.True(light.DistanceTo(edge) <= 0f, $"{slot.Owner.Name} reaches {edge} at radius {radius}, which is dark");
            }
        });
    }

    [Fact]
    public void The_lit_area_hugs_the_reach_rather_than_lighting_far_past_it()
    {
        var run = new RunFixture();
        run.Fight.ChangeFogOfWarRange(3f);
        var light = run.Fight.fogOfWarUnit!;
        var farthest = CombatSetup.SlotExtents;

        // Straight out to the side and straight ahead, the light ends where the outermost slots' reach ends.
        Assert.Equal(0f, light.DistanceTo(new Vector2(farthest.X + 3f, 0f)), 3);
        Assert.Equal(0f, light.DistanceTo(new Vector2(0f, farthest.Y + 3f)), 3);
        // Half a unit further out on both axes is dark: from the corner of the extents this point
        // lies about 4.95 away, well beyond the reach of 3.
        Assert.True(light.DistanceTo(new Vector2(farthest.X + 3.5f, farthest.Y + 3.5f)) > 0f);
    }
}
