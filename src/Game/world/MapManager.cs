using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;
using Qelvo;

/// <summary>
/// The world map of a run: which points are known (have a marker) and explored, where the vehicle stands,
/// the target the player picked with its cost in time units, and the story variables whose events open
/// dialogues. It hands a confirmed journey to the travel loop and completes it on arrival.
/// </summary>
public sealed class MapManager : Singleton<MapManager>
{
    public const string DistancePrefix = "距离:";
    public const string TimePrefix = " 时间:";
    /// <summary>Round time left on arrival at the final destination: its 180 s leg takes 6 of the final round's 12 units.</summary>
    public const int FinalArrivalRoundTime = 6;

    /// <summary>Parent of every marker on the map panel.</summary>
    public Transform? mapParent;
    public SceneObject? mapPanel;
    /// <summary>The home point: explored from the start; every new round starts there.</summary>
    public MapData? baseMapData;
    /// <summary>The marker of each known point.</summary>
    public readonly Dictionary<MapData, MapNode> dataToNode = new(ReferenceEqualityComparer.Instance);
    public readonly HashSet<MapData> isExplored = new(ReferenceEqualityComparer.Instance);
    /// <summary>Sprite key of unexplored points, on markers and in the target panel.</summary>
    public string? nodeUnExplored;
    /// <summary>The vehicle's position marker on the map.</summary>
    public SceneObject? currentImage;
    /// <summary>The point where the vehicle stands.</summary>
    public MapData? currentPos;
    /// <summary>The point last opened in the target panel.</summary>
    public MapData? target;
    public SceneObject? targetPanel;
    public SceneObject? targetEnterButton;
    public UiImage? targetImage;
    public UiText? targetName;
    public UiText? targetIntroduce;
    public UiText? targetTimeText;
    /// <summary>Beneath the time line: that the round's time is short of the journey, or that the journey ends the run.</summary>
    public UiText? targetNoteText;
    /// <summary>The target panel's badge of an explored point.</summary>
    public SceneObject? targetHasExplored;
    /// <summary>Time units the journey to the target costs.</summary>
    public int time_round = 1;
    /// <summary>The round time the run will have on arrival.</summary>
    public int endRoundTime;
    /// <summary>Points known from the start.</summary>
    public List<MapData> lss = [];
    /// <summary>Story variables by value; a variable without an entry has never been raised.</summary>
    public readonly Dictionary<VariableEnum, int> variables = new();
    public List<VariableEvent> variableEvents = [];
    /// <summary>Events not yet fired, by the variable they watch.</summary>
    public readonly Dictionary<VariableEnum, VariableEvent> variableToEvent = new();
    /// <summary>The round prompt, shown when the round has too little time left.</summary>
    public SceneObject? goNextRoundPanel;

    protected override void OnStart()
    {
        if (baseMapData is not null)
        {
            isExplored.Add(baseMapData);
            AddNode(baseMapData);
        }
        foreach (var e in variableEvents) variableToEvent[e.vEnum] = e;
        foreach (var point in lss) AddNode(point);
    }

    public void OpenPanel() => mapPanel?.SetActive(true);

    /// <summary>Makes the point known: it gets a marker on the map, once.</summary>
    public void AddNode(MapData _data)
    {
        if (dataToNode.ContainsKey(_data)) return;
        var node = ObjectPoolManager.instance!.mapNodePool.Take();
        node.Transform.SetParent(mapParent, keepWorld: false);
        // Named after its point, so a marker can be found among the others.
        node.Owner.Name = "MapNode:" + _data;
        node.Init(_data);
        dataToNode[_data] = node;
    }

    /// <summary>Fills and shows the target panel for a tapped point, with its distance and cost unless the vehicle stands there.</summary>
    public void OpenTarget(MapData _target)
    {
        target = _target;
        var explored = isExplored.Contains(_target);
        if (targetImage is not null) targetImage.SpriteKey = explored ? _target.sprite : nodeUnExplored;
        if (targetName is not null) targetName.Text = explored ? _target.m_name : _target.xName;
        if (targetIntroduce is not null) targetIntroduce.Text = explored ? _target.introduce : _target.xIntroduce;
        targetHasExplored?.SetActive(explored);

        var away = _target != currentPos;
        if (away)
        {
            var d = DistanceTo(_target);
            time_round = JourneyCost(d, GameManager.instance!.moveSpeed, GameManager.instance!.secondPreTime);
            if (targetTimeText is not null) targetTimeText.Text = DistancePrefix + NumberText.Of((int)d) + TimePrefix + NumberText.Of(time_round);
        }
        ShowJourneyNotes(_target, away);
        targetTimeText?.Owner.SetActive(away);
        targetEnterButton?.SetActive(away);
        targetPanel?.SetActive(true);
    }

