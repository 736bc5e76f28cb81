using System.Numerics;
using Lightstone.Engine.Hosting;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// The fight sandbox, scene "fight": the run scene built as the game builds it, then towers of every starter
/// line on the vehicle, every fight level open and an endless leg under way from the first frame, in the last
/// round's heavier waves, with a readout of the fight's counters. For looking at the fight alone and for
/// measuring it. Space pauses and resumes, 1, 2 and 3 pick the speed, Esc quits.
/// </summary>
public static class FightSandbox
{
    public const string Name = "fight";

    /// <summary>The waves of the last ordinary round: every enemy kind of the schedule is due from the start.</summary>
    public const int Round = 1;

    /// <summary>
    /// Catalogue ids by position (0–5), slot after slot: the bio line (0, 1, 2), the debuff-and-push tower (3),
    /// the tech line (100), its piercing (101) and its range tower (102), spread round the hull.
    /// </summary>
    public static readonly int[][] TowerIds =
    [
        [0, 1], [2, 3], [3],
        [0, 100], [101, 102], [100],
    ];

    private const float RowHeight = 40f;

    public static void Register(World world, GameContent content) => world.Scenes.Register(Name, w => Build(w, content));

    public static void Build(World world, GameContent content)
    {
        MainScene.Build(world, content);
        var game = world.FindFirst<GameManager>(includeInactive: true)!;
        game.round = Round;
        // The fight alone: no opening story over it.
        game.basicNode = null;
        // Nor the location panel over the road.
        world.FindFirst<HomeAtRunStart>(includeInactive: true)!.Enabled = false;

        var sandbox = new SceneObject(world, "Sandbox");
        sandbox.AddComponent<SandboxUpkeep>().towerIds = TowerIds;
        sandbox.AddComponent<QuitOnKey>();
        BuildReadout(world, world.FindByPath("Canvas")!.Transform);
    }

    /// <summary>A small panel in the top-left corner under the HUD bar, clear of the travel panel's title and controls.</summary>
    private static void BuildReadout(World world, Transform canvas)
    {
        string[] captions = ["敌人数量", "子弹数量", "光石", "战斗等级", "速度", "帧时间"];
        var size = new Vector2(330f, captions.Length * RowHeight + 24f);
        var edge = GameSpacing.ScreenEdge;
        var panel = UiBuild.Panel(world, canvas, "SandboxReadout", new Vector2(-960f + edge + size.X / 2f, 540f - HudSetup.BarHeight - edge - size.Y / 2f), size, active: true);
        panel.GetComponent<UiImage>()!.TakesClicks = false;
        var values = new UiText[captions.Length];
        for (var row = 0; row < captions.Length; row++)
        {
            var y = size.Y / 2f - 12f - RowHeight * (row + 0.5f);
            var caption = UiBuild.Label(world, panel.Transform, captions[row], captions[row], GameTextSize.Body, new Vector2(-75f, y), new Vector2(150f, RowHeight));
            caption.HorizontalAlignment = HorizontalAlignment.Left;
            values[row] = UiBuild.Label(world, panel.Transform, captions[row] + "值", "", GameTextSize.Body, new Vector2(80f, y), new Vector2(140f, RowHeight));
            values[row].HorizontalAlignment = HorizontalAlignment.Right;
        }
        // Under the main panel, whose tower panel and confirmations cover the fight.
        if (world.FindByPath("Canvas/MainPanel") is { } mainPanel) panel.Transform.SiblingIndex = mainPanel.Transform.SiblingIndex;
        var readout = panel.AddComponent<SandboxReadout>();
        readout.enemies = values[0];
        readout.bullets = values[1];
        readout.lightStones = values[2];
        readout.fightLevel = values[3];
        readout.speed = values[4];
        readout.frameTime = values[5];
    }
}
