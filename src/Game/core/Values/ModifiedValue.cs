namespace Qelvo;

/// <summary>
/// The formula both modifiable values share: flat add, percent, final flat add, final percent, each step in
/// single precision and each percent divided by 100 after its multiplication, then truncated toward zero.
/// Stats round the same way everywhere because they all go through here.
/// </summary>
internal static class ModifiedValue
{
    public static int Compute(float sum, float pctAdd, float finalAdd, float finalPctAdd)
    {
        var t = (100f + pctAdd) * sum;
        t /= 100f;
        t += finalAdd;
        t = (100f + finalPctAdd) * t;
        t /= 100f;
        return Truncate(t);
    }

    /// <summary>Toward zero; beyond the range (infinities included) the nearest bound, and not-a-number 0.</summary>
    public static int Truncate(float t)
    {
        if (float.IsNaN(t)) return 0;
        if (t >= 2147483648f) return int.MaxValue;
        if (t <= -2147483648f) return int.MinValue;
        return (int)t;
    }
}
