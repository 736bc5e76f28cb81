using System.Numerics;
using EngineColor = Lightstone.Engine.Core.Color;

namespace Lightstone.Engine.Desktop.Text;

/// <summary>Lays a text out at its size if it fits a box, else at the largest smaller size that does.</summary>
internal static class TextFit
{
    /// <summary>Halvings of the range of scales: the size found is within 1/4096 of the largest that fits.</summary>
    private const int Steps = 12;

    /// <summary>Room for the rounding of advances, so a text that fits exactly is not shrunk.</summary>
    private const float Slack = 0.01f;

    public static void Build(TextLayout layout, GlyphSheet sheet, string text, float size, EngineColor color, bool rich, float wrapWidth, Vector2 box)
    {
        layout.Build(sheet, text, size, color, rich, wrapWidth);
        if (Fits(layout, box)) return;
        var fits = 0f;
        var fails = 1f;
        for (var i = 0; i < Steps; i++)
        {
            var scale = (fits + fails) / 2f;
            layout.Build(sheet, text, size, color, rich, wrapWidth, scale);
            if (Fits(layout, box)) fits = scale;
            else fails = scale;
        }
        layout.Build(sheet, text, size, color, rich, wrapWidth, fits);
    }

    private static bool Fits(TextLayout layout, Vector2 box) => layout.Size.X <= box.X + Slack && layout.Size.Y <= box.Y + Slack;
}
