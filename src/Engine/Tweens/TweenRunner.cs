using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Tweens;

public sealed class TweenRunner
{
    private readonly World _world;

    internal TweenRunner(World world) => _world = world;

    internal void Step(float frameTime) { }

    /// <summary>Drops tweens whose targets were destroyed by a scene load.</summary>
    internal void KillOrphans() { }
}
