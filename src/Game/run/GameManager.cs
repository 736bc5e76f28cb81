using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;
using Qelvo;

/// <summary>
/// The state of one run: the five materials and the light stones, the hull, the round counter and the time
/// left in the round, the vehicle's speed and light radii. It grants and charges resources for everyone
/// (with the talent bonuses on income), ends the run when the hull or the light stones run out, moves the run
/// from round to round and shows the ending.
/// </summary>
public sealed class GameManager : Singleton<GameManager>
{
    public const string HullLostMessage = "车辆被暗域怪物攻破，你们最终迷失在黑暗之中";
    public const string LightLostMessage = "光石耗尽，你们将永远迷失在黑暗中";
    public const int RoundLength = 12;
    /// <summary>The round counter's value in the first round; it counts down to 0.</summary>
    public const int FirstRound = 3;
    /// <summary>The counter's value in the last round: when its time is up, the expedition ends.</summary>
    public const int LastRound = 1;
    /// <summary>Talent 14: bio materials are gained this many times over.</summary>
    public const int DoubleBioIncomeFactor = 2;
    /// <summary>Talent 208: light-stone gains are scaled by this.</summary>
    public const float MoreLightStoneScale = 1.2f;
    public const float DefaultLightMin = 0.3f;
    public const float DefaultLightMax = 5f;

    /// <summary>Vehicle speed in map units per second.</summary>
    public float moveSpeed = 8f;
    /// <summary>Current light radius: the fog-of-war radius, the towers' reach and a factor of light use.</summary>
    public float fogOfWarCurrent;
    public float fogOfWarRangeMin = DefaultLightMin;
    public float fogOfWarRangeMax = DefaultLightMax;
    public int hp = 10;
    public int hpMax = 10;
    /// <summary>The hull bar; its horizontal scale shows hp / hpMax.</summary>
    public Transform? hpSprite;
    public SceneObject? gameOverPanel;
    public UiText? gameOverText;
    /// <summary>The run is lost: game over froze the fight for good, and nothing may set it going again.</summary>
    public bool isOver;
    /// <summary>Round counter: 3, 2, 1, then 0.</summary>
    public int round = FirstRound;
    /// <summary>Time units left in the current round.</summary>
    public int roundTime = RoundLength;
    /// <summary>Seconds of travel per time unit.</summary>
    public int secondPreTime = 30;
    /// <summary>Points whose per-round resources were collected in this round.</summary>
    public readonly HashSet<MapData> hadGetSourceData = new(ReferenceEqualityComparer.Instance);
    public SceneObject? goNextRoundPanel;
    public DialogNode? node2;
    public DialogNode? node1;
    public int biomaterial;
    public int biomaterialSp;
    public int technologyMaterial;
    public int technologyMaterialSp;
    public int miniRobot;
    public float lightStone;
    public MainPanel? mainPanel;
    public HomePanel? homePanel;
    public DialogNode? basicNode;
    public DialogNode? end0;
    public DialogNode? end1;
    public DialogNode? end2;
    public DialogNode? end3;
    public SceneObject? endPanel;
    public string?[] endImages = new string?[4];
    public string[] endNames = ["", "", "", ""];
    public string[] endIntroduces = ["", "", "", ""];
    public UiImage? endImage;
    public UiText? endName;
    public UiText? endIntroduce;

    /// <summary>A new run opens with its opening dialogue, the start of its first round; a continued run takes up where it was left.</summary>
    protected override void OnStart()
    {
        if (SaveManager.instance is { continued: not null }) return;
        DialogManager.instance!.StartDialog(basicNode, false);
        SaveManager.instance?.SafePoint();
    }

    public bool IfGoldEnough(int _biomaterial, int _biomaterialSp, int _technologyMaterial, int _technologyMaterialSp, int _miniRobot) =>
        biomaterial >= _biomaterial && biomaterialSp >= _biomaterialSp && technologyMaterial >= _technologyMaterial
        && technologyMaterialSp >= _technologyMaterialSp && miniRobot >= _miniRobot;

    /// <summary>Charges a price. It does not check the stock: callers test <see cref="IfGoldEnough"/> first.</summary>
    public void TryUse(int _biomaterial, int _biomaterialSp, int _technologyMaterial, int _technologyMaterialSp, int _miniRobot)
    {
        biomaterial -= _biomaterial;
        biomaterialSp -= _biomaterialSp;
        technologyMaterial -= _technologyMaterial;
        technologyMaterialSp -= _technologyMaterialSp;
        miniRobot -= _miniRobot;
        RefreshHud();
    }

    /// <summary>Adds a refund; with talent 14 the two bio materials come back doubled.</summary>
    public void TryAdd(int _biomaterial, int _biomaterialSp, int _technologyMaterial, int _technologyMaterialSp, int _miniRobot)
    {
        var bioFactor = TalentTreeData.instance!.CheckUnlock(TalentIds.DoubleBioIncome) ? DoubleBioIncomeFactor : 1;
        biomaterial += _biomaterial * bioFactor;
        biomaterialSp += _biomaterialSp * bioFactor;
        technologyMaterial += _technologyMaterial;
        technologyMaterialSp += _technologyMaterialSp;
        miniRobot += _miniRobot;
        RefreshHud();
    }

    public void AddGold(List<AddGold> _list, int scale)
    {
        foreach (var add in _list) AddGold(add, scale);
    }

