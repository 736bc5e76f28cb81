using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Physics;
using Lightstone.Engine.Rendering;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Tweens;
using Qelvo;

/// <summary>
/// One monster on the field. It walks straight at the vehicle (the origin of its parent), carries the slow,
/// armour-break, bleed and stun that bullets lay on it, can be pushed back, and ends killed by damage (loot,
/// shrink, back to the pool half a second later), at the vehicle (hull damage, no loot) or cleared at the end
/// of a leg.
/// </summary>
public class Enemy : Component
{
    /// <summary>Armour piercing that ignores defence altogether.</summary>
    public const int FullPiercing = 4;
    /// <summary>Each armour-break or piercing level takes this share of the defence away.</summary>
    public const float DefenceCutPerLevel = 0.25f;
    /// <summary>Each slow level takes this share of the approach speed away, so level 4 stops the enemy.</summary>
    public const float SlowPerLevel = 0.25f;
    /// <summary>A bleeding enemy takes its bleed amount once per this many fight seconds, with <see cref="FullPiercing"/>.</summary>
    public const float BleedTickSeconds = 1f;
    /// <summary>Pushes and stuns an enemy can receive in one life; each one counts for less than the one before.</summary>
    public const int PushesPerLife = 5;
    public const int StunsPerLife = 5;
    /// <summary>A push covers this share of its range for every push the enemy has left: 1.0, 0.8 … 0.2.</summary>
    public const float PushShareStep = 0.2f;
    /// <summary>A stun lasts its time × (stuns left after it × this step + the base): 0.9, 0.8 … 0.5.</summary>
    public const float StunShareStep = 0.1f;
    public const float StunShareBase = 0.5f;
    /// <summary>Talent 10: a hit on an enemy without defence deals this much more.</summary>
    public const float ArmourlessWoundScale = 1.5f;
    /// <summary>The slow shows as a glow of this much per level.</summary>
    private const float GlowPerSlowLevel = 2f;
    /// <summary>Armour break shows as an overlay that grows with the triangle number of its level, this much a step.</summary>
    private const float OverlayPerBreakStep = 0.1f;
    public const float HitFlashSeconds = 0.1f;
    public const float DeathShrinkSeconds = 0.25f;
    public const float ReturnDelaySeconds = 0.5f;
    private const float ReachedDistanceSquared = 0.09f;
    private static readonly Color HitNumberColour = new(1f, 1f, 1f, 1f);

    public EnemyData? data;
    public int hp;
    /// <summary>The hit points of a full health bar: the record's, or more at a harder difficulty.</summary>
    public int hpMax;
    public int def;
    /// <summary>[0] slow level, [1] armour-break level, [2] bleed damage per tick.</summary>
    public int[] debuff = new int[3];
    public float cantMoveTime;
    public bool isDie = true;
    /// <summary>The health bar; its horizontal scale shows the share of hit points left.</summary>
    public Transform? hpSprite;
    public Transform? m_transform;
    public CircleCollider? collider;
    public SpriteRenderer? sprite;
    public bool isForceMove;
    public float forceMoveSpeed;
    public float forceMoveTime;
    public int forceMoveRound = PushesPerLife;
    public int cantMoveRound = StunsPerLife;
    public float hurtTime = BleedTickSeconds;
    /// <summary>Its place in the order enemies and bullets came onto the field, set as it comes to life.</summary>
    public long fieldOrder;

    // The hit flash runs on engine time as a countdown in the frame step rather than as a routine per hit:
    // the same flash, restarted by every hit, without making anything per hit.
    private float _flashLeft;
    private Tween? _shrink;
    private Callback? _endToBack;

    protected override void OnStart() => m_transform = Transform;

    /// <summary>One brought to life before its first use (a pool grown ahead of a fight) has what its death needs made now.</summary>
    protected override void OnCreate() => MakeDeathParts();

    // What its death needs is made with the enemy, as the pool grows, so that no frame of a fight makes it.
    private void MakeDeathParts()
    {
        _endToBack ??= EndToBack;
        if (sprite is null || _shrink is not null) return;
        _shrink = MakeShrink(sprite.Transform);
        _shrink.Kill(); // kept stopped until a death restarts it
        World.Tweens.KeepRoomFor(1);
    }

