using Lightstone.Engine.Files;
using Lightstone.Engine.Hosting;
using Lightstone.Engine.Logging;
using Lightstone.Engine.Scenes;

namespace Lightstone.ScriptedPlayer;

/// <summary>
/// One launch of the game on the headless host, as a player starts it: the title scene first and the run
/// scene behind its start control, with the interface driver, a quiet log and a saved-data folder of its own.
/// </summary>
public sealed class GameLaunch
{
    public const float FrameTime = 1f / 60f;

    /// <param name="content">The records to play.</param>
    /// <param name="seed">The random seed of the world and of the run it starts.</param>
    /// <param name="persistentData">The saved-data folder; a fresh one under the temporary folder when null.</param>
    /// <param name="shippedData">The folder holding the shipped data (the XML tables); the one beside the program when null.</param>
    /// <param name="scene">The first scene: the title, unless a test starts elsewhere.</param>
    public GameLaunch(GameContent content, int seed, string? persistentData = null, string? shippedData = null, string scene = LoginScene.Name)
    {
        Content = content;
        PersistentData = persistentData ?? ScratchFolders.New();
        Log = new EngineLog(writeToConsole: false);
        World = new World(new WorldOptions
        {
            RandomSeed = seed,
            Log = Log,
            Folders = new DataFolders(shippedData ?? Path.Combine(AppContext.BaseDirectory, "content"), PersistentData),
        });
        GameScenes.Register(World, Content, seed);
        Host = new HeadlessHost(World, FrameTime);
        Driver = new UiDriver(Host);
        Host.Start(scene);
        Host.Step();
    }

    public World World { get; }
    /// <summary>The launch's quiet log, for reading what the game wrote.</summary>
    public EngineLog Log { get; }
    public HeadlessHost Host { get; }
    public UiDriver Driver { get; }
    public GameContent Content { get; }
    public string PersistentData { get; }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Advance(float seconds) => Host.Advance(seconds);

    public bool IsOpen(string path) => Driver.Find(path).ActiveInHierarchy;

    /// <summary>Through the title's start control: the difficulty, then the confirmation; the run scene is loaded at the end of that frame.</summary>
    public void StartRun(Difficulty difficulty)
    {
        Driver.Click("Canvas/Menu/Start");
        Advance(LoginCanvas.DifficultPanelDelay);
        Driver.Click("DifficultPanel/Box/" + difficulty);
        Driver.Click("GameStartEnterPanel/Box/Confirm");
        Step();
    }

    /// <summary>Removes the saved-data folder this launch made.</summary>
    public void DeleteSavedData()
    {
        if (Directory.Exists(PersistentData)) Directory.Delete(PersistentData, recursive: true);
    }
}
