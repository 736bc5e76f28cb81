using System.Numerics;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// The main panel's research: the talent tree's panel, its zoom control and the confirmation that unlocks
/// a talent.
/// </summary>
public sealed partial class MainPanel
{
    /// <summary>The zoom control's close-up: the cards' descriptions show (<see cref="TalentTreePanel.closeUpFrom"/>).</summary>
    public const float ZoomedInScale = 1.5f;

    /// <summary>The research panel.</summary>
    public SceneObject? talentTreePanel;
    /// <summary>The tree's content, which the zoom control scales.</summary>
    public Transform? talentTreeContent;
    public UITalentTreeReader? reader;
    /// <summary>The card whose unlock waits for the confirmation.</summary>
    public UITalentNode? selectTalentNode;
    public SceneObject? talentTreeEnterPanel;
    /// <summary>The talent's name in the confirmation.</summary>
    public UiText? talentName;
    /// <summary>The confirmation's price entries, one per material in <see cref="GoldType"/> order 0 to 4.</summary>
    public List<SceneObject> goldObjs = [];
    public List<UiText> golds = [];
    /// <summary>Names the material of a price's entry under the pointer, and what the run holds of it.</summary>
    public MaterialTip? materialTip;

    /// <summary>
    /// Opens the research fitted to the whole tree; the tower panel beneath it closes, as the HUD's bar that
    /// opens either stays clickable over both.
    /// </summary>
    public void ShowTalentTreePanel()
    {
        CloseTowerPanel();
        talentTreePanel!.SetActive(true);
        Zoom?.FitWhole();
    }

    /// <summary>Hides the research panel, but not while the tree is still being drawn.</summary>
    public void CloseTalentTree()
    {
        if (reader!.isInit) talentTreePanel!.SetActive(false);
    }

    /// <summary>
    /// The zoom control: from the whole tree (or farther out) to close up, where the cards' descriptions can be
    /// read, on the first talent the run can research; from anything closer back to the whole tree.
    /// </summary>
    public void ChangeTalentTreeContentScale()
    {
        if (Zoom is not { } zoom) return;
        if (talentTreeContent!.LocalScale.X > zoom.FittedScale * 1.01f)
        {
            zoom.FitWhole();
            return;
        }
        // The middle of a wide tree may fall between its parts: the close-up goes to the first talent the
        // run can research now, or to the first of all.
        var cards = reader!.Cards;
        var target = cards.FirstOrDefault(c => c.GetState() == TalentCardState.Available) ?? cards.FirstOrDefault();
        zoom.CloseUpOn(target is null ? Vector2.Zero : reader.CardPosition(target.node!), ZoomedInScale);
    }

    private TalentTreePanel? Zoom => talentTreeContent?.Owner.GetComponent<TalentTreePanel>();

    public void OpenTalentTreeEnterPanel(UITalentNode _selectTalentNode)
    {
        selectTalentNode = _selectTalentNode;
        var node = _selectTalentNode.node!;
        talentName!.Text = node.m_name;
        var game = GameManager.instance!;
        for (var k = 0; k < Materials.Count; k++)
        {
            var shown = node.price[k] > 0;
            goldObjs[k].SetActive(shown);
            if (!shown) continue;
            golds[k].Text = node.price[k].ToString();
            golds[k].Color = PriceShade.Of(game, k, node.price[k], GamePalette.Text);
        }
        talentTreeEnterPanel!.SetActive(true);
    }

    /// <summary>The confirmation's accept: unlock the pending talent.</summary>
    public void EnterTalentUpgrade()
    {
        if (selectTalentNode is { } card) card.OnUnlock();
        else talentTreeEnterPanel!.SetActive(false);
    }
}
