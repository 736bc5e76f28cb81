using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Fog;
using Lightstone.Engine.Physics;
using Lightstone.Engine.Rendering;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// The fight of the run scene: the camera over the vehicle, the scrolling ground, the vehicle with its
/// twenty-four tower slots, the darkness outside its light, and the travel panel with the light-radius
/// slider, the fight-level toggles and the fight-speed toggles.
/// </summary>
public static class CombatSetup
{
    /// <summary>Room above the farthest spawn for an enemy's body and its health bar, which stand about half a unit above its centre.</summary>
    public const float EnemyRoom = 0.6f;
    /// <summary>Wider than the view of the largest light on a screen twice as wide as high.</summary>
    public const float GroundWidth = 48f;
    /// <summary>A tower some 25 pixels across at 1080 lines in the view of the largest light: its barrel and its kind read at a glance.</summary>
    private const float TowerSize = 0.55f;
    private const float SlotSpacing = 0.44f;
    /// <summary>The hull seen from above, nose up the road: narrower than long.</summary>
    private static readonly Vector2 HullSize = new(1.7f, 2.2f);

    /// <summary>Where each mounting position sits on the hull's sides, in position order 0–5; slots run outward from there.</summary>
    public static readonly Vector2[] MountPoints =
    [
        new(-0.72f, 0.72f), new(-0.78f, 0f), new(-0.72f, -0.72f),
        new(0.72f, 0.72f), new(0.78f, 0f), new(0.72f, -0.72f),
    ];

    /// <summary>Where the travel panel's three groups of controls stand along its bottom edge: the light slider, the fight levels, the speeds.</summary>
    // The middle of the bar is left to the tips (AudioSetup), which drift up through it.
    private const float LightX = -800f;
    private const float LightSliderWidth = 260f;
    private const float LevelsX = -444f;
    private const float SpeedsX = 444f;
    private const float ControlsY = -450f;
    /// <summary>The destination stands just under the HUD bar, the progress bar under it.</summary>
    private const float TargetNameY = 540f - HudSetup.BarHeight - 46f;
    private const float CaptionY = -400f;
    private static readonly Vector2 ToggleSize = new(88f, 56f);

    private static readonly Color GroundColor = new(0.11f, 0.1f, 0.09f);
    private static readonly Color StoneColor = new(0.17f, 0.15f, 0.13f);

    public static void Build(World world, SceneObject managers, Transform canvas, GameContent content)
    {
        var camera = new SceneObject(world, "Camera").AddComponent<Camera>();
        camera.OrthographicSize = CameraSize(content);
        // The ground's own colour fills the view: the tiles then carry only their stones, and the window
        // is cleared to the floor rather than painted over twice.
        camera.BackgroundColor = GroundColor;

        var fight = managers.AddComponent<FightManager>();
        fight.enemyDatas = content.enemies;
        var ground = new SceneObject(world, "Ground");
        fight.map1 = GroundTile(world, ground.Transform, "Tile1", seed: 11);
        fight.map2 = GroundTile(world, ground.Transform, "Tile2", seed: 29);
        fight.map2.LocalPosition = new Vector3(0f, FightManager.TileLength, 0f);
        fight.enemyParent = new SceneObject(world, "Enemies").Transform;

        var vehicle = BuildVehicle(world, content.run.startLightRadius, fight);
        var car = managers.AddComponent<CarManager>();
        car.allTower = content.towers;
        car.maxTowerNumber = [.. Enumerable.Range(0, CarManager.PositionCount).Select(p => car.levelInfo[0, p])];
        BuildSlots(world, vehicle, car);

        var fog = new SceneObject(world, "Fog").AddComponent<FogOfWarDrawer>();
        fog.Enabled = false;
        fight.fogOfWar = fog;

        BuildRoadPanel(world, canvas, fight, content.run.startLightRadius);
    }

    /// <summary>
    /// Half the view's height: the largest light the talents can give, with the ring where enemies appear past it,
    /// so no enemy comes in out of sight. The view is wider than high, so the sides hold the ring as well.
    /// </summary>
    public static float CameraSize(GameContent content) =>
        TalentTreeData.LargestLightRadius(content.talentTree.Talents) + FightManager.SpawnMarginMax + EnemyRoom;

    private static Transform GroundTile(World world, Transform parent, string name, int seed)
    {
        var tile = new SceneObject(world, name, parent);
        // Scattered stones, the same on every run, so the scrolling reads as motion.
        var random = new Random(seed);
        for (var i = 0; i < 38; i++)
        {
            var stone = new SceneObject(world, "Stone", tile.Transform);
            stone.Transform.LocalPosition = new Vector3(
                (float)(random.NextDouble() - 0.5) * GroundWidth, (float)(random.NextDouble() - 0.5) * FightManager.TileLength, 0f);
            var sprite = stone.AddComponent<SpriteRenderer>();
            sprite.SpriteKey = random.Next(3) == 0 ? GroundPainters.Shard : GroundPainters.Pebble;
            sprite.Size = new Vector2(0.2f + (float)random.NextDouble() * 0.6f);
            sprite.Color = StoneColor;
            sprite.SortingLayer = GameLayers.Background;
            sprite.SortingOrder = 1;
        }
        return tile.Transform;
    }

