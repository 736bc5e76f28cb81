using System.Collections;
using System.Numerics;
using Lightstone.Engine.Physics;
using Lightstone.Engine.Rendering;
using Lightstone.Engine.Routines;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Tweens;

namespace Lightstone.Bench.Fight;

/// <summary>
/// An enemy: walks to the vehicle, flashes white for a moment on every hit (in the way its
/// <see cref="FlashStyle"/> says), and on death shrinks away with a tween it keeps for every life before
/// going back to its pool; one that reaches the vehicle goes back at once.
/// </summary>
public sealed class Walker : Component
{
    private static readonly WaitSeconds FlashTime = new(FightSettings.HurtFlashSeconds);

    private Routine? _flash;
    private float _flashLeft;
    private Tween? _shrink;
    private int _health;

    public FightField Field { get; set; } = null!;
    public SpriteRenderer Body { get; set; } = null!;
    public CircleCollider Collider { get; set; } = null!;
    public FlashStyle FlashStyle { get; set; }

    public bool IsDead { get; private set; }

    /// <summary>Readies a walker taken from the pool for a new life.</summary>
    public void Spawn(Vector3 position)
    {
        _shrink?.Kill();
        _health = FightSettings.EnemyHealth;
        IsDead = false;
        _flashLeft = 0f;
        Collider.Enabled = true;
        Transform.LocalScale = Vector3.One;
        Transform.Position = position;
        Body.SetFloat(MaterialFloatNames.HitEffectBlend, 0f);
        Owner.SetActive(true);
    }

    public void Hit(int damage)
    {
        if (IsDead) return;
        _health -= damage;
        StopRoutine(_flash);
        if (_health <= 0)
        {
            Die();
            return;
        }
        if (FlashStyle == FlashStyle.Routine)
        {
            _flash = StartRoutine(Flash());
            return;
        }
        _flashLeft = FightSettings.HurtFlashSeconds;
        Body.SetFloat(MaterialFloatNames.HitEffectBlend, 1f);
    }

    protected override void OnUpdate()
    {
        if (IsDead) return;
        if (_flashLeft > 0f && (_flashLeft -= World.Clock.FrameTime) <= 0f) Body.SetFloat(MaterialFloatNames.HitEffectBlend, 0f);
        var p = Transform.Position;
        var toVehicle = new Vector2(-p.X, -p.Y);
        var distance = toVehicle.Length();
        if (distance <= FightSettings.VehicleRadius)
        {
            Field.Enemies.Return(this);
            return;
        }
        var step = toVehicle / distance * (FightSettings.EnemySpeed * World.Clock.FrameTime);
        Transform.Position = p + new Vector3(step, 0f);
        Body.FlipX = step.X < 0f;
        Body.SetFloat(MaterialFloatNames.Glow, distance < FightSettings.LightRadius ? 1f : 0f);
    }

    private IEnumerator Flash()
    {
        Body.SetFloat(MaterialFloatNames.HitEffectBlend, 1f);
        yield return FlashTime;
        Body.SetFloat(MaterialFloatNames.HitEffectBlend, 0f);
    }

    private void Die()
    {
        IsDead = true;
        Collider.Enabled = false;
        Field.Kills++;
        Body.SetFloat(MaterialFloatNames.HitEffectBlend, 1f);
        if (_shrink is null)
        {
            _shrink = Transform.TweenScale(new Vector3(1f, 0f, 1f), FightSettings.DeathShrinkSeconds)
                .OnComplete(() => Field.Enemies.Return(this));
        }
        else _shrink.Restart();
    }
}
