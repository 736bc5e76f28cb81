using System.Globalization;

/// <summary>
/// The values a number of an authored record may take, both ends included; on a list of numbers it bounds
/// each entry, on a point both coordinates. The lint refuses a value outside it, the docs show it.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RangeAttribute(double min, double max) : Attribute
{
    public double Min { get; } = min;
    public double Max { get; } = max;

    /// <summary>Why the range is what it is, where the numbers alone do not say it; added to the message.</summary>
    public string? Why { get; set; }

    public bool Contains(double value) => value >= Min && value <= Max;

    public string Shown => $"{Show(Min)} to {Show(Max)}";

    private static string Show(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
