/*
 * Plays one long story on the map and compares two records of it: the colours of the line images
 * under the map's Lines object, and the pairs of places held by JourneyLog. The steps build on
 * each other, so a journey made early decides what the later checks find. ShownLines is the only
 * reader of the drawn lines.
 */
using Lightstone.Engine.Core;
using Lightstone.Engine.Ui;
using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Story;

/// <summary>The map's lines of travel: the journeys made, and the way to the target being looked at.</summary>
public class TravelLinesStoryTests
{
    [Fact]
    public void The_map_draws_each_journey_made_once_and_a_bright_line_to_the_target_but_not_the_return_home_of_a_new_round()
    {
        var content = TestContent.Create();
        var home = content.run.baseMapData!;
        var ruin = content.maps[1];
        ruin.point = new System.Numerics.Vector2(400f, 0f);
        var player = new StoryPlayer(content);
        player.FinishDialogue();

        player.OpenTarget(ruin);
        Assert.Equal([GamePalette.RouteAhead], ShownLines(player));
        player.Travel();
        player.FinishDialogue();
        player.OpenTarget(home);
        player.Travel();
        player.FinishDialogue();
        // The trip home runs the same way backwards and adds no second pair: two travels, one
        // entry.
        Assert.Equal([(home, ruin)], JourneyLog.instance!.Journeys);

        player.OpenTarget(ruin);
        player.Tap("TargetPanel/Box/Close");
        Assert.Equal([GamePalette.Route], ShownLines(player));
        player.OpenTarget(ruin);
        player.Travel();
        player.FinishDialogue();
        player.Run.Game.GoNextRound();
        Assert.Equal([(home, ruin)], JourneyLog.instance!.Journeys);
    }

    private static List<Color> ShownLines(StoryPlayer player)
    {
        // A frame runs first, so the lines are read after the map has answered the last tap.
        player.Run.Step();
        var lines = new List<UiImage>();
        player.Driver.Find("MapPanel/Box/Lines").GetComponentsInChildren(lines);
        return lines.Select(line => line.Color).ToList();
    }
}
