using System.Numerics;
using System.Runtime.CompilerServices;
using EngineColor = Lightstone.Engine.Core.Color;

namespace Lightstone.Engine.Desktop.Text;

/// <summary>
/// Keeps one laid-out text per component and lays it out again only when its text, size, colour, width or
/// box to fit changes, so a screen of unchanging labels costs no layout work. Entries die with their components.
/// </summary>
internal sealed class LayoutCache(TextRenderer renderer)
{
    private sealed class Entry
    {
        public readonly TextLayout Layout = new();
        public string? Text;
        public float Size;
        public EngineColor Color;
        public bool Rich;
        public float Width;
        public Vector2? FitBox;
    }

    private readonly ConditionalWeakTable<object, Entry> _entries = new();

    /// <param name="fitBox">A box the text must fit, made smaller if need be; null lets it run as large as it is.</param>
    public TextLayout Get(object owner, string text, float size, EngineColor color, bool rich, float wrapWidth = float.PositiveInfinity, Vector2? fitBox = null)
    {
        var entry = _entries.GetOrCreateValue(owner);
        if (!ReferenceEquals(entry.Text, text) || entry.Size != size || entry.Color != color || entry.Rich != rich || entry.Width != wrapWidth
            || entry.FitBox != fitBox)
        {
            if (fitBox is { } box) renderer.LayoutToFit(entry.Layout, text, size, color, rich, wrapWidth, box);
            else renderer.Layout(entry.Layout, text, size, color, rich, wrapWidth);
            entry.Text = text;
            entry.Size = size;
            entry.Color = color;
            entry.Rich = rich;
            entry.Width = wrapWidth;
            entry.FitBox = fitBox;
        }
        return entry.Layout;
    }
}
