/*
 * Covers the extension methods that tween a property of a transform, UI rectangle or image. The
 * tests set a start value, make the tween and compare the property with the target by exact
 * equality, since a start-plus-difference formula can miss the target by a rounding error at
 * progress 1. Several also check which object the tween belongs to, because that is the key for
 * killing it later. Most set a linear ease so that the halfway values can be worked out by hand.
 */
using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Tweens;
using Lightstone.Engine.Ui;

namespace Lightstone.Engine.Tests.Tweens;

public sealed class TweenExtensionsTests
{
    private readonly World _world = TestWorld.Create();
    private readonly SceneObject _node;

    public TweenExtensionsTests() => _node = new SceneObject(_world, "node");

    [Fact]
    public void Scale_tween_runs_from_the_scale_at_the_time_it_was_made_to_exactly_its_target()
    {
        _node.Transform.LocalScale = new Vector3(2f);
        var tween = _node.Transform.TweenScale(new Vector3(0.3f, 0.7f, 1.1f), 1f).SetEase(Ease.Linear);
        // The start stays at 2, so halfway gives (2 + 0.3) / 2 = 1.15 for X. Had the start been
        // read at the first step, it would be (4 + 0.3) / 2 = 2.15.
        _node.Transform.LocalScale = new Vector3(4f); // changed after the start was taken

        _world.Step(0.25f);
        _world.Step(0.25f);
        Assert.Equal(new Vector3(1.15f, 1.35f, 1.55f), _node.Transform.LocalScale);
        _world.Step(0.25f);
        _world.Step(0.25f);

        Assert.Equal(new Vector3(0.3f, 0.7f, 1.1f), _node.Transform.LocalScale);
        Assert.Same(_node.Transform, tween.Target);
    }

    [Fact]
    public void Local_move_tween_ends_exactly_on_its_target()
    {
        _node.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        _node.Transform.TweenLocalMove(new Vector3(-0.7f, 0.1f, 0.3f), 0.3f).SetEase(Ease.Linear);

        _world.Step(0.1f);
        // One third of the way from 1 to -0.7 covers 1.7 / 3, so X is about 0.4333. The thirds do
        // not come out even in floats, hence the five digits here and exact equality only at the
        // end.
        Assert.Equal(1f - 1.7f / 3f, _node.Transform.LocalPosition.X, 5);
        _world.Step(0.1f);
        _world.Step(0.1f);

        Assert.Equal(new Vector3(-0.7f, 0.1f, 0.3f), _node.Transform.LocalPosition);
    }

    [Fact]
    public void Vertical_move_tween_leaves_x_and_z_to_whoever_else_moves_the_object()
    {
        _node.Transform.LocalPosition = new Vector3(1f, 0.3f, -2f);
        _node.Transform.TweenLocalMoveY(0.9f, 0.2f).SetEase(Ease.Linear);

        _world.Step(0.1f);
        // Something else moves X between two steps. The tween must write back the position as it
        // now is with just Y replaced; a whole vector remembered from the start would put X back
        // to 1.
        _node.Transform.LocalPosition = _node.Transform.LocalPosition with { X = 5f };
        _world.Step(0.1f);

        Assert.Equal(new Vector3(5f, 0.9f, -2f), _node.Transform.LocalPosition);
    }

    [Fact]
    public void Anchored_position_tween_moves_the_rectangle_and_is_a_tween_of_the_rectangle()
    {
        var rect = _node.AddComponent<UiRect>();
        rect.AnchoredPosition = new Vector2(10f, -4f);
        var tween = rect.TweenAnchoredPosition(new Vector2(30f, 0.1f), 1f).SetEase(Ease.Linear);

        _world.Step(0.25f);
        _world.Step(0.25f);
        // Y goes from -4 to 0.1, a distance of 4.1, so half of it gives -1.95.
        Assert.Equal(new Vector2(20f, -1.95f), rect.AnchoredPosition);
        _world.Step(0.25f);
        _world.Step(0.25f);

        Assert.Equal(new Vector2(30f, 0.1f), rect.AnchoredPosition);
        Assert.Same(rect, tween.Target);
    }

    [Fact]
    public void Colour_tween_reaches_exactly_its_target_colour_and_is_a_tween_of_the_image()
    {
        var image = _node.AddComponent<UiImage>();
        image.Color = new Color(0.3f, 0.3f, 0.3f, 0f);
        var target = new Color(0.9f, 0.9f, 0.9f, 1f);
        var tween = image.TweenColor(target, 0.25f);

        // No frame is stepped: completing by kill applies the end value at once. The count of 1
        // also shows that the tween is found under the image itself.
        Assert.Equal(1, _world.Tweens.KillTweensOf(image, complete: true));

        Assert.Equal(target, image.Color);
        Assert.Same(image, tween.Target);
    }
}
