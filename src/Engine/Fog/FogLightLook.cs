using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Fog;

/// <summary>
/// How a fog drawer paints its light as lit ground rather than as a hole in laid-on darkness: the window is
/// cleared to the darkness, and each light is drawn under the world as a ground texture lit from its centre,
/// bright there and falling off toward the edge, with a soft glowing rim that spills a little into the dark.
/// Nothing is blended over the world afterwards, so what stands in the dark must dim itself.
/// </summary>
public sealed record FogLightLook
{
    /// <summary>Sprite key of a tileable ground picture, repeated every <see cref="GroundTileSize"/> world units; none for plain light.</summary>
    public string? GroundKey { get; init; }

    /// <summary>World units one repeat of the ground picture covers, on both axes.</summary>
    public float GroundTileSize { get; init; } = 8f;

    /// <summary>The ground picture is fixed to this object's world position, so it moves when the object does (the scrolling road).</summary>
    public Transform? GroundAnchor { get; init; }

    /// <summary>The light's colour at its centre, multiplied into the ground.</summary>
    public Color CentreColor { get; init; } = new(1f, 0.85f, 0.6f);

    /// <summary>The light's colour where it meets the edge.</summary>
    public Color EdgeColor { get; init; } = new(0.35f, 0.2f, 0.1f);

    /// <summary>The glow along the edge, inside it and spilling out into the dark.</summary>
    public Color RimColor { get; init; } = new(1f, 0.6f, 0.25f);

    /// <summary>How far the rim's glow reaches past the edge, in world units.</summary>
    public float RimWidth { get; init; } = 0.6f;
}
