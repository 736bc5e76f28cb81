using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Tweens;

/// <summary>
/// The world's tweens, stepped once a frame after the routines, in the order they were started (made or
/// restarted), so a later tween on the same value has the last word. A tween whose target (a component,
/// transform or scene object) has been destroyed is killed without applying anything.
/// </summary>
public sealed class TweenRunner
{
    private readonly World _world;
    // A restarted tween leaves a gap where it stood and goes to the end; gaps close at the end of each step.
    private readonly List<Tween?> _tweens = new();

    // Room kept in the list for the tweens their holders keep and restart for good.
    private int _keptRoom;

    internal TweenRunner(World world) => _world = world;

    /// <summary>
    /// Makes room for <paramref name="tweens"/> more tweens that their holders keep and restart for every use (a
    /// pooled object's own): each may be running and restarted in the same frame, leaving a gap behind it, so a
    /// fight that first has them all running at once grows no list then.
    /// </summary>
    public void KeepRoomFor(int tweens)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(tweens);
        _keptRoom += 2 * tweens;
        _tweens.EnsureCapacity(_keptRoom);
    }

    /// <summary>
    /// Starts a tween of <paramref name="target"/> over <paramref name="duration"/> seconds; each step,
    /// <paramref name="apply"/> receives the shaped progress (0 at the start, 1 at the end). The tween
    /// counts from the moment it is made; a zero or negative duration completes at the next step.
    /// </summary>
    public Tween To(object target, float duration, Action<float> apply)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(apply);
        var tween = new Tween(this, target, duration, apply, _world.Clock.FrameCount);
        Append(tween);
        return tween;
    }

    /// <summary>
    /// Kills every playing tween of <paramref name="target"/>: where it stands, or at its end with its
    /// completion callbacks when <paramref name="complete"/> is set. Returns how many were killed.
    /// </summary>
    public int KillTweensOf(object target, bool complete = false)
    {
        var killed = 0;
        var count = _tweens.Count; // tweens that completion callbacks start now are not part of this kill
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween is not { IsPlaying: true } || !ReferenceEquals(tween.Target, target)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    public bool IsTweening(object target)
    {
        foreach (var tween in _tweens)
            if (tween is { IsPlaying: true } && ReferenceEquals(tween.Target, target)) return true;
        return false;
    }

    /// <summary>Moves a restarted tween to the end of the order, as if made now; returns the frame it starts in.</summary>
    internal long Restarted(Tween tween)
    {
        if (tween.RunnerIndex >= 0) _tweens[tween.RunnerIndex] = null;
        Append(tween);
        return _world.Clock.FrameCount;
    }

    internal void Step(float frameTime)
    {
        var frame = _world.Clock.FrameCount;
        var count = _tweens.Count; // tweens started by callbacks during this pass begin next frame
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween is not { IsPlaying: true }) continue;
            if (IsDestroyed(tween.Target)) tween.Kill();
            else tween.Advance(frameTime, frame);
        }
        RemoveFinished();
    }

    /// <summary>
    /// Kills the tweens whose targets were destroyed by a scene load. They leave the list at the next step,
    /// so this is safe even when a tween's own callback loaded the scene.
    /// </summary>
    internal void KillOrphans()
    {
        foreach (var tween in _tweens)
            if (tween is { IsPlaying: true } && IsDestroyed(tween.Target)) tween.Kill();
    }

    private static bool IsDestroyed(object target) => target switch
    {
        Component component => !component.IsAlive,
        Transform transform => !transform.Owner.IsAlive,
        SceneObject sceneObject => !sceneObject.IsAlive,
        _ => false,
    };

    private void Append(Tween tween)
    {
        tween.RunnerIndex = _tweens.Count;
        _tweens.Add(tween);
    }

    private void RemoveFinished()
    {
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            if (_tweens[i] is not { } tween) continue;
            if (tween.IsPlaying)
            {
                tween.RunnerIndex = kept;
                _tweens[kept++] = tween;
            }
            else tween.RunnerIndex = -1;
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