    private static Transform BuildVehicle(World world, float lightRadius, FightManager fight)
    {
        // The light circle spans the whole fight: left on a touching layer, every bullet in the light would pair
        // with it at every step, only to be ignored.
        world.Physics.SetLayersTouch(GameLayers.Vehicle, GameLayers.Bullet, false);
        world.Physics.SetLayersTouch(GameLayers.Vehicle, GameLayers.Enemy, false);
        var vehicle = new SceneObject(world, "Vehicle") { Layer = GameLayers.Vehicle };
        // The hull picture points along its x axis; turned a quarter, its nose leads up the road.
        var hullNode = new SceneObject(world, "Hull", vehicle.Transform);
        hullNode.Transform.LocalRotation = 90f;
        var hull = hullNode.AddComponent<SpriteRenderer>();
        hull.SpriteKey = "vehicle";
        hull.Size = new Vector2(HullSize.Y, HullSize.X);
        hull.Color = GamePalette.Hull;
        var light = vehicle.AddComponent<FogVisionUnit>();
        light.Radius = lightRadius;
        fight.fogOfWarUnit = light;
        var circle = vehicle.AddComponent<CircleCollider>();
        circle.Radius = lightRadius;
        fight.circle = circle;
        return vehicle.Transform;
    }

    private static void BuildSlots(World world, Transform vehicle, CarManager car)
    {
        for (var position = 0; position < CarManager.PositionCount; position++)
        {
            var slots = car.SlotsOf(position)!;
            var outward = MountPoints[position].X < 0f ? -1f : 1f;
            for (var slot = 0; slot < CarManager.SlotsPerPosition; slot++)
            {
                var node = new SceneObject(world, $"Slot{position}-{slot}", vehicle);
                var at = MountPoints[position] + new Vector2(outward * SlotSpacing * slot, 0f);
                node.Transform.LocalPosition = new Vector3(at, 0f);
                var sprite = node.AddComponent<SpriteRenderer>();
                sprite.Size = new Vector2(TowerSize);
                sprite.SortingOrder = 2;
                var tower = node.AddComponent<FightTower>();
                tower.sprite = sprite;
                node.SetActive(false);
                slots.Add(tower);
            }
        }
    }

    /// <summary>The travel panel: destination and progress at the top, light and speed controls at the bottom.</summary>
    private static void BuildRoadPanel(World world, Transform canvas, FightManager fight, float lightRadius)
    {
        var panel = UiBuild.Fill(canvas, "RoadPanel").Owner;
        fight.roadPanel = panel;
        fight.targetName = UiBuild.Label(panel.Transform, "TargetName", "", GameTextSize.Heading, new Vector2(0f, TargetNameY), new Vector2(900f, 50f));
        var progress = UiBuild.Slider(panel.Transform, "Progress", new Vector2(0f, TargetNameY - 45f), 900f, 0f, 1f);
        progress.Interactable = false;
        fight.timeSlider = progress;

        ControlCaption(world, panel.Transform, "LightLabel", "光照范围", LightX);
        var light = UiBuild.Slider(panel.Transform, "LightSlider", new Vector2(LightX, ControlsY), LightSliderWidth,
            GameManager.DefaultLightMin, GameManager.DefaultLightMax);
        light.Value = lightRadius;
        light.OnValueChanged.AddListener(fight.ChangeFogOfWarRange);
        fight.fogSlider = light;

        ControlCaption(world, panel.Transform, "LevelLabel", "战斗等级", LevelsX);
        var levels = ToggleRow(world, panel.Transform, "Levels", LevelsX);
        for (var level = 0; level < fight.fightUpLevelToggles.Length; level++)
        {
            var toggle = UiBuild.Toggle(levels.Transform, $"Level{level}", NumberText.Of(level), Vector2.Zero, ToggleSize, levels);
            toggle.IsOn = level == 0;
            toggle.OnValueChanged.AddListener(_ => fight.ChangeFightUpLevel());
            toggle.Owner.SetActive(level < 2); // levels 2 and 3 are opened by research
            fight.fightUpLevelToggles[level] = toggle;
        }

        ControlCaption(world, panel.Transform, "SpeedLabel", "速度", SpeedsX);
        var speeds = ToggleRow(world, panel.Transform, "Speeds", SpeedsX);
        string[] captions = ["暂停", "×1", "×2", "×3"];
        for (var scale = 0; scale < captions.Length; scale++)
        {
            var toggle = UiBuild.Toggle(speeds.Transform, $"Speed{scale}", captions[scale], Vector2.Zero, ToggleSize, speeds);
            toggle.IsOn = scale == 1;
            var change = toggle.Owner.AddComponent<TimeScaleChange>();
            change.tg = toggle;
            change.scale = scale;
        }
        EnemyCards.Build(world, panel.Transform, fight);
        panel.SetActive(false);
    }

    private static void ControlCaption(World world, Transform panel, string name, string text, float x) =>
        UiBuild.Label(panel, name, text, GameTextSize.Body, new Vector2(x, CaptionY), new Vector2(200f, 40f));

    /// <summary>
    /// A row for four toggles under one caption, holding their group. It fills from the left, so the fight levels
    /// not open yet (the last two) leave the others where they stand.
    /// </summary>
    private static UiToggleGroup ToggleRow(World world, Transform panel, string name, float x)
    {
        var width = 4 * ToggleSize.X + 3 * GameSpacing.Medium;
        var row = UiBuild.Row(panel, name, new Vector2(x, ControlsY), new Vector2(width, ToggleSize.Y));
        return row.Owner.AddComponent<UiToggleGroup>();
    }
}
