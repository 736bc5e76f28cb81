namespace Lightstone.Engine.Physics;

/// <summary>Two touching bodies of one step, by index, the earlier-registered first; sorts by that order.</summary>
internal readonly record struct ContactPair(int First, int Second) : IComparable<ContactPair>
{
    public int CompareTo(ContactPair other)
    {
        var byFirst = First.CompareTo(other.First);
        return byFirst != 0 ? byFirst : Second.CompareTo(other.Second);
    }
}
