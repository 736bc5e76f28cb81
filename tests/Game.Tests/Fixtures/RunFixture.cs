using Lightstone.Engine.Files;
using Lightstone.Engine.Hosting;
using Lightstone.Engine.Logging;
using Lightstone.Engine.Scenes;
using Qelvo;

namespace Lightstone.Game.Tests.Fixtures;

/// <summary>
/// The run scene built the way the game builds it, on the headless host with a seeded random source, a quiet
/// log and a fresh folder for saved data. Tests act on the managers, step frames and read the result. Given
/// <see cref="FightSandbox.Name"/> as its scene, it starts the fight sandbox instead.
/// </summary>
internal sealed class RunFixture
{
    public const float FrameTime = 1f / 60f;

    /// <param name="persistentData">The saved-data folder of an earlier fixture, to play a later launch; a fresh folder when null.</param>
    /// <param name="scene">The scene to start: the run scene, or the fight sandbox built on it.</param>
    public RunFixture(GameContent? content = null, int seed = 1, string? persistentData = null, string scene = MainScene.Name)
    {
        Content = content ?? TestContent.Create();
        Log = new EngineLog(writeToConsole: false);
        PersistentData = persistentData ?? ScratchFolders.New();
        World = new World(new WorldOptions
        {
            RandomSeed = seed,
            Log = Log,
            Folders = new DataFolders(Path.Combine(AppContext.BaseDirectory, "content"), PersistentData),
        });
        GameScenes.Register(World, Content, seed);
        Host = new HeadlessHost(World, FrameTime);
        Host.Start(scene);
        Host.Step();
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public GameContent Content { get; }
    public EngineLog Log { get; }
    public string PersistentData { get; }

    public GameManager Game => GameManager.instance!;
    public TalentTreeData Talents => TalentTreeData.instance!;
    public TimerManager Timers => TimerManager.instance!;
    public FightManager Fight => FightManager.instance!;
    public MapManager Map => MapManager.instance!;
    public DialogManager Dialog => DialogManager.instance!;
    public ObjectPoolManager Pools => ObjectPoolManager.instance!;
    public HitNumManager HitNumbers => HitNumManager.instance!;
    public VFXManager Effects => VFXManager.instance!;
    public CarManager Car => CarManager.instance!;
    public AudioManager Audio => AudioManager.instance!;
    public TipManager Tips => TipManager.instance!;

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Whether <paramref name="clip"/> is sounding on the interface channel (which also carries the fight's sounds).</summary>
    public bool PlayingOnInterfaceChannel(Lightstone.Engine.Audio.AudioClip clip) =>
        World.Audio.Voices.Any(v => v.IsPlaying && v.Clip == clip && v.Source == AudioManager.instance!.uiAudioSource);

    /// <summary>Takes the starting towers off the vehicle, for tests that arm it themselves.</summary>
    public void EmptyVehicle()
    {
        for (var position = 0; position < CarManager.PositionCount; position++)
            for (var slot = 0; slot < CarManager.SlotsPerPosition; slot++) Car.ChangeTower(position, slot, null);
    }

    /// <summary>Starts a leg that neither arrives nor spawns waves, so a test sets the field up itself.</summary>
    public void StartQuietLeg()
    {
        Fight.StartMove("测试路段", 1e6f, false);
        Fight.cTime = float.MaxValue;
    }

    /// <summary>
    /// Starts a leg of 100 fight seconds with waves, with a hull and a stock of light stones that outlast it,
    /// so the run cannot end under the test.
    /// </summary>
    public void StartLongLeg()
    {
        Game.hp = Game.hpMax = 1_000_000;
        Game.lightStone = 1_000_000f;
        Fight.StartMove("远方", Game.moveSpeed * 100f, false);
    }

    /// <summary>An enemy of <paramref name="data"/> from the pool, standing at <paramref name="at"/> from the vehicle.</summary>
    public Enemy SpawnEnemy(EnemyData data, System.Numerics.Vector2 at)
    {
        var enemy = Pools.enemyPool.Take();
        enemy.Init(data);
        enemy.Transform.SetParent(Fight.enemyParent, keepWorld: false);
        enemy.Transform.LocalPosition = new System.Numerics.Vector3(at, 0f);
        enemy.Owner.SetActive(true);
        return enemy;
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of fight time have passed at the current fight time scale.</summary>
    public void AdvanceFight(float seconds) => Advance(seconds / Timers.fightTimeScale);

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of engine time have passed.</summary>
    public void Advance(float seconds) => Host.Advance(seconds);

    /// <summary>Reloads the run scene, as a new run in the same launch does.</summary>
    public void StartNewRun()
    {
        World.LoadScene(MainScene.Name);
        Host.Step();
        Host.Step();
    }
}
