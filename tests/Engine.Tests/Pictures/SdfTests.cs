/*
 * Pins the signed distances that the Sdf figures return at hand-checked points: negative inside,
 * zero on the outline, positive outside. One theory picks the figure by name and compares the
 * result to four decimals, so a new figure needs both a switch arm and data rows.
 */
using System.Numerics;
using Lightstone.Engine.Pictures;

namespace Lightstone.Engine.Tests.Pictures;

public class SdfTests
{
    /// <summary>
    /// Corners run counter-clockwise with y up.
    /// </summary>
    private static readonly Vector2[] UnitSquare = [new(-1f, -1f), new(1f, -1f), new(1f, 1f), new(-1f, 1f)];

    /// <summary>
    /// The box reaches 1 from its centre, so (2, 2) is √2 from its corner. Rounded by 1 it becomes
    /// the unit circle, and (1, 1) lies √2 - 1 outside. The capsule's core runs from x = 0 to 2, so
    /// (3, 0) is 1 past its end, less the radius of 0.5.
    /// </summary>
    [Theory]
    [InlineData("circle", 0f, 0f, -1f)]
    [InlineData("circle", 2f, 0f, 1f)]
    [InlineData("box", 0f, 0f, -1f)]
    [InlineData("box", 2f, 0f, 1f)]
    [InlineData("box", 2f, 2f, 1.4142135f)]
    [InlineData("rounded box", 1f, 1f, 0.4142135f)]
    [InlineData("capsule", 1f, 0f, -0.5f)]
    [InlineData("capsule", 1f, 1f, 0.5f)]
    [InlineData("capsule", 3f, 0f, 0.5f)]
    [InlineData("ellipse", 2f, 0f, 0f)]
    [InlineData("ellipse", 0f, 2f, 1f)]
    [InlineData("flare", 0.5f, 1f, 0.5f)]
    [InlineData("flare", 2f, 0f, 1f)]
    [InlineData("polygon", 0f, 0f, -1f)]
    [InlineData("polygon", 3f, 0f, 2f)]
    [InlineData("diamond", 1f, 0f, 0f)]
    [InlineData("diamond", 0f, 0f, -0.7071f)]
    public void Each_figure_is_negative_inside_zero_on_its_outline_and_positive_outside(string figure, float x, float y, float expected)
    {
        var p = new Vector2(x, y);
        var distance = figure switch
        {
            "circle" => Sdf.Circle(p, Vector2.Zero, 1f),
            "box" => Sdf.RoundedBox(p, Vector2.One, 0f),
            "rounded box" => Sdf.Box(p, Vector2.Zero, Vector2.One, 1f),
            "capsule" => Sdf.Capsule(p, Vector2.Zero, new Vector2(2f, 0f), 0.5f),
            "ellipse" => Sdf.Ellipse(p, Vector2.Zero, new Vector2(2f, 1f)),
            "flare" => Sdf.Flare(p, 0f, 1f, 0.5f, 0.5f),
            "polygon" => Sdf.ConvexPolygon(p, UnitSquare),
            "diamond" => Sdf.Diamond(p),
            _ => throw new ArgumentOutOfRangeException(nameof(figure)),
        };
        Assert.Equal(expected, distance, 4);
    }
}
