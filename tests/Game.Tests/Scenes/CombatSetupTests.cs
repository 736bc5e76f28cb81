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
        Assert.Equal(GameLayers.Vehicle, run.Fight.circle!.Owner.Layer);
        Assert.False(physics.LayersTouch(GameLayers.Vehicle, GameLayers.Bullet));
        Assert.False(physics.LayersTouch(GameLayers.Vehicle, GameLayers.Enemy));
    }
}
