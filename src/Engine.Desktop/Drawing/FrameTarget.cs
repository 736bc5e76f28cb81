using System.Numerics;
using Raylib_cs;

namespace Lightstone.Engine.Desktop.Drawing;

/// <summary>
/// The off-screen image a frame that is to be saved is drawn into, then copied to the window. Every other
/// frame is drawn straight into the window: this one keeps the frame whole, whatever part of the window the
/// desktop shows, at the cost of a screen-sized image and a copy that ordinary frames do without.
/// </summary>
internal sealed unsafe class FrameTarget : IDisposable
{
    private RenderTexture2D _target;
    private bool _loaded;

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Whether a frame has been drawn into the target.</summary>
    public bool HasFrame => _loaded;

    /// <summary>Starts drawing into the target, remade first if the window changed size.</summary>
    public void Begin(int width, int height)
    {
        if (!_loaded || width != Width || height != Height)
        {
            if (_loaded) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(Math.Max(width, 1), Math.Max(height, 1));
            _loaded = true;
            Width = width;
            Height = height;
        }
        Raylib.BeginTextureMode(_target);
    }

    public void End() => Raylib.EndTextureMode();

    /// <summary>
    /// Copies the target onto the window as it is, without blending: translucent drawing leaves the
    /// target's alpha below one, which must not darken the window. Render textures are stored bottom-up.
    /// </summary>
    public void Present()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTextureRec(_target.Texture, new Rectangle(0, 0, Width, -Height), Vector2.Zero, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>The drawn frame as an opaque PNG file's bytes; null when there is none or it cannot be encoded.</summary>
    public byte[]? EncodePng()
    {
        if (!_loaded) return null;
        var image = Raylib.LoadImageFromTexture(_target.Texture);
        try
        {
            Raylib.ImageFlipVertical(&image);
            Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8);
            var size = 0;
            using var extension = ".png".ToAnsiBuffer();
            var data = Raylib.ExportImageToMemory(image, extension.AsPointer(), &size);
            if (data is null) return null;
            try
            {
                return new ReadOnlySpan<byte>(data, size).ToArray();
            }
            finally
            {
                Raylib.MemFree(data);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (_loaded) Raylib.UnloadRenderTexture(_target);
        _loaded = false;
    }
}
