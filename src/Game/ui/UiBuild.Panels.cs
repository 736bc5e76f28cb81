using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// The kit's pieces built from its widgets: modal panels with an opaque box and their headings, yes-or-no
/// questions, text boxes that read from their top-left corner, and thin lines. Sizes come from the game's type
/// scale.
/// </summary>
public static partial class UiBuild
{
    /// <summary>
    /// A hidden modal panel of <paramref name="size"/> at the centre (or at <paramref name="position"/>), over a
    /// dimmer that takes every click beneath it; returns the dimmer (what is shown and hidden) and the box that holds the panel's contents.
    /// </summary>
    public static (SceneObject Root, Transform Frame) OpaqueModal(Transform canvas, string name, Vector2 size, Vector2 position = default)
    {
        var modal = Opaque(ModalPanel(canvas, name, position, size));
        return (modal.Root, modal.Box.Transform);
    }

    /// <summary>Makes a modal panel's box opaque, so the dimmed panels beneath do not read through the box's own text.</summary>
    public static UiModalPanel Opaque(UiModalPanel modal)
    {
        var look = modal.Box.GetComponent<UiImage>()!;
        look.Color = look.Color with { A = 1f };
        return modal;
    }

    /// <summary>
    /// A hidden yes-or-no question of the given <paramref name="width"/> over the dimmed canvas: the answer button
    /// calls <paramref name="onConfirm"/> and 取消 closes the question. Returns the dimmer, which is shown to ask.
    /// </summary>
    public static SceneObject Question(Transform canvas, string name, string question, float width,
        string confirmName, string confirmCaption, Action onConfirm)
    {
        var size = new Vector2(width, 360f);
        var (sheet, box) = OpaqueModal(canvas, name, size);
        Label(box, "Question", question, GameTextSize.Title, new Vector2(0f, 60f), new Vector2(width - 80f, 80f));
        var buttonsY = -size.Y / 2f + 80f;
        PrimaryButton(box, confirmName, confirmCaption, new Vector2(-160f, buttonsY), onConfirm, GameButtonSize.Standard);
        Button(box, "Cancel", "取消", new Vector2(160f, buttonsY), () => sheet.SetActive(false), GameButtonSize.Standard);
        return sheet;
    }

    /// <summary>A modal panel's heading, centred near the top of its box of <paramref name="boxHeight"/>.</summary>
    public static UiText Heading(Transform box, string text, float boxHeight) =>
        Label(box, "Heading", text, GameTextSize.Title, new Vector2(0f, boxHeight / 2f - 70f), new Vector2(700f, 80f));

    /// <summary>A wrapping text box that reads from its top-left corner.</summary>
    public static UiText TextBox(Transform parent, string name, string text, float fontSize, Vector2 position, Vector2 size)
    {
        var label = Label(parent, name, text, fontSize, position, size);
        label.HorizontalAlignment = HorizontalAlignment.Left;
        label.VerticalAlignment = VerticalAlignment.Top;
        label.Wrap = true;
        return label;
    }

    /// <summary>A line of <paramref name="thickness"/> from <paramref name="from"/> to <paramref name="to"/> in its parent's space.</summary>
    public static UiImage Line(Transform parent, string name, Vector2 from, Vector2 to, float thickness, Color color)
    {
        var rect = Rect(parent, name, from, new Vector2(Vector2.Distance(from, to), thickness));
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
