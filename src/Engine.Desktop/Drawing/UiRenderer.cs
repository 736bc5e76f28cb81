using System.Numerics;
using Lightstone.Engine.Desktop.Text;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;
using Raylib_cs;

namespace Lightstone.Engine.Desktop.Drawing;

/// <summary>
/// Draws the interface: every placed element of every canvas in the interface system's drawing order,
/// its image first and then its text. Each element is drawn in its own frame (its rectangle's top-left
/// corner, x right and y down, canvas units) carried to the window by one matrix, so scaled and turned
/// elements need no special case. What a scroll view clips is cut with the scissor.
/// </summary>
internal sealed unsafe class UiRenderer(SpriteAtlas sprites, TextRenderer text, LayoutCache layouts)
{
    private RectF? _scissor;

    public void Draw(World world)
    {
        world.Ui.UpdateLayout();
        // By index: a foreach over the read-only list would box its enumerator every frame.
        var order = world.Ui.DrawOrder;
        for (var i = 0; i < order.Count; i++)
        {
            var rect = order[i];
            if (rect.PlacedCanvas is not { } canvas) continue;
            var placement = rect.Placement;
            if (!placement.IsVisible) continue;
            var image = rect.GetComponent<UiImage>();
            var label = rect.GetComponent<UiText>();
            var drawsImage = image is { IsActiveAndEnabled: true } && image.DisplayColor.A > 0f;
            var drawsText = label is { IsActiveAndEnabled: true } && label.Text.Length > 0;
            if (!drawsImage && !drawsText) continue;

            var mapping = canvas.Mapping;
            SetScissor(placement.Clip is { } clip ? mapping.CanvasToScreen(clip) : null);
            Rlgl.PushMatrix();
            MultiplyMatrix(ElementToScreen(placement, mapping));
            var size = placement.Rect.Size;
            if (drawsImage) DrawImage(image!, size);
            if (drawsText) DrawText(label!, size);
            Rlgl.PopMatrix();
        }
        SetScissor(null);
    }

    private void DrawImage(UiImage image, Vector2 size)
    {
        var texture = sprites.Get(image.SpriteKey);
        Raylib.DrawTexturePro(texture, sprites.ShapeArea(image.SpriteKey, texture),
            new Rectangle(0, 0, size.X, size.Y), Vector2.Zero, 0f, Colors.ToRaylib(image.DisplayColor));
    }

    private void DrawText(UiText label, Vector2 size)
    {
        var wrap = label.Wrap ? size.X : float.PositiveInfinity;
        var layout = layouts.Get(label, label.Text, label.FontSize, label.DisplayColor, label.RichText, wrap, label.ShrinkToFit ? size : null);
        var align = new Vector2(
            label.HorizontalAlignment switch { HorizontalAlignment.Left => 0f, HorizontalAlignment.Right => 1f, _ => 0.5f },
            label.VerticalAlignment switch { VerticalAlignment.Top => 0f, VerticalAlignment.Bottom => 1f, _ => 0.5f });
        text.Begin();
        text.Draw(layout, Vector2.Zero, size, align);
        text.End();
    }

    /// <summary>
    /// The element's frame to window pixels: from its rectangle's top-left corner with y down into its
    /// layout space, through its scales and turns into canvas units, then the canvas's fit to the window.
    /// </summary>
    private static Matrix3x2 ElementToScreen(in UiPlacement placement, UiScreenMapping mapping)
    {
        var rect = placement.Rect;
        var toLayout = new Matrix3x2(1f, 0f, 0f, -1f, rect.X, rect.MaxY);
        var s = mapping.Scale;
        var toScreen = new Matrix3x2(s, 0f, 0f, -s, mapping.Offset.X, mapping.Offset.Y + mapping.ReferenceSize.Y * s);
        return toLayout * placement.ToCanvas * toScreen;
    }

    private static void MultiplyMatrix(in Matrix3x2 m)
    {
        // Column-major, as the graphics library reads it: the rows of a 4 × 4 matrix lie in memory as its
        // columns. A local struct rather than an initialised stackalloc, which unoptimised builds put on the heap.
        var columns = new Matrix4x4(
            m.M11, m.M12, 0f, 0f,
            m.M21, m.M22, 0f, 0f,
            0f, 0f, 1f, 0f,
            m.M31, m.M32, 0f, 1f);
        Rlgl.MultMatrixf(&columns.M11);
    }

    private void SetScissor(RectF? screen)
    {
        if (screen == _scissor) return;
        _scissor = screen;
        if (screen is not { } r)
        {
            Raylib.EndScissorMode();
            return;
        }
        var x = (int)MathF.Floor(r.X);
        var y = (int)MathF.Floor(r.Y);
        Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(r.MaxX) - x), Math.Max(0, (int)MathF.Ceiling(r.MaxY) - y));
    }
}
