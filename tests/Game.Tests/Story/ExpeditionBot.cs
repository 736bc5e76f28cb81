using System.Numerics;
using Lightstone.Engine.Hosting;
using Lightstone.Engine.Ui;
using Lightstone.Game.Tests.Title;

namespace Lightstone.Game.Tests.Story;

/// <summary>
/// A scripted player of the shipped game who acts through the interface alone, from the title screen to the
/// great gate: it follows the story's path through the dialogues, collects each point's resources, rests when
/// the hull is low, arms the vehicle and researches damage as the stock allows, and ends each round when its
/// plan is done. It reads what the HUD shows (the stock, the hull, the round) to decide, and writes nothing.
/// </summary>
internal sealed class ExpeditionBot
{
    /// <summary>The story's path: the choices that raise the story variables towards the gate, and opening it.</summary>
    private static readonly string[] StoryChoices =
    [
        "先去矿坑补充光石", "采集菌毯样本交给研究员", "拷贝实验室终端里的记录", "把墙上的记录全部抄下来",
        "陪研究员一起查找大门的记载", "带走钥匙", "帮他们修好发电机，换一份路线图", "打开大门",
    ];

    /// <summary>Each round's journeys in order. The first follows the story to the gate's reveal, the second gathers, the last goes to the gate.</summary>
    private static readonly string[][] RoundPlans =
    [
        ["废弃光石矿", "温室农场", "古代实验室", "菌丝林", "大坝", "大图书馆", "观星台"],
        ["哨站废墟", "地下车站", "流浪者集市", "断桥", "黑水沼泽", "旧军械库", "电台"],
        ["废弃光石矿", "温室农场", "古代实验室", "大图书馆", "观星台", "大门"],
    ];

    /// <summary>Damage talents, parents first: bullet damage, damage taken and the levels that open stronger towers.</summary>
    private static readonly int[] DamageTalents = [0, 7, 100, 11, 3, 106, 2, 12, 4, 103, 118, 8, 13, 9, 6, 5, 16];

    private const int SpeedScale = 3;
    /// <summary>Below this many light stones the radius is held at the starting three; above it, the widest the research allows.</summary>
    private const float WideLightStock = 15f;

    private readonly GameContent _content;
    private TitleFixture _title;
    private readonly bool _arms;
    private float _lowestShare = float.MaxValue;

    /// <param name="arms">Whether the player builds, upgrades and researches; one who does not rides the same route with the starting towers.</param>
    public ExpeditionBot(GameContent content, int seed, bool arms = true)
    {
        _content = content;
        _title = new TitleFixture(content: content, seed: seed);
        _arms = arms;
    }

    public List<string> Journeys { get; } = [];
    public List<string> Built { get; } = [];
    public List<string> Researched { get; } = [];
    public List<string> RoundStocks { get; } = [];
    /// <summary>The stock as the HUD showed it on each arrival, with the point arrived at.</summary>
    public List<string> Arrivals { get; } = [];
    /// <summary>Where in its plan a player who left the run stopped: the round, and the next journey of it.</summary>
    public (int Round, int Journey)? LeftAt { get; private set; }
    /// <summary>The hull at its lowest share of the full hull, as the HUD's bar showed it: "hp/max".</summary>
    public string LowestHull { get; private set; } = "";
    public TitleFixture Title => _title;

    private GameManager Game => GameManager.instance!;
    private UiDriver Driver => _title.Driver;

    /// <summary>
    /// Plays the run from the title to its end (the ending panel, or the game over), or, given
    /// <paramref name="leaveAfterJourneys"/>, until it has made that many journeys: then it leaves the run as a
    /// player closing the window does, and <see cref="LeftAt"/> says where.
    /// </summary>
    public void Play(int leaveAfterJourneys = int.MaxValue)
    {
        _title.StartRun("Standard");
        FinishDialogue();
        PlayFrom(0, 0, leaveAfterJourneys);
    }

    /// <summary>Launches the game again on the saved-data folder of the run it left, continues the run from the title and plays its plan on.</summary>
    public void ContinueInNewLaunch()
    {
        var (round, journey) = LeftAt ?? throw new InvalidOperationException("the player has not left a run");
        _title = new TitleFixture(_title.PersistentData, content: _content, seed: 424242);
        Tap("Canvas/Menu/Continue");
        _title.Step();
        LeftAt = null;
        FinishDialogue();
        PlayFrom(round, journey, int.MaxValue);
    }

