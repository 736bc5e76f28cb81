using Lightstone.Engine.Files;
using Lightstone.Engine.Hosting;
using Lightstone.Engine.Logging;
using Lightstone.Engine.Scenes;
using Qelvo;

namespace Lightstone.Bench;

/// <summary>
/// The game's run scene (or the fight sandbox built on it) on the headless host, with the shipped content, a
/// seeded random source, a quiet log and a throwaway folder for saved data: what the benchmarks measure.
/// </summary>
public static class RunScene
{
    public static HeadlessHost Start(string scene, int seed, Action<GameContent>? adjustContent = null)
    {
        var folder = ShippedContentFolder();
        var content = ContentLoader.Load(folder, EffectLibrary.Find, GameArt.Paints);
        adjustContent?.Invoke(content);
        var world = new World(new WorldOptions
        {
            RandomSeed = seed,
            Log = new EngineLog(writeToConsole: false),
            Folders = new DataFolders(folder, ScratchFolders.New()),
        });
        GameScenes.Register(world, content, seed);
        var host = new HeadlessHost(world);
        // The game makes the pieces that play later on a worker once it shows; a headless host has none, and a
        // piece made when it comes due would be counted in the fight's frames.
        foreach (var clip in SoundBank.Shared.Promised.ToList()) clip.MakeNow();
        host.Start(scene);
        host.Step();
        return host;
    }

    /// <summary>Every tower slot of the vehicle filled, position after position, from <paramref name="towers"/> in turn.</summary>
    public static void MountEverySlot(IReadOnlyList<TowerData> towers)
    {
        var car = CarManager.instance!;
        for (var position = 0; position < CarManager.PositionCount; position++)
            for (var slot = 0; slot < CarManager.SlotsPerPosition; slot++)
                car.ChangeTower(position, slot, towers[(position * CarManager.SlotsPerPosition + slot) % towers.Count]);
    }

    public static int MountedTowers()
    {
        var towers = 0;
        for (var position = 0; position < CarManager.PositionCount; position++)
            towers += CarManager.instance!.SlotsOf(position)!.Count(s => s.isOn);
        return towers;
    }

    public static int LiveEnemies() => ObjectPoolManager.instance!.LiveEnemyCount;

    public static int LiveBullets() => ObjectPoolManager.instance!.LiveBulletCount;

    /// <summary>The repository's content folder, found upward from wherever the benchmark runs.</summary>
    private static string ShippedContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "records", "towers.json"))) return candidate;
        }
        throw new DirectoryNotFoundException($"No content/records folder above {AppContext.BaseDirectory}.");
    }
}
