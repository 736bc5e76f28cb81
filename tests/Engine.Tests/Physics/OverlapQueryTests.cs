/*
 * Checks what OverlapCircle and OverlapCircleAll find: live colliders whose circle meets the query
 * circle, optionally on one layer, in the order they became live. The first returns the earliest
 * match or null, the second refills the caller's list and returns the count. Queries read the
 * present state of the colliders, so most tests here need no Step before asking.
 */
using System.Numerics;
using Lightstone.Engine.Physics;
using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Tests.Physics;

public class OverlapQueryTests
{
    private readonly PhysicsScene _scene = new();
    private PhysicsWorld Physics => _scene.World.Physics;

    [Theory]
    [InlineData(1.0f, true)]
    [InlineData(0f, true)]
    [InlineData(1.001f, false)]
    public void A_collider_is_found_when_its_centre_is_at_most_the_sum_of_the_radii_away(float distance, bool found)
    {
        // Both radii are 0.5, so the limit is 1: a distance of exactly 1 is found and 1.001 is
        // not.
        var enemy = _scene.Circle("enemy", distance, 0f, 0.5f, trigger: false);

        Assert.Equal(found ? enemy : null, Physics.OverlapCircle(Vector2.Zero, 0.5f));
    }

    [Fact]
    public void A_layer_narrows_the_search_and_no_layer_searches_all()
    {
        var enemy = _scene.Circle("enemy", 0f, 0f, 0.5f, trigger: false, layer: "Enemy");
        var bullet = _scene.Circle("bullet", 0.2f, 0f, 0.1f, layer: "Bullet");
        var results = new List<CircleCollider>();

        Assert.Equal(1, Physics.OverlapCircleAll(Vector2.Zero, 1f, results, "Enemy"));
        Assert.Equal(new[] { enemy }, results);
        Assert.Equal(2, Physics.OverlapCircleAll(Vector2.Zero, 1f, results));
        Assert.Equal(new[] { enemy, bullet }, results);
        Assert.Equal(0, Physics.OverlapCircleAll(Vector2.Zero, 1f, results, "Nowhere"));
        Assert.Null(Physics.OverlapCircle(Vector2.Zero, 1f, "Nowhere"));
    }

    [Fact]
    public void Results_replace_the_list_in_the_order_colliders_became_live()
    {
        var a = _scene.Circle("a", 0f, 0f, 1f);
        var b = _scene.Circle("b", 1f, 0f, 1f);
        var c = _scene.Circle("c", 2f, 0f, 1f);
        // Switching off and on sends a to the end, which makes the live order b, c, a.
        a.Enabled = false;
        a.Enabled = true;
        // Starts with more entries than the query finds, so anything left behind would show up in
        // the comparison.
        var results = new List<CircleCollider> { c, c, c, c };

        Physics.OverlapCircleAll(new Vector2(1f, 0f), 1f, results);

        Assert.Equal(new[] { b, c, a }, results);
        Assert.Same(b, Physics.OverlapCircle(new Vector2(1f, 0f), 1f));
    }

    [Fact]
    public void A_query_sees_where_a_collider_stands_now_not_where_the_last_step_saw_it()
    {
        var enemy = _scene.Circle("enemy", 10f, 0f, 0.5f, trigger: false, layer: "Enemy");
        _scene.Step();

        // No step follows the move, so the query itself must notice it; at x = 10, where the step
        // saw it, the enemy would be out of reach.
        enemy.Transform.LocalPosition = new Vector3(1f, 0f, 0f);

        Assert.Same(enemy, Physics.OverlapCircle(Vector2.Zero, 1f, "Enemy"));
    }

    [Fact]
    public void A_collider_given_another_layer_is_found_on_the_new_one_only()
    {
        var collider = _scene.Circle("thing", 0f, 0f, 0.5f, layer: "Bullet");
        Assert.NotNull(Physics.OverlapCircle(Vector2.Zero, 1f, "Bullet"));

        collider.Owner.Layer = "Enemy";

        Assert.Null(Physics.OverlapCircle(Vector2.Zero, 1f, "Bullet"));
        Assert.Same(collider, Physics.OverlapCircle(Vector2.Zero, 1f, "Enemy"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_collider_that_is_not_live_is_not_found(bool byInactiveObject)
    {
        var enemy = _scene.Circle("enemy", 0f, 0f, 0.5f, trigger: false, layer: "Enemy");
        // Either switch is enough to hide a collider: its own, or that of its object.
        if (byInactiveObject) enemy.Owner.SetActive(false); else enemy.Enabled = false;

        Assert.Null(Physics.OverlapCircle(Vector2.Zero, 1f, "Enemy"));
    }

    [Fact]
    public void The_circle_sits_at_its_objects_world_position_and_its_radius_ignores_scale()
    {
        var parent = new SceneObject(_scene.World, "car");
        parent.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        parent.Transform.LocalRotation = 90f;
        parent.Transform.LocalScale = new Vector3(10f, 10f, 1f);
        // The local offset of 0.1 is scaled to 1, turned by 90 degrees to (0, 1) and moved by the
        // parent to (5, 1).
        var slot = _scene.Circle("slot", 0.1f, 0f, 0.5f, parent: parent.Transform);

        Assert.Same(slot, Physics.OverlapCircle(new Vector2(5f, 1f), 0.5f));
        // The gap is 1.01 against a reach of 0.5 + 0.5. Had the parent's scale of 10 applied to
        // the radius, this would be a hit.
        Assert.Null(Physics.OverlapCircle(new Vector2(5f, 2.01f), 0.5f));
    }

    [Fact]
    public void A_radius_below_zero_or_not_a_number_is_refused()
    {
        var collider = _scene.Circle("a", 0f, 0f, 0.5f);

        Assert.Throws<ArgumentOutOfRangeException>(() => collider.Radius = -0.1f);
        // NaN needs a check of its own kind, because it compares false with everything and slips
        // past a plain test for less than zero.
        Assert.Throws<ArgumentOutOfRangeException>(() => collider.Radius = float.NaN);
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics.OverlapCircle(Vector2.Zero, -1f));
        // A refused value must leave the earlier radius in place.
        Assert.Equal(0.5f, collider.Radius);
    }
}
