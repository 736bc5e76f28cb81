using System.Numerics;
using Lightstone.Engine.Rendering;
using Lightstone.Engine.Scenes;
using Qelvo;

/// <summary>
/// One tower slot on the vehicle. While a leg is under way it counts its cooldown down in fight time and,
/// when it ends, fires at an enemy inside the light radius: it turns to it, plays its attack sound and
/// releases its bullets.
/// </summary>
public sealed class FightTower : Component
{
    /// <summary>Each fight level above 0 takes this share off every cooldown: 1, 0.75, 0.5, 0.25.</summary>
    public const float CooldownCutPerFightLevel = 0.25f;
    /// <summary>Talent 6: a single-bullet tower waits this share of its cooldown.</summary>
    public const float QuickSingleShotScale = 0.9f;

    public Transform? m_transform;
    /// <summary>The tower in this slot; none for an empty slot.</summary>
    public TowerData? data;
    public SpriteRenderer? sprite;
    public bool isOn;
    /// <summary>Cooldown left, in fight seconds.</summary>
    public float attackTime;

    protected override void OnCreate() => m_transform = Transform;

    /// <summary>
    /// Puts <paramref name="_data"/> into the slot, or empties it with none. The cooldown is kept, so an upgraded
    /// tower goes on from where the slot stood.
    /// </summary>
    public void Init(TowerData? _data)
    {
        isOn = _data is not null;
        data = _data;
        if (_data is not null && sprite is not null) sprite.SpriteKey = _data.sprite;
        Owner.SetActive(isOn);
    }

    public void TowerUpdate()
    {
        var fight = FightManager.instance!;
        if (!fight.isOn || data is null) return;
        attackTime -= TimerManager.instance!.FightDeltaTime;
        if (attackTime > 0f) return;
        var talents = TalentTreeData.instance!;
        attackTime = data.cd * (1f - talents.allTowerCdDec) * (1f - CooldownCutPerFightLevel * fight.fightUpLevel);
        if (data.bulletNum == 1 && talents.CheckUnlock(TalentIds.QuickSingleShot)) attackTime *= QuickSingleShotScale;
        Fire();
    }

    /// <summary>One shot at the first enemy the physics reports inside the light radius; nothing when there is none.</summary>
    public void Fire()
    {
        var record = data!;
        var origin = Transform.Position;
        var origin2 = new Vector2(origin.X, origin.Y);
        var target = World.Physics.OverlapCircle(origin2, GameManager.instance!.fogOfWarCurrent, GameLayers.Enemy);
        if (target is null) return;
        if (record.vfx is not null) AudioManager.instance!.TowerAttack(Bullet.SoundKind(record));

        var targetPosition = target.Transform.Position;
        var offset = targetPosition - origin;
        var length = offset.Length();
        var direction = length <= 0.00001f ? Vector3.Zero : offset / length;
        var heading = new Vector2(direction.X, direction.Y);
        Transform.Right = heading;

        var count = record.bulletNum;
        if (count > 1 && TalentTreeData.instance!.CheckUnlock(TalentIds.ExtraBullet)) count++;
        var pool = ObjectPoolManager.instance!.bulletPool;
        var burstPoint = new Vector2(targetPosition.X, targetPosition.Y);
        for (var i = 0; i < count; i++)
        {
            var bullet = pool.Take();
            bullet.Transform.Position = origin;
            bullet.Init(record, heading, burstPoint);
        }
        FightFeedback.instance?.Fired(this);
    }
}
