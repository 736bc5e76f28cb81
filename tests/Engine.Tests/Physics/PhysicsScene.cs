using System.Numerics;
using Lightstone.Engine.Physics;
using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Tests.Physics;

/// <summary>A quiet world and a way to drop circles into it, each with a recorder on a shared journal.</summary>
internal sealed class PhysicsScene
{
    public World World { get; } = TestWorld.Create();

    public List<string> Journal { get; } = new();

    public CircleCollider Circle(string name, float x, float y, float radius, bool trigger = true, string layer = "Default", Transform? parent = null)
    {
        var o = new SceneObject(World, name, parent) { Layer = layer };
        o.Transform.LocalPosition = new Vector3(x, y, 0f);
        var collider = o.AddComponent<CircleCollider>();
        collider.Radius = radius;
        collider.IsTrigger = trigger;
        o.AddComponent<ContactRecorder>().Journal = Journal;
        return collider;
    }

    /// <summary>Steps one frame and hands back what was delivered during it.</summary>
    public string[] Step()
    {
        Journal.Clear();
        World.Step(1 / 60f);
        return Journal.ToArray();
    }
}
