using System.Numerics;
using Lightstone.Engine.Desktop.Text;
using Lightstone.Engine.Rendering;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;
using Raylib_cs;

namespace Lightstone.Engine.Desktop.Drawing;

/// <summary>
/// Draws the interface: every placed element of every canvas in the interface system's drawing order,
/// its image first and then its text. Each element is drawn in its own frame (its rectangle's top-left
/// corner, x right and y down, canvas units) carried to the window by one matrix, so scaled and turned
/// elements need no special case. What a scroll view clips is cut with the scissor.
///
/// Under software rendering a frame's cost is mostly the pixels it fills, so nothing is drawn that a later
/// opaque picture covering the whole game frame hides (the world, the fog and the elements before it), and
/// large opaque pictures are drawn without blending, which spares reading every pixel back. Large pictures on
/// whole pixels are read from a texture of their size on screen (<see cref="ScreenCopies"/>), unfiltered.
/// </summary>
/// <param name="drawsHidden">Draws what later opaque pictures hide all the same: the plain drawing, against which the skipping is checked.</param>
internal sealed unsafe class UiRenderer(SpriteAtlas sprites, TextRenderer text, LayoutCache layouts, ScreenCopies copies, bool drawsHidden = false)
{
    /// <summary>Opaque images at least this large on screen (in pixels) are drawn unblended; smaller ones stay in the batch.</summary>
    private const float UnblendedArea = 256f * 256f;

    private RectF? _scissor;

    /// <summary>
    /// Finds the last element whose opaque image covers the whole game frame in <paramref name="screen"/>:
    /// drawing may start there. -1 when none does. Lay the interface out first.
    /// </summary>
    public int FindCover(World world, Vector2 screen)
    {
        var frame = ScreenFrame.In(screen);
        var order = world.Ui.DrawOrder;
        for (var i = order.Count - 1; i >= 0; i--)
        {
            var rect = order[i];
            if (rect.PlacedCanvas is not { } canvas) continue;
            var placement = rect.Placement;
            if (!placement.IsVisible || placement.Clip is not null) continue;
            if (rect.GetComponent<UiImage>() is not { IsActiveAndEnabled: true } image || image.DisplayColor.A < 1f) continue;
            var toCanvas = placement.ToCanvas;
            // Turned or mirrored, its bounds are not its pixels.
            if (toCanvas.M12 != 0f || toCanvas.M21 != 0f || toCanvas.M11 <= 0f || toCanvas.M22 <= 0f) continue;
            var onScreen = canvas.Mapping.CanvasToScreen(placement.Bounds);
            if (!Covers(onScreen, frame)) continue;
            if (sprites.IsOpaque(sprites.Get(image.SpriteKey))) return i;
        }
        return -1;
    }

    private static bool Covers(RectF outer, RectF inner) =>
        outer.X <= inner.X + 0.5f && outer.Y <= inner.Y + 0.5f && outer.MaxX >= inner.MaxX - 0.5f && outer.MaxY >= inner.MaxY - 0.5f;

    /// <summary>
    /// Makes the screen copies of the large pictures the interface will draw from the element at
    /// <paramref name="first"/> on; call outside any render target, once the interface is laid out.
    /// </summary>
    public void PrepareCopies(World world, int first, Vector2 screen)
    {
        var frame = ScreenFrame.In(screen);
        var order = world.Ui.DrawOrder;
        FindOccluders(order, Math.Max(first, 0));
        for (var i = Math.Max(first, 0); i < order.Count; i++)
        {
            var rect = order[i];
            if (rect.PlacedCanvas is not { } canvas || !rect.Placement.IsVisible) continue;
            if (rect.GetComponent<UiImage>() is not { IsActiveAndEnabled: true } image || IsOccluded(i, rect.Placement, canvas.Mapping)) continue;
            // A plain colour gains nothing from a copy.
            if (image.SpriteKey is null || image.DisplayColor.A <= 0f || !IsCopied(ElementToScreen(rect.Placement, canvas.Mapping), rect.Placement.Rect.Size, out var width, out var height)) continue;
            // The texture of the size it is shown at, as the drawing asks for it: a copy made from a full-size one
            // would keep that one on the card beside the halved one the drawing then wants.
            var texture = sprites.Get(image.SpriteKey, rect.Placement.Rect.Size * canvas.Mapping.Scale);
            var fillsFrame = Covers(rect.Placement.Clip is null ? canvas.Mapping.CanvasToScreen(rect.Placement.Bounds) : default, frame);
            copies.Ensure(texture, sprites.ShapeArea(image.SpriteKey, texture), width, height, CopyTint(image, texture), fillsFrame, sprites.IsOpaque(texture));
        }
        copies.EndFrame();
    }

