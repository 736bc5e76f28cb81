using Raylib_cs;

namespace Lightstone.Engine.Desktop.Text;

/// <summary>
/// The glyph sheet on the graphics card, brought up to date before text is drawn. Once it has the whole sheet
/// the sheet lets its pixels go, and the fields met later are written in one by one; when the sheet grows, the
/// rows already drawn are read back from the old texture into the new, taller one (a rare event: the start's
/// sheet holds every character of the content and the code).
/// </summary>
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

    /// <summary>Uploads what the sheet gained since the last call: new fields, or the whole sheet after it grew.</summary>
    public void Sync()
    {
        if (_loaded && !_sheet.Grew && !_sheet.IsDirty) return;
        if (!_loaded || _sheet.Grew)
        {
            // Quads already queued name the old texture; draw them before it goes away.
            Rlgl.DrawRenderBatchActive();
            if (_sheet.HasPixels) Load(_sheet.Pixels);
            else Regrow();
            Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
            _loaded = true;
            _sheet.ReleasePixels();
        }
        WritePending();
        _sheet.ClearDirty();
    }

    private void Load(ReadOnlySpan<byte> sheet)
    {
        if (_loaded) Raylib.UnloadTexture(_texture);
        fixed (byte* pixels = sheet)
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
    }

    /// <summary>A taller texture holding the old one's rows, read back from it, and blank rows below them.</summary>
    private void Regrow()
    {
        var sheet = new byte[GlyphSheet.SheetWidth * _sheet.Height];
        ReadBack().CopyTo(sheet, 0);
        Load(sheet);
    }

    /// <summary>The texture's pixels, read back from the graphics card, row after row.</summary>
    public byte[] ReadBack()
    {
        var read = (byte*)Rlgl.ReadTexturePixels(_texture.Id, _texture.Width, _texture.Height, PixelFormat.UncompressedGrayscale);
        if (read is null) throw new InvalidOperationException("The glyph texture could not be read back.");
        try
        {
            return new ReadOnlySpan<byte>(read, _texture.Width * _texture.Height).ToArray();
        }
        finally
        {
            Raylib.MemFree(read);
        }
    }

    private void WritePending()
    {
        foreach (var (x, y, field) in _sheet.Pending)
            fixed (byte* pixels = field.Pixels)
                Raylib.UpdateTextureRec(_texture, new Rectangle(x, y, field.Width, field.Height), pixels);
    }

    public void Dispose()
    {
        if (_loaded) Raylib.UnloadTexture(_texture);
        _loaded = false;
    }
}
