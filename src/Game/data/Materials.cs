/// <summary>
/// The run's materials: the resource kinds 0 to 4 of <see cref="GoldType"/>, the light stones aside. Every price
/// and every starting stock lists one amount per material, in that order.
/// </summary>
public static class Materials
{
    public const int Count = 5;
}
