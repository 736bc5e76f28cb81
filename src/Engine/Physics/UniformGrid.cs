using System.Numerics;

namespace Lightstone.Engine.Physics;

/// <summary>
/// Finds the touching pairs of one step without testing every pair. Bodies are filed in every square cell
/// their bounding box covers, and only bodies sharing a cell are tested; a pair sharing several cells is
/// tested in the first of them only (the cell at the low corner of where their boxes meet), so no set is
/// needed to drop repeats. The solids of a crowd live in a flat array of cells over the box they cover; solids
/// strewn far apart, and the triggers, live in hash tables sized to the number of filings, so a sparse world
/// costs nothing for its empty space.
///
/// A pair needs a trigger, so two tables serve: one of the solid bodies, which every trigger looks into cell
/// by cell, and one of the triggers that could touch another trigger at all, paired among themselves. The
/// triggers of that table are filed layer by layer, so a layer that cannot touch another is passed over as a
/// whole group. A crowd of bullets, which touch no bullet, is therefore never
/// filed: each bullet only looks up the few solids around it. A body far larger than the cells would fill too
/// many of them; it is tested against every other body instead, which stays cheap while such bodies are few.
/// </summary>
internal sealed class UniformGrid
{
    /// <summary>The cell side in typical radii: a typical body, half a cell across, covers one to four cells.</summary>
    private const float CellSizeInTypicalRadii = 4f;

    /// <summary>Bodies covering more cells than this in either direction are tested against all others.</summary>
    private const int MaxCellsAcross = 4;

    /// <summary>Relative slack added to each box so rounding never puts a touching pair in disjoint cells.</summary>
    private const float RoundingSlack = 1e-6f;

    /// <summary>Steps between two tries of a cell side twice or half the one in use.</summary>
    private const int StepsBetweenTries = 30;

    /// <summary>A tried side is taken when its step did at most this share of the work of the step before it.</summary>
    private const float BetterBy = 0.8f;

    /// <summary>How far the side may move from <see cref="CellSizeInTypicalRadii"/>, in doublings either way.</summary>
    private const int MinSideShift = -2;
    private const int MaxSideShift = 4;

    private readonly CellTable _solids = new();
    private readonly CellTable _triggers = new();
    private readonly DenseCells _denseSolids = new();
    private readonly DenseCells _denseTriggers = new();
    private bool _solidsDense;
    private bool _triggersDense;
    private readonly int[] _layerStarts = new int[PhysicsLayers.MaxLayers + 1];
    private CellSpan[] _spans = new CellSpan[64];
    private int[] _large = new int[8];
    // The bodies that go in the cells, each kind in body order, with what the solids cover, all gathered in
    // the one pass that measures the spans: the passes after it look at their own kind only.
    private int[] _solidList = new int[64];
    private int[] _triggerList = new int[64];
    private int _solidCount;
    private int _triggerCount;
    private int _solidFilings;
    private CellBox _solidBox;
    private int[] _pairedTriggers = new int[64];
    private int[] _pairedInBodyOrder = new int[64];

    // The side that suits a crowd depends on how it is packed, not on its radii alone: a sparse field of small
    // bodies wants cells of many radii, a dense ring fewer. So the grid counts the work each step does (cells
    // and runs looked at, filings made, counted three times as they write four arrays, and filings tested,
    // counted by the group tested at once) and, every so often, does one step with a side twice or half as
    // long, taking it when that step worked clearly less. Contacts never depend on the side, only the cost.
    private int _sideShift;
    private int _stepsToTry = StepsBetweenTries;
    private int _nextTry = 1;
    private long _work;
    private long _workBefore;
    // The step's colliders by body index, asked only whether two touching bodies belong to one object.
    private CircleCollider?[] _colliders = [];

