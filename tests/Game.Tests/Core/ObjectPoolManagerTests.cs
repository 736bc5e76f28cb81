/*
 * Checks how the enemy, bullet and marker pools hand out, take back and discard instances, and how
 * the lists, the transform map and the live enemy count follow along. Each test builds its own
 * RunFixture and works on run.Pools, so no instance carries over from one test to the next. Most
 * tests call Take and Return directly; the live-count test spawns through the fixture and lets
 * time pass, because there the enemy comes back only after a delay. FightPool lets one theory body
 * run against both the enemy and the bullet pool.
 */
using System.Numerics;
using Lightstone.Engine.Scenes;
using Lightstone.Game.Tests.Fixtures;
using Qelvo;

namespace Lightstone.Game.Tests.Core;

public class ObjectPoolManagerTests
{
    [Fact]
    public void First_take_makes_an_enemy_and_a_take_after_returns_hands_back_the_one_returned_last()
    {
        var run = new RunFixture();
        var pool = run.Pools.enemyPool;

        var first = pool.Take();
        var second = pool.Take();
        Assert.NotSame(first, second);
        Assert.Equal([first, second], run.Pools.allEnemy);

        pool.Return(first);
        pool.Return(second);
        // Idle instances come back last in, first out: after returning first and then second, the
        // takes give second and then first. The list still holds 2, so neither take made a new
        // enemy.
        Assert.Same(second, pool.Take());
        Assert.Same(first, pool.Take());
        Assert.Equal(2, run.Pools.allEnemy.Count);
    }

    [Theory]
    [InlineData("killed")]
    [InlineData("ended")]
    [InlineData("sent back")]
    public void The_live_enemy_count_drops_once_at_a_death_and_rises_again_when_the_enemy_comes_back(string death)
    {
        var run = new RunFixture();
        run.StartQuietLeg();
        var data = run.Content.enemies[0];
        var doomed = run.SpawnEnemy(data, new Vector2(3f, 0f));
        // A second enemy stays alive throughout, so the count goes from 2 to 1 and a double
        // decrement would show as 0.
        run.SpawnEnemy(data, new Vector2(-3f, 0f));
        Assert.Equal(2, run.Pools.LiveEnemyCount);

        switch (death)
        {
            case "killed": doomed.DieByDamage(); break;
            case "ended": doomed.Die(); break;
            default: doomed.EndToBack(); break;
        }
        doomed.Die(); // a second end, as a leg cleared under a shrinking body gives it, counts nothing more
        Assert.Equal(1, run.Pools.LiveEnemyCount);
        // Waiting 0.1 s past the return delay lets the dead enemy go back to the pool, which must
        // not lower the count a second time.
        run.Advance(Enemy.ReturnDelaySeconds + 0.1f);
        Assert.Equal(1, run.Pools.LiveEnemyCount);
        // A dead enemy stays in allEnemy, so the counter has to match the entries whose isDie is
        // false, not the length of the list.
        Assert.Equal(run.Pools.allEnemy.Count(e => !e.isDie), run.Pools.LiveEnemyCount);

        // The same object is reused here, so a counter raised only when an enemy is made would
        // stay at 1.
        Assert.Same(doomed, run.SpawnEnemy(data, Vector2.Zero));
        Assert.Equal(2, run.Pools.LiveEnemyCount);
    }

    [Fact]
    public void A_made_enemy_is_listed_and_mapped_from_its_own_node_and_stands_at_the_scene_root()
    {
        var run = new RunFixture();
        var enemy = run.Pools.enemyPool.Take();

        Assert.Same(enemy, run.Pools.transToEnemy[enemy.Transform]);
        Assert.Null(enemy.Transform.Parent);
        Assert.Equal("Enemy", enemy.Owner.Layer);
    }

    [Fact]
    public void A_taken_enemy_stands_at_0_10_0_even_when_it_was_returned_from_elsewhere()
    {
        var run = new RunFixture();
        var enemy = run.Pools.enemyPool.Take();
        Assert.Equal(new Vector3(0f, 10f, 0f), enemy.Transform.Position);

        // Moving the enemy before its return proves that the position is set again on reuse, not
        // just when the enemy is made.
        enemy.Transform.Position = new Vector3(3f, -2f, 0f);
        run.Pools.enemyPool.Return(enemy);
        Assert.Same(enemy, run.Pools.enemyPool.Take());
        Assert.Equal(new Vector3(0f, 10f, 0f), enemy.Transform.Position);
    }

