/*
 * Compares the proportions of an interface image's box with those of each picture it may show.
 * Boxes names the cases, and Case turns a name into a live image and its picture keys, from a run
 * or, through GalleryCase, from the title. The test then measures the box once and goes through
 * the keys. A name added to Boxes needs its own branch in Case, which throws on names it does not
 * know.
 */
using Lightstone.Engine.Ui;
using Lightstone.Game.Tests.Content;
using Lightstone.Game.Tests.Fixtures;
using Lightstone.Game.Tests.Title;

namespace Lightstone.Game.Tests.Ui;

/// <summary>
/// A painted picture is shown in a box of its own shape: a medallion in a square, a bust in a square, a scene
/// in a 16:9 box. A box of another shape draws the picture squashed or stretched.
/// </summary>
public class PictureShapeTests
{
    /// <summary>
    /// Loaded once and shared by the cases, so a case that changed it would affect the others.
    /// </summary>
    private static readonly GameContent Shipped = ContentLoader.Load(ContentFolder.Shipped, EffectLibrary.Find, static _ => true);

    public static TheoryData<string> Boxes() =>
    [
        "target picture", "map marker", "crew portrait", "left speaker", "right speaker", "ending picture", "ending gallery entry",
    ];

    [Theory]
    [MemberData(nameof(Boxes))]
    public void Every_picture_a_box_shows_has_the_boxs_shape(string box)
    {
        var (image, keys) = Case(box);
        var size = image.GetComponent<UiRect>()!.ComputePlacement().Rect.Size;
        // Null keys are dropped and a picture used several times is measured once.
        foreach (var key in keys.OfType<string>().Distinct())
        {
            var picture = GameArt.Picture(key);
            // Without the cast the division would be between integers and turn 16:9 into 1.
            var painted = (float)picture.Width / picture.Height;
            // The quotient of the two ratios may be off by one percent: a 160×90 box fits a
            // 1600×900 picture exactly, while a square picture there gives about 1.78 and fails.
            Assert.True(MathF.Abs(size.X / size.Y / painted - 1f) < 0.01f,
                $"{key}, painted {picture.Width}×{picture.Height}, is drawn {size.X}×{size.Y} in {image.Transform.Path}");
        }
    }

    private static (UiImage Image, IEnumerable<string?> Keys) Case(string box)
    {
        // The gallery belongs to the title scene, so this case returns before a run is built.
        if (box == "ending gallery entry") return GalleryCase();
        var run = new RunFixture(Shipped);
        var map = run.Map;
        var dialog = run.Dialog;
        var maps = Shipped.maps;
        // The map cases add the unexplored picture to the maps' own, as one box has to fit either.
        // Only the first marker is measured and stands for the rest.
        return box switch
        {
            "target picture" => (map.targetImage!, maps.Select(m => m.sprite).Append(map.nodeUnExplored)),
            "map marker" => (map.dataToNode.Values.First().image!, maps.Select(m => m.sprite).Append(map.nodeUnExplored)),
            "crew portrait" => (run.Game.homePanel!.Transform.Find("Crew")!.Owner.GetComponent<UiImage>()!, [LocationPanels.CrewPortraitSprite]),
            "left speaker" => (dialog.leftLh!, dialog.speakerPortraits.Values),
            "right speaker" => (dialog.rightLh!, dialog.speakerPortraits.Values),
            "ending picture" => (run.Game.endImage!, run.Game.endImages),
            _ => throw new ArgumentOutOfRangeException(nameof(box)),
        };
    }

    private static (UiImage Image, IEnumerable<string?> Keys) GalleryCase()
    {
        var title = new TitleFixture(content: Shipped);
        // The first entry's box is measured against the pictures of all the endings.
        return (title.Driver.Find("EndPanel/Box/End0/Image").GetComponent<UiImage>()!, Shipped.run.endImages);
    }
}
