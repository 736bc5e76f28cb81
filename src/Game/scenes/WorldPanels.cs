using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// The world map's panels: the map with its lines of travel, the vehicle's marker and the point markers;
/// the target panel with the picture, name, introduction and cost of a tapped point; and the round prompt
/// shown when the round has too little time left.
/// </summary>
public static class WorldPanels
{
    /// <summary>The fogged marker of points not yet explored.</summary>
    public const string UnexploredSprite = MapPainters.Unknown;
    public const string VehicleSprite = "vehicle";
    public const string CoreMark = "核心";
    public const string EndMark = "终点";
    public const string CoreLegend = "可改装车辆";
    public const string EndLegend = "抵达即结束远征";

    private static readonly Vector2 MapSize = new(1800f, 970f);
    /// <summary>Below the HUD's bar, so its buttons stay in view over the map.</summary>
    private static readonly Vector2 MapPosition = new(0f, -45f);
    /// <summary>The map's top line: the title at the left, the legend beside it, the close button at the right.</summary>
    private const float TopLineDrop = 50f;
    private static readonly Vector2 MapTitleSize = new(360f, 64f);
    private const float MapTitleIndent = 20f;
    private static readonly Vector2 LegendSize = new(640f, 40f);
    private const float CloseInset = 130f;

    // A point's marker: a ring whose colour tells its state, the picture inside, the name on a plate beneath,
    // and a mark over the ring for a core point or the final destination.
    private static readonly Vector2 MarkerSize = new(120f, 120f);
    private static readonly Vector2 MarkerPictureSize = new(84f, 84f);
    /// <summary>The name's centre beneath the point, clear of the vehicle's ring round it.</summary>
    public const float NameDrop = 90f;
    private static readonly Vector2 NameSize = new(240f, 36f);
    public const float NamePlateHeight = 32f;
    /// <summary>Between the plate's ends and the name.</summary>
    public const float NamePlatePadding = GameSpacing.Small;
    public const float MarkRise = 64f;
    public static readonly Vector2 MarkSize = new(56f, 28f);

    /// <summary>The vehicle's marker: a warm ring round its point, beneath the point's own, and the vehicle beside it on the right.</summary>
    public static readonly Vector2 CurrentRingSize = new(136f, 136f);
    public static readonly Vector2 CurrentVehicleOffset = new(100f, 0f);
    public static readonly Vector2 CurrentVehicleSize = new(64f, 48f);

    private static readonly Vector2 TargetSize = new(760f, 900f);
    /// <summary>Square, as the map's medallions are painted.</summary>
    private static readonly Vector2 TargetPictureSize = new(300f, 300f);
    private const float TargetPictureDrop = 190f;
    private static readonly Vector2 BadgeSize = new(150f, 48f);
    private const float BadgeDrop = 60f;
    private const float TargetTextWidth = 680f;
    private const float TargetNameDrop = 390f;
    private const float TargetNameHeight = 64f;
    private const float TargetIntroduceDrop = 540f;
    private const float TargetIntroduceHeight = 210f;
    private const float TargetTimeDrop = 690f;
    private const float TargetTimeHeight = 48f;
    /// <summary>Beneath the time: that the round cannot pay the journey, or that the journey ends the run.</summary>
    private const float TargetNoteDrop = 752f;
    private const float TargetNoteHeight = 76f;
    /// <summary>The answers at a panel's foot: their centre above the bottom edge, and either one's distance from the middle.</summary>
    private const float AnswersRise = 70f;
    private const float AnswersApart = 150f;

    private static readonly Vector2 PromptSize = new(900f, 440f);
    private static readonly Vector2 PromptMessageAt = new(0f, 70f);
    private static readonly Vector2 PromptMessageSize = new(820f, 160f);
    private const float PromptAnswersY = -130f;

