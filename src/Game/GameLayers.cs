using Lightstone.Engine.Rendering;
using Lightstone.Engine.Scenes;

/// <summary>
/// The game's layers, each named once. The sorting layers draw back to front in <see cref="SortingOrder"/> and
/// are registered with the world by the title's and the run's scene builders; the physics layers are the object
/// layers that the colliders carry and the fight's queries filter by. "Enemy" is both: the monsters' bodies and
/// their colliders.
/// </summary>
public static class GameLayers
{
    /// <summary>The ground under the vehicle.</summary>
    public const string Background = "Background";
    /// <summary>The vehicle and its towers.</summary>
    public const string Default = SortingLayers.Default;
    public const string Enemy = "Enemy";
    public const string Bullet = "Bullet";
    public const string Effect = "Effect";
    /// <summary>Text over the fight: the hit numbers.</summary>
    public const string Ui = "UI";
    /// <summary>The vehicle's light circle, which neither bullets nor enemies touch (a physics layer only).</summary>
    public const string Vehicle = "Vehicle";

    public static readonly string[] SortingOrder = [Background, Default, Enemy, Bullet, Effect, Ui];

    public static void Register(World world) => world.Rendering.RegisterSortingLayers(SortingOrder);
}