    /// <summary>Sets the enemy up for a new life from <paramref name="_data"/>.</summary>
    public void Init(EnemyData _data)
    {
        m_transform = Transform;
        data = _data;
        if (sprite is not null) sprite.SpriteKey = _data.sprite;
        if (hpSprite is not null) hpSprite.LocalScale = Vector3.One;
        hp = hpMax = _data.hp;
        def = _data.def;
        Array.Clear(debuff);
        cantMoveTime = 0f;
        cantMoveRound = StunsPerLife;
        forceMoveRound = PushesPerLife;
        isForceMove = false;
        forceMoveTime = 0f;
        // A pooled body's last life must not reach into this one: a bleed countdown left part-run would make
        // this monster's first bleed tick come early, by however far the pool's earlier monster had got.
        forceMoveSpeed = 0f;
        hurtTime = BleedTickSeconds;
        var pools = ObjectPoolManager.instance!;
        if (isDie) pools.EnemyCameToLife();
        isDie = false;
        pools.CameOntoField(this);
        if (collider is not null) collider.Enabled = true;
        _flashLeft = 0f;
        SetMaterial(MaterialFloatNames.Glow, 0f);
        SetMaterial(MaterialFloatNames.HitEffectBlend, 0f);
        SetMaterial(MaterialFloatNames.OverlayBlend, 0f);
        MakeDeathParts();
        _shrink?.Kill(complete: true);
        if (sprite is not null) sprite.Transform.LocalScale = Vector3.One;
    }

    /// <summary>One fight step: bleed, then movement.</summary>
    public void EnemyUpdate()
    {
        var step = TimerManager.instance!.FightDeltaTime;
        if (debuff[DebuffKind.Bleed] > 0 && !isDie)
        {
            hurtTime -= step;
            if (hurtTime <= 0f)
            {
                hurtTime = BleedTickSeconds;
                GetDamage(debuff[DebuffKind.Bleed], FullPiercing);
            }
        }
        Move(step);
    }

    /// <summary>Movement alone, on this frame's fight time step.</summary>
    public void MoveUpdate() => Move(TimerManager.instance!.FightDeltaTime);

    private void Move(float step)
    {
        if (isForceMove)
        {
            forceMoveTime -= step;
            if (forceMoveTime <= 0f)
            {
                isForceMove = false;
                return;
            }
            var pushed = m_transform ??= Transform;
            pushed.LocalPosition += Direction(pushed.LocalPosition) * (forceMoveSpeed * step);
            return;
        }
        if (cantMoveTime > 0f)
        {
            cantMoveTime -= step;
            return;
        }
        if (sprite is not null) sprite.FlipX = (m_transform ??= Transform).LocalPosition.X < 0f;
        SigMove(step);
    }

    /// <summary>The approach step: straight at the vehicle, slowed by the slow level, and the hull hit on arrival.</summary>
    public void SigMove(float step)
    {
        // The transform kept at the start: the crowd's step reads no object to find it.
        var transform = m_transform ??= Transform;
        var position = transform.LocalPosition;
        var direction = Direction(position);
        var distance = data!.speed * (1f - SlowPerLevel * debuff[DebuffKind.Slow]) * step;
        position.X -= direction.X * distance;
        position.Y -= direction.Y * distance;
        transform.LocalPosition = position;
        if (!isDie && position.LengthSquared() < ReachedDistanceSquared)
        {
            GameManager.instance!.GetDamage(data.attack);
            Die();
        }
    }

    /// <summary>Pushes the enemy away from the vehicle; each of its five pushes goes a fifth less far.</summary>
    public virtual void ForceMove(float _range, float _time)
    {
        if (forceMoveRound <= 0) return;
        isForceMove = true;
        forceMoveSpeed = forceMoveRound * PushShareStep * _range / _time;
        forceMoveTime = _time;
        forceMoveRound -= 1;
    }

    public void GetDebuff(int _id, int value, float fValue)
    {
        switch (_id)
        {
            case < DebuffKind.Slow:
                return;
            case DebuffKind.Slow:
                debuff[DebuffKind.Slow] = Math.Max(debuff[DebuffKind.Slow], value);
                ShowSlow();
                return;
            case DebuffKind.ArmourBreak:
                debuff[DebuffKind.ArmourBreak] = Math.Max(debuff[DebuffKind.ArmourBreak], value);
                ShowArmourBreak();
                return;
            case DebuffKind.Bleed:
                debuff[DebuffKind.Bleed] += value;
                return;
            case >= DebuffKind.Stun:
                cantMoveRound -= 1;
                if (cantMoveRound >= 0) cantMoveTime += (cantMoveRound * StunShareStep + StunShareBase) * fValue;
                return;
        }
    }

