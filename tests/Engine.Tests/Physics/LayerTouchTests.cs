/*
 * Checks that SetLayersTouch decides which layers make trigger contacts, while overlap queries
 * take no notice of it. The tests set a rule, drop circles through PhysicsScene and read the
 * journal lines that Step returns, two for each new pair. Rules and layers are also changed
 * between steps, to show that a pair which was kept apart for a step counts as new afterwards.
 */
using System.Numerics;
using Lightstone.Engine.Physics;

namespace Lightstone.Engine.Tests.Physics;

public class LayerTouchTests
{
    private readonly PhysicsScene _scene = new();
    private PhysicsWorld Physics => _scene.World.Physics;

    [Theory]
    [InlineData("Bullet", "Bullet", "Bullet", "Bullet", false)]
    [InlineData("Bullet", "Bullet", "Bullet", "Enemy", true)]
    [InlineData("Vehicle", "Bullet", "Bullet", "Vehicle", false)]
    [InlineData("Vehicle", "Bullet", "Vehicle", "Bullet", false)]
    [InlineData("Vehicle", "Bullet", "Vehicle", "Enemy", true)]
    public void Colliders_on_layers_told_apart_make_no_contact_whichever_way_round_and_other_pairs_still_do(
        string ruleA, string ruleB, string first, string second, bool contact)
    {
        // The rule names the layers in one order and the circles may come in the other, so the
        // rule has to hold both ways round.
        Physics.SetLayersTouch(ruleA, ruleB, false);
        _scene.Circle("a", 0f, 0f, 0.5f, layer: first);
        _scene.Circle("b", 0.5f, 0f, 0.5f, layer: second);

        Assert.Equal(contact ? new[] { "a>b", "b>a" } : [], _scene.Step());
    }

    [Fact]
    public void A_large_circle_on_a_layer_told_apart_from_the_bullets_touches_none_of_them_but_still_the_rest()
    {
        Physics.SetLayersTouch("Vehicle", "Bullet", false);
        _scene.Circle("light", 0f, 0f, 30f, trigger: false, layer: "Vehicle");
        // The bullets stand at x from -10 to 9, all inside the light. They are 1 apart with radii
        // of 0.2, so they do not touch each other, and the marker is 3 away from the nearest one.
        for (var i = 0; i < 20; i++) _scene.Circle($"bullet{i}", i - 10f, 1f, 0.2f, layer: "Bullet");
        _scene.Circle("marker", 3f, -2f, 0.2f, layer: "Default");

        Assert.Equal(new[] { "light>marker", "marker>light" }, _scene.Step());
    }

    [Fact]
    public void Layers_told_to_touch_again_make_contact_at_the_next_step_as_a_new_pair()
    {
        _scene.Circle("a", 0f, 0f, 0.5f, layer: "Bullet");
        _scene.Circle("b", 0.5f, 0f, 0.5f, layer: "Bullet");
        Assert.Equal(2, _scene.Step().Length);

        Physics.SetLayersTouch("Bullet", "Bullet", false);
        // This step while the layers are apart is what ends the old pair; the next one can then
        // deliver it afresh.
        Assert.Empty(_scene.Step());
        Physics.SetLayersTouch("Bullet", "Bullet", true);

        Assert.Equal(new[] { "a>b", "b>a" }, _scene.Step());
        Assert.True(Physics.LayersTouch("Bullet", "Bullet"));
    }

    [Fact]
    public void A_collider_moved_onto_a_layer_told_apart_stops_touching_and_touches_again_when_moved_back()
    {
        Physics.SetLayersTouch("Vehicle", "Bullet", false);
        _scene.Circle("light", 0f, 0f, 2f, trigger: false, layer: "Vehicle");
        var bullet = _scene.Circle("bullet", 1f, 0f, 0.2f, layer: "Default");
        Assert.Equal(2, _scene.Step().Length);

        // Only the layer changes. The bullet stays inside the light, so the contacts come and go
        // by the rule alone.
        bullet.Owner.Layer = "Bullet";
        Assert.Empty(_scene.Step());
        bullet.Owner.Layer = "Default";

        Assert.Equal(new[] { "light>bullet", "bullet>light" }, _scene.Step());
    }

    [Fact]
    public void Overlap_queries_still_find_colliders_on_layers_that_touch_nothing()
    {
        Physics.SetLayersTouch("Vehicle", "Vehicle", false);
        Physics.SetLayersTouch("Vehicle", "Default", false);
        var light = _scene.Circle("light", 0f, 0f, 2f, layer: "Vehicle");

        // Asked once with the layer and once without, since both forms must ignore the rules.
        Assert.Same(light, Physics.OverlapCircle(Vector2.Zero, 0.1f, "Vehicle"));
        Assert.Same(light, Physics.OverlapCircle(Vector2.Zero, 0.1f));
    }

    [Fact]
    public void Every_pair_of_layers_touches_until_told_otherwise()
    {
        Assert.True(Physics.LayersTouch("Enemy", "Bullet"));
        Assert.True(Physics.LayersTouch("Bullet", "Bullet"));
    }

    [Fact]
    public void A_sixty_fifth_layer_name_is_refused_with_a_message_that_names_it()
    {
        // Merely naming a layer in a rule takes up a place, even when the rule is true. With a
        // limit of 64 the loop uses layer0 to layer63, so layer64 is the first name too many.
        for (var i = 0; i < PhysicsLayers.MaxLayers; i++) Physics.SetLayersTouch($"layer{i}", "layer0", true);

        var refused = Assert.Throws<InvalidOperationException>(() => Physics.SetLayersTouch("layer64", "layer0", false));
        Assert.Contains("\"layer64\"", refused.Message);
    }
}
