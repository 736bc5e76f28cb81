using System.Numerics;
using Lightstone.Engine.Physics;
using Lightstone.Engine.Scenes;

namespace Lightstone.Bench.Fight;

/// <summary>
/// A tower slot: when its cooldown ends it looks for an enemy in the light and fires a burst of scattered bullets at it. Half the
/// turrets take the first enemy the query reports, the others pick one of all the enemies in reach.
/// </summary>
public sealed class Turret : Component
{
    private float _cooldown;

    public FightField Field { get; set; } = null!;
    public bool PicksAmongAll { get; set; }

    protected override void OnUpdate()
    {
        _cooldown -= World.Clock.FrameTime;
        if (_cooldown > 0f) return;
        _cooldown = FightSettings.TurretCooldown;
        var from = Transform.Position;
        var centre = new Vector2(from.X, from.Y);
        if (FindTarget(centre) is not { } target) return;
        var aim = target.Centre - centre;
        if (aim.LengthSquared() < 1e-6f) return;
        Transform.Right = aim;
        Field.Sounds.PlayOneShot(Field.FireSound);
        var heading = Vector2.Normalize(aim);
        for (var i = 0; i < FightSettings.BulletsPerShot; i++) Field.Bullets.Take().Launch(from, Scatter(heading));
    }

    /// <summary>Turns the heading by up to the scatter angle either way, so some bullets miss and fly on.</summary>
    private Vector2 Scatter(Vector2 heading)
    {
        var (sin, cos) = MathF.SinCos(Field.Random.Range(-FightSettings.ScatterDegrees, FightSettings.ScatterDegrees) * (MathF.PI / 180f));
        return new Vector2(heading.X * cos - heading.Y * sin, heading.X * sin + heading.Y * cos);
    }

    private CircleCollider? FindTarget(Vector2 centre)
    {
        var physics = World.Physics;
        if (!PicksAmongAll) return physics.OverlapCircle(centre, FightSettings.LightRadius, FightField.EnemyLayer);
        var found = physics.OverlapCircleAll(centre, FightSettings.LightRadius, Field.QueryResults, FightField.EnemyLayer);
        return found == 0 ? null : Field.QueryResults[Field.Random.Range(0, found)];
    }
}
