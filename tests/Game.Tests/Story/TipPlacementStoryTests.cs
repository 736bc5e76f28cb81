using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;
using Lightstone.Game.Tests.Content;

namespace Lightstone.Game.Tests.Story;

/// <summary>
/// Where a tip shows as a player meets it: over the panel that raised it and over the road, a tip covers no
/// heading, text or control from its first frame to its last, drifting as it does. The shipped content gives
/// the research its full tree and the camera, whose size sets how far a tip drifts, its real size.
/// </summary>
public class TipPlacementStoryTests
{
    /// <summary>The longest tip of the run.</summary>
    private const string LongestTip = TowerResearch.BiologyTooLow;

    public static TheoryData<string> States() => ["location", "upgrade", "tower", "slot", "empty slot", "research", "road"];

    [Theory]
    [MemberData(nameof(States))]
    public void A_tip_covers_nothing_of_the_panel_beneath_through_its_whole_life(string state)
    {
        var player = new StoryPlayer(ContentLoader.Load(ContentFolder.Shipped, EffectLibrary.Find, static _ => true));
        var roots = Enter(player, state).Append("MainPanel/TopBar").Select(player.Driver.Find).ToList();
        var run = player.Run;
        var tips = run.Tips;

        tips.Tip(LongestTip);
        var tip = tips.tips[(tips.tipId + tips.tips.Count - 1) % tips.tips.Count];
        var covered = new HashSet<string>();
        var frames = 0;
        while (tip.Owner.ActiveSelf)
        {
            Assert.True(frames++ < 600, "the tip never hid");
            var area = tip.GetComponent<UiRect>()!.GetCanvasRect();
            foreach (var (name, rect) in roots.SelectMany(root => Shown(root, null)))
                if (rect.Overlaps(area)) covered.Add(name);
            run.Step();
        }

        Assert.True(frames > 30, "the tip did not stay to be read");
        Assert.Empty(covered);
    }

    private static string[] Enter(StoryPlayer player, string state)
    {
        player.FinishDialogue();
        switch (state)
        {
            case "location": return ["HomePanel"];
            case "upgrade":
                player.Tap("HomePanel/UpgradeCar");
                return ["CarUpgradePanel/Box"];
            case "tower":
                player.Tap("TowerPanelButton");
                return ["CarPanel/Box"];
            case "slot":
                player.Tap("TowerPanelButton");
                player.Tap("CarPanel/Box/Vehicle/Slot0-0");
                return ["CarPanel/Box"];
            case "empty slot":
                player.Tap("TowerPanelButton");
                player.Tap("CarPanel/Box/Vehicle/Slot0-1");
                return ["CarPanel/Box"];
            case "research":
                player.Tap("ResearchButton");
                player.Run.Step(120);
                return ["TalentTreePanel/Box"];
            case "road":
                player.OpenTarget(player.Run.Content.run.startMaps[0]);
                player.Tap("TargetPanel/Box/Enter");
                player.Run.Step(30);
                return ["RoadPanel"];
            default: throw new ArgumentOutOfRangeException(nameof(state));
        }
    }

    /// <summary>
    /// The shown controls and non-empty texts under <paramref name="root"/>, each with its area; what a scroll
    /// view holds counts only where the view shows it.
    /// </summary>
    private static IEnumerable<(string, RectF)> Shown(SceneObject root, RectF? view)
    {
        if (!root.ActiveInHierarchy || root.GetComponent<UiRect>() is not { } rect) yield break;
        var area = rect.GetCanvasRect();
        if (view is { } v)
        {
            if (!area.Overlaps(v)) yield break;
            area = RectF.FromMinMax(System.Numerics.Vector2.Max(area.Min, v.Min), System.Numerics.Vector2.Min(area.Max, v.Max));
        }
        var isControl = root.GetComponent<UiButton>() is not null || root.GetComponent<UiToggle>() is not null || root.GetComponent<UiSlider>() is not null;
        var isText = root.GetComponent<UiText>() is { Text.Length: > 0 };
        if (isControl || isText) yield return (root.Transform.Path, area);
        var inner = root.GetComponent<UiScrollView>() is not null ? area : view;
        foreach (var child in root.Transform.Children)
            foreach (var shown in Shown(child.Owner, inner))
                yield return shown;
    }
}
