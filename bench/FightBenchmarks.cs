using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lightstone.Engine.Hosting;
using Qelvo;

namespace Lightstone.Bench;

/// <summary>
/// One frame of the game's own fight at its peak, the run scene stepped on the headless host, in two shapes.
///
/// <see cref="PeakFightFrame"/>, the steady crowd: the travel loop, 24 towers at fight level 3, the pool tick
/// of 1000 bullets in flight and 300 enemies, the physics contacts, hit numbers, the bullets' trails and
/// bursts, and their sounds. The 300 enemies stand in a ring ahead of and around the vehicle inside the light
/// (an approach step of speed 0 costs what a walking one does), with more hit points than the run can take,
/// so none dies or reaches the hull; no new waves come. Every tower fires four bullets every quarter second (a
/// cooldown of one at fight level 3) at the enemy the physics reports first, and its bullets fly slowly enough
/// that about 1000 are in the air: each ends at its first hit (a number, a burst, a sound) or, when its
/// scatter misses, at the end of its life, and the pool hands it out again.
///
/// <see cref="PeakFightWavesFrame"/>, the churning crowd: the shipped enemies of the last ordinary round walk
/// in from the dark in waves every 2.5 s, big enough that about 300 are on the field on average, and the 24
/// shipped towers of both lines at fight level 3 kill them: debuffs, pushes and stuns, loot, the death shrink,
/// the return timer, and the pool handing the dead out again to the next wave; a few reach the hull. The
/// mortars' blasts show a number for every enemy they reach, so at this density up to about 400 numbers are
/// on screen at once.
///
/// Both warm up for a quarter of an hour of fight, then grow the pools past the peak they met (<see cref="PoolHeadroom"/>)
/// and refuse to measure a fight that is not the one described.
/// </summary>
[MemoryDiagnoser, MinColumn, MedianColumn, MaxColumn]
public class FightBenchmarks
{
    private const int PeakEnemyCount = 300;
    private const float PeakBulletSpeed = 0.4f;
    private const int PeakVolley = 4;
    private const int PeakBulletCount = 1000;
    private const int WarmUpFrames = 15 * 60 * 60;
    private const int SettleFrames = 10 * 60;

    /// <summary>Enemies per wave: with the shipped towers' kill rate, about 300 stand on the field.</summary>
    public const int WavesEnemyCount = 95;

    /// <summary>The last ordinary round: the waves draw on the kinds due as it begins.</summary>
    public const int WavesRound = 1;

    /// <summary>
    /// The shipped towers mounted for the waves, both lines, single, piercing and scattered shots. The blast
    /// towers are left out: in a crowd packed this tight each blast hits twenty, and the hit numbers on screen
    /// swing by hundreds from one wave to the next. A run's crowds stay well under that; the peak frame
    /// measures the blasts' other costs.
    /// </summary>
    public static readonly int[] WavesTowerIds = [0, 1, 2, 3, 100, 101, 104];

    private HeadlessHost _host = null!;

    [GlobalSetup(Target = nameof(PeakFightFrame))]
    public void SetupPeak()
    {
        _host = StartPeak();
        CheckPeak();
    }

    [GlobalSetup(Target = nameof(PeakFightWavesFrame))]
    public void SetupWaves()
    {
        _host = StartWaves();
        CheckWaves(_host);
    }

    [Benchmark]
    public int PeakFightFrame()
    {
        _host.Step();
        return ObjectPoolManager.instance!.LiveBulletCount;
    }

    [Benchmark]
    public int PeakFightWavesFrame()
    {
        _host.Step();
        return ObjectPoolManager.instance!.LiveEnemyCount;
    }

    /// <summary>The steady crowd, warmed up, its pools grown past its peak.</summary>
    public static HeadlessHost StartPeak() => StartSteady(PeakEnemyCount, WarmUpFrames);

    /// <summary>
    /// The steady crowd with <paramref name="enemyCount"/> enemies in the same ring, and bullets (so hits,
    /// numbers, effects and sounds) in proportion: about 1000 for every 300 enemies, each volley's bullets
    /// scaled and the cooldown trimmed to keep the rate exact where the count rounds.
    /// </summary>
    public static HeadlessHost StartSteady(int enemyCount, int warmUpFrames)
    {
        var volley = Math.Max(1, (int)MathF.Round(PeakVolley * enemyCount / (float)PeakEnemyCount));
        var cooldown = volley * PeakEnemyCount / (float)(PeakVolley * enemyCount);
        GameContent? loaded = null;
        var host = RunScene.Start(MainScene.Name, seed: 17, content =>
        {
            content.towers =
            [
                PeakTower(0, 0, EffectKeys.BulletBio, EffectKeys.BurstBio, volley, cooldown),
                PeakTower(100, 1, EffectKeys.BulletTech, EffectKeys.BurstTech, volley, cooldown),
            ];
            loaded = content;
        });
        var game = GameManager.instance!;
        game.Owner.AddComponent<StockUpkeep>();
        // No round time passes on this leg: the wave timer never comes round.
        game.secondPreTime = int.MaxValue;
        RunScene.MountEverySlot(loaded!.towers);
        var fight = FightManager.instance!;
        fight.OpenFightUpLevel(3);
        fight.fightUpLevelToggles[3]!.IsOn = true;
        fight.StartMove("峰值", 1e9f, false);
        fight.cTime = float.MaxValue;

        var standing = new EnemyData { id = 900, m_name = "木桩", sprite = "enemy_colossus", hp = int.MaxValue, speed = 0f, addGold = [] };
        var pools = ObjectPoolManager.instance!;
        for (var i = 0; i < enemyCount; i++)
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
        WarmUp(host, warmUpFrames);
        return host;
    }

