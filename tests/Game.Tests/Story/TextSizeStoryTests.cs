/*
 * Checks the size at which texts reach the canvas, which for most is the font size and for the
 * research tree is the font size times the tree's scale. The tree is therefore left out of the
 * general check and tested separately at chosen scales. OpenResearch gives the tree tests a run
 * with the panel open and its cards built, and Texts gathers the labels beneath given roots. The
 * last tests use the same opened tree to check how it is fitted to its view and which cards are
 * marked.
 */
using Lightstone.Engine.Hosting;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;
using Lightstone.Game.Tests.Content;
using Lightstone.Game.Tests.Fixtures;
using Lightstone.Game.Tests.Title;

namespace Lightstone.Game.Tests.Story;

/// <summary>No text of the game is drawn below <see cref="GameTextSize.Least"/> on the 1080-line canvas, whatever scale it is seen at.</summary>
public class TextSizeStoryTests
{
    private static readonly GameContent Shipped = ContentLoader.Load(ContentFolder.Shipped, EffectLibrary.Find, static _ => true);

    /// <summary>A run of the shipped game with the research opened through its button and the tree drawn.</summary>
    private static (RunFixture Run, UiDriver Driver, MainPanel Main) OpenResearch()
    {
        var run = new RunFixture(Shipped);
        // The opening dialogue is hidden directly, so the research button can be used without
        // playing the story through.
        run.Dialog.dialogPanel!.SetActive(false);
        var driver = new UiDriver(run.Host);
        driver.Click("ResearchButton");
        var main = run.Game.mainPanel!;
        // The tree is built over several frames, so this steps until the reader reports itself
        // ready, for 200 frames at most, and then once more before the cards are read.
        for (var i = 0; i < 200 && !main.reader!.isInit; i++) run.Step();
        run.Step();
        return (run, driver, main);
    }

    private static List<UiText> Texts(IEnumerable<SceneObject> roots, bool includeInactive)
    {
        var texts = new List<UiText>();
        foreach (var root in roots) root.GetComponentsInChildren(texts, includeInactive);
        return texts;
    }

    [Fact]
    public void Every_text_of_the_title_and_of_the_run_outside_the_research_tree_is_at_least_the_least_size()
    {
        var title = new TitleFixture(content: Shipped);
        // Inactive objects are included, so panels that are closed at the start are checked as
        // well.
        Assert.All(Texts(title.World.Roots, includeInactive: true), t => Assert.True(t.FontSize >= GameTextSize.Least, $"{t.Transform.Path} is {t.FontSize} px"));

        var run = new RunFixture(Shipped);
        // Texts under this transform are skipped because their font size alone does not say how
        // large they are drawn.
        var content = run.Game.mainPanel!.talentTreeContent!;
        Assert.All(Texts(run.World.Roots, includeInactive: true).Where(t => !t.Transform.IsSelfOrDescendantOf(content)),
            t => Assert.True(t.FontSize >= GameTextSize.Least, $"{t.Transform.Path} is {t.FontSize} px"));
    }

    /// <summary>The tree's texts shown at each scale where the cards change their look, and at the smallest.</summary>
    [Theory]
    [InlineData(TalentPanelSetup.MinScale)]
    [InlineData(0.72f)]
    [InlineData(0.73f)]
    [InlineData(1.45f)]
    [InlineData(1.46f)]
    [InlineData(TalentPanelSetup.MaxScale)]
    public void The_research_tree_shows_only_texts_drawn_at_the_least_size_or_larger(float scale)
    {
        var (run, _, main) = OpenResearch();
        var tree = main.talentTreeContent!;

        // The scale is set first and a frame is run after it, so the cards can switch to the look
        // that belongs to that scale before their texts are gathered.
        tree.LocalScale = new System.Numerics.Vector3(scale, scale, scale);
        run.Step();

        // Only active labels with something to show count. The NotEmpty check keeps the test from
        // passing on a tree that shows no text at all.
        var shown = Texts([tree.Owner], includeInactive: false).Where(t => t.Text.Length > 0).ToList();
        Assert.NotEmpty(shown);
        // A 20 px font at scale 0.72 is drawn at 14.4 px, and that product is what must reach the
        // least size.
        Assert.All(shown, t => Assert.True(t.FontSize * scale >= GameTextSize.Least - 0.01f, $"{t.Transform.Path} is drawn at {t.FontSize * scale} px"));
    }

    [Fact]
    public void The_research_opens_with_every_card_in_view_at_a_scale_its_names_can_be_read()
    {
        var (_, driver, main) = OpenResearch();

        var view = driver.Find("TalentTreePanel/Box/Tree").GetComponent<UiRect>()!.GetCanvasRect();
        Assert.All(main.reader!.Cards, card =>
        {
            // Both rectangles are in canvas space, so the tree's scale is already part of the
            // comparison.
            var rect = card.GetComponent<UiRect>()!.GetCanvasRect();
            Assert.True(rect.X >= view.X && rect.MaxX <= view.MaxX && rect.Y >= view.Y && rect.MaxY <= view.MaxY, $"{card.Owner.Name} at {rect} is outside {view}");
        });
        // Kept for the end of the test, where the reopened tree must come back to exactly this
        // scale.
        var scale = main.talentTreeContent!.LocalScale.X;
        Assert.True(main.reader.Cards[0].mOverviewTitle!.FontSize * scale >= GameTextSize.Least, $"names drawn at {main.reader.Cards[0].mOverviewTitle!.FontSize * scale} px");

        // Opened again after zooming in, it is fitted again.
        driver.Click("ZoomTalentTree");
        Assert.Equal(MainPanel.ZoomedInScale, main.talentTreeContent.LocalScale.X);
        driver.Click("CloseTalentTree");
        driver.Click("ResearchButton");
        Assert.Equal(scale, main.talentTreeContent.LocalScale.X);
    }

    [Fact]
    public void Talents_the_run_can_research_now_are_framed_and_those_that_decide_the_ending_starred()
    {
        var (run, _, main) = OpenResearch();
        var reader = main.reader!;

        Assert.All(reader.Cards, card =>
        {
            // Equality checks both directions: an available card must be framed, and a card in any
            // other state must not be.
            Assert.Equal(card.GetState() == TalentCardState.Available, card.mReady!.ActiveSelf);
            Assert.Equal(TalentIds.DecidesEnding(card.node!.id), card.mEnding!.ActiveSelf);
        });
        // Without this, the comparison above would also hold for a run in which no card is
        // available.
        Assert.Contains(reader.Cards, c => c.mReady!.ActiveSelf);
        Assert.Equal(2, reader.Cards.Count(c => c.mEnding!.ActiveSelf));

        // Without materials nothing can be researched, and no card is framed.
        var game = run.Game;
        (game.biomaterial, game.biomaterialSp, game.technologyMaterial, game.technologyMaterialSp, game.miniRobot) = (0, 0, 0, 0, 0);
        // The cards take up the emptied stocks when a frame runs, so the step must come before the
        // check.
        run.Step();
        Assert.DoesNotContain(reader.Cards, c => c.mReady!.ActiveSelf);
    }
}
