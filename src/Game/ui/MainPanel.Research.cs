using System.Numerics;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// The main panel's research: the talent tree's panel, its zoom control and the confirmation that unlocks
/// a talent.
/// </summary>
public sealed partial class MainPanel
{
    public const float ZoomedOutScale = 1f;
    public const float ZoomedInScale = 3f;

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

    /// <summary>Opens the research; the tower panel beneath it closes, as the HUD's bar that opens either stays clickable over both.</summary>
    public void ShowTalentTreePanel()
    {
        CloseTowerPanel();
        talentTreePanel!.SetActive(true);
    }

    /// <summary>Hides the research panel, but not while the tree is still being drawn.</summary>
    public void CloseTalentTree()
    {
        if (reader!.isInit) talentTreePanel!.SetActive(false);
    }

    /// <summary>The zoom control: from close up back to the whole, from anything else to close up, centred either way.</summary>
    public void ChangeTalentTreeContentScale()
    {
        var s = talentTreeContent!.LocalScale.X < 2f ? ZoomedInScale : ZoomedOutScale;
        talentTreeContent.LocalScale = new Vector3(s, s, s);
        talentTreeContent.Owner.GetComponent<UiRect>()!.AnchoredPosition = Vector2.Zero;
    }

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
