using System.Numerics;
using Raylib_cs;

namespace Lightstone.Engine.Desktop.Drawing;

/// <summary>
/// The off-screen image every frame is drawn into, then copied to the window. It keeps the last frame
/// whole for the screenshot, whatever part of the window the desktop shows.
/// </summary>
internal sealed unsafe class FrameTarget : IDisposable
{
    private RenderTexture2D _target;
    private bool _loaded;

    public int Width { get; private set; }
    public int Height { get; private set; }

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

    /// <summary>Saves the last drawn frame as PNG; false when there is none or the file cannot be written.</summary>
    public bool SavePng(string path)
    {
        if (!_loaded) return false;
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = Raylib.LoadImageFromTexture(_target.Texture);
        try
        {
            Raylib.ImageFlipVertical(&image);
            Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8); // an opaque picture of the frame
            return Raylib.ExportImage(image, full);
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
