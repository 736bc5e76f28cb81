using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// One choice card of the slot panel: a record the slot can become, with what it costs now. A click checks
/// the research level and the resources, then asks for confirmation; hovering shows its numbers and what it adds.
/// </summary>
public sealed class TowerUpgradeNode : Component, IPointerHoverObserver
{
    public const string NotEnoughResources = "升级所需资源不足";

    /// <summary>The slot the card would change.</summary>
    public TowerNode? node;
    /// <summary>The record the slot would become.</summary>
    public TowerData? data;
    public UiImage? sprite;
    public UiText? m_name;
    public UiText? level;
    public UiText? introduce;
    /// <summary>One price entry per resource kind, hidden when the price asks none of it.</summary>
    public List<SceneObject> goldObjs = [];
    public List<UiText> golds = [];
    /// <summary>The price by its materials' icons; its entries and amounts are <see cref="goldObjs"/> and <see cref="golds"/>.</summary>
    public PriceTag? price;

    public void Init(TowerNode _node, TowerData _data)
    {
        node = _node;
        data = _data;
        if (sprite is not null) sprite.SpriteKey = _data.sprite;
        if (m_name is not null) m_name.Text = _data.m_name;
        if (level is not null) level.Text = NumberText.Of(_data.level) + "级";
        if (introduce is not null) introduce.Text = _data.introduce;
        var cost = TowerPrice.Cost(_data);
        if (price is not null)
        {
            price.Show(cost, GamePalette.Accent);
            return;
        }
        for (var kind = 0; kind < goldObjs.Count; kind++)
        {
            goldObjs[kind].SetActive(cost[kind] > 0);
            if (cost[kind] <= 0) continue;
            golds[kind].Text = NumberText.Of(cost[kind]);
            golds[kind].Color = PriceShade.Of(GameManager.instance!, kind, cost[kind], GamePalette.Accent);
        }
    }

    /// <summary>Whether the slot can become the card's record now: the research reached and the run holding the price.</summary>
    public bool CanChoose()
    {
        if (data is null || TowerResearch.Refusal(data) is not null) return false;
        var game = GameManager.instance!;
        for (var kind = 0; kind < Materials.Count; kind++)
            if (!TalentPrice.Has(game, kind, TowerPrice.Cost(data, kind))) return false;
        return true;
    }

    /// <summary>The card's click: research first, then the resources; only then the confirmation.</summary>
    public void Choose()
    {
        var target = data!;
        if (TowerResearch.Refusal(target) is { } refusal)
        {
            TipManager.instance!.Tip(refusal);
            return;
        }
        var cost = TowerPrice.Cost(target);
        if (!GameManager.instance!.IfGoldEnough(cost[0], cost[1], cost[2], cost[3], cost[4]))
        {
            TipManager.instance!.Tip(NotEnoughResources);
            return;
        }
        GameManager.instance!.mainPanel!.OpenUpgradeEnterPanel(node!, target);
    }

    public void OnPointerEnter()
    {
        if (data is null) return;
        // The whole slot panel stays in view: the cards and the slot's own numbers are what the player compares.
        RectF[]? keepClear = Owner.GetComponentInParent<TowerUpgradePanel>()?.GetComponent<UiRect>() is { } panel ? [panel.GetCanvasRect()] : null;
        GameManager.instance!.mainPanel!.towerTooltip?.Show(this, TowerTooltipText.ForChoice(node?.data, data), GetComponent<UiRect>()!, keepClear);
    }

    public void OnPointerExit() => GameManager.instance!.mainPanel!.towerTooltip?.Hide(this);
}
