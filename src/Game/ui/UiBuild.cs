using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// The game's interface kit: every panel of the game is built with these, in the game's look
/// (<see cref="GameStyle"/>). Positions run from the parent's centre; inside a row, a column or a list the
/// layout places a widget and its position is ignored. Buttons and toggles get their click sound as they are built.
/// The world each member takes is the parent's; it is there so that every call of the scene builders reads alike.
/// </summary>
public static partial class UiBuild
{
    public static readonly UiKit Kit = new(GameStyle.Ui);

    /// <summary>An object with a rectangle of <paramref name="size"/> at <paramref name="position"/> from the parent's centre.</summary>
    public static UiRect Rect(Transform parent, string name, Vector2 position, Vector2 size) =>
        Kit.Rect(parent, name, position, size);

    /// <summary>A rectangle stretched over the whole parent.</summary>
    public static UiRect Fill(Transform parent, string name) => Kit.Fill(parent, name);

    /// <summary>A dark backdrop panel that takes the clicks behind it, hidden or shown as asked.</summary>
    public static SceneObject Panel(Transform parent, string name, Vector2 position, Vector2 size, bool active = false)
    {
        var panel = Kit.Panel(parent, name, position, size);
        panel.SetActive(active);
        return panel;
    }

    /// <summary>A panel over the dimmed canvas that holds the player until it is closed; hidden or shown as asked.</summary>
    public static UiModalPanel ModalPanel(Transform canvas, string name, Vector2 position, Vector2 size, bool active = false)
    {
        var modal = Kit.ModalPanel(canvas, name, position, size);
        modal.Root.SetActive(active);
        return modal;
    }

    /// <summary>Text in the game's colour unless another is given, wrapped and shrunk so that it stays inside its box.</summary>
    public static UiText Label(Transform parent, string name, string text, float fontSize, Vector2 position, Vector2 size, Color? color = null) =>
        Kit.Label(parent, name, text, fontSize, position, size, color);

    /// <summary>A picture that lets clicks through; its sprite is set by whoever shows it.</summary>
    public static UiImage Picture(Transform parent, string name, Vector2 position, Vector2 size) =>
        Kit.Picture(parent, name, position, size);

    /// <summary>A button with a caption that calls <paramref name="onClick"/>.</summary>
    public static UiButton Button(Transform parent, string name, string caption, Vector2 position, Action onClick, Vector2? size = null) =>
        Kit.Button(parent, name, caption, position, onClick, size);

    /// <summary>A panel's main action, in the primary look that stands out from the other buttons.</summary>
    public static UiButton PrimaryButton(Transform parent, string name, string caption, Vector2 position, Action onClick, Vector2? size = null) =>
        Kit.PrimaryButton(parent, name, caption, position, onClick, size);

    /// <summary>Makes something already built (a card, a marker) a button with the click sound.</summary>
    public static UiButton Clickable(SceneObject target, Action onClick) => Kit.Clickable(target, onClick);

    /// <summary>Makes a whole surface answer a tap that no control above it takes, with no look or sound of a control.</summary>
    public static UiButton TapSurface(SceneObject target, Action onTap) => Kit.TapSurface(target, onTap);

    /// <summary>A horizontal slider: a track, a warm fill from the left and a round handle.</summary>
    public static UiSlider Slider(Transform parent, string name, Vector2 position, float width, float min, float max) =>
        Kit.Slider(parent, name, position, width, min, max);

    /// <summary>A toggle drawn as a caption box that lights up while on.</summary>
    public static UiToggle Toggle(Transform parent, string name, string caption, Vector2 position, Vector2 size, UiToggleGroup? group = null) =>
        Kit.Toggle(parent, name, caption, position, size, group);

    /// <summary>A row of controls, left to right, <see cref="GameSpacing.Medium"/> apart unless asked otherwise.</summary>
    public static UiLayout Row(Transform parent, string name, Vector2 position, Vector2 size, float spacing = GameSpacing.Medium) =>
        Kit.Row(parent, name, position, size, spacing);

    /// <summary>A column of controls, top down, <see cref="GameSpacing.Medium"/> apart unless asked otherwise.</summary>
    public static UiLayout Column(Transform parent, string name, Vector2 position, Vector2 size, float spacing = GameSpacing.Medium) =>
        Kit.Column(parent, name, position, size, spacing);

    /// <summary>A list that scrolls up and down; build its items under the view's <see cref="UiScrollView.Content"/>.</summary>
    public static UiScrollView ScrollList(Transform parent, string name, Vector2 position, Vector2 size) =>
        Kit.ScrollList(parent, name, position, size, GameSpacing.Small,
            new UiPadding(GameSpacing.Small, GameSpacing.Small, GameSpacing.Small, GameSpacing.Small));
}
