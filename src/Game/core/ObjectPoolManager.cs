using System.Numerics;
using Lightstone.Engine.Pooling;
using Lightstone.Engine.Scenes;

namespace Qelvo;

/// <summary>
/// Owns the pools of the scene's frequent objects (map-point markers, enemies, bullets) and ticks the fight:
/// each frame of a leg, one flight step of every live bullet, then one step of every live enemy. It lists
/// every enemy and bullet it has made, idle ones too, and maps each enemy's node to the enemy so that a
/// collider leads to the enemy behind it. An instance its pool destroys leaves the lists and the map at once.
/// </summary>
public sealed class ObjectPoolManager : Singleton<ObjectPoolManager>
{
    public const int MapNodeCapacity = 10;
    public const int MapNodeIdleLimit = 40;
    public const int EnemyCapacity = 20;
    public const int EnemyIdleLimit = 300;
    public const int BulletCapacity = 20;
    /// <summary>
    /// Room for the bullets of the largest crowd the fight is built for, 3000 enemies with about 10,000 bullets in
    /// flight: a pool that let its bullets go at every lull would make them again, a clone each, at the next volley.
    /// </summary>
    public const int BulletIdleLimit = 12_000;

    /// <summary>Where a freshly taken enemy waits, out of the field, until the travel loop places it.</summary>
    public static readonly Vector3 EnemyWaitingPosition = new(0f, 10f, 0f);

    /// <summary>Parent of map-point markers.</summary>
    public Transform? uiParent;
    /// <summary>Built when the manager is created.</summary>
    public Pool<MapNode> mapNodePool = null!;
    public Template? mapNodeTemplate;
    /// <summary>Built when the manager is created. Hands enemies out inactive: the travel loop sets them up and activates them.</summary>
    public Pool<Enemy> enemyPool = null!;
    public Template? enemyTemplate;
    /// <summary>Every enemy made, keyed by its own node.</summary>
    public readonly Dictionary<Transform, Enemy> transToEnemy = new();
    /// <summary>Every enemy made, in order of making.</summary>
    public readonly List<Enemy> allEnemy = new();
    /// <summary>Built when the manager is created. Hands bullets out inactive: the shot sets them up and activates them.</summary>
    public Pool<Bullet> bulletPool = null!;
    public Template? bulletTemplate;
    public Transform? bulletParent;
    /// <summary>Every bullet made, in order of making.</summary>
    public readonly List<Bullet> allBullet = new();

    /// <summary>
    /// Enemies out of their pool and not dead: those on the field the towers can still shoot. A killed enemy
    /// leaves this count at once but its pool only when it has shrunk away, half a second later.
    /// </summary>
    public int LiveEnemyCount { get; private set; }

    /// <summary>Bullets in flight: a bullet goes back to its pool the moment it ends.</summary>
    public int LiveBulletCount => bulletPool.CountInUse;

    // Counts the enemies and bullets that have come onto the field, so each knows its place in that order; the
    // fight steps them in it.
    private long _cameOntoField;

    private readonly FightTickWalk<Bullet, BulletFlight> _bulletTick;
    private float _flightStep;
    private float _flightSpeedScale;
    private readonly FightTickWalk<Enemy, EnemyStep> _enemyTick;

    public ObjectPoolManager()
    {
        _bulletTick = new FightTickWalk<Bullet, BulletFlight>(new BulletFlight(this));
        _enemyTick = new FightTickWalk<Enemy, EnemyStep>(default);
    }

    /// <summary>A bullet's place on the field and its flight on the frame's step and speed bonus, read once a frame.</summary>
    private readonly struct BulletFlight(ObjectPoolManager pools) : IFightTickRule<Bullet>
    {
        public bool IsIdle(Bullet bullet) => bullet.isDie;

        public long Entered(Bullet bullet) => bullet.fieldOrder;

        public void Step(Bullet bullet) => bullet.BulletUpdate(pools._flightStep, pools._flightSpeedScale);
    }

    private readonly struct EnemyStep : IFightTickRule<Enemy>
    {
        public bool IsIdle(Enemy enemy) => enemy.isDie;

        public long Entered(Enemy enemy) => enemy.fieldOrder;

        public void Step(Enemy enemy) => enemy.EnemyUpdate();
    }