    /// <summary>
    /// Whether an image is drawn from a screen copy: large enough that stretching and filtering it every frame
    /// costs, and standing on whole window pixels, so that a copy at its size reads one texel a pixel.
    /// </summary>
    private static bool IsCopied(in Matrix3x2 toScreen, Vector2 size, out int width, out int height) =>
        ScreenCopies.TryWholePixels(toScreen, size, out _, out _, out width, out height) && (float)width * height >= UnblendedArea;

    /// <summary>
    /// The tint a copy of the image is made under: an opaque picture's own, so that drawing it is a plain copy
    /// of texels; white for one that is blended, which is tinted as it is drawn.
    /// </summary>
    private Color CopyTint(UiImage image, Texture2D texture) =>
        image.DisplayColor.A >= 1f && sprites.IsOpaque(texture) ? Colors.ToRaylib(image.DisplayColor) : Color.White;

    /// <summary>Draws the interface from the element at <paramref name="first"/> in drawing order on (0: all of it); lay it out first.</summary>
    public void Draw(World world, int first = 0)
    {
        // By index: a foreach over the read-only list would box its enumerator every frame.
        var order = world.Ui.DrawOrder;
        FindOccluders(order, Math.Max(first, 0));
        for (var i = Math.Max(first, 0); i < order.Count; i++)
        {
            var rect = order[i];
            if (rect.PlacedCanvas is not { } canvas) continue;
            var placement = rect.Placement;
            if (!placement.IsVisible) continue;
            var image = rect.GetComponent<UiImage>();
            var label = rect.GetComponent<UiText>();
            var drawsImage = image is { IsActiveAndEnabled: true } && image.DisplayColor.A > 0f && !IsOccluded(i, placement, canvas.Mapping);
            var drawsText = label is { IsActiveAndEnabled: true } && label.Text.Length > 0;
            if (!drawsImage && !drawsText) continue;

            var mapping = canvas.Mapping;
            SetScissor(placement.Clip is { } clip ? mapping.CanvasToScreen(clip) : null);
            Rlgl.PushMatrix();
            var toScreen = ElementToScreen(placement, mapping);
            MultiplyMatrix(toScreen);
            var size = placement.Rect.Size;
            if (drawsImage)
            {
                text.End();
                DrawImage(image!, size, size * mapping.Scale, toScreen, order, i);
            }
            // Labels that follow one another share the text run begun by the first.
            if (drawsText) DrawText(label!, size);
            Rlgl.PopMatrix();
        }
        text.End();
        SetScissor(null);
    }

    // The large opaque pictures of this frame's drawing, unturned and unclipped, in drawing order: whatever is
    // drawn before one of them inside its bounds is hidden by it.
    private readonly List<(int Index, RectF Screen)> _occluders = new();

    private void FindOccluders(IReadOnlyList<UiRect> order, int first)
    {
        _occluders.Clear();
        if (drawsHidden) return;
        for (var j = first; j < order.Count; j++)
            if (OpaqueScreenRect(order[j]) is { } screen) _occluders.Add((j, screen));
    }