    /// <summary>
    /// Fills <paramref name="touching"/> with every pair of the first <paramref name="count"/> bodies that
    /// overlap, belong to different objects, lie on layers that touch and include at least one trigger. A null
    /// <paramref name="cellSize"/> picks the cell side from the bodies' radii, whose typical size the caller
    /// has summed as it copied them (<see cref="RadiusExponents"/>).
    /// </summary>
    public void FindTouchingPairs(PhysicsBody[] bodies, CircleCollider?[] colliders, int count, float? cellSize, in RadiusExponents radii, List<ContactPair> touching)
    {
        touching.Clear();
        _colliders = colliders;
        if (count < 2) return;
        MakeRoomForBodies(bodies.Length);
        var trying = 0;
        if (cellSize is null && --_stepsToTry == 0)
        {
            trying = _nextTry;
            _nextTry = -_nextTry;
            _stepsToTry = StepsBetweenTries;
            if (_sideShift + trying is < MinSideShift or > MaxSideShift) trying = 0;
        }
        var inverseCell = 1f / (cellSize ?? MathF.ScaleB(radii.TypicalCellSide(CellSizeInTypicalRadii), _sideShift + trying));
        _work = 0;
        var largeCount = MeasureSpans(bodies, count, inverseCell, out var triggerLayers);
        FileSolids(bodies);
        FilePairedTriggers(bodies, triggerLayers);
        PairTriggers(bodies, touching);
        ProbeSolids(bodies, touching);
        PairLargeBodies(bodies, count, largeCount, touching);
        if (trying != 0 && _work <= _workBefore * BetterBy) _sideShift += trying;
        _workBefore = _work;
    }

    /// <summary>How many doublings the cell side stands from four typical radii.</summary>
    internal int SideShift => _sideShift;

    /// <summary>
    /// What the grid keeps a body gets room for as many as the snapshot has: the snapshot grows with the colliders
    /// registered, so a crowd first met in a later step grows nothing here then.
    /// </summary>
    private void MakeRoomForBodies(int bodies)
    {
        if (_spans.Length >= bodies) return;
        _spans = new CellSpan[bodies];
        Array.Resize(ref _large, bodies);
        Array.Resize(ref _pairedTriggers, bodies);
        Array.Resize(ref _pairedInBodyOrder, bodies);
        Array.Resize(ref _solidList, bodies);
        Array.Resize(ref _triggerList, bodies);
    }

    /// <summary>
    /// Works out each body's cells and sets the large ones apart; returns how many are large, and gives the
    /// layers of the triggers that go in the cells. The solids and the triggers that go in the cells are listed
    /// on the way, with the box and the filings of the solids.
    /// </summary>
    private int MeasureSpans(PhysicsBody[] bodies, int count, float inverseCell, out ulong triggerLayers)
    {
        var largeCount = 0;
        var (solids, triggers, filings, box) = (0, 0, 0, CellBox.Empty);
        triggerLayers = 0;
        for (var i = 0; i < count; i++)
        {
            ref readonly var b = ref bodies[i];
            var reach = b.Radius + (MathF.Abs(b.X) + MathF.Abs(b.Y) + b.Radius) * RoundingSlack;
            var minX = CellOf(b.X - reach, inverseCell);
            var minY = CellOf(b.Y - reach, inverseCell);
            var maxX = CellOf(b.X + reach, inverseCell);
            var maxY = CellOf(b.Y + reach, inverseCell);
            var isLarge = (long)maxX - minX + 1 > MaxCellsAcross || (long)maxY - minY + 1 > MaxCellsAcross;
            var span = new CellSpan(minX, minY, maxX, maxY, isLarge);
            _spans[i] = span;
            if (isLarge)
            {
                if (_large.Length == largeCount) Array.Resize(ref _large, largeCount * 2);
                _large[largeCount++] = i;
            }
            else if (b.IsTrigger)
            {
                triggerLayers |= 1UL << b.Layer;
                _triggerList[triggers++] = i;
            }
            else
            {
                _solidList[solids++] = i;
                filings += FilingsOf(span);
                box.Include(span);
            }
        }
        (_solidCount, _triggerCount, _solidFilings, _solidBox) = (solids, triggers, filings, box);
        return largeCount;
    }

    /// <summary>The cell index along one axis; conversion saturates, so far-off values land in the edge cells.</summary>
    private static int CellOf(float coordinate, float inverseCell) => (int)MathF.Floor(coordinate * inverseCell);

    private static int FilingsOf(in CellSpan span) => (span.MaxX - span.MinX + 1) * (span.MaxY - span.MinY + 1);

