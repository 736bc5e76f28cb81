using System.Numerics;
using Lightstone.Engine.Ui;

namespace Lightstone.Engine.Tests.Ui;

/// <summary>The panel a host names in its report of a slow frame: the top-most element taking clicks over the whole canvas.</summary>
public class TopPanelTests
{
    private static UiImage FullScreen(UiFixture f, string name)
    {
        var image = f.Image(name);
        image.Owner.GetComponent<UiRect>()!.StretchToParent();
        return image;
    }

    [Fact]
    public void The_top_most_full_screen_element_that_takes_clicks_is_named_and_smaller_ones_above_it_are_not()
    {
        var f = new UiFixture();
        FullScreen(f, "Home");
        var modal = FullScreen(f, "TalentTree");
        f.Image("Tooltip", size: new Vector2(300f, 100f)); // above, but not over the whole screen
        f.World.Ui.UpdateLayout();
        Assert.Equal("Canvas/TalentTree", f.World.Ui.TopPanel());

        modal.Owner.SetActive(false);
        f.World.Ui.UpdateLayout();
        Assert.Equal("Canvas/Home", f.World.Ui.TopPanel());
    }

    [Fact]
    public void A_full_screen_picture_that_lets_clicks_through_is_no_panel()
    {
        var f = new UiFixture();
        FullScreen(f, "Vignette").TakesClicks = false;
        f.Image("Button");
        f.World.Ui.UpdateLayout();

        Assert.Null(f.World.Ui.TopPanel());
    }
}
