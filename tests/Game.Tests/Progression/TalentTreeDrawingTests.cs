/*
 * Checks the layout that the reader produces from a talent graph, using small hand-made graphs
 * whose results can be worked out by hand. Drawing swaps the graph and the scale into a fixture
 * that has not been drawn yet, and OpenAndDraw then opens the panel and steps frames until isInit
 * is set. Two tests click the button themselves, because they look at the states in between.
 */
using System.Numerics;
using Lightstone.Engine.Ui;

namespace Lightstone.Game.Tests.Progression;

/// <summary>How the research panel draws a talent graph: a card a frame, then the lines, the content's size and the cards' contents.</summary>
public class TalentTreeDrawingTests
{
    /// <summary>The research panel of a run, about to draw <paramref name="tree"/> at <paramref name="posScale"/> instead of the content's tree.</summary>
    private static TalentTreeFixture Drawing(TalentTreeMap tree, float posScale)
    {
        // Drawing starts when the panel opens, so the panel must stay closed until the graph and
        // scale are replaced.
        var f = new TalentTreeFixture(draw: false);
        f.Reader.mMap = tree;
        f.Reader.posScale = posScale;
        return f;
    }

    /// <summary>
    /// Builds a graph of two talents in which the first is the prerequisite of the second. The
    /// second position is written after the node is added, so it also replaces the position of a
    /// node passed in.
    /// </summary>
    private static (TalentTreeMap Tree, TalentNode First, TalentNode Second) Pair(Vector2 first, Vector2 second, TalentNode? secondNode = null)
    {
        var tree = new TalentTreeMap();
        var a = tree.AddNode(new TalentNode { id = 1, m_name = "甲", Position = first });
        var b = tree.AddNode(secondNode ?? new TalentNode { id = 2, m_name = "乙" });
        b.Position = second;
        a.childNode.Connect(b.parentNode);
        return (tree, a, b);
    }

    [Fact]
    public void Thirty_talents_are_drawn_a_card_a_frame_and_the_panel_only_closes_once_the_lines_are_drawn()
    {
        var tree = new TalentTreeMap();
        TalentNode? previous = null;
        for (var i = 0; i < 30; i++)
        {
            var node = tree.AddNode(new TalentNode { id = i, m_name = $"天赋{i}", Position = new Vector2(i * 10f, 0f) });
            previous?.childNode.Connect(node.parentNode);
            previous = node;
        }
        var f = Drawing(tree, 0.85f);

        f.Driver.Click("ResearchButton");
        // The click already leaves one card, hence the count from 1. After 30 cards isInit is
        // still false; the step that ends the last pass draws the 29 lines joining the chain and
        // sets it.
        for (var drawn = 1; drawn <= 30; drawn++)
        {
            Assert.Equal(drawn, f.Reader.Cards.Count);
            Assert.False(f.Reader.isInit);
            f.Run.Step();
        }

        Assert.True(f.Reader.isInit);
        Assert.Equal(29, f.Reader.mLineSpawn!.Transform.ChildCount);
        Assert.Equal(30, f.Reader.Cards.Count);
    }

    /// <summary>
    /// A close click is ignored until isInit is set. The test content has 52 talents (18 + 23 +
    /// 11), so at a card a frame 60 steps are enough to finish before the second click.
    /// </summary>
    [Fact]
    public void Closing_while_the_tree_is_being_drawn_leaves_the_panel_open()
    {
        var f = new TalentTreeFixture(draw: false);
        f.Driver.Click("ResearchButton");

        f.Driver.Click("CloseTalentTree");

        Assert.False(f.Reader.isInit);
        Assert.True(f.Main.talentTreePanel!.ActiveSelf);
        for (var i = 0; i < 60; i++) f.Run.Step();
        f.Driver.Click("CloseTalentTree");
        Assert.False(f.Main.talentTreePanel.ActiveSelf);
    }

    [Fact]
    public void Cards_sit_at_their_scaled_graph_positions_with_y_flipped_and_the_content_spans_two_and_a_half_times_their_reach()
    {
        var (tree, first, second) = Pair(new Vector2(100f, 40f), new Vector2(-300f, -10f));
        var f = Drawing(tree, 0.85f);
        f.OpenAndDraw();

        // At 0.85, (100, 40) becomes (85, -34) and (-300, -10) becomes (-255, 8.5). The largest
        // distances from the centre are 255 and 34, and 2.5 times these gives 637.5 by 85.
        Assert.Equal(new Vector2(85f, -34f), f.Reader.CardOf(first)!.GetComponent<UiRect>()!.AnchoredPosition);
        Assert.Equal(new Vector2(-255f, 8.5f), f.Reader.CardOf(second)!.GetComponent<UiRect>()!.AnchoredPosition);
        var size = f.Content.Size;
        Assert.Equal(637.5f, size.X, 3);
        Assert.Equal(85f, size.Y, 3);
    }

    /// <summary>
    /// The cards are 120 apart in each row, the last being √(72² + 96²), so taking 10 off both ends
    /// leaves a body of 100. A scale of 1 keeps graph and card distances equal.
    /// </summary>
    [Theory]
    [InlineData(120f, 0f)]
    [InlineData(0f, -120f)]
    [InlineData(-72f, 96f)]
    public void A_line_runs_from_the_prerequisite_to_the_dependant_stopping_ten_units_short_of_each(float dx, float dy)
    {
        var (tree, first, second) = Pair(Vector2.Zero, new Vector2(dx, dy));
        var f = Drawing(tree, 1f);
        f.OpenAndDraw();

        var line = f.Reader.mLineSpawn!.Transform.GetChild(0).Owner.GetComponent<UITalentLine>()!;
        var body = line.line!.GetComponent<UiRect>()!;
        Assert.Equal(100f, body.Size.X, 3);
        var from = f.Reader.CardOf(first)!.GetComponent<UiRect>()!.GetCanvasRect().Center;
        var to = f.Reader.CardOf(second)!.GetComponent<UiRect>()!.GetCanvasRect().Center;
        AssertNear((from + to) / 2f, body.GetCanvasRect().Center);
        // The end marker is centred on the dependant's card, not on the shortened end of the body.
        AssertNear(to, line.to!.GetCanvasRect().Center);
    }

    [Fact]
    public void A_card_without_a_description_says_so_and_shows_only_the_materials_it_costs()
    {
        var (tree, _, second) = Pair(Vector2.Zero, new Vector2(300f, 0f), new TalentNode { id = 2, m_name = "乙", desc = "", price = [0, 3, 0, 0, 12] });
        var f = Drawing(tree, 1f);
        f.OpenAndDraw();

        var card = f.Reader.CardOf(second)!;
        Assert.Equal(UITalentNode.NoDescription, card.mDesc!.Text);
        // Prices have five slots, one per material; a slot with a cost of 0 hides its icon and
        // number.
        Assert.Equal([false, true, false, false, true], card.goldObjs.Select(o => o.ActiveSelf));
        Assert.Equal(("3", "12"), (card.golds[1].Text, card.golds[4].Text));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, was {actual}");
    }
}