    /// <summary>The map panel, built hidden; returns it with the parent of the markers.</summary>
    public static SceneObject BuildMapPanel(Transform canvas, MapManager map)
    {
        var (root, frame) = UiBuild.OpaqueModal(canvas, "MapPanel", MapSize, MapPosition);
        // The terrain beneath the markers; the frame's own colour shows round it.
        var terrain = UiBuild.Picture(frame, "Terrain", Vector2.Zero, MapSize - new Vector2(2f * GameSpacing.Medium));
        terrain.SpriteKey = MapPainters.Background;
        var top = MapSize.Y / 2f - TopLineDrop;
        var titleLeft = -MapSize.X / 2f + MapTitleIndent;
        var title = UiBuild.Label(frame, "Title", "世界地图", GameTextSize.Title, new Vector2(titleLeft + MapTitleSize.X / 2f, top), MapTitleSize);
        title.HorizontalAlignment = HorizontalAlignment.Left;
        BuildLegend(frame, new Vector2(titleLeft + MapTitleSize.X + GameSpacing.Large + LegendSize.X / 2f, top));
        UiBuild.Button(frame, "Close", "关闭", new Vector2(MapSize.X / 2f - CloseInset, top), () => root.SetActive(false), GameButtonSize.Small);

        UiBuild.Rect(frame, "Lines", Vector2.Zero, Vector2.Zero).Owner.AddComponent<TravelLines>();
        var points = UiBuild.Rect(frame, "Points", Vector2.Zero, Vector2.Zero);
        map.mapParent = points.Transform;
        map.currentImage = BuildCurrentMarker(points.Transform);
        map.mapPanel = root;
        return root;
    }

    /// <summary>What the marks over the markers mean, as they look on the markers.</summary>
    private static void BuildLegend(Transform frame, Vector2 position)
    {
        var legend = UiBuild.Row(frame, "Legend", position, LegendSize, GameSpacing.Small);
        Mark(legend.Transform, "CoreMark", CoreMark, GamePalette.Accent, Vector2.Zero).Owner.SetActive(true);
        LegendText(legend.Transform, "CoreText", CoreLegend);
        Mark(legend.Transform, "EndMark", EndMark, GamePalette.Warning, Vector2.Zero).Owner.SetActive(true);
        LegendText(legend.Transform, "EndText", EndLegend);
    }

    private static void LegendText(Transform row, string name, string text)
    {
        var label = UiBuild.Label(row, name, text, GameTextSize.Small, Vector2.Zero, new Vector2(text.Length * GameTextSize.Small + GameSpacing.Large, LegendSize.Y));
        label.HorizontalAlignment = HorizontalAlignment.Left;
    }

    /// <summary>A small chip with a word on it in dark type, hidden until a marker shows it.</summary>
    private static UiImage Mark(Transform parent, string name, string word, Color color, Vector2 position)
    {
        var chip = UiBuild.Picture(parent, name, position, MarkSize);
        chip.Color = color;
        UiBuild.Label(chip.Transform, "Text", word, GameTextSize.Small, Vector2.Zero, MarkSize, GamePalette.PrimaryButtonText);
        chip.Owner.SetActive(false);
        return chip;
    }

    /// <summary>A warm ring round the vehicle's point with the vehicle beside it; it sits beneath the point markers.</summary>
    private static SceneObject BuildCurrentMarker(Transform points)
    {
        var marker = UiBuild.Picture(points, "Current", Vector2.Zero, CurrentRingSize);
        marker.SpriteKey = InterfacePainters.Ring;
        marker.Color = GamePalette.Accent;
        var vehicle = UiBuild.Picture(marker.Transform, "Vehicle", CurrentVehicleOffset, CurrentVehicleSize);
        vehicle.SpriteKey = VehicleSprite;
        vehicle.Color = GamePalette.Accent;
        return marker.Owner;
    }

    /// <summary>
    /// The marker template: a ring whose colour marks the state, the point's picture inside, its name on a dark
    /// plate beneath (so it reads over the lines, the terrain and the vehicle's ring), the mark of a core point or
    /// of the final destination over it; a tap opens the target.
    /// </summary>
    public static SceneObject BuildMapNode(World world, Transform? parent)
    {
        var root = new SceneObject(world, "MapNode", parent);
        root.AddComponent<UiRect>().SizeDelta = MarkerSize;
        var back = root.AddComponent<UiImage>();
        back.SpriteKey = InterfacePainters.Ring;
        var node = root.AddComponent<MapNode>();
        node.back = back;
        node.image = UiBuild.Picture(root.Transform, "Image", Vector2.Zero, MarkerPictureSize);
        node.namePlate = UiBuild.Picture(root.Transform, "NamePlate", new Vector2(0f, -NameDrop), new Vector2(NameSize.X, NamePlateHeight));
        node.namePlate.Color = GamePalette.Panel;
        node.m_name = UiBuild.Label(root.Transform, "Name", "", GameTextSize.Small, new Vector2(0f, -NameDrop), NameSize);
        node.coreMark = Mark(root.Transform, "CoreMark", CoreMark, GamePalette.Accent, new Vector2(0f, MarkRise)).Owner;
        node.endMark = Mark(root.Transform, "EndMark", EndMark, GamePalette.Warning, new Vector2(0f, MarkRise)).Owner;
        UiBuild.Clickable(root, node.Tap);
        return root;
    }

