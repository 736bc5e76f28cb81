using Lightstone.Engine.Pooling;

namespace Lightstone.Bench.Fight;

/// <summary>
/// Grows a pool to a given number of idle instances. How many instances a fight has out at once wanders, so a
/// pool left to grow by itself keeps meeting a new peak, one rare crowded frame after another.
/// </summary>
public static class PoolWarmUp
{
    public static void Fill<T>(Pool<T> pool, int idle) where T : class
    {
        var taken = new T[Math.Max(0, idle - pool.IdleCount)];
        for (var i = 0; i < taken.Length; i++) taken[i] = pool.Take();
        foreach (var item in taken) pool.Return(item);
    }
}