    public void AddGold(AddGold _add, int scale)
    {
        var talents = TalentTreeData.instance!;
        var v = _add.value;
        var bioFactor = talents.CheckUnlock(TalentIds.DoubleBioIncome) ? DoubleBioIncomeFactor : 1;
        switch (_add.goldType)
        {
            case GoldType.生物材料: biomaterial += v * scale * bioFactor; break;
            case GoldType.高级生物材料: biomaterialSp += v * scale * bioFactor; break;
            case GoldType.科学材料: technologyMaterial += v * scale; break;
            case GoldType.高级科学材料: technologyMaterialSp += v * scale; break;
            case GoldType.微型机器人: miniRobot += v * scale; break;
            case GoldType.光石:
                if (talents.CheckUnlock(TalentIds.MoreLightStone)) lightStone += v * MoreLightStoneScale * scale;
                else lightStone += v * scale;
                break;
        }
        RefreshHud();
    }

    /// <summary>Hull damage from an enemy that reached the vehicle; ignored while no leg is under way.</summary>
    public void GetDamage(int _n)
    {
        if (!FightManager.instance!.isOn) return;
        hp -= _n;
        ShowHull();
        FightFeedback.instance?.HullStruck();
        if (hp <= 0) GameOver(HullLostMessage);
    }

    /// <summary>The hull bar's length shows hp / hpMax; an empty bar, never a negative one, below 0.</summary>
    public void ShowHull()
    {
        if (hpSprite is not null) hpSprite.LocalScale = new(MathF.Max((float)hp / hpMax, 0f), 1f, 1f);
    }

    /// <summary>Sets the five materials, in resource order.</summary>
    public void SetMaterials(IReadOnlyList<int> amounts)
    {
        biomaterial = amounts[0];
        biomaterialSp = amounts[1];
        technologyMaterial = amounts[2];
        technologyMaterialSp = amounts[3];
        miniRobot = amounts[4];
    }

    public void AddAllHp()
    {
        hp = hpMax;
        if (hpSprite is not null) hpSprite.LocalScale = System.Numerics.Vector3.One;
    }

    public void UseLightStone(float _value)
    {
        lightStone -= _value;
        RunSummary.instance?.LightStoneBurnt(_value);
        RefreshHud();
        if (lightStone <= 0f) GameOver(LightLostMessage);
    }

    public void ChangeRoundTime(int _roundTime)
    {
        roundTime = _roundTime;
        RefreshHud();
    }

    /// <summary>Ends the run: the message, the fight frozen where it stands, the game-over panel.</summary>
    public void GameOver(string str)
    {
        if (gameOverText is not null) gameOverText.Text = str;
        isOver = true;
        TimerManager.instance!.SetFightTimeScale(0);
        gameOverPanel?.SetActive(true);
        SaveManager.instance?.RunEnded();
    }

    /// <summary>Whether the round under way is the last: the one after which (or after the jump to the final destination) the expedition ends.</summary>
    public bool InLastRound => round <= LastRound;

    public void GoNextRound()
    {
        var map = MapManager.instance!;
        map.mapPanel?.SetActive(false);
        map.targetPanel?.SetActive(false);
        // After the jump to the final round the counter is already 0 and there is no round below it (no wave
        // table has a row for -1): the time is up, so the run goes to its ending instead of counting on.
        if (round <= 0)
        {
            GameEnd();
            return;
        }
        // After the last round no new one begins: the ending comes, and nothing announces a round that will not.
        var anotherRound = round > LastRound;
        hadGetSourceData.Clear();
        round -= 1;
        roundTime = RoundLength;
        RefreshHud();
        if (anotherRound)
        {
            RunSummary.instance?.RoundBegan();
            // Shown once the counter is lowered, so the notice names the round that begins.
            goNextRoundPanel?.SetActive(true);
        }
        map.currentPos = map.baseMapData;
        map.RefreshCurrentImagePos();
        if (map.baseMapData is not null) homePanel?.Show(map.baseMapData);
        switch (round)
        {
            case 0: GameEnd(); break;
            case 1: DialogManager.instance!.StartDialog(node1, false); break;
            case 2: DialogManager.instance!.StartDialog(node2, false); break;
        }
        SaveManager.instance?.SafePoint();
    }

    /// <summary>Chooses the ending dialogue from the unlocked talents: 210 first, then 17, else the plain ending.</summary>
    public void GameEnd()
    {
        var talents = TalentTreeData.instance!;
        var ending = talents.CheckUnlock(TalentIds.EndingOfLight) ? end2
            : talents.CheckUnlock(TalentIds.EndingOfBattle) ? end1
            : end0;
        DialogManager.instance!.StartDialog(ending, false);
    }

    /// <summary>Shows ending <paramref name="n"/> and remembers across launches that it was reached.</summary>
    public void OpenGameEnd(int n)
    {
        World.Settings.SetInt(EndingKey(n), 1);
        SaveManager.instance?.RunEnded();
        if (endImage is not null) endImage.SpriteKey = endImages[n];
        if (endName is not null) endName.Text = endNames[n];
        if (endIntroduce is not null) endIntroduce.Text = endIntroduces[n];
        endPanel?.SetActive(true);
    }

    public static string EndingKey(int n) => "End" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Leaves the run for the title; a run not yet over is saved first, so it can be continued.</summary>
    public void BackToLogin()
    {
        SaveManager.instance?.Leave();
        World.LoadScene("Login");
    }

    private void RefreshHud() => mainPanel?.RefreshAllSource();
}