    private void PlayFrom(int firstRound, int firstJourney, int leaveAfterJourneys)
    {
        for (var r = firstRound; r < RoundPlans.Length && !Game.isOver; r++)
        {
            for (var j = r == firstRound ? firstJourney : 0; j < RoundPlans[r].Length; j++)
            {
                var point = RoundPlans[r][j];
                if (Game.isOver || Shown("Canvas/EndPanel")) break;
                TendThePoint();
                if (!CanAfford(point)) break;
                if (MapManager.instance!.target!.isEnd) RoundStocks.Add($"出发去{point}前：{Stock()}");
                Journey(point);
                if (Journeys.Count < leaveAfterJourneys || Game.isOver) continue;
                LeftAt = (r, j + 1);
                _title.Host.Close();
                return;
            }
            if (Game.isOver || Shown("Canvas/EndPanel")) break;
            TendThePoint();
            RoundStocks.Add($"第{r + 1}周期末：{Stock()}");
            EndRound();
        }
        RoundStocks.Add($"终局：{Stock()}");
    }

    private void Journey(string point)
    {
        Tap("TargetPanel/Box/Enter");
        Assert.True(FightManager.instance!.isOn, $"the journey to {point} did not start");
        Journeys.Add(point);
        Tap("RoadPanel/Speeds/Speed" + SpeedScale);
        var radius = Game.lightStone > WideLightStock ? Game.fogOfWarRangeMax : 3f;
        Driver.DragSlider("RoadPanel/LightSlider", radius);
        for (var frames = 0; FightManager.instance!.isOn && !Game.isOver; frames++)
        {
            Assert.True(frames < 60 * 200, $"the journey to {point} did not end");
            _title.Step();
            if (Game.hp < _lowestShare * Game.hpMax)
            {
                _lowestShare = (float)Game.hp / Game.hpMax;
                LowestHull = $"{Game.hp}/{Game.hpMax}";
            }
        }
        Journeys[^1] += $"（车体{Game.hp}）";
        Arrivals.Add($"{point}：{Stock()}（光石 {Game.lightStone.ToString("R", System.Globalization.CultureInfo.InvariantCulture)}）");
        FinishDialogue();
    }

    /// <summary>Opens the map, taps the point and reads whether the round's time pays the journey; the target panel stays open.</summary>
    private bool CanAfford(string point)
    {
        if (!Shown("MapPanel")) Tap("HomePanel/OpenMap");
        Tap("MapNode:" + point);
        return MapManager.instance!.time_round <= Game.roundTime;
    }

    /// <summary>At the point where the vehicle stands: collect, repair if the hull is low, arm the vehicle, research.</summary>
    private void TendThePoint()
    {
        CloseMap();
        if (Shown("HomePanel/Collect")) Tap("HomePanel/Collect/GetGold");
        if (Game.hp * 2 <= Game.hpMax && Shown("HomePanel/Rest") && Game.roundTime > 1)
        {
            Tap("HomePanel/Rest");
            Tap("RestPanel/Box/Confirm");
        }
        if (!_arms) return;
        UpgradeTheVehicle();
        Research();
        ArmTheVehicle();
    }

    /// <summary>At a core point, buys the next vehicle level (more tower slots) when the stock pays for it.</summary>
    private void UpgradeTheVehicle()
    {
        var car = CarManager.instance!;
        if (!Shown("HomePanel/UpgradeCar") || car.currentLevel + 1 >= car.levelPrice.GetLength(0)) return;
        var next = car.currentLevel + 1;
        if (!Game.IfGoldEnough(car.levelPrice[next, 0], car.levelPrice[next, 1], car.levelPrice[next, 2], car.levelPrice[next, 3], car.levelPrice[next, 4])) return;
        Tap("HomePanel/UpgradeCar");
        Tap("CarUpgradePanel/Box/Buttons/Upgrade");
        Assert.Equal(next, car.currentLevel);
        Built.Add($"车辆{next}级");
        Tap("CarUpgradePanel/Box/Buttons/Close");
    }

    private void CloseMap()
    {
        if (Shown("TargetPanel")) Tap("TargetPanel/Box/Close");
        if (Shown("MapPanel")) Tap("MapPanel/Box/Close");
    }

    /// <summary>Builds on every usable slot and upgrades what stands there, slot by slot, while the research allows and the stock pays.</summary>
    private void ArmTheVehicle()
    {
        Tap("TopBar/TowerPanelButton");
        for (var position = 0; position < CarManager.PositionCount; position++)
            for (var slot = 0; slot < CarManager.SlotsPerPosition; slot++)
            {
                var path = $"CarPanel/Box/Vehicle/Slot{position}-{slot}";
                if (!Shown(path)) continue;
                Tap(path);
                while (TryCard()) { }
            }
        Tap("CarPanel/Box/Close");
    }

