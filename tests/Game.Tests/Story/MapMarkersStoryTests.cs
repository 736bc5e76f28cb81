/*
 * Builds a run fixture on the shipped content and judges the map's markers by geometry and by
 * colour. One test gives a node to each map point, opens the panel and moves the vehicle's marker
 * from point to point, comparing canvas rectangles. The other reads two nodes the run itself
 * placed and compares their colours and plate widths. The private helpers at the end define what
 * counts as an overlap and as brightness.
 */
using Lightstone.Engine.Ui;
using Lightstone.Game.Tests.Content;
using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Story;

/// <summary>The shipped world's map as the player reads it: every point known, the vehicle standing at each in turn.</summary>
public class MapMarkersStoryTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Wherever_the_vehicle_stands_its_marker_covers_no_other_points_name(bool explored)
    {
        var content = ContentLoader.Load(ContentFolder.Shipped, EffectLibrary.Find, static _ => true);
        var run = new RunFixture(content);
        var map = run.Map;
        foreach (var point in content.maps)
        {
            // The lookup in dataToNode below needs a node for the point, and the explored flag is
            // set before Init so that the node is initialised in the state under test.
            map.AddNode(point);
            if (explored) map.isExplored.Add(point);
            map.dataToNode[point].Init(point);
        }
        map.OpenPanel();
        run.Step();

        // The ring and the vehicle are looked up once, but their rectangles are read inside the
        // loop, because RefreshCurrentImagePos moves them for each position.
        var ring = map.currentImage!.GetComponent<UiRect>()!;
        var vehicle = map.currentImage.Transform.Find("Vehicle")!.Owner.GetComponent<UiRect>()!;
        foreach (var at in content.maps)
        {
            map.currentPos = at;
            map.RefreshCurrentImagePos();
            foreach (var other in content.maps.Where(p => p != at))
            {
                var plate = map.dataToNode[other].namePlate!.GetComponent<UiRect>()!.GetCanvasRect();
                Assert.False(Overlap(ring.GetCanvasRect(), plate), $"at {at.m_name} the vehicle's ring covers the name of {other.m_name}");
                Assert.False(Overlap(vehicle.GetCanvasRect(), plate), $"at {at.m_name} the vehicle covers the name of {other.m_name}");
            }
        }
    }

    [Fact]
    public void Unexplored_markers_are_dimmer_than_explored_ones_and_names_sit_on_plates_as_wide_as_they_are()
    {
        var content = ContentLoader.Load(ContentFolder.Shipped, EffectLibrary.Find, static _ => true);
        var run = new RunFixture(content);
        var map = run.Map;
        var home = map.dataToNode[content.run.baseMapData!];
        var unknown = map.dataToNode[content.run.startMaps[0]];

        Assert.True(Brightness(unknown.back!.Color) < Brightness(home.back!.Color));
        Assert.True(Brightness(unknown.image!.Color) < Brightness(home.image!.Color));
        Assert.True(Brightness(unknown.m_name!.Color) < Brightness(home.m_name!.Color));
        foreach (var node in new[] { home, unknown })
        {
            // The floor is one full font size per character, so a name of four characters needs a
            // plate at least 4 × GameTextSize.Small wide.
            var plate = node.namePlate!.GetComponent<UiRect>()!.SizeDelta.X;
            Assert.True(plate >= node.m_name!.Text.Length * GameTextSize.Small, $"the plate of {node.m_name.Text} is narrower than the name");
        }
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: spans 0 to
    /// 10 and 10 to 20 fail on 10 &lt; 10.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.MaxX && b.X < a.MaxX && a.Y < b.MaxY && b.Y < a.MaxY;

    private static float Brightness(Lightstone.Engine.Core.Color c) => c.R + c.G + c.B;
}
