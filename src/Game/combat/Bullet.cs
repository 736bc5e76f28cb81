using System.Numerics;
using Lightstone.Engine.Physics;
using Lightstone.Engine.Scenes;
using Qelvo;

/// <summary>
/// One shot of a vehicle tower. It flies straight along its right axis until its life runs out; on touching
/// an enemy it lays its tower's debuffs, may stun and push, and hurts it. A piercing bullet goes through a
/// set number of enemies; a range bullet flies to where its target stood and bursts there, hurting every
/// enemy its blast reaches.
/// </summary>
public sealed class Bullet : Component
{
    private const float BurstRadiusSquared = 0.5f;
    /// <summary>The two push levels a tower record can name; any other level pushes nothing.</summary>
    public const float LightPushLevel = 1f;
    public const float HeavyPushLevel = 2f;
    /// <summary>How far a fresh enemy is pushed at each level, and over how many fight seconds.</summary>
    public const float LightPushRange = 0.4f;
    public const float HeavyPushRange = 1f;
    public const float PushSeconds = 0.2f;
    /// <summary>Talent 100: technology bullets hit this much harder before the scaling.</summary>
    public const int TechDamageBonus = 3;
    /// <summary>Talent 116: technology bullets pierce at least this much armour.</summary>
    public const int TechMinimumPiercing = 1;

    public Transform? m_transform;
    public TowerData? tower;
    public int maxPenetrateNumber;
    /// <summary>The flight effect riding on this bullet, held until its next shot.</summary>
    public SceneObject? vfx;
    public float lifeTime = 4f;
    public bool isDie = true;
    public CircleCollider? collider;
    /// <summary>Burst point: where the target stood when the tower fired.</summary>
    public Vector2 rangePos;
    /// <summary>Its place in the order enemies and bullets came onto the field, set as it is fired.</summary>
    public long fieldOrder;

    // A shot put back on the field by a continued run may already be touching enemies it met before the save;
    // the physics sees those contacts anew in its first step, so in that frame they are not struck again.
    private List<CircleCollider>? _metBefore;
    private long _metBeforeFrame = -1;

    // One list serves every blast of the fight that runs on this thread, so a burst allocates nothing once it
    // has seen its largest crowd; parallel tests each run their own fight on their own thread.
    [ThreadStatic] private static List<CircleCollider>? _blastHits;

    /// <summary>Sets the bullet up for one shot of <paramref name="_data"/> heading along <paramref name="_right"/>.</summary>
    public void Init(TowerData _data, Vector2 _right, Vector2 _rangePos)
    {
        tower = _data;
        isDie = false;
        ObjectPoolManager.instance!.CameOntoField(this);
        _metBeforeFrame = -1;
        rangePos = _rangePos;
        maxPenetrateNumber = _data.maxPenetrateNumber;
        lifeTime = _data.lifeTime;
        if (collider is not null) collider.Radius = _data.scale;
        m_transform = Transform;
        Transform.Right = _right;
        if (_data.scatter > 0f) Transform.Rotation += World.Random.Range(-_data.scatter, _data.scatter);
        if (vfx is not null)
        {
            VFXManager.instance!.BackVFX(vfx);
            vfx = null;
        }
        if (_data.vfx is not null)
            vfx = VFXManager.instance!.GetVFX(_data.vfx, Transform.Position, Transform.Rotation, Transform);
        if (collider is not null) collider.Enabled = !_data.isRange;
        Owner.SetActive(true);
    }

    /// <summary>
    /// One step of flight: <paramref name="step"/> fight seconds at the record's speed times
    /// <paramref name="speedScale"/> (one plus the talents' bullet speed bonus).
    /// </summary>
    public void BulletUpdate(float step, float speedScale)
    {
        lifeTime -= step;
        if (lifeTime <= 0f)
        {
            Die();
            return;
        }
        var data = tower!;
        var transform = m_transform ??= Transform;
        var position = transform.Position;
        if (data.isRange && Vector2.DistanceSquared(new Vector2(position.X, position.Y), rangePos) < BurstRadiusSquared)
        {
            Boom();
            return;
        }
        var right = transform.Right;
        var distance = data.speed * speedScale * step;
        transform.Position = position + new Vector3(right.X * distance, right.Y * distance, 0f);
    }

