using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Ui;

/// <summary>Text drawn inside its <see cref="UiRect"/>; with rich text on, &lt;color=#RRGGBB&gt; tags colour runs.</summary>
public sealed class UiText : Component
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 36f;
    public Color Color { get; set; } = Color.White;
    public bool RichText { get; set; } = true;
}
