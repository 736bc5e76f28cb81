using System.Globalization;
using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// The panel of one slot: its tower with its numbers, and the cards of what it can be built or upgraded to.
/// An empty slot offers only the two base towers of the catalogue: no removal, and a dash for every number.
/// </summary>
public sealed class TowerUpgradePanel : Component
{
    public const string EmptyName = "空炮塔";
    public const string EmptyLevel = "0级";
    public const string EmptyIntroduce = "可以用来建造炮塔的槽位";
    public const string NothingToRemove = "本位置没有炮塔，无法回收";
    /// <summary>A number of a slot with no tower.</summary>
    public const string NoValue = "—";
    /// <summary>The effects of a tower that has none.</summary>
    public const string NoEffects = "无";

    public TowerNode? node;
    public TowerData? data;
    public UiImage? sprite;
    public UiText? m_name;
    public UiText? level;
    public UiText? introduce;
    /// <summary>Damage, cooldown, penetration and effects, in that order.</summary>
    public List<UiText> infoValue = [];
    /// <summary>The removal of the slot's tower, offered only where there is one.</summary>
    public SceneObject? removeButton;
    /// <summary>Shown when the tower has no further level.</summary>
    public SceneObject? maxLevelText;
    /// <summary>The three choice cards.</summary>
    public List<TowerUpgradeNode> nodes = [];

    public void Open(TowerNode _node, TowerData? _data)
    {
        node = _node;
        data = _data;
        if (_data is not null) ShowTower(_node, _data);
        else ShowEmpty(_node);
        Owner.SetActive(true);
    }

    /// <summary>The remove button: asks to confirm the removal of the slot's tower; refused should it be reached on an empty slot.</summary>
    public void Remove()
    {
        if (data is null)
        {
            TipManager.instance!.Tip(NothingToRemove);
            return;
        }
        GameManager.instance!.mainPanel!.OpenRemoveEnterPanel(node!, data);
    }

    private void ShowTower(TowerNode slot, TowerData tower)
    {
        if (sprite is not null)
        {
            sprite.SpriteKey = tower.sprite;
            sprite.Owner.SetActive(true);
        }
        SetText(m_name, tower.m_name);
        SetText(level, NumberText.Of(tower.level) + "级");
        SetText(introduce, tower.introduce);
        infoValue[0].Text = NumberText.Of(tower.damage);
        infoValue[1].Text = tower.cd.ToString("f1", CultureInfo.InvariantCulture);
        infoValue[2].Text = NumberText.Of(tower.maxPenetrateNumber);
        var effects = TowerEffectsText.Of(tower).TrimEnd('、');
        infoValue[3].Text = effects.Length > 0 ? effects : NoEffects;
        removeButton?.SetActive(true);
        maxLevelText?.SetActive(tower.nextLevel.Count == 0);
        for (var i = 0; i < nodes.Count; i++)
        {
            var offered = i < tower.nextLevel.Count;
            if (offered) nodes[i].Init(slot, tower.nextLevel[i]);
            nodes[i].Owner.SetActive(offered);
        }
    }

    private void ShowEmpty(TowerNode slot)
    {
        sprite?.Owner.SetActive(false);
        SetText(m_name, EmptyName);
        SetText(level, EmptyLevel);
        SetText(introduce, EmptyIntroduce);
        foreach (var info in infoValue) info.Text = NoValue;
        removeButton?.SetActive(false);
        maxLevelText?.SetActive(false);
        var catalogue = CarManager.instance!.towerMap;
        for (var i = 0; i < nodes.Count; i++)
        {
            var offered = i < TowerCatalogue.BuildableRootIds.Length;
            if (offered) nodes[i].Init(slot, catalogue[TowerCatalogue.BuildableRootIds[i]]);
            nodes[i].Owner.SetActive(offered);
        }
    }

    private static void SetText(UiText? text, string value)
    {
        if (text is not null) text.Text = value;
    }
}
