using System.Numerics;
using Raylib_cs;

namespace Lightstone.Engine.Desktop.Drawing;

/// <summary>
/// Large pictures as they stand on screen: each drawn once, scaled and filtered, into a texture of its size in
/// window pixels, which every frame then reads pixel for pixel, unfiltered (an opaque untinted one through a
/// shader that only reads the texel). A full-screen backdrop is painted at half the window's size; on a
/// software renderer stretching and filtering it every frame cost half as much again as copying it, and the
/// copy looks the same.
/// A copy not drawn for a while is let go, so the textures held follow what the screen shows.
///
/// An opaque picture shown with a tint (a backdrop dimmed under the dialogue) is copied with the tint on, so it
/// too is only read texel for texel, and leaves out the panel drawn over it (<see cref="UiRenderer"/>): the
/// tinted copy is drawn from the untinted one, unfiltered, by the same arithmetic as drawing the untinted copy
/// tinted onto the window, so the pixels come out the same.
/// </summary>
internal sealed unsafe class ScreenCopies : IDisposable
{
    private const string PassThroughSource = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;

        void main()
        {
            finalColor = texture(texture0, fragTexCoord);
        }
        """;

    /// <summary>Frames a copy is kept after its last use: a panel shown again soon finds it still there.</summary>
    private const int KeptFrames = 120;

    /// <summary>
    /// The largest translucent copy (in pixels) read back for the part that shows: a portrait is under half a
    /// million; one the size of the screen is an overlay reaching its edges (the danger edge), whose read-back
    /// would only lengthen the frame that makes it.
    /// </summary>
    private const long MostReadBack = 1L << 20;

    /// <summary>Copies held at most; the one used least lately goes first. A screen shows one or two such pictures.</summary>
    private const int MostCopies = 4;

    // The source area by its four numbers: the library's rectangle is not equatable, so comparing or hashing it
    // would box it on every lookup, every frame a copy is wanted.
    private readonly record struct Key(uint Texture, float X, float Y, float SourceWidth, float SourceHeight, int Width, int Height, uint Tint)
    {
        public Key(uint texture, Rectangle source, int width, int height, Color tint)
            : this(texture, source.X, source.Y, source.Width, source.Height, width, height, Pack(tint)) { }

        private static uint Pack(Color c) => (uint)c.R << 24 | (uint)c.G << 16 | (uint)c.B << 8 | c.A;
    }

    private readonly Dictionary<Key, (Texture2D Copy, long LastUsed)> _copies = new();
    // Each copy's smallest rectangle holding every pixel that is not wholly transparent, by its texture.
    private readonly Dictionary<uint, Rectangle> _drawnParts = new();
    private readonly List<Key> _stale = new();
    // A copy is made for a picture wanted at the same size two frames running: one growing or moving gets none.
    private HashSet<Key> _wanted = new(), _wantedBefore = new();
    private readonly Shader _pass;
    private long _frame;

    public ScreenCopies()
    {
        using var source = PassThroughSource.ToAnsiBuffer();
        _pass = Raylib.LoadShaderFromMemory(null, source.AsPointer());
        if (!Raylib.IsShaderValid(_pass)) throw new InvalidOperationException("The copying shader did not compile.");
    }

    /// <summary>The window-pixel rectangle an element's frame maps to, when it maps to whole pixels with no turn or mirror.</summary>
    public static bool TryWholePixels(in Matrix3x2 toScreen, Vector2 size, out int x, out int y, out int width, out int height)
    {
        x = y = width = height = 0;
        if (toScreen.M12 != 0f || toScreen.M21 != 0f || toScreen.M11 <= 0f || toScreen.M22 <= 0f) return false;
        var (left, top) = (toScreen.M31, toScreen.M32);
        var (w, h) = (size.X * toScreen.M11, size.Y * toScreen.M22);
        if (!IsWhole(left) || !IsWhole(top) || !IsWhole(w) || !IsWhole(h) || w < 1f || h < 1f) return false;
        (x, y, width, height) = ((int)MathF.Round(left), (int)MathF.Round(top), (int)MathF.Round(w), (int)MathF.Round(h));
        return true;
    }

    private static bool IsWhole(float value) => MathF.Abs(value - MathF.Round(value)) < 0.01f;

    /// <summary>
    /// Makes the copy of <paramref name="source"/>'s area at this size and under this <paramref name="tint"/>
    /// (white: none), unless it is made or was not wanted so the frame before too; call outside any render target.
    /// </summary>
    /// <param name="fillsFrame">The picture covers the whole game frame (a backdrop): its copy is made the first
    /// frame it is wanted, unless the frame before wanted it at another size. Made a frame later, the copy of
    /// a backdrop would fall in the frame after a screen opens (the title's second frame, the dialogue's portraits'
    /// first), on top of what that frame has to do; made at once, it takes the place of the filtered drawing.</param>
    /// <param name="opaque">Whether every pixel of the source is opaque: a copy of a translucent one is read
    /// back once to find the part of it that shows (<see cref="DrawnPart"/>), up to <see cref="MostReadBack"/> pixels.</param>
    public void Ensure(Texture2D source, Rectangle area, int width, int height, Color tint, bool fillsFrame = false, bool opaque = true)
    {
        var key = new Key(source.Id, area, width, height, tint);
        if (_copies.TryGetValue(key, out var held))
        {
            _copies[key] = (held.Copy, _frame);
            return;
        }
        _wanted.Add(key);
        if (!_wantedBefore.Contains(key) && !(fillsFrame && !WantedBeforeAtAnotherSize(key))) return;
        if (_copies.Count >= MostCopies)
        {
            // A screen that wants more copies than are held draws the rest as they are: letting one go that
            // this frame or the last drew would only make it again the next, a copy made every frame.
            var oldest = LeastLatelyUsed();
            if (_copies[oldest].LastUsed >= _frame - 1) return;
            Release(oldest);
        }
        var copy = Make(source, area, width, height, tint);
        _copies[key] = (copy, _frame);
        _drawnParts[copy.Id] = opaque || (long)width * height > MostReadBack ? new Rectangle(0, 0, width, height) : ShowingPart(copy);
    }

    /// <summary>Whether the frame before wanted the same picture's copy at some other size or area: it is changing.</summary>
    private bool WantedBeforeAtAnotherSize(Key key)
    {
        foreach (var before in _wantedBefore)
            if (before.Texture == key.Texture) return true;
        return false;
    }

    private Key LeastLatelyUsed()
    {
        var (oldest, at) = (default(Key), long.MaxValue);
        foreach (var (key, held) in _copies)
            if (held.LastUsed < at) (oldest, at) = (key, held.LastUsed);
        return oldest;
    }

    private void Release(Key key)
    {
        _drawnParts.Remove(_copies[key].Copy.Id);
        Raylib.UnloadTexture(_copies[key].Copy);
        _copies.Remove(key);
    }

    /// <summary>The copy made for this picture at this size under this tint, if there is one.</summary>
    public bool TryGet(Texture2D source, Rectangle area, int width, int height, Color tint, out Texture2D copy)
    {
        var key = new Key(source.Id, area, width, height, tint);
        if (!_copies.TryGetValue(key, out var held))
        {
            copy = default;
            return false;
        }
        _copies[key] = (held.Copy, _frame);
        copy = held.Copy;
        return true;
    }

    /// <summary>
    /// The smallest rectangle of <paramref name="copy"/> (one this holds) outside which every pixel is wholly
    /// transparent, in its pixels from its top-left corner: drawing the rest blends nothing in.
    /// </summary>
    public Rectangle DrawnPart(Texture2D copy) => _drawnParts.TryGetValue(copy.Id, out var part) ? part : new Rectangle(0, 0, copy.Width, copy.Height);

    /// <summary>The smallest rectangle of the copy holding every pixel with any alpha; empty when none has.</summary>
    private static Rectangle ShowingPart(Texture2D copy)
    {
        var image = Raylib.LoadImageFromTexture(copy);
        // A copy the driver would not read back is drawn whole, as an opaque one is.
        if (image.Data is null) return new Rectangle(0, 0, copy.Width, copy.Height);
        try
        {
            var (w, h) = (image.Width, image.Height);
            var pixels = new ReadOnlySpan<uint>(image.Data, w * h);
            // Alpha is the fourth byte of each RGBA pixel: the top of the word on a little-endian machine.
            var alpha = BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu;
            var (left, top, right, bottom) = (w, h, 0, 0);
            for (var y = 0; y < h; y++)
            {
                var row = pixels.Slice(y * w, w);
                var first = -1;
                for (var x = 0; x < w; x++)
                    if ((row[x] & alpha) != 0) { first = x; break; }
                if (first < 0) continue;
                var last = first;
                for (var x = w - 1; x > first; x--)
                    if ((row[x] & alpha) != 0) { last = x; break; }
                (left, right, top, bottom) = (Math.Min(left, first), Math.Max(right, last + 1), Math.Min(top, y), y + 1);
            }
            return right <= left ? new Rectangle(0, 0, 0, 0) : new Rectangle(left, top, right - left, bottom - top);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>A shader that only reads the texel: an opaque untinted copy needs nothing more.</summary>
    public Shader PassThrough => _pass;

    /// <summary>Ends a frame: copies unused for a while are let go.</summary>
    public void EndFrame()
    {
        _frame++;
        (_wanted, _wantedBefore) = (_wantedBefore, _wanted);
        _wanted.Clear();
        if (_copies.Count == 0) return;
        foreach (var (key, held) in _copies)
            if (_frame - held.LastUsed > KeptFrames) _stale.Add(key);
        foreach (var key in _stale) Release(key);
        _stale.Clear();
    }

    private static Texture2D Make(Texture2D source, Rectangle area, int width, int height, Color tint)
    {
        var plain = Draw(source, area, width, height, Color.White);
        if (IsWhite(tint)) return plain;
        try
        {
            return Draw(plain, new Rectangle(0, 0, width, height), width, height, tint);
        }
        finally
        {
            Raylib.UnloadTexture(plain);
        }
    }

    /// <summary>Whether <paramref name="tint"/> leaves what it tints as it is.</summary>
    public static bool IsWhite(Color tint) => tint.R == 255 && tint.G == 255 && tint.B == 255 && tint.A == 255;

    /// <summary>Draws <paramref name="source"/>'s area, tinted, unblended, into a new texture of that size, read unfiltered.</summary>
    private static Texture2D Draw(Texture2D source, Rectangle area, int width, int height, Color tint)
    {
        // A colour target alone: the copy needs no depth, and a depth buffer of the window's size would double its memory.
        var texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(framebuffer, texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var target = new RenderTexture2D { Id = framebuffer, Texture = texture };
        Raylib.BeginTextureMode(target);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Read upside down, as a render target stores its rows bottom-up, so the copy reads the right way up.
        Raylib.DrawTexturePro(source, area with { Height = -area.Height }, new Rectangle(0, 0, width, height), Vector2.Zero, 0f, tint);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndTextureMode();
        Rlgl.UnloadFramebuffer(framebuffer);
        Raylib.SetTextureFilter(texture, TextureFilter.Point);
        return texture;
    }

    public void Dispose()
    {
        foreach (var (copy, _) in _copies.Values) Raylib.UnloadTexture(copy);
        _copies.Clear();
        _drawnParts.Clear();
        Raylib.UnloadShader(_pass);
    }
}