    /// <summary>The churning crowd, warmed up, its pools grown past its peak.</summary>
    public static HeadlessHost StartWaves()
    {
        var host = RunScene.Start(MainScene.Name, seed: 23);
        var game = GameManager.instance!;
        game.Owner.AddComponent<StockUpkeep>();
        game.secondPreTime = int.MaxValue;
        // The last ordinary round's kinds, rosters filled as they stand when it begins.
        game.round = WavesRound;
        var fight = FightManager.instance!;
        fight.UpdateEnemy();
        var car = CarManager.instance!;
        RunScene.MountEverySlot(WavesTowerIds.Select(id => car.towerMap[id]).ToList());
        fight.OpenFightUpLevel(3);
        fight.fightUpLevelToggles[3]!.IsOn = true;
        fight.StartMove("潮水", 1e9f, false);
        fight.ChangeFogOfWarRange(game.fogOfWarRangeMax);
        fight.roundEnemy = WavesEnemyCount;
        WarmUp(host, WarmUpFrames);
        return host;
    }

    private static void WarmUp(HeadlessHost host, int frames)
    {
        host.Step(frames);
        PoolHeadroom.Grow();
        host.Step(SettleFrames);
    }

    private static TowerData PeakTower(int id, int type, string flight, string burst, int volley, float cooldown) => new()
    {
        id = id,
        m_name = "峰值炮",
        m_type = type,
        sprite = type == 0 ? "tower_spore_3" : "tower_arc",
        vfx = EffectLibrary.Find(flight),
        dieVfx = EffectLibrary.Find(burst),
        damage = 3,
        bulletNum = volley,
        scatter = 12f,
        lifeTime = 6f,
        speed = PeakBulletSpeed,
        cd = cooldown,
    };

    /// <summary>Refuses to measure a steady crowd that is not at the peak this benchmark claims.</summary>
    private static void CheckPeak() => CheckSteady(PeakEnemyCount);

    /// <summary>Refuses to measure a steady crowd of <paramref name="enemyCount"/> without its 24 towers and its bullets in proportion (±10 %).</summary>
    public static void CheckSteady(int enemyCount)
    {
        var enemies = RunScene.LiveEnemies();
        var bullets = RunScene.LiveBullets();
        var towers = RunScene.MountedTowers();
        var expected = PeakBulletCount * enemyCount / PeakEnemyCount;
        Console.WriteLine($"// steady fight: {enemies} enemies, {bullets} bullets in flight, {towers} towers, {HitNumManager.instance!.mActives!.Count} hit numbers");
        if (enemies != enemyCount || towers != 24 || Math.Abs(bullets - expected) > expected / 10)
            throw new InvalidOperationException($"The fight is not the one claimed: {enemies} enemies, {bullets} bullets (about {expected} meant), {towers} towers.");
    }

    /// <summary>Refuses to measure waves that do not keep about 300 enemies on the field and kill them: ten seconds of fight, looked at.</summary>
    public static void CheckWaves(HeadlessHost host)
    {
        var game = GameManager.instance!;
        var loot = Loot(game);
        var hull = game.hp;
        long enemies = 0;
        for (var i = 0; i < SettleFrames; i++)
        {
            host.Step();
            enemies += RunScene.LiveEnemies();
        }
        var mean = enemies / (float)SettleFrames;
        loot = Loot(game) - loot;
        var towers = RunScene.MountedTowers();
        Console.WriteLine($"// peak fight waves: {mean:0} enemies on average, {RunScene.LiveBullets()} bullets in flight, {towers} towers; in 10 s loot of {loot} and {hull - game.hp} hull points lost; {ObjectPoolManager.instance!.enemyPool.CountMade} enemies made");
        if (mean is < 270 or > 330 || towers != 24 || loot < 100)
            throw new InvalidOperationException($"The waves are not the peak claimed: {mean:0} enemies on average, {towers} towers, loot of {loot}.");
    }

    private static long Loot(GameManager game) =>
        (long)game.biomaterial + game.biomaterialSp + game.technologyMaterial + game.technologyMaterialSp + game.miniRobot;
}
