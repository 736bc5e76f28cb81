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
    /// <summary>The rig's length (nose to tail) and width, without its outriggers.</summary>
    public static readonly Vector2 RigSize = new(3.2f, 1.6f);
    /// <summary>A tower across, in world units: at the widest view (the largest light) still some 34 pixels at 1080 lines.</summary>
    public const float TowerSize = 0.9f;
    /// <summary>The outriggers start inside the hull's side and carry their four slots outward.</summary>
    private const float ArmStart = 0.7f;
    private const float ArmLength = 3.9f;
    private const float ArmThickness = 0.975f;
    /// <summary>The three rows of mounting positions along each side: front, middle, back.</summary>
    private const float RowSpacing = 1f;

    /// <summary>The slot offsets from the vehicle's centre, by position (0–5) and slot (0–3); slots run outward along their outrigger.</summary>
    public static readonly Vector2[][] SlotOffsets = BuildSlotOffsets();

    /// <summary>Half the size of the box the slots lie in: the fight's light spreads its radius round all of it, so every slot's reach is lit.</summary>
    public static readonly Vector2 SlotExtents = new(
        SlotOffsets.Max(row => row.Max(o => MathF.Abs(o.X))), SlotOffsets.Max(row => row.Max(o => MathF.Abs(o.Y))));

    /// <summary>Where each mounting position's first slot sits, in position order 0–5.</summary>
    public static readonly Vector2[] MountPoints = [.. SlotOffsets.Select(row => row[0])];

    /// <summary>The darkness beyond the light: the night of the world's pictures, deep enough for the eyes to glow in.</summary>
    public static readonly Color Darkness = new(0.03f, 0.035f, 0.075f);

    /// <summary>The light's look: warm ground falling off to embers at the edge, an amber rim glowing into the dark.</summary>
    private static FogLightLook LightLook(Transform road) => new()
    {
        GroundKey = GroundPainters.Road,
        // A quarter of a ground tile, so the tiles' swap every 25 units moves the road by whole repeats.
        GroundTileSize = FightManager.TileLength / 4f,
        GroundAnchor = road,
        CentreColor = new Color(1.25f, 1.07f, 0.8f),
        EdgeColor = new Color(0.5f, 0.32f, 0.18f),
        RimColor = new Color(1f, 0.6f, 0.24f),
        RimWidth = 0.55f,
    };

    private static Vector2[][] BuildSlotOffsets()
    {
        var offsets = new Vector2[CarManager.PositionCount][];
        for (var position = 0; position < CarManager.PositionCount; position++)
        {
            var outward = position < 3 ? -1f : 1f;
            var y = RowSpacing * (1 - position % 3);
            offsets[position] = new Vector2[CarManager.SlotsPerPosition];
            for (var slot = 0; slot < CarManager.SlotsPerPosition; slot++)
                offsets[position][slot] = new Vector2(outward * (ArmStart + ArmLength * VehiclePainters.PlateAt[slot]), y);
        }
        return offsets;
    }

    /// <summary>Where the travel panel's three groups of controls stand along its bottom edge: the light slider, the fight levels, the speeds.</summary>
    // The middle of the bar is left to the tips (AudioSetup), which drift up through it.
    private const float LightX = -800f;
    private const float LightSliderWidth = 260f;
    private const float LevelsX = -444f;
    private const float SpeedsX = 444f;
    private const float ControlsY = -450f;
    /// <summary>The destination stands under the HUD bar, leaving a line for the danger warnings; the progress bar under it.</summary>
    private const float TargetNameY = 540f - HudSetup.BarHeight - 66f;
    private const float ProgressWidth = 900f;
    private const float CaptionY = -400f;
    private static readonly Vector2 ToggleSize = new(88f, 56f);

    public static void Build(World world, SceneObject managers, Transform canvas, GameContent content)
    {
        var cameraObject = new SceneObject(world, "Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = FightCamera.HalfHeightFor(content.run.startLightRadius, SlotExtents);
        camera.BackgroundColor = Darkness;
        var framing = cameraObject.AddComponent<FightCamera>();
        framing.extents = SlotExtents;
        framing.widestHalfHeight = FightCamera.HalfHeightFor(TalentTreeData.LargestLightRadius(content.talentTree.Talents), SlotExtents);

        var fight = managers.AddComponent<FightManager>();
        fight.enemyDatas = content.enemies;
        // The tiles carry no pictures: the light draws the road through them, fixed to the first.
        var ground = new SceneObject(world, "Ground");
        fight.map1 = new SceneObject(world, "Tile1", ground.Transform).Transform;
        fight.map2 = new SceneObject(world, "Tile2", ground.Transform).Transform;
        fight.map2.LocalPosition = new Vector3(0f, FightManager.TileLength, 0f);
        fight.enemyParent = new SceneObject(world, "Enemies").Transform;

        var vehicle = BuildVehicle(world, content.run.startLightRadius, fight);
        var car = managers.AddComponent<CarManager>();
        car.allTower = content.towers;
        car.maxTowerNumber = [.. Enumerable.Range(0, CarManager.PositionCount).Select(p => car.levelInfo[0, p])];
        BuildSlots(world, vehicle, car);

        var fog = new SceneObject(world, "Fog").AddComponent<FogOfWarDrawer>();
        fog.DarknessColor = Darkness;
        fog.Look = LightLook(fight.map1);
        fog.Enabled = false;
        fight.fogOfWar = fog;

        BuildRoadPanel(canvas, fight, content.run.startLightRadius);
        FightLookSetup.Build(world, managers, canvas);
    }

    private static Transform BuildVehicle(World world, float lightRadius, FightManager fight)
    {
        // The light circle spans the whole fight: left on a touching layer, every bullet in the light would pair
        // with it at every step, only to be ignored.
        world.Physics.SetLayersTouch(GameLayers.Vehicle, GameLayers.Bullet, false);
        world.Physics.SetLayersTouch(GameLayers.Vehicle, GameLayers.Enemy, false);
        var vehicle = new SceneObject(world, "Vehicle") { Layer = GameLayers.Vehicle };
        for (var position = 0; position < CarManager.PositionCount; position++)
        {
            var outward = position < 3 ? -1f : 1f;
            var arm = new SceneObject(world, $"Arm{position}", vehicle.Transform);
            arm.Transform.LocalPosition = new Vector3(outward * (ArmStart + ArmLength / 2f), SlotOffsets[position][0].Y, 0f);
            var armSprite = arm.AddComponent<SpriteRenderer>();
            armSprite.SpriteKey = VehiclePainters.Arm;
            armSprite.Size = new Vector2(ArmLength, ArmThickness);
            armSprite.FlipX = outward < 0f;
            armSprite.SortingOrder = -1;
        }
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The headlights' beams reach up the road ahead of the nose.
            var beam = new SceneObject(world, "Beam", vehicle.Transform);
            beam.Transform.LocalPosition = new Vector3(side * 0.55f, RigSize.X / 2f + 1.4f, 0f);
            beam.Transform.LocalRotation = 90f;
            var beamSprite = beam.AddComponent<SpriteRenderer>();
            beamSprite.SpriteKey = VehiclePainters.Beam;
            beamSprite.Size = new Vector2(3f, 2.6f);
            beamSprite.SortingOrder = -2;
        }
        // The rig picture points along its x axis; turned a quarter, its nose leads up the road.
        var hullNode = new SceneObject(world, "Hull", vehicle.Transform);
        hullNode.Transform.LocalRotation = 90f;
        var hull = hullNode.AddComponent<SpriteRenderer>();
        hull.SpriteKey = VehiclePainters.Rig[0];
        hull.Size = RigSize;
        hullNode.AddComponent<RollingTreads>().hull = hull;
        var light = vehicle.AddComponent<FogVisionUnit>();
        light.Radius = lightRadius;
        light.Extents = SlotExtents;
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
            for (var slot = 0; slot < CarManager.SlotsPerPosition; slot++)
            {
                var node = new SceneObject(world, $"Slot{position}-{slot}", vehicle);
                node.Transform.LocalPosition = new Vector3(SlotOffsets[position][slot], 0f);
                // Towers face outward, away from the hull, until their first shot turns them.
                node.Transform.LocalRotation = position < 3 ? 180f : 0f;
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
    private static void BuildRoadPanel(Transform canvas, FightManager fight, float lightRadius)
    {
        var panel = UiBuild.Fill(canvas, "RoadPanel").Owner;
        fight.roadPanel = panel;
        fight.targetName = UiBuild.Label(panel.Transform, "TargetName", "", GameTextSize.Heading, new Vector2(0f, TargetNameY), new Vector2(900f, 50f));
        var progress = UiBuild.Slider(panel.Transform, "Progress", new Vector2(0f, TargetNameY - 42f), ProgressWidth, 0f, 1f);
        var left = UiBuild.Label(panel.Transform, "Left", "", GameTextSize.Body, new Vector2(ProgressWidth / 2f + 100f, TargetNameY - 42f), new Vector2(180f, 40f));
        left.HorizontalAlignment = HorizontalAlignment.Left;
        panel.AddComponent<RoadProgress>().left = left;
        progress.Interactable = false;
        fight.timeSlider = progress;

        ControlCaption(panel.Transform, "LightLabel", "光照范围", LightX);
        var light = UiBuild.Slider(panel.Transform, "LightSlider", new Vector2(LightX, ControlsY), LightSliderWidth,
            GameManager.DefaultLightMin, GameManager.DefaultLightMax);
        light.Value = lightRadius;
        light.OnValueChanged.AddListener(fight.ChangeFogOfWarRange);
        fight.fogSlider = light;

        ControlCaption(panel.Transform, "LevelLabel", "战斗等级", LevelsX);
        var levels = ToggleRow(panel.Transform, "Levels", LevelsX);
        for (var level = 0; level < fight.fightUpLevelToggles.Length; level++)
        {
            var toggle = UiBuild.Toggle(levels.Transform, $"Level{level}", NumberText.Of(level), Vector2.Zero, ToggleSize, levels);
            toggle.IsOn = level == 0;
            toggle.OnValueChanged.AddListener(_ => fight.ChangeFightUpLevel());
            toggle.Owner.SetActive(level < 2); // levels 2 and 3 are opened by research
            fight.fightUpLevelToggles[level] = toggle;
        }

        ControlCaption(panel.Transform, "SpeedLabel", "速度", SpeedsX);
        var speeds = ToggleRow(panel.Transform, "Speeds", SpeedsX);
        string[] captions = ["暂停", "×1", "×2", "×3"];
        for (var scale = 0; scale < captions.Length; scale++)
        {
            var toggle = UiBuild.Toggle(speeds.Transform, $"Speed{scale}", captions[scale], Vector2.Zero, ToggleSize, speeds);
            toggle.IsOn = scale == 1;
            var change = toggle.Owner.AddComponent<TimeScaleChange>();
            change.tg = toggle;
            change.scale = scale;
        }
        EnemyCards.Build(panel.Transform, fight);
        panel.SetActive(false);
    }

    private static void ControlCaption(Transform panel, string name, string text, float x) =>
        UiBuild.Label(panel, name, text, GameTextSize.Body, new Vector2(x, CaptionY), new Vector2(200f, 40f));

    /// <summary>
    /// A row for four toggles under one caption, holding their group. It fills from the left, so the fight levels
    /// not open yet (the last two) leave the others where they stand.
    /// </summary>
    private static UiToggleGroup ToggleRow(Transform panel, string name, float x)
    {
        var width = 4 * ToggleSize.X + 3 * GameSpacing.Medium;
        var row = UiBuild.Row(panel, name, new Vector2(x, ControlsY), new Vector2(width, ToggleSize.Y));
        return row.Owner.AddComponent<UiToggleGroup>();
    }
}
