using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>One choice button of the dialogue panel: its text and an optional icon.</summary>
public sealed class SelectionButton : Component
{
    public UiImage? image;
    public UiText? text;

    /// <summary>Shows the button with <paramref name="str"/> and the icon of <paramref name="sprite"/> (none hides it), or hides the button.</summary>
    public void Init(bool isActive, string? str, string? sprite)
    {
        Owner.SetActive(isActive);
        if (image is not null)
        {
            image.SpriteKey = sprite;
            image.Owner.SetActive(sprite is not null);
        }
        if (text is not null) text.Text = str ?? "";
        GetComponent<UiLayout>()?.RebuildNow();
    }
}
