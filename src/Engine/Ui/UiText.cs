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

    public HorizontalAlignment HorizontalAlignment { get; set; } = HorizontalAlignment.Center;
    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Middle;

    /// <summary>Breaks lines at the rectangle's width; off, each line runs on past the edge.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Text usually sits on something that takes the click, so by default it lets the pointer through.</summary>
    public bool TakesClicks { get; set; }
}
