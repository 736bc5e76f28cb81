using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>The title screen's picture over the whole screen: the dark world and the vehicle's warm light. It takes no click.</summary>
public static class TitleBackdrop
{
    public const string Picture = EndingPainters.TitleBackground;

    public static void Build(Transform canvas)
    {
        var backdrop = UiBuild.Fill(canvas, "Backdrop");
        var image = backdrop.Owner.AddComponent<UiImage>();
        image.SpriteKey = Picture;
        image.TakesClicks = false;
    }
}
