/*
 * Checks when trigger contacts are delivered, to whom and in what order. PhysicsScene gives each
 * circle a recorder that writes "receiver>other" to a shared journal, and Step returns the lines
 * of that one step. A new pair is told to both sides, the one that became live earlier first, and
 * then stays silent until it has parted or one side has been switched off. The later tests act
 * from inside a delivery through OnContact, to show that each delivery respects what the ones
 * before it changed.
 */
using System.Numerics;
using Lightstone.Engine.Physics;
using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Tests.Physics;

public class TriggerContactTests
{
    private readonly PhysicsScene _scene = new();

    [Fact]
    public void Enter_is_delivered_to_both_sides_once_while_the_circles_stay_in_touch()
    {
        _scene.Circle("bullet", 0f, 0f, 0.5f);
        _scene.Circle("enemy", 0.8f, 0f, 0.5f, trigger: false);

        Assert.Equal(new[] { "bullet>enemy", "enemy>bullet" }, _scene.Step());
        // The pair is still touching, so it is no longer new and nothing is delivered.
        Assert.Empty(_scene.Step());
        Assert.Empty(_scene.Step());
    }

    [Fact]
    public void Enter_is_delivered_again_after_the_circles_part_and_meet_again()
    {
        var bullet = _scene.Circle("bullet", 0f, 0f, 0.5f);
        _scene.Circle("enemy", 0.8f, 0f, 0.5f, trigger: false);
        _scene.Step();

        bullet.Transform.LocalPosition = new Vector3(-5f, 0f, 0f);
        // This step sees the circles apart and so ends the pair. Without it the return would look
        // like one unbroken contact.
        Assert.Empty(_scene.Step());
        bullet.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);

