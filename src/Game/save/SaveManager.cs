using Lightstone.Engine.Scenes;

/// <summary>
/// Keeps the run in its save file. It saves at every safe point (the start of a round, the location panel
/// after an arrival, the end of a dialogue) and when the player leaves the run (back to the title, the window
/// closed, the process told to stop). A journey is never saved half-way: leaving during one keeps the run as
/// it stood at its departure, random source included, so continuing starts that journey again and meets the
/// same waves. A run that ends (an ending or a game over) removes its save. Given a save to continue, it puts
/// the run back as the save has it when the scene starts.
/// </summary>
public sealed partial class SaveManager : Qelvo.Singleton<SaveManager>
{
    /// <summary>The records the run plays on: the save points into them.</summary>
    public GameContent? content;
    /// <summary>The saved-data folder the save file lives in.</summary>
    public string folder = "";
    /// <summary>The save this run continues, applied when the scene starts; none for a new run.</summary>
    public RunSave? continued;
    /// <summary>The difficulty the run plays at, as the title chose it or the save kept it.</summary>
    public int difficulty;
    /// <summary>Whether this scene's run is kept in the save file at all; a scene built on the run scene that is no run (the fight sandbox) keeps none.</summary>
    public bool keepsSave = true;

    /// <summary>The run as it stood when the journey under way set off.</summary>
    private RunSave? _departure;
    private bool _ended;
    private Action? _onClosing;

    /// <summary>The run has ended: it keeps no save, and leaving writes none.</summary>
    public bool HasEnded => _ended;

    protected override void OnCreate()
    {
        base.OnCreate();
        difficulty = LevelManager.instance?.Difficult ?? LevelManager.Standard;
        _onClosing = Leave;
        World.Closing += _onClosing;
    }

    protected override void OnDestroy()
    {
        if (_onClosing is not null) World.Closing -= _onClosing;
    }

    protected override void OnStart()
    {
        if (continued is { } save) Restore(save);
    }

    /// <summary>A safe point: the run is written as it stands, unless a journey is under way or the run is over.</summary>
    public void SafePoint()
    {
        if (!Keeping || FightManager.instance!.isOn) return;
        Write(Capture());
    }

    /// <summary>A journey to <paramref name="_target"/> is setting off: the run as it stands now is what leaving during it keeps.</summary>
    public void Departing(MapData _target)
    {
        if (!Keeping) return;
        _departure = Capture();
        _departure.Journey = content!.maps.IndexOf(_target);
    }

    /// <summary>The player leaves the run: during a journey the run at its departure is kept, otherwise the run as it stands.</summary>
    public void Leave()
    {
        if (!Keeping || !IsAlive) return;
        if (FightManager.instance!.isOn)
        {
            if (_departure is not null) Write(_departure);
            return;
        }
        Write(Capture());
    }

    /// <summary>The run is over, by an ending or a game over: its save goes, so it cannot be played on.</summary>
    public void RunEnded()
    {
        if (_ended || !keepsSave) return;
        _ended = true;
        RunSaveFile.Delete(folder, World.Log);
    }

    private bool Keeping => keepsSave && !_ended && content is not null;

    private void Write(RunSave save) => RunSaveFile.Write(folder, save, World.Log);
}
