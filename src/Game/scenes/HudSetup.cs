using System.Numerics;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// The main panel of the run scene: the HUD bar along the top of the screen (round, round time, light stones,
/// the five materials, the hull bar with its numbers, the buttons of the research, the tower panel and the
/// settings), the tower panel with its two confirmations, and the tooltip. The bar is drawn over the tower
/// panel's dimmed backdrop, so the player sees the stock while building; the confirmations dim the bar too.
/// </summary>
public static class HudSetup
{
    /// <summary>The height of the HUD bar at the top of the canvas; panels beneath it start below this.</summary>
    public const float BarHeight = 84f;
    private const float ChipHeight = 72f;
    private const float CaptionHeight = 28f;
    private const float ValueHeight = 42f;
    private const float HullBarWidth = 150f;
    private const float HullBarHeight = 18f;

    /// <param name="openSettings">Opens the run's settings, which are built over every panel of the run, after this.</param>
    public static MainPanel Build(Transform canvas, GameManager game, Action openSettings)
    {
        canvas.Owner.AddComponent<MainCanvas>();
        var root = UiBuild.Fill(canvas, "MainPanel");
        var panel = root.Owner.AddComponent<MainPanel>();
        game.mainPanel = panel;

        TowerPanelSetup.BuildTowerPanel(root.Transform, panel);
        BuildBar(root.Transform, panel, game, openSettings);
        TowerPanelSetup.BuildConfirmations(root.Transform, panel);
        TowerPanelSetup.BuildTooltip(root.Transform, panel);
        return panel;
    }

    private static void BuildBar(Transform root, MainPanel panel, GameManager game, Action openSettings)
    {
        var canvasSize = Canvas.DefaultReferenceSize;
        var bar = UiBuild.Panel(root, "TopBar", new Vector2(0f, (canvasSize.Y - BarHeight) / 2f), new Vector2(canvasSize.X, BarHeight), active: true);
        bar.GetComponent<UiImage>()!.Color = GamePalette.Bar;
        // One row from edge to edge: the readouts take what the three buttons at the right end leave.
        var line = bar.AddComponent<UiLayout>();
        line.Direction = UiLayoutDirection.Horizontal;
        line.Spacing = GameSpacing.Medium;
        line.Padding = new UiPadding(GameSpacing.ScreenEdge, GameSpacing.ScreenEdge, 0f, 0f);
        line.ChildVerticalAlignment = VerticalAlignment.Middle;
        var buttonsWidth = 2f * GameButtonSize.Bar.X + GameButtonSize.BarNarrow.X + 3f * GameSpacing.Medium;
        var readoutsWidth = canvasSize.X - 2f * GameSpacing.ScreenEdge - buttonsWidth;
        var readouts = UiBuild.Row(bar.Transform, "Readouts", Vector2.Zero, new Vector2(readoutsWidth, ChipHeight));
        var row = readouts.Transform;
        panel.round = Chip(row, "Round", RoundNames.Remaining, 100f);
        panel.time = Chip(row, "Time", "剩余时间", 100f);
        panel.lightStone = Chip(row, "LightStone", "光石", 140f);
        panel.biomaterial = Chip(row, "Biomaterial", GoldType.生物材料.ToString(), 130f);
        panel.biomaterialSp = Chip(row, "BiomaterialSp", GoldType.高级生物材料.ToString(), 140f);
        panel.technologyMaterial = Chip(row, "TechnologyMaterial", GoldType.科学材料.ToString(), 130f);
        panel.technologyMaterialSp = Chip(row, "TechnologyMaterialSp", GoldType.高级科学材料.ToString(), 140f);
        panel.miniRobot = Chip(row, "MiniRobot", GoldType.微型机器人.ToString(), 130f);
        BuildHull(row, game);

        UiBuild.Button(bar.Transform, "ResearchButton", "研究", Vector2.Zero, panel.ShowTalentTreePanel, GameButtonSize.Bar);
        UiBuild.Button(bar.Transform, "TowerPanelButton", "炮塔", Vector2.Zero, panel.ShowTowerPanel, GameButtonSize.Bar);
        UiBuild.Button(bar.Transform, "SettingsButton", "设置", Vector2.Zero, openSettings, GameButtonSize.BarNarrow);
    }

    /// <summary>A small caption over its value; returns the value text.</summary>
    private static UiText Chip(Transform row, string name, string caption, float width)
    {
        var chip = UiBuild.Rect(row, name, Vector2.Zero, new Vector2(width, ChipHeight));
        UiBuild.Label(chip.Transform, "Caption", caption, GameTextSize.Small,
            new Vector2(0f, (ChipHeight - CaptionHeight) / 2f), new Vector2(width, CaptionHeight), GamePalette.Unaffordable);
        return UiBuild.Label(chip.Transform, "Value", "", GameTextSize.Heading,
            new Vector2(0f, (CaptionHeight - ChipHeight) / 2f), new Vector2(width, ValueHeight));
    }

    /// <summary>The hull: a caption, a bar that shrinks from the right as the hull is damaged, and its numbers.</summary>
    private static void BuildHull(Transform row, GameManager game)
    {
        const float width = 270f;
        var chip = UiBuild.Rect(row, "Hull", Vector2.Zero, new Vector2(width, ChipHeight));
        UiBuild.Label(chip.Transform, "Caption", "车体", GameTextSize.Small,
            new Vector2(0f, (ChipHeight - CaptionHeight) / 2f), new Vector2(width, CaptionHeight), GamePalette.Unaffordable);
        var valueY = (CaptionHeight - ChipHeight) / 2f;
        var track = UiBuild.Picture(chip.Transform, "Track", new Vector2(-width / 2f + HullBarWidth / 2f + GameSpacing.Small, valueY),
            new Vector2(HullBarWidth, HullBarHeight));
        track.Color = GamePalette.Track;
        var fill = UiBuild.Fill(track.Transform, "Fill");
        fill.Pivot = new Vector2(0f, 0.5f);
        var fillImage = fill.Owner.AddComponent<UiImage>();
        fillImage.Color = GamePalette.Accent;
        fillImage.TakesClicks = false;
        game.hpSprite = fill.Transform;

        var numbersWidth = width - HullBarWidth - 2f * GameSpacing.Small;
        var numbers = UiBuild.Label(chip.Transform, "Numbers", "", GameTextSize.Body,
            new Vector2(width / 2f - numbersWidth / 2f, valueY), new Vector2(numbersWidth, ValueHeight));
        var readout = chip.Owner.AddComponent<HullReadout>();
        readout.numbers = numbers;
        readout.bar = fillImage;
    }
}
