using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>Small builders for the interface of the game's scenes: panels, labels, pictures and buttons.</summary>
public static class UiBuild
{
    public static readonly Color PanelColor = new(0.06f, 0.07f, 0.1f, 0.92f);
    public static readonly Color TextColor = new(0.95f, 0.88f, 0.7f);
    public static readonly Color ButtonColor = new(0.55f, 0.38f, 0.16f);

    /// <summary>An object with a rectangle of <paramref name="size"/> at <paramref name="position"/> from the parent's centre.</summary>
    public static UiRect Rect(World world, Transform parent, string name, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(world, name, parent);
        var rect = o.AddComponent<UiRect>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A rectangle stretched over the whole parent.</summary>
    public static UiRect Fill(World world, Transform parent, string name)
    {
        var o = new SceneObject(world, name, parent);
        var rect = o.AddComponent<UiRect>();
        rect.StretchToParent();
        return rect;
    }

    /// <summary>A coloured backdrop panel, hidden or shown as asked.</summary>
    public static SceneObject Panel(World world, Transform parent, string name, Vector2 position, Vector2 size, bool active = false)
    {
        var rect = Rect(world, parent, name, position, size);
        rect.Owner.AddComponent<UiImage>().Color = PanelColor;
        rect.Owner.SetActive(active);
        return rect.Owner;
    }

    public static UiText Label(World world, Transform parent, string name, string text, float fontSize, Vector2 position, Vector2 size)
    {
        var rect = Rect(world, parent, name, position, size);
        var label = rect.Owner.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = TextColor;
        return label;
    }

    public static UiImage Picture(World world, Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rect = Rect(world, parent, name, position, size);
        var image = rect.Owner.AddComponent<UiImage>();
        image.TakesClicks = false;
        return image;
    }

    /// <summary>A button with a caption that calls <paramref name="onClick"/>.</summary>
    public static UiButton Button(World world, Transform parent, string name, string caption, Vector2 position, Action onClick, Vector2? size = null)
    {
        var rect = Rect(world, parent, name, position, size ?? new Vector2(240f, 72f));
        rect.Owner.AddComponent<UiImage>().Color = ButtonColor;
        var button = rect.Owner.AddComponent<UiButton>();
        button.AddListener(onClick);
        var text = Label(world, rect.Transform, "Text", caption, 32f, Vector2.Zero, Vector2.Zero);
        text.Owner.GetComponent<UiRect>()!.StretchToParent();
        return button;
    }
}
