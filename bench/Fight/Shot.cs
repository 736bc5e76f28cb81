/*
 * Carries a pooled bullet from launch to return. Launch resets its life, aims it and switches it
 * on, and updates move it. It goes back to Field.Bullets when its time runs out or when it touches
 * a living walker.
 */
using System.Numerics;
using Lightstone.Engine.Physics;
using Lightstone.Engine.Scenes;

namespace Lightstone.Bench.Fight;

/// <summary>A bullet: flies straight until its life runs out or it touches an enemy, which it hurts.</summary>
public sealed class Shot : Component
{
    private float _life;

    public FightField Field { get; set; } = null!;

    public void Launch(Vector3 from, Vector2 direction)
    {
        _life = FightSettings.BulletLife;
        Transform.Position = from;
        Transform.Right = direction;
        Owner.SetActive(true);
    }

    protected override void OnUpdate()
    {
        var dt = World.Clock.FrameTime;
        _life -= dt;
        if (_life <= 0f)
        {
            Field.Bullets.Return(this);
            return;
        }
        // At 1/60 s this adds 0.2 units, about 24 over a full life.
        Transform.LocalPosition += new Vector3(Transform.Right * (FightSettings.BulletSpeed * dt), 0f);
    }

    protected override void OnTriggerEnter(CircleCollider other)
    {
        if (other.Owner.Layer != FightField.EnemyLayer || other.GetComponent<Walker>() is not { IsDead: false } enemy) return;
        var at = other.Transform.Position;
        enemy.Hit(FightSettings.BulletDamage);
        // The figure shown is 7 to 46, while the walker loses only 7.
        Field.HitNumbers.Show(new Vector2(at.X, at.Y), FightSettings.BulletDamage + Field.Random.Range(0, 40));
        Field.Effects.Burst(Transform.Position);
        Field.Sounds.PlayOneShot(Field.ImpactSound);
        // Comes last because the burst still needs this shot's position.
        Field.Bullets.Return(this);
    }
}
