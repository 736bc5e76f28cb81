using System.Numerics;
using Lightstone.Engine.Input;

namespace Lightstone.Engine.Ui;

/// <summary>
/// Turns the fingers on the screen into the interface's pointer. A lone finger that comes down is the
/// pointer and is followed by its id, not by its place in the list, so other fingers never make it jump.
/// When it lifts it releases where it last was. Two or more fingers are a gesture the game reads itself
/// (a pinch): the interface is kept out of it, so a second finger cancels the press and nothing new
/// starts until every finger is off the screen.
/// </summary>
internal sealed class TouchPointer
{
    private Phase _phase;
    private int _followedId;

    private enum Phase
    {
        /// <summary>No finger is down; the mouse is the pointer.</summary>
        Idle,

        /// <summary>One finger pressed and is held.</summary>
        Following,

        /// <summary>The press ended or was cancelled; fingers still down are ignored until all lift.</summary>
        WaitingForLift,
    }

    /// <summary>Whether the fingers speak for the pointer this frame; when false the mouse does.</summary>
    public bool InControl => _phase != Phase.Idle;

    /// <summary>Where the followed finger is, or last was; where the gesture began when no finger was followed.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>The followed finger is down.</summary>
    public bool Held => _phase == Phase.Following;

    /// <summary>A second finger came down this frame: the press the first began must end without a click.</summary>
    public bool PressCancelled { get; private set; }

    public void Read(IReadOnlyList<Touch> touches)
    {
        PressCancelled = false;
        switch (_phase)
        {
            case Phase.Idle when touches.Count == 1:
                _phase = Phase.Following;
                _followedId = touches[0].Id;
                Position = touches[0].Position;
                break;
            case Phase.Idle when touches.Count > 1:
                _phase = Phase.WaitingForLift;
                Position = touches[0].Position;
                break;
            case Phase.Following:
                Follow(touches);
                break;
            case Phase.WaitingForLift when touches.Count == 0:
                _phase = Phase.Idle;
                break;
        }
    }

    private void Follow(IReadOnlyList<Touch> touches)
    {
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].Id != _followedId) continue;
            Position = touches[i].Position;
            if (touches.Count > 1)
            {
                _phase = Phase.WaitingForLift;
                PressCancelled = true;
            }
            return;
        }
        // The followed finger lifted: release at its last position this frame; any finger that came
        // down meanwhile is not a new press.
        _phase = Phase.WaitingForLift;
    }
}
