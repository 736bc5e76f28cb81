using System.Numerics;
using Lightstone.Engine.Pooling;
using Lightstone.Engine.Scenes;

/// <summary>
/// The pool of floating damage numbers, with one class-wide instance per thread (parallel tests each run a
/// world of their own). A returned number is not deactivated but shrunk to scale 0, so it simply drops out
/// of sight. <see cref="Init"/> rebuilds the pool for a new scene.
/// </summary>
public sealed class HitNumPool
{
    public const int InitialCapacity = 10;
    /// <summary>Room for the numbers of the largest crowd the fight is built for: 3000 enemies keep about 2600 on screen.</summary>
    public const int IdleLimit = 3200;

    public Template? HitNumTemplate;
    /// <summary>Parent of new numbers.</summary>
    public Transform? SpawnTransform;
    public Pool<HitNumData> mHitNumPool;
    /// <summary>Every number handed out and not yet returned.</summary>
    public List<HitNumData> Actives = new();

    [ThreadStatic] private static HitNumPool? _Instance;

    private HitNumPool() => mHitNumPool = NewPool();

    public static HitNumPool Instance => _Instance ??= new HitNumPool();

    /// <summary>Sets the pool up for the scene's template and spawn parent, dropping whatever an earlier scene left.</summary>
    public void Init(Template? _hitNumTemplate, Transform? _spawnTransform)
    {
        HitNumTemplate = _hitNumTemplate;
        SpawnTransform = _spawnTransform;
        mHitNumPool = NewPool();
        Actives = new List<HitNumData>();
    }

    /// <summary>
    /// A number, shown and listed in <see cref="Actives"/>; none when the template is missing, which is
    /// logged, so a scene set up without one shows no numbers and the fight goes on.
    /// </summary>
    public HitNumData? Get()
    {
        if (HitNumTemplate is null)
        {
            World.Current.Log.Error("HitNumPool: the hit-number template is missing, so no number is shown.");
            return null;
        }
        return mHitNumPool.Take();
    }

    /// <summary>Gives a number back; the caller takes it out of <see cref="Actives"/>.</summary>
    public void Release(HitNumData _hitNum) => mHitNumPool.Return(_hitNum);

    private Pool<HitNumData> NewPool() =>
        new(CreatHitNum, OnGetHitNum, OnReleaseHitNum, OnDestroyHitNum, InitialCapacity, IdleLimit);

    private HitNumData CreatHitNum()
    {
        var world = SpawnTransform?.Owner.World ?? World.Current;
        return HitNumTemplate!.Instantiate<HitNumData>(world, SpawnTransform);
    }

    private void OnGetHitNum(HitNumData _hitNum)
    {
        _hitNum.Owner.SetActive(true);
        _hitNum.Transform.LocalScale = Vector3.One;
        Actives.Add(_hitNum);
    }

    private static void OnReleaseHitNum(HitNumData _hitNum) => _hitNum.Transform.LocalScale = Vector3.Zero;

    private static void OnDestroyHitNum(HitNumData _hitNum) => _hitNum.Owner.Destroy();
}
