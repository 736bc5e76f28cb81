using Lightstone.Engine.Scenes;

/// <summary>
/// Puts the game on a world: the title, the run and every showcase scene, each built as the player gets it.
/// The app, the test fixtures and the benchmarks all come through here, so none of them can drift from the
/// game that ships.
/// </summary>
public static class GameScenes
{
    /// <param name="seed">The seed every run plays on; without one each run draws its own.</param>
    public static void Register(World world, GameContent content, int? seed = null)
    {
        LoginScene.Register(world, content);
        MainScene.Register(world, content, seed);
        ShowcaseScenes.Register(world, content);
    }

    /// <summary>The registered scene that <paramref name="asked"/> names, regardless of case; null when none does.</summary>
    public static string? Find(World world, string asked) =>
        world.Scenes.Names.FirstOrDefault(n => string.Equals(n, asked, StringComparison.OrdinalIgnoreCase));
}
