using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// The tower panel: the vehicle seen from above with its six mounting positions of four slots each (a locked
/// slot shows a lock where its view would be), the slot panel with the tower's numbers and three choice cards,
/// the upgrade and removal confirmations, and the tooltip of the slots and cards.
/// </summary>
public static class TowerPanelSetup
{
    public const string LockedCaption = "未解锁";

    private static readonly Vector2 BoxSize = new(1880f, 1080f - HudSetup.BarHeight - 2f * GameSpacing.Small);
    /// <summary>The panel's top line (its title, the hint and the close button): its centre beneath the box's top edge.</summary>
    private const float TopLineDrop = 44f;
    /// <summary>Between the box's edges and what sits at either end of the top line.</summary>
    private const float BoxMargin = 20f;
    private const float TitleIndent = 30f;
    private static readonly Vector2 TitleSize = new(300f, 64f);
    private static readonly Vector2 HintSize = new(520f, 36f);
    /// <summary>The hint follows the title and sits on its baseline.</summary>
    private const float HintGap = 10f;
    private const float HintDrop = 6f;
    private const float SlotSide = 88f;
    private const float SlotStep = 100f;
    /// <summary>Where slot 0 of a position stands from the hull's centre line; slots run outward from there.</summary>
    private const float FirstSlotX = 180f;
    private const float RowStep = 104f;
    private const float DiagramY = 260f;
    private static readonly Vector2 HullSize = new(240f, 310f);
    private static readonly Vector2 PositionCaptionSize = new(96f, 40f);
    /// <summary>The tower's picture in its slot, lifted clear of the level in the corner.</summary>
    private const float SlotPictureMargin = 8f;
    private const float SlotPictureLift = 6f;
    private const float LevelBadgeSide = 26f;
    /// <summary>The level's centre from the slot's lower-right corner.</summary>
    private const float LevelBadgeInset = 14f;
    /// <summary>It ends above the bottom of the box, where the tips show (<see cref="AudioSetup"/>) over nothing of the panel.</summary>
    private static readonly Vector2 SlotPanelSize = new(1840f, 440f);
    private const float SlotPanelY = -132f;
    private static readonly Vector2 SlotHintSize = new(600f, 60f);

    // The tower's side of the slot panel, measured from the panel's left edge and its middle line: the
    // picture, the introduction and the numbers' captions share one left margin, the name and level stand
    // beside the picture.
    private const float InfoMargin = 32f;
    private static readonly Vector2 TowerPictureAt = new(InfoMargin + TowerPictureSide / 2f, 150f);
    private const float TowerPictureSide = 130f;
    private static readonly Vector2 TowerNameAt = new(InfoMargin + TowerPictureSide + GameSpacing.Large + 150f, 184f);
    private static readonly Vector2 TowerNameSize = new(300f, 46f);
    private static readonly Vector2 TowerLevelAt = new(InfoMargin + TowerPictureSide + GameSpacing.Large + 150f, 136f);
    private static readonly Vector2 TowerLevelSize = new(300f, 40f);
    private static readonly Vector2 TowerIntroduceAt = new(InfoMargin + 260f, 26f);
    private static readonly Vector2 TowerIntroduceSize = new(520f, 110f);
    /// <summary>The numbers: a caption column and a value column, one line each, the first at <see cref="StatsTop"/>.</summary>
    private const float StatCaptionX = InfoMargin + 50f;
    private const float StatValueX = InfoMargin + 110f + 200f;
    private const float StatsTop = -44f;
    private const float StatLineStep = 32f;
    private static readonly Vector2 StatCaptionSize = new(100f, 36f);
    private static readonly Vector2 StatValueSize = new(400f, 36f);
    private static readonly Vector2 RemoveAt = new(440f, -190f);

    // The choice cards' side: three cards in a row centred on CardsX, the top-level note in their place.
    private const float CardsX = 270f;
    private static readonly Vector2 MaxLevelSize = new(600f, 80f);
    private static readonly Vector2 CardSize = new(400f, 410f);
    /// <summary>Inside a card, between its edges and its texts.</summary>
    private const float CardInset = 15f;
    private const float CardPictureSide = 110f;
    /// <summary>The picture's centre from the card's upper-left corner, along either axis.</summary>
    private const float CardPictureInset = 70f;
    /// <summary>The name and the level beside the picture: their column's centre, and each one's drop beneath the card's top.</summary>
    private const float CardHeadX = 70f;
    private const float CardNameDrop = 48f;
    private const float CardLevelDrop = 94f;
    private static readonly Vector2 CardNameSize = new(240f, 46f);
    private static readonly Vector2 CardLevelSize = new(240f, 36f);
    private const float CardIntroduceY = 17f;
    private const float CardIntroduceHeight = 146f;
    private const float PriceCaptionY = -72f;
    private const float PriceCaptionHeight = 28f;
    /// <summary>The price by its materials' icons, its digits at the heading's size, under its caption.</summary>
    private const float PricesY = -116f;
    private const float PricesHeight = 48f;

