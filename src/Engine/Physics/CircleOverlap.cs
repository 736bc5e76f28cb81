namespace Lightstone.Engine.Physics;

internal static class CircleOverlap
{
    /// <summary>Circles overlap when their centres are at most the sum of their radii apart; touching counts.</summary>
    public static bool Test(float ax, float ay, float aRadius, float bx, float by, float bRadius)
    {
        var dx = bx - ax;
        var dy = by - ay;
        var reach = aRadius + bRadius;
        return dx * dx + dy * dy <= reach * reach;
    }
}
