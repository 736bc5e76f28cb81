using System.Numerics;
using Lightstone.Engine.Physics;
using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Tests.Physics;

/// <summary>
/// What the physics step keeps for its bodies and contacts grows with the colliders registered, not at the
/// first busy step: a crowd that first meets in a later step, as a fight's volley meets its ring, makes nothing.
/// </summary>
[Collection(AllocationCountingCollection.Name)]
public class CrowdRoomTests
{
    [Theory]
    [InlineData(50)]
    [InlineData(300)]
    public void A_crowd_of_registered_circles_meeting_for_the_first_time_allocates_nothing(int pairs)
    {
        MeetingCrowd(TestWorld.Create(), 4); // the first calls of a test run may make what the runtime makes once
        var world = TestWorld.Create();

        var allocated = MeetingCrowd(world, pairs);

        Assert.Equal(0, allocated);
    }

    // Shots and targets strewn apart and stepped; then every shot moved onto its target, what that step allocated.
    private static long MeetingCrowd(World world, int pairs)
    {
        var shots = new Transform[pairs];
        for (var i = 0; i < pairs; i++)
        {
            Circle(world, 3f * i, 0f, trigger: false);
            shots[i] = Circle(world, 3f * i, 50f, trigger: true);
        }
        world.Step(1 / 60f);
        for (var i = 0; i < pairs; i++) shots[i].LocalPosition = new Vector3(3f * i + 0.2f, 0f, 0f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(1 / 60f);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static Transform Circle(World world, float x, float y, bool trigger)
    {
        var o = new SceneObject(world, trigger ? "shot" : "target");
        o.Transform.LocalPosition = new Vector3(x, y, 0f);
        var collider = o.AddComponent<CircleCollider>();
        collider.Radius = 0.5f;
        collider.IsTrigger = trigger;
        return o.Transform;
    }
}
