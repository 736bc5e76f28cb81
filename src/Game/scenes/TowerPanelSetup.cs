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
    /// <summary>The positions' names, nose up: front, side and back on either side of the hull.</summary>
    public static readonly string[] PositionNames = ["左前", "左侧", "左后", "右前", "右侧", "右后"];
    public const string LockedCaption = "未解锁";

    private static readonly Vector2 BoxSize = new(1880f, 1080f - HudSetup.BarHeight - 2f * GameSpacing.Small);
    private const float SlotSide = 88f;
    private const float SlotStep = 100f;
    /// <summary>Where slot 0 of a position stands from the hull's centre line; slots run outward from there.</summary>
    private const float FirstSlotX = 180f;
    private const float RowStep = 104f;
    private const float DiagramY = 260f;
    private static readonly Vector2 HullSize = new(240f, 310f);
    /// <summary>The hull's colour on the road.</summary>
    private static readonly Color HullColor = new(0.85f, 0.75f, 0.55f);
    /// <summary>It ends above the bottom of the box, where the tips show (<see cref="AudioSetup"/>) over nothing of the panel.</summary>
    private static readonly Vector2 SlotPanelSize = new(1840f, 440f);
    private const float SlotPanelY = -132f;
    private static readonly Vector2 CardSize = new(400f, 410f);
    private const float PriceLineHeight = 28f;
    private static readonly Vector2 ConfirmSize = new(860f, 420f);
    private static readonly Vector2 SmallButtonSize = new(200f, 60f);

    public static void BuildTowerPanel(World world, Transform root, MainPanel panel)
    {
        var modal = UiBuild.Opaque(UiBuild.ModalPanel(root, "CarPanel", new Vector2(0f, -(HudSetup.BarHeight) / 2f), BoxSize));
        panel.carPanel = modal.Root;
        var box = modal.Box.Transform;
        var half = BoxSize / 2f;
        // The title and the hint share the top line, above the front slots.
        var top = half.Y - 44f;
        Left(UiBuild.Label(box, "Title", "炮塔", GameTextSize.Title, new Vector2(-half.X + 30f + 150f, top), new Vector2(300f, 64f)));
        Left(UiBuild.Label(box, "Hint", "点击槽位建造、升级或回收；悬停查看数值", GameTextSize.Small,
            new Vector2(-half.X + 340f + 260f, top - 6f), new Vector2(520f, 36f), GamePalette.Unaffordable));
        UiBuild.Button(box, "Close", "关闭", new Vector2(half.X - 20f - SmallButtonSize.X / 2f, half.Y - 44f), panel.CloseTowerPanel, SmallButtonSize);
        BuildDiagram(world, box, panel);
        BuildSlotPanel(world, box, panel);
    }

    /// <summary>The hull nose up in the middle, each position's four slots running outward from its side.</summary>
    private static void BuildDiagram(World world, Transform box, MainPanel panel)
    {
        var diagram = UiBuild.Rect(box, "Vehicle", new Vector2(0f, DiagramY), Vector2.Zero).Transform;
        // The hull picture points along its x axis: turned a quarter, its nose leads up, as on the road.
        var hull = UiBuild.Picture(diagram, "Hull", Vector2.Zero, new Vector2(HullSize.Y, HullSize.X));
        hull.SpriteKey = "vehicle";
        hull.Color = HullColor;
        hull.Transform.LocalRotation = 90f;
        for (var position = 0; position < CarManager.PositionCount; position++)
        {
            var outward = position < 3 ? -1f : 1f;
            var y = RowStep * (1 - position % 3);
            var slots = panel.SlotsOf(position)!;
            for (var slot = 0; slot < CarManager.SlotsPerPosition; slot++)
            {
                var at = new Vector2(outward * (FirstSlotX + SlotStep * slot), y);
                slots.Add(BuildSlot(world, diagram, position, slot, at));
            }
            var captionX = outward * (FirstSlotX + SlotStep * (CarManager.SlotsPerPosition - 1) + SlotSide / 2f + 56f);
            UiBuild.Label(diagram, "Position" + position, PositionNames[position], GameTextSize.Body, new Vector2(captionX, y), new Vector2(96f, 40f));
        }
    }

    /// <summary>
    /// A lock under the slot's view: while the vehicle's level leaves the slot locked the view is hidden and
    /// the lock shows; once usable the view covers it.
    /// </summary>
    private static TowerNode BuildSlot(World world, Transform diagram, int position, int slot, Vector2 at)
    {
        var lockBox = UiBuild.Picture(diagram, $"Lock{position}-{slot}", at, new Vector2(SlotSide));
        lockBox.Color = GamePalette.Inset;
        UiBuild.Label(lockBox.Transform, "Caption", LockedCaption, GameTextSize.Small, Vector2.Zero, new Vector2(SlotSide), GamePalette.Unaffordable);

        var view = UiBuild.Panel(diagram, $"Slot{position}-{slot}", at, new Vector2(SlotSide), active: true);
        view.GetComponent<UiImage>()!.Color = GamePalette.Track;
        var node = view.AddComponent<TowerNode>();
        node.posId = position;
        node.NumId = slot;
        node.sprite = UiBuild.Picture(view.Transform, "Sprite", new Vector2(0f, 6f), new Vector2(SlotSide - 16f));
        node.sprite.Owner.SetActive(false);
        node.level = UiBuild.Label(view.Transform, "Level", "0", GameTextSize.Small, new Vector2(SlotSide / 2f - 14f, -SlotSide / 2f + 14f), new Vector2(26f, 26f));
        UiBuild.Clickable(view, node.Open);
        return node;
    }

    /// <summary>The slot panel under the diagram: the tower and its numbers on the left, the three choice cards on the right.</summary>
    private static void BuildSlotPanel(World world, Transform box, MainPanel panel)
    {
        UiBuild.Label(box, "SlotHint", "选择一个槽位", GameTextSize.Heading, new Vector2(0f, SlotPanelY), new Vector2(600f, 60f), GamePalette.Unaffordable);
        var rect = UiBuild.Rect(box, "TowerUpgradePanel", new Vector2(0f, SlotPanelY), SlotPanelSize);
        // Opaque: the hint beneath would read through the gaps between the cards.
        rect.Owner.AddComponent<UiImage>().Color = GamePalette.Inset with { A = 1f };
        var upgrade = rect.Owner.AddComponent<TowerUpgradePanel>();
        panel.towerUpgradePanel = upgrade;
        var area = rect.Transform;
        var left = -SlotPanelSize.X / 2f;

        upgrade.sprite = UiBuild.Picture(area, "Sprite", new Vector2(left + 100f, 150f), new Vector2(130f, 130f));
        upgrade.m_name = Left(UiBuild.Label(area, "Name", "", GameTextSize.Heading, new Vector2(left + 360f, 184f), new Vector2(300f, 46f)));
        upgrade.level = Left(UiBuild.Label(area, "Level", "", GameTextSize.Body, new Vector2(left + 360f, 136f), new Vector2(300f, 40f)));
        upgrade.introduce = Left(UiBuild.Label(area, "Introduce", "", GameTextSize.Small, new Vector2(left + 280f, 26f), new Vector2(520f, 110f)));
        string[] captions = ["伤害", "冷却", "穿透", "效果"];
        for (var i = 0; i < captions.Length; i++)
        {
            var y = -44f - i * 32f;
            Left(UiBuild.Label(area, captions[i], captions[i], GameTextSize.Body, new Vector2(left + 80f, y), new Vector2(100f, 36f), GamePalette.Unaffordable));
            upgrade.infoValue.Add(Left(UiBuild.Label(area, captions[i] + "值", "", GameTextSize.Body, new Vector2(left + 340f, y), new Vector2(400f, 36f))));
        }
        upgrade.removeButton = UiBuild.Button(area, "Remove", "回收", new Vector2(left + 440f, -190f), upgrade.Remove, SmallButtonSize).Owner;

        var cardsX = 270f;
        upgrade.maxLevelText = UiBuild.Label(area, "MaxLevel", "已达最高等级", GameTextSize.Title, new Vector2(cardsX, 0f), new Vector2(600f, 80f)).Owner;
        for (var i = 0; i < 3; i++)
            upgrade.nodes.Add(BuildCard(world, area, i, new Vector2(cardsX + (i - 1) * (CardSize.X + GameSpacing.Large), 0f)));
        rect.Owner.SetActive(false);
    }

    private static TowerUpgradeNode BuildCard(World world, Transform area, int index, Vector2 at)
    {
        var card = UiBuild.Panel(area, "Card" + index, at, CardSize, active: true);
        card.GetComponent<UiImage>()!.Color = GamePalette.Track;
        var node = card.AddComponent<TowerUpgradeNode>();
        var c = card.Transform;
        var half = CardSize / 2f;
        node.sprite = UiBuild.Picture(c, "Sprite", new Vector2(-half.X + 70f, half.Y - 70f), new Vector2(110f, 110f));
        node.m_name = Left(UiBuild.Label(c, "Name", "", GameTextSize.Heading, new Vector2(70f, half.Y - 48f), new Vector2(240f, 44f)));
        node.level = Left(UiBuild.Label(c, "Level", "", GameTextSize.Body, new Vector2(70f, half.Y - 94f), new Vector2(240f, 36f)));
        node.introduce = Left(UiBuild.Label(c, "Introduce", "", GameTextSize.Small, new Vector2(0f, 22f), new Vector2(CardSize.X - 30f, 100f)));
        Left(UiBuild.Label(c, "PriceCaption", "价格", GameTextSize.Small, new Vector2(0f, -46f), new Vector2(CardSize.X - 30f, 28f), GamePalette.Unaffordable));
        var prices = UiBuild.Column(c, "Prices", new Vector2(0f, -134f), new Vector2(CardSize.X - 30f, 5 * PriceLineHeight), 0f);
        for (var kind = 0; kind < Materials.Count; kind++)
        {
            var line = UiBuild.Rect(prices.Transform, ((GoldType)kind).ToString(), Vector2.Zero, new Vector2(CardSize.X - 30f, PriceLineHeight));
            Left(UiBuild.Label(line.Transform, "Caption", ((GoldType)kind).ToString(), GameTextSize.Small, new Vector2(-80f, 0f), new Vector2(200f, PriceLineHeight)));
            var amount = UiBuild.Label(line.Transform, "Amount", "", GameTextSize.Small, new Vector2(110f, 0f), new Vector2(140f, PriceLineHeight), GamePalette.Accent);
            amount.HorizontalAlignment = HorizontalAlignment.Right;
            node.goldObjs.Add(line.Owner);
            node.golds.Add(amount);
        }
        UiBuild.Clickable(card, node.Choose);
        return node;
    }

    public static void BuildConfirmations(World world, Transform root, MainPanel panel)
    {
        var upgrade = Confirmation(world, root, "UpgradeEnterPanel", "确认改装", "确认", panel.EnterUpgrade, panel.CloseUpgradeEnterPanel, out var upgradeColumn);
        panel.upgradeActionText = UiBuild.Label(upgradeColumn, "Action", "", GameTextSize.Body, Vector2.Zero, new Vector2(780f, 40f));
        panel.towerNameText = UiBuild.Label(upgradeColumn, "TowerName", "", GameTextSize.Title, Vector2.Zero, new Vector2(780f, 64f), GamePalette.Accent);
        panel.upgradeCostText = UiBuild.Label(upgradeColumn, "Cost", "", GameTextSize.Body, Vector2.Zero, new Vector2(780f, 40f));
        upgradeColumn.Find("Buttons")!.SetAsLastSibling();
        panel.upgradeEnterPanel = upgrade;

        var remove = Confirmation(world, root, "RemoveEnterPanel", "确认回收", "回收", panel.EnterRemove, panel.CloseRemoveEnterPanel, out var removeColumn);
        UiBuild.Label(removeColumn, "Action", "回收这座炮塔，返还建造和升级价格的七成", GameTextSize.Body, Vector2.Zero, new Vector2(780f, 40f));
        panel.towerRemoveNameText = UiBuild.Label(removeColumn, "TowerName", "", GameTextSize.Title, Vector2.Zero, new Vector2(780f, 64f), GamePalette.Accent);
        panel.removeRefundText = UiBuild.Label(removeColumn, "Refund", "", GameTextSize.Body, Vector2.Zero, new Vector2(780f, 40f), GamePalette.Gained);
        removeColumn.Find("Buttons")!.SetAsLastSibling();
        panel.removeEnterPanel = remove;
    }

    /// <summary>A modal confirmation: a title, the lines the caller adds, and the accept and cancel buttons at the bottom.</summary>
    private static SceneObject Confirmation(World world, Transform root, string name, string title, string accept, Action onAccept, Action onCancel, out Transform column)
    {
        var modal = UiBuild.Opaque(UiBuild.ModalPanel(root, name, Vector2.Zero, ConfirmSize));
        var layout = UiBuild.Column(modal.Box.Transform, "Content", Vector2.Zero, ConfirmSize - new Vector2(40f, 40f), GameSpacing.Medium);
        layout.ChildVerticalAlignment = VerticalAlignment.Middle;
        column = layout.Transform;
        UiBuild.Label(column, "Title", title, GameTextSize.Title, Vector2.Zero, new Vector2(780f, 64f));
        // Answer buttons of the size every other confirmation of the run has.
        var answer = GameStyle.Ui.ButtonSize;
        var buttons = UiBuild.Row(column, "Buttons", Vector2.Zero, new Vector2(2f * answer.X + GameSpacing.Large, answer.Y + GameSpacing.Large), GameSpacing.Large);
        UiBuild.Button(buttons.Transform, "Accept", accept, Vector2.Zero, onAccept);
        UiBuild.Button(buttons.Transform, "Cancel", "取消", Vector2.Zero, onCancel);
        return modal.Root;
    }

    public static void BuildTooltip(World world, Transform root, MainPanel panel)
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
