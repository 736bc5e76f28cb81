using System.Numerics;
using Lightstone.Engine.Hosting;
using Lightstone.Engine.Ui;

namespace Lightstone.ScriptedPlayer;

/// <summary>
/// A scripted player of the game who acts through the interface alone, from the title screen to an ending or
/// the game over: it takes dialogue choices, collects each point's resources, rests when the hull is low,
/// buys vehicle levels, builds and researches, sets the light and the fight level, and travels, all as its
/// <see cref="Strategy"/> says. It reads what the interface shows (the stock, the hull, the round, the cards
/// offered) to decide, and writes no game state. What happened is kept in <see cref="Record"/>.
/// </summary>
public sealed partial class ExpeditionBot
{
    /// <summary>The story's path: the choices that raise the story variables towards the gate, and opening it.</summary>
    public static readonly string[] StoryChoices =
    [
        "先去矿坑补充光石", "采集菌毯样本交给研究员", "拷贝实验室终端里的记录", "把墙上的记录全部抄下来",
        "陪研究员一起查找大门的记载", "带走钥匙", "帮他们修好发电机，换一份路线图", "打开大门",
    ];

    /// <summary>Each round's journeys in order. The first follows the story to the gate's reveal, the second gathers, the last goes to the gate.</summary>
    public static readonly string[][] StoryRounds =
    [
        ["废弃光石矿", "温室农场", "古代实验室", "菌丝林", "大坝", "大图书馆", "观星台"],
        ["哨站废墟", "地下车站", "流浪者集市", "断桥", "黑水沼泽", "旧军械库", "电台"],
        ["废弃光石矿", "温室农场", "古代实验室", "大图书馆", "观星台", "大门"],
    ];

    /// <summary>A third round that gathers on the far side of the map and never goes to the gate.</summary>
    public static readonly string[] GatheringRound = ["哨站废墟", "流浪者集市", "黑水沼泽", "虫巢", "静默圣所", "裂谷", "陨坑"];

    /// <summary>The fight speed the player rides at; the fights are the same at every speed, only shorter on the clock.</summary>
    public const int SpeedScale = 3;

    private const string EndPanel = "Canvas/EndPanel";
    /// <summary>Far more stops than three rounds of twelve time units hold, so a player caught in a loop fails instead of playing for ever.</summary>
    private const int MovesLimit = 200;

    private readonly Random _random;
    private bool _started;
    private int _planRound = -1;
    private int _planIndex;
    private float _lowestShare = float.MaxValue;
    private Stock? _seen;

    /// <param name="content">The records to play.</param>
    /// <param name="seed">The seed of the game's random source; the player's own random choices follow it too.</param>
    /// <param name="strategy">How to play; the story route with a sound build when null.</param>
    /// <param name="persistentData">The saved-data folder of the launch; a fresh one when null.</param>
    public ExpeditionBot(GameContent content, int seed, Strategy? strategy = null, Difficulty difficulty = Difficulty.Standard, string? persistentData = null)
    {
        Strategy = strategy ?? Strategy.Story;
        Difficulty = difficulty;
        Launch = new GameLaunch(content, seed, persistentData);
        _random = new Random(seed * 7919 + StableHash(Strategy.Name));
        Record = new RunRecord { Strategy = Strategy.Name, Seed = seed, Difficulty = difficulty };
    }

    /// <param name="arms">Whether the player builds, upgrades and researches (the story strategy); one who does not rides the same route with the starting towers.</param>
    public ExpeditionBot(GameContent content, int seed, bool arms) : this(content, seed, arms ? Strategy.Story : Strategy.NeverBuild) { }

    /// <summary>
    /// The frame time of the fights, as the frame rate of the player's screen sets it; the interface between them
    /// always steps at 60 frames a second. A lower rate plays the same fights in fewer, longer steps.
    /// </summary>
    public float FightFrameTime { get; init; } = GameLaunch.FrameTime;

    public Strategy Strategy { get; }
    public Difficulty Difficulty { get; }
    public GameLaunch Launch { get; }
    public RunRecord Record { get; }

    /// <summary>Each journey as "point（车体hp）", the hull on arrival.</summary>
    public List<string> Journeys { get; } = [];
    public List<string> Built => Record.Built;
    public List<string> Researched => Record.Researched;
    /// <summary>The stock at each round's end, before the great gate's leg and at the run's end, as lines to read.</summary>
    public List<string> RoundStocks { get; } = [];
    /// <summary>The hull at its lowest share of the full hull, as the HUD's bar showed it: "hp/max".</summary>
    public string LowestHull { get; private set; } = "";

