using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Scenes;

public class CombatSetupTests
{
    [Fact]
    public void Bullets_touch_enemies_but_not_each_other_and_the_light_circle_touches_neither()
    {
        var run = new RunFixture();
        var physics = run.World.Physics;

        Assert.True(physics.LayersTouch(PoolSetup.BulletLayer, PoolSetup.EnemyLayer));
        Assert.False(physics.LayersTouch(PoolSetup.BulletLayer, PoolSetup.BulletLayer));
        Assert.Equal(CombatSetup.VehicleLayer, run.Fight.circle!.Owner.Layer);
        Assert.False(physics.LayersTouch(CombatSetup.VehicleLayer, PoolSetup.BulletLayer));
        Assert.False(physics.LayersTouch(CombatSetup.VehicleLayer, PoolSetup.EnemyLayer));
    }
}
