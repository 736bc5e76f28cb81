/*
 * Creates the common interface pieces in code, each as a new SceneObject under the given parent
 * with its components already attached. Rect and Fill are the base: Rect gives a fixed size around
 * a point, Fill follows the parent's size, and the other builders add images, text or controls on
 * top of them. Composite controls create their children from back to front and switch off clicks
 * on decorative images, so that input reaches the object holding the control. The builders keep no
 * state of their own; the caller owns what is returned and wires it up.
 */
using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>Small builders for the interface of the game's scenes: panels, labels, pictures and buttons.</summary>
public static class UiBuild
{
    /// <summary>
    /// Slightly see-through, so a panel that lies over other text may need an opaque colour, as the
    /// talent tooltip sets for its box.
    /// </summary>
    public static readonly Color PanelColor = new(0.06f, 0.07f, 0.1f, 0.92f);
    public static readonly Color TextColor = new(0.95f, 0.88f, 0.7f);
    public static readonly Color ButtonColor = new(0.55f, 0.38f, 0.16f);

    /// <summary>An object with a rectangle of <paramref name="size"/> at <paramref name="position"/> from the parent's centre.</summary>
    public static UiRect Rect(World world, Transform parent, string name, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(world, name, parent);
        var rect = o.AddComponent<UiRect>();
        rect.AnchoredPosition = position;
        // SizeDelta equals the size only while the rectangle is not stretched. After
        // StretchToParent it is a difference from the parent's size, which
        // TowerPanelSetup.BuildTooltip uses to inset its text.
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
        // Panels start hidden unless the caller passes active: true, so one built with the default
        // must be activated before it shows.
        rect.Owner.SetActive(active);
        return rect.Owner;
    }

    /// <summary>
    /// The text is confined to a fixed rectangle; callers that want it to follow the parent pass a
    /// zero size and stretch it afterwards, as Button and Toggle do.
    /// </summary>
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
        // Pictures are decoration by default: one laid over a button or slot would otherwise catch
        // the click meant for it.
        image.TakesClicks = false;
        return image;
    }

    /// <summary>A button with a caption that calls <paramref name="onClick"/>.</summary>
    public static UiButton Button(World world, Transform parent, string name, string caption, Vector2 position, Action onClick, Vector2? size = null)
    {
        // Without a size the button is 240 by 72. The image on the same object is its visible
        // ground and keeps its click setting, unlike that of Picture.
        var rect = Rect(world, parent, name, position, size ?? new Vector2(240f, 72f));
        rect.Owner.AddComponent<UiImage>().Color = ButtonColor;
        var button = rect.Owner.AddComponent<UiButton>();
        button.AddListener(onClick);
        var text = Label(world, rect.Transform, "Text", caption, 32f, Vector2.Zero, Vector2.Zero);
        text.Owner.GetComponent<UiRect>()!.StretchToParent();
        return button;
    }

    public static readonly Color TrackColor = new(0.16f, 0.17f, 0.22f);
    public static readonly Color AccentColor = new(1f, 0.78f, 0.35f);

    /// <summary>A horizontal slider: a track, a warm fill from the left and a round handle.</summary>
    public static UiSlider Slider(World world, Transform parent, string name, Vector2 position, float width, float min, float max)
    {
        var track = Rect(world, parent, name, position, new Vector2(width, 18f));
        track.Owner.AddComponent<UiImage>().Color = TrackColor;
        var fill = Fill(world, track.Transform, "Fill");
        // With the pivot on the left edge, a change of width grows the fill to the right instead
        // of to both sides.
        fill.Pivot = new Vector2(0f, 0.5f);
        var fillImage = fill.Owner.AddComponent<UiImage>();
        fillImage.Color = AccentColor;
        fillImage.TakesClicks = false;
        // Created after the fill so that it is drawn over it. At 30 units on a track 18 high, it
        // stands out 6 above and 6 below.
        var handle = Rect(world, track.Transform, "Handle", Vector2.Zero, new Vector2(30f, 30f));
        var handleImage = handle.Owner.AddComponent<UiImage>();
        handleImage.SpriteKey = "circle";
        handleImage.TakesClicks = false;
        // The slider sits on the track, the only one of the three images left to take clicks. Only
        // the range is set here, so a starting value is up to the caller.
        var slider = track.Owner.AddComponent<UiSlider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.Min = min;
        slider.Max = max;
        return slider;
    }

    /// <summary>A toggle drawn as a caption box that lights up while on.</summary>
    public static UiToggle Toggle(World world, Transform parent, string name, string caption, Vector2 position, Vector2 size, UiToggleGroup? group = null)
    {
        var rect = Rect(world, parent, name, position, size);
        rect.Owner.AddComponent<UiImage>().Color = TrackColor;
        // Comes before the caption so that the lit box lies behind the words; the toggle receives
        // it as its checkmark.
        var mark = Fill(world, rect.Transform, "On");
        var markImage = mark.Owner.AddComponent<UiImage>();
        markImage.Color = ButtonColor;
        markImage.TakesClicks = false;
        var text = Label(world, rect.Transform, "Text", caption, 28f, Vector2.Zero, Vector2.Zero);
        text.Owner.GetComponent<UiRect>()!.StretchToParent();
        var toggle = rect.Owner.AddComponent<UiToggle>();
        toggle.Checkmark = markImage;
        // Toggles given the same group object are tied together; null leaves this one independent.
        toggle.Group = group;
        return toggle;
    }
}
