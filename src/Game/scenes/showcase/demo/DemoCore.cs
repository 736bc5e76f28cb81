using Lightstone.Engine.Scenes;

/// <summary>Counts what reaches the core; the summary line reads it.</summary>
public sealed class DemoCore : Component
{
    public int Launched { get; set; }
    public int Reached { get; set; }
    public int Shrunk { get; set; }
    public int Made { get; set; }
}
