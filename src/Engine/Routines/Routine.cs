using System.Collections;
using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Routines;

/// <summary>
/// A resumable step-by-step process owned by a component. Yield <c>null</c> to wait one frame, a
/// <see cref="WaitSeconds"/> or an <see cref="IWait"/> (a tween, an asset request) to wait for it, or another
/// <see cref="IEnumerator"/> to run it to its end first.
/// </summary>
public sealed class Routine
{
    // A pause ends this close to its time: frame times summed in floats drift a little.
    private const float PauseTolerance = 1e-6f;

    private IEnumerator? _body;
    // Routines yielded by the body, innermost on top; most routines nest nothing, so it is made on first use.
    private Stack<IEnumerator>? _nested;
    private IWait? _waiting;
    private float? _resumeAt;

    internal Routine(Component owner, IEnumerator body, long startFrame)
    {
        Owner = owner;
        _body = body;
        StartFrame = startFrame;
    }

    /// <summary>The frame in which the routine was started and ran to its first pause.</summary>
    internal long StartFrame { get; }

    public Component Owner { get; }

    /// <summary>False once the routine has finished or been stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    internal void Stop()
    {
        IsRunning = false;
        _body = null;
        _nested?.Clear();
        _waiting = null;
        _resumeAt = null;
    }

    /// <summary>Runs the routine up to its next pause, unless it is still waiting.</summary>
    internal void Advance(World world)
    {
        if (_waiting is not null)
        {
            if (!_waiting.IsDone(world)) return;
            _waiting = null;
        }
        else if (_resumeAt is { } resumeAt)
        {
            if (!HasReached(world, resumeAt)) return;
            _resumeAt = null;
        }
        while (IsRunning && Current() is { } top)
        {
            if (!top.MoveNext())
            {
                FinishCurrent();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case WaitSeconds pause:
                    var at = world.Clock.Now + pause.Seconds;
                    if (HasReached(world, at)) continue;
                    _resumeAt = at;
                    return;
                case IWait wait:
                    if (wait.IsDone(world)) continue;
                    _waiting = wait;
                    return;
                case IEnumerator nested:
                    (_nested ??= new Stack<IEnumerator>()).Push(nested);
                    continue;
                default:
                    return; // any other value waits one frame
            }
        }
        if (Current() is null) IsRunning = false;
    }

    private static bool HasReached(World world, float time) => world.Clock.Now >= time - PauseTolerance;

    private IEnumerator? Current() => _nested is { Count: > 0 } ? _nested.Peek() : _body;

    private void FinishCurrent()
    {
        if (_nested is { Count: > 0 }) _nested.Pop();
        else _body = null;
    }
}
