using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// What the run adds to its panels as a desktop game: the settings (the title's panel, with the fight's fog
/// and a way back to the title that asks first) on a layer over every panel of the run, and the keys: Esc
/// for the top panel, Space and 1–3 for the fight's speed, F11 for full screen.
/// </summary>
public static class RunShellSetup
{
    public const string QuitRunQuestion = "放弃本次远征并返回标题？";

    /// <summary>Over every panel of the run, the research in the main panel among them, and under the tips.</summary>
    public const int LayerOrder = 60;

    /// <summary>Builds the settings and the keys; returns the settings panel, which the HUD bar's button opens.</summary>
    public static SceneObject Build(World world, SceneObject managers, Transform canvas, GameManager game)
    {
        var layer = new SceneObject(world, "SettingsLayer", canvas);
        layer.AddComponent<Canvas>().SortOrder = LayerOrder;
        layer.AddComponent<UiRect>().StretchToParent();
        var quitRun = BuildQuitRunPanel(layer.Transform, game);
        var settings = SettingPanelBuilder.Build(world, layer.Transform, managers.GetComponent<FightManager>()!.fogOfWar,
            () => quitRun.SetActive(true)).Owner;
        // The question is asked over the settings it comes from.
        quitRun.Transform.SetAsLastSibling();

        var keys = new SceneObject(world, "RunKeys");
        keys.AddComponent<RunEscape>().panels = EscapePanels(managers, canvas, game, settings, quitRun);
        keys.AddComponent<FightSpeedKeys>();
        keys.AddComponent<FullScreenKey>();
        return settings;
    }

    private static SceneObject BuildQuitRunPanel(Transform layer, GameManager game) =>
        UiBuild.Question(layer, "QuitRunPanel", QuitRunQuestion, 860f, "Confirm", "返回标题", game.BackToLogin);

    /// <summary>Every panel of the run that Esc may find on top: views with the close their button does, decisions with none.</summary>
    private static List<RunEscape.Entry> EscapePanels(SceneObject managers, Transform canvas, GameManager game, SceneObject settings, SceneObject quitRun)
    {
        var main = game.mainPanel!;
        var map = managers.GetComponent<MapManager>()!;
        var upgrade = managers.GetComponent<CarManager>()!.carUpgradePanel!;
        var rest = game.homePanel!.addHpPanel!;
        static Action Hide(SceneObject panel) => () => panel.SetActive(false);
        return
        [
            new(quitRun, Hide(quitRun)),
            new(main.upgradeEnterPanel!, main.CloseUpgradeEnterPanel),
            new(main.removeEnterPanel!, main.CloseRemoveEnterPanel),
            new(main.talentTreeEnterPanel!, Hide(main.talentTreeEnterPanel!)),
            new(main.carPanel!, main.CloseTowerPanel),
            new(main.talentTreePanel!, main.CloseTalentTree),
            new(upgrade, Hide(upgrade)),
            new(rest, Hide(rest)),
            new(map.targetPanel!, Hide(map.targetPanel!)),
            new(map.mapPanel!, Hide(map.mapPanel!)),
            new(settings, Hide(settings)),
            // A notice whose one button goes on, as Esc does.
            new(game.goNextRoundPanel!, Hide(game.goNextRoundPanel!)),
            new(managers.GetComponent<DialogManager>()!.dialogPanel!, null),
            new(canvas.Find("RoundPrompt")!.Owner, null),
            new(game.gameOverPanel!, null),
            new(game.endPanel!, null),
        ];
    }
}
