using Lightstone.Engine.Rendering;
using Lightstone.Engine.Scenes;

/// <summary>The demo's layers: the motes draw over the core, and they know the core by its object layer.</summary>
public static class DemoLayers
{
    /// <summary>The sorting layer of the motes, above the core in the default layer.</summary>
    public const string Motes = "Motes";
    /// <summary>The object layer of the core, the one collider a mote stops at.</summary>
    public const string Core = "Core";

    public static void Register(World world) => world.Rendering.RegisterSortingLayers(SortingLayers.Default, Motes);
}
