using System.Collections;
using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Routines;

/// <summary>
/// A resumable step-by-step process owned by a component. Yield <c>null</c> to wait one frame, an
/// <see cref="IWait"/> (seconds, a tween) to wait for it, or another <see cref="IEnumerator"/> to run it
/// to its end first.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private IWait? _waiting;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component Owner { get; }

    /// <summary>False once the routine has finished or been stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    internal void Stop()
    {
        IsRunning = false;
        _stack.Clear();
        _waiting = null;
    }

    /// <summary>Runs the routine up to its next pause, unless it is still waiting.</summary>
    internal void Advance(World world)
    {
        if (_waiting is not null)
        {
            if (!_waiting.IsDone(world)) return;
            _waiting = null;
        }
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case IWait wait:
                    if (wait.IsDone(world)) continue;
                    _waiting = wait;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                default:
                    return; // any other value waits one frame
            }
        }
        if (_stack.Count == 0) IsRunning = false;
    }
}