    private static readonly Vector2 ConfirmSize = new(860f, 420f);
    /// <summary>Between a confirmation's box and its column of lines.</summary>
    private const float ConfirmMargin = 20f;
    private static readonly float ConfirmLineWidth = ConfirmSize.X - 4f * ConfirmMargin;
    private const float ConfirmLineHeight = 40f;
    private const float ConfirmNameHeight = 64f;

    public static void BuildTowerPanel(Transform root, MainPanel panel)
    {
        var modal = UiBuild.Opaque(UiBuild.ModalPanel(root, "CarPanel", new Vector2(0f, -(HudSetup.BarHeight) / 2f), BoxSize));
        panel.carPanel = modal.Root;
        var box = modal.Box.Transform;
        var half = BoxSize / 2f;
        // The title and the hint share the top line, above the front slots.
        var top = half.Y - TopLineDrop;
        var titleLeft = -half.X + TitleIndent;
        Left(UiBuild.Label(box, "Title", "炮塔", GameTextSize.Title, new Vector2(titleLeft + TitleSize.X / 2f, top), TitleSize));
        var hintLeft = titleLeft + TitleSize.X + HintGap;
        Left(UiBuild.Label(box, "Hint", "点击槽位建造、升级或回收；悬停查看数值", GameTextSize.Small,
            new Vector2(hintLeft + HintSize.X / 2f, top - HintDrop), HintSize, GamePalette.Unaffordable));
        var close = GameButtonSize.Small;
        // The key to the cards' prices, between the hint and the close button.
        UiBuild.MaterialLegend(box, "Legend", new Vector2(300f, top - 6f), 20f);
        UiBuild.Button(box, "Close", "关闭", new Vector2(half.X - BoxMargin - close.X / 2f, top), panel.CloseTowerPanel, close);
        BuildDiagram(box, panel);
        BuildSlotPanel(box, panel);
    }

    /// <summary>The hull nose up in the middle, each position's four slots running outward from its side.</summary>
    private static void BuildDiagram(Transform box, MainPanel panel)
    {
        var diagram = UiBuild.Rect(box, "Vehicle", new Vector2(0f, DiagramY), Vector2.Zero).Transform;
        // The hull picture points along its x axis: turned a quarter, its nose leads up, as on the road.
        var hull = UiBuild.Picture(diagram, "Hull", Vector2.Zero, new Vector2(HullSize.Y, HullSize.X));
        hull.SpriteKey = "vehicle";
        hull.Color = GamePalette.Hull;
        hull.Transform.LocalRotation = 90f;
        for (var position = 0; position < CarManager.PositionCount; position++)
        {
            var outward = position < 3 ? -1f : 1f;
            var y = RowStep * (1 - position % 3);
            var slots = panel.SlotsOf(position)!;
            for (var slot = 0; slot < CarManager.SlotsPerPosition; slot++)
            {
                var at = new Vector2(outward * (FirstSlotX + SlotStep * slot), y);
                slots.Add(BuildSlot(diagram, position, slot, at));
            }
            var outerEdge = FirstSlotX + SlotStep * (CarManager.SlotsPerPosition - 1) + SlotSide / 2f;
            var captionX = outward * (outerEdge + GameSpacing.Small + PositionCaptionSize.X / 2f);
            UiBuild.Label(diagram, "Position" + position, CarManager.PositionNames[position], GameTextSize.Body, new Vector2(captionX, y), PositionCaptionSize);
        }
    }

    /// <summary>
    /// A lock under the slot's view: while the vehicle's level leaves the slot locked the view is hidden and
    /// the lock shows; once usable the view covers it.
    /// </summary>
    private static TowerNode BuildSlot(Transform diagram, int position, int slot, Vector2 at)
    {
        var lockBox = UiBuild.Picture(diagram, $"Lock{position}-{slot}", at, new Vector2(SlotSide));
        lockBox.Color = GamePalette.Inset;
        UiBuild.Label(lockBox.Transform, "Caption", LockedCaption, GameTextSize.Small, Vector2.Zero, new Vector2(SlotSide), GamePalette.Unaffordable);

        var view = UiBuild.Panel(diagram, $"Slot{position}-{slot}", at, new Vector2(SlotSide), active: true);
        view.GetComponent<UiImage>()!.Color = GamePalette.Track;
        var node = view.AddComponent<TowerNode>();
        node.posId = position;
        node.NumId = slot;
        node.sprite = UiBuild.Picture(view.Transform, "Sprite", new Vector2(0f, SlotPictureLift), new Vector2(SlotSide - 2f * SlotPictureMargin));
        node.sprite.Owner.SetActive(false);
        var badge = SlotSide / 2f - LevelBadgeInset;
        node.level = UiBuild.Label(view.Transform, "Level", "0", GameTextSize.Small, new Vector2(badge, -badge), new Vector2(LevelBadgeSide));
        UiBuild.Clickable(view, node.Open);
        return node;
    }