    /// <summary>Takes the slot's first card that the research opens and the stock pays: on an empty slot a spore cannon before an arc gun, else the first line up.</summary>
    private bool TryCard()
    {
        var panel = GameManager.instance!.mainPanel!.towerUpgradePanel!;
        for (var card = 0; card < panel.nodes.Count; card++)
        {
            var node = panel.nodes[card];
            if (!node.Owner.ActiveInHierarchy || node.data is not { } target) continue;
            if (TowerResearch.Refusal(target) is not null) continue;
            var cost = TowerPrice.Cost(target);
            if (!Game.IfGoldEnough(cost[0], cost[1], cost[2], cost[3], cost[4])) continue;
            Tap($"TowerUpgradePanel/Card{card}");
            Tap("UpgradeEnterPanel/Box/Content/Buttons/Accept");
            Built.Add(target.m_name);
            return true;
        }
        return false;
    }

    private void Research()
    {
        var talents = TalentTreeData.instance!;
        var next = DamageTalents.Where(id => !talents.CheckUnlock(id)).ToList();
        if (next.Count == 0 || !TalentPrice.CanPay(Game, talents.nodeMap[next[0]].price)) return;
        Tap("ResearchButton");
        var reader = Game.mainPanel!.reader!;
        for (var i = 0; i < 200 && !reader.isInit; i++) _title.Step();
        foreach (var id in next)
        {
            var talent = talents.nodeMap[id];
            if (!TalentPrice.CanPay(Game, talent.price)) break;
            BringIntoView(UITalentTreeReader.CardName(id));
            Tap(UITalentTreeReader.CardName(id));
            Tap("EnterTalent");
            Assert.True(talents.CheckUnlock(id), $"talent {talent.m_name} was not researched");
            Researched.Add(talent.m_name);
        }
        Tap("CloseTalentTree");
    }

    /// <summary>Drags the research tree so the card lies in the middle of its view, as a player pans to what they want.</summary>
    private void BringIntoView(string card)
    {
        const string tree = "TalentTreePanel/Box/Tree";
        var view = Driver.Find(tree).GetComponent<UiRect>()!.GetScreenPoint(new Vector2(0.5f, 0.5f));
        var at = Driver.Find(card).GetComponent<UiRect>()!.GetScreenPoint(new Vector2(0.5f, 0.5f));
        if (Vector2.Distance(view, at) > 1f) Driver.Drag(tree, view - at);
    }

    /// <summary>Spends what is left of the round resting, then takes the round prompt into the next round.</summary>
    private void EndRound()
    {
        CloseMap();
        for (var taps = 0; !Shown("RoundPrompt"); taps++)
        {
            Assert.True(taps < 20, "the round prompt did not show");
            // Every round's plan ends at an ordinary point, where resting spends the time.
            Tap("HomePanel/Rest");
            Tap("RestPanel/Box/Confirm");
        }
        Tap("RoundPrompt/Box/NextRound");
        Tap("GoNextRoundPanel/Box/Content/Close");
        FinishDialogue();
    }

    private void FinishDialogue()
    {
        for (var taps = 0; Shown("DialogPanel"); taps++)
        {
            Assert.True(taps < 200, "the dialogue did not end");
            Tap(Shown("Selections") ? "Selections/Selection" + StoryChoice() : "DialogPanel");
        }
    }

    private int StoryChoice()
    {
        for (var i = 0; i < DialogPanels.ChoiceCount; i++)
        {
            var choice = Driver.Find($"Selections/Selection{i}");
            if (choice.ActiveInHierarchy && StoryChoices.Contains(choice.Transform.Find("Text")!.Owner.GetComponent<UiText>()!.Text)) return i;
        }
        return 0;
    }

    /// <summary>How the run closed: the stock, the tally and the seed as the closing panels show them, and which panel it was.</summary>
    public string Closing() =>
        $"{(Game.isOver ? "远征失败" : Shown("Canvas/EndPanel") ? "结局" : "未完")}：{Stock()}；{RunSummary.instance!.Describe(Game.round)}；{RunSummary.instance!.SeedLine()}";

    private string Stock() =>
        $"光石 {Game.lightStone:f1}，材料 {Game.biomaterial}/{Game.biomaterialSp}/{Game.technologyMaterial}/{Game.technologyMaterialSp}/{Game.miniRobot}，车体 {Game.hp}/{Game.hpMax}";

    private void Tap(string path) => Driver.Click(path);

    private bool Shown(string path) => Driver.Find(path).ActiveInHierarchy;
}
