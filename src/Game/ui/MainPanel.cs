using Lightstone.Engine.Core;
using Lightstone.Engine.Input;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// The main in-game panel: the HUD that every change of a counter, the round or the round time asks to
/// refresh, and the tower panel with its upgrade and removal confirmations. At the start of a run it mounts
/// the starting tower on both front positions; Q opens the tower panel with every slot usable.
/// </summary>
public sealed partial class MainPanel : Component
{
    /// <summary>The slots the starting tower is mounted in: slot 0 of the left-top and of the right-top position.</summary>
    public static readonly (int Position, int Slot)[] StartingSlots = [(0, 0), (3, 0)];

    public UiText? round;
    public UiText? time;
    public UiText? lightStone;
    public UiText? biomaterial;
    public UiText? biomaterialSp;
    public UiText? technologyMaterial;
    public UiText? technologyMaterialSp;
    public UiText? miniRobot;
    /// <summary>The tower panel's root.</summary>
    public SceneObject? carPanel;
    public List<TowerNode> leftTopTowers = [];
    public List<TowerNode> leftTowers = [];
    public List<TowerNode> leftDownTowers = [];
    public List<TowerNode> rightTopTowers = [];
    public List<TowerNode> rightTowers = [];
    public List<TowerNode> rightDownTowers = [];
    public TowerUpgradePanel? towerUpgradePanel;
    public SceneObject? upgradeEnterPanel;
    public UiText? towerNameText;
    public TowerNode? readyUpgradeNode;
    public TowerData? readyUpgradeData;
    public SceneObject? removeEnterPanel;
    public UiText? towerRemoveNameText;
    public TowerNode? readyRemoveNode;
    public TowerData? readyRemoveData;
    /// <summary>The upgrade confirmation's question: building on an empty slot or upgrading a tower.</summary>
    public UiText? upgradeActionText;
    /// <summary>What the pending upgrade costs, as it will be charged.</summary>
    public UiText? upgradeCostText;
    /// <summary>What the pending removal gives back.</summary>
    public UiText? removeRefundText;
    /// <summary>The numbers of the slot or card under the pointer.</summary>
    public TowerTooltip? towerTooltip;

    protected override void OnStart()
    {
        var starting = CarManager.instance!.towerMap[TowerCatalogue.StartingTowerId];
        foreach (var (position, slot) in StartingSlots) ChangeTower(position, slot, starting);
        // Nothing else refreshes the HUD before the first change of a counter: without this it would stand empty.
        RefreshAllSource();
    }

    protected override void OnUpdate()
    {
        if (!World.Input.GetKeyDown(Key.Q)) return;
        var limits = CarManager.instance!.maxTowerNumber;
        for (var position = 0; position < CarManager.PositionCount; position++)
        {
            limits[position] = CarManager.SlotsPerPosition;
            ShowTowerPanel();
        }
    }

    public void RefreshAllSource()
    {
        var game = GameManager.instance!;
        SetText(round, NumberText.Of(game.round));
        // The last round reads as a warning: when its time is up, the expedition ends.
        if (round is not null) round.Color = game.InLastRound ? GamePalette.Warning : GamePalette.Text;
        SetText(time, NumberText.Of(game.roundTime));
        SetText(lightStone, HundredthsText.Of(game.lightStone));
        SetText(biomaterial, NumberText.Of(game.biomaterial));
        SetText(biomaterialSp, NumberText.Of(game.biomaterialSp));
        SetText(technologyMaterial, NumberText.Of(game.technologyMaterial));
        SetText(technologyMaterialSp, NumberText.Of(game.technologyMaterialSp));
        SetText(miniRobot, NumberText.Of(game.miniRobot));
    }

    /// <summary>The four slot views of position <paramref name="_posId"/>, or none for a position outside 0 to 5.</summary>
    public List<TowerNode>? SlotsOf(int _posId) => _posId switch
    {
        0 => leftTopTowers,
        1 => leftTowers,
        2 => leftDownTowers,
        3 => rightTopTowers,
        4 => rightTowers,
        5 => rightDownTowers,
        _ => null,
    };

