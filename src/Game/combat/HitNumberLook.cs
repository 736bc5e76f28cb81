using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;

/// <summary>
/// How hit numbers read: the same height on screen whatever the fight's zoom, outlined in near-black, and
/// fanned out round the spot they show at, so a burst of hits on one monster spreads into a readable spray
/// rather than one clump. The fan is a fixed cycle of places, so it draws nothing from the fight's random numbers.
/// </summary>
public static class HitNumberLook
{
    /// <summary>The numbers' height on a 1080-line screen, in pixels.</summary>
    public const float Pixels = 30f;
    public const float OutlinePixels = 2f;
    public static readonly Color Outline = new(0.03f, 0.02f, 0.02f, 0.92f);

    /// <summary>Places round the hit, in number heights, taken in turn: the first on the spot, the next ones round it.</summary>
    private static readonly Vector2[] Fan =
    [
        new(0f, 0f), new(-0.75f, 0.35f), new(0.75f, 0.35f), new(-0.4f, 0.95f), new(0.4f, 0.95f),
        new(-1.1f, -0.25f), new(1.1f, -0.25f), new(0f, 1.4f),
    ];

    private static int _next;

    /// <summary>The world height that shows as <see cref="Pixels"/> on a 1080-line screen in the main camera's view.</summary>
    public static float FontSize(World world)
    {
        var halfHeight = world.Rendering.MainCamera?.OrthographicSize ?? 5f;
        return Pixels * 2f * halfHeight / 1080f;
    }

    /// <summary>The next place of the fan for a number of <paramref name="fontSize"/>.</summary>
    public static Vector2 NextFanPlace(float fontSize)
    {
        var place = Fan[_next];
        _next = (_next + 1) % Fan.Length;
        return place * fontSize;
    }
}
