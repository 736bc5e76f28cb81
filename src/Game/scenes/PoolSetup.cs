using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Physics;
using Lightstone.Engine.Rendering;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Tweens;
using Qelvo;

/// <summary>
/// The run scene's pooled objects: the templates of map-point markers, enemies, bullets and hit numbers,
/// and the managers that hand them and the effects out, with their authored settings.
/// </summary>
public static class PoolSetup
{
    private const float HpBarWidth = 0.6f;

    /// <summary>
    /// Height of a hit number in world units. The fight's view is some 23 units tall (it holds the spawn ring of
    /// the largest light, up to 11 units ahead of the vehicle), so at 1080 lines this is a number some 28 pixels high.
    /// </summary>
    public const float HitNumFontSize = 0.6f;

    /// <summary>
    /// The jump of a hit number: it shoots up, overshoots its height by a tenth a little past half way and
    /// settles back, the way a thing thrown up and caught looks.
    /// </summary>
    public static readonly EasingCurve HitNumJump = new(
        new CurveKey(0f, 0f, OutTangent: 4.7f),
        new CurveKey(0.58f, 1.1f),
        new CurveKey(1f, 1f));

    private static readonly Template MapNodeTemplate = new("MapNode", WorldPanels.BuildMapNode);
    private static readonly Template EnemyTemplate = new("Enemy", BuildEnemy);
    private static readonly Template BulletTemplate = new("Bullet", BuildBullet);
    private static readonly Template HitNumTemplate = new("HitNum", BuildHitNum);

    /// <summary>Adds the pool manager, the hit numbers and the effect pool to <paramref name="managers"/>.</summary>
    public static void Build(World world, SceneObject managers, Transform mapPanel)
    {
        AddObjectPools(world, managers, mapPanel);
        AddHitNumbers(world, managers);
        AddEffects(world, managers);
    }

    /// <summary>
    /// The pools of markers (kept under the map panel), enemies (at the scene root) and bullets. Bullets never
    /// touch each other: a shot starts several on one spot, and in a heavy fight a thousand of them would
    /// otherwise pair up among themselves every step for nothing.
    /// </summary>
    public static ObjectPoolManager AddObjectPools(World world, SceneObject managers, Transform mapPanel)
    {
        world.Physics.SetLayersTouch(GameLayers.Bullet, GameLayers.Bullet, false);
        var pools = managers.AddComponent<ObjectPoolManager>();
        pools.uiParent = mapPanel;
        pools.mapNodeTemplate = MapNodeTemplate;
        pools.enemyTemplate = EnemyTemplate;
        pools.bulletTemplate = BulletTemplate;
        pools.bulletParent = new SceneObject(world, "Bullets").Transform;
        return pools;
    }

    /// <summary>The hit numbers, made under a root node at the origin so their local x and y are world x and y.</summary>
    public static HitNumManager AddHitNumbers(World world, SceneObject managers)
    {
        var numbers = managers.AddComponent<HitNumManager>();
        numbers.HitNumTemplate = HitNumTemplate;
        numbers.HitNumSpawnParent = new SceneObject(world, "HitNumbers").Transform;
        numbers.jumpDuration = 0.35f;
        numbers.keepDuration = 0.8f;
        numbers.YOffset = 0.6f;
        numbers.animationCurve = HitNumJump;
        return numbers;
    }

    /// <summary>The effect pool, whose idle instances wait under a root node at the origin.</summary>
    public static VFXManager AddEffects(World world, SceneObject managers)
    {
        var effects = managers.AddComponent<VFXManager>();
        effects.m_transform = new SceneObject(world, "Effects").Transform;
        return effects;
    }

