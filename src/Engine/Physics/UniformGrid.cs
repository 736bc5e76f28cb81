using System.Numerics;

namespace Lightstone.Engine.Physics;

/// <summary>
/// Finds the touching pairs of one step without testing every pair. Each body is filed in every square cell
/// its bounding box covers, and only bodies sharing a cell are tested; a pair sharing several cells is tested
/// in the first of them only (the cell at the low corner of where their boxes meet), so no set is needed to
/// drop repeats. Cells live in a hash table sized to the number of filings, so a sparse world costs nothing
/// for its empty space. Within a bucket the filings are grouped by kind (layer and trigger flag), so a kind
/// that cannot touch another is passed over as a whole group: a crowd of bullets on one spot, which never
/// touch each other, costs a step per bullet rather than a test per pair. A body far larger than the cells
/// would fill too many of them; it is tested against every other body instead, which stays cheap while such
/// bodies are few.
/// </summary>
internal sealed class UniformGrid(PhysicsLayers layers)
{
    /// <summary>The cell side in typical radii: a typical body, half a cell across, covers one to four cells.</summary>
    private const float CellSizeInTypicalRadii = 4f;

    /// <summary>Bodies covering more cells than this in either direction are tested against all others.</summary>
    private const int MaxCellsAcross = 4;

    /// <summary>Relative slack added to each box so rounding never puts a touching pair in disjoint cells.</summary>
    private const float RoundingSlack = 1e-6f;

    private CellSpan[] _spans = new CellSpan[64];
    private int[] _large = new int[8];
    /// <summary>Layer and trigger flag make a body's kind: twice the number of layers.</summary>
    private const int KindCount = PhysicsLayers.MaxLayers * 2;

    private CellEntry[] _sorted = new CellEntry[256];
    private int[] _groupEnds = new int[256];
    private int[] _bucketStarts = new int[513];
    private int[] _bodiesByKind = new int[64];
    private readonly int[] _kindStarts = new int[KindCount + 1];

    /// <summary>
    /// Fills <paramref name="touching"/> with every pair of the first <paramref name="count"/> bodies that
    /// overlap, belong to different objects, lie on layers that touch and include at least one trigger. A null
    /// <paramref name="cellSize"/> picks the cell side from the bodies' radii.
    /// </summary>
    public void FindTouchingPairs(PhysicsBody[] bodies, int count, float? cellSize, List<ContactPair> touching)
    {
        touching.Clear();
        if (count < 2) return;
        var inverseCell = 1f / (cellSize ?? ChooseCellSize(bodies, count));
        var entryCount = MeasureSpans(bodies, count, inverseCell, out var largeCount);
        FileEntries(bodies, count, entryCount);
        PairWithinCells(bodies, entryCount, touching);
        PairLargeBodies(bodies, count, largeCount, touching);
    }

    /// <summary>
    /// A few typical radii, where typical is the geometric mean of the positive radii rounded to a power of
    /// two: one huge circle barely moves it, and small changes of radius leave the grid as it was.
    /// </summary>
    private static float ChooseCellSize(PhysicsBody[] bodies, int count)
    {
        long exponentSum = 0;
        var sized = 0;
        for (var i = 0; i < count; i++)
        {
            var radius = bodies[i].Radius;
            if (radius <= 0f || !float.IsFinite(radius)) continue;
            exponentSum += MathF.ILogB(radius);
            sized++;
        }
        if (sized == 0) return 1f;
        var typicalExponent = (int)MathF.Round(exponentSum / (float)sized);
        return MathF.ScaleB(CellSizeInTypicalRadii, typicalExponent);
    }

