using System.Numerics;
using Lightstone.Engine.Physics;
using Lightstone.Engine.Rendering;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Tweens;

/// <summary>Flies toward the core; on touching it, flashes white, shrinks away over 0.2 s and returns to its pool.</summary>
public sealed class DemoMote : Component
{
    private bool _hit;
    private float _speed;

    public DemoCore? Core { get; set; }

    /// <summary>Set by the spawner's pool: how a finished mote goes back.</summary>
    public Action<DemoMote>? Release { get; set; }

    public void Launch(Vector3 from, float speed)
    {
        _hit = false;
        _speed = speed;
        GetComponent<SpriteRenderer>()?.SetFloat(MaterialFloatNames.HitEffectBlend, 0f);
        Transform.LocalScale = Vector3.One;
        Transform.Position = from;
        Transform.Right = new Vector2(-from.X, -from.Y);
    }

    protected override void OnUpdate()
    {
        if (_hit) return;
        var right = Transform.Right;
        Transform.Position += new Vector3(right * (_speed * World.Clock.FrameTime), 0f);
    }

    protected override void OnTriggerEnter(CircleCollider other)
    {
        if (_hit || other.Owner.Layer != DemoLayers.Core) return;
        _hit = true;
        Core!.Reached++;
        GetComponent<SpriteRenderer>()?.SetFloat(MaterialFloatNames.HitEffectBlend, 1f);
        Transform.TweenScale(Vector3.Zero, 0.2f).OnComplete(() =>
        {
            Core.Shrunk++;
            Release?.Invoke(this);
        });
    }
}
