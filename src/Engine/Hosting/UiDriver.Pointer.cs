using System.Numerics;
using Lightstone.Engine.Input;
using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Hosting;

/// <summary>
/// The pointer's other gestures besides clicking: resting on an element, turning the wheel over it and
/// dragging across it. Each checks, as a click does, that the element is there for the player to reach.
/// </summary>
public sealed partial class UiDriver
{
    /// <summary>
    /// Rests the pointer, button up, on the point of <paramref name="pathOrName"/> given as fractions of its
    /// rectangle (its centre by default) for one frame, and returns that point in window pixels.
    /// </summary>
    public Vector2 PointAt(string pathOrName, Vector2? fraction = null)
    {
        var point = ReachablePoint(pathOrName, fraction);
        _host.Input.SetPointer(point, held: false);
        _host.Step();
        return point;
    }

    /// <summary>Turns the wheel by <paramref name="notches"/> (positive away from the user) with the pointer on a point of the element, for one frame.</summary>
    public Vector2 Wheel(string pathOrName, float notches, Vector2? fraction = null)
    {
        var point = ReachablePoint(pathOrName, fraction);
        _host.Input.SetPointer(point, held: false);
        _host.Input.AddWheel(notches);
        _host.Step();
        return point;
    }

    /// <summary>
    /// Presses on a point of the element, moves the pointer by <paramref name="screenDelta"/> window pixels
    /// over <paramref name="steps"/> frames and releases there: a frame for the press, one per step and one
    /// for the release.
    /// </summary>
    public void Drag(string pathOrName, Vector2 screenDelta, Vector2? fraction = null, int steps = 4)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(steps, 1);
        var start = ReachablePoint(pathOrName, fraction);
        _host.Input.SetTouches(ReadOnlySpan<Touch>.Empty);
        Press(start);
        for (var i = 1; i <= steps; i++) Press(start + screenDelta * (i / (float)steps));
        Release(start + screenDelta);
    }

    /// <summary>A point of the element that the pointer reaches: what takes it there is the element or lies inside it.</summary>
    private Vector2 ReachablePoint(string pathOrName, Vector2? fraction)
    {
        var target = Find(pathOrName);
        if (!target.ActiveInHierarchy)
            throw new UiDriverException($"'{target.Transform.Path}' cannot be reached: it is inactive.");
        var point = ScreenPoint(target, fraction ?? new Vector2(0.5f, 0.5f));
        var hit = World.Ui.HitTest(point);
        var where = $"({point.X:0.#}, {point.Y:0.#})";
        if (hit is null)
            throw new UiDriverException($"'{target.Transform.Path}' cannot be reached: nothing that takes the pointer is at {where}.");
        if (!hit.Transform.IsSelfOrDescendantOf(target.Transform))
            throw new UiDriverException($"'{target.Transform.Path}' is covered by '{hit.Owner.Transform.Path}' at {where}.");
        return point;
    }
}
