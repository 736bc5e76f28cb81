/*
 * Checks the cards that introduce an enemy kind on the road: how long they stay, the hit points
 * they give, what a tap does and whether their rows fit. The cards are a ready-made list in
 * run.Fight.nodes; Init fills a chosen one, while ShowEnemyNode finds a card for the kind itself.
 * Most of the tests fill the first card in a bare run, and the tap test goes through a scripted
 * player to reach the road.
 */
using Lightstone.Engine.Ui;
using Lightstone.Game.Tests.Fixtures;

// Not ".World": that would hide the engine's World type from every test.
namespace Lightstone.Game.Tests.WorldMap;

/// <summary>The new-enemy cards: shown for ten seconds of engine time, hidden by a tap, every row inside the card.</summary>
public class EnemyNodeTests
{
    [Fact]
    public void A_card_stays_ten_seconds_of_engine_time_even_with_the_fight_frozen()
    {
        var run = new RunFixture();
        var card = run.Fight.nodes[0];
        run.Fight.roadPanel!.SetActive(true);
        // With fight time at a standstill, a card that counted it would never hide.
        run.Timers.SetFightTimeScale(0);
        card.Init(run.Content.enemies[1]);
        Assert.Equal("3", card.def!.Text);
        // The two advances bracket the limit: still shown at 9.9 seconds, gone at 10.1.
        run.Advance(9.9f);
        Assert.True(card.Owner.ActiveSelf);
        run.Advance(0.2f);
        Assert.False(card.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void A_card_shows_the_hit_points_the_kind_spawns_with_at_the_difficulty_of_the_run(float hpScale)
    {
        var run = new RunFixture();
        // A difficulty that makes its monsters tougher: the card shows what spawns, not the record.
        run.Fight.difficulty = new DifficultyRules(1f, hpScale, 1f);
        var kind = run.Content.enemies[1];
        var card = run.Fight.nodes[0];

        card.Init(kind);
        // The kind is really spawned, so the card is held against the game's own figure and not
        // one worked out again here.
        run.Fight.CreateEnemy(kind);

        var spawned = run.World.FindFirst<Enemy>()!;
        Assert.Equal(spawned.hpMax.ToString(System.Globalization.CultureInfo.InvariantCulture), card.hp!.Text);
        // Guards the check above: at a scale of 1.5 the spawned hit points must differ from the
        // record's, or the test could not tell which of the two the card shows.
        Assert.Equal(hpScale != 1f, spawned.hpMax != kind.hp);
    }

    [Fact]
    public void A_tapped_card_hides_and_the_next_card_moves_up_into_its_place()
    {
        var content = TestContent.Create();
        content.maps[1].point = new System.Numerics.Vector2(2000f, 0f);
        var player = new Story.StoryPlayer(content);
        var run = player.Run;
        player.FinishDialogue();
        player.OpenTarget(content.maps[1]);
        player.Tap("TargetPanel/Box/Enter");
        run.Fight.ShowEnemyNode(run.Content.enemies[0]);
        run.Fight.ShowEnemyNode(run.Content.enemies[1]);
        var first = run.Fight.nodes[0].GetComponent<UiRect>()!;
        // Read before the tap, while the first card still holds the place that the second is to
        // take.
        var top = first.GetCanvasRect().Y;
        player.Tap(first.Owner.Transform.Path);
        Assert.False(first.Owner.ActiveSelf);
        Assert.Equal(top, run.Fight.nodes[1].GetComponent<UiRect>()!.GetCanvasRect().Y);
    }

    [Fact]
    public void Every_row_of_a_card_lies_inside_the_card()
    {
        var run = new RunFixture();
        var card = run.Fight.nodes[0];
        // The card is filled before it is measured, so its rows hold real content.
        card.Init(run.Content.enemies[1]);
        run.Fight.roadPanel!.SetActive(true);
        var bounds = card.GetComponent<UiRect>()!.GetCanvasRect();
        var rects = new List<UiRect>();
        // The list may include the card itself, which passes because touching the edge counts as
        // inside.
        card.Owner.GetComponentsInChildren(rects, includeInactive: true);
        foreach (var rect in rects)
        {
            var r = rect.GetCanvasRect();
            Assert.True(r.X >= bounds.X && r.Y >= bounds.Y && r.X + r.Width <= bounds.X + bounds.Width && r.Y + r.Height <= bounds.Y + bounds.Height,
                $"{rect.Owner.Transform.Path} at {r} reaches outside the card at {bounds}");
        }
    }
}
