namespace Lightstone.Engine.Physics;

/// <summary>
/// A set of pairs of collider serials for one step, open-addressed: a pair is found in the slot its hash
/// names or one of the few after it, each slot one read. Emptying it for the next step only moves the step's
/// mark on, so slots from earlier steps read as free without being cleared; it grows (only) when a step
/// holds more than half as many pairs as it has slots.
/// </summary>
internal sealed class PairSet
{
    private Slot[] _slots = new Slot[256];
    private int _mark = 1;
    private int _shift = 64 - 8;

    public int Count { get; private set; }

    /// <summary>Empties the set.</summary>
    public void Clear()
    {
        Count = 0;
        if (++_mark != int.MaxValue) return;
        Array.Clear(_slots);
        _mark = 1;
    }

    /// <summary>Grows now, keeping what it holds, so that <paramref name="pairs"/> pairs in a later step grow nothing.</summary>
    public void MakeRoomFor(int pairs)
    {
        while (pairs * 2L > _slots.Length) Grow();
    }

    /// <summary>Adds the pair; false when it was there already.</summary>
    public bool Add(long first, long second)
    {
        if ((Count + 1) * 2 > _slots.Length) Grow();
        return Place(_slots, _shift, first, second);
    }

    public bool Contains(long first, long second)
    {
        var mask = _slots.Length - 1;
        for (var i = SlotOf(first, second, _shift); ; i = (i + 1) & mask)
        {
            ref readonly var slot = ref _slots[i];
            if (slot.Mark != _mark) return false;
            if (slot.First == first && slot.Second == second) return true;
        }
    }

    private bool Place(Slot[] slots, int shift, long first, long second)
    {
        var mask = slots.Length - 1;
        for (var i = SlotOf(first, second, shift); ; i = (i + 1) & mask)
        {
            ref var slot = ref slots[i];
            if (slot.Mark != _mark)
            {
                slot = new Slot(first, second, _mark);
                Count++;
                return true;
            }
            if (slot.First == first && slot.Second == second) return false;
        }
    }

    private void Grow()
    {
        var old = _slots;
        var slots = new Slot[old.Length * 2];
        var shift = _shift - 1;
        Count = 0;
        for (var i = 0; i < old.Length; i++)
            if (old[i].Mark == _mark) Place(slots, shift, old[i].First, old[i].Second);
        _slots = slots;
        _shift = shift;
    }

    private static int SlotOf(long first, long second, int shift)
    {
        var mixed = (ulong)first * 0x9E3779B97F4A7C15UL ^ (ulong)second * 0xC2B2AE3D27D4EB4FUL;
        return (int)((mixed * 0x94D049BB133111EBUL) >> shift);
    }

    private readonly record struct Slot(long First, long Second, int Mark);
}
