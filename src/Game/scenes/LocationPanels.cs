using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// The panels of a location: the location panel itself (the point's background and name, the way to the
/// map, rest or the vehicle upgrade, the per-round resources, and a crew portrait that answers a tap), the
/// rest confirmation and the vehicle upgrade panel.
/// </summary>
public static class LocationPanels
{
    public const string UpgradeStatus = "改装到下一级需要：";
    public const string CrewPortraitSprite = "portrait_mechanic";
    public const string CrewGreeting = "有什么吩咐？";

    /// <summary>What the crew portrait on the location panel says when tapped.</summary>
    public static readonly string[] CrewLines =
    [
        "光石还够用吗？记得看一眼读数。",
        "车子修好了，随时可以出发。",
        "黑暗里有东西在看着我们……",
        "多带些材料回来，炮塔还能再改。",
    ];

    private static readonly Vector2 RestSize = new(820f, 400f);
    private static readonly Vector2 RestMessageAt = new(0f, 70f);
    private static readonly Vector2 RestMessageSize = new(740f, 150f);
    private static readonly Vector2 UpgradeSize = new(1140f, 780f);
    private static readonly Vector2 ListSize = new(380f, 220f);
    /// <summary>The location's actions stand in a column at the right: the map, then rest or the upgrade, then collecting.</summary>
    private const float ColumnX = 700f;
    private const float OpenMapY = 240f;
    private const float RestY = 140f;
    private const float CollectY = -110f;
    private static readonly Vector2 CollectSize = new(380f, 340f);
    private const float CollectButtonY = 150f;
    private const float CollectListY = -50f;
    /// <summary>Square, as the busts are painted, its lower edge where the tall one's was.</summary>
    private static readonly Vector2 CrewAt = new(-700f, -290f);
    private static readonly Vector2 CrewSize = new(420f, 420f);
    private static readonly Vector2 BubbleAt = new(-560f, 80f);
    private static readonly Vector2 BubbleSize = new(560f, 84f);
    /// <summary>One line of body text: every crew line is one.</summary>
    private static readonly Vector2 BubbleTextSize = new(520f, 48f);
    /// <summary>The answers at a panel's foot: either one's distance from the middle.</summary>
    private const float AnswersApart = 150f;
    private const float RestAnswersY = -120f;

    // The upgrade panel: its title and caption, the six positions in two columns of three as on the hull,
    // the status line, the price and the answers.
    private const float UpgradeTitleDrop = 60f;
    private const float UpgradeCaptionDrop = 120f;
    private static readonly Vector2 UpgradeTitleSize = new(600f, 64f);
    private static readonly Vector2 UpgradeCaptionSize = new(600f, 36f);
    private const float PositionColumnX = 200f;
    private const float PositionFirstDrop = 190f;
    private const float PositionStep = 84f;
    private static readonly Vector2 PositionCellSize = new(340f, 72f);
    private static readonly Vector2 PositionNameAt = new(-70f, 0f);
    private static readonly Vector2 PositionNameSize = new(160f, 60f);
    private static readonly Vector2 PositionCountAt = new(110f, 0f);
    private static readonly Vector2 PositionCountSize = new(80f, 60f);
    private static readonly Vector2 StatusAt = new(0f, -80f);
    private static readonly Vector2 StatusSize = new(900f, 48f);
    private static readonly Vector2 PriceAt = new(0f, -180f);
    private static readonly Vector2 PriceSize = new(1060f, 96f);
    private static readonly Vector2 PriceEntrySize = new(200f, 96f);
    private static readonly Vector2 PriceNameAt = new(0f, 22f);
    private static readonly Vector2 PriceNameSize = new(190f, 36f);
    private static readonly Vector2 PriceAmountAt = new(0f, -20f);
    private static readonly Vector2 PriceAmountSize = new(190f, 44f);
    private const float UpgradeAnswersRise = 70f;
    private static readonly Vector2 PointNameSize = new(720f, 90f);
    /// <summary>Beneath the HUD's bar, which is drawn over the location panel.</summary>
    private static readonly Vector2 PointNamePosition =
        new(-560f, Canvas.DefaultReferenceSize.Y / 2f - HudSetup.BarHeight - GameSpacing.Large - PointNameSize.Y / 2f);

