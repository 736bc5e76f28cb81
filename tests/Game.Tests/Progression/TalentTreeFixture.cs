using System.Numerics;
using Lightstone.Engine.Hosting;
using Lightstone.Engine.Ui;
using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Progression;

/// <summary>
/// The run scene with the research panel opened through its button and the tree drawn, on a 1920 × 1080
/// screen, where a screen pixel is a canvas unit. Its talents are the test content's three chains (0–17,
/// 100–122, 200–210, each talent needing the one before, each costing 1 bio and 1 science material), laid
/// out a card's width apart: a row per chain, the first seven of the middle row (100–106) in the tree's
/// first view, the tree taller and wider than its viewport.
/// </summary>
internal sealed class TalentTreeFixture
{
    public TalentTreeFixture(GameContent? content = null, bool draw = true)
    {
        content ??= LaidOutContent();
        // No opening dialogue over the HUD: the tests go straight to the research button.
        content.run.basicNode = null;
        Run = new RunFixture(content);
        Driver = new UiDriver(Run.Host);
        if (draw) OpenAndDraw();
    }

    public RunFixture Run { get; }
    public UiDriver Driver { get; }
    public MainPanel Main => Run.Game.mainPanel!;
    public UITalentTreeReader Reader => Main.reader!;
    public UiRect Content => Main.talentTreeContent!.Owner.GetComponent<UiRect>()!;
    public float Scale => Main.talentTreeContent!.LocalScale.X;

    /// <summary>
    /// Opens the research and draws the tree; the tree opens fitted, and the fixture then views it at scale
    /// 1, centred, where the tests below know which cards are in view.
    /// </summary>
    public void OpenAndDraw()
    {
        Driver.Click("ResearchButton");
        for (var i = 0; i < 200 && !Reader.isInit; i++) Run.Step();
        Assert.True(Reader.isInit);
        Run.Step();
        Main.talentTreeContent!.LocalScale = Vector3.One;
        Content.AnchoredPosition = Vector2.Zero;
        Run.Step();
    }

    public UITalentNode Card(int id) => Reader.Cards.Single(c => c.node!.id == id);

    /// <summary>The point of the content's own frame (unscaled, from its bottom-left) under a point of the screen.</summary>
    public Vector2 ContentPointUnder(Vector2 screen)
    {
        var placement = Content.ComputePlacement();
        Assert.True(placement.TryCanvasToLayout(Content.Canvas!.ScreenToCanvas(screen), out var layout));
        return layout - placement.Rect.Min;
    }

    /// <summary>The text of the tip raised last.</summary>
    public string LastTip()
    {
        var tips = Run.Tips;
        var last = tips.tips[(tips.tipId - 1 + tips.tips.Count) % tips.tips.Count];
        Assert.True(last.Owner.ActiveSelf);
        return last.text!.Text;
    }

    /// <summary>The graph x of the i-th talent of a chain and the graph y of each chain's row.</summary>
    public static Vector2 GraphPosition(int id) => new(-900f + id % 100 * 300f, -450f + id / 100 * 450f);

    public static GameContent LaidOutContent()
    {
        var content = TestContent.Create();
        foreach (var talent in content.talentTree.Talents) talent.Position = GraphPosition(talent.id);
        return content;
    }

    public void SetMaterials(int bio, int bioSp, int tech, int techSp, int robots)
    {
        var game = Run.Game;
        (game.biomaterial, game.biomaterialSp, game.technologyMaterial, game.technologyMaterialSp, game.miniRobot) = (bio, bioSp, tech, techSp, robots);
    }
}
