using Lightstone.Engine.Ui;

namespace Lightstone.Game.Tests.Story;

/// <summary>The ending as a player reads it: one column from the picture down to the way back.</summary>
public class EndingLayoutStoryTests
{
    [Fact]
    public void The_ending_stacks_picture_name_text_tally_seed_and_button_in_one_centred_column_without_gaps_to_fall_through()
    {
        var player = new StoryPlayer();
        player.FinishDialogue();
        player.Run.Game.OpenGameEnd(0);
        player.Run.Step();

        string[] order = ["Image", "Name", "Introduce", "Summary", "Seed", "BackToLogin"];
        var rects = order.Select(name => player.Driver.Find("EndPanel/Content/" + name).GetComponent<UiRect>()!.GetCanvasRect()).ToList();
        var screen = new RectF(0f, 0f, 1920f, 1080f);
        for (var i = 0; i < rects.Count; i++)
        {
            Assert.True(rects[i].X >= 0f && rects[i].MaxX <= screen.MaxX && rects[i].Y >= 0f && rects[i].MaxY <= screen.MaxY, $"{order[i]} {rects[i]} leaves the screen");
            Assert.Equal(960f, rects[i].Center.X, 1f);
            if (i == 0) continue;
            // Each part under the one before it, a spacing apart: no hole between the name and its text.
            var gap = Math.Abs(rects[i].Center.Y - rects[i - 1].Center.Y) - (rects[i].Height + rects[i - 1].Height) / 2f;
            Assert.InRange(gap, 0f, GameSpacing.Large + 1f);
        }
    }
}