    /// <summary>The slot panel under the diagram: the tower and its numbers on the left, the three choice cards on the right.</summary>
    private static void BuildSlotPanel(Transform box, MainPanel panel)
    {
        UiBuild.Label(box, "SlotHint", "选择一个槽位", GameTextSize.Heading, new Vector2(0f, SlotPanelY), SlotHintSize, GamePalette.Unaffordable);
        var rect = UiBuild.Rect(box, "TowerUpgradePanel", new Vector2(0f, SlotPanelY), SlotPanelSize);
        // Opaque: the hint beneath would read through the gaps between the cards.
        rect.Owner.AddComponent<UiImage>().Color = GamePalette.Inset with { A = 1f };
        var upgrade = rect.Owner.AddComponent<TowerUpgradePanel>();
        panel.towerUpgradePanel = upgrade;
        var area = rect.Transform;
        var left = new Vector2(-SlotPanelSize.X / 2f, 0f);

        upgrade.sprite = UiBuild.Picture(area, "Sprite", left + TowerPictureAt, new Vector2(TowerPictureSide));
        upgrade.m_name = Left(UiBuild.Label(area, "Name", "", GameTextSize.Heading, left + TowerNameAt, TowerNameSize));
        upgrade.level = Left(UiBuild.Label(area, "Level", "", GameTextSize.Body, left + TowerLevelAt, TowerLevelSize));
        upgrade.introduce = Left(UiBuild.Label(area, "Introduce", "", GameTextSize.Small, left + TowerIntroduceAt, TowerIntroduceSize));
        string[] captions = ["伤害", "冷却", "穿透", "效果"];
        for (var i = 0; i < captions.Length; i++)
        {
            var y = StatsTop - i * StatLineStep;
            Left(UiBuild.Label(area, captions[i], captions[i], GameTextSize.Body, left + new Vector2(StatCaptionX, y), StatCaptionSize, GamePalette.Unaffordable));
            upgrade.infoValue.Add(Left(UiBuild.Label(area, captions[i] + "值", "", GameTextSize.Body, left + new Vector2(StatValueX, y), StatValueSize)));
        }
        upgrade.removeButton = UiBuild.Button(area, "Remove", "回收", left + RemoveAt, upgrade.Remove, GameButtonSize.Small).Owner;

        upgrade.maxLevelText = UiBuild.Label(area, "MaxLevel", "已达最高等级", GameTextSize.Title, new Vector2(CardsX, 0f), MaxLevelSize).Owner;
        for (var i = 0; i < 3; i++)
            upgrade.nodes.Add(BuildCard(area, i, new Vector2(CardsX + (i - 1) * (CardSize.X + GameSpacing.Large), 0f)));
        rect.Owner.SetActive(false);
    }

    private static TowerUpgradeNode BuildCard(Transform area, int index, Vector2 at)
    {
        var card = UiBuild.Panel(area, "Card" + index, at, CardSize, active: true);
        card.GetComponent<UiImage>()!.Color = GamePalette.Track;
        var node = card.AddComponent<TowerUpgradeNode>();
        var c = card.Transform;
        var half = CardSize / 2f;
        var inner = CardSize.X - 2f * CardInset;
        node.sprite = UiBuild.Picture(c, "Sprite", new Vector2(-half.X + CardPictureInset, half.Y - CardPictureInset), new Vector2(CardPictureSide));
        node.m_name = Left(UiBuild.Label(c, "Name", "", GameTextSize.Heading, new Vector2(CardHeadX, half.Y - CardNameDrop), CardNameSize));
        node.level = Left(UiBuild.Label(c, "Level", "", GameTextSize.Body, new Vector2(CardHeadX, half.Y - CardLevelDrop), CardLevelSize));
        node.introduce = Left(UiBuild.Label(c, "Introduce", "", GameTextSize.Small, new Vector2(0f, CardIntroduceY), new Vector2(inner, CardIntroduceHeight)));
        Left(UiBuild.Label(c, "PriceCaption", "价格", GameTextSize.Small, new Vector2(0f, PriceCaptionY), new Vector2(inner, PriceCaptionHeight), GamePalette.Unaffordable));
        node.price = UiBuild.Price(c, "Prices", new Vector2(0f, PricesY), new Vector2(inner, PricesHeight), GameTextSize.Heading, node.Choose);
        node.goldObjs = node.price.entries;
        node.golds = node.price.amounts;
        // Dull while the slot cannot become the card's record; a click still gets the tip that says why.
        ControlAvailability.Follow(UiBuild.Clickable(card, node.Choose), node.CanChoose);
        return node;
    }

