using System.Numerics;
using Lightstone.Engine.Randomness;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;
using Qelvo;

/// <summary>
/// Builds the run scene "Main": the managers with their authored settings, and the panels they show.
/// This is where the content editor's work is done in code.
/// </summary>
public static class MainScene
{
    public const string Name = "Main";
    private static readonly Vector2 EndColumnSize = new(1100f, 1040f);
    /// <summary>16:9, as the endings are painted.</summary>
    private static readonly Vector2 EndPictureSize = new(768f, 432f);
    private const float EndNameHeight = 84f;
    /// <summary>Room for the two lines an ending's text has, and a third.</summary>
    private const float EndIntroduceHeight = 130f;
    private static readonly Vector2 GameOverSize = new(1100f, 640f);
    /// <summary>Between a message panel's box and its column.</summary>
    private static readonly Vector2 MessageMargin = new(100f, 40f);
    private const float MessageTitleHeight = 80f;
    private const float GameOverMessageHeight = 160f;
    private static readonly Vector2 RoundNoticeSize = new(900f, 420f);
    private const float RoundNoticeMessageHeight = 120f;
    private const float TallyHeight = 40f;
    private const float SeedHeight = 30f;

    /// <summary>Registers the run scene; every run plays on <paramref name="seed"/>, or without one on a seed drawn for it.</summary>
    public static void Register(World world, GameContent content, int? seed = null) =>
        world.Scenes.Register(Name, w => Build(w, content, seed ?? GameRandom.DrawSeed()));

