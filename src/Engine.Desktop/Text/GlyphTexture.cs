using Raylib_cs;

namespace Lightstone.Engine.Desktop.Text;

/// <summary>The glyph sheet on the graphics card, brought up to date before text is drawn.</summary>
internal sealed unsafe class GlyphTexture : IDisposable
{
    private readonly GlyphSheet _sheet;
    private Texture2D _texture;
    private bool _loaded;

    public GlyphTexture(GlyphSheet sheet)
    {
        _sheet = sheet;
        Sync();
    }

    public Texture2D Texture => _texture;

    /// <summary>Uploads what the sheet gained since the last call: new rows, or the whole sheet after it grew.</summary>
    public void Sync()
    {
        if (_loaded && !_sheet.Grew && !_sheet.IsDirty) return;
        if (!_loaded || _sheet.Grew)
        {
            // Quads already queued name the old texture; draw them before it goes away.
            Rlgl.DrawRenderBatchActive();
            if (_loaded) Raylib.UnloadTexture(_texture);
            fixed (byte* pixels = _sheet.Pixels)
            {
                var image = new Image
                {
                    Data = pixels,
                    Width = GlyphSheet.SheetWidth,
                    Height = _sheet.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedGrayscale,
                };
                _texture = Raylib.LoadTextureFromImage(image);
            }
            Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
            _loaded = true;
        }
        else
        {
            var top = _sheet.DirtyTop;
            var rows = _sheet.DirtyBottom - top;
            var band = _sheet.Pixels.Slice(top * GlyphSheet.SheetWidth, rows * GlyphSheet.SheetWidth);
            Raylib.UpdateTextureRec(_texture, new Rectangle(0, top, GlyphSheet.SheetWidth, rows), band);
        }
        _sheet.ClearDirty();
    }

    public void Dispose()
    {
        if (_loaded) Raylib.UnloadTexture(_texture);
        _loaded = false;
    }
}
