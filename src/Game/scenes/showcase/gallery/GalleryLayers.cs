using Lightstone.Engine.Rendering;
using Lightstone.Engine.Scenes;

/// <summary>The gallery's own sorting layers, back to front: the checker floor, plain sprites, creatures, sparks, labels.</summary>
public static class GalleryLayers
{
    public const string Floor = "Floor";
    public const string Creatures = "Creatures";
    public const string Sparks = "Sparks";
    public const string Labels = "Labels";

    public static void Register(World world) =>
        world.Rendering.RegisterSortingLayers(Floor, SortingLayers.Default, Creatures, Sparks, Labels);
}
