/*
 * Runs one endless routine that takes a mote from the pool, launches it and counts it; Pool and
 * Stats must be set before it starts.
 */
using System.Collections;
using System.Numerics;
using Lightstone.Engine.Pooling;
using Lightstone.Engine.Routines;
using Lightstone.Engine.Scenes;

/// <summary>Launches a mote from a random point on a ring every 0.25 s.</summary>
public sealed class DemoSpawner : Component
{
    public Pool<DemoMote>? Pool { get; set; }
    public DemoCore? Stats { get; set; }

    protected override void OnStart() => StartRoutine(Launch());

    private IEnumerator Launch()
    {
        while (true)
        {
            var mote = Pool!.Take();
            var angle = World.Random.Range(0f, MathF.Tau);
            // The ring's radius is 8 around the origin, where Launch aims each mote.
            mote.Launch(new Vector3(MathF.Cos(angle) * 8f, MathF.Sin(angle) * 8f, 0f), World.Random.Range(3f, 6f));
            Stats!.Launched++;
            yield return new WaitSeconds(0.25f);
        }
    }
}