    [Fact]
    public void Enemies_and_bullets_come_out_inactive_whether_new_or_reused_and_go_back_inactive()
    {
        var run = new RunFixture();
        var enemy = run.Pools.enemyPool.Take();
        var bullet = run.Pools.bulletPool.Take();
        Assert.False(enemy.Owner.ActiveSelf);
        Assert.False(bullet.Owner.ActiveSelf);

        // Both are switched on first, so that finding them inactive below is the work of Return
        // and not a leftover from Take.
        enemy.Owner.SetActive(true);
        bullet.Owner.SetActive(true);
        run.Pools.enemyPool.Return(enemy);
        run.Pools.bulletPool.Return(bullet);
        Assert.False(enemy.Owner.ActiveSelf);
        Assert.False(bullet.Owner.ActiveSelf);
        Assert.False(run.Pools.enemyPool.Take().Owner.ActiveSelf);
        Assert.False(run.Pools.bulletPool.Take().Owner.ActiveSelf);
    }

    [Fact]
    public void A_bullet_is_made_under_the_bullet_parent_and_listed()
    {
        var run = new RunFixture();
        var bullet = run.Pools.bulletPool.Take();

        Assert.Same(run.Pools.bulletParent, bullet.Transform.Parent);
        Assert.Equal([bullet], run.Pools.allBullet);
    }

    [Fact]
    public void A_marker_is_shown_when_taken_and_goes_back_hidden_under_the_marker_parent()
    {
        var run = new RunFixture();
        var marker = run.Pools.mapNodePool.Take();
        Assert.True(marker.Owner.ActiveSelf);
        Assert.Same(run.Pools.uiParent, marker.Transform.Parent);

        // The marker is hung under another parent first, so the last check shows that Return puts
        // it back under uiParent.
        var elsewhere = new SceneObject(run.World, "Elsewhere").Transform;
        marker.Transform.SetParent(elsewhere);
        run.Pools.mapNodePool.Return(marker);

        Assert.False(marker.Owner.ActiveSelf);
        Assert.Same(run.Pools.uiParent, marker.Transform.Parent);
    }

    [Theory]
    [InlineData("enemy", ObjectPoolManager.EnemyIdleLimit)]
    [InlineData("bullet", ObjectPoolManager.BulletIdleLimit)]
    public void Beyond_the_idle_limit_a_returned_instance_is_destroyed_and_leaves_the_lists(string kind, int idleLimit)
    {
        var run = new RunFixture();
        var pools = run.Pools;
        var pool = FightPool.Of(kind, pools);
        // One more than the limit makes exactly one return overflow: with a limit of N, the first
        // N returns fill the pool and taken[N] is the one too many.
        var taken = new Component[idleLimit + 1];
        for (var i = 0; i < taken.Length; i++) taken[i] = pool.Take();
        foreach (var instance in taken) pool.Return(instance);
        // The checks run after a stepped frame, so the test does not demand that the destruction
        // is complete inside Return.
        run.Step();

        var last = taken[^1];
        Assert.False(last.Owner.IsAlive);
        Assert.DoesNotContain(last, pool.Listed());
        Assert.Equal(idleLimit, pool.Listed().Count);
        // The instance returned just before the last one fills the final idle place and must
        // survive, which pins the limit from below.
        Assert.True(taken[^2].Owner.IsAlive);
        if (kind == "enemy") Assert.False(pools.transToEnemy.ContainsKey(last.Transform));
    }

    /// <summary>The enemy or the bullet pool with the list of what it made, seen alike.</summary>
    private sealed record FightPool(Func<Component> Take, Action<Component> Return, Func<IReadOnlyCollection<Component>> Listed)
    {
        /// <summary>
        /// The lists are read through a lambda at each call, so Listed shows the state after
        /// destruction. A kind other than "enemy" gets the bullet pool, so a third kind needs its
        /// own arm.
        /// </summary>
        public static FightPool Of(string kind, ObjectPoolManager pools) => kind switch
        {
            "enemy" => new(() => pools.enemyPool.Take(), c => pools.enemyPool.Return((Enemy)c), () => pools.allEnemy),
            _ => new(() => pools.bulletPool.Take(), c => pools.bulletPool.Return((Bullet)c), () => pools.allBullet),
        };
    }
}
