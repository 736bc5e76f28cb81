using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Ui;

/// <summary>
/// Builds the widgets every panel is made of, in one <see cref="UiStyle"/>: panels (modal or not), labels,
/// pictures, buttons, toggles, sliders, rows and columns, and scroll lists. Each builder makes a named
/// object under the parent it is given, at a position measured from the style's origin, and returns the
/// widget; inside a row, a column or a list the layout places it and the position given is ignored.
/// Every button and toggle is handed to the style's <see cref="UiStyle.OnClickableBuilt"/> as it is built.
/// </summary>
public sealed class UiKit(UiStyle style)
{
    /// <summary>An empty rectangle of <paramref name="size"/> at <paramref name="position"/>.</summary>
    public UiRect Rect(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rect = new SceneObject(parent.Owner.World, name, parent).AddComponent<UiRect>();
        rect.AnchorMin = style.Origin;
        rect.AnchorMax = style.Origin;
        rect.Pivot = style.Origin;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A rectangle stretched over the whole parent.</summary>
    public UiRect Fill(Transform parent, string name)
    {
        var rect = new SceneObject(parent.Owner.World, name, parent).AddComponent<UiRect>();
        rect.StretchToParent();
        return rect;
    }

    /// <summary>A panel's backdrop, which takes the clicks that miss its contents so they never reach what lies behind.</summary>
    public SceneObject Panel(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rect = Rect(parent, name, position, size);
        rect.Owner.AddComponent<UiImage>().Color = style.Panel;
        return rect.Owner;
    }

    /// <summary>
    /// A panel over a backdrop that covers <paramref name="parent"/> (the canvas, as a rule), dims it and
    /// takes every click meant for what lies beneath.
    /// </summary>
    public UiModalPanel ModalPanel(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var root = Fill(parent, name);
        root.Owner.AddComponent<UiImage>().Color = style.Backdrop;
        var box = Panel(root.Transform, "Box", position, size);
        return new UiModalPanel(root.Owner, box);
    }

    /// <summary>Text that wraps at its box's width and shrinks, if it must, so that it never runs past its box.</summary>
    public UiText Label(Transform parent, string name, string text, float fontSize, Vector2 position, Vector2 size, Color? color = null)
    {
        var label = Rect(parent, name, position, size).Owner.AddComponent<UiText>();
        Dress(label, text, fontSize, color ?? style.Text, style.TextAlignment);
        return label;
    }

    /// <summary>A label named "Text" that fills its parent: the caption of a button, a toggle or a chip.</summary>
    public UiText Caption(Transform parent, string text, float fontSize, HorizontalAlignment alignment = HorizontalAlignment.Center)
    {
        var label = Fill(parent, "Text").Owner.AddComponent<UiText>();
        Dress(label, text, fontSize, style.Text, alignment);
        return label;
    }

    /// <summary>A sprite or a plain coloured box that lets clicks through.</summary>
    public UiImage Picture(Transform parent, string name, Vector2 position, Vector2 size, string? spriteKey = null, Color? color = null)
    {
        var image = Rect(parent, name, position, size).Owner.AddComponent<UiImage>();
        image.SpriteKey = spriteKey;
        image.Color = color ?? Color.White;
        image.TakesClicks = false;
        return image;
    }

    /// <summary>A button with a caption that calls <paramref name="onClick"/>; the style's size when none is given.</summary>
    public UiButton Button(Transform parent, string name, string caption, Vector2 position, Action onClick, Vector2? size = null)
    {
        var rect = Rect(parent, name, position, size ?? style.ButtonSize);
        rect.Owner.AddComponent<UiImage>().Color = style.Button;
        Caption(rect.Transform, caption, style.ButtonTextSize);
        return Clickable(rect.Owner, onClick);
    }

    /// <summary>A panel's main action: a button in the style's primary colours, so it stands out from the others.</summary>
    public UiButton PrimaryButton(Transform parent, string name, string caption, Vector2 position, Action onClick, Vector2? size = null)
    {
        var button = Button(parent, name, caption, position, onClick, size);
        button.Owner.GetComponent<UiImage>()!.Color = style.PrimaryButton;
        button.Transform.Find("Text")!.Owner.GetComponent<UiText>()!.Color = style.PrimaryButtonText;
        return button;
    }

    /// <summary>
    /// Makes something already built (a card, a marker) a button that calls <paramref name="onClick"/>;
    /// it takes clicks through its own image.
    /// </summary>
    public UiButton Clickable(SceneObject target, Action onClick)
    {
        var button = target.AddComponent<UiButton>();
        button.Colors = style.ButtonTints;
        button.AddListener(onClick);
        style.OnClickableBuilt?.Invoke(target);
        return button;
    }

    /// <summary>
    /// Makes a whole surface (a backdrop, a full-screen picture) answer a tap anywhere on it that no control
    /// above takes. It keeps its look under the pointer and is not handed to the style's finishing hook: it is
    /// a place to tap, not a control, so it has none of a control's feedback.
    /// </summary>
    public UiButton TapSurface(SceneObject target, Action onTap)
    {
        var button = target.AddComponent<UiButton>();
        button.Colors = UiButtonColors.Untinted;
        button.AddListener(onTap);
        return button;
    }

    /// <summary>A toggle with a caption in the style's look, in <paramref name="group"/> if one is given; it starts off.</summary>
    public UiToggle Toggle(Transform parent, string name, string caption, Vector2 position, Vector2 size, UiToggleGroup? group = null)
    {
        var rect = Rect(parent, name, position, size);
        var mark = style.ToggleLook == UiToggleLook.CheckBox ? CheckBox(rect, caption) : LitBox(rect, caption);
        var toggle = rect.Owner.AddComponent<UiToggle>();
        toggle.Checkmark = mark;
        toggle.Colors = style.ButtonTints;
        toggle.Group = group;
        style.OnClickableBuilt?.Invoke(rect.Owner);
        return toggle;
    }

    /// <summary>A horizontal slider: a track, a fill from the left and a handle at the value.</summary>
    public UiSlider Slider(Transform parent, string name, Vector2 position, float width, float min, float max)
    {
        var track = Rect(parent, name, position, new Vector2(width, style.SliderHeight));
        track.Owner.AddComponent<UiImage>().Color = style.Track;
        var fill = Fill(track.Transform, "Fill");
        fill.Pivot = new Vector2(0f, 0.5f);
        var fillImage = fill.Owner.AddComponent<UiImage>();
        fillImage.Color = style.Accent;
        fillImage.TakesClicks = false;
        // The slider spans the handle's anchors over the track's height; the size given is what it has beyond that.
        var handle = Rect(track.Transform, "Handle", Vector2.Zero, style.SliderHandle);
        var handleImage = handle.Owner.AddComponent<UiImage>();
        handleImage.SpriteKey = style.SliderHandleSprite;
        handleImage.TakesClicks = false;
        var slider = track.Owner.AddComponent<UiSlider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.Min = min;
        slider.Max = max;
        return slider;
    }

    /// <summary>A row that lines its children up left to right, <paramref name="spacing"/> apart, centred on its height.</summary>
    public UiLayout Row(Transform parent, string name, Vector2 position, Vector2 size, float spacing)
    {
        var layout = Layout(parent, name, position, size, spacing, UiLayoutDirection.Horizontal);
        layout.ChildVerticalAlignment = VerticalAlignment.Middle;
        return layout;
    }

    /// <summary>A column that stacks its children top down, <paramref name="spacing"/> apart, centred on its width.</summary>
    public UiLayout Column(Transform parent, string name, Vector2 position, Vector2 size, float spacing)
    {
        var layout = Layout(parent, name, position, size, spacing, UiLayoutDirection.Vertical);
        layout.ChildHorizontalAlignment = HorizontalAlignment.Center;
        return layout;
    }

    /// <summary>
    /// A list that scrolls up and down inside its box: build its items under the returned view's
    /// <see cref="UiScrollView.Content"/>, a column that grows with them.
    /// </summary>
    public UiScrollView ScrollList(Transform parent, string name, Vector2 position, Vector2 size, float spacing, UiPadding padding = default)
    {
        var viewport = Rect(parent, name, position, size);
        viewport.Owner.AddComponent<UiImage>().Color = style.Inset;
        var view = viewport.Owner.AddComponent<UiScrollView>();
        view.Horizontal = false;

        var content = new SceneObject(parent.Owner.World, "Content", viewport.Transform).AddComponent<UiRect>();
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var column = content.Owner.AddComponent<UiLayout>();
        column.Spacing = spacing;
        column.Padding = padding;
        column.FitHeight = true;
        view.Content = content;
        return view;
    }

    private UiLayout Layout(Transform parent, string name, Vector2 position, Vector2 size, float spacing, UiLayoutDirection direction)
    {
        var layout = Rect(parent, name, position, size).Owner.AddComponent<UiLayout>();
        layout.Direction = direction;
        layout.Spacing = spacing;
        return layout;
    }

    private static void Dress(UiText label, string text, float fontSize, Color color, HorizontalAlignment alignment)
    {
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.HorizontalAlignment = alignment;
        label.ShrinkToFit = true;
    }

    /// <summary>The toggle's whole box lights up while on, under its centred caption.</summary>
    private UiImage LitBox(UiRect toggle, string caption)
    {
        toggle.Owner.AddComponent<UiImage>().Color = style.ToggleGround;
        var lit = Fill(toggle.Transform, "On").Owner.AddComponent<UiImage>();
        lit.Color = style.ToggleOn;
        lit.TakesClicks = false;
        Caption(toggle.Transform, caption, style.ToggleTextSize);
        return lit;
    }

    /// <summary>A box at the toggle's left edge, sized to its caption, with the mark inside and the caption beside it.</summary>
    private UiImage CheckBox(UiRect toggle, string caption)
    {
        const float Margin = 4f;
        const float Gap = 8f;
        toggle.Owner.AddComponent<UiImage>().Color = style.ToggleGround;
        var side = style.ToggleTextSize * 1.4f;
        var box = new SceneObject(toggle.World, "Box", toggle.Transform).AddComponent<UiRect>();
        box.AnchorMin = new Vector2(0f, 0.5f);
        box.AnchorMax = new Vector2(0f, 0.5f);
        box.Pivot = new Vector2(0f, 0.5f);
        box.AnchoredPosition = new Vector2(Margin, 0f);
        box.SizeDelta = new Vector2(side, side);
        var boxImage = box.Owner.AddComponent<UiImage>();
        boxImage.Color = style.Track;
        boxImage.TakesClicks = false;

        var check = new SceneObject(toggle.World, "Check", box.Transform).AddComponent<UiRect>();
        check.SizeDelta = new Vector2(side - 10f, side - 10f);
        var mark = check.Owner.AddComponent<UiImage>();
        mark.Color = style.Accent;
        mark.TakesClicks = false;

        var text = Caption(toggle.Transform, caption, style.ToggleTextSize, HorizontalAlignment.Left);
        var indent = Margin + side + Gap;
        var textRect = text.GetComponent<UiRect>()!;
        textRect.AnchoredPosition = new Vector2(indent / 2f, 0f);
        textRect.SizeDelta = new Vector2(-indent, 0f);
        return mark;
    }
}
