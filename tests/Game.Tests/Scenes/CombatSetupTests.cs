/*
 * Checks the physics layers and the camera view that fights rely on. The layer test asks which
 * pairs may collide; the view test spawns many enemies and compares their places with the light's
 * radius and the camera's edges. The second uses the shipped content, so a change to the talents
 * there can make it fail.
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
        Assert.Equal(GameLayers.Vehicle, run.Fight.circle!.Owner.Layer);
        Assert.False(physics.LayersTouch(GameLayers.Vehicle, GameLayers.Bullet));
        Assert.False(physics.LayersTouch(GameLayers.Vehicle, GameLayers.Enemy));
    }

    [Fact]
    public void The_fight_view_holds_every_enemy_spawned_around_the_largest_light_all_the_talents_together_give()
    {
        var run = new RunFixture(ContentLoader.Load(ContentFolder.Shipped, EffectLibrary.Find, static _ => true));
        foreach (var talent in run.Content.talentTree.Talents) run.Talents.Unlock(talent.id);
        Assert.Equal(TalentTreeData.LargestLightRadius(run.Content.talentTree.Talents), run.Game.fogOfWarRangeMax, 3);
        // Without a talent that raises the light, the test would only cover the default radius.
        Assert.True(run.Game.fogOfWarRangeMax > GameManager.DefaultLightMax, "no shipped talent raises the light");

        var camera = run.World.Rendering.MainCamera!;
        var halfHeight = camera.OrthographicSize;
        // The orthographic size is half the view's height; the width follows from a 16:9 screen.
        var halfWidth = halfHeight * 16f / 9f;
        // Spawn places vary, so 500 are tried. No step is run in between, so the enemies are still
        // where they appeared.
        for (var i = 0; i < 500; i++) run.Fight.CreateEnemy(run.Content.enemies[0]);
        var enemies = run.Pools.allEnemy.Where(e => e.Owner.ActiveSelf).ToList();

        Assert.Equal(500, enemies.Count);
        Assert.All(enemies, enemy =>
        {
            var at = enemy.Transform.Position;
            Assert.InRange(at.Y + CombatSetup.EnemyRoom, -halfHeight, halfHeight);
            Assert.InRange(MathF.Abs(at.X) + CombatSetup.EnemyRoom, 0f, halfWidth);
            Assert.True(new Vector2(at.X, at.Y).Length() > run.Game.fogOfWarRangeMax, "an enemy appeared inside the light");
        });
    }
}
