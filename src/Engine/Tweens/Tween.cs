using Lightstone.Engine.Routines;
using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Tweens;

/// <summary>
/// A running interpolation on engine time (unscaled frame time). Each step it hands its shaped progress
/// to its apply step; at its end it applies the end value and runs its completion callbacks. A routine can
/// <c>yield return</c> a tween to wait until it has completed or been killed.
/// </summary>
public sealed class Tween : IWait
{
    /// <summary>The shape a tween takes unless told otherwise.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    // Frame times summed in floats drift a little; an end this close counts as reached.
    private const float EndTolerance = 1e-6f;

    private readonly Action<float> _apply;
    private readonly TweenRunner _runner;
    private long _startFrame;
    private Ease _ease = DefaultEase;
    private EasingCurve? _curve;
    private Action? _onComplete;

    internal Tween(TweenRunner runner, object target, float duration, Action<float> apply, long startFrame)
    {
        _runner = runner;
        Target = target;
        Duration = duration > 0f ? duration : 0f;
        _apply = apply;
        _startFrame = startFrame;
    }

    /// <summary>What the tween animates; <see cref="TweenRunner.KillTweensOf"/> finds tweens by it.</summary>
    public object Target { get; }

    /// <summary>Seconds from start to end; 0 for a tween made with zero or negative duration.</summary>
    public float Duration { get; private set; }

    /// <summary>Seconds of engine time the tween has run.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Reached its end, by running there or by <see cref="Kill"/> with completion.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Stopped where it stood, before its end, without its completion callbacks.</summary>
    public bool IsKilled { get; private set; }

    public bool IsPlaying => !IsComplete && !IsKilled;

    /// <summary>Shapes the progress with <paramref name="ease"/> (replacing any curve).</summary>
    public Tween SetEase(Ease ease)
    {
        _ease = ease;
        _curve = null;
        return this;
    }

    /// <summary>Shapes the progress with an authored curve, evaluated from 0 to 1.</summary>
    public Tween SetCurve(EasingCurve curve)
    {
        _curve = curve ?? throw new ArgumentNullException(nameof(curve));
        return this;
    }

    /// <summary>Adds a callback run once when the tween completes; callbacks run in the order added.</summary>
    public Tween OnComplete(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _onComplete += callback;
        return this;
    }

    /// <summary>
    /// Stops the tween. By default it stays where it stands and no callback runs; with
    /// <paramref name="complete"/> it jumps to its end and runs its completion callbacks. A tween that is
    /// no longer playing is left alone.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsPlaying) return;
        if (complete) Finish();
        else IsKilled = true;
    }

    /// <summary>
    /// Runs the tween again from its start, counting from now, with the same apply step, shape and callbacks;
    /// it may be playing, complete or killed. An owner that keeps one tween and restarts it for every use
    /// makes nothing new. Values the apply step captured when the tween was made stay as they were, so a
    /// tween meant for restarting reads what it moves between from its owner.
    /// </summary>
    public Tween Restart()
    {
        Elapsed = 0f;
        IsComplete = false;
        IsKilled = false;
        _startFrame = _runner.Restarted(this);
        return this;
    }

    /// <summary>Runs the tween again from its start as <see cref="Restart()"/> does, over <paramref name="duration"/> seconds now.</summary>
    public Tween Restart(float duration)
    {
        Duration = duration > 0f ? duration : 0f;
        return Restart();
    }

    /// <summary>Where the tween stands in its runner's list, or -1 when it is not in it.</summary>
    internal int RunnerIndex { get; set; } = -1;

    bool IWait.IsDone(World world) => !IsPlaying;

    /// <summary>Advances by one frame of <paramref name="frameTime"/> seconds.</summary>
    internal void Advance(float frameTime, long frame)
    {
        // Started during this frame, the tween counts from now, as a wait yielded now would.
        if (frame == _startFrame && Duration > 0f) return;
        Elapsed = MathF.Min(Elapsed + frameTime, Duration);
        if (Elapsed >= Duration - EndTolerance)
        {
            Finish();
            return;
        }
        _apply(Shape(Elapsed / Duration));
    }

    private void Finish()
    {
        // Marked complete before anything runs, so a callback that kills this tween changes nothing.
        IsComplete = true;
        Elapsed = Duration;
        _apply(Shape(1f));
        _onComplete?.Invoke();
    }

    private float Shape(float progress) => _curve?.Evaluate(progress) ?? _ease.Evaluate(progress);
}