    /// <summary>Where an element's picture stands in window pixels when it is opaque, large, unclipped and unturned; null otherwise.</summary>
    private RectF? OpaqueScreenRect(UiRect rect)
    {
        if (rect.PlacedCanvas is not { } canvas) return null;
        var placement = rect.Placement;
        if (!placement.IsVisible || placement.Clip is not null) return null;
        if (rect.GetComponent<UiImage>() is not { IsActiveAndEnabled: true } image || image.DisplayColor.A < 1f) return null;
        var toScreen = ElementToScreen(placement, canvas.Mapping);
        if (toScreen.M12 != 0f || toScreen.M21 != 0f || toScreen.M11 <= 0f || toScreen.M22 <= 0f) return null;
        var size = placement.Rect.Size;
        var screen = new RectF(toScreen.M31, toScreen.M32, size.X * toScreen.M11, size.Y * toScreen.M22);
        if (screen.Width * screen.Height < UnblendedArea) return null;
        return sprites.IsOpaque(sprites.Get(image.SpriteKey, size * canvas.Mapping.Scale)) ? screen : null;
    }

    /// <summary>
    /// Whether the element at <paramref name="index"/> lies wholly under an opaque picture drawn after it (the
    /// title's menu under the endings gallery's box, a locked ending's picture under its cover): its picture
    /// would be painted over, pixel for pixel, before the frame is shown.
    /// </summary>
    private bool IsOccluded(int index, in UiPlacement placement, UiScreenMapping mapping)
    {
        if (_occluders.Count == 0 || _occluders[^1].Index <= index) return false;
        var bounds = new RectF(Vector2.Zero, placement.Rect.Size).TransformBounds(ElementToScreen(placement, mapping));
        if (placement.Clip is { } clip) bounds = bounds.Intersect(mapping.CanvasToScreen(clip));
        for (var k = _occluders.Count - 1; k >= 0 && _occluders[k].Index > index; k--)
        {
            var over = _occluders[k].Screen;
            if (bounds.X >= over.X - 0.01f && bounds.Y >= over.Y - 0.01f && bounds.MaxX <= over.MaxX + 0.01f && bounds.MaxY <= over.MaxY + 0.01f) return true;
        }
        return false;
    }

    /// <param name="shown">The rectangle's size in window pixels, before any scale or turn of the element: a
    /// picture that pops in or swells under the pointer keeps the texture of its resting size.</param>
    private void DrawImage(UiImage image, Vector2 size, Vector2 shown, in Matrix3x2 toScreen, IReadOnlyList<UiRect> order, int index)
    {
        var texture = sprites.Get(image.SpriteKey, shown);
        var area = sprites.ShapeArea(image.SpriteKey, texture);
        var unblended = image.DisplayColor.A >= 1f && shown.X * shown.Y >= UnblendedArea && sprites.IsOpaque(texture);
        // A copy at the size on screen is read texel for texel; an opaque picture's copy carries its tint, so
        // only its texels are wanted.
        var copied = false;
        var tint = CopyTint(image, texture);
        if (image.SpriteKey is not null && IsCopied(toScreen, size, out var width, out var height)
            && copies.TryGet(texture, area, width, height, tint, out var copy))
        {
            (texture, area, copied) = (copy, new Rectangle(0, 0, width, height), true);
        }
        var colour = copied && !ScreenCopies.IsWhite(tint) ? Color.White : Colors.ToRaylib(image.DisplayColor);
        var passThrough = copied && unblended;
        if (unblended)
        {
            // Blending is state of the whole batch: what is queued is drawn with it first.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
        }
        if (passThrough) Raylib.BeginShaderMode(copies.PassThrough);
        if (passThrough && !drawsHidden && FindHole(order, index, toScreen, size, area) is { } hole) DrawAround(texture, area, hole, size, Color.White);
        else if (image.SpriteKey is null && !unblended && SolidHole(order, index, toScreen, size) is var (solid, solidHole))
            DrawAround(texture, solid, solidHole, size, colour, plainColour: true);
        else if (copied && !drawsHidden) DrawUncovered(texture, area, size, colour, toScreen, order, index);
        else Raylib.DrawTexturePro(texture, area, new Rectangle(0, 0, size.X, size.Y), Vector2.Zero, 0f, colour);
        if (passThrough) Raylib.EndShaderMode();
        if (unblended)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
    }