    /// <summary>Whether the run is over: an ending shown or the game lost.</summary>
    public bool Finished => _started && (Game.isOver || Shown(EndPanel));

    private GameManager Game => GameManager.instance!;
    private UiDriver Driver => Launch.Driver;

    /// <summary>Plays the run to its end: the ending panel, or the game over.</summary>
    public void Play() => PlayUntil(static () => false);

    /// <summary>
    /// Plays on until the run ends or <paramref name="stop"/> says so; it is asked at every stop, with the vehicle
    /// standing at a point, no panel open and no dialogue showing. A later call carries on from there.
    /// </summary>
    /// <returns>Whether the run is over.</returns>
    public bool PlayUntil(Func<bool> stop)
    {
        if (!_started)
        {
            Launch.StartRun(Difficulty);
            _started = true;
            Record.Stops++;
            Observe();
            FinishDialogue();
        }
        for (var moves = 0; !Finished; moves++)
        {
            if (moves > MovesLimit) throw new ScriptedPlayerStuckException($"the run did not end in {MovesLimit} moves");
            if (stop()) return false;
            TendThePoint();
            if (Finished) break;
            var next = NextDestination();
            if (next is null) EndRound();
            else Journey(next);
        }
        Conclude();
        return true;
    }

    /// <summary>The round of the run, 1 to 3, from the HUD's round counter (which counts down from 3).</summary>
    private int RunRound => Math.Clamp(GameManager.FirstRound + 1 - Game.round, 1, 3);

    private void Conclude()
    {
        if (Record.Stocks.Count == 0 || RoundStocks.LastOrDefault()?.StartsWith("终局", StringComparison.Ordinal) == true) return;
        CloseMap();
        Observe();
        RoundStocks.Add($"终局：{Stock.Of(Game)}，车体 {Game.hp}/{Game.hpMax}");
        if (Game.isOver)
        {
            Record.Lost = true;
            Record.LossMessage = Driver.Find("GameOverPanel/Box/Content/Message").GetComponent<UiText>()!.Text;
            Record.LossRound = Record.Journeys.Count > 0 ? Record.Journeys[^1].Round : RunRound;
        }
        else if (Shown(EndPanel))
        {
            var name = Driver.Find(EndPanel + "/Content/Name").GetComponent<UiText>()!.Text;
            Record.Ending = Array.IndexOf(Launch.Content.run.endNames, name);
        }
        var car = CarManager.instance!;
        for (var position = 0; position < CarManager.PositionCount; position++)
            foreach (var slot in car.SlotsOf(position)!)
                if (slot.isOn && slot.data is { } tower)
                {
                    Record.FinalTowers.Add(tower.m_name);
                    if (LineOf(tower) is var line and >= 0) Record.FinalLines.Add(line);
                }
        Record.FinalTowers.Sort(StringComparer.Ordinal);
    }

    /// <summary>The line a tower belongs to: the one top tower its upgrades lead to, or -1 while it still opens several lines.</summary>
    private static int LineOf(TowerData tower)
    {
        var tops = new HashSet<int>();
        var open = new Stack<TowerData>([tower]);
        while (open.Count > 0)
        {
            var at = open.Pop();
            if (at.nextLevel.Count == 0) tops.Add(at.id);
            foreach (var next in at.nextLevel) open.Push(next);
        }
        return tops.Count == 1 ? tops.Single() : -1;
    }

    /// <summary>The next point to travel to, with the map open and its target panel showing; null when the round is done.</summary>
    private string? NextDestination()
    {
        if (Strategy.Route == RoutePlan.Random) return RandomDestination();
        var round = RunRound;
        if (_planRound != round)
        {
            _planRound = round;
            _planIndex = 0;
        }
        var plan = PlanOf(round);
        while (_planIndex < plan.Length)
        {
            var name = plan[_planIndex];
            var point = Known(name);
            if (point is null || point == MapManager.instance!.currentPos)
            {
                _planIndex++;
                continue;
            }
            if (Cost(point) > Game.roundTime) return null;
            _planIndex++;
            return name;
        }
        return null;
    }

    /// <summary>Whether the plan's next journey is the one to the final destination.</summary>
    private bool FinalLegNext()
    {
        if (Strategy.Route == RoutePlan.Random || _planRound != RunRound) return false;
        var plan = PlanOf(RunRound);
        for (var i = _planIndex; i < plan.Length; i++)
            if (Known(plan[i]) is { } point && point != MapManager.instance!.currentPos) return point.isEnd;
        return false;
    }