    /// <summary>
    /// Builds the pools. Unlike the other managers this one does not register itself here: the first read of
    /// <c>instance</c> finds it in the scene.
    /// </summary>
    protected override void OnCreate()
    {
        mapNodePool = new Pool<MapNode>(MapNodeCreate, MapNodeGet, MapNodeRelease, MapNodeDestroy, MapNodeCapacity, MapNodeIdleLimit);
        enemyPool = new Pool<Enemy>(EnemyCreate, EnemyGet, EnemyRelease, EnemyDestroy, EnemyCapacity, EnemyIdleLimit);
        bulletPool = new Pool<Bullet>(BulletCreate, onTake: null, BulletRelease, BulletDestroy, BulletCapacity, BulletIdleLimit);
    }

    protected override void OnUpdate()
    {
        if (!FightManager.instance!.isOn) return;
        UpdateBullet();
        UpdateEnemy();
    }

    /// <summary>One flight step of every bullet that has not ended, in the order they were fired.</summary>
    public void UpdateBullet()
    {
        // Every bullet flies on the same fight step and speed talent: read them once, not once a bullet.
        _flightStep = TimerManager.instance!.FightDeltaTime;
        _flightSpeedScale = 1f + TalentTreeData.instance!.bulletSpeedScaleAdd;
        _bulletTick.Run();
    }

    /// <summary>One step of every enemy that is neither dead nor back in its pool, in the order they came onto the field.</summary>
    public void UpdateEnemy() => _enemyTick.Run();

    /// <summary><paramref name="enemy"/>, just set up, comes onto the field: it takes the next place in the field's order.</summary>
    internal void CameOntoField(Enemy enemy)
    {
        enemy.fieldOrder = ++_cameOntoField;
        _enemyTick.Enter(enemy);
    }

    /// <summary><paramref name="bullet"/>, just fired, comes onto the field: it takes the next place in the field's order.</summary>
    internal void CameOntoField(Bullet bullet)
    {
        bullet.fieldOrder = ++_cameOntoField;
        _bulletTick.Enter(bullet);
    }

    /// <summary>An enemy set up for the field has come to life.</summary>
    internal void EnemyCameToLife() => LiveEnemyCount++;

    /// <summary>A live enemy has died, whichever way.</summary>
    internal void EnemyDied() => LiveEnemyCount--;

    private MapNode MapNodeCreate() => Required(mapNodeTemplate, nameof(mapNodeTemplate)).Instantiate<MapNode>(World, uiParent);

    private void MapNodeGet(MapNode node) => node.Owner.SetActive(true);

    private void MapNodeRelease(MapNode node)
    {
        node.Transform.SetParent(uiParent);
        node.Owner.SetActive(false);
    }

    private void MapNodeDestroy(MapNode node) => node.Owner.Destroy();

    private Enemy EnemyCreate()
    {
        var enemy = CloneInactive<Enemy>(Required(enemyTemplate, nameof(enemyTemplate)), parent: null);
        transToEnemy.Add(enemy.Transform, enemy);
        allEnemy.Add(enemy);
        _enemyTick.Reserve(allEnemy.Count);
        return enemy;
    }

    private void EnemyGet(Enemy enemy) => enemy.Transform.Position = EnemyWaitingPosition;

    private void EnemyRelease(Enemy enemy) => enemy.Owner.SetActive(false);

    private void EnemyDestroy(Enemy enemy)
    {
        transToEnemy.Remove(enemy.Transform);
        allEnemy.Remove(enemy);
        enemy.Owner.Destroy();
    }

    private Bullet BulletCreate()
    {
        var bullet = CloneInactive<Bullet>(Required(bulletTemplate, nameof(bulletTemplate)), bulletParent);
        // Room for the flight effect it carries, made now rather than at its first shot.
        bullet.Transform.EnsureChildCapacity(1);
        allBullet.Add(bullet);
        _bulletTick.Reserve(allBullet.Count);
        return bullet;
    }

    private void BulletRelease(Bullet bullet) => bullet.Owner.SetActive(false);

    private void BulletDestroy(Bullet bullet)
    {
        allBullet.Remove(bullet);
        bullet.Owner.Destroy();
    }

    /// <summary>
    /// A clone switched off before its components' creation steps run, so a new instance comes out of the
    /// pool just as a reused one does: inactive, its set-up and activation left to the caller.
    /// </summary>
    private T CloneInactive<T>(Template template, Transform? parent) where T : class
    {
        using (World.Lifecycle.BeginConstruction())
        {
            var clone = template.Instantiate(World, parent);
            clone.SetActive(false);
            return clone.GetComponent<T>()
                ?? throw new InvalidOperationException($"Template \"{template.Name}\" has no {typeof(T).Name} on its root.");
        }
    }

    private static Template Required(Template? template, string field) =>
        template ?? throw new InvalidOperationException($"ObjectPoolManager.{field} is not set in the scene.");
}
