using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;
using Qelvo;

/// <summary>
/// The title screen's controls: the display mode at start, the difficulty choice (opened half a second after
/// the start control), the start confirmation naming the chosen difficulty, the start of a run, the gallery of
/// the endings reached so far, and quitting.
/// </summary>
public sealed class LoginCanvas : Component
{
    public const string StandardText = "标准模式";
    public const string HonourText = "荣誉模式";
    public const float DifficultPanelDelay = 0.5f;
    public const int DisplayWidth = 1920;
    public const int DisplayHeight = 1080;
    public static readonly Color StandardColor = new(1f, 1f, 1f, 1f);
    public static readonly Color HonourColor = new(1f, 0f, 0f, 1f);

    public SceneObject? gameStartEnterPanel;
    public UiText? gameDifficultText;
    public SceneObject? difficultPanel;
    public SceneObject? endPanel;
    /// <summary>The cover over each ending's gallery entry, by ending id 0–3.</summary>
    public SceneObject?[] mask = new SceneObject?[4];
    /// <summary>The saved run the title offers to continue, read as it opened; none when there is none to continue.</summary>
    public RunSave? savedRun;
    /// <summary>The question 开始远征 asks while a run is saved: a new run gives the saved one up.</summary>
    public SceneObject? abandonPanel;

    protected override void OnStart() => World.Application.SetResolution(DisplayWidth, DisplayHeight, fullScreen: true);

    /// <summary>Shows the difficulty choice after half a second of engine time.</summary>
    public void OpenDifficultPanel() => TimerManager.instance!.AddTimer(DifficultPanelDelay, () => difficultPanel?.SetActive(true));

    /// <summary>Records difficulty <paramref name="n"/> (0 standard, 1 honour) and asks to confirm the start.</summary>
    public void SelectDifficult(int n)
    {
        LevelManager.instance!.SetDifficult(n);
        if (gameDifficultText is not null)
        {
            if (n == LevelManager.Standard) Show(gameDifficultText, StandardText, StandardColor);
            else if (n == LevelManager.Honour) Show(gameDifficultText, HonourText, HonourColor);
        }
        gameStartEnterPanel?.SetActive(true);
    }

    private static void Show(UiText text, string value, Color color)
    {
        text.Text = value;
        text.Color = color;
    }

    /// <summary>The start control: with a run saved it first asks whether to give that run up, otherwise it opens the difficulty choice.</summary>
    public void StartNewRun()
    {
        if (savedRun is not null && abandonPanel is not null) abandonPanel.SetActive(true);
        else OpenDifficultPanel();
    }

    /// <summary>The player gives the saved run up for a new one, which is then set up as any new run is.</summary>
    public void ConfirmAbandon()
    {
        abandonPanel?.SetActive(false);
        OpenDifficultPanel();
    }

    /// <summary>Starts a new run; a saved run the player chose to give up is removed now, as the new one begins.</summary>
    public void StartGame()
    {
        if (savedRun is not null)
        {
            RunSaveFile.Delete(World.Folders.PersistentData, World.Log);
            savedRun = null;
        }
        World.LoadScene(MainScene.Name);
    }

    /// <summary>继续远征: the run scene takes the saved run up where it was left.</summary>
    public void ContinueGame()
    {
        if (savedRun is null) return;
        RunToContinue.Request(World, savedRun);
        World.LoadScene(MainScene.Name);
    }

    /// <summary>Uncovers the entry of every ending the settings store remembers, then shows the gallery.</summary>
    public void OpenEndPanel()
    {
        var settings = World.Settings;
        for (var i = 0; i < mask.Length; i++)
            if (settings.HasKey(GameManager.EndingKey(i))) mask[i]?.SetActive(false);
        endPanel?.SetActive(true);
    }

    public void Exit() => World.Application.Quit();
}