    /// <summary>A body with a health bar above it and a trigger circle on the "Enemy" layer for the bullets.</summary>
    private static SceneObject BuildEnemy(World world, Transform? parent)
    {
        var root = new SceneObject(world, "Enemy", parent) { Layer = GameLayers.Enemy };
        var enemy = root.AddComponent<Enemy>();
        // Not a trigger: enemies only need to touch the bullets (which are), never each other.
        var collider = root.AddComponent<CircleCollider>();
        collider.Radius = 0.3f;
        enemy.collider = collider;

        // No picture of its own: each life takes the one its record names.
        var body = new SceneObject(world, "Body", root.Transform).AddComponent<SpriteRenderer>();
        body.Size = new Vector2(EnemyLook.BodySize);
        body.SortingLayer = GameLayers.Enemy;
        enemy.sprite = body;
        var look = root.AddComponent<EnemyLook>();
        look.enemy = enemy;
        look.body = body;
        // The eyes ride on the body, so they shrink with it when it dies.
        look.eyes = new SceneObject(world, "Eyes", body.Transform).AddComponent<SpriteRenderer>();
        look.eyes.SortingLayer = GameLayers.Enemy;
        look.eyes.SortingOrder = 2;
        look.mark = new SceneObject(world, "Mark", root.Transform).AddComponent<SpriteRenderer>();
        look.mark.SpriteKey = MonsterPainters.SpecialMark;
        look.mark.SortingLayer = GameLayers.Enemy;
        look.mark.SortingOrder = -1;
        look.stun = new SceneObject(world, "Stun", root.Transform).AddComponent<SpriteRenderer>();
        look.stun.SpriteKey = FeedbackPainters.Stun;
        look.stun.Size = new Vector2(0.7f, 0.7f);
        look.stun.SortingLayer = GameLayers.Effect;
        look.stun.Owner.SetActive(false);

        // The bar's node stands at the bar's left end, so scaling it sideways shortens the bar toward the left.
        var bar = new SceneObject(world, "HpBar", root.Transform);
        bar.Transform.LocalPosition = new Vector3(-HpBarWidth / 2f, 0.48f, 0f);
        var fill = new SceneObject(world, "Fill", bar.Transform);
        fill.Transform.LocalPosition = new Vector3(HpBarWidth / 2f, 0f, 0f);
        var fillSprite = fill.AddComponent<SpriteRenderer>();
        fillSprite.Size = new Vector2(HpBarWidth, 0.06f);
        fillSprite.Color = new Color(0.9f, 0.2f, 0.15f);
        fillSprite.SortingLayer = GameLayers.Enemy;
        fillSprite.SortingOrder = 1;
        enemy.hpSprite = bar.Transform;
        look.hpBar = bar.Transform;
        return root;
    }

    /// <summary>A small bright shot with a trigger circle; its flight effect gives it its colour.</summary>
    private static SceneObject BuildBullet(World world, Transform? parent)
    {
        var root = new SceneObject(world, "Bullet", parent) { Layer = GameLayers.Bullet };
        var bullet = root.AddComponent<Bullet>();
        var collider = root.AddComponent<CircleCollider>();
        collider.IsTrigger = true;
        collider.Radius = 0.25f;
        bullet.collider = collider;
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.SpriteKey = BulletPainters.Shot;
        sprite.Size = new Vector2(0.16f);
        sprite.Color = new Color(1f, 0.96f, 0.85f);
        sprite.SortingLayer = GameLayers.Bullet;
        return root;
    }

    /// <summary>A number with a dark outline, so it reads on the lit road and in the dark; its text stands on a child, which fans it out from its neighbours.</summary>
    private static SceneObject BuildHitNum(World world, Transform? parent)
    {
        var root = new SceneObject(world, "HitNum", parent);
        var text = new SceneObject(world, "Text", root.Transform).AddComponent<WorldText>();
        text.FontSize = HitNumFontSize;
        text.SortingLayer = GameLayers.Ui;
        text.OutlineWidth = HitNumberLook.OutlinePixels;
        text.OutlineColor = HitNumberLook.Outline;
        root.AddComponent<HitNumData>().mHitNum = text;
        return root;
    }
}