    /// <summary>
    /// Bursts a range bullet at its burst point: every live enemy whose body the blast circle (the record's
    /// <c>scale</c> as its radius) reaches takes the hit, and the bullet ends there.
    /// </summary>
    public void Boom()
    {
        var data = tower!;
        Transform.Position = new Vector3(rangePos, Transform.Position.Z);
        var hits = _blastHits ??= new List<CircleCollider>(32);
        World.Physics.OverlapCircleAll(rangePos, data.scale, hits, GameLayers.Enemy);
        var enemies = ObjectPoolManager.instance!.transToEnemy;
        for (var i = 0; i < hits.Count; i++)
            if (enemies.TryGetValue(hits[i].Transform, out var enemy) && !enemy.isDie) Strike(enemy);
        hits.Clear();
        Die();
    }

    protected override void OnTriggerEnter(CircleCollider other)
    {
        if (isDie) return;
        if (!ObjectPoolManager.instance!.transToEnemy.TryGetValue(other.Transform, out var enemy)) return;
        // A contact found in the same physics step as the enemy's death must not kill it (and loot it) twice.
        if (enemy.isDie) return;
        if (_metBeforeFrame == World.Clock.FrameCount && _metBefore!.Contains(other)) return;
        Strike(enemy);
        if (tower!.isPenetrate)
        {
            maxPenetrateNumber -= 1;
            if (maxPenetrateNumber > 0) return;
        }
        Die();
    }

    /// <summary>
    /// A shot put back in flight by a continued run: the enemies it touches where it stands are ones it met
    /// before the save (a piercing shot passing through them), so their contact in this frame's physics step is
    /// not a new hit.
    /// </summary>
    public void ResumeTouching()
    {
        _metBeforeFrame = -1;
        if (collider is not { Enabled: true }) return;
        var position = Transform.Position;
        World.Physics.OverlapCircleAll(new Vector2(position.X, position.Y), collider.Radius, _metBefore ??= new(), GameLayers.Enemy);
        _metBeforeFrame = World.Clock.FrameCount;
    }

    /// <summary>One enemy hit: the debuffs, a possible stun and push, then the damage.</summary>
    private void Strike(Enemy enemy)
    {
        var data = tower!;
        var talents = TalentTreeData.instance!;
        var random = World.Random;
        for (var i = 0; i < data.debuff.Count; i++)
            if (data.debuff[i] > 0) enemy.GetDebuff(i, data.debuff[i], 0f);
        if (data.dizzinessRate > 0f && random.Range(0f, 1f) <= data.dizzinessRate)
            enemy.GetDebuff(DebuffKind.Stun, 0, data.dizzinessTime);
        if (data.forceMoveLevel == LightPushLevel) enemy.ForceMove(LightPushRange, PushSeconds);
        else if (data.forceMoveLevel == HeavyPushLevel) enemy.ForceMove(HeavyPushRange, PushSeconds);

        // The bio line's talents add to its base damage and scale it; every other line may only gain a flat bonus.
        float damage = data.m_type == ResearchLine.Bio
            ? (data.damage + talents.swDamageAdd) * (1f + talents.swDamageScaleAdd)
            : data.damage + (talents.CheckUnlock(TalentIds.TechDamage) ? TechDamageBonus : 0);
        damage *= 1f + talents.allDamageScaleAdd;
        var armorPiercing = data.armorPiercing;
        if (data.m_type == ResearchLine.Tech && talents.CheckUnlock(TalentIds.TechPiercing))
            armorPiercing = Math.Max(armorPiercing, TechMinimumPiercing);
        if (data.criticalRate > 0f && random.Range(0f, 1f) <= data.criticalRate) damage *= data.criticalDamageScale;
        enemy.GetDamage((int)damage, armorPiercing);
    }

    /// <summary>Ends the bullet, once: with its impact sound and death effect during a leg, then back to the pool.</summary>
    public void Die()
    {
        if (isDie) return;
        isDie = true;
        var data = tower!;
        if (FightManager.instance!.isOn && data.dieVfx is not null)
        {
            AudioManager.instance!.BulletDie(SoundKind(data));
            VFXManager.instance!.GetVFX(data.dieVfx, Transform.Position, 0f, null);
        }
        ObjectPoolManager.instance!.bulletPool.Return(this);
    }

    /// <summary>Which attack and impact sound a tower's shots use: 0 area, 1 slow bullet, 2 any other.</summary>
    public static int SoundKind(TowerData data) => data.isRange ? 0 : data.speed < 0.1f ? 1 : 2;
}
