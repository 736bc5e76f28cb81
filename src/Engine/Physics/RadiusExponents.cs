namespace Lightstone.Engine.Physics;

/// <summary>
/// The typical radius of a step's bodies, summed while they are copied so that no pass of its own is needed:
/// the geometric mean of the positive radii, rounded to a power of two. One huge circle barely moves it, and
/// small changes of radius leave the grid as it was.
/// </summary>
internal struct RadiusExponents
{
    private long _sum;
    private int _count;

    public void Add(float radius)
    {
        if (radius <= 0f || !float.IsFinite(radius)) return;
        _sum += MathF.ILogB(radius);
        _count++;
    }

    /// <summary><paramref name="radiiPerSide"/> typical radii; a side of one when no body has a radius.</summary>
    public readonly float TypicalCellSide(float radiiPerSide)
    {
        if (_count == 0) return 1f;
        var typicalExponent = (int)MathF.Round(_sum / (float)_count);
        return MathF.ScaleB(radiiPerSide, typicalExponent);
    }
}