    /// <summary>Shows the health bar and the slow and armour break it carries, for an enemy whose state was set whole (a continued run's).</summary>
    public void ShowState()
    {
        if (hpSprite is not null) hpSprite.LocalScale = new Vector3(MathF.Max((float)hp / hpMax, 0f), 1f, 1f);
        ShowSlow();
        ShowArmourBreak();
    }

    private void ShowSlow() => SetMaterial(MaterialFloatNames.Glow, GlowPerSlowLevel * debuff[DebuffKind.Slow]);

    private void ShowArmourBreak()
    {
        var n = debuff[DebuffKind.ArmourBreak];
        SetMaterial(MaterialFloatNames.OverlayBlend, n * (n + 1) * 0.5f * OverlayPerBreakStep);
    }

    /// <summary>Takes a hit: wears the defence, applies it and the talent bonuses, shows the number, flashes or dies.</summary>
    public void GetDamage(int _damage, int _armorPiercing)
    {
        var talents = TalentTreeData.instance!;
        def = Math.Max(def - talents.enemyOnDamageDefDec, 0);
        var damage = _damage;
        if (def == 0 && talents.CheckUnlock(TalentIds.ArmourlessWound)) damage = (int)(_damage * ArmourlessWoundScale);
        var effectiveDefence = (int)((1f - DefenceCutPerLevel * Math.Max(debuff[DebuffKind.ArmourBreak], _armorPiercing)) * def);
        var dealt = (int)((1f + talents.enemyDamageScaleAdd) * (damage - effectiveDefence));
        if (dealt < 1) dealt = 1;
        hp -= dealt;
        if (hpSprite is not null) hpSprite.LocalScale = new Vector3(MathF.Max((float)hp / hpMax, 0f), 1f, 1f);
        var position = Transform.Position;
        HitNumManager.instance!.AddHitnumOne(new Vector2(position.X, position.Y), NumberText.Of(dealt), HitNumberColour);
        _flashLeft = 0f;
        if (hp <= 0) DieByDamage();
        else OnDamage();
    }

    /// <summary>Starts (or restarts) the white hit flash, which lasts a tenth of a second of engine time.</summary>
    public void OnDamage()
    {
        if (sprite is null || !sprite.IsAlive) return;
        SetMaterial(MaterialFloatNames.HitEffectBlend, 1f);
        _flashLeft = HitFlashSeconds;
    }

    protected override void OnUpdate()
    {
        if (_flashLeft <= 0f) return;
        _flashLeft -= World.Clock.FrameTime;
        if (_flashLeft <= 0f) SetMaterial(MaterialFloatNames.HitEffectBlend, 0f);
    }

    /// <summary>Killed by damage: out of the fight at once, loot, a quick shrink, and back to the pool half a second later.</summary>
    public void DieByDamage()
    {
        MarkDead();
        if (collider is not null) collider.Enabled = false;
        _shrink?.Kill(complete: true);
        if (sprite is not null)
        {
            _shrink ??= MakeShrink(sprite.Transform);
            _shrink.Restart();
        }
        SetMaterial(MaterialFloatNames.HitEffectBlend, 1f);
        if (FightManager.instance is not { } fight || fight.difficulty.DropsLoot(World.Random)) GameManager.instance!.AddGold(data!.addGold, 1);
        RunSummary.instance?.EnemyKilled();
        FightFeedback.instance?.Killed(this);
        TimerManager.instance!.AddPooledTimer(ReturnDelaySeconds, _endToBack ??= EndToBack);
    }

    /// <summary>Ends without loot: at the vehicle, or cleared at the end of a leg.</summary>
    public void Die()
    {
        MarkDead();
        if (collider is not null) collider.Enabled = false;
        EndToBack();
    }

    /// <summary>Back to the pool, once: an enemy already there is left alone.</summary>
    public void EndToBack()
    {
        MarkDead();
        if (Owner.ActiveSelf) ObjectPoolManager.instance!.enemyPool.Return(this);
    }

    private void MarkDead()
    {
        if (isDie) return;
        isDie = true;
        ObjectPoolManager.instance!.EnemyDied();
    }

    // A living body always stands at full height, so one kept tween from 1 to 0 serves every death.
    private Tween MakeShrink(Transform body) =>
        World.Tweens.To(body, DeathShrinkSeconds, t => body.LocalScale = body.LocalScale with { Y = 1f - t });

    private void SetMaterial(string name, float value) => sprite?.SetFloat(name, value);

    private static Vector3 Direction(Vector3 position)
    {
        var length = position.Length();
        return length <= 0.00001f ? Vector3.Zero : position / length;
    }
}
