using System.Numerics;

namespace Lightstone.Engine.Pictures;

/// <summary>
/// The drawing of one picture in shape space (-1 to 1 on both axes, y up): its outline as a signed distance
/// (negative inside) and, optionally, darker markings inside it (eyes, bores, plates) as a factor on the
/// shading, 1 where there are none.
/// </summary>
public readonly record struct SpriteShape(Func<Vector2, float> Distance, Func<Vector2, float>? Markings = null);
