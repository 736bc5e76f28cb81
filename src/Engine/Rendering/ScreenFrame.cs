using System.Numerics;
using Lightstone.Engine.Ui;

namespace Lightstone.Engine.Rendering;

/// <summary>
/// Where the game's picture sits in a window of any size: the 1920 × 1080 area the interface is laid out in,
/// scaled to fit and centred, with bars on the two sides it leaves. The world's view, the interface and the
/// pointer all go through this one area, so a monitor or window of another shape shows the same picture,
/// and a click reaches what is drawn under it.
/// </summary>
public static class ScreenFrame
{
    /// <summary>The frame in window pixels (top-left corner, y down) for a window of <paramref name="screenSize"/>.</summary>
    public static RectF In(Vector2 screenSize) => UiScreenMapping.Fit(Canvas.DefaultReferenceSize, screenSize).ScreenArea;
}
