using System.Numerics;
using Lightstone.Engine.Hosting;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// The fight sandbox, scene "fight": the run scene built as the game builds it, then every tower of the
/// catalogue on the vehicle, every fight level open and an endless leg under way from the first frame, in the
/// final leg's waves, with a readout of the fight's counters. For looking at the fight alone and for
/// measuring it. Space pauses and resumes, 1, 2 and 3 pick the speed, Esc quits.
/// </summary>
public static class FightSandbox
{
    public const string Name = "fight";

    /// <summary>
    /// The final leg's round: the heaviest waves of the run, drawn from the last kinds of the schedule, every one
    /// of which is due from the start but the last elite, which joins a few time units in.
    /// </summary>
    public const int Round = 0;

    /// <summary>
    /// Catalogue ids by position (0–5), slot after slot: every tower of the catalogue, a branch or two of the
    /// upgrade tree to a position: the spore cannons (0, 1, 2, 5), the thorns and the acid (4, 6, 3), the spore
    /// clouds and the slime (7, 9, 8, 10); the arc gun to the lances (100, 101, 103, 106), the tesla coils and
    /// the mortar (104, 107, 102), the artillery (105, 108).
    /// </summary>
    public static readonly int[][] TowerIds =
    [
        [0, 1, 2, 5], [4, 6, 3], [7, 9, 8, 10],
        [100, 101, 103, 106], [104, 107, 102], [105, 108],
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
        // Nor a save: the sandbox is no run to continue, and must not replace or remove the player's.
        world.FindFirst<SaveManager>(includeInactive: true)!.keepsSave = false;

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
        var panel = UiBuild.Panel(canvas, "SandboxReadout", new Vector2(-960f + edge + size.X / 2f, 540f - HudSetup.BarHeight - edge - size.Y / 2f), size, active: true);
        panel.GetComponent<UiImage>()!.TakesClicks = false;
        var values = new UiText[captions.Length];
        for (var row = 0; row < captions.Length; row++)
        {
            var y = size.Y / 2f - 12f - RowHeight * (row + 0.5f);
            var caption = UiBuild.Label(panel.Transform, captions[row], captions[row], GameTextSize.Body, new Vector2(-75f, y), new Vector2(150f, RowHeight));
            caption.HorizontalAlignment = HorizontalAlignment.Left;
            values[row] = UiBuild.Label(panel.Transform, captions[row] + "值", "", GameTextSize.Body, new Vector2(80f, y), new Vector2(140f, RowHeight));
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