    /// <summary>
    /// Marks, before 出发 is pressed, a journey the round's time cannot pay (the time in the warning colour, a
    /// line that says so, 出发 dulled; pressing it still brings the round prompt) and a journey that ends the run.
    /// </summary>
    private void ShowJourneyNotes(MapData _target, bool away)
    {
        var roundTime = GameManager.instance!.roundTime;
        var short_ = away && roundTime < time_round;
        if (targetTimeText is not null) targetTimeText.Color = short_ ? GamePalette.Warning : GamePalette.Text;
        if (targetEnterButton?.GetComponent<UiButton>() is { } enter) enter.LooksUnavailable = short_;
        if (targetNoteText is null) return;
        var note = short_ ? ShortOfTimeNote(roundTime) : "";
        if (away && _target.isEnd) note = note.Length == 0 ? FinalDestinationNote : note + "\n" + FinalDestinationNote;
        targetNoteText.Text = note;
        targetNoteText.Color = short_ ? GamePalette.Warning : GamePalette.Accent;
    }

    public const string FinalDestinationNote = "这是远征的终点：抵达这里，远征就将结束";

    /// <summary>The line under a journey the round cannot pay, with the units the round has left.</summary>
    public static string ShortOfTimeNote(int roundTime) => roundTime <= 0
        ? "本周期的时间已经用完，走不了这段路"
        : "本周期只剩 " + NumberText.Of(roundTime) + " 个时间单位，不够走这段路";

    /// <summary>
    /// Time units of a journey of <paramref name="distance"/>: the travel seconds over the seconds of a unit,
    /// rounded to the nearest whole number with halves going to the even one, and never less than 1.
    /// </summary>
    public static int JourneyCost(float distance, float moveSpeed, int secondPreTime)
    {
        var t = distance / moveSpeed / secondPreTime;
        var rounded = (int)MathF.Round(t, MidpointRounding.ToEven);
        return rounded < 1 ? rounded + 1 : rounded;
    }

    /// <summary>Starts the journey to the target, or shows the round prompt when the round has too little time left.</summary>
    public void EnterTarget()
    {
        var game = GameManager.instance!;
        if (target is null) return;
        if (game.roundTime < time_round)
        {
            targetPanel?.SetActive(false);
            ShowGoNextRoundPanel();
            return;
        }
        SaveManager.instance?.Departing(target);
        endRoundTime = game.roundTime - time_round;
        if (target.isEnd)
        {
            AudioManager.instance?.PlayEnd();
            endRoundTime = FinalArrivalRoundTime;
            time_round = FinalArrivalRoundTime;
            game.round = 0;
            game.ChangeRoundTime(GameManager.RoundLength);
            FightManager.instance!.UpdateEnemy();
        }
        targetPanel?.SetActive(false);
        mapPanel?.SetActive(false);
        game.homePanel?.Close();
        FightManager.instance!.StartMove(target.m_name, DistanceTo(target), target.isEnd);
    }

    /// <summary>The journey is over: the planned round time, the vehicle on its target, the location panel open.</summary>
    public void MoveToTargetEnd()
    {
        GameManager.instance!.ChangeRoundTime(endRoundTime);
        if (target is null) return;
        if (currentPos is { } from) JourneyLog.instance?.Arrived(from, target);
        OnMoveToNode(target);
        GameManager.instance!.homePanel?.Show(target);
        SaveManager.instance?.SafePoint();
    }

    /// <summary>Moves the vehicle onto the point; a first visit plays its dialogue, then explores it and grants its first-visit resources.</summary>
    public void OnMoveToNode(MapData _data)
    {
        if (!isExplored.Contains(_data))
        {
            StartNodeDialog(_data);
            isExplored.Add(_data);
            GameManager.instance!.AddGold(_data.addFirst, 1);
        }
        if (dataToNode.TryGetValue(_data, out var node)) node.Init(_data);
        currentPos = _data;
        RefreshCurrentImagePos();
    }

    /// <summary>Opens the point's first-visit dialogue with both portraits hidden; a point without one opens none.</summary>
    public void StartNodeDialog(MapData _data)
    {
        if (_data.dialog is not null) DialogManager.instance!.StartDialog(_data.dialog, true);
    }

    /// <summary>Places the position marker on the vehicle's point, drawn beneath the point markers.</summary>
    public void RefreshCurrentImagePos()
    {
        if (currentImage is null || currentPos is null) return;
        currentImage.Transform.SetAsFirstSibling();
        if (currentImage.GetComponent<UiRect>() is { } rect) rect.AnchoredPosition = currentPos.point;
    }

    public void ShowGoNextRoundPanel() => goNextRoundPanel?.SetActive(true);

    /// <summary>
    /// Raises a story variable and returns the dialogue of the event that fires, or none. The first raise of
    /// a variable only records it; thresholds are tested from the second raise on, and each event fires once.
    /// </summary>
    public DialogNode? AddVariable(VariableEnum _tp, int _value)
    {
        if (!variables.TryGetValue(_tp, out var stored))
        {
            variables[_tp] = _value;
            return null;
        }
        stored += _value;
        variables[_tp] = stored;
        if (variableToEvent.TryGetValue(_tp, out var e) && stored >= e.value)
        {
            variableToEvent.Remove(_tp);
            return e.node;
        }
        if (stored == 0) variables.Remove(_tp);
        return null;
    }

    /// <summary>The straight-line distance on the map from the vehicle's point to <paramref name="_data"/>.</summary>
    private float DistanceTo(MapData _data) => Vector2.Distance(currentPos?.point ?? Vector2.Zero, _data.point);
}