    /// <summary>The planned points of a round of the run (1 to 3).</summary>
    private string[] PlanOf(int round) => round == 3 && Strategy.Route == RoutePlan.ThreeRounds ? GatheringRound : StoryRounds[round - 1];

    private string? RandomDestination()
    {
        var map = MapManager.instance!;
        var choices = map.dataToNode.Keys.Where(p => p != map.currentPos && Cost(p) <= Game.roundTime).ToList();
        return choices.Count == 0 ? null : choices[_random.Next(choices.Count)].m_name;
    }

    /// <summary>The known point of that name, or null while the map does not show it.</summary>
    private static MapData? Known(string name) => MapManager.instance!.dataToNode.Keys.FirstOrDefault(p => p.m_name == name);

    /// <summary>The time units a journey costs, as the target panel shows them.</summary>
    private int Cost(MapData point)
    {
        var map = MapManager.instance!;
        return point.isEnd ? 1 : MapManager.JourneyCost(Vector2.Distance(map.currentPos!.point, point.point), Game.moveSpeed, Game.secondPreTime);
    }

    private void CloseMap()
    {
        if (Shown("TargetPanel")) Tap("TargetPanel/Box/Close");
        if (Shown("MapPanel")) Tap("MapPanel/Box/Close");
    }

    /// <summary>Spends what is left of the round resting, or asks for a journey the round cannot pay, then takes the round prompt into the next round.</summary>
    private void EndRound()
    {
        CloseMap();
        for (var tries = 0; !Shown("RoundPrompt"); tries++)
        {
            if (tries > 40) throw new ScriptedPlayerStuckException("the round prompt did not show");
            if (Shown("HomePanel/Rest"))
            {
                Tap("HomePanel/Rest");
                Tap("RestPanel/Box/Confirm");
                continue;
            }
            // At a core point there is no rest: the farthest point is a journey the round's time cannot pay.
            var map = MapManager.instance!;
            var farthest = map.dataToNode.Keys.Where(p => p != map.currentPos && !p.isEnd).MaxBy(Cost)!;
            if (!Shown("MapPanel")) Tap("HomePanel/OpenMap");
            Tap("MapNode:" + farthest.m_name);
            if (map.time_round > Game.roundTime) Tap("TargetPanel/Box/Enter");
            else
            {
                Journey(farthest.m_name);
                if (Finished) return;
                TendThePoint();
            }
        }
        RoundStocks.Add($"第{RunRound}周期末：{Stock.Of(Game)}，车体 {Game.hp}/{Game.hpMax}");
        Tap("RoundPrompt/Box/NextRound");
        // After the last round the ending follows with no notice of a new round.
        if (Shown("GoNextRoundPanel")) Tap("GoNextRoundPanel/Box/Content/Close");
        Record.Stops++;
        FinishDialogue();
    }

    /// <summary>Taps the dialogue on until it closes, taking the strategy's choice wherever one is offered.</summary>
    private void FinishDialogue()
    {
        for (var taps = 0; Shown("DialogPanel"); taps++)
        {
            if (taps > 300) throw new ScriptedPlayerStuckException("the dialogue did not end");
            Record.DialogueLines++;
            Driver.Click(Shown("Selections") ? "Selections/Selection" + Choice() : "DialogPanel");
        }
    }

    private int Choice()
    {
        var offered = new List<int>();
        for (var i = 0; i < DialogPanels.ChoiceCount; i++)
        {
            var choice = Driver.Find($"Selections/Selection{i}");
            if (!choice.ActiveInHierarchy) continue;
            offered.Add(i);
            if (!Strategy.RandomChoices && StoryChoices.Contains(choice.Transform.Find("Text")!.Owner.GetComponent<UiText>()!.Text)) return i;
        }
        return Strategy.RandomChoices && offered.Count > 0 ? offered[_random.Next(offered.Count)] : 0;
    }

    private void Tap(string path)
    {
        Record.Taps++;
        Driver.Click(path);
    }

    private bool Shown(string path) => Driver.Find(path).ActiveInHierarchy;

    private static int StableHash(string text)
    {
        var hash = 17;
        foreach (var c in text) hash = unchecked(hash * 31 + c);
        return hash;
    }
}

/// <summary>The interface did not answer as a player expects (a panel that does not open, a dialogue that never ends).</summary>
public sealed class ScriptedPlayerStuckException(string message) : Exception(message);
