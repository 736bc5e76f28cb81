using System.Numerics;
using Lightstone.Engine.Input;

namespace Lightstone.Bench.Fight;

/// <summary>
/// Plays the player's hand as a host would feed it: the pointer circles over the interface, clicks every
/// half second and turns the wheel over the card list now and then.
/// </summary>
public sealed class PointerSweep
{
    private static readonly Vector2 Centre = new(960f, 540f);
    private static readonly Vector2 OverCards = new(250f, 560f);
    private const float Radius = 700f;

    private long _frame;

    public void Feed(InputState input)
    {
        _frame++;
        var angle = _frame * 0.05f;
        var at = Centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle) * 0.6f) * Radius;
        if (_frame % 90 is >= 60 and < 64)
        {
            input.SetPointer(OverCards, held: false);
            input.AddWheel(_frame % 180 < 90 ? 1f : -1f);
            return;
        }
        input.SetPointer(at, held: _frame % 30 == 0);
    }
}
