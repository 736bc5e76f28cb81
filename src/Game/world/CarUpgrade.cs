using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;

/// <summary>
/// The vehicle upgrade: five levels above the start, each bought with the five materials, each opening more
/// tower slots at the mounting positions and raising the hull maximum to level × 5 + 10.
/// </summary>
public sealed partial class CarManager
{
    public const int MaxLevel = 5;
    public const string MaxLevelText = "已满级";
    public const string NotEnoughTip = "资源不足";
    public const string UpgradedTip = "升级成功！";
    public const string NextSlotsCaption = "升级后的炮位数量";
    public const string CurrentSlotsCaption = "炮位数量";

    /// <summary>The mounting positions in position order, named as the player sees the vehicle, nose up: front, side and back of either flank.</summary>
    public static readonly string[] PositionNames = ["左前", "左侧", "左后", "右前", "右侧", "右后"];

    /// <summary>Whether the next level can be bought now: there is one, and the run holds its price.</summary>
    public bool CanBuyNextLevel()
    {
        if (currentLevel >= MaxLevel) return false;
        var next = currentLevel + 1;
        return GameManager.instance!.IfGoldEnough(levelPrice[next, 0], levelPrice[next, 1], levelPrice[next, 2], levelPrice[next, 3], levelPrice[next, 4]);
    }

    /// <summary>The upgrade panel's control that buys the next level; hidden at the top level, where it would buy nothing.</summary>
    public SceneObject? upgradeButton;

    /// <summary>
    /// Fills the upgrade panel with the next level's slots and price (a material the run is short of
    /// greyed), or the top level's slots and "已满级", and shows it.
    /// </summary>
    public void OpenCarUpgradePanel()
    {
        var shown = currentLevel < MaxLevel ? currentLevel + 1 : MaxLevel;
        for (var i = 0; i < PositionCount; i++)
            if (towerNum[i] is { } text) text.Text = NumberText.Of(levelInfo[shown, i]);
        for (var k = 0; k < goldObjs.Count; k++)
        {
            var p = currentLevel < MaxLevel ? levelPrice[currentLevel + 1, k] : 0;
            goldObjs[k].SetActive(p > 0);
            if (p <= 0 || k >= golds.Count) continue;
            golds[k].Text = NumberText.Of(p);
            golds[k].Color = PriceShade.Of(GameManager.instance!, k, p, GamePalette.Accent);
        }
        if (currentLevel >= MaxLevel && levelUpText is not null) levelUpText.Text = MaxLevelText;
        if (slotsCaption is not null) slotsCaption.Text = currentLevel < MaxLevel ? NextSlotsCaption : CurrentSlotsCaption;
        upgradeButton?.SetActive(currentLevel < MaxLevel);
        carUpgradePanel?.SetActive(true);
    }

    /// <summary>Buys the next level: the price charged, the hull maximum raised and repaired, the slots opened.</summary>
    public void EnterUpgradeCar()
    {
        if (currentLevel >= MaxLevel) return;
        var game = GameManager.instance!;
        var next = currentLevel + 1;
        if (!game.IfGoldEnough(levelPrice[next, 0], levelPrice[next, 1], levelPrice[next, 2], levelPrice[next, 3], levelPrice[next, 4]))
        {
            TipManager.instance!.Tip(NotEnoughTip);
            return;
        }
        game.TryUse(levelPrice[next, 0], levelPrice[next, 1], levelPrice[next, 2], levelPrice[next, 3], levelPrice[next, 4]);
        currentLevel = next;
        TipManager.instance!.Tip(UpgradedTip);
        game.hpMax = currentLevel * 5 + 10;
        game.AddAllHp();
        for (var i = 0; i < PositionCount; i++) maxTowerNumber[i] = levelInfo[currentLevel, i];
        OpenCarUpgradePanel();
    }
}
