using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Fog;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;
using Qelvo;

/// <summary>
/// Builds the title scene "Login": the game's name over a dark world with a warm light, the four menu
/// buttons, and the modal panels they open (the difficulty choice, the start confirmation, the endings
/// gallery, the settings and the quit question), with the sound and the click of every button.
/// </summary>
public static class LoginScene
{
    public const string Name = "Login";
    public const string GameTitle = "光石远征";
    public const string StandardNote = "敌潮、敌人生命与光石消耗如常";
    public const string HonourNote = "每波敌人 +25%，敌人生命如常\n光石燃烧 +10%，战利品 -20%";
    public const string QuitQuestion = "确定退出游戏吗？";
    public const string AbandonQuestion = "开始新的远征将放弃保存的远征，确定吗？";

    private const float MenuX = -520f;

    public static void Register(World world, GameContent content) => world.Scenes.Register(Name, w => Build(w, content));

    public static void Build(World world, GameContent content)
    {
        GameLayers.Register(world);
        GameArt.Register(world);
        var managers = new SceneObject(world, "Managers");
        managers.AddComponent<TimerManager>();
        KeepLevelManager(world);

        var canvasObject = new SceneObject(world, "Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<UiRect>().StretchToParent();
        var canvas = canvasObject.Transform;
        var login = canvasObject.AddComponent<LoginCanvas>();
        // Read once, as the title opens: a save that cannot be continued is set aside here, and a new run is offered.
        login.savedRun = RunSaveFile.Read(world.Folders.PersistentData, content, world.Log);

        TitleBackdrop.Build(canvas);
        // The settings panel is drawn over the menu, so it is built after it; the menu's button reaches it through this.
        SceneObject? settings = null;
        BuildMenu(canvas, login, content, () => settings!.SetActive(true));
        login.difficultPanel = BuildDifficultPanel(canvas, login);
        login.gameStartEnterPanel = BuildStartEnterPanel(canvas, login);
        login.endPanel = BuildEndPanel(canvas, login, content.run);
        settings = SettingPanelBuilder.Build(world, canvas, JourneyFog(world)).Owner;
        login.abandonPanel = UiBuild.Question(canvas, "AbandonPanel", AbandonQuestion, 1000f, "Abandon", "开始新远征", login.ConfirmAbandon);
        var quit = BuildQuitPanel(canvas, login);

        var escape = canvasObject.AddComponent<TitleEscape>();
        escape.panels = [login.difficultPanel, login.gameStartEnterPanel, login.endPanel, login.abandonPanel, settings, quit];
        escape.quitPanel = quit;
        canvasObject.AddComponent<FullScreenKey>();

        AudioSetup.Build(world, managers, canvas, content);
    }

    /// <summary>
    /// The fog the journeys are drawn with, undrawn here: the title has no fog to show, but the smoothing chosen
    /// on its settings is the fog team's, which lasts the launch (never stored), so the run starts with it.
    /// </summary>
    private static FogOfWarDrawer JourneyFog(World world)
    {
        var fog = new SceneObject(world, "JourneyFog").AddComponent<FogOfWarDrawer>();
        fog.TeamNumber = SettingPanel.FogTeamNumber;
        fog.Enabled = false;
        return fog;
    }

    /// <summary>One difficulty holder for the whole launch: made by the first title scene, kept through the runs.</summary>
    private static void KeepLevelManager(World world)
    {
        // Inactive holders count too; otherwise a switched-off one would be missed and a second
        // made beside it.
        if (world.FindFirst<LevelManager>(includeInactive: true) is not null) return;
        var holder = new SceneObject(world, "LevelManager");
        holder.AddComponent<LevelManager>();
        holder.KeepAcrossLoads();
    }

    private static void BuildMenu(Transform canvas, LoginCanvas login, GameContent content, Action openSettings)
    {
        UiBuild.Label(canvas, "GameTitle", GameTitle, TitleLayout.GameTitleSize, new Vector2(MenuX, 300f), new Vector2(760f, 170f));
        var tagline = UiBuild.Label(canvas, "Tagline", "以光石为灯，穿越暗域", GameTextSize.Body, new Vector2(MenuX, 190f), new Vector2(760f, 50f));
        tagline.Color = GamePalette.Accent;

        List<(string Name, string Caption, Action Click)> buttons =
        [
            ("Start", "开始远征", login.StartNewRun),
            ("Endings", "结局图鉴", login.OpenEndPanel),
            ("Settings", "设置", openSettings),
            ("Quit", "退出游戏", login.Exit),
        ];
        if (login.savedRun is not null) buttons.Insert(0, ("Continue", "继续远征", login.ContinueGame));
        var menu = UiBuild.Rect(canvas, "Menu", new Vector2(MenuX, -150f), new Vector2(GameButtonSize.Menu.X, buttons.Count * TitleLayout.MenuSpacing)).Transform;
        for (var i = 0; i < buttons.Count; i++)
        {
            var y = ((buttons.Count - 1) / 2f - i) * TitleLayout.MenuSpacing;
            // The first entry, 继续远征 when a run waits and 开始远征 otherwise, is the title's main action.
            if (i == 0) UiBuild.PrimaryButton(menu, buttons[i].Name, buttons[i].Caption, new Vector2(0f, y), buttons[i].Click, GameButtonSize.Menu);
            else UiBuild.Button(menu, buttons[i].Name, buttons[i].Caption, new Vector2(0f, y), buttons[i].Click, GameButtonSize.Menu);
        }
        if (login.savedRun is { } saved) BuildSavedRunNote(menu, saved, content, (buttons.Count - 1) / 2f * TitleLayout.MenuSpacing);
    }

    /// <summary>
    /// Beside 继续远征, as tall as it and framed as a tooltip is: the saved run's period and point, and when it
    /// was saved, at the size of a panel's body text.
    /// </summary>
    private static void BuildSavedRunNote(Transform menu, RunSave saved, GameContent content, float y)
    {
        var at = new Vector2(GameButtonSize.Menu.X / 2f + GameSpacing.Large + SavedRunNoteSize.X / 2f, y);
        TooltipFrame.Dress(UiBuild.Rect(menu, "SavedRunFrame", at, SavedRunNoteSize));
        var inner = SavedRunNoteSize - new Vector2(2f * GameSpacing.Medium, 0f);
        var note = UiBuild.Label(menu, "SavedRun", SavedRunNote(saved, content), GameTextSize.Body, at, inner);
        note.HorizontalAlignment = HorizontalAlignment.Left;
    }

    private static readonly Vector2 SavedRunNoteSize = new(460f, GameButtonSize.Menu.Y);

    /// <summary>
    /// "剩余周期 3　营地" over the local time the save was made: the round as the HUD counts it, which also reads
    /// right for a run saved on the final leg (0), where no place in the run would.
    /// </summary>
    public static string SavedRunNote(RunSave saved, GameContent content)
    {
        var point = content.maps[saved.CurrentPoint];
        var when = saved.SavedAt.ToLocalTime().ToString("yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture);
        return $"{RoundNames.RemainingLine(saved.Round)}　{point}\n保存于 {when}";
    }

    /// <summary>The two difficulties side by side, each with a line on what it changes.</summary>
    private static SceneObject BuildDifficultPanel(Transform canvas, LoginCanvas login)
    {
        var size = new Vector2(1200f, 560f);
        var (sheet, box) = UiBuild.OpaqueModal(canvas, "DifficultPanel", size);
        UiBuild.Heading(box, "选择难度", size.Y);
        (string Name, string Caption, string Note, int Difficulty, float X)[] choices =
        [
            ("Standard", LoginCanvas.StandardText, StandardNote, LevelManager.Standard, -290f),
            ("Honour", LoginCanvas.HonourText, HonourNote, LevelManager.Honour, 290f),
        ];
        foreach (var choice in choices)
        {
            var difficulty = choice.Difficulty;
            UiBuild.Button(box, choice.Name, choice.Caption, new Vector2(choice.X, 60f), () => login.SelectDifficult(difficulty), GameButtonSize.LargeChoice);
            // At body size: what a difficulty changes is what the choice is made on.
            var note = UiBuild.Label(box, choice.Name + "Note", choice.Note, GameTextSize.Body, new Vector2(choice.X, -60f), new Vector2(480f, 90f));
            note.VerticalAlignment = VerticalAlignment.Top;
        }
        UiBuild.Button(box, "Back", "返回", new Vector2(0f, -size.Y / 2f + 70f), () => sheet.SetActive(false), GameButtonSize.Standard);
        return sheet;
    }

    private static SceneObject BuildStartEnterPanel(Transform canvas, LoginCanvas login)
    {
        var size = new Vector2(820f, 460f);
        var (sheet, box) = UiBuild.OpaqueModal(canvas, "GameStartEnterPanel", size);
        UiBuild.Heading(box, "开始远征", size.Y);
        UiBuild.Label(box, "DifficultCaption", "本次远征的难度", GameTextSize.Body, new Vector2(0f, 60f), new Vector2(700f, 50f));
        login.gameDifficultText = UiBuild.Label(box, "GameDifficultText", LoginCanvas.StandardText, GameTextSize.Title, new Vector2(0f, -10f), new Vector2(700f, 70f));
        login.gameDifficultText.Color = LoginCanvas.StandardColor;
        var buttonsY = -size.Y / 2f + 70f;
        UiBuild.PrimaryButton(box, "Confirm", "出发", new Vector2(-160f, buttonsY), login.StartGame, GameButtonSize.Standard);
        UiBuild.Button(box, "Back", "返回", new Vector2(160f, buttonsY), () => sheet.SetActive(false), GameButtonSize.Standard);
        return sheet;
    }

    /// <summary>One entry per ending with its picture and title, each under a dark cover until that ending is reached.</summary>
    private static SceneObject BuildEndPanel(Transform canvas, LoginCanvas login, RunSetup run)
    {
        var size = new Vector2(1700f, 660f);
        var (sheet, box) = UiBuild.OpaqueModal(canvas, "EndPanel", size);
        UiBuild.Heading(box, "结局图鉴", size.Y);
        // Each picture 16:9, as the endings are painted, its title beneath it.
        var entrySize = new Vector2(384f, 330f);
        var pictureSize = new Vector2(352f, 198f);
        const float spacing = 404f;
        for (var i = 0; i < login.mask.Length; i++)
        {
            var x = (i - (login.mask.Length - 1) / 2f) * spacing;
            var entry = UiBuild.Rect(box, "End" + i, new Vector2(x, 10f), entrySize).Transform;
            var backing = entry.Owner.AddComponent<UiImage>();
            backing.Color = GamePalette.GalleryEntry;
            backing.TakesClicks = false;
            var picture = UiBuild.Picture(entry, "Image", new Vector2(0f, entrySize.Y / 2f - 16f - pictureSize.Y / 2f), pictureSize);
            picture.SpriteKey = run.endImages[i];
            UiBuild.Label(entry, "Name", run.endNames[i], GameTextSize.Body, new Vector2(0f, -entrySize.Y / 2f + 16f + 45f), new Vector2(340f, 90f));
            login.mask[i] = BuildCover(entry);
        }
        UiBuild.Button(box, "Back", "返回", new Vector2(0f, -size.Y / 2f + 70f), () => sheet.SetActive(false), GameButtonSize.Standard);
        return sheet;
    }

    private static SceneObject BuildCover(Transform entry)
    {
        var cover = UiBuild.Fill(entry, "Mask");
        var image = cover.Owner.AddComponent<UiImage>();
        image.Color = GamePalette.GalleryCover;
        image.TakesClicks = false;
        var mark = UiBuild.Label(cover.Transform, "Unknown", "？", 120f, Vector2.Zero, Vector2.Zero);
        mark.Owner.GetComponent<UiRect>()!.StretchToParent();
        mark.Color = GamePalette.Text with { A = 0.35f };
        return cover.Owner;
    }

    private static SceneObject BuildQuitPanel(Transform canvas, LoginCanvas login) =>
        UiBuild.Question(canvas, "QuitPanel", QuitQuestion, 760f, "Exit", "退出", login.Exit);
}