    /// <summary>
    /// Builds the run scene; given a <paramref name="seed"/>, the world's random numbers start over from it for this run.
    /// When the title or the command line asked to continue the saved run, the scene continues it instead, on its seed.
    /// </summary>
    public static void Build(World world, GameContent content, int? seed = null)
    {
        var continued = RunToContinue.Take(world);
        if (continued is not null) seed = continued.Seed;
        if (seed is { } runSeed) world.Random.Reseed(runSeed);
        GameLayers.Register(world);
        GameArt.Register(world);
        var managers = new SceneObject(world, "Managers");
        managers.AddComponent<TimerManager>();
        managers.AddComponent<RunSummary>().seed = world.Random.Seed;
        var canvasObject = new SceneObject(world, "Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<UiRect>().StretchToParent();
        var canvas = canvasObject.Transform;

        var talents = managers.AddComponent<TalentTreeData>();
        talents.allNodes = content.talentTree.Talents.ToList();

        var dialog = managers.AddComponent<DialogManager>();

        var map = managers.AddComponent<MapManager>();
        map.baseMapData = content.run.baseMapData;
        map.currentPos = content.run.baseMapData;
        map.lss = [.. content.run.startMaps];
        map.variableEvents = [.. content.variableEvents];
        map.nodeUnExplored = WorldPanels.UnexploredSprite;
        WorldPanels.BuildMapPanel(canvas, map);
        if (map.baseMapData is not null) map.currentImage!.GetComponent<UiRect>()!.AnchoredPosition = map.baseMapData.point;
        PoolSetup.Build(world, managers, map.mapParent!);
        CombatSetup.Build(world, managers, canvas, content);
        var car = managers.GetComponent<CarManager>()!;

        var game = managers.AddComponent<GameManager>();
        SetUpRun(game, content.run);
        game.homePanel = LocationPanels.BuildHomePanel(canvas, map, car);
        LocationPanels.BuildRestPanel(canvas, game.homePanel);
        LocationPanels.BuildUpgradePanel(canvas, car);
        WorldPanels.BuildTargetPanel(canvas, map);
        WorldPanels.BuildRoundPrompt(canvas, map, game);
        DialogPanels.Build(canvas, dialog, content.run.portraits);
        // The settings are built over every panel, after them; the HUD bar's button reaches them through this.
        SceneObject? settings = null;
        HudSetup.Build(canvas, game, () => settings!.SetActive(true));
        TalentPanelSetup.Build(world, game.mainPanel!, content.talentTree);
        BuildRunPanels(canvas, game);
        StackPanels(canvas, "RoadPanel", "HomePanel", "MainPanel", "MapPanel", "TargetPanel", "CarUpgradePanel", "RestPanel",
            "RoundPrompt", "DialogPanel", "GoNextRoundPanel", "GameOverPanel", "EndPanel");
        settings = RunShellSetup.Build(world, managers, canvas, game);
        if (continued is null) managers.AddComponent<HomeAtRunStart>();
        managers.AddComponent<JourneyLog>();
        AudioSetup.Build(world, managers, canvas, content);
        // Last, so that a continued run is put back after every other manager's start step has set the scene up.
        var save = managers.AddComponent<SaveManager>();
        save.content = content;
        save.folder = world.Folders.PersistentData;
        save.continued = continued;
    }

    /// <summary>Puts the named panels of the canvas in drawing order, the first at the bottom: a story or an ending covers the location, the map and the fight.</summary>
    private static void StackPanels(Transform canvas, params string[] bottomToTop)
    {
        foreach (var name in bottomToTop) canvas.Find(name)!.SetAsLastSibling();
    }

    private static void SetUpRun(GameManager game, RunSetup run)
    {
        game.SetMaterials(run.startGold);
        game.lightStone = run.startLightStone;
        game.fogOfWarCurrent = run.startLightRadius;
        game.basicNode = run.basicNode;
        game.node2 = run.node2;
        game.node1 = run.node1;
        game.end0 = run.end0;
        game.end1 = run.end1;
        game.end2 = run.end2;
        game.end3 = run.end3;
        game.endNames = run.endNames;
        game.endIntroduces = run.endIntroduces;
        game.endImages = run.endImages;
    }

    /// <summary>
    /// The game-over, round-transition and ending panels of the run state. The first two hold the player
    /// (the travel panel's speed toggles lie beneath the game-over panel and must not restart the fight);
    /// the ending fills the screen with one column: its picture, its name and text, the run's tally and seed, the way back.
    /// </summary>
    private static void BuildRunPanels(Transform canvas, GameManager game)
    {
        // Opaque, as every question is: the fight goes on beneath and would read through the text.
        var gameOver = UiBuild.Opaque(UiBuild.ModalPanel(canvas, "GameOverPanel", Vector2.Zero, GameOverSize));
        var lostSize = GameOverSize - MessageMargin;
        var lost = MessageColumn(gameOver.Box.Transform, lostSize);
        UiBuild.Label(lost, "Title", "远征失败", GameTextSize.Title, Vector2.Zero, new Vector2(lostSize.X, MessageTitleHeight));
        game.gameOverText = UiBuild.Label(lost, "Message", "", GameTextSize.Heading, Vector2.Zero, new Vector2(lostSize.X, GameOverMessageHeight));
        SummaryLines(lost, 1000f);
        UiBuild.PrimaryButton(lost, "BackToLogin", "返回标题", Vector2.Zero, game.BackToLogin);
        game.gameOverPanel = gameOver.Root;

        var nextRound = UiBuild.Opaque(UiBuild.ModalPanel(canvas, "GoNextRoundPanel", Vector2.Zero, RoundNoticeSize));
        var newsSize = RoundNoticeSize - new Vector2(MessageMargin.Y);
        var news = MessageColumn(nextRound.Box.Transform, newsSize);
        nextRound.Root.AddComponent<RoundNotice>().message =
            UiBuild.Label(news, "Message", "", GameTextSize.Heading, Vector2.Zero, new Vector2(newsSize.X, RoundNoticeMessageHeight));
        UiBuild.PrimaryButton(news, "Close", "继续", Vector2.Zero, () => nextRound.Root.SetActive(false));
        game.goNextRoundPanel = nextRound.Root;

        var end = UiBuild.Panel(canvas, "EndPanel", Vector2.Zero, Canvas.DefaultReferenceSize);
        // The ending is the whole screen: nothing of the run reads through it.
        var endLook = end.GetComponent<UiImage>()!;
        endLook.Color = endLook.Color with { A = 1f };
        var ending = MessageColumn(end.Transform, EndColumnSize);
        game.endImage = UiBuild.Picture(ending, "Image", Vector2.Zero, EndPictureSize);
        game.endName = UiBuild.Label(ending, "Name", "", GameTextSize.Display, Vector2.Zero, new Vector2(EndColumnSize.X, EndNameHeight));
        game.endIntroduce = UiBuild.Label(ending, "Introduce", "", GameTextSize.Heading, Vector2.Zero, new Vector2(EndColumnSize.X, EndIntroduceHeight));
        SummaryLines(ending, EndColumnSize.X);
        UiBuild.PrimaryButton(ending, "BackToLogin", "返回标题", Vector2.Zero, game.BackToLogin);
        game.endPanel = end;
    }

    /// <summary>The run's tally and, small beneath it, the seed that replays the run.</summary>
    private static void SummaryLines(Transform column, float width)
    {
        var lines = column.Owner.AddComponent<RunSummaryText>();
        lines.tally = UiBuild.Label(column, "Summary", "", GameTextSize.Small, Vector2.Zero, new Vector2(width, TallyHeight));
        lines.seedText = UiBuild.Label(column, "Seed", "", GameTextSize.Small, Vector2.Zero, new Vector2(width, SeedHeight), GamePalette.Unaffordable);
    }

    /// <summary>A title, a message and the buttons under them, stacked and centred in the panel.</summary>
    private static Transform MessageColumn(Transform panel, Vector2 size)
    {
        var column = UiBuild.Column(panel, "Content", Vector2.Zero, size, GameSpacing.Large);
        column.ChildVerticalAlignment = VerticalAlignment.Middle;
        return column.Transform;
    }
}
