using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Fog;
using Lightstone.Engine.Rendering;
using Lightstone.Engine.Scenes;

/// <summary>
/// The fog of the gallery: two wide still lights over the sprites, and a small light circling over a checker
/// floor at the bottom. The team's blur mode steps through all four every 45 frames, each change asking
/// for an immediate update, so a run of N frames ends on a known mode.
/// </summary>
public static class GalleryFog
{
    /// <summary>Builds the fog and returns the component that steps its blur mode, for the label that names the mode.</summary>
    public static BlurModeCycle Build(World world)
    {
        var fog = new SceneObject(world, "Fog");
        fog.AddComponent<FogOfWarDrawer>().DarknessColor = new Color(0.01f, 0.01f, 0.03f, 0.9f);
        var cycle = fog.AddComponent<BlurModeCycle>();

        foreach (var x in new[] { 2.5f, 7.2f })
        {
            var still = new SceneObject(world, "Still light");
            still.Transform.LocalPosition = new Vector3(x, 1.8f, 0f);
            still.AddComponent<FogVisionUnit>().Radius = 3.7f;
        }

        BuildChecker(world, new Vector2(4.8f, -3.8f), columns: 10, rows: 3);
        var moving = new SceneObject(world, "Moving light");
        moving.AddComponent<FogVisionUnit>().Radius = 1.5f;
        var orbit = moving.AddComponent<Orbit>();
        orbit.Center = new Vector2(4.8f, -3.8f);
        orbit.Radii = new Vector2(2.6f, 0.5f);
        return cycle;
    }

    private static void BuildChecker(World world, Vector2 center, int columns, int rows)
    {
        const float cell = 0.8f;
        var floor = new SceneObject(world, "Checker floor");
        for (var y = 0; y < rows; y++)
        {
            for (var x = 0; x < columns; x++)
            {
                var tile = new SceneObject(world, $"Tile {x},{y}", floor.Transform);
                tile.Transform.LocalPosition = new Vector3(center.X + (x - (columns - 1) / 2f) * cell, center.Y + (y - (rows - 1) / 2f) * cell, 0f);
                var sprite = tile.AddComponent<SpriteRenderer>();
                sprite.SortingLayer = GalleryLayers.Floor;
                sprite.Size = new Vector2(cell, cell);
                sprite.Color = (x + y) % 2 == 0 ? new Color(0.55f, 0.45f, 0.3f) : new Color(0.3f, 0.25f, 0.18f);
            }
        }
    }
}
