using System.Numerics;
using Lightstone.Engine.Rendering;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Tweens;

/// <summary>
/// One floating damage number. Its text draws itself in the "UI" sorting layer, so its drawing order is set
/// on <see cref="mHitNum"/>. It keeps one jump tween, made with the number and restarted for every hit it
/// shows, so a pool of numbers made ahead of a fight makes nothing per hit.
/// </summary>
public sealed class HitNumData : Component
{
    /// <summary>Shows the number; set on the template.</summary>
    public WorldText mHitNum = null!;
    /// <summary>Where the number shows up, in the spawn parent's local x and y.</summary>
    public Vector2 spawnPos;
    /// <summary>Seconds it stays from its first update.</summary>
    public float duration;
    /// <summary>Its age in seconds; 0 until its first update.</summary>
    public float timeCount;
    /// <summary>On screen.</summary>
    public bool active;

    private readonly Action<float> _applyJump;
    private Tween _jump = null!;
    private float _jumpFromY;
    private float _jumpToY;

    public HitNumData() => _applyJump = ApplyJump;

    // Stopped until the first jump; each jump restarts it, reading its ends from the fields above.
    protected override void OnCreate()
    {
        _jump = World.Tweens.To(Transform, 0f, _applyJump);
        _jump.Kill();
        World.Tweens.KeepRoomFor(1);
    }

    /// <summary>Moves the number's local y up by <paramref name="height"/> over <paramref name="jumpDuration"/> seconds of engine time.</summary>
    public void Jump(float height, float jumpDuration, EasingCurve curve)
    {
        _jumpFromY = Transform.LocalPosition.Y;
        _jumpToY = _jumpFromY + height;
        _jump.Restart(jumpDuration).SetCurve(curve);
    }

    private void ApplyJump(float progress) =>
        Transform.LocalPosition = Transform.LocalPosition with { Y = _jumpFromY * (1f - progress) + _jumpToY * progress };
}
