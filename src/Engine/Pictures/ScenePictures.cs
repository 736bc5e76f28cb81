using Lightstone.Engine.Fog;
using Lightstone.Engine.Rendering;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

namespace Lightstone.Engine.Pictures;

/// <summary>
/// How soon the loaded scene may show each sprite key: pictures on objects showing now come first, then
/// those on the scene's hidden objects (panels built ahead and opened by a click), then every other picture.
/// A painter working ahead of need takes them in this order, so the screens a player can reach next from
/// here are ready before the ones further away.
/// </summary>
public static class ScenePictures
{
    public const int Showing = 0;
    public const int Hidden = 1;
    public const int Elsewhere = 2;

    /// <summary>The rank of every key the loaded scene's objects name; a key it does not name is <see cref="Elsewhere"/>.</summary>
    public static Dictionary<string, int> Ranks(World world)
    {
        var ranks = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var root in world.Roots)
            if (root.IsAlive) Walk(root, ranks);
        return ranks;
    }

    private static void Walk(SceneObject node, Dictionary<string, int> ranks)
    {
        var rank = node.ActiveInHierarchy ? Showing : Hidden;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            var key = component switch
            {
                UiImage image => image.SpriteKey,
                SpriteRenderer sprite => sprite.SpriteKey,
                // The ground a fog's light is drawn as, under the world: the largest picture a journey shows.
                FogOfWarDrawer fog => fog.Look?.GroundKey,
                _ => null,
            };
            var shows = rank == Showing && component.Enabled;
            if (key is not null && (!ranks.TryGetValue(key, out var known) || (shows ? Showing : Hidden) < known)) ranks[key] = shows ? Showing : Hidden;
        }
        foreach (var child in node.Transform.Children)
            if (child.Owner.IsAlive) Walk(child.Owner, ranks);
    }
}
