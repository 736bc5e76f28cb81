using System.Numerics;
using System.Text;
using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// The framed box beside the talent card the pointer rests on: the talent's name, description and
/// price (what the run lacks greyed), and where it stands: researched, ready to research, short of
/// materials, or waiting for its prerequisite. It takes no clicks, so the card beneath keeps the pointer,
/// and nothing shows while a panel above the tree (the confirmation) holds the pointer.
/// </summary>
public sealed class TalentTooltip : Component
{
    public const string ResearchedText = "已研究";
    public const string AvailableText = "可研究：点击卡片研究";
    public const string UnaffordableText = "资源不足";
    public const string PrerequisiteText = "需要先研究「{0}」";

    public UITalentTreeReader? reader;
    public UiText? talentName;
    public UiText? desc;
    public UiText? price;
    public UiText? state;
    /// <summary>The box that is shown and placed; this component lives on an object that stays active.</summary>
    public UiRect? box;

    /// <summary>The card the box shows now, or none.</summary>
    public UITalentNode? Showing { get; private set; }

    // What the texts were last written for: they are written again only when one of these changes.
    private UITalentNode? _filledCard;
    private TalentCardState _filledState;
    private int _filledPayable;

    protected override void OnUpdate()
    {
        Showing = HoveredCard();
        box!.Owner.SetActive(Showing is not null);
        if (Showing is null) return;
        FillIfChanged(Showing);
        Place(Showing);
    }

    private void FillIfChanged(UITalentNode card)
    {
        var cardState = card.GetState();
        var payable = Payable(card.node!.price);
        if (card == _filledCard && cardState == _filledState && payable == _filledPayable) return;
        _filledCard = card;
        _filledState = cardState;
        _filledPayable = payable;
        Fill(card, cardState);
    }

    /// <summary>One bit a material, set where the run can pay that part of the price now.</summary>
    private static int Payable(int[] amounts)
    {
        var game = GameManager.instance!;
        var mask = 0;
        for (var k = 0; k < Materials.Count; k++)
            if (TalentPrice.Has(game, k, amounts[k])) mask |= 1 << k;
        return mask;
    }

    private UITalentNode? HoveredCard()
    {
        if (reader is null) return null;
        foreach (var card in reader.Cards)
            if (card.mButton is { State: UiButtonState.Hover or UiButtonState.Pressed }) return card;
        return null;
    }

    private void Fill(UITalentNode card, TalentCardState cardState)
    {
        var node = card.node!;
        talentName!.Text = node.m_name;
        desc!.Text = node.desc.Length == 0 ? UITalentNode.NoDescription : node.desc;
        price!.Text = PriceText(node.price);
        var (text, colour) = StateLine(cardState, node);
        state!.Text = text;
        state.Color = colour;
        Stack();
    }

    /// <summary>The four lines top down, each as tall as its text, and the box as tall as they are: no gaps for a short description.</summary>
    private void Stack()
    {
        var width = box!.SizeDelta.X;
        var inner = width - 2f * GameSpacing.Large;
        UiText[] lines = [talentName!, desc!, price!, state!];
        var heights = lines.Select(l => TextEstimate.Height(l.Text, l.FontSize, inner)).ToArray();
        var height = heights.Sum() + (lines.Length - 1) * GameSpacing.Medium + 2f * GameSpacing.Large;
        box.SizeDelta = new Vector2(width, height);
        var top = height / 2f - GameSpacing.Large;
        for (var i = 0; i < lines.Length; i++)
        {
            var rect = lines[i].GetComponent<UiRect>()!;
            rect.SizeDelta = new Vector2(inner, heights[i]);
            rect.AnchoredPosition = new Vector2(0f, top - heights[i] / 2f);
            top -= heights[i] + GameSpacing.Medium;
        }
    }

    private static string PriceText(int[] amounts)
    {
        var game = GameManager.instance!;
        var text = new StringBuilder();
        for (var k = 0; k < Materials.Count; k++)
        {
            if (amounts[k] <= 0) continue;
            if (text.Length > 0) text.Append("  ");
            var entry = $"{(GoldType)k} {amounts[k]}";
            text.Append(PriceShade.Mark(game, k, amounts[k], entry));
        }
        return text.Length == 0 ? "免费" : text.ToString();
    }

    private static (string, Color) StateLine(TalentCardState cardState, TalentNode node) => cardState switch
    {
        TalentCardState.Researched => (ResearchedText, GamePalette.Gained),
        TalentCardState.Available => (AvailableText, GamePalette.Accent),
        TalentCardState.Unaffordable => (UnaffordableText, GamePalette.Unaffordable),
        _ => (string.Format(PrerequisiteText, node.ParentNode?.m_name), GamePalette.Warning),
    };

    /// <summary>Beside the card, on the first side where it covers none of it, kept inside the screen.</summary>
    private void Place(UITalentNode card)
    {
        if (box!.Canvas is not { } canvas || card.GetComponent<UiRect>() is not { } cardRect) return;
        var area = canvas.ReferenceSize;
        var placed = TooltipPlacement.Beside(cardRect.GetCanvasRect(), box.SizeDelta, area);
        // The box is anchored at the canvas's centre; its pivot is its centre.
        box.AnchoredPosition = placed.Center - area * 0.5f;
    }
}
