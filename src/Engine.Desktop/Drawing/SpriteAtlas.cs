using Lightstone.Engine.Logging;
using Lightstone.Engine.Pictures;
using Lightstone.Engine.Scenes;
using System.Numerics;
using Raylib_cs;

namespace Lightstone.Engine.Desktop.Drawing;

/// <summary>
/// The textures sprites are drawn with, by key: the pictures the world's sprite source holds, each painted at
/// its own size on first use, so a world with many large pictures pays only for those it shows. An unknown key gets a magenta square, bright enough that nobody mistakes it for art, and one
/// log line. An interface picture is kept at the size it is shown at (halved while that still covers it), and
/// the pictures not drawn lately are released once the textures hold more than <see cref="TextureBudget"/>.
/// </summary>
internal sealed unsafe class SpriteAtlas : IDisposable
{
    /// <summary>
    /// What the pictures' textures may hold before the ones drawn longest ago are released: about eight
    /// screen-wide pictures at full size, more than any one screen shows, while a run that passes through
    /// many places, or the endings gallery left behind, does not keep every picture it ever showed.
    /// </summary>
    public const long TextureBudget = 16L << 20;

    private readonly SpriteSource _source;
    private readonly SpriteTextures<Texture2D> _pictures;
    private readonly PicturePainting _painting;
    private int _paintedAheadVersion = -1;
    private int _rankedSceneLoads = -1;
    // The textures every pixel of which is opaque: what they cover needs no drawing, and they need no blending.
    private readonly HashSet<uint> _opaque = new();
    private Texture2D? _solid;
    private Texture2D? _placeholder;
    private Texture2D? _disc;

    /// <param name="cache">Where painted pictures are kept between starts.</param>
    public SpriteAtlas(SpriteSource source, PictureCache cache, EngineLog log)
    {
        _source = source;
        _painting = new PicturePainting(cache, log: log);
        _pictures = new SpriteTextures<Texture2D>(source, Upload, Release, log, PixelsOf, TextureBudget);
    }

    /// <summary>The textures made since the list was last cleared, each as "key (where its pixels came from)".</summary>
    public List<string> ShownFirst { get; } = new();

    // Set while UploadOneAhead makes a texture, so its line in ShownFirst says it came ahead of its panel.
    private bool _uploadingAhead;

    // Textures the frame has made for what it draws; a frame that made any uploads nothing ahead.
    private int _madeThisFrame;

    private byte[] PixelsOf(string key, Picture picture)
    {
        if (!_uploadingAhead) _madeThisFrame++;
        var pixels = _painting.Pixels(key, picture, out var came);
        ShownFirst.Add(_uploadingAhead ? $"{key} ({came}, ahead of its panel)" : $"{key} ({came})");
        return pixels;
    }

    /// <summary>
    /// Sets the painting of every registered picture going on its worker, when pictures were registered since
    /// it last was, in the order <paramref name="world"/>'s loaded scene may show them (ranked again when
    /// another scene was loaded).
    /// </summary>
    public void PaintAhead(World? world = null)
    {
        var newScene = world is not null && world.SceneLoads != _rankedSceneLoads;
        if (_paintedAheadVersion == _source.Version && !newScene) return;
        _paintedAheadVersion = _source.Version;
        if (!newScene)
        {
            _painting.PaintAhead(_source);
            return;
        }
        _rankedSceneLoads = world!.SceneLoads;
        var ranks = ScenePictures.Ranks(world);
        _painting.PaintAhead(_source, ranks);
        var showing = new List<(string, Picture)>();
        foreach (var (key, rank) in ranks)
            if (rank == ScenePictures.Showing && !_pictures.Has(key) && _source.TryGet(key, out var picture)) showing.Add((key, picture));
        _painting.Prepare(showing);
        _sceneJustRanked = true;
        _hidden.Clear();
        _hidden.AddRange(ranks.Where(r => r.Value == ScenePictures.Hidden).Select(r => r.Key).Order(StringComparer.Ordinal));
    }

    // The pictures of the loaded scene's hidden panels still to be uploaded ahead, one a frame (see UploadOneAhead).
    private readonly List<string> _hidden = new();
    // Set by the ranking of a newly loaded scene, whose first frame uploads nothing ahead.
    private bool _sceneJustRanked;

    /// <summary>
    /// Uploads one picture of the loaded scene's hidden panels that the painting worker is done with and that
    /// has no texture yet, so the frame that opens a panel (four endings at once, in the title's gallery)
    /// finds its textures made. Call once a frame, after drawing; a picture the worker is still painting waits,
    /// and one made once is not made again ahead (released over the budget, it is made when next shown).
    /// </summary>
    public void UploadOneAhead()
    {
        // A frame that opened a scene or a screen has made what it shows; what is hidden waits for a quieter one.
        if (_sceneJustRanked || _madeThisFrame > 0)
        {
            _sceneJustRanked = false;
            return;
        }
        for (var i = 0; i < _hidden.Count; i++)
        {
            var key = _hidden[i];
            if (_pictures.Has(key) || !_source.TryGet(key, out var picture))
            {
                // Made (or gone): the list keeps only what still waits, so once all are made a frame checks nothing.
                _hidden.RemoveAt(i--);
                continue;
            }
            // Only into room the budget has left: a picture uploaded ahead over it would push out one that is
            // shown, or one uploaded ahead before, to be uploaded again the next frame.
            if (_pictures.Bytes + (long)picture.Width * picture.Height * 4 > TextureBudget) return;
            if (!_painting.IsDone(key, picture)) continue;
            _uploadingAhead = true;
            try { _pictures.TryGet(key, out _); }
            finally { _uploadingAhead = false; }
            _hidden.RemoveAt(i);
            return;
        }
    }

