/*
 * Lends out burst effects and gets them back without the caller's help. Burst takes an idle
 * effect, places it and switches it on. The effect's Finished event later runs the shared handler,
 * which returns it, and the pool's return hook switches it off.
 */
using System.Numerics;
using Lightstone.Engine.Pooling;
using Lightstone.Engine.Rendering;
using Lightstone.Engine.Scenes;

namespace Lightstone.Bench.Fight;

/// <summary>Impact bursts: each plays where it is put and goes back to the pool when its particles have died.</summary>
public sealed class EffectPool
{
    private readonly Pool<ParticleEffect> _pool;
    private readonly Action<ParticleEffect> _returnFinished;

    public EffectPool(World world, Transform parent)
    {
        // Set before the pool exists because Make subscribes it: a null there would leave effects
        // that are not handed back. The handler reads _pool only when it runs.
        _returnFinished = effect => _pool!.Return(effect);
        _pool = new Pool<ParticleEffect>(
            make: () => Make(world, parent),
            onReturn: effect => effect.Owner.SetActive(false),
            initialCapacity: 64);
    }

    public int IdleCount => _pool.IdleCount;

    /// <summary>Grows the pool to <paramref name="idle"/> idle effects.</summary>
    public void WarmUp(int idle) => PoolWarmUp.Fill(_pool, idle);

    public void Burst(Vector3 at)
    {
        var effect = _pool.Take();
        // Placed while still switched off, so the burst does not start at its previous spot.
        effect.Transform.Position = at;
        effect.Owner.SetActive(true);
    }

    private ParticleEffect Make(World world, Transform parent)
    {
        var o = new SceneObject(world, "Impact", parent);
        o.SetActive(false);
        var effect = o.AddComponent<ParticleEffect>();
        effect.SortingLayer = GameLayers.Effect;
        effect.BurstCount = 6;
        effect.EmissionRate = 0f;
        effect.Duration = 0.05f;
        effect.Lifetime = 0.25f;
        effect.Finished += _returnFinished;
        return effect;
    }
}
