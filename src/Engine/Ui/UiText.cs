using System.Runtime.InteropServices;
using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Ui;

/// <summary>Text drawn inside its <see cref="UiRect"/>; with rich text on, &lt;color=#RRGGBB&gt; tags colour runs.</summary>
public sealed class UiText : Component
{
    private readonly List<RichTextRun> _runs = new();
    private string? _parsedText;
    private bool _parsedAsRichText;

    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 36f;
    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// The colour to draw with: <see cref="Color"/>, dimmed while the nearest button on its object or above
    /// it shows the disabled look (a caption, the texts of a card).
    /// </summary>
    public Color DisplayColor
    {
        get
        {
            for (var at = Transform; at is not null; at = at.Parent)
            {
                if (at.Owner.GetComponent<UiButton>() is not { } button) continue;
                var tint = button.TextTint;
                return new Color(Color.R * tint.R, Color.G * tint.G, Color.B * tint.B, Color.A * tint.A);
            }
            return Color;
        }
    }
    public bool RichText { get; set; } = true;

    public HorizontalAlignment HorizontalAlignment { get; set; } = HorizontalAlignment.Center;
    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Middle;

    /// <summary>Breaks lines at the rectangle's width; off, each line runs on past the edge.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>
    /// Draws the text smaller than <see cref="FontSize"/> where it must, so that (wrapped) it fits its
    /// rectangle and never runs past it; runs that name their own size shrink with the rest.
    /// </summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>Text usually sits on something that takes the click, so by default it lets the pointer through.</summary>
    public bool TakesClicks { get; set; }

    /// <summary>
    /// The text in runs of one style, as drawn: the markup's runs with rich text on, the text as written
    /// with it off. Drawing reads them every frame, so they are worked out again only when the text or the
    /// rich-text switch has changed; valid until then.
    /// </summary>
    public ReadOnlySpan<RichTextRun> Runs
    {
        get
        {
            if (!ReferenceEquals(_parsedText, Text) || _parsedAsRichText != RichText) SplitIntoRuns();
            return CollectionsMarshal.AsSpan(_runs);
        }
    }

    private void SplitIntoRuns()
    {
        _parsedText = Text;
        _parsedAsRichText = RichText;
        if (RichText) Ui.RichText.Parse(Text, _runs);
        else
        {
            _runs.Clear();
            if (Text.Length > 0) _runs.Add(new RichTextRun(Text, null, null));
        }
    }
}