    /// <summary>The location panel, full screen and hidden; the rest confirmation is built with it.</summary>
    public static HomePanel BuildHomePanel(Transform canvas, MapManager map, CarManager car)
    {
        var root = UiBuild.Fill(canvas, "HomePanel");
        var home = root.Owner.AddComponent<HomePanel>();
        home.backGround = root.Owner.AddComponent<UiImage>();
        home.backGround.Color = GamePalette.LocationShade;
        home.pointName = UiBuild.Label(root.Transform, "PointName", "", GameTextSize.Display, PointNamePosition, PointNameSize);
        home.pointName.HorizontalAlignment = HorizontalAlignment.Left;

        // The way on is the location's main action.
        UiBuild.PrimaryButton(root.Transform, "OpenMap", "世界地图", new Vector2(ColumnX, OpenMapY), map.OpenPanel);
        // Dull while the hull is whole; a press still asks, and the question says the rest would only spend time.
        var rest = UiBuild.Button(root.Transform, "Rest", "休息", new Vector2(ColumnX, RestY), () => home.addHpPanel!.SetActive(true));
        ControlAvailability.Follow(rest, () => GameManager.instance is { } game && game.hp < game.hpMax);
        home.rest = rest.Owner;
        home.upGradeCar = UiBuild.Button(root.Transform, "UpgradeCar", "改装车辆", new Vector2(ColumnX, RestY), car.OpenCarUpgradePanel).Owner;
        BuildCollect(root.Transform, home);
        BuildCrewPortrait(root.Transform);
        root.Owner.SetActive(false);
        return home;
    }

    /// <summary>The collect button with the list of this round's resources beneath it; both hide with <see cref="HomePanel.getGold"/>.</summary>
    private static void BuildCollect(Transform panel, HomePanel home)
    {
        var group = UiBuild.Rect(panel, "Collect", new Vector2(ColumnX, CollectY), CollectSize);
        // Dull once this round's resources of the point are in; a press still gets the tip that says so.
        var collect = UiBuild.Button(group.Transform, "GetGold", "收集资源", new Vector2(0f, CollectButtonY), home.GetRoundSource);
        ControlAvailability.Follow(collect, home.CanCollect);
        var list = UiBuild.Panel(group.Transform, "List", new Vector2(0f, CollectListY), ListSize, active: true);
        list.GetComponent<UiImage>()!.TakesClicks = false;
        var inner = ListSize - new Vector2(2f * GameSpacing.Large, 2f * GameSpacing.Large);
        // The list begins with a newline, so the caption takes its first line.
        home.goldCaption = UiBuild.TextBox(list.Transform, "Caption", HomePanel.CollectableCaption, GameTextSize.Small, Vector2.Zero, inner);
        home.gold = UiBuild.TextBox(list.Transform, "Gold", "", GameTextSize.Small, Vector2.Zero, inner);
        home.getGold = group.Owner;
    }

    /// <summary>A crew member at the lower left who answers a tap with a line in a bubble above.</summary>
    private static void BuildCrewPortrait(Transform panel)
    {
        var portrait = UiBuild.Picture(panel, "Crew", CrewAt, CrewSize);
        portrait.SpriteKey = CrewPortraitSprite;
        portrait.TakesClicks = true;
        var talk = portrait.Owner.AddComponent<LHClick>();
        UiBuild.Clickable(portrait.Owner, talk.OnClick);
        talk.strs = CrewLines;
        var bubble = UiBuild.Panel(panel, "CrewBubble", BubbleAt, BubbleSize, active: true);
        bubble.GetComponent<UiImage>()!.TakesClicks = false;
        // At body size: the answer is the point of the tap, not a footnote.
        talk.text = UiBuild.TextBox(bubble.Transform, "Text", CrewGreeting, GameTextSize.Body, Vector2.Zero, BubbleTextSize);
    }

    /// <summary>The rest confirmation: one time unit for a full hull; it closes once answered.</summary>
    public static void BuildRestPanel(Transform canvas, HomePanel home)
    {
        var (root, frame) = UiBuild.OpaqueModal(canvas, "RestPanel", RestSize);
        root.AddComponent<RestQuestion>().message =
            UiBuild.Label(frame, "Message", RestQuestion.RepairMessage, GameTextSize.Body, RestMessageAt, RestMessageSize);
        UiBuild.PrimaryButton(frame, "Confirm", "确定", new Vector2(-AnswersApart, RestAnswersY), () =>
        {
            home.EnterAddHp();
            root.SetActive(false);
        });
        UiBuild.Button(frame, "Cancel", "取消", new Vector2(AnswersApart, RestAnswersY), () => root.SetActive(false));
        home.addHpPanel = root;
    }

