using System.Numerics;
using Lightstone.Engine.Rendering;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Tweens;

namespace Lightstone.Bench.Fight;

/// <summary>
/// A floating damage number: it jumps up from where the hit was and is shrunk out of sight when its time is
/// up. Its one jump tween is made on the first show and restarted on every later one.
/// </summary>
public sealed class HitNumber : Component
{
    private static readonly EasingCurve JumpCurve = EasingCurve.EaseInOut;

    private Tween? _jump;
    private float _fromY;
    private float _toY;

    public WorldText Label { get; set; } = null!;

    /// <summary>Seconds on screen so far.</summary>
    public float Age { get; set; }

    public void Show(Vector2 at, string text)
    {
        Age = 0f;
        Label.Text = text;
        Transform.LocalPosition = new Vector3(at, 0f);
        _fromY = at.Y;
        _toY = at.Y + FightSettings.HitNumberJump;
        if (_jump is null)
        {
            _jump = World.Tweens.To(Transform, FightSettings.HitNumberLife * 0.5f,
                p => Transform.LocalPosition = Transform.LocalPosition with { Y = _fromY + (_toY - _fromY) * p });
            _jump.SetCurve(JumpCurve);
        }
        else _jump.Restart();
    }
}
