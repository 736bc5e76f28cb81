using System.Runtime.CompilerServices;
using EngineColor = Lightstone.Engine.Core.Color;

namespace Lightstone.Engine.Desktop.Text;

/// <summary>
/// Keeps one laid-out text per component and lays it out again only when its text, size, colour or width
/// changes, so a screen of unchanging labels costs no layout work. Entries die with their components.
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
    }

    private readonly ConditionalWeakTable<object, Entry> _entries = new();

    public TextLayout Get(object owner, string text, float size, EngineColor color, bool rich, float wrapWidth = float.PositiveInfinity)
    {
        var entry = _entries.GetOrCreateValue(owner);
        if (!ReferenceEquals(entry.Text, text) || entry.Size != size || entry.Color != color || entry.Rich != rich || entry.Width != wrapWidth)
        {
            renderer.Layout(entry.Layout, text, size, color, rich, wrapWidth);
            entry.Text = text;
            entry.Size = size;
            entry.Color = color;
            entry.Rich = rich;
            entry.Width = wrapWidth;
        }
        return entry.Layout;
    }
}
