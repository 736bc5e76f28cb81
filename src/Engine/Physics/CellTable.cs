using System.Numerics;

namespace Lightstone.Engine.Physics;

/// <summary>
/// Filings of bodies in cells, in a hash table sized to their number: sorted by bucket, each bucket's run in
/// the order the bodies were filed. Filing takes two passes over the same bodies: one that counts the
/// filings of each bucket, then one that writes each filing straight into its bucket's run.
/// </summary>
internal sealed class CellTable
{
    private int[] _bucketEnds = new int[17];
    private int _bucketBits;

    public CellEntry[] Entries { get; private set; } = new CellEntry[256];

    public int Count { get; private set; }

    /// <summary>For each filing, where the run of filings of its bucket and its layer ends.</summary>
    public int[] GroupEnds { get; private set; } = new int[256];

    /// <summary>Empties the table for <paramref name="filings"/> filings to come.</summary>
    public void Begin(int filings)
    {
        Count = filings;
        _bucketBits = BitOperations.Log2(BitOperations.RoundUpToPowerOf2((uint)Math.Max(16, filings)));
        var bucketCount = 1 << _bucketBits;
        if (Entries.Length < filings)
        {
            Entries = new CellEntry[Math.Max(filings, Entries.Length * 2)];
            GroupEnds = new int[Entries.Length];
        }
        if (_bucketEnds.Length < bucketCount + 1) _bucketEnds = new int[bucketCount * 2 + 1];
        Array.Clear(_bucketEnds, 0, bucketCount + 1);
    }

    /// <summary>First pass: counts the filings of <paramref name="span"/>.</summary>
    public void CountFilings(in CellSpan span)
    {
        // Offsets rather than running indices: an edge cell at int.MaxValue must not wrap around.
        for (var dy = 0; dy <= span.MaxY - span.MinY; dy++)
        for (var dx = 0; dx <= span.MaxX - span.MinX; dx++)
            _bucketEnds[BucketOf(span.MinX + dx, span.MinY + dy) + 1]++;
    }

    /// <summary>Between the passes: turns the counts (each kept one slot up) into where each bucket's run starts.</summary>
    public void PlaceRuns()
    {
        var bucketCount = 1 << _bucketBits;
        for (var k = 1; k <= bucketCount; k++) _bucketEnds[k] += _bucketEnds[k - 1];
    }

    /// <summary>Second pass: files body <paramref name="body"/> in every cell of <paramref name="span"/>.</summary>
    public void FileBody(in CellSpan span, int body, in PhysicsBody b)
    {
        for (var dy = 0; dy <= span.MaxY - span.MinY; dy++)
        for (var dx = 0; dx <= span.MaxX - span.MinX; dx++)
        {
            var x = span.MinX + dx;
            var y = span.MinY + dy;
            var bucket = BucketOf(x, y);
            // A bucket's slot starts where its run begins and moves along as the run fills; afterwards it holds
            // where the run ends, which is where the next bucket's run begins.
            Entries[_bucketEnds[bucket]++] = new CellEntry(x, y, body, bucket, b.Layer, b.X, b.Y, b.Radius);
        }
    }

    /// <summary>After the second pass: notes where each filing's group of one bucket and one layer ends.</summary>
    public void MarkGroups()
    {
        for (var k = Count - 1; k >= 0; k--)
        {
            var sameGroupFollows = k + 1 < Count && Entries[k + 1].Bucket == Entries[k].Bucket && Entries[k + 1].Layer == Entries[k].Layer;
            GroupEnds[k] = sameGroupFollows ? GroupEnds[k + 1] : k + 1;
        }
    }

    /// <summary>The run of filings in the bucket of cell (<paramref name="x"/>, <paramref name="y"/>), which may hold other cells too.</summary>
    public (int Start, int End) RunOf(int x, int y)
    {
        var bucket = BucketOf(x, y);
        return (bucket == 0 ? 0 : _bucketEnds[bucket - 1], _bucketEnds[bucket]);
    }

    private int BucketOf(int x, int y)
    {
        var mixed = ((uint)x * 0x9E3779B1u ^ (uint)y * 0x85EBCA77u) * 0xC2B2AE3Du;
        return (int)(mixed >> (32 - _bucketBits));
    }
}