    /// <summary>
    /// Files every solid body that is not large, in body order: in the flat cells over the solids' box when
    /// that box is not much larger than the filings (a crowd), else in the hash table (solids strewn far apart).
    /// </summary>
    private void FileSolids(PhysicsBody[] bodies)
    {
        var (filings, box) = (_solidFilings, _solidBox);
        var solids = _solidList.AsSpan(0, _solidCount);
        _work += 3L * filings;
        _solidsDense = filings > 0 && DenseCells.Fits(box.MinX, box.MinY, box.MaxX, box.MaxY, filings);
        _solids.Begin(_solidsDense ? 0 : filings);
        if (filings == 0) return;
        if (_solidsDense)
        {
            _denseSolids.Begin(box.MinX, box.MinY, box.MaxX, box.MaxY, filings);
            foreach (var i in solids) _denseSolids.CountFilings(_spans[i]);
            _denseSolids.PlaceRuns();
            foreach (var i in solids) _denseSolids.FileBody(_spans[i], i, bodies[i]);
            return;
        }
        foreach (var i in solids) _solids.CountFilings(_spans[i]);
        _solids.PlaceRuns();
        foreach (var i in solids) _solids.FileBody(_spans[i], i, bodies[i]);
    }

    /// <summary>
    /// Files, layer by layer and each layer in body order, the triggers that are not large and whose layer
    /// touches the layer of some trigger in the cells.
    /// </summary>
    private void FilePairedTriggers(PhysicsBody[] bodies, ulong triggerLayers)
    {
        Array.Clear(_layerStarts);
        var paired = 0;
        var filings = 0;
        var layers = 0UL;
        var box = CellBox.Empty;
        foreach (var i in _triggerList.AsSpan(0, _triggerCount))
        {
            if ((bodies[i].Touches & triggerLayers) == 0) continue;
            var layer = bodies[i].Layer;
            _layerStarts[layer + 1]++;
            layers |= 1UL << layer;
            _pairedInBodyOrder[paired++] = i;
            ref readonly var span = ref _spans[i];
            filings += FilingsOf(span);
            box.Include(span);
        }
        _triggersDense = false;
        if (paired == 0)
        {
            _triggers.Begin(0);
            return;
        }

        // Layer by layer, each in body order; with one layer that is body order itself.
        if (BitOperations.PopCount(layers) == 1) (_pairedTriggers, _pairedInBodyOrder) = (_pairedInBodyOrder, _pairedTriggers);
        else
        {
            for (var k = 1; k < _layerStarts.Length; k++) _layerStarts[k] += _layerStarts[k - 1];
            for (var k = 0; k < paired; k++)
            {
                var i = _pairedInBodyOrder[k];
                _pairedTriggers[_layerStarts[bodies[i].Layer]++] = i;
            }
        }
        _work += 3L * filings;
        _triggersDense = DenseCells.Fits(box.MinX, box.MinY, box.MaxX, box.MaxY, filings);
        if (_triggersDense)
        {
            _triggers.Begin(0);
            _denseTriggers.Begin(box.MinX, box.MinY, box.MaxX, box.MaxY, filings);
            for (var k = 0; k < paired; k++) _denseTriggers.CountFilings(_spans[_pairedTriggers[k]]);
            _denseTriggers.PlaceRuns();
            for (var k = 0; k < paired; k++)
            {
                var i = _pairedTriggers[k];
                _denseTriggers.FileBody(_spans[i], i, bodies[i]);
            }
            return;
        }
        _triggers.Begin(filings);
        for (var k = 0; k < paired; k++) _triggers.CountFilings(_spans[_pairedTriggers[k]]);
        _triggers.PlaceRuns();
        for (var k = 0; k < paired; k++)
        {
            var i = _pairedTriggers[k];
            _triggers.FileBody(_spans[i], i, bodies[i]);
        }
        _triggers.MarkGroups();
    }

    /// <summary>
    /// Walks the trigger table: each run of one bucket holds the cells that hash there. Whether two filings may
    /// touch depends on their layers alone, so a group whose layer cannot touch is skipped at once.
    /// </summary>
    private void PairTriggers(PhysicsBody[] bodies, List<ContactPair> touching)
    {
        if (_triggersDense)
        {
            PairDenseTriggers(bodies, touching);
            return;
        }
        var entries = _triggers.Entries;
        var groupEnds = _triggers.GroupEnds;
        var count = _triggers.Count;
        long work = 0;
        for (var i = 0; i < count; i++)
        {
            ref readonly var a = ref entries[i];
            var touchesOfA = bodies[a.Body].Touches;
            var j = i + 1;
            while (j < count)
            {
                ref readonly var b = ref entries[j];
                work++;
                if (b.Bucket != a.Bucket) break;
                if (!PhysicsLayers.Touch(touchesOfA, b.Layer))
                {
                    j = groupEnds[j];
                    continue;
                }
                j++;
                if (a.CellX == b.CellX && a.CellY == b.CellY) TryPairInCell(bodies, a, b, touching);
            }
        }
        _work += work;
    }

