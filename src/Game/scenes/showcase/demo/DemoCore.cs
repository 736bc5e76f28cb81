using Lightstone.Engine.Pooling;
using Lightstone.Engine.Scenes;

/// <summary>Counts what reaches the core; the summary line reads it.</summary>
public sealed class DemoCore : Component
{
    public int Launched { get; set; }
    public int Reached { get; set; }
    public int Shrunk { get; set; }
    public Pool<DemoMote>? Pool { get; set; }

    /// <summary>Motes the pool has made: it stops growing once the first ones come back.</summary>
    public int Made => Pool?.CountMade ?? 0;
}