    /// <summary>Puts a record (or none) into a slot: its view and the vehicle's fighting slot.</summary>
    public void ChangeTower(int _posId, int _numId, TowerData? _data)
    {
        if (SlotsOf(_posId) is { } slots) slots[_numId].Init(_data);
        else CarManager.instance!.ChangeTower(_posId, _numId, _data);
    }

    /// <summary>Opens the tower panel with the slots the vehicle's level allows; the others are emptied, without refund, and hidden.</summary>
    public void ShowTowerPanel()
    {
        var limits = CarManager.instance!.maxTowerNumber;
        for (var position = 0; position < CarManager.PositionCount; position++)
        {
            var slots = SlotsOf(position)!;
            for (var slot = 0; slot < CarManager.SlotsPerPosition; slot++)
            {
                var usable = slot < limits[position];
                if (!usable) slots[slot].Init(null);
                slots[slot].Owner.SetActive(usable);
            }
        }
        // A slot panel left open on a slot that has just been locked would offer to remove a tower that is gone.
        if (towerUpgradePanel is { node: { } shown } && !shown.Owner.ActiveSelf) towerUpgradePanel.Owner.SetActive(false);
        // The research lies over the tower panel: left open, it would hide the panel just asked for.
        if (talentTreePanel is { ActiveSelf: true }) CloseTalentTree();
        carPanel?.SetActive(true);
    }

    public void CloseTowerPanel() => carPanel?.SetActive(false);

    public void OpenTowerUpgradePanel(TowerNode _node, TowerData? _data) => towerUpgradePanel!.Open(_node, _data);

    public void OpenUpgradeEnterPanel(TowerNode _node, TowerData _data)
    {
        readyUpgradeNode = _node;
        readyUpgradeData = _data;
        SetText(towerNameText, _data.m_name);
        SetText(upgradeActionText, _node.data is null ? "在这个槽位建造" : "将" + _node.data.m_name + "升级为");
        SetText(upgradeCostText, "花费：" + TowerTooltipText.Amounts(TowerPrice.Cost(_data)));
        upgradeEnterPanel?.SetActive(true);
    }

    /// <summary>The confirmed upgrade: pays the cost and puts the new record into the slot, whose panel then shows it.</summary>
    public void EnterUpgrade()
    {
        var node = readyUpgradeNode!;
        var target = readyUpgradeData!;
        var cost = TowerPrice.Cost(target);
        GameManager.instance!.TryUse(cost[0], cost[1], cost[2], cost[3], cost[4]);
        upgradeEnterPanel?.SetActive(false);
        ChangeTower(node.posId, node.NumId, target);
        towerUpgradePanel!.Open(node, target);
    }

    public void CloseUpgradeEnterPanel() => upgradeEnterPanel?.SetActive(false);

    public void OpenRemoveEnterPanel(TowerNode _node, TowerData _data)
    {
        readyRemoveNode = _node;
        readyRemoveData = _data;
        SetText(towerRemoveNameText, _data.m_name);
        SetText(removeRefundText, "返还：" + TowerTooltipText.Amounts(TowerPrice.Refund(_data)));
        removeEnterPanel?.SetActive(true);
    }

    /// <summary>The confirmed removal: the slot is emptied and 0.7 of the chain's full prices come back.</summary>
    public void EnterRemove()
    {
        var node = readyRemoveNode!;
        var refund = TowerPrice.Refund(readyRemoveData!);
        ChangeTower(node.posId, node.NumId, null);
        towerUpgradePanel!.Open(node, null);
        GameManager.instance!.TryAdd(refund[0], refund[1], refund[2], refund[3], refund[4]);
        removeEnterPanel?.SetActive(false);
    }

    public void CloseRemoveEnterPanel() => removeEnterPanel?.SetActive(false);

    private static void SetText(UiText? text, string value)
    {
        if (text is not null) text.Text = value;
    }
}
