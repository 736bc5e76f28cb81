using Lightstone.Engine.Files;
using Lightstone.Engine.Hosting;
using Lightstone.Engine.Input;
using Lightstone.Engine.Logging;
using Lightstone.Engine.Scenes;
using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Title;

/// <summary>
/// One launch of the game as the player starts it: the title scene first, the run scene behind its start
/// control, on the headless host with the interface driver, a quiet log and its own saved-data folder.
/// </summary>
internal sealed class TitleFixture
{
    public const float FrameTime = 1f / 60f;

    /// <param name="persistentData">The saved-data folder of an earlier launch; a fresh folder when null.</param>
    /// <param name="scene">The first scene, the title unless a test starts elsewhere.</param>
    /// <param name="seed">The random seed of the world and of the runs it starts.</param>
    public TitleFixture(string? persistentData = null, string scene = LoginScene.Name, GameContent? content = null, int seed = 1)
    {
        Content = content ?? TestContent.Create();
        PersistentData = persistentData ?? Path.Combine(Path.GetTempPath(), "lightstone-tests", Guid.NewGuid().ToString("N"));
        World = new World(new WorldOptions
        {
            RandomSeed = seed,
            Log = new EngineLog(writeToConsole: false),
            Folders = new DataFolders(Path.Combine(AppContext.BaseDirectory, "content"), PersistentData),
        });
        GameScenes.Register(World, Content, seed);
        Host = new HeadlessHost(World, FrameTime);
        Driver = new UiDriver(Host);
        Host.Start(scene);
        Host.Step();
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public UiDriver Driver { get; }
    public GameContent Content { get; }
    public string PersistentData { get; }

    public LoginCanvas Login => World.FindFirst<LoginCanvas>()!;

    public void Click(string path) => Driver.Click(path);

    public void Step(int frames = 1) => Host.Step(frames);

    public void Advance(float seconds) => Host.Advance(seconds);

    public void PressEscape()
    {
        Host.Input.PressKey(Key.Escape);
        Host.Step();
    }

    public bool IsOpen(string path) => Driver.Find(path).ActiveInHierarchy;

    /// <summary>Opens the difficulty choice through the start control and waits out its half second.</summary>
    public void OpenDifficulty()
    {
        Click("Canvas/Menu/Start");
        Advance(LoginCanvas.DifficultPanelDelay);
    }

    /// <summary>Picks a difficulty and confirms: the run scene is loaded at the end of that frame.</summary>
    public void StartRun(string difficulty)
    {
        OpenDifficulty();
        Click("DifficultPanel/Box/" + difficulty);
        Click("GameStartEnterPanel/Box/Confirm");
        Step();
    }

    /// <summary>The live objects holding a <typeparamref name="T"/>, across the scene and what is kept across loads.</summary>
    public int CountOf<T>() where T : Component
    {
        var found = new List<T>();
        foreach (var root in World.Roots)
            if (root.IsAlive) root.GetComponentsInChildren(found, includeInactive: true);
        return found.Count;
    }
}
