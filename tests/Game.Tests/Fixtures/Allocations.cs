using System.Runtime;

namespace Lightstone.Game.Tests.Fixtures;

/// <summary>
/// Counts what an action allocates on the calling thread with the collector held off meanwhile: a collection
/// set off by any other thread retires this thread's allocation buffer, and the count would show it.
/// </summary>
internal static class Allocations
{
    private const long Room = 16 * 1024 * 1024;

    public static long By(Action action)
    {
        var held = GC.TryStartNoGCRegion(Room);
        try
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            action();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        finally
        {
            if (held && GCSettings.LatencyMode == GCLatencyMode.NoGCRegion) GC.EndNoGCRegion();
        }
    }
}