    /// <summary>
    /// The largest opaque picture drawn after the element at <paramref name="index"/> that lies wholly inside
    /// it, on whole pixels and unclipped, as a rectangle of the element's copy (<paramref name="copyArea"/>,
    /// window pixels from its corner): a panel over a backdrop hides that much of it for good.
    /// </summary>
    private RectF? FindHole(IReadOnlyList<UiRect> order, int index, in Matrix3x2 toScreen, Vector2 size, Rectangle copyArea)
    {
        if (!ScreenCopies.TryWholePixels(toScreen, size, out var x, out var y, out _, out _)) return null;
        RectF? best = null;
        for (var j = index; NextOpaqueOver(order, ref j, out var hx, out var hy, out var hw, out var hh);)
        {
            var hole = new RectF(hx - x, hy - y, hw, hh);
            if (hole.X < 0f || hole.Y < 0f || hole.MaxX > copyArea.Width || hole.MaxY > copyArea.Height) continue;
            if (hole.Width * hole.Height < UnblendedArea || (best is { } b && b.Width * b.Height >= hole.Width * hole.Height)) continue;
            best = hole;
        }
        return best;
    }

    /// <summary>
    /// Steps <paramref name="j"/> on to the next element in drawing order whose picture is opaque, untinted by
    /// any transparency, unclipped and on whole window pixels, and gives its window-pixel rectangle; false past the last.
    /// </summary>
    private bool NextOpaqueOver(IReadOnlyList<UiRect> order, ref int j, out int x, out int y, out int width, out int height)
    {
        for (j++; j < order.Count; j++)
        {
            var rect = order[j];
            if (rect.PlacedCanvas is not { } canvas) continue;
            var placement = rect.Placement;
            if (!placement.IsVisible || placement.Clip is not null) continue;
            if (rect.GetComponent<UiImage>() is not { IsActiveAndEnabled: true } image || image.DisplayColor.A < 1f) continue;
            if (!ScreenCopies.TryWholePixels(ElementToScreen(placement, canvas.Mapping), placement.Rect.Size, out x, out y, out width, out height)) continue;
            if (sprites.IsOpaque(sprites.Get(image.SpriteKey, placement.Rect.Size * canvas.Mapping.Scale))) return true;
        }
        x = y = width = height = 0;
        return false;
    }

    /// <summary>
    /// Draws a screen copy over the element's frame of <paramref name="size"/>, less its wholly transparent
    /// margins (around a portrait's figure) and the rows at its top and bottom that an opaque picture drawn
    /// later covers across its whole width (the dialogue's text box over the lower part of a portrait). The
    /// pixels left are read texel for texel as before, so they look the same.
    /// </summary>
    private void DrawUncovered(Texture2D copy, Rectangle area, Vector2 size, Color colour, in Matrix3x2 toScreen, IReadOnlyList<UiRect> order, int index)
    {
        var drawn = copies.DrawnPart(copy);
        var (left, right) = ((int)drawn.X, (int)(drawn.X + drawn.Width));
        var (top, bottom) = ((int)drawn.Y, (int)(drawn.Y + drawn.Height));
        if (ScreenCopies.TryWholePixels(toScreen, size, out var x, out var y, out var width, out _))
        {
            for (var j = index; NextOpaqueOver(order, ref j, out var cx, out var cy, out var cw, out var ch);)
            {
                if (cx > x || cx + cw < x + width) continue;
                var (from, to) = (cy - y, cy + ch - y);
                if (from <= top && to > top) top = Math.Min(to, bottom);
                else if (from < bottom && to >= bottom) bottom = Math.Max(from, top);
            }
        }
        if (bottom <= top || right <= left) return;
        var scale = new Vector2(size.X / area.Width, size.Y / area.Height);
        Raylib.DrawTexturePro(copy, new Rectangle(left, top, right - left, bottom - top),
            new Rectangle(left * scale.X, top * scale.Y, (right - left) * scale.X, (bottom - top) * scale.Y), Vector2.Zero, 0f, colour);
    }

