/*
 * Builds the gallery's interface elements in layers. Node makes a scene object under a parent and
 * gives it a rectangle, while Image and Label each add one component to an object the caller
 * already has. Panel combines all three, and no state is kept between calls.
 */
using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

namespace Lightstone.Engine.Desktop.Gallery;

/// <summary>Small helpers that build interface elements placed by their bottom-left corner inside the parent's rectangle.</summary>
internal static class UiBuild
{
    public static SceneObject Node(World world, string name, Transform parent, float x, float y, float width, float height)
    {
        var o = new SceneObject(world, name, parent);
        var rect = o.AddComponent<UiRect>();
        // With both anchors on one point, SizeDelta is the element's full size and does not
        // stretch with the parent; the zero pivot makes x and y its bottom-left corner.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(width, height);
        return o;
    }

    /// <summary>An element of a layout: only its size matters, the layout places it.</summary>
    public static SceneObject Item(World world, string name, Transform parent, float width, float height) =>
        Node(world, name, parent, 0f, 0f, width, height);

    /// <summary>
    /// Clicks are taken by default, so a purely decorative image must pass false, as Panel does for
    /// its background.
    /// </summary>
    public static UiImage Image(SceneObject o, Color color, string? spriteKey = null, bool takesClicks = true)
    {
        var image = o.AddComponent<UiImage>();
        image.Color = color;
        image.SpriteKey = spriteKey;
        image.TakesClicks = takesClicks;
        return image;
    }

    public static UiText Label(SceneObject o, string text, float size, Color color,
        HorizontalAlignment horizontal = HorizontalAlignment.Left, VerticalAlignment vertical = VerticalAlignment.Middle)
    {
        var label = o.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.HorizontalAlignment = horizontal;
        label.VerticalAlignment = vertical;
        return label;
    }

    /// <summary>A dark panel with a heading along its top edge; returns the panel.</summary>
    public static SceneObject Panel(World world, string heading, Transform parent, float x, float y, float width, float height)
    {
        var panel = Node(world, heading, parent, x, y, width, height);
        Image(panel, GalleryColors.Panel, takesClicks: false);
        // Y runs upward, so the top offset is subtracted from the height: in a 400 × 300 panel the
        // heading spans 260 to 292, leaving 8 above, and 16 to 384 across.
        Label(Node(world, "Heading", panel.Transform, 16f, height - 40f, width - 32f, 32f), heading, 22f, GalleryColors.Heading);
        return panel;
    }
}
