/*
 * Plays one whole run of the shipped content with StoryPlayer, checking the story node at each
 * stage. The first round visits three points in turn and adds up the time each leg should cost.
 * The remaining rounds are then ended one by one by setting the time to 0 and asking for a
 * journey, until the end panel opens. The order matters, since each dialogue must be finished
 * before the map can be used again.
 */
using System.Numerics;
using Lightstone.Game.Tests.Content;

namespace Lightstone.Game.Tests.Story;

/// <summary>A run of the shipped world played through the interface, from the opening dialogue to an ending.</summary>
public class ShippedRunStoryTests
{
    [Fact]
    public void The_shipped_world_plays_from_the_opening_through_three_points_and_three_rounds_to_an_ending()
    {
        var content = ContentLoader.Load(ContentFolder.Shipped, EffectLibrary.Find, static _ => true);
        MapData Point(string name) => content.maps.Single(m => m.m_name == name);
        var player = new StoryPlayer(content);
        var game = player.Run.Game;
        Assert.Same(content.run.basicNode, player.Run.Dialog.node);
        player.FinishDialogue();

        var from = content.run.baseMapData!;
        var spent = 0;
        foreach (var name in new[] { "废弃光石矿", "温室农场", "古代实验室" })
        {
            var point = Point(name);
            // Each leg is priced from the point reached before it, beginning at home, and before
            // Travel runs, with the speed in force at departure.
            spent += MapManager.JourneyCost(Vector2.Distance(from.point, point.point), game.moveSpeed, game.secondPreTime);
            from = point;
            Assert.True(player.Run.Map.dataToNode.ContainsKey(point), $"{name} is not on the map");
            player.OpenTarget(point);
            player.Travel();
            // The node is compared before the dialogue is tapped through, while the arrival's
            // story is still the current one.
            Assert.Same(point.dialog, player.Run.Dialog.node);
            player.FinishDialogue();
            Assert.Contains(point, player.Run.Map.isExplored);
        }
        // A round holds 12 units, so legs costing 2, 3 and 2 would leave 5.
        Assert.Equal(12 - spent, game.roundTime);

        // With the round spent, even the way home is too far.
        game.ChangeRoundTime(0);
        player.OpenTarget(content.run.baseMapData!);
        player.Tap("TargetPanel/Box/Enter");
        player.Tap("RoundPrompt/Box/NextRound");
        Assert.Equal(2, game.round);
        player.Tap("GoNextRoundPanel/Box/Content/Close");
        Assert.Same(content.run.node2, player.Run.Dialog.node);
        player.FinishDialogue();

        // The last two rounds run out at home.
        foreach (var (round, story) in new[] { (1, content.run.node1), (0, content.run.end0) })
        {
            game.ChangeRoundTime(0);
            player.OpenTarget(Point("废弃光石矿"));
            player.Tap("TargetPanel/Box/Enter");
            player.Tap("RoundPrompt/Box/NextRound");
            Assert.Equal(round, game.round);
            // The notice appears when a round follows (1 left) and stays away when none does (0
            // left), where the ending's story plays at once.
            Assert.Equal(round > 0, player.Shown("GoNextRoundPanel"));
            if (round > 0) player.Tap("GoNextRoundPanel/Box/Content/Close");
            Assert.Same(story, player.Run.Dialog.node);
            player.FinishDialogue();
        }
        Assert.True(player.Shown("EndPanel"));
        Assert.Equal(content.run.endNames[0], player.TextOf("EndPanel/Content/Name"));
    }
}
