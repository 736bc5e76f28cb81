using System.Numerics;

namespace Lightstone.Engine.Ui;

/// <summary>
/// How a canvas's reference area sits in the window: scaled by <see cref="Scale"/> to fit while keeping its
/// aspect, and centred, so the rest of the window is an empty band on two sides. Canvas units have y up
/// from the bottom-left of the reference area; screen pixels have y down from the window's top-left.
/// </summary>
public readonly record struct UiScreenMapping(float Scale, Vector2 Offset, Vector2 ReferenceSize)
{
    public static UiScreenMapping Fit(Vector2 referenceSize, Vector2 screenSize)
    {
        var scale = MathF.Max(0f, MathF.Min(screenSize.X / referenceSize.X, screenSize.Y / referenceSize.Y));
        return new UiScreenMapping(scale, (screenSize - referenceSize * scale) * 0.5f, referenceSize);
    }

    /// <summary>The reference area in screen pixels.</summary>
    public RectF ScreenArea => new(Offset, ReferenceSize * Scale);

    public Vector2 CanvasToScreen(Vector2 canvas) =>
        new(Offset.X + canvas.X * Scale, Offset.Y + (ReferenceSize.Y - canvas.Y) * Scale);

    /// <summary>Only meaningful while <see cref="Scale"/> is above zero (the window has an area).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) =>
        new((screen.X - Offset.X) / Scale, ReferenceSize.Y - (screen.Y - Offset.Y) / Scale);

    public RectF CanvasToScreen(RectF canvas) => new(
        Offset.X + canvas.X * Scale,
        Offset.Y + (ReferenceSize.Y - canvas.MaxY) * Scale,
        canvas.Width * Scale,
        canvas.Height * Scale);

    /// <summary>A movement of the pointer in screen pixels as a movement in canvas units.</summary>
    public Vector2 ScreenDeltaToCanvas(Vector2 screenDelta) => new(screenDelta.X / Scale, -screenDelta.Y / Scale);
}