    /// <summary>The upgrade panel: slots per mounting position after the upgrade (at the top level, as they are), laid out as on the hull, the price and the status line.</summary>
    public static void BuildUpgradePanel(Transform canvas, CarManager car)
    {
        var (root, frame) = UiBuild.OpaqueModal(canvas, "CarUpgradePanel", UpgradeSize);
        var top = UpgradeSize.Y / 2f;
        UiBuild.Label(frame, "Title", "车辆改装", GameTextSize.Title, new Vector2(0f, top - UpgradeTitleDrop), UpgradeTitleSize);
        car.slotsCaption = UiBuild.Label(frame, "SlotsCaption", CarManager.NextSlotsCaption, GameTextSize.Small, new Vector2(0f, top - UpgradeCaptionDrop), UpgradeCaptionSize);
        for (var i = 0; i < CarManager.PositionCount; i++)
        {
            var side = i < 3 ? -1f : 1f;
            var at = new Vector2(side * PositionColumnX, top - PositionFirstDrop - (i % 3) * PositionStep);
            var cell = UiBuild.Panel(frame, "Position" + i, at, PositionCellSize, active: true);
            cell.GetComponent<UiImage>()!.Color = GamePalette.Track;
            var name = UiBuild.Label(cell.Transform, "Name", CarManager.PositionNames[i], GameTextSize.Body, PositionNameAt, PositionNameSize);
            name.HorizontalAlignment = HorizontalAlignment.Left;
            car.towerNum[i] = UiBuild.Label(cell.Transform, "Count", "", GameTextSize.Body, PositionCountAt, PositionCountSize);
            car.towerNum[i]!.Color = GamePalette.Accent;
        }
        car.levelUpText = UiBuild.Label(frame, "Status", UpgradeStatus, GameTextSize.Body, StatusAt, StatusSize);
        BuildPrice(frame, car, PriceAt);
        // A centred row, so at the top level, with no purchase offered, the close button stands in the middle.
        var answer = GameButtonSize.Standard;
        var buttons = UiBuild.Row(frame, "Buttons", new Vector2(0f, -top + UpgradeAnswersRise), new Vector2(2f * answer.X + 3f * GameSpacing.Large, answer.Y), GameSpacing.Large);
        buttons.ChildHorizontalAlignment = HorizontalAlignment.Center;
        // Dull while the run cannot pay the next level; a press still gets the tip that says so.
        var upgrade = UiBuild.PrimaryButton(buttons.Transform, "Upgrade", "升级", Vector2.Zero, car.EnterUpgradeCar);
        ControlAvailability.Follow(upgrade, car.CanBuyNextLevel);
        car.upgradeButton = upgrade.Owner;
        UiBuild.Button(buttons.Transform, "Close", "关闭", Vector2.Zero, () => root.SetActive(false));
        car.carUpgradePanel = root;
    }

    /// <summary>One entry per material in a centred row, so hidden entries leave no gap.</summary>
    private static void BuildPrice(Transform frame, CarManager car, Vector2 position)
    {
        var layout = UiBuild.Row(frame, "Price", position, PriceSize, GameSpacing.Medium);
        layout.ChildHorizontalAlignment = HorizontalAlignment.Center;
        var row = layout.Transform;
        for (var k = 0; k < Materials.Count; k++)
        {
            var entry = UiBuild.Panel(row, "Gold" + k, Vector2.Zero, PriceEntrySize, active: true);
            entry.GetComponent<UiImage>()!.Color = GamePalette.Track;
            // Resting the pointer on the entry says what the run holds of its material.
            entry.AddComponent<UiButton>();
            entry.AddComponent<PriceEntry>().kind = k;
            UiBuild.Picture(entry.Transform, "Icon", new Vector2(PriceAmountAt.X - 70f, PriceAmountAt.Y), new Vector2(36f, 36f)).SpriteKey = MaterialIcon.Key(k);
            UiBuild.Label(entry.Transform, "Name", ((GoldType)k).ToString(), GameTextSize.Small, PriceNameAt, PriceNameSize);
            var amount = UiBuild.Label(entry.Transform, "Amount", "", GameTextSize.Body, PriceAmountAt, PriceAmountSize);
            amount.Color = GamePalette.Accent;
            car.goldObjs.Add(entry);
            car.golds.Add(amount);
        }
    }
}