    /// <summary>Works out each body's cells; returns how many filings the grid needs.</summary>
    private int MeasureSpans(PhysicsBody[] bodies, int count, float inverseCell, out int largeCount)
    {
        if (_spans.Length < count) _spans = new CellSpan[Math.Max(count, _spans.Length * 2)];
        largeCount = 0;
        var entryCount = 0;
        for (var i = 0; i < count; i++)
        {
            ref readonly var b = ref bodies[i];
            var reach = b.Radius + (MathF.Abs(b.X) + MathF.Abs(b.Y) + b.Radius) * RoundingSlack;
            var minX = CellOf(b.X - reach, inverseCell);
            var minY = CellOf(b.Y - reach, inverseCell);
            var maxX = CellOf(b.X + reach, inverseCell);
            var maxY = CellOf(b.Y + reach, inverseCell);
            var across = (long)maxX - minX + 1;
            var down = (long)maxY - minY + 1;
            var isLarge = across > MaxCellsAcross || down > MaxCellsAcross;
            _spans[i] = new CellSpan(minX, minY, maxX, maxY, isLarge);
            if (isLarge)
            {
                if (_large.Length == largeCount) Array.Resize(ref _large, largeCount * 2);
                _large[largeCount++] = i;
            }
            else entryCount += (int)(across * down);
        }
        return entryCount;
    }

    /// <summary>The cell index along one axis; conversion saturates, so far-off values land in the edge cells.</summary>
    private static int CellOf(float coordinate, float inverseCell) => (int)MathF.Floor(coordinate * inverseCell);

    /// <summary>
    /// Files every body's cells sorted by hash bucket and, within a bucket, by kind; then notes for each filing
    /// where its group of one bucket and one kind ends. A first pass counts the filings of each bucket, a
    /// second writes each one straight into its bucket's run, so every filing is written once.
    /// </summary>
    private void FileEntries(PhysicsBody[] bodies, int count, int entryCount)
    {
        var bucketBits = BitOperations.Log2(BitOperations.RoundUpToPowerOf2((uint)Math.Max(16, entryCount)));
        var bucketCount = 1 << bucketBits;
        if (_sorted.Length < entryCount)
        {
            _sorted = new CellEntry[Math.Max(entryCount, _sorted.Length * 2)];
            _groupEnds = new int[_sorted.Length];
        }
        if (_bucketStarts.Length < bucketCount + 1) _bucketStarts = new int[bucketCount * 2 + 1];
        Array.Clear(_bucketStarts, 0, bucketCount + 1);
        SortBodiesByKind(bodies, count);

        for (var i = 0; i < count; i++)
        {
            var span = _spans[i];
            if (span.IsLarge) continue;
            // Offsets rather than running indices: an edge cell at int.MaxValue must not wrap around.
            for (var dy = 0; dy <= span.MaxY - span.MinY; dy++)
            for (var dx = 0; dx <= span.MaxX - span.MinX; dx++)
                _bucketStarts[BucketOf(span.MinX + dx, span.MinY + dy, bucketBits)]++;
        }
        var start = 0;
        for (var k = 0; k < bucketCount; k++)
        {
            var filings = _bucketStarts[k];
            _bucketStarts[k] = start;
            start += filings;
        }

        // Kind by kind, each kind in body order: that is the order each bucket's run ends up in.
        for (var k = 0; k < count; k++)
        {
            var i = _bodiesByKind[k];
            var span = _spans[i];
            if (span.IsLarge) continue;
            ref readonly var b = ref bodies[i];
            var kind = KindOf(b);
            for (var dy = 0; dy <= span.MaxY - span.MinY; dy++)
            for (var dx = 0; dx <= span.MaxX - span.MinX; dx++)
            {
                var x = span.MinX + dx;
                var y = span.MinY + dy;
                var bucket = BucketOf(x, y, bucketBits);
                _sorted[_bucketStarts[bucket]++] = new CellEntry(x, y, i, bucket, kind, b.X, b.Y, b.Radius);
            }
        }

        for (var k = entryCount - 1; k >= 0; k--)
        {
            var sameGroupFollows = k + 1 < entryCount && _sorted[k + 1].Bucket == _sorted[k].Bucket && _sorted[k + 1].Kind == _sorted[k].Kind;
            _groupEnds[k] = sameGroupFollows ? _groupEnds[k + 1] : k + 1;
        }
    }

    private static int KindOf(in PhysicsBody b) => b.Layer * 2 + (b.IsTrigger ? 1 : 0);