    public static void BuildTargetPanel(Transform canvas, MapManager map)
    {
        var (root, frame) = UiBuild.OpaqueModal(canvas, "TargetPanel", TargetSize);
        var top = TargetSize.Y / 2f;
        map.targetImage = UiBuild.Picture(frame, "Picture", new Vector2(0f, top - TargetPictureDrop), TargetPictureSize);
        // Beside the picture's upper corner, clear of it.
        var badgeX = TargetPictureSize.X / 2f + GameSpacing.Medium + BadgeSize.X / 2f;
        var badge = UiBuild.Panel(frame, "Explored", new Vector2(badgeX, top - BadgeDrop), BadgeSize, active: true);
        // Framed as a tooltip is, not filled as a button: it tells, it does nothing when pressed.
        TooltipFrame.Dress(badge.GetComponent<UiRect>()!);
        UiBuild.Label(badge.Transform, "Text", "已探索", GameTextSize.Small, Vector2.Zero, BadgeSize, GamePalette.Accent);
        map.targetHasExplored = badge;
        map.targetName = UiBuild.Label(frame, "Name", "", GameTextSize.Title, new Vector2(0f, top - TargetNameDrop), new Vector2(TargetTextWidth, TargetNameHeight));
        map.targetIntroduce = UiBuild.TextBox(frame, "Introduce", "", GameTextSize.Body, new Vector2(0f, top - TargetIntroduceDrop),
            new Vector2(TargetTextWidth, TargetIntroduceHeight));
        // Centred under the name: a short introduction would otherwise hang off to the left of the panel.
        map.targetIntroduce.HorizontalAlignment = HorizontalAlignment.Center;
        map.targetTimeText = UiBuild.Label(frame, "Time", "", GameTextSize.Body, new Vector2(0f, top - TargetTimeDrop), new Vector2(TargetTextWidth, TargetTimeHeight));
        map.targetNoteText = UiBuild.Label(frame, "Note", "", GameTextSize.Body, new Vector2(0f, top - TargetNoteDrop), new Vector2(TargetTextWidth, TargetNoteHeight));
        map.targetEnterButton = UiBuild.PrimaryButton(frame, "Enter", "出发", new Vector2(-AnswersApart, -top + AnswersRise), map.EnterTarget).Owner;
        UiBuild.Button(frame, "Close", "关闭", new Vector2(AnswersApart, -top + AnswersRise), () => root.SetActive(false));
        map.targetPanel = root;
    }

    /// <summary>The round prompt: the next round, or back to what the player was doing.</summary>
    public static void BuildRoundPrompt(Transform canvas, MapManager map, GameManager game)
    {
        var (root, frame) = UiBuild.OpaqueModal(canvas, "RoundPrompt", PromptSize);
        var prompt = root.AddComponent<RoundPrompt>();
        prompt.message = UiBuild.Label(frame, "Message", RoundPrompt.NextRoundMessage, GameTextSize.Body, PromptMessageAt, PromptMessageSize);
        var next = UiBuild.PrimaryButton(frame, "NextRound", RoundPrompt.NextRoundCaption, new Vector2(-AnswersApart, PromptAnswersY), () =>
        {
            root.SetActive(false);
            game.GoNextRound();
        });
        prompt.caption = next.Transform.Find("Text")!.Owner.GetComponent<UiText>();
        UiBuild.Button(frame, "Back", "返回", new Vector2(AnswersApart, PromptAnswersY), () => root.SetActive(false));
        map.goNextRoundPanel = root;
    }
}
