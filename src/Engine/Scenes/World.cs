using Lightstone.Engine.Application;
using Lightstone.Engine.Assets;
using Lightstone.Engine.Audio;
using Lightstone.Engine.Files;
using Lightstone.Engine.Fog;
using Lightstone.Engine.Input;
using Lightstone.Engine.Logging;
using Lightstone.Engine.Physics;
using Lightstone.Engine.Randomness;
using Lightstone.Engine.Rendering;
using Lightstone.Engine.Routines;
using Lightstone.Engine.Settings;
using Lightstone.Engine.Time;
using Lightstone.Engine.Tweens;
using Lightstone.Engine.Ui;

namespace Lightstone.Engine.Scenes;

/// <summary>
/// One running game: the scene tree and every engine service, stepped one frame at a time by a host.
/// A frame is: input → pointer clicks → start and frame steps → routines → tweens → physics contacts →
/// audio and asset loading → end-of-frame destroys → a requested scene load. Drawing is the host's, after.
/// </summary>
public sealed class World
{
    [ThreadStatic] private static World? _current;

    private readonly List<SceneObject> _roots = new();
    private string? _requestedScene;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Folders = options.Folders ?? DataFolders.FromEnvironment(DataFolderNames.OfEntryProgram());
        Log = options.Log ?? new EngineLog();
        WallClock = options.WallClock ?? TimeProvider.System;
        Random = new GameRandom(options.RandomSeed);
        Lifecycle = new ComponentLifecycle(this);
        Routines = new RoutineRunner(this);
        Tweens = new TweenRunner(this);
        Physics = new PhysicsWorld(Lifecycle);
        Audio = new AudioSystem();
        Ui = new UiSystem(this);
        Fog = new FogOfWarSystem();
        Assets = new AssetLoader(this);
        _settings = new Lazy<SettingsStore>(() => SettingsStore.Open(Folders.PersistentData, Log));
        _current = this;
    }

    /// <summary>The world of the running host on this thread; objects created without a world join it.</summary>
    public static World Current => _current ?? throw new InvalidOperationException("No world is running on this thread.");

    public static bool HasCurrent => _current is not null;

    /// <summary>This world is the one running on this thread.</summary>
    public bool IsCurrent => ReferenceEquals(_current, this);

    public void MakeCurrent() => _current = this;

    public EngineClock Clock { get; } = new();
    public ComponentLifecycle Lifecycle { get; }
    public SceneRegistry Scenes { get; } = new();
    public RoutineRunner Routines { get; }
    public TweenRunner Tweens { get; }
    public PhysicsWorld Physics { get; }
    public AudioSystem Audio { get; }
    public InputState Input { get; } = new();
    public UiSystem Ui { get; }
    public FogOfWarSystem Fog { get; }
    public AssetLoader Assets { get; }
    public RenderRegistry Rendering { get; } = new();
    public GameRandom Random { get; }
    public EngineLog Log { get; }
    public DataFolders Folders { get; }
    /// <summary>The time of day; see <see cref="WorldOptions.WallClock"/>.</summary>
    public TimeProvider WallClock { get; }
    public ApplicationValues Application { get; } = new();

    private readonly Lazy<SettingsStore> _settings;

    /// <summary>The persistent settings, opened from the persistent-data folder on first use.</summary>
    public SettingsStore Settings => _settings.Value;

    /// <summary>The name of the scene built last, or null before the first load.</summary>
    public string? CurrentScene { get; private set; }

    /// <summary>How many scenes have been built: moves on every load, a scene loaded again included.</summary>
    public int SceneLoads { get; private set; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>
    /// Raised once by <see cref="Close"/>, when the host stops stepping this world (its frame budget spent, its
    /// window closed, the process told to stop): the last moment to keep what must outlive the process.
    /// </summary>
    public event Action? Closing;

    public bool IsClosed { get; private set; }

    /// <summary>The host is done with this world; raises <see cref="Closing"/> the first time only.</summary>
    public void Close()
    {
        if (IsClosed) return;
        IsClosed = true;
        _current = this;
        Closing?.Invoke();
    }

    /// <summary>Runs one frame of <paramref name="frameTime"/> seconds (capped by the clock).</summary>
    public void Step(float frameTime)
    {
        _current = this;
        Clock.Advance(frameTime);
        var dt = Clock.FrameTime;
        Ui.DeliverPointer();
        Lifecycle.RunFrameSteps();
        Routines.Step();
        Tweens.Step(dt);
        Physics.Step();
        Audio.Step(dt);
        Assets.Step();
        Lifecycle.FlushDestroys();
        if (_requestedScene is { } scene)
        {
            _requestedScene = null;
            LoadSceneNow(scene);
        }
        Input.EndFrame();
    }

    /// <summary>Asks for a scene to be loaded at the end of the current frame.</summary>
    public void LoadScene(string name)
    {
        Scenes.Get(name); // an unknown name fails here, where the caller can see it
        _requestedScene = name;
    }

    /// <summary>
    /// Replaces the scene at once: every root not kept across loads is destroyed, then the scene's builder
    /// runs inside a construction batch. Hosts use it for the first scene.
    /// </summary>
    public void LoadSceneNow(string name)
    {
        var build = Scenes.Get(name);
        _current = this;
        foreach (var root in _roots.ToArray())
            if (!root.KeptAcrossLoads) root.Destroy();
        Lifecycle.FlushDestroys();
        Tweens.KillOrphans();
        CurrentScene = name;
        SceneLoads++;
        using (Lifecycle.BeginConstruction()) build(this);
    }

    /// <summary>The first live component of type <typeparamref name="T"/> in hierarchy order.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in _roots)
        {
            if (!root.IsAlive) continue;
            if (root.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        }
        return null;
    }

    /// <summary>Finds an object by a slash-separated path from a root, for example "Canvas/Panel/Ok".</summary>
    public SceneObject? FindByPath(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in _roots)
        {
            if (root.Name != rootName || !root.IsAlive) continue;
            if (slash < 0) return root;
            if (root.Transform.Find(path[(slash + 1)..]) is { } t) return t.Owner;
        }
        return null;
    }

    internal int IndexOfRoot(SceneObject o) => _roots.IndexOf(o);
    internal void AddRoot(SceneObject o) => _roots.Add(o);
    /// <summary>Searched from the end: an object is made at the root and moved under its parent at once.</summary>
    internal void RemoveRoot(SceneObject o)
    {
        var index = _roots.LastIndexOf(o);
        if (index >= 0) _roots.RemoveAt(index);
    }

    internal void MoveRoot(SceneObject o, int index)
    {
        _roots.Remove(o);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), o);
    }
}