    /// <summary>Fills <see cref="_bodiesByKind"/> with the body indices ordered by kind, each kind in body order.</summary>
    private void SortBodiesByKind(PhysicsBody[] bodies, int count)
    {
        if (_bodiesByKind.Length < count) _bodiesByKind = new int[Math.Max(count, _bodiesByKind.Length * 2)];
        Array.Clear(_kindStarts);
        for (var i = 0; i < count; i++) _kindStarts[KindOf(bodies[i]) + 1]++;
        for (var k = 1; k <= KindCount; k++) _kindStarts[k] += _kindStarts[k - 1];
        for (var i = 0; i < count; i++) _bodiesByKind[_kindStarts[KindOf(bodies[i])]++] = i;
    }

    private static int BucketOf(int x, int y, int bucketBits)
    {
        var mixed = ((uint)x * 0x9E3779B1u ^ (uint)y * 0x85EBCA77u) * 0xC2B2AE3Du;
        return (int)(mixed >> (32 - bucketBits));
    }

    /// <summary>
    /// Walks the sorted filings: each run of one bucket holds the cells that hash there. Whether two filings
    /// may touch at all depends on their kinds alone, so a group whose kind cannot touch is skipped at once.
    /// </summary>
    private void PairWithinCells(PhysicsBody[] bodies, int entryCount, List<ContactPair> touching)
    {
        for (var i = 0; i < entryCount; i++)
        {
            ref readonly var a = ref _sorted[i];
            var touchesOfA = layers.TouchesOf(a.Kind >> 1);
            var j = i + 1;
            while (j < entryCount)
            {
                ref readonly var b = ref _sorted[j];
                if (b.Bucket != a.Bucket) break;
                // Bit 0 of a kind is the trigger flag; at least one side must be a trigger.
                if (((a.Kind | b.Kind) & 1) == 0 || !PhysicsLayers.Touch(touchesOfA, b.Kind >> 1))
                {
                    j = _groupEnds[j];
                    continue;
                }
                j++;
                if (!CircleOverlap.Test(a.X, a.Y, a.Radius, b.X, b.Y, b.Radius)) continue;
                if (a.CellX != b.CellX || a.CellY != b.CellY || !IsFirstSharedCell(a.Body, b.Body, a.CellX, a.CellY)) continue;
                if (ReferenceEquals(bodies[a.Body].Owner, bodies[b.Body].Owner)) continue;
                touching.Add(a.Body < b.Body ? new ContactPair(a.Body, b.Body) : new ContactPair(b.Body, a.Body));
            }
        }
    }

    private bool IsFirstSharedCell(int a, int b, int x, int y) =>
        Math.Max(_spans[a].MinX, _spans[b].MinX) == x && Math.Max(_spans[a].MinY, _spans[b].MinY) == y;

    private void PairLargeBodies(PhysicsBody[] bodies, int count, int largeCount, List<ContactPair> touching)
    {
        for (var k = 0; k < largeCount; k++)
        {
            var large = _large[k];
            for (var other = 0; other < count; other++)
            {
                // Two large bodies are paired once, from the earlier one.
                if (other == large || (_spans[other].IsLarge && other < large)) continue;
                TryPair(bodies, large, other, touching);
            }
        }
    }

    private static void TryPair(PhysicsBody[] bodies, int a, int b, List<ContactPair> touching)
    {
        ref readonly var p = ref bodies[a];
        ref readonly var q = ref bodies[b];
        if (!p.IsTrigger && !q.IsTrigger) return;
        if (!PhysicsLayers.Touch(p.Touches, q.Layer)) return;
        if (!CircleOverlap.Test(p.X, p.Y, p.Radius, q.X, q.Y, q.Radius)) return;
        // Colliders of one object move as one; they do not touch each other.
        if (ReferenceEquals(p.Owner, q.Owner)) return;
        touching.Add(a < b ? new ContactPair(a, b) : new ContactPair(b, a));
    }

    private readonly record struct CellSpan(int MinX, int MinY, int MaxX, int MaxY, bool IsLarge);

    /// <summary>One filing of a body in a cell: 32 bytes, two to a cache line.</summary>
    private readonly record struct CellEntry(int CellX, int CellY, int Body, int Bucket, int Kind, float X, float Y, float Radius);
}
