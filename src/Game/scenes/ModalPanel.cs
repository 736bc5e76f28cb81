using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// A modal panel: a dimming sheet over the whole screen that takes every click meant for what lies beneath,
/// and the panel's box in its middle. Showing or hiding the sheet shows or hides the whole panel.
/// </summary>
public static class ModalPanel
{
    public const string BoxName = "Box";
    public static readonly Color DimColor = new(0f, 0f, 0f, 0.62f);

    /// <summary>The hidden sheet named <paramref name="name"/> under <paramref name="parent"/>; the box is its child <see cref="BoxName"/>.</summary>
    public static SceneObject Build(World world, Transform parent, string name, Vector2 boxSize, out Transform box)
    {
        var sheet = UiBuild.Fill(world, parent, name);
        sheet.Owner.AddComponent<UiImage>().Color = DimColor;
        var panel = UiBuild.Panel(world, sheet.Transform, BoxName, Vector2.Zero, boxSize, active: true);
        // Opaque, so the menu beneath does not show through the panel's own text.
        panel.GetComponent<UiImage>()!.Color = UiBuild.PanelColor with { A = 1f };
        box = panel.Transform;
        sheet.Owner.SetActive(false);
        return sheet.Owner;
    }

    /// <summary>A panel's heading, centred near the top of its box.</summary>
    public static UiText Heading(World world, Transform box, string text, float boxHeight) =>
        UiBuild.Label(world, box, "Heading", text, TitleLayout.HeadingSize, new Vector2(0f, boxHeight / 2f - 70f), new Vector2(700f, 80f));
}
