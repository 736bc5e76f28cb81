/*
 * Runs four threads, each with its own RunFixture, and checks that TimerManager.instance gives
 * each thread the manager of its own world.
 */
using Lightstone.Game.Tests.Fixtures;
using Qelvo;

namespace Lightstone.Game.Tests.Core;

public class SingletonTests
{
    [Fact]
    public void Threads_each_running_a_run_scene_are_always_handed_the_managers_of_their_own_world()
    {
        var wrong = 0;
        var threads = new Thread[4];
        for (var t = 0; t < threads.Length; t++)
        {
            threads[t] = new Thread(() =>
            {
                var run = new RunFixture();
                var own = run.World.FindFirst<TimerManager>()!;
                for (var i = 0; i < 5000; i++)
                {
                    // The threads share this counter, so it is raised atomically.
                    if (!ReferenceEquals(TimerManager.instance, own)) Interlocked.Increment(ref wrong);
                    // Steps at 0, 500 and so on up to 4500, ten in all, mix running frames with
                    // the lookups.
                    if (i % 500 == 0) run.Step();
                }
            });
            threads[t].Start();
        }
        foreach (var thread in threads) thread.Join();

        Assert.Equal(0, wrong);
    }
}
