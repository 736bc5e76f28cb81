/*
 * Checks how transforms turn local values into world values and back, and how they keep their tree
 * in order. Rotation is a single angle in degrees that turns counter-clockwise in the XY plane. A
 * child's point is scaled, turned and then moved by its parent, and so on up the chain. The later
 * tests cover reparenting, sibling order, the refusal of loops and lookup by path.
 */
using System.Numerics;
using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Tests.Scenes;

public class TransformTests
{
    private readonly World _world = TestWorld.Create();

    /// <summary>
    /// Compares by distance, because sines and cosines in single precision seldom land exactly on
    /// the expected numbers.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_position_composes_the_parents_scale_rotation_and_position()
    {
        var parent = new SceneObject("parent").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalRotation = 90;
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = new SceneObject("child", parent).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);

        // The local point (1, 0) is scaled to (2, 0), turned by 90 degrees to (0, 2) and moved by
        // (10, 0), which gives (10, 2).
        AssertNear(new Vector3(10, 2, 0), child.Position);
        Assert.Equal(90f, child.Rotation, 3);
        Assert.Equal(new Vector3(2, 2, 1), child.LossyScale);
    }

    [Fact]
    public void Setting_the_world_position_under_a_turned_parent_lands_exactly_there()
    {
        var parent = new SceneObject("parent").Transform;
        parent.LocalPosition = new Vector3(-3, 4, 0);
        parent.LocalRotation = 33;
        parent.LocalScale = new Vector3(0.5f, 1.5f, 1);
        var child = new SceneObject("child", parent).Transform;

        // The setter has to undo the parent's move, then its turn, then its scale. The scale
        // differs per axis, so undoing scale before turn would land somewhere else.
        child.Position = new Vector3(7, -2, 0);

        AssertNear(new Vector3(7, -2, 0), child.Position);
    }

    [Fact]
    public void A_point_and_the_right_axis_follow_every_turn_up_a_chain_and_a_turn_changed_later()
    {
        var root = new SceneObject("root").Transform;
        root.LocalRotation = 30;
        var middle = new SceneObject("middle", root).Transform;
        middle.LocalPosition = new Vector3(2, 0, 0);
        middle.LocalRotation = 45;
        var tip = new SceneObject("tip", middle).Transform;
        tip.LocalPosition = new Vector3(1, 0, 0);
        tip.LocalRotation = 15;

        // Changed after the whole chain is in place, so a world value that still used the old 30
        // degrees would fail below.
        root.LocalRotation = 60;

        // The middle lies 2 units out along the root's 60 degrees. The tip lies 1 unit further
        // along 60 + 45 = 105 degrees; its own 15 degrees do not move it.
        var toMiddle = 60f * MathF.PI / 180f;
        var toTip = 105f * MathF.PI / 180f;
        AssertNear(new Vector3(2 * MathF.Cos(toMiddle) + MathF.Cos(toTip), 2 * MathF.Sin(toMiddle) + MathF.Sin(toTip), 0), tip.Position);
        // The direction does include the tip's own turn: 60 + 45 + 15 = 120 degrees, or two thirds
        // of pi.
        Assert.True(Vector2.Distance(new Vector2(MathF.Cos(2 * MathF.PI / 3), MathF.Sin(2 * MathF.PI / 3)), tip.Right) < 1e-5f);
        // Going back into the middle's space must return the local position the tip was given.
        AssertNear(new Vector3(1, 0, 0), middle.InverseTransformPoint(tip.Position));
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(0, 1, 90)]
    [InlineData(-1, 0, 180)]
    [InlineData(0, -2, -90)]
    public void Setting_right_turns_the_object_along_the_direction(float x, float y, float degrees)
    {
        var parent = new SceneObject("parent").Transform;
        parent.LocalRotation = 30;
        var t = new SceneObject("turret", parent).Transform;

        // Right is a world direction, so the parent's 30 degrees must be taken off: for (0, 1) the
        // world angle is 90 and the local one 60.
        t.Right = new Vector2(x, y);

        Assert.Equal(degrees, t.Rotation, 3);
        // The input may have any length, as (0, -2) shows, but Right reads back as a unit vector.
        var dir = Vector2.Normalize(new Vector2(x, y));
        Assert.True(Vector2.Distance(dir, t.Right) < 1e-4f);
    }

    [Fact]
    public void Reparenting_keeps_the_world_place_unless_asked_to_keep_local_values()
    {
        var a = new SceneObject("a").Transform;
        a.LocalPosition = new Vector3(5, 5, 0);
        var b = new SceneObject("b").Transform;
        b.LocalPosition = new Vector3(1, 2, 0);

        // The world place is kept by default, so the local position becomes (1, 2) - (5, 5) = (-4,
        // -3).
        b.SetParent(a);
        AssertNear(new Vector3(1, 2, 0), b.Position);
        AssertNear(new Vector3(-4, -3, 0), b.LocalPosition);

        var c = new SceneObject("c").Transform;
        c.LocalPosition = new Vector3(1, 2, 0);
        // Here the local (1, 2) stays and is now read from the new parent, giving (6, 7).
        c.SetParent(a, keepWorld: false);
        AssertNear(new Vector3(6, 7, 0), c.Position);
    }

    [Fact]
    public void Siblings_keep_their_order_and_can_be_moved()
    {
        var parent = new SceneObject("p").Transform;
        var x = new SceneObject("x", parent).Transform;
        var y = new SceneObject("y", parent).Transform;
        var z = new SceneObject("z", parent).Transform;

        z.SetAsFirstSibling();
        Assert.Equal(new[] { "z", "x", "y" }, parent.Children.Select(c => c.Owner.Name));
        // The index is the final place in the list: x leaves slot 1, y moves down into it, and x
        // ends up last.
        x.SiblingIndex = 2;
        Assert.Equal(new[] { "z", "y", "x" }, parent.Children.Select(c => c.Owner.Name));
        Assert.Equal(1, y.SiblingIndex);
    }

    [Fact]
    public void An_object_cannot_be_parented_under_its_own_descendant()
    {
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b", a).Transform;

        // Since b is already below a, accepting this would close a loop, and a walk up the parents
        // would never reach a root.
        var error = Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        Assert.Contains("'a'", error.Message);
    }

    [Fact]
    public void Find_follows_a_path_of_names()
    {
        var canvas = new SceneObject("Canvas");
        var panel = new SceneObject("Panel", canvas.Transform);
        var ok = new SceneObject("Ok", panel.Transform);

        // The search from a transform starts at its children, so its own name is left out; the
        // world's search starts at the roots and needs "Canvas" first.
        Assert.Same(ok.Transform, canvas.Transform.Find("Panel/Ok"));
        Assert.Same(ok, _world.FindByPath("Canvas/Panel/Ok"));
        Assert.Null(_world.FindByPath("Canvas/Missing"));
        Assert.Equal("Canvas/Panel/Ok", ok.Transform.Path);
    }
}
