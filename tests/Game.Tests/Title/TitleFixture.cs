using Lightstone.Engine.Hosting;
using Lightstone.Engine.Input;
using Lightstone.Engine.Logging;
using Lightstone.Engine.Scenes;
using Lightstone.Game.Tests.Fixtures;
using Lightstone.ScriptedPlayer;

namespace Lightstone.Game.Tests.Title;

/// <summary>
/// One launch of the game as the player starts it: the title scene first, the run scene behind its start
/// control, on the headless host with the interface driver, a quiet log and its own saved-data folder. The
/// launch is the scripted player's, so the tests and the simulated runs start the game alike.
/// </summary>
internal sealed class TitleFixture
{
    public const float FrameTime = GameLaunch.FrameTime;

    /// <param name="persistentData">The saved-data folder of an earlier launch; a fresh folder when null.</param>
    /// <param name="scene">The first scene, the title unless a test starts elsewhere.</param>
    /// <param name="seed">The random seed of the world and of the runs it starts.</param>
    public TitleFixture(string? persistentData = null, string scene = LoginScene.Name, GameContent? content = null, int seed = 1) =>
        _launch = new GameLaunch(content ?? TestContent.Create(), seed, persistentData, scene: scene);

    private readonly GameLaunch _launch;

    public World World => _launch.World;
    public EngineLog Log => _launch.Log;
    public HeadlessHost Host => _launch.Host;
    public UiDriver Driver => _launch.Driver;
    public GameContent Content => _launch.Content;
    public string PersistentData => _launch.PersistentData;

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
