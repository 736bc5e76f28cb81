using Lightstone.Engine.Pictures;
using Lightstone.Engine.Scenes;

/// <summary>
/// Every picture of the game by sprite key, gathered from the painters of each family: the fight's tintable
/// shapes, and the world's full-colour pictures (map, places, speakers, endings, research badges). The scene
/// builders hand them to the world's sprite source, which paints each on first use; the content checks ask
/// here whether a key is painted.
/// </summary>
public static class GameArt
{
    private static readonly IReadOnlyDictionary<string, Picture> Pictures = Gather(
        Family(TowerPainters.All), Family(MonsterPainters.All), MonsterPainters.Eyes, VehiclePainters.All, GroundPainters.All,
        Family(BulletPainters.All), Family(InterfacePainters.All),
        FeedbackPainters.All, MapPainters.All, BackgroundPainters.All, PortraitPainters.All, EndingPainters.All, IconPainters.All);

    /// <summary>Every painted key, in ordinal order.</summary>
    public static IReadOnlyList<string> Keys { get; } = Pictures.Keys.Order(StringComparer.Ordinal).ToArray();

    /// <summary>
    /// The world's full-colour pictures (map, places, speakers, endings, badges), in ordinal order: the picture
    /// sheet's. The fight's own painted pieces (the rig, the road, the feedback) are parts of its view, not pictures.
    /// </summary>
    public static IReadOnlyList<string> WorldPictureKeys { get; } = Keys
        .Where(k => Pictures[k] is PaintedPicture && !VehiclePainters.All.ContainsKey(k) && !MonsterPainters.Eyes.ContainsKey(k) && !GroundPainters.All.ContainsKey(k) && !FeedbackPainters.All.ContainsKey(k))
        .ToArray();

    /// <summary>A painter exists for <paramref name="key"/>.</summary>
    public static bool Paints(string key) => Pictures.ContainsKey(key);

    /// <summary>The picture painted for <paramref name="key"/>.</summary>
    public static Picture Picture(string key) =>
        Pictures.TryGetValue(key, out var picture) ? picture : throw new KeyNotFoundException($"No painter paints the sprite key \"{key}\".");

    /// <summary>
    /// Hands every picture to <paramref name="world"/>'s sprite source. Each scene builder calls it: a second
    /// call finds every picture in place and changes nothing.
    /// </summary>
    public static void Register(World world) => world.Rendering.SpriteSource.Register(Pictures);

    private static IEnumerable<KeyValuePair<string, Picture>> Family<TPicture>(IReadOnlyDictionary<string, TPicture> pictures)
        where TPicture : Picture => pictures.Select(p => KeyValuePair.Create(p.Key, (Picture)p.Value));

    private static Dictionary<string, Picture> Gather(params IEnumerable<KeyValuePair<string, Picture>>[] families)
    {
        var pictures = new Dictionary<string, Picture>(StringComparer.Ordinal);
        foreach (var family in families)
        {
            foreach (var (key, picture) in family)
                if (!pictures.TryAdd(key, picture))
                    throw new InvalidOperationException($"Two painters paint the sprite key \"{key}\".");
        }
        return pictures;
    }
}