    /// <summary>
    /// Pairs the triggers of each flat cell among themselves. A cell's run holds its own filings only, so unlike
    /// the hash table's buckets it needs no groups to pass over: a filing whose layer cannot touch costs a mask.
    /// Each filing is tested against those after it in the run several at a time.
    /// </summary>
    private void PairDenseTriggers(PhysicsBody[] bodies, List<ContactPair> touching)
    {
        var cells = _denseTriggers;
        var entries = cells.Entries;
        var (xs, ys, radii) = (cells.Xs, cells.Ys, cells.Radii);
        long work = (long)cells.Width * cells.Height;
        for (var row = 0; row < cells.Height; row++)
        for (var column = 0; column < cells.Width; column++)
        {
            var (start, end) = cells.RunOfCell(row * cells.Width + column);
            if (end - start < 2) continue;
            var n = end - start;
            work += n + (long)n * (n - 1) / (2 * DenseCells.Lanes);
            var x = cells.MinX + column;
            var y = cells.MinY + row;
            for (var i = start; i < end - 1; i++)
            {
                ref readonly var a = ref entries[i];
                var touchesOfA = bodies[a.Body].Touches;
                var (ax, ay, ar) = (xs[i], ys[i], radii[i]);
                for (var k = i + 1; k < end; k += DenseCells.Lanes)
                {
                    var mask = cells.OverlapMask(k, end, ax, ay, ar);
                    while (mask != 0)
                    {
                        ref readonly var b = ref entries[k + DenseCells.TakeLowest(ref mask)];
                        if (!PhysicsLayers.Touch(touchesOfA, b.Layer)) continue;
                        if (Math.Max(a.MinX, b.MinX) != x || Math.Max(a.MinY, b.MinY) != y) continue;
                        if (SameOwner(bodies, a.Body, b.Body)) continue;
                        touching.Add(a.Body < b.Body ? new ContactPair(a.Body, b.Body) : new ContactPair(b.Body, a.Body));
                    }
                }
            }
        }
        _work += work;
    }

    /// <summary>Every trigger that is not large looks up the solids in each of its cells.</summary>
    private void ProbeSolids(PhysicsBody[] bodies, List<ContactPair> touching)
    {
        if (_solidsDense)
        {
            ProbeDenseSolids(bodies, touching);
            return;
        }
        if (_solids.Count == 0) return;
        var entries = _solids.Entries;
        long work = 0;
        foreach (var i in _triggerList.AsSpan(0, _triggerCount))
        {
            ref readonly var t = ref bodies[i];
            var span = _spans[i];
            var trigger = new CellEntry(0, 0, i, 0, t.Layer, t.X, t.Y, t.Radius);
            for (var dy = 0; dy <= span.MaxY - span.MinY; dy++)
            for (var dx = 0; dx <= span.MaxX - span.MinX; dx++)
            {
                var x = span.MinX + dx;
                var y = span.MinY + dy;
                var (start, end) = _solids.RunOf(x, y);
                work += 1 + end - start;
                for (var k = start; k < end; k++)
                {
                    ref readonly var solid = ref entries[k];
                    if (solid.CellX != x || solid.CellY != y || !PhysicsLayers.Touch(t.Touches, solid.Layer)) continue;
                    TryPairInCell(bodies, trigger with { CellX = x, CellY = y }, solid, touching);
                }
            }
        }
        _work += work;
    }

