using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Pictures;
using static WorldColours;

/// <summary>
/// A portrait in the making: a bust turned toward <see cref="Facing"/> (+1 right, -1 left), lit from the front
/// by the warm lamp between the two speakers, dark on the far side. Parts are added back to front; figure
/// space is drawn facing right and mirrored for a bust that faces left, so one drawing serves both sides.
/// </summary>
internal sealed class Bust(float facing)
{
    public const int Size = 384;

    private readonly List<PictureLayer> _layers = [PaintKit.Glow(new Vector2(0.3f * facing, 0.1f), 0.68f, Ember, 0.35f)];

    /// <summary>Where the lamp is, in picture space: ahead of the face and a little above it.</summary>
    private Vector2 Lamp => new(1.4f * facing, 0.5f);

    /// <summary>A part in <paramref name="colour"/>, bright on the side toward the lamp, with a warm rim there.</summary>
    public Bust Part(Func<Vector2, float> shape, Color colour, float rim = 0.04f)
    {
        var placed = Mirror(shape);
        var lamp = Lamp;
        _layers.Add(new PictureLayer(placed, p =>
        {
            var lit = Math.Clamp(0.5f + 0.6f * p.X * facing + 0.25f * p.Y, 0f, 1f);
            var body = Scale(colour, 0.25f + 0.65f * lit);
            var toLamp = Vector2.Normalize(lamp - p);
            var edge = Math.Clamp(placed(p + toLamp * rim) / rim, 0f, 1f);
            return Color.Lerp(body, Amber, edge * 0.75f);
        }));
        return this;
    }

    /// <summary>A small light of the figure itself: a lens catching the lamp, a glowing dial.</summary>
    public Bust Glint(Vector2 at, float radius, Color colour, float strength = 1f)
    {
        _layers.Add(PaintKit.Glow(new Vector2(at.X * facing, at.Y), radius, colour, strength));
        return this;
    }

    /// <summary>A flat part without lighting: a shadowed hollow, a lens.</summary>
    public Bust Flat(Func<Vector2, float> shape, Color colour)
    {
        _layers.Add(PictureLayer.Solid(Mirror(shape), colour));
        return this;
    }

    public PaintedPicture Paint() => new(Size, Size, _layers.ToArray());

    private Func<Vector2, float> Mirror(Func<Vector2, float> shape) => p => shape(new Vector2(p.X * facing, p.Y));
}
