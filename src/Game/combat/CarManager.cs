using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// The vehicle: its tower catalogue, its six mounting positions of four slots each, and its level data.
/// Every frame it ticks the occupied slots, slot 0 to 3, and within each slot position 0 to 5.
/// </summary>
public sealed partial class CarManager : Qelvo.Singleton<CarManager>
{
    public const int PositionCount = 6;
    public const int SlotsPerPosition = 4;

    /// <summary>Usable slots per position, set from the level table by the vehicle upgrade.</summary>
    public List<int> maxTowerNumber = [];
    public List<FightTower> leftTopTowers = [];
    public List<FightTower> leftTowers = [];
    public List<FightTower> leftDownTowers = [];
    public List<FightTower> rightTopTowers = [];
    public List<FightTower> rightTowers = [];
    public List<FightTower> rightDownTowers = [];
    /// <summary>The tower catalogue.</summary>
    public List<TowerData> allTower = [];
    public readonly Dictionary<int, TowerData> towerMap = new();
    /// <summary>Vehicle level, 0 to 5.</summary>
    public int currentLevel;
    /// <summary>Usable slots by vehicle level (row) and position (column).</summary>
    public int[,] levelInfo =
    {
        { 2, 1, 0, 2, 1, 0 },
        { 2, 1, 1, 2, 1, 1 },
        { 3, 2, 1, 3, 2, 1 },
        { 3, 3, 2, 3, 3, 2 },
        { 4, 4, 2, 4, 4, 2 },
        { 4, 4, 4, 4, 4, 4 },
    };
    /// <summary>Resources needed to reach a level (row), by resource kind 0–4 (column).</summary>
    public int[,] levelPrice =
    {
        { 0, 0, 0, 0, 0 },
        { 120, 2, 60, 1, 0 },
        { 200, 5, 100, 2, 0 },
        { 500, 10, 200, 5, 1 },
        { 1200, 30, 600, 15, 1 },
        { 3500, 40, 800, 15, 3 },
    };
    public SceneObject? carUpgradePanel;
    public UiText?[] towerNum = new UiText?[PositionCount];
    public List<SceneObject> goldObjs = [];
    public List<UiText> golds = [];
    public UiText? levelUpText;
    /// <summary>The caption over the slot counts: the next level's below the top, the vehicle's own at the top.</summary>
    public UiText? slotsCaption;

    protected override void OnCreate()
    {
        base.OnCreate();
        foreach (var tower in allTower) towerMap[tower.id] = tower;
    }

    /// <summary>The four slots of position <paramref name="_posId"/>, or none for a position outside 0 to 5.</summary>
    public List<FightTower>? SlotsOf(int _posId) => _posId switch
    {
        0 => leftTopTowers,
        1 => leftTowers,
        2 => leftDownTowers,
        3 => rightTopTowers,
        4 => rightTowers,
        5 => rightDownTowers,
        _ => null,
    };

    /// <summary>Puts a tower into slot <paramref name="_numId"/> of position <paramref name="_posId"/>, or empties it with none.</summary>
    public void ChangeTower(int _posId, int _numId, TowerData? _data)
    {
        if (SlotsOf(_posId)?[_numId] is not { } slot) return;
        if (slot.data is null && _data is not null) RunSummary.instance?.TowerBuilt();
        slot.Init(_data);
    }

    protected override void OnUpdate()
    {
        for (var slot = 0; slot < SlotsPerPosition; slot++)
            for (var position = 0; position < PositionCount; position++)
            {
                var slots = SlotsOf(position)!;
                if (slot < slots.Count && slots[slot].isOn) slots[slot].TowerUpdate();
            }
    }
}
