using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// One talent's card in the research tree: its name, icon, description and price, lit once it is researched.
/// A click checks the prerequisite and opens the main panel's confirmation; accepting it pays and unlocks
/// (<see cref="OnUnlock"/>). While the tree is seen from far off the card shows its name alone, large;
/// its description only close up. In every look an amber frame marks a talent the run can research now, and
/// a star one that decides the run's ending.
/// </summary>
public sealed class UITalentNode : Component
{
    public const string AlreadyUnlockedTip = "已经解锁过啦，换别的康康";
    public const string PrerequisiteMissingTip = "未解锁前置";
    public const string UnlockedTip = "解锁成功！";
    public const string NotEnoughTip = "资源不足";
    public const string NoDescription = "无描述";

    public TalentNode? node;
    public UiText? title;
    public UiText? mDesc;
    public UiImage? mLogo;
    /// <summary>Shown exactly while the talent is unlocked.</summary>
    public UiRect? mLight;
    public UiButton? mButton;
    /// <summary>The price entries, one per material in <see cref="GoldType"/> order 0 to 4.</summary>
    public List<SceneObject> goldObjs = [];
    public List<UiText> golds = [];
    /// <summary>The price by its materials' icons; its entries and amounts are <see cref="goldObjs"/> and <see cref="golds"/>.</summary>
    public PriceTag? price;
    /// <summary>Shown while the run can research the talent now.</summary>
    public SceneObject? mReady;
    /// <summary>Shown on a talent that decides the ending.</summary>
    public SceneObject? mEnding;
    /// <summary>What the card shows from near: icon, name, price, and close up the description.</summary>
    public SceneObject? mDetail;
    /// <summary>What it shows from far off: the name, large.</summary>
    public SceneObject? mOverview;
    public UiText? mOverviewTitle;

    /// <summary>Fills the card. Its button calls <see cref="OnButtonClick"/>: the card's template hooks it as it builds the button.</summary>
    public void SetData(TalentNode _node)
    {
        node = _node;
        title!.Text = _node.m_name;
        mOverviewTitle!.Text = _node.m_name;
        mDesc!.Text = _node.desc.Length == 0 ? NoDescription : _node.desc;
        mLogo!.SpriteKey = _node.sprite;
        if (price is not null) price.Show(_node.price, GamePalette.Text);
        else
            for (var k = 0; k < Materials.Count; k++)
            {
                var shown = _node.price[k] > 0;
                goldObjs[k].SetActive(shown);
                if (shown) golds[k].Text = _node.price[k].ToString();
            }
        mEnding?.SetActive(TalentIds.DecidesEnding(_node.id));
    }

    /// <summary>Shows the light exactly while the talent is unlocked.</summary>
    public void Refresh() => mLight!.Owner.SetActive(TalentTreeData.instance!.CheckUnlock(node!.id));

    public void OnButtonClick()
    {
        var talents = TalentTreeData.instance!;
        if (talents.CheckUnlock(node!.id))
        {
            TipManager.instance!.Tip(AlreadyUnlockedTip);
            return;
        }
        if (node.ParentNode is not { } parent || talents.CheckUnlock(parent.id)) GameManager.instance!.mainPanel!.OpenTalentTreeEnterPanel(this);
        else TipManager.instance!.Tip(PrerequisiteMissingTip);
    }

    /// <summary>Pays and unlocks when every material suffices, else refuses; the confirmation closes either way.</summary>
    public void OnUnlock()
    {
        var game = GameManager.instance!;
        var talents = TalentTreeData.instance!;
        // Unlocking twice would raise the talent's bonus twice over for one price.
        if (talents.CheckUnlock(node!.id)) TipManager.instance!.Tip(AlreadyUnlockedTip);
        else if (TalentPrice.CanPay(game, node.price))
        {
            TalentPrice.Pay(game, node.price);
            talents.Unlock(node.id);
            Refresh();
            TipManager.instance!.Tip(UnlockedTip);
        }
        else TipManager.instance!.Tip(NotEnoughTip);
        game.mainPanel!.talentTreeEnterPanel!.SetActive(false);
    }

    public TalentCardState GetState()
    {
        var talents = TalentTreeData.instance!;
        if (talents.CheckUnlock(node!.id)) return TalentCardState.Researched;
        if (node.ParentNode is { } parent && !talents.CheckUnlock(parent.id)) return TalentCardState.PrerequisiteMissing;
        return TalentPrice.CanPay(GameManager.instance!, node.price) ? TalentCardState.Available : TalentCardState.Unaffordable;
    }

    /// <summary>Close up the card shows its details; from far off only its name, large enough to read.</summary>
    public void SetOverview(bool overview)
    {
        mDetail!.SetActive(!overview);
        mOverview!.SetActive(overview);
    }

    /// <summary>Close up the description shows too: its print is small, so only there is it drawn large enough.</summary>
    public void SetCloseUp(bool closeUp) => mDesc?.Owner.SetActive(closeUp);

    // The card reads the run as it is: a prerequisite unlocked or materials gained since the last frame show at once.
    protected override void OnUpdate()
    {
        if (node is null) return;
        var state = GetState();
        mLight!.Owner.SetActive(state == TalentCardState.Researched);
        mReady?.SetActive(state == TalentCardState.Available);
        var nameColour = state == TalentCardState.PrerequisiteMissing ? GamePalette.Unaffordable : GamePalette.Text;
        title!.Color = nameColour;
        mOverviewTitle!.Color = nameColour;
        var game = GameManager.instance!;
        for (var k = 0; k < Materials.Count; k++)
            golds[k].Color = PriceShade.Of(game, k, node.price[k], GamePalette.Text);
    }
}
