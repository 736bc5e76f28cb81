using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lightstone.Engine.Files;
using Lightstone.Engine.Hosting;
using Lightstone.Engine.Logging;
using Lightstone.Engine.Scenes;
using Qelvo;

namespace Lightstone.Bench;

/// <summary>
/// One frame of the game's own fight at its peak, the run scene stepped on the headless host: the travel
/// loop, 24 towers at fight level 3, the pool tick of 1000 bullets in flight and 300 enemies, the physics
/// contacts, hit numbers, the bullets' trails and bursts, and their sounds.
///
/// The steady state: 300 enemies stand in a ring ahead of and around the vehicle inside the light (an approach
/// step of speed 0 costs what a walking one does), with more hit points than the run can take, so none dies
/// or reaches the hull; no new waves come. Every tower fires four bullets every quarter second (a cooldown
/// of one at fight level 3) at the enemy the physics reports first, and its bullets fly slowly enough that
/// about 1000 are in the air: each ends at its first hit (a number, a burst, a sound) or, when its scatter
/// misses, at the end of its life, and the pool hands it out again. The pools have grown to this size before
/// anything is measured.
/// </summary>
[MemoryDiagnoser]
public class FightBenchmarks
{
    private const int EnemyCount = 300;
    private const float BulletSpeed = 0.8f;
    private const int WarmUpFrames = 40 * 60;

    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        var folder = ShippedContentFolder();
        var content = ContentLoader.Load(folder, EffectLibrary.Find, static _ => true);
        content.towers = [Tower(0, 0, EffectKeys.BulletBio, EffectKeys.BurstBio), Tower(100, 1, EffectKeys.BulletTech, EffectKeys.BurstTech)];
        var world = new World(new WorldOptions
        {
            RandomSeed = 17,
            Log = new EngineLog(writeToConsole: false),
            Folders = new DataFolders(folder, Path.Combine(Path.GetTempPath(), "lightstone-bench", Guid.NewGuid().ToString("N"))),
        });
        MainScene.Register(world, content);
        _host = new HeadlessHost(world);
        _host.Start(MainScene.Name);
        _host.Step();
        StartPeakFight(content);
        _host.Step(WarmUpFrames);
        CheckPeak();
    }

    [Benchmark]
    public int PeakFightFrame()
    {
        _host.Step();
        return ObjectPoolManager.instance!.allBullet.Count;
    }

    private static void StartPeakFight(GameContent content)
    {
        var game = GameManager.instance!;
        game.lightStone = 1e9f;
        // No round time passes on this leg: the wave timer never comes round.
        game.secondPreTime = int.MaxValue;
        var car = CarManager.instance!;
        for (var position = 0; position < CarManager.PositionCount; position++)
            for (var slot = 0; slot < CarManager.SlotsPerPosition; slot++)
                car.ChangeTower(position, slot, content.towers[(position + slot) % 2]);
        var fight = FightManager.instance!;
        fight.OpenFightUpLevel(3);
        fight.fightUpLevelToggles[3]!.IsOn = true;
        fight.StartMove("峰值", 1e9f, false);
        fight.cTime = float.MaxValue;

        var standing = new EnemyData { id = 900, m_name = "木桩", sprite = "enemy_colossus", hp = int.MaxValue, speed = 0f, addGold = [] };
        var pools = ObjectPoolManager.instance!;
        for (var i = 0; i < EnemyCount; i++)
        {
            var enemy = pools.enemyPool.Take();
            enemy.Init(standing);
            enemy.Transform.SetParent(fight.enemyParent, keepWorld: false);
            // The first stands straight ahead, in every tower's reach; the rest fill a ring round the vehicle beyond it.
            var angle = MathF.PI / 2f + i * 2.3999631f;
            var distance = i == 0 ? 3.3f : 3.9f + 1.1f * (i % 7) / 6f;
            enemy.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * distance, MathF.Sin(angle) * distance, 0f);
            enemy.Owner.SetActive(true);
        }
    }

    private static TowerData Tower(int id, int type, string flight, string burst) => new()
    {
        id = id,
        m_name = "峰值炮",
        m_type = type,
        sprite = type == 0 ? "tower_spore_3" : "tower_arc",
        vfx = EffectLibrary.Find(flight),
        dieVfx = EffectLibrary.Find(burst),
        damage = 3,
        bulletNum = 4,
        scatter = 12f,
        lifeTime = 6f,
        speed = BulletSpeed,
        cd = 1f,
    };

    /// <summary>Refuses to measure a fight that is not at the peak this benchmark claims.</summary>
    private static void CheckPeak()
    {
        var pools = ObjectPoolManager.instance!;
        var enemies = pools.allEnemy.Count(e => !e.isDie);
        var bullets = pools.allBullet.Count(b => !b.isDie);
        var towers = 0;
        for (var position = 0; position < CarManager.PositionCount; position++)
            towers += CarManager.instance!.SlotsOf(position)!.Count(s => s.isOn);
        Console.WriteLine($"// peak fight: {enemies} enemies, {bullets} bullets in flight, {towers} towers, {HitNumManager.instance!.mActives!.Count} hit numbers");
        if (enemies != EnemyCount || towers != 24 || bullets is < 900 or > 1100)
            throw new InvalidOperationException($"The fight is not at its peak: {enemies} enemies, {bullets} bullets, {towers} towers.");
    }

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
