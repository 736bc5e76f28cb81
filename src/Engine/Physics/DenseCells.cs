namespace Lightstone.Engine.Physics;

/// <summary>
/// One filing of a body in a cell of <see cref="DenseCells"/>: where it stood, its size, its layer and the low
/// corner of its cells, so that a pair is tested without looking anywhere else. 28 bytes.
/// </summary>
internal readonly record struct DenseFiling(float X, float Y, float Radius, int Body, int Layer, int MinX, int MinY);

/// <summary>
/// Filings of bodies in a flat array of cells over the box the solids cover, row by row: a cell is found by
/// its index, with no hashing and no other cell's filings to step over. Filing is a counting sort: one pass
/// counts each cell's filings, one turns the counts into where each cell's run starts, one writes each filing
/// straight into its run, so each cell's run keeps the order the bodies were filed in. Only worth it while the box is not much larger than the filings; the caller asks
/// first with <see cref="Fits"/>.
/// </summary>
internal sealed class DenseCells
{
    /// <summary>Cells allowed for each filing; below <see cref="MinCells"/> cells any box will do.</summary>
    private const int CellsPerFiling = 4;

    private const int MinCells = 4096;

    private int[] _cellEnds = new int[MinCells + 1];
    private int _minX;
    private int _minY;
    private int _maxX;
    private int _maxY;
    private int _width;

    public DenseFiling[] Entries { get; private set; } = new DenseFiling[256];

    public int Count { get; private set; }

    public int MinX => _minX;

    public int MinY => _minY;

    public int Width => _width;

    public int Height => _maxY - _minY + 1;

    /// <summary>Whether a box of cells from (<paramref name="minX"/>, <paramref name="minY"/>) to (<paramref name="maxX"/>, <paramref name="maxY"/>) is small enough for <paramref name="filings"/> filings.</summary>
    public static bool Fits(int minX, int minY, int maxX, int maxY, int filings)
    {
        var cells = ((long)maxX - minX + 1) * ((long)maxY - minY + 1);
        return cells <= Math.Max(MinCells, (long)CellsPerFiling * filings);
    }

    /// <summary>Empties the cells of the box, which <see cref="Fits"/> has passed, for <paramref name="filings"/> filings to come.</summary>
    public void Begin(int minX, int minY, int maxX, int maxY, int filings)
    {
        (_minX, _minY, _maxX, _maxY) = (minX, minY, maxX, maxY);
        _width = maxX - minX + 1;
        var cells = _width * (maxY - minY + 1);
        if (_cellEnds.Length < cells + 1) _cellEnds = new int[Math.Max(cells + 1, _cellEnds.Length * 2)];
        Array.Clear(_cellEnds, 0, cells + 1);
        if (Entries.Length < filings) Entries = new DenseFiling[Math.Max(filings, Entries.Length * 2)];
        Count = filings;
    }

    /// <summary>First pass: counts the filings of <paramref name="span"/>, each one slot up.</summary>
    public void CountFilings(in CellSpan span)
    {
        // Offsets rather than running indices: an edge cell at int.MaxValue must not wrap around.
        var first = CellIndex(span.MinX, span.MinY) + 1;
        for (var dy = 0; dy <= span.MaxY - span.MinY; dy++)
        {
            var row = first + dy * _width;
            for (var dx = 0; dx <= span.MaxX - span.MinX; dx++) _cellEnds[row + dx]++;
        }
    }

    /// <summary>Between the passes: turns the counts into where each cell's run starts.</summary>
    public void PlaceRuns()
    {
        var cells = _width * (_maxY - _minY + 1);
        for (var k = 1; k <= cells; k++) _cellEnds[k] += _cellEnds[k - 1];
    }

    /// <summary>Second pass: files body <paramref name="body"/> in every cell of <paramref name="span"/>.</summary>
    public void FileBody(in CellSpan span, int body, in PhysicsBody b)
    {
        var filing = new DenseFiling(b.X, b.Y, b.Radius, body, b.Layer, span.MinX, span.MinY);
        var first = CellIndex(span.MinX, span.MinY);
        for (var dy = 0; dy <= span.MaxY - span.MinY; dy++)
        {
            var row = first + dy * _width;
            // A cell's slot starts where its run begins and moves along as the run fills; afterwards it holds
            // where the run ends, which is where the next cell's run begins.
            for (var dx = 0; dx <= span.MaxX - span.MinX; dx++) Entries[_cellEnds[row + dx]++] = filing;
        }
    }

    /// <summary>The run of filings of the cell at <paramref name="cell"/>, counted row by row from the box's low corner.</summary>
    public (int Start, int End) RunOfCell(int cell) => (cell == 0 ? 0 : _cellEnds[cell - 1], _cellEnds[cell]);

    private int CellIndex(int x, int y) => (y - _minY) * _width + (x - _minX);

    /// <summary>The part of <paramref name="span"/> inside the box; false when none is.</summary>
    public bool Clip(in CellSpan span, out int minX, out int minY, out int maxX, out int maxY)
    {
        minX = Math.Max(span.MinX, _minX);
        minY = Math.Max(span.MinY, _minY);
        maxX = Math.Min(span.MaxX, _maxX);
        maxY = Math.Min(span.MaxY, _maxY);
        return minX <= maxX && minY <= maxY;
    }

    /// <summary>The run of filings of cell (<paramref name="x"/>, <paramref name="y"/>), which lies in the box.</summary>
    public (int Start, int End) RunOf(int x, int y)
    {
        return RunOfCell(CellIndex(x, y));
    }
}
