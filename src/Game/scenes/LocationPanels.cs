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
    public const string RestMessage = "休息一个时间单位，\n把车辆的耐久修复到满。";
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

    /// <summary>Mounting positions in position order, as the upgrade panel names them.</summary>
    public static readonly string[] PositionNames = ["左上", "左侧", "左下", "右上", "右侧", "右下"];

    private static readonly Vector2 RestSize = new(820f, 400f);
    private static readonly Vector2 UpgradeSize = new(1140f, 780f);
    private static readonly Vector2 ListSize = new(380f, 220f);
    private const float ColumnX = 700f;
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

        UiBuild.Button(root.Transform, "OpenMap", "世界地图", new Vector2(ColumnX, 240f), map.OpenPanel);
        home.rest = UiBuild.Button(root.Transform, "Rest", "休息", new Vector2(ColumnX, 140f), () => home.addHpPanel!.SetActive(true)).Owner;
        home.upGradeCar = UiBuild.Button(root.Transform, "UpgradeCar", "改装车辆", new Vector2(ColumnX, 140f), car.OpenCarUpgradePanel).Owner;
        BuildCollect(root.Transform, home);
        BuildCrewPortrait(root.Transform);
        root.Owner.SetActive(false);
        return home;
    }

    /// <summary>The collect button with the list of this round's resources beneath it; both hide with <see cref="HomePanel.getGold"/>.</summary>
    private static void BuildCollect(Transform panel, HomePanel home)
    {
        var group = UiBuild.Rect(panel, "Collect", new Vector2(ColumnX, -110f), new Vector2(ListSize.X, 340f));
        UiBuild.Button(group.Transform, "GetGold", "收集资源", new Vector2(0f, 150f), home.GetRoundSource);
        var list = UiBuild.Panel(group.Transform, "List", new Vector2(0f, -50f), ListSize, active: true);
        list.GetComponent<UiImage>()!.TakesClicks = false;
        var inner = ListSize - new Vector2(2f * GameSpacing.Large, 2f * GameSpacing.Large);
        // The list begins with a newline, so the caption takes its first line.
        UiBuild.TextBox(list.Transform, "Caption", "本周期可收集：", GameTextSize.Small, Vector2.Zero, inner);
        home.gold = UiBuild.TextBox(list.Transform, "Gold", "", GameTextSize.Small, Vector2.Zero, inner);
        home.getGold = group.Owner;
    }

    /// <summary>A crew member at the lower left who answers a tap with a line in a bubble above.</summary>
    private static void BuildCrewPortrait(Transform panel)
    {
        var portrait = UiBuild.Picture(panel, "Crew", new Vector2(-700f, -260f), new Vector2(360f, 480f));
        portrait.SpriteKey = CrewPortraitSprite;
        portrait.TakesClicks = true;
        var talk = portrait.Owner.AddComponent<LHClick>();
        UiBuild.Clickable(portrait.Owner, talk.OnClick);
        talk.strs = CrewLines;
        var bubble = UiBuild.Panel(panel, "CrewBubble", new Vector2(-560f, 80f), new Vector2(560f, 120f), active: true);
        bubble.GetComponent<UiImage>()!.TakesClicks = false;
        talk.text = UiBuild.TextBox(bubble.Transform, "Text", CrewGreeting, GameTextSize.Small, Vector2.Zero, new Vector2(520f, 90f));
    }

    /// <summary>The rest confirmation: one time unit for a full hull; it closes once answered.</summary>
    public static void BuildRestPanel(Transform canvas, HomePanel home)
    {
        var (root, frame) = UiBuild.OpaqueModal(canvas, "RestPanel", RestSize);
        UiBuild.Label(frame, "Message", RestMessage, GameTextSize.Body, new Vector2(0f, 70f), new Vector2(740f, 150f));
        UiBuild.Button(frame, "Confirm", "确定", new Vector2(-150f, -120f), () =>
        {
            home.EnterAddHp();
            root.SetActive(false);
        });
        UiBuild.Button(frame, "Cancel", "取消", new Vector2(150f, -120f), () => root.SetActive(false));
        home.addHpPanel = root;
    }

    /// <summary>The upgrade panel: slots per mounting position after the upgrade (at the top level, as they are), laid out as on the hull, the price and the status line.</summary>
    public static void BuildUpgradePanel(Transform canvas, CarManager car)
    {
        var (root, frame) = UiBuild.OpaqueModal(canvas, "CarUpgradePanel", UpgradeSize);
        var top = UpgradeSize.Y / 2f;
        UiBuild.Label(frame, "Title", "车辆改装", GameTextSize.Title, new Vector2(0f, top - 60f), new Vector2(600f, 64f));
        car.slotsCaption = UiBuild.Label(frame, "SlotsCaption", CarManager.NextSlotsCaption, GameTextSize.Small, new Vector2(0f, top - 120f), new Vector2(600f, 36f));
        for (var i = 0; i < CarManager.PositionCount; i++)
        {
            var side = i < 3 ? -1f : 1f;
            var cell = UiBuild.Panel(frame, "Position" + i, new Vector2(side * 200f, top - 190f - (i % 3) * 84f), new Vector2(340f, 72f), active: true);
            cell.GetComponent<UiImage>()!.Color = GamePalette.Track;
            var name = UiBuild.Label(cell.Transform, "Name", PositionNames[i], GameTextSize.Body, new Vector2(-70f, 0f), new Vector2(160f, 60f));
            name.HorizontalAlignment = HorizontalAlignment.Left;
            car.towerNum[i] = UiBuild.Label(cell.Transform, "Count", "", GameTextSize.Body, new Vector2(110f, 0f), new Vector2(80f, 60f));
            car.towerNum[i]!.Color = GamePalette.Accent;
        }
        car.levelUpText = UiBuild.Label(frame, "Status", UpgradeStatus, GameTextSize.Body, new Vector2(0f, -80f), new Vector2(900f, 48f));
        BuildPrice(frame, car, new Vector2(0f, -180f));
        // A centred row, so at the top level, with no purchase offered, the close button stands in the middle.
        var answer = GameButtonSize.Standard;
        var buttons = UiBuild.Row(frame, "Buttons", new Vector2(0f, -top + 70f), new Vector2(2f * answer.X + 3f * GameSpacing.Large, answer.Y), GameSpacing.Large);
        buttons.ChildHorizontalAlignment = HorizontalAlignment.Center;
        car.upgradeButton = UiBuild.Button(buttons.Transform, "Upgrade", "升级", Vector2.Zero, car.EnterUpgradeCar).Owner;
        UiBuild.Button(buttons.Transform, "Close", "关闭", Vector2.Zero, () => root.SetActive(false));
        car.carUpgradePanel = root;
    }

    /// <summary>One entry per material in a centred row, so hidden entries leave no gap.</summary>
    private static void BuildPrice(Transform frame, CarManager car, Vector2 position)
    {
        var row = UiBuild.Rect(frame, "Price", position, new Vector2(1060f, 96f));
        var layout = row.Owner.AddComponent<UiLayout>();
        layout.Direction = UiLayoutDirection.Horizontal;
        layout.Spacing = 12f;
        layout.ChildHorizontalAlignment = HorizontalAlignment.Center;
        for (var k = 0; k < 5; k++)
        {
            var entry = UiBuild.Panel(row.Transform, "Gold" + k, Vector2.Zero, new Vector2(200f, 96f), active: true);
            entry.GetComponent<UiImage>()!.Color = GamePalette.Track;
            // Resting the pointer on the entry says what the run holds of its material.
            entry.AddComponent<UiButton>();
            entry.AddComponent<PriceEntry>().kind = k;
            UiBuild.Picture(entry.Transform, "Icon", new Vector2(-70f, -20f), new Vector2(36f, 36f)).SpriteKey = MaterialIcon.Key(k);
            UiBuild.Label(entry.Transform, "Name", ((GoldType)k).ToString(), GameTextSize.Small, new Vector2(0f, 22f), new Vector2(190f, 36f));
            var amount = UiBuild.Label(entry.Transform, "Amount", "", GameTextSize.Body, new Vector2(0f, -20f), new Vector2(190f, 44f));
            amount.Color = GamePalette.Accent;
            car.goldObjs.Add(entry);
            car.golds.Add(amount);
        }
    }
}