    /// <summary>
    /// The probe of the flat cells: only the part of a trigger's cells inside the solids' box is looked at, so
    /// a bullet far from the crowd costs a comparison. The cells of one row are one run, tested several
    /// filings at a time; a solid met in several of them is taken in the first cell both cover.
    /// </summary>
    private void ProbeDenseSolids(PhysicsBody[] bodies, List<ContactPair> touching)
    {
        var cells = _denseSolids;
        var entries = cells.Entries;
        long work = 0;
        foreach (var i in _triggerList.AsSpan(0, _triggerCount))
        {
            ref readonly var t = ref bodies[i];
            ref readonly var span = ref _spans[i];
            if (!cells.Clip(span, out var minX, out var minY, out var maxX, out var maxY)) continue;
            var (tx, ty, tr, touches) = (t.X, t.Y, t.Radius, t.Touches);
            for (var y = minY; y <= maxY; y++)
            {
                var (start, end) = cells.RunOfRow(y, minX, maxX);
                work += 1 + (end - start + DenseCells.Lanes - 1) / DenseCells.Lanes;
                for (var k = start; k < end; k += DenseCells.Lanes)
                {
                    var mask = cells.OverlapMask(k, end, tx, ty, tr);
                    while (mask != 0)
                    {
                        var at = k + DenseCells.TakeLowest(ref mask);
                        ref readonly var solid = ref entries[at];
                        if (!PhysicsLayers.Touch(touches, solid.Layer)) continue;
                        // The pair is taken in the first cell both cover, at the low corner of where their cells meet.
                        if (Math.Max(span.MinX, solid.MinX) != solid.CellX || Math.Max(span.MinY, solid.MinY) != y) continue;
                        if (SameOwner(bodies, i, solid.Body)) continue;
                        touching.Add(i < solid.Body ? new ContactPair(i, solid.Body) : new ContactPair(solid.Body, i));
                    }
                }
            }
        }
        _work += work;
    }

    /// <summary>Pairs two filings of one cell that may touch, if they overlap and this cell is the first they share.</summary>
    private void TryPairInCell(PhysicsBody[] bodies, in CellEntry a, in CellEntry b, List<ContactPair> touching)
    {
        if (!CircleOverlap.Test(a.X, a.Y, a.Radius, b.X, b.Y, b.Radius)) return;
        if (!IsFirstSharedCell(a.Body, b.Body, a.CellX, a.CellY)) return;
        // Colliders of one object move as one; they do not touch each other.
        if (SameOwner(bodies, a.Body, b.Body)) return;
        touching.Add(a.Body < b.Body ? new ContactPair(a.Body, b.Body) : new ContactPair(b.Body, a.Body));
    }

    private bool IsFirstSharedCell(int a, int b, int x, int y) =>
        Math.Max(_spans[a].MinX, _spans[b].MinX) == x && Math.Max(_spans[a].MinY, _spans[b].MinY) == y;

    private void PairLargeBodies(PhysicsBody[] bodies, int count, int largeCount, List<ContactPair> touching)
    {
        _work += (long)largeCount * count;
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

    /// <summary>Colliders of one object move as one; they do not touch each other.</summary>
    private bool SameOwner(PhysicsBody[] bodies, int a, int b) =>
        bodies[a].OwnerHash == bodies[b].OwnerHash && ReferenceEquals(_colliders[a]!.Owner, _colliders[b]!.Owner);

    private void TryPair(PhysicsBody[] bodies, int a, int b, List<ContactPair> touching)
    {
        ref readonly var p = ref bodies[a];
        ref readonly var q = ref bodies[b];
        if (!p.IsTrigger && !q.IsTrigger) return;
        if (!PhysicsLayers.Touch(p.Touches, q.Layer)) return;
        if (!CircleOverlap.Test(p.X, p.Y, p.Radius, q.X, q.Y, q.Radius)) return;
        if (SameOwner(bodies, a, b)) return;
        touching.Add(a < b ? new ContactPair(a, b) : new ContactPair(b, a));
    }

    /// <summary>The box of cells some spans cover, grown one span at a time.</summary>
    private struct CellBox
    {
        public int MinX, MinY, MaxX, MaxY;

        public static CellBox Empty => new() { MinX = int.MaxValue, MinY = int.MaxValue, MaxX = int.MinValue, MaxY = int.MinValue };

        public void Include(in CellSpan span)
        {
            MinX = Math.Min(MinX, span.MinX);
            MinY = Math.Min(MinY, span.MinY);
            MaxX = Math.Max(MaxX, span.MaxX);
            MaxY = Math.Max(MaxY, span.MaxY);
        }
    }
}
