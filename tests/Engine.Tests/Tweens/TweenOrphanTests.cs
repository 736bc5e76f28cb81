/*
 * Checks that tweens end together with the thing they animate, so that nothing goes on writing to
 * a destroyed object. The target decides: a scene object, its transform or one of its components
 * ties the tween to that lifetime, while a plain object has none and its tween plays on. Such a
 * stop is a kill, not a completion, so callbacks do not run.
 */
using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Tweens;
using Lightstone.Engine.Ui;

namespace Lightstone.Engine.Tests.Tweens;

public sealed class TweenOrphanTests
{
    private readonly World _world = TestWorld.Create();

    [Fact]
    public void Tweens_of_a_destroyed_object_its_transform_or_its_components_stop_without_applying_or_completing()
    {
        var node = new SceneObject(_world, "enemy");
        var rect = node.AddComponent<UiRect>();
        var applied = 0;
        var completed = 0;
        // The cast makes this an array of plain objects, so one lambda serves three kinds of
        // target. Select is lazy: without ToArray the tweens would not exist until the final check
        // enumerated them.
        var tweens = new[] { (object)node, node.Transform, rect }
            .Select(target => _world.Tweens.To(target, 1f, _ => applied++).OnComplete(() => completed++))
            .ToArray();
        _world.Step(0.1f);

        node.Destroy();
        _world.Step(0.1f); // the object goes at the end of this frame, so its tweens still step in it
        // Three tweens applied in two frames: the one before Destroy and the one in which the
        // object goes.
        Assert.Equal(6, applied);
        _world.Step(0.1f);

        Assert.Equal(6, applied);
        Assert.Equal(0, completed);
        Assert.All(tweens, t => Assert.True(t.IsKilled));
        Assert.False(_world.Tweens.IsTweening(node.Transform));
    }

    [Fact]
    public void A_tween_of_a_destroyed_component_stops_while_its_object_lives_on()
    {
        var image = new SceneObject(_world, "portrait").AddComponent<UiImage>();
        var tween = image.TweenColor(Color.Black, 1f);
        image.Destroy();
        _world.Step(0.1f);

        _world.Step(0.1f);

        Assert.True(tween.IsKilled);
        // The owner outlives its component, so the tween has to follow the component it targets
        // and not the object.
        Assert.True(image.Owner.IsAlive);
    }

    [Fact]
    public void A_scene_load_drops_the_tweens_of_the_old_scene_and_keeps_those_of_kept_objects()
    {
        _world.Scenes.Register("Main", _ => { });
        var old = new SceneObject(_world, "old panel");
        var kept = new SceneObject(_world, "music");
        kept.KeepAcrossLoads();
        var loose = new object();
        var oldTween = old.Transform.TweenScale(Vector3.Zero, 1f);
        var keptTween = kept.Transform.TweenScale(Vector3.Zero, 1f);
        var looseTween = _world.Tweens.To(loose, 1f, _ => { });

        // The checks follow without a step in between, so the old scene's tweens must already be
        // killed when this call returns.
        _world.LoadSceneNow("Main");

        Assert.True(oldTween.IsKilled);
        Assert.False(_world.Tweens.IsTweening(old.Transform));
        Assert.True(keptTween.IsPlaying);
        Assert.True(looseTween.IsPlaying);
    }
}
