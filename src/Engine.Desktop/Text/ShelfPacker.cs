namespace Lightstone.Engine.Desktop.Text;

/// <summary>
/// Places rectangles in rows ("shelves") on a sheet of fixed width that can grow taller. Glyphs of one font
/// size are nearly the same height, so shelves waste little and placing is constant time.
/// </summary>
internal sealed class ShelfPacker
{
    private readonly int _gap;
    private int _shelfTop;
    private int _shelfHeight;
    private int _cursorX;

    public ShelfPacker(int width, int gap = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        Width = width;
        _gap = gap;
        _cursorX = gap;
        _shelfTop = gap;
    }

    public int Width { get; }

    /// <summary>The height the sheet needs so far to hold every rectangle placed.</summary>
    public int UsedHeight => _shelfTop + _shelfHeight + _gap;

    /// <summary>Returns the top-left corner for a rectangle of the given size.</summary>
    public (int X, int Y) Place(int width, int height)
    {
        if (width + 2 * _gap > Width)
            throw new ArgumentOutOfRangeException(nameof(width), $"A rectangle {width} wide does not fit a sheet {Width} wide.");
        if (_cursorX + width + _gap > Width)
        {
            _shelfTop += _shelfHeight + _gap;
            _shelfHeight = 0;
            _cursorX = _gap;
        }
        var spot = (_cursorX, _shelfTop);
        _cursorX += width + _gap;
        _shelfHeight = Math.Max(_shelfHeight, height);
        return spot;
    }
}