        Assert.Equal(new[] { "bullet>enemy", "enemy>bullet" }, _scene.Step());
    }

    [Theory]
    [InlineData(1.0f, true)]
    [InlineData(0f, true)]
    [InlineData(1.001f, false)]
    public void Circles_touch_when_their_centres_are_at_most_the_sum_of_the_radii_apart(float distance, bool touch)
    {
        // Placed away from the origin, so the test depends on the distance between the centres and
        // not on their own coordinates.
        _scene.Circle("a", 3f, 7f, 0.5f);
        _scene.Circle("b", 3f + distance, 7f, 0.5f);

        // One pair gives two lines, one for each side.
        Assert.Equal(touch ? 2 : 0, _scene.Step().Length);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void A_pair_makes_contact_only_when_at_least_one_side_is_a_trigger(bool firstIsTrigger, bool secondIsTrigger, bool contact)
    {
        _scene.Circle("a", 0f, 0f, 1f, firstIsTrigger);
        _scene.Circle("b", 0.5f, 0f, 1f, secondIsTrigger);

        Assert.Equal(contact ? 2 : 0, _scene.Step().Length);
    }

    [Fact]
    public void Every_live_component_of_each_side_hears_of_the_contact_and_a_disabled_one_does_not()
    {
        var bullet = _scene.Circle("bullet", 0f, 0f, 0.5f);
        // The object already has the recorder that Circle added, so two live ones and a disabled
        // one listen. That is why "bullet>enemy" is expected twice.
        var extra = bullet.Owner.AddComponent<ContactRecorder>();
        extra.Journal = _scene.Journal;
        var disabled = bullet.Owner.AddComponent<ContactRecorder>();
        disabled.Journal = _scene.Journal;
        disabled.Enabled = false;
        _scene.Circle("enemy", 0.5f, 0f, 0.5f, trigger: false);

        Assert.Equal(new[] { "bullet>enemy", "bullet>enemy", "enemy>bullet" }, _scene.Step());
    }

    [Fact]
    public void Two_colliders_on_one_object_do_not_touch_each_other()
    {
        var first = _scene.Circle("body", 0f, 0f, 1f);
        // Both colliders are triggers and share a centre, so only their common object keeps them
        // from making contact.
        first.Owner.AddComponent<CircleCollider>().IsTrigger = true;

        Assert.Empty(_scene.Step());
    }

    [Fact]
    public void Contacts_are_delivered_in_the_order_the_colliders_became_live_earlier_side_first()
    {
        var a = _scene.Circle("a", 0f, 0f, 1f);
        _scene.Circle("b", 0.5f, 0f, 1f);
        _scene.Circle("c", 1f, 0f, 1f);
        // The live order becomes b, c, a. Pairs are sorted by their earlier side and then their
        // later one: b with c, b with a, c with a.
        a.Enabled = false;
        a.Enabled = true;

        Assert.Equal(new[] { "b>c", "c>b", "b>a", "a>b", "c>a", "a>c" }, _scene.Step());
    }

    [Fact]
    public void A_collider_switched_off_and_on_between_steps_touches_anew()
    {
        var bullet = _scene.Circle("bullet", 0f, 0f, 0.5f);
        _scene.Circle("enemy", 0.5f, 0f, 0.5f, trigger: false);
        _scene.Step();

        // No step runs in between, yet the pair counts as new. The bullet is now the later of the
        // two, so the enemy's side comes first.
        bullet.Owner.SetActive(false);
        bullet.Owner.SetActive(true);

        Assert.Equal(new[] { "enemy>bullet", "bullet>enemy" }, _scene.Step());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_collider_that_is_not_live_makes_no_contact_until_it_is_live_again(bool byInactiveParent)
    {
        var parent = new SceneObject(_scene.World, "parent");
        var bullet = _scene.Circle("bullet", 0f, 0f, 0.5f, parent: parent.Transform);
        _scene.Circle("enemy", 0.5f, 0f, 0.5f, trigger: false);
        // Two ways to take the collider out of play: an inactive parent object, or the collider's
        // own switch. Both must act alike.
        Action<bool> setLive = byInactiveParent ? parent.SetActive : live => bullet.Enabled = live;

        setLive(false);
        Assert.Empty(_scene.Step());
        setLive(true);

        Assert.Equal(new[] { "enemy>bullet", "bullet>enemy" }, _scene.Step());
    }

    [Fact]
    public void Growing_the_radius_at_run_time_brings_a_contact_and_shrinking_it_ends_one()
    {
        var light = _scene.Circle("light", 0f, 0f, 1f);
        _scene.Circle("enemy", 3f, 0f, 0.5f, trigger: false);
        Assert.Empty(_scene.Step());

        // The reach is now 2.5 + 0.5 = 3, exactly the distance, which still counts as touching.
        // The radius of 1 before and after it reaches only 1.5.
        light.Radius = 2.5f;
        Assert.Equal(new[] { "light>enemy", "enemy>light" }, _scene.Step());
        light.Radius = 1f;
        Assert.Empty(_scene.Step());
        light.Radius = 40f;

        Assert.Equal(new[] { "light>enemy", "enemy>light" }, _scene.Step());
    }

    [Fact]
    public void A_collider_switched_off_by_a_delivery_takes_its_remaining_contacts_of_the_step_with_it()
    {
        var bullet = _scene.Circle("bullet", 0f, 0f, 0.5f);
        _scene.Circle("first", 0.5f, 0f, 0.5f, trigger: false);
        _scene.Circle("second", -0.5f, 0f, 0.5f, trigger: false);
        // Runs after the recorder has written its line, so the first contact is in the journal
        // before the bullet goes inactive.
        bullet.Owner.GetComponent<ContactRecorder>()!.OnContact = _ => bullet.Owner.SetActive(false);

        // Even the other half of the same pair, "first>bullet", is dropped, because one of its
        // colliders is no longer live. The two targets touch each other as well, but neither is a
        // trigger.
        Assert.Equal(new[] { "bullet>first" }, _scene.Step());
    }

    [Fact]
    public void An_object_destroyed_by_an_earlier_delivery_hears_of_no_later_contact()
    {
        var enemy = _scene.Circle("enemy", 0f, 0f, 0.5f, trigger: false);
        var bullet = _scene.Circle("bullet", 0.5f, 0f, 0.5f);
        _scene.Circle("other", 0.5f, 0.5f, 0.5f, trigger: false);
        // The enemy became live first, so it hears first and destroys the bullet before the
        // bullet's own side is delivered. The bullet's contact with the third circle goes the same
        // way.
        enemy.Owner.GetComponent<ContactRecorder>()!.OnContact = other => other.Owner.Destroy();

        Assert.Equal(new[] { "enemy>bullet" }, _scene.Step());
        Assert.False(bullet.Owner.IsAlive);
    }

    [Fact]
    public void A_component_disabled_by_an_earlier_delivery_to_its_object_receives_nothing()
    {
        var bullet = _scene.Circle("bullet", 0f, 0f, 0.5f);
        var second = bullet.Owner.AddComponent<ContactRecorder>();
        second.Journal = _scene.Journal;
        // The first recorder switches off the second during the same delivery, so whether a
        // component is enabled has to be checked just before its own call and not once for the
        // whole object.
        bullet.Owner.GetComponent<ContactRecorder>()!.OnContact = _ => second.Enabled = false;
        _scene.Circle("enemy", 0.5f, 0f, 0.5f, trigger: false);

        // The bullet's collider is still live, so the enemy's side is delivered as usual.
        Assert.Equal(new[] { "bullet>enemy", "enemy>bullet" }, _scene.Step());
    }

    [Fact]
    public void A_collider_whose_object_is_being_destroyed_is_neither_touched_nor_found()
    {
        _scene.Circle("bullet", 0f, 0f, 0.5f);
        var enemy = _scene.Circle("enemy", 0.5f, 0f, 0.5f, trigger: false, layer: "Enemy");
        // Takes effect for queries and contacts at once, with no step needed to complete the
        // removal.
        enemy.Owner.Destroy();

        Assert.Null(_scene.World.Physics.OverlapCircle(Vector2.Zero, 1f, "Enemy"));
        Assert.Empty(_scene.Step());
    }

    [Fact]
    public void A_component_that_destroyed_itself_on_an_earlier_contact_hears_of_no_later_one()
    {
        var bullet = _scene.Circle("bullet", 0f, 0f, 0.5f);
        var recorder = bullet.Owner.GetComponent<ContactRecorder>()!;
        // Only the recorder goes; the object and its collider stay. Both targets therefore still
        // hear of the bullet, while "bullet>second" has no one left to receive it.
        recorder.OnContact = _ => recorder.Destroy();
        _scene.Circle("first", 0.5f, 0f, 0.5f, trigger: false);
        _scene.Circle("second", -0.5f, 0f, 0.5f, trigger: false);

        Assert.Equal(new[] { "bullet>first", "first>bullet", "second>bullet" }, _scene.Step());
    }

    [Fact]
    public void A_collider_destroyed_on_its_own_is_neither_touched_nor_found()
    {
        _scene.Circle("bullet", 0f, 0f, 0.5f);
        var enemy = _scene.Circle("enemy", 0.5f, 0f, 0.5f, trigger: false, layer: "Enemy");
        // Destroys the collider alone. Its object and recorder live on, but without the circle
        // there is nothing to touch or find.
        enemy.Destroy();

        Assert.Null(_scene.World.Physics.OverlapCircle(Vector2.Zero, 1f, "Enemy"));
        Assert.Empty(_scene.Step());
    }
}
