using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// What the world's panels add to <see cref="UiBuild"/>: the type scale they share with the fight's panels,
/// modal panels that dim what lies beneath and take its clicks, text boxes that wrap, and thin lines.
/// </summary>
public static class PanelKit
{
    public const float SmallText = 24f;
    public const float BodyText = 32f;
    public const float HeadingText = 48f;
    public const float TitleText = 64f;
    /// <summary>The gap between a panel's edge and what it holds, and between neighbouring rows.</summary>
    public const float Gap = 24f;

    public static readonly Color Dimmer = new(0f, 0f, 0f, 0.6f);
    public static readonly Vector2 SmallButton = new(200f, 64f);

    /// <summary>
    /// A hidden full-screen dimmer that takes every click beneath it, holding a framed panel of
    /// <paramref name="size"/> at the centre; returns the dimmer (what is shown and hidden) and the frame.
    /// </summary>
    public static (SceneObject Root, Transform Frame) Modal(World world, Transform canvas, string name, Vector2 size)
    {
        var root = UiBuild.Fill(world, canvas, name);
        root.Owner.AddComponent<UiImage>().Color = Dimmer;
        var frame = UiBuild.Panel(world, root.Transform, "Frame", Vector2.Zero, size, active: true);
        // Opaque, so the dimmed panels beneath do not read through the frame's own text.
        var look = frame.GetComponent<UiImage>()!;
        look.Color = look.Color with { A = 1f };
        root.Owner.SetActive(false);
        return (root.Owner, frame.Transform);
    }

    /// <summary>A wrapping text box that reads from its top-left corner.</summary>
    public static UiText TextBox(World world, Transform parent, string name, string text, float fontSize, Vector2 position, Vector2 size)
    {
        var label = UiBuild.Label(world, parent, name, text, fontSize, position, size);
        label.HorizontalAlignment = HorizontalAlignment.Left;
        label.VerticalAlignment = VerticalAlignment.Top;
        label.Wrap = true;
        return label;
    }

    /// <summary>A line of <paramref name="thickness"/> from <paramref name="from"/> to <paramref name="to"/> in its parent's space.</summary>
    public static UiImage Line(World world, Transform parent, string name, Vector2 from, Vector2 to, float thickness, Color color)
    {
        var rect = UiBuild.Rect(world, parent, name, from, new Vector2(Vector2.Distance(from, to), thickness));
        rect.Pivot = new Vector2(0f, 0.5f);
        var image = rect.Owner.AddComponent<UiImage>();
        image.Color = color;
        image.TakesClicks = false;
        PlaceLine(rect, from, to);
        return image;
    }

    /// <summary>Lays an existing line from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static void PlaceLine(UiRect rect, Vector2 from, Vector2 to)
    {
        var along = to - from;
        rect.AnchoredPosition = from;
        rect.SizeDelta = new Vector2(along.Length(), rect.SizeDelta.Y);
        rect.Transform.LocalRotation = MathF.Atan2(along.Y, along.X) * (180f / MathF.PI);
    }
}