    /// <summary>
    /// For a large blended plain colour on whole pixels (a modal's dimmer over the screen), the largest opaque
    /// picture drawn after it inside it, with the colour's own size in window pixels: blending under a box
    /// that then covers it reads and writes every pixel twice for nothing.
    /// </summary>
    private (Rectangle Area, RectF Hole)? SolidHole(IReadOnlyList<UiRect> order, int index, in Matrix3x2 toScreen, Vector2 size)
    {
        if (drawsHidden || !ScreenCopies.TryWholePixels(toScreen, size, out _, out _, out var width, out var height) || (float)width * height < UnblendedArea) return null;
        var area = new Rectangle(0, 0, width, height);
        return FindHole(order, index, toScreen, size, area) is { } hole ? (area, hole) : null;
    }

    /// <summary>
    /// Draws <paramref name="texture"/> over the element's frame of <paramref name="size"/> but for
    /// <paramref name="hole"/> (window pixels of <paramref name="area"/>): the bands above and below it and the
    /// pieces either side. A screen copy is read texel for texel, each piece from its own part; a plain colour
    /// (<paramref name="plainColour"/>) fills each piece from the whole of its white texture under <paramref name="tint"/>.
    /// </summary>
    private static void DrawAround(Texture2D texture, Rectangle area, RectF hole, Vector2 size, Color tint, bool plainColour = false)
    {
        var scale = new Vector2(size.X / area.Width, size.Y / area.Height);
        var whole = new Rectangle(0, 0, texture.Width, texture.Height);
        Piece(0f, 0f, area.Width, hole.Y);
        Piece(0f, hole.MaxY, area.Width, area.Height - hole.MaxY);
        Piece(0f, hole.Y, hole.X, hole.Height);
        Piece(hole.MaxX, hole.Y, area.Width - hole.MaxX, hole.Height);

        void Piece(float x, float y, float width, float height)
        {
            if (width <= 0f || height <= 0f) return;
            Raylib.DrawTexturePro(texture, plainColour ? whole : new Rectangle(x, y, width, height),
                new Rectangle(x * scale.X, y * scale.Y, width * scale.X, height * scale.Y), Vector2.Zero, 0f, tint);
        }
    }

    /// <summary>The time a frame may spend laying out texts ahead of their showing (<see cref="LayOutClippedAhead"/>).</summary>
    private const double AheadBudgetMilliseconds = 0.75;

    // Where the last frame's laying out ahead stopped, so the next goes on from there.
    private int _aheadCursor;

    /// <summary>
    /// Lays out, for at most <see cref="AheadBudgetMilliseconds"/> a frame, the texts the interface places
    /// but does not draw because a scroll view clips them away: the research tree's cards beyond its viewport
    /// while they are built one a frame are then laid out by the time the whole tree is fitted into view,
    /// where some 300 texts first show in one frame. A text laid out already costs a look-up.
    /// </summary>
    public void LayOutClippedAhead(World world)
    {
        var order = world.Ui.DrawOrder;
        var count = order.Count;
        if (count == 0) return;
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        for (var step = 0; step < count; step++)
        {
            var i = (_aheadCursor + step) % count;
            var rect = order[i];
            if (rect.PlacedCanvas is null) continue;
            var placement = rect.Placement;
            if (placement.IsVisible || !placement.HasArea) continue;
            if (rect.GetComponent<UiText>() is not { IsActiveAndEnabled: true } label || label.Text.Length == 0) continue;
            Layout(label, placement.Rect.Size);
            if (System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds < AheadBudgetMilliseconds) continue;
            _aheadCursor = i + 1;
            return;
        }
    }

    private TextLayout Layout(UiText label, Vector2 size) =>
        layouts.Get(label, label.Text, label.FontSize, label.DisplayColor, label.RichText, label.Wrap ? size.X : float.PositiveInfinity, label.ShrinkToFit ? size : null);

    private void DrawText(UiText label, Vector2 size)
    {
        var layout = Layout(label, size);
        var align = new Vector2(
            label.HorizontalAlignment switch { HorizontalAlignment.Left => 0f, HorizontalAlignment.Right => 1f, _ => 0.5f },
            label.VerticalAlignment switch { VerticalAlignment.Top => 0f, VerticalAlignment.Bottom => 1f, _ => 0.5f });
        text.Begin();
        text.Draw(layout, Vector2.Zero, size, align);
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
