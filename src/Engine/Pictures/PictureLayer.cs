using System.Numerics;
using Lightstone.Engine.Core;

namespace Lightstone.Engine.Pictures;

/// <summary>
/// One layer of a <see cref="PaintedPicture"/>: where it lies, as a signed distance in picture space (negative
/// inside), the colour it has at each point there (its alpha included), and how soft its edge is in picture
/// units on top of the one pixel every edge is smoothed over. A wide soft edge makes a glow or a haze.
/// </summary>
public readonly record struct PictureLayer(Func<Vector2, float> Distance, Func<Vector2, Color> Colour, float Softness = 0f)
{
    /// <summary>A layer in one colour.</summary>
    public static PictureLayer Solid(Func<Vector2, float> distance, Color colour, float softness = 0f) =>
        new(distance, _ => colour, softness);

    /// <summary>A layer over the whole picture, coloured point by point: a sky, a floor, a wash of fog.</summary>
    public static PictureLayer Everywhere(Func<Vector2, Color> colour) => new(static _ => -1e6f, colour);
}
