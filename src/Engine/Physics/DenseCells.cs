using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Lightstone.Engine.Physics;

/// <summary>
/// One filing of a body in a cell of <see cref="DenseCells"/>, less its circle: the body, its layer, the low
/// corner of its cells and the column of the cell it is filed in. 20 bytes.
/// </summary>
internal readonly record struct DenseFiling(int Body, int Layer, int MinX, int MinY, int CellX);

/// <summary>
/// Filings of bodies in a flat array of cells over the box the solids cover, row by row: a cell is found by
/// its index, with no hashing and no other cell's filings to step over, and the cells of one row follow one
/// another, so a stretch of a row is one run. Filing is a counting sort: one pass counts each cell's filings,
/// one turns the counts into where each cell's run starts, one writes each filing straight into its run, so
/// each cell's run keeps the order the bodies were filed in. Only worth it while the box is not much larger
/// than the filings; the caller asks first with <see cref="Fits"/>.
///
/// The circles are kept apart from the rest, centres and radii each in an array of their own, so a run is
/// tested against a circle several filings at a time (<see cref="OverlapMask"/>), and only the filings that
/// touch it are looked at further.
/// </summary>
internal sealed class DenseCells
{
    /// <summary>Cells allowed for each filing; below <see cref="MinCells"/> cells any box will do.</summary>
    private const int CellsPerFiling = 4;

    private const int MinCells = 4096;

    /// <summary>Filings tested at once; the arrays run this far past the last filing, so a test may read past a run's end.</summary>
    public const int Lanes = 8;

    private int[] _cellEnds = new int[MinCells + 1];
    private int _minX;
    private int _minY;
    private int _maxX;
    private int _maxY;
    private int _width;

    public float[] Xs { get; private set; } = new float[256 + Lanes];

    public float[] Ys { get; private set; } = new float[256 + Lanes];

    public float[] Radii { get; private set; } = new float[256 + Lanes];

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
        if (Entries.Length < filings)
        {
            var size = Math.Max(filings, Entries.Length * 2);
            Entries = new DenseFiling[size];
            Xs = new float[size + Lanes];
            Ys = new float[size + Lanes];
            Radii = new float[size + Lanes];
        }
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
        var first = CellIndex(span.MinX, span.MinY);
        var (xs, ys, radii, entries) = (Xs, Ys, Radii, Entries);
        for (var dy = 0; dy <= span.MaxY - span.MinY; dy++)
        {
            var row = first + dy * _width;
            // A cell's slot starts where its run begins and moves along as the run fills; afterwards it holds
            // where the run ends, which is where the next cell's run begins.
            for (var dx = 0; dx <= span.MaxX - span.MinX; dx++)
            {
                var at = _cellEnds[row + dx]++;
                xs[at] = b.X;
                ys[at] = b.Y;
                radii[at] = b.Radius;
                entries[at] = new DenseFiling(body, b.Layer, span.MinX, span.MinY, span.MinX + dx);
            }
        }
    }

    /// <summary>The run of filings of the cell at <paramref name="cell"/>, counted row by row from the box's low corner.</summary>
    public (int Start, int End) RunOfCell(int cell) => (cell == 0 ? 0 : _cellEnds[cell - 1], _cellEnds[cell]);

    /// <summary>The run of filings of row <paramref name="y"/>'s cells from column <paramref name="minX"/> to <paramref name="maxX"/>, all in the box.</summary>
    public (int Start, int End) RunOfRow(int y, int minX, int maxX) => (RunOfCell(CellIndex(minX, y)).Start, _cellEnds[CellIndex(maxX, y)]);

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

    /// <summary>
    /// A bit for each of the <see cref="Lanes"/> filings from <paramref name="at"/> on, set where the filing's
    /// circle overlaps the circle at (<paramref name="x"/>, <paramref name="y"/>) of radius
    /// <paramref name="radius"/>, by the very sums <see cref="CircleOverlap.Test"/> makes; bits past
    /// <paramref name="end"/> are clear.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public uint OverlapMask(int at, int end, float x, float y, float radius)
    {
        var lanes = end - at;
        var inRun = lanes >= Lanes ? 0xFFu : (1u << lanes) - 1u;
        if (Vector256.IsHardwareAccelerated)
        {
            var dx = Vector256.LoadUnsafe(ref Xs[at]) - Vector256.Create(x);
            var dy = Vector256.LoadUnsafe(ref Ys[at]) - Vector256.Create(y);
            var reach = Vector256.LoadUnsafe(ref Radii[at]) + Vector256.Create(radius);
            return Vector256.LessThanOrEqual(dx * dx + dy * dy, reach * reach).ExtractMostSignificantBits() & inRun;
        }
        var mask = 0u;
        for (var k = 0; k < Lanes && k < lanes; k++)
            if (CircleOverlap.Test(x, y, radius, Xs[at + k], Ys[at + k], Radii[at + k])) mask |= 1u << k;
        return mask;
    }

    /// <summary>The lowest set bit's lane, and the mask without it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int TakeLowest(ref uint mask)
    {
        var lane = BitOperations.TrailingZeroCount(mask);
        mask &= mask - 1;
        return lane;
    }
}
