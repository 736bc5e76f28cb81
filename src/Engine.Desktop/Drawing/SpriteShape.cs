using System.Numerics;

namespace Lightstone.Engine.Desktop.Drawing;

/// <summary>
/// One generated picture: its outline as a signed distance (negative inside) and, optionally, darker
/// markings inside it (eyes, bores, plates) as a factor on the shading, 1 where there are none.
/// </summary>
internal readonly record struct SpriteShape(Func<Vector2, float> Distance, Func<Vector2, float>? Markings = null);
