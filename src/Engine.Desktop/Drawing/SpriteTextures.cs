using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Lightstone.Engine.Logging;
using Lightstone.Engine.Pictures;

namespace Lightstone.Engine.Desktop.Drawing;

/// <summary>Makes a texture of RGBA pixels (rows from the top) of the given size; the pixels are the caller's and may be reused.</summary>
internal delegate TTexture TextureUpload<TTexture>(ReadOnlySpan<byte> rgba, int width, int height);

/// <summary>
/// The drawn pictures of a world's sprite source by key: each painted at its own size (by
/// <paramref name="pixelsOf"/>, which may have painted it ahead, and may hand the same array out again for
/// the next picture) and handed to the uploader, which copies them, on first use, and again once its key's
/// picture was replaced, when the old texture goes to the releaser. A key the source does not know is
/// reported once.
/// <para>
/// A picture asked for at the size it is shown at is kept halved as often as still covers that size (a
/// wide scene shown as a thumbnail costs a sixteenth of its full texture), and made again finer once it is
/// asked for larger. The textures are held to <paramref name="budgetBytes"/>: at the start of a frame, while
/// they hold more, the one drawn longest ago goes back to the releaser, never one drawn in the frame before,
/// so a screen that needs more than the budget keeps everything it shows. A released picture is made
/// afresh (read back from the picture cache) if it is shown again.
/// </para>
/// </summary>
internal sealed class SpriteTextures<TTexture>(
    SpriteSource source,
    TextureUpload<TTexture> upload,
    Action<TTexture> release,
    EngineLog log,
    Func<string, Picture, byte[]>? pixelsOf = null,
    long budgetBytes = long.MaxValue)
{
    /// <summary>Pictures are not halved below this many pixels a side, nor more often than this.</summary>
    private const int SmallestSide = 16;
    private const int MostHalvings = 3;

    /// <summary>Room over the shown size, so a picture that grows a little when hovered is not made again.</summary>
    private const float Headroom = 1.1f;

    private sealed class Made(Picture picture, TTexture texture, int halvings, long bytes)
    {
        public readonly Picture Picture = picture;
        public readonly TTexture Texture = texture;
        public readonly int Halvings = halvings;
        public readonly long Bytes = bytes;
        public long LastFrame;
    }

    private readonly HashSet<string> _reportedUnknown = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Made> _made = new(StringComparer.Ordinal);
    private readonly List<string> _replaced = new();
    private int _seenVersion = source.Version;
    private long _frame;

    /// <summary>What the held textures take, counted as four bytes a pixel.</summary>
    public long Bytes { get; private set; }

    /// <summary>The texture of <paramref name="key"/> at the picture's full size; false when the source has no picture under it.</summary>
    public bool TryGet(string key, [MaybeNullWhen(false)] out TTexture texture) => TryGet(key, 0, out texture);

    /// <summary>
    /// The texture of <paramref name="key"/> for a drawing of the picture's shape (without its glow margin)
    /// <paramref name="shown"/> pixels large on the screen; false when the source has no picture under it.
    /// </summary>
    public bool TryGet(string key, Vector2 shown, [MaybeNullWhen(false)] out TTexture texture) =>
        source.TryGet(key, out var picture) ? TryGet(key, HalvingsFor(picture, shown), out texture) : TryGet(key, 0, out texture);

    /// <summary>How often <paramref name="picture"/> can be halved and still cover <paramref name="shown"/> pixels with its shape.</summary>
    public static int HalvingsFor(Picture picture, Vector2 shown)
    {
        var shape = 1f - 2f * picture.MarginFraction;
        var halvings = 0;
        while (halvings < MostHalvings)
        {
            var (width, height) = HalvedPixels.Size(picture.Width, picture.Height, halvings + 1);
            if (Math.Min(width, height) < SmallestSide || width * shape < shown.X * Headroom || height * shape < shown.Y * Headroom) break;
            halvings++;
        }
        return halvings;
    }

    private bool TryGet(string key, int halvings, [MaybeNullWhen(false)] out TTexture texture)
    {
        if (_seenVersion != source.Version) ReleaseReplaced();
        if (_made.TryGetValue(key, out var made))
        {
            if (made.Halvings <= halvings)
            {
                made.LastFrame = _frame;
                texture = made.Texture;
                return true;
            }
            // Shown larger than it was made for: made again, finer.
            Release(key, made);
        }
        if (!source.TryGet(key, out var picture))
        {
            if (_reportedUnknown.Add(key))
                log.Warning($"No sprite is known under the key \"{key}\"; it is drawn as a magenta square.");
            texture = default;
            return false;
        }
        var pixels = pixelsOf is null ? picture.Rasterize() : pixelsOf(key, picture);
        var (width, height) = (picture.Width, picture.Height);
        for (var i = 0; i < halvings; i++) (width, height) = HalvedPixels.Halve(pixels, width, height);
        texture = upload(pixels.AsSpan(0, width * height * 4), width, height);
        made = new Made(picture, texture, halvings, (long)width * height * 4) { LastFrame = _frame };
        _made[key] = made;
        Bytes += made.Bytes;
        return true;
    }

    /// <summary>Starts a frame: while the textures hold more than the budget, releases the one drawn longest ago that the last frame did not draw.</summary>
    public void BeginFrame()
    {
        _frame++;
        while (Bytes > budgetBytes && LongestUnused() is { } key) Release(key, _made[key]);
    }

    private string? LongestUnused()
    {
        string? oldest = null;
        var oldestFrame = _frame - 1;
        // A foreach over the dictionary itself: its enumerator is a struct, so a frame allocates nothing here.
        foreach (var (key, made) in _made)
        {
            if (made.LastFrame >= oldestFrame) continue;
            oldest = key;
            oldestFrame = made.LastFrame;
        }
        return oldest;
    }

    private void Release(string key, Made made)
    {
        release(made.Texture);
        Bytes -= made.Bytes;
        _made.Remove(key);
    }

    /// <summary>Whether <paramref name="key"/>'s picture, as the source holds it now, has its texture already.</summary>
    public bool Has(string key) =>
        _made.TryGetValue(key, out var made) && source.TryGet(key, out var picture) && ReferenceEquals(picture, made.Picture);

    public void ReleaseAll()
    {
        foreach (var made in _made.Values) release(made.Texture);
        _made.Clear();
        Bytes = 0;
    }

    private void ReleaseReplaced()
    {
        _seenVersion = source.Version;
        foreach (var (key, made) in _made)
            if (!source.TryGet(key, out var picture) || !ReferenceEquals(picture, made.Picture)) _replaced.Add(key);
        foreach (var key in _replaced) Release(key, _made[key]);
        _replaced.Clear();
    }
}
