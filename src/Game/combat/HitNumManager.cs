using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Tweens;

/// <summary>
/// Shows floating damage numbers: each shows up near the hit, jumps up along <see cref="animationCurve"/>,
/// stays <see cref="keepDuration"/> seconds from its first update and goes back to its pool. Numbers run on
/// engine time, so they move and vanish at their pace even with the fight slowed or frozen.
/// </summary>
public sealed class HitNumManager : Qelvo.Singleton<HitNumManager>
{
    /// <summary>How far either way, in x and in y, a number shows up from the point it is given.</summary>
    public const float SpawnSpread = 0.2f;
    public const int NumberSortingOrder = -1;

    public Template? HitNumTemplate;
    /// <summary>Parent of the numbers; its local x and y should be the world x and y in which enemies stand.</summary>
    public Transform? HitNumSpawnParent;
    /// <summary>Seconds of the upward jump.</summary>
    public float jumpDuration;
    /// <summary>Seconds a number stays from its first update.</summary>
    public float keepDuration;
    /// <summary>Height of the jump in the parent's units.</summary>
    public float YOffset;
    /// <summary>Local z of the numbers.</summary>
    public float ZDepth;
    public EasingCurve animationCurve = EasingCurve.Linear;
    public HitNumPool? mHitNumPool;
    /// <summary>The numbers on screen: the pool's own <see cref="HitNumPool.Actives"/>.</summary>
    public List<HitNumData>? mActives;

    protected override void OnStart()
    {
        mHitNumPool = HitNumPool.Instance;
        mHitNumPool.Init(HitNumTemplate, HitNumSpawnParent);
        mActives = mHitNumPool.Actives;
    }

    /// <summary>Shows <paramref name="shownNum"/> in <paramref name="color"/> near <paramref name="screenPos"/>.</summary>
    public void AddHitnumOne(Vector2 screenPos, string shownNum, Color color)
    {
        if (mHitNumPool!.Get() is not { } number) return;
        number.mHitNum.SortingLayer = GameLayers.Ui;
        number.mHitNum.SortingOrder = NumberSortingOrder;
        number.mHitNum.Text = shownNum;
        number.duration = keepDuration;
        number.timeCount = 0f;
        number.mHitNum.Color = color;
        var size = HitNumberLook.FontSize(World);
        number.mHitNum.FontSize = size;
        number.mHitNum.Transform.LocalPosition = new Vector3(HitNumberLook.NextFanPlace(size), 0f);
        var random = World.Random;
        number.spawnPos = screenPos + new Vector2(random.Range(-SpawnSpread, SpawnSpread), random.Range(-SpawnSpread, SpawnSpread));
        number.active = true;
    }

    protected override void OnUpdate()
    {
        var actives = mActives!;
        var dt = World.Clock.FrameTime;
        var left = 0;
        // Backwards, so a number that leaves the list takes nothing from the walk. The numbers that leave are
        // cleared where they stood and the list closed up once afterwards, keeping the others' order: the oldest
        // leave first, from the front, and taking each out on its own would move the whole crowd of numbers behind it.
        for (var i = actives.Count - 1; i >= 0; i--)
        {
            var number = actives[i];
            if (number.timeCount <= 0f)
            {
                number.Transform.LocalPosition = new Vector3(number.spawnPos, ZDepth);
                number.Jump(YOffset, jumpDuration, animationCurve);
            }
            if (number.timeCount < number.duration)
            {
                number.timeCount += dt;
            }
            else
            {
                mHitNumPool!.Release(number);
                actives[i] = null!;
                left++;
                number.timeCount = 0f;
                number.active = false;
            }
        }
        if (left > 0) actives.RemoveAll(static number => number is null);
    }
}
