using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Pictures;
using static WorldColours;

/// <summary>
/// The round badge the map's markers and the research icons share: a dark disc lit warm from within, a figure
/// standing against that light, a thin amber ring. A dark figure on a bright middle stays readable small.
/// </summary>
internal static class Medallion
{
    public const int Size = 256;
    private const float Radius = 0.84f;

    /// <summary>A badge round <paramref name="landmark"/>, lit in the colour of its first lamp.</summary>
    public static PaintedPicture Of(Landmark landmark)
    {
        const float scale = 0.55f;
        var centre = new Vector2(0f, 0.06f);
        var light = landmark.Lights[0];
        var layers = new List<PictureLayer>(Disc(light.Colour, landmark.PlaceLight(light, centre, scale)));
        var figure = landmark.Placed(centre, scale);
        var groundY = centre.Y - scale + 0.02f;
        layers.Add(PictureLayer.Solid(p => MathF.Max(p.Y - groundY, Sdf.Circle(p, Vector2.Zero, Radius)), Ground));
        layers.Add(PictureLayer.Solid(p => MathF.Max(figure(p), Sdf.Circle(p, Vector2.Zero, Radius)), Silhouette));
        if (landmark.Glowing is { } glowing)
            layers.Add(PictureLayer.Solid(PaintKit.Placed(glowing, centre, scale), Flame));
        foreach (var lamp in landmark.Lights)
            layers.Add(PaintKit.Glow(landmark.PlaceLight(lamp, centre, scale), MathF.Max(0.05f, lamp.Radius * scale * 0.5f), Flame));
        layers.Add(Ring(Amber));
        return new PaintedPicture(Size, Size, layers);
    }

    /// <summary>A badge with <paramref name="figure"/> (in badge space) drawn in <paramref name="colour"/> over a dark disc lit by <paramref name="glow"/>.</summary>
    public static PaintedPicture Emblem(Func<Vector2, float> figure, Color colour, Color glow)
    {
        var layers = new List<PictureLayer>(Disc(glow, new Vector2(0f, 0.1f)))
        {
            PaintKit.RimLit(figure, colour, Flame, new Vector2(-0.6f, 0.8f), 0.05f),
            Ring(glow),
        };
        return new PaintedPicture(Size, Size, layers);
    }

    /// <summary>The outer halo, the disc darkening toward its edge and the glow of its light.</summary>
    public static IEnumerable<PictureLayer> Disc(Color glow, Vector2 light)
    {
        yield return PaintKit.Glow(Vector2.Zero, 1f, Scale(glow, 0.8f), 0.45f);
        yield return new PictureLayer(p => Sdf.Circle(p, Vector2.Zero, Radius), p => Color.Lerp(Dusk, Night, Math.Clamp(p.Length() / Radius, 0f, 1f)));
        yield return new PictureLayer(p => Sdf.Circle(p, Vector2.Zero, Radius), p =>
        {
            var t = Math.Clamp(1f - (p - light).Length() / 1.1f, 0f, 1f);
            return glow.WithAlpha(0.85f * t * t);
        });
    }

    public static PictureLayer Ring(Color colour) => new(
        p => MathF.Abs(Sdf.Circle(p, Vector2.Zero, Radius)) - 0.035f,
        p => Scale(colour, 0.75f + 0.35f * Math.Clamp(0.5f + 0.5f * (p.Y - p.X), 0f, 1f)));
}