    public static void BuildConfirmations(Transform root, MainPanel panel)
    {
        var upgrade = Confirmation(root, "UpgradeEnterPanel", "确认改装", "确认", panel.EnterUpgrade, panel.CloseUpgradeEnterPanel, out var upgradeColumn);
        var line = new Vector2(ConfirmLineWidth, ConfirmLineHeight);
        var name = new Vector2(ConfirmLineWidth, ConfirmNameHeight);
        panel.upgradeActionText = UiBuild.Label(upgradeColumn, "Action", "", GameTextSize.Body, Vector2.Zero, line);
        panel.towerNameText = UiBuild.Label(upgradeColumn, "TowerName", "", GameTextSize.Title, Vector2.Zero, name, GamePalette.Accent);
        panel.upgradeCostText = UiBuild.Label(upgradeColumn, "Cost", "", GameTextSize.Body, Vector2.Zero, line);
        upgradeColumn.Find("Buttons")!.SetAsLastSibling();
        panel.upgradeEnterPanel = upgrade;

        var remove = Confirmation(root, "RemoveEnterPanel", "确认回收", "回收", panel.EnterRemove, panel.CloseRemoveEnterPanel, out var removeColumn);
        UiBuild.Label(removeColumn, "Action", "回收这座炮塔，返还建造和升级价格的七成", GameTextSize.Body, Vector2.Zero, line);
        panel.towerRemoveNameText = UiBuild.Label(removeColumn, "TowerName", "", GameTextSize.Title, Vector2.Zero, name, GamePalette.Accent);
        panel.removeRefundText = UiBuild.Label(removeColumn, "Refund", "", GameTextSize.Body, Vector2.Zero, line, GamePalette.Gained);
        removeColumn.Find("Buttons")!.SetAsLastSibling();
        panel.removeEnterPanel = remove;
    }

    /// <summary>A modal confirmation: a title, the lines the caller adds, and the accept and cancel buttons at the bottom.</summary>
    private static SceneObject Confirmation(Transform root, string name, string title, string accept, Action onAccept, Action onCancel, out Transform column)
    {
        var modal = UiBuild.Opaque(UiBuild.ModalPanel(root, name, Vector2.Zero, ConfirmSize));
        var layout = UiBuild.Column(modal.Box.Transform, "Content", Vector2.Zero, ConfirmSize - new Vector2(2f * ConfirmMargin), GameSpacing.Medium);
        layout.ChildVerticalAlignment = VerticalAlignment.Middle;
        column = layout.Transform;
        UiBuild.Label(column, "Title", title, GameTextSize.Title, Vector2.Zero, new Vector2(ConfirmLineWidth, ConfirmNameHeight));
        // Answer buttons of the size every other confirmation of the run has.
        var answer = GameButtonSize.Standard;
        var buttons = UiBuild.Row(column, "Buttons", Vector2.Zero, new Vector2(2f * answer.X + GameSpacing.Large, answer.Y + GameSpacing.Large), GameSpacing.Large);
        UiBuild.PrimaryButton(buttons.Transform, "Accept", accept, Vector2.Zero, onAccept);
        UiBuild.Button(buttons.Transform, "Cancel", "取消", Vector2.Zero, onCancel);
        return modal.Root;
    }

    public static void BuildTooltip(Transform root, MainPanel panel)
    {
        var rect = UiBuild.Rect(root, "TowerTooltip", Vector2.Zero, new Vector2(TowerTooltip.Width, 200f));
        // Opaque: the numbers are read over slots with text of their own.
        TooltipFrame.Dress(rect);
        var tooltip = rect.Owner.AddComponent<TowerTooltip>();
        var text = UiBuild.Label(rect.Transform, "Text", "", GameTextSize.Small, Vector2.Zero, Vector2.Zero);
        var textRect = text.GetComponent<UiRect>()!;
        textRect.StretchToParent();
        textRect.SizeDelta = new Vector2(-2f * TowerTooltip.Padding, -2f * TowerTooltip.Padding);
        text.HorizontalAlignment = HorizontalAlignment.Left;
        text.VerticalAlignment = VerticalAlignment.Top;
        tooltip.text = text;
        panel.towerTooltip = tooltip;
        rect.Owner.SetActive(false);
    }

    private static UiText Left(UiText text)
    {
        text.HorizontalAlignment = HorizontalAlignment.Left;
        return text;
    }
}
