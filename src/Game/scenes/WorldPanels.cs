using System.Numerics;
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
    public const string RoundPromptMessage = "本周期剩余的时间不够了。\n回到营地，开始下一个周期吗？";

    private static readonly Vector2 MapSize = new(1800f, 970f);
    /// <summary>Below the HUD's bar, so its buttons stay in view over the map.</summary>
    private static readonly Vector2 MapPosition = new(0f, -45f);
    private static readonly Vector2 TargetSize = new(760f, 900f);
    private static readonly Vector2 TargetPictureSize = new(400f, 300f);
    private static readonly Vector2 BadgeSize = new(150f, 48f);
    private static readonly Vector2 PromptSize = new(900f, 440f);
    private static readonly Vector2 CurrentMarkerSize = new(170f, 170f);

    /// <summary>The map panel, built hidden; returns it with the parent of the markers.</summary>
    public static SceneObject BuildMapPanel(Transform canvas, MapManager map)
    {
        var (root, frame) = UiBuild.OpaqueModal(canvas, "MapPanel", MapSize, MapPosition);
        // The terrain beneath the markers; the frame's own colour shows round it.
        var terrain = UiBuild.Picture(frame, "Terrain", Vector2.Zero, MapSize - new Vector2(2f * GameSpacing.Medium));
        terrain.SpriteKey = MapPainters.Background;
        var title = UiBuild.Label(frame, "Title", "世界地图", GameTextSize.Title, new Vector2(-MapSize.X / 2f + 200f, MapSize.Y / 2f - 50f), new Vector2(360f, 64f));
        title.HorizontalAlignment = HorizontalAlignment.Left;
        UiBuild.Button(frame, "Close", "关闭", new Vector2(MapSize.X / 2f - 130f, MapSize.Y / 2f - 50f), () => root.SetActive(false), GameButtonSize.Small);

        UiBuild.Rect(frame, "Lines", Vector2.Zero, Vector2.Zero).Owner.AddComponent<TravelLines>();
        var points = UiBuild.Rect(frame, "Points", Vector2.Zero, Vector2.Zero);
        map.mapParent = points.Transform;
        map.currentImage = BuildCurrentMarker(points.Transform);
        map.mapPanel = root;
        return root;
    }

    /// <summary>A warm ring round the vehicle's point with the vehicle above it; it sits beneath the point markers.</summary>
    private static SceneObject BuildCurrentMarker(Transform points)
    {
        var marker = UiBuild.Picture(points, "Current", Vector2.Zero, CurrentMarkerSize);
        marker.SpriteKey = InterfacePainters.Ring;
        marker.Color = GamePalette.Accent;
        var vehicle = UiBuild.Picture(marker.Transform, "Vehicle", new Vector2(0f, 110f), new Vector2(80f, 60f));
        vehicle.SpriteKey = VehicleSprite;
        vehicle.Color = GamePalette.Accent;
        return marker.Owner;
    }

    /// <summary>The marker template: a ring whose colour marks the state, the point's picture inside, its name beneath; a tap opens the target.</summary>
    public static SceneObject BuildMapNode(World world, Transform? parent)
    {
        var root = new SceneObject(world, "MapNode", parent);
        root.AddComponent<UiRect>().SizeDelta = new Vector2(120f, 120f);
        var back = root.AddComponent<UiImage>();
        back.SpriteKey = InterfacePainters.Ring;
        var node = root.AddComponent<MapNode>();
        node.back = back;
        node.image = UiBuild.Picture(root.Transform, "Image", Vector2.Zero, new Vector2(84f, 84f));
        node.m_name = UiBuild.Label(root.Transform, "Name", "", GameTextSize.Small, new Vector2(0f, -86f), new Vector2(240f, 36f));
        UiBuild.Clickable(root, node.Tap);
        return root;
    }

    public static void BuildTargetPanel(Transform canvas, MapManager map)
    {
        var (root, frame) = UiBuild.OpaqueModal(canvas, "TargetPanel", TargetSize);
        var top = TargetSize.Y / 2f;
        map.targetImage = UiBuild.Picture(frame, "Picture", new Vector2(0f, top - 190f), TargetPictureSize);
        // Beside the picture's upper corner, clear of it.
        var badgeX = TargetPictureSize.X / 2f + GameSpacing.Medium + BadgeSize.X / 2f;
        var badge = UiBuild.Panel(frame, "Explored", new Vector2(badgeX, top - 60f), BadgeSize, active: true);
        badge.GetComponent<UiImage>()!.Color = GamePalette.Button;
        UiBuild.Label(badge.Transform, "Text", "已探索", GameTextSize.Small, Vector2.Zero, BadgeSize);
        map.targetHasExplored = badge;
        map.targetName = UiBuild.Label(frame, "Name", "", GameTextSize.Title, new Vector2(0f, top - 390f), new Vector2(680f, 64f));
        map.targetIntroduce = UiBuild.TextBox(frame, "Introduce", "", GameTextSize.Body, new Vector2(0f, top - 540f), new Vector2(680f, 210f));
        // Centred under the name: a short introduction would otherwise hang off to the left of the panel.
        map.targetIntroduce.HorizontalAlignment = HorizontalAlignment.Center;
        map.targetTimeText = UiBuild.Label(frame, "Time", "", GameTextSize.Body, new Vector2(0f, top - 690f), new Vector2(680f, 48f));
        map.targetEnterButton = UiBuild.Button(frame, "Enter", "出发", new Vector2(-150f, -top + 70f), map.EnterTarget).Owner;
        UiBuild.Button(frame, "Close", "关闭", new Vector2(150f, -top + 70f), () => root.SetActive(false));
        map.targetPanel = root;
    }

    /// <summary>The round prompt: the next round, or back to what the player was doing.</summary>
    public static void BuildRoundPrompt(Transform canvas, MapManager map, GameManager game)
    {
        var (root, frame) = UiBuild.OpaqueModal(canvas, "RoundPrompt", PromptSize);
        UiBuild.Label(frame, "Message", RoundPromptMessage, GameTextSize.Body, new Vector2(0f, 70f), new Vector2(820f, 160f));
        UiBuild.Button(frame, "NextRound", "下一周期", new Vector2(-150f, -130f), () =>
        {
            root.SetActive(false);
            game.GoNextRound();
        });
        UiBuild.Button(frame, "Back", "返回", new Vector2(150f, -130f), () => root.SetActive(false));
        map.goNextRoundPanel = root;
    }
}
