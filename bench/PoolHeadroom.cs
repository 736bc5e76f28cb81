using Lightstone.Engine.Scenes;
using Qelvo;

namespace Lightstone.Bench;

/// <summary>
/// Grows the fight's pools past the peak a warm-up has met. How many bullets, enemies, numbers and effects a
/// fight has out at once wanders with the scatter and the waves, so pools left to grow by themselves keep
/// meeting a new peak, one rare crowded frame after another; grown by a fifth again, they no longer do.
/// </summary>
public static class PoolHeadroom
{
    public const float Growth = 0.2f;

    public static void Grow()
    {
        var pools = ObjectPoolManager.instance!;
        // Bullets and enemies are made inactive and first come alive when used: each is brought to life once and
        // handed back, so that its first use in the fight makes nothing either.
        // The idle ones are taken first, so the extra ones are made new.
        BringToLifeAndReturn(pools.bulletPool, pools.bulletPool.CountAvailable + Extra(pools.bulletPool.CountMade, pools.bulletPool.CountAvailable, pools.bulletPool.IdleLimit), b => b.Owner);
        BringToLifeAndReturn(pools.enemyPool, pools.enemyPool.CountAvailable + Extra(pools.enemyPool.CountMade, pools.enemyPool.CountAvailable, pools.enemyPool.IdleLimit), e => e.Owner);

        var numbers = HitNumPool.Instance;
        var shown = numbers.mHitNumPool.CountInUse + numbers.mHitNumPool.CountAvailable;
        // Held within the idle limit even when a quarter of the numbers on screen go at once: beyond it the
        // pool destroys what it is given back and makes numbers anew at the next peak.
        var roomForNumbers = numbers.mHitNumPool.IdleLimit - numbers.mHitNumPool.CountInUse / 4 - numbers.mHitNumPool.CountAvailable;
        numbers.mHitNumPool.Prefill(numbers.mHitNumPool.CountAvailable + Math.Min(Extra(shown, numbers.mHitNumPool.CountAvailable, numbers.mHitNumPool.IdleLimit), Math.Max(roomForNumbers, 0)));

        var feedback = FightFeedback.instance!;
        feedback.PrefillMotes(feedback.IdleMotes + Headroom(feedback.MotesMade));
        var timers = TimerManager.instance!;
        timers.PrefillPooledTimers(timers.SparePooledTimers + Headroom(timers.PooledTimersMade));
        SoundEveryOneShotAtOnce();

        var effects = VFXManager.instance!;
        foreach (var (template, instances) in effects.skillVFXs.ToList())
        {
            effects.Prefill(template, effects.CountAvailable(template) + Headroom(instances.Count));
        }
    }

    /// <summary>
    /// Each of the fight's one-shot sounds played as many times as may sound at once, then stopped: their voices
    /// wait to be played again, so no crowd of sounds met for the first time makes one.
    /// </summary>
    private static void SoundEveryOneShotAtOnce()
    {
        var world = ObjectPoolManager.instance!.World;
        var bank = SoundBank.Shared;
        var speaker = new SceneObject(world, "headroom speaker").AddComponent<Lightstone.Engine.Audio.AudioSource>();
        foreach (var clip in bank.TowerAttacks.Concat(bank.BulletImpacts).Concat([bank.Cues.Kill, bank.Cues.Loot, bank.Cues.HullHit, bank.Cues.Warning, bank.Click]))
            for (var i = 0; i < world.Audio.OneShotsPerClip; i++) speaker.PlayOneShot(clip);
        speaker.Stop();
        speaker.Owner.Destroy();
    }

    /// <summary>
    /// A fifth again as many as made so far, or for a small pool three times the spread of a count that size (its
    /// square root), whichever is more: a pool of thirty wanders by more than its fifth. As far as the idle limit
    /// lets the pool keep them all.
    /// </summary>
    private static int Extra(int made, int idle, int idleLimit) => Math.Max(0, Math.Min(Headroom(made), idleLimit - idle));

    private static int Headroom(int made) => (int)MathF.Ceiling(MathF.Max(made * Growth, 3f * MathF.Sqrt(made)));

    private static void BringToLifeAndReturn<T>(Lightstone.Engine.Pooling.Pool<T> pool, int count, Func<T, SceneObject> owner) where T : class
    {
        var taken = new T[count];
        for (var i = 0; i < count; i++)
        {
            taken[i] = pool.Take();
            owner(taken[i]).SetActive(true);
        }
        foreach (var item in taken) pool.Return(item);
    }
}
