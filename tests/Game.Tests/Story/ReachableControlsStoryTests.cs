/*
 * Brings a fresh run into a named state and hovers over the controls shown there, to find those
 * the pointer cannot reach. Enter plays or sets up the state and returns the paths of the panels
 * to examine; Controls walks those panels for active buttons and toggles. The names in States and
 * the cases in Enter must be kept in step, since an unknown name throws. A new state therefore
 * needs an entry in both, with roots that cover only what should be reachable in it.
 */
using Lightstone.Engine.Hosting;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;
using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Story;

/// <summary>
/// In every state of a run a player meets, each control the top panel shows can be reached by the pointer:
/// none lies under another panel, under a neighbour or off its panel.
/// </summary>
public class ReachableControlsStoryTests
{
    public static TheoryData<string> States() =>
        ["location", "map", "target", "upgrade", "rest", "tower", "slot", "research", "road", "round prompt", "next round", "dialogue choices", "game over", "ending"];

    /// <summary>
    /// Failures are collected instead of stopping at the first, so one run lists all the
    /// unreachable controls of a state.
    /// </summary>
    [Theory]
    [MemberData(nameof(States))]
    public void Every_control_the_top_panel_shows_takes_the_pointer(string state)
    {
        var player = new StoryPlayer(Content());
        var roots = Enter(player, state);

        var controls = roots.SelectMany(root => Controls(player.Driver.Find(root))).ToList();
        // Without this, a state whose panel failed to open would yield no controls and pass.
        Assert.NotEmpty(controls);
        var unreachable = new List<string>();
        foreach (var control in controls)
        {
            // Hover throws a UiDriverException when the pointer cannot get to the control; its
            // message is kept for the final check, and other exceptions fail the test at once.
            try { player.Driver.Hover(control.Transform.Path); }
            catch (UiDriverException e) { unreachable.Add(e.Message); }
        }

        Assert.Empty(unreachable);
    }

    /// <summary>The test world with a first-visit dialogue that offers two choices, and points far enough apart to tap.</summary>
    private static GameContent Content()
    {
        var content = TestContent.Create();
        var ruin = content.maps[1];
        ruin.point = new System.Numerics.Vector2(400f, 0f);
        var left = new DialogNode { name = "left", nodeTexts = [new DialogText { name = "队长", dialog = "走左边。" }] };
        var right = new DialogNode { name = "right", nodeTexts = [new DialogText { name = "队长", dialog = "走右边。" }] };
        ruin.dialog = new DialogNode
        {
            name = "fork",
            nodeTexts = [new DialogText { name = "队长", dialog = "前面有两条路。" }],
            selectionNodes = [new SelectionNode { str = "左边", next = left }, new SelectionNode { str = "右边", next = right }],
        };
        // The fork and both of its branches are added to the content's dialogue list, besides
        // being linked from the point and the choices.
        content.dialogs.AddRange([ruin.dialog, left, right]);
        return content;
    }

    /// <summary>Plays the run into <paramref name="state"/>; returns the panels whose controls the player should reach there.</summary>
    private static string[] Enter(StoryPlayer player, string state)
    {
        var run = player.Run;
        var ruin = run.Content.maps[1];
        // The opening dialogue is ended first, because the states below start from the location
        // panel.
        player.FinishDialogue();
        switch (state)
        {
            case "location": return ["HomePanel", "MainPanel/TopBar"];
            case "map":
                player.Tap("HomePanel/OpenMap");
                return ["MapPanel/Box"];
            case "target":
                player.OpenTarget(ruin);
                return ["TargetPanel/Box"];
            case "upgrade":
                player.Tap("HomePanel/UpgradeCar");
                return ["CarUpgradePanel/Box"];
            case "rest":
                // Opened directly, because the run is still at home, where resting is not offered.
                run.Game.homePanel!.addHpPanel!.SetActive(true);
                return ["RestPanel/Box"];
            case "tower":
                player.Tap("TowerPanelButton");
                return ["CarPanel/Box", "MainPanel/TopBar"];
            case "slot":
                player.Tap("TowerPanelButton");
                player.Tap("CarPanel/Box/Vehicle/Slot0-0");
                return ["CarPanel/Box/TowerUpgradePanel"];
            case "research":
                player.Tap("ResearchButton");
                // Gives the talent tree time to set itself up. Only its button row and the HUD bar
                // are examined, not the talent cards.
                run.Step(120);
                return ["TalentTreePanel/Box/Buttons", "MainPanel/TopBar"];
            case "road":
                player.OpenTarget(ruin);
                // Enter alone starts the journey and leaves the vehicle on the road; Travel would
                // carry it on to the arrival.
                player.Tap("TargetPanel/Box/Enter");
                return ["RoadPanel", "MainPanel/TopBar"];
            case "round prompt":
                // With no time left the journey is refused: 400 / 240 is about 1.67, a cost of 2,
                // so Enter raises the round prompt instead of starting the fight.
                run.Game.ChangeRoundTime(0);
                player.OpenTarget(ruin);
                player.Tap("TargetPanel/Box/Enter");
                return ["RoundPrompt/Box"];
            case "next round":
                // Takes the same refusal as the round prompt state, then one step further by
                // accepting the next round.
                run.Game.ChangeRoundTime(0);
                player.OpenTarget(ruin);
                player.Tap("TargetPanel/Box/Enter");
                player.Tap("RoundPrompt/Box/NextRound");
                return ["GoNextRoundPanel/Box"];
            case "dialogue choices":
                player.OpenTarget(ruin);
                // Arriving for the first time starts the fork dialogue; its line has to be tapped
                // through before the choices appear.
                player.Travel();
                while (!player.Shown("Selections")) player.Tap("DialogPanel");
                return ["Selections"];
            case "game over":
                // Called directly, since only the panel matters here and not how the run was lost;
                // the ending below is opened the same way.
                run.Game.GameOver("光石耗尽了。");
                return ["GameOverPanel/Box"];
            case "ending":
                run.Game.OpenGameEnd(0);
                return ["EndPanel"];
            default: throw new ArgumentOutOfRangeException(nameof(state));
        }
    }

    /// <summary>The shown buttons and toggles under <paramref name="root"/>, the root included.</summary>
    private static IEnumerable<SceneObject> Controls(SceneObject root)
    {
        // An inactive object ends the walk for its whole subtree, so controls on closed panels are
        // not expected to be reachable.
        if (!root.ActiveInHierarchy) yield break;
        // An object with both components is returned once. The walk goes on into its children
        // either way, so a control nested inside another is found too.
        if (root.GetComponent<UiButton>() is not null || root.GetComponent<UiToggle>() is not null) yield return root;
        foreach (var child in root.Transform.Children)
            foreach (var control in Controls(child.Owner))
                yield return control;
    }
}