    /// <summary>
    /// Starts a frame's drawing of <paramref name="world"/>: sets new pictures painting ahead, and releases
    /// pictures over the budget that the last frame did not draw.
    /// </summary>
    public void BeginFrame(World world)
    {
        _madeThisFrame = 0;
        PaintAhead(world);
        _pictures.BeginFrame();
    }

    /// <summary>The texture for <paramref name="key"/> at its picture's full size; a null key is a plain white square for solid colour.</summary>
    public Texture2D Get(string? key)
    {
        if (key is null) return WhiteSquare();
        PaintAhead();
        return _pictures.TryGet(key, out var texture) ? texture : MagentaSquare();
    }

    /// <summary>As <see cref="Get(string?)"/>, for a picture whose shape is drawn <paramref name="shown"/> pixels large: its texture may be a halved one.</summary>
    public Texture2D Get(string? key, Vector2 shown)
    {
        if (key is null) return WhiteSquare();
        PaintAhead();
        return _pictures.TryGet(key, shown, out var texture) ? texture : MagentaSquare();
    }

    private Texture2D WhiteSquare() => _solid ??= Upload(Solid(Color.White), 4, 4);

    /// <summary>How much wider than the disc its picture is (<see cref="Disc"/>): a texel of clear edge all round.</summary>
    public const float DiscFill = DiscSize / (DiscSize - 2f);

    private const int DiscSize = 64;

    /// <summary>
    /// A white disc, its edge smoothed over one texel, on a clear square a texel wider all round, with smaller
    /// copies for small sizes: drawn <see cref="DiscFill"/> times a circle's diameter wide, it shows that circle.
    /// </summary>
    public Texture2D Disc()
    {
        if (_disc is { } disc) return disc;
        var pixels = new byte[DiscSize * DiscSize * 4];
        var radius = DiscSize / 2f - 1f;
        for (var y = 0; y < DiscSize; y++)
        for (var x = 0; x < DiscSize; x++)
        {
            var d = MathF.Sqrt(MathF.Pow(x + 0.5f - DiscSize / 2f, 2) + MathF.Pow(y + 0.5f - DiscSize / 2f, 2));
            var at = 4 * (y * DiscSize + x);
            // White everywhere, the clear texels too, so that filtering never darkens the edge.
            pixels[at] = pixels[at + 1] = pixels[at + 2] = 255;
            pixels[at + 3] = (byte)MathF.Round(255f * Math.Clamp(radius - d + 0.5f, 0f, 1f));
        }
        var made = Upload(pixels, DiscSize, DiscSize);
        Raylib.GenTextureMipmaps(ref made);
        Raylib.SetTextureFilter(made, TextureFilter.Trilinear);
        _disc = made;
        return made;
    }

    private Texture2D MagentaSquare() => _placeholder ??= Upload(Solid(new Color(255, 0, 255, 255)), 4, 4);

    /// <summary>Whether every pixel of <paramref name="texture"/> (one this atlas handed out) is fully opaque.</summary>
    public bool IsOpaque(Texture2D texture) => _opaque.Contains(texture.Id);

    /// <summary>How much larger than its drawing the picture is (the glow margin); 1 for the solid and placeholder squares.</summary>
    public float FillOf(string? key) => MarginOf(key) is var margin and > 0f ? 1f / (1f - 2f * margin) : 1f;

    /// <summary>The part of the picture its drawing fills, without the glow margin: what an interface image shows.</summary>
    public Rectangle ShapeArea(string? key, Texture2D texture)
    {
        var margin = MarginOf(key);
        var (marginX, marginY) = (texture.Width * margin, texture.Height * margin);
        return new Rectangle(marginX, marginY, texture.Width - 2f * marginX, texture.Height - 2f * marginY);
    }

    private float MarginOf(string? key) => key is not null && _source.TryGet(key, out var picture) ? picture.MarginFraction : 0f;

    private static byte[] Solid(Color color)
    {
        var pixels = new byte[4 * 4 * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = color.R;
            pixels[i + 1] = color.G;
            pixels[i + 2] = color.B;
            pixels[i + 3] = color.A;
        }
        return pixels;
    }

    private Texture2D Upload(ReadOnlySpan<byte> rgba, int width, int height)
    {
        fixed (byte* data = rgba)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            if (AllOpaque(rgba)) _opaque.Add(texture.Id);
            return texture;
        }
    }

    private void Release(Texture2D texture)
    {
        _opaque.Remove(texture.Id);
        // A texture is let go mid-frame when its picture is wanted larger than it was kept: draws of it earlier
        // in the frame still wait in the batch, and would otherwise come out in whatever texture is bound next.
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadTexture(texture);
    }

    /// <summary>Whether every alpha byte of the RGBA pixels is 255.</summary>
    internal static bool AllOpaque(ReadOnlySpan<byte> rgba)
    {
        // Four pixels at a time: their alpha bytes are the top byte of each little-endian word.
        var words = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(rgba);
        for (var i = 0; i < words.Length; i++)
            if ((words[i] & 0xFF000000u) != 0xFF000000u) return false;
        for (var i = words.Length * 4; i < rgba.Length; i += 4)
            if (rgba[i + 3] != 255) return false;
        return true;
    }

    public void Dispose()
    {
        _painting.Dispose();
        _pictures.ReleaseAll();
        _opaque.Clear();
        if (_solid is { } solid) Raylib.UnloadTexture(solid);
        if (_placeholder is { } placeholder) Raylib.UnloadTexture(placeholder);
        if (_disc is { } disc) Raylib.UnloadTexture(disc);
    }
}
