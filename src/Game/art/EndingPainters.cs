/*
 * Composes five wide pictures as stacks of layers. A scene method fixes the positions of its main
 * objects, starts the list with Begin, which lays the sky, adds glows, hills, land and silhouettes
 * from back to front, and closes with a vignette before wrapping the list in a PaintedPicture.
 * Shapes are functions that are negative inside, so Max intersects them and Min joins them. The
 * order of Add calls decides what hides what. Each scene keeps its own run of seeds (61 on, 71 on,
 * and so forth), so no two share their noise.
 */
using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Pictures;
using static Lightstone.Engine.Pictures.Sdf;
using static PaintKit;
using static WorldColours;

/// <summary>
/// The pictures of the four endings, from the night that does not end to the light behind the great gate,
/// and the title's backdrop: each a wide scene at the backgrounds' size, growing brighter ending by ending.
/// </summary>
internal static class EndingPainters
{
    public const string TitleBackground = "title_background";

    private const float HalfWidth = Landscape.HalfWidth;
    private const float Horizon = Landscape.Horizon;

    /// <summary>
    /// Calls each scene method once, when the class is first used; GameArt then merges the result
    /// with the other families.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Picture> All = new Dictionary<string, Picture>(StringComparer.Ordinal)
    {
        ["end_0"] = EndlessNight(),
        ["end_1"] = Hunters(),
        ["end_2"] = FarShore(),
        ["end_3"] = BeyondTheGate(),
        [TitleBackground] = Title(),
    };

    /// <summary>长夜未尽: the convoy drawn up by the camp's lighthouse, one small lamp under a sky of endless night.</summary>
    private static PaintedPicture EndlessNight()
    {
        // Shapes are drawn round their centre, so adding the scale (0.55) to the ground height
        // puts local y = -1 on the ground, here 0.04 under the horizon. The same sum places the
        // vehicles, the crawlers and the gate; change a scale in both places or the object floats
        // or sinks.
        var camp = new Vector2(-0.9f, Horizon - 0.04f + 0.55f);
        // Takes the same position and scale as the Placed call below, so that the glow stays on
        // the lighthouse's lantern.
        var lamp = Landmarks.Camp.PlaceLight(Landmarks.Camp.Lights[0], camp, 0.55f);
        var layers = Begin(Rgb(0x03040A), DeepBlue, 61);
        layers.Add(Stars(Horizon + 0.2f, 62, 0.12f));
        layers.Add(Glow(lamp, 0.9f, Amber, 0.45f));
        layers.Add(Hills(Horizon + 0.04f, 0.12f, 63));
        layers.Add(RimLit(Landmarks.Camp.Placed(camp, 0.55f), Silhouette, Amber, lamp, 0.02f));
        layers.Add(Glow(lamp, 0.06f, Flame));
        // Land covers everything under the horizon, so it comes after the hills and the camp,
        // whose foot it hides, and before the vehicles, which stand lower down.
        layers.Add(Land(64));
        layers.Add(Glow(new Vector2(-0.6f, Horizon - 0.08f), new Vector2(0.9f, 0.14f), Amber, 0.3f));
        // Mirrored vehicles face -x, towards the camp on their left.
        foreach (var x in (ReadOnlySpan<float>)[-0.05f, 0.45f])
            layers.Add(RimLit(Placed(Convoy.Vehicle, new(x, Horizon - 0.06f + 0.11f), 0.11f, mirrored: true), Silhouette, Amber, lamp, 0.015f));
        layers.Add(Vignette(HalfWidth, 0.85f));
        return new PaintedPicture(Landscape.Width, Landscape.Height, layers);
    }

    /// <summary>暗域猎手: the vehicle's lamp thrown wide, the dark's creatures scattering out of its beam.</summary>
    private static PaintedPicture Hunters()
    {
        var vehicle = new Vector2(-0.9f, Horizon - 0.12f + 0.22f);
        var lamp = vehicle + Convoy.LampAt * 0.22f;
        var layers = Begin(Night, Dusk, 71);
        layers.Add(Stars(Horizon + 0.3f, 72));
        layers.Add(Hills(Horizon + 0.06f, 0.16f, 73));
        layers.Add(Land(74));
        layers.Add(new PictureLayer(p => Beam(p, lamp), p =>
        {
            // Fades the beam with distance: alpha is 0.55 at the lamp, 0.275 at 1.3 units and zero
            // from 2.6 on.
            var along = Math.Clamp((p.X - lamp.X) / 2.6f, 0f, 1f);
            return Flame.WithAlpha(0.55f * (1f - along));
        }, 0.12f));
        layers.Add(Glow(lamp, 0.5f, Amber, 0.8f));
        // The rim's light point is moved ahead of and above the lamp, because the lamp itself sits
        // on the vehicle.
        layers.Add(RimLit(Placed(Convoy.Vehicle, vehicle, 0.22f), Silhouette, Amber, lamp + new Vector2(0.2f, 0.3f), 0.02f));
        layers.Add(Glow(lamp, 0.04f, Flame));
        ReadOnlySpan<(float X, float Y, float Scale, bool Flies)> fleeing =
            [(0.55f, Horizon - 0.2f, 0.14f, false), (1.05f, Horizon - 0.3f, 0.18f, false), (1.45f, Horizon - 0.15f, 0.12f, false), (0.75f, -0.02f, 0.13f, true), (1.35f, 0.12f, 0.17f, true), (1.05f, 0.42f, 0.1f, true)];
        foreach (var (x, y, scale, flies) in fleeing)
        {
            // For crawlers y is the ground they stand on, so the scale is added; for flyers it is
            // already the centre.
            var at = new Vector2(x, y + (flies ? 0f : scale));
            layers.Add(RimLit(Placed(flies ? Convoy.Flyer : Convoy.Crawler, at, scale, mirrored: true), Silhouette, Amber, lamp, 0.015f));
            // This offset is in picture space, after mirroring, so its x sign must flip if the
            // creatures are ever drawn unmirrored.
            layers.Add(Glow(at + new Vector2(flies ? 0f : 0.6f * scale, flies ? 0.05f * scale : -0.2f * scale), 0.02f, Blood));
        }
        layers.Add(Vignette(HalfWidth));
        return new PaintedPicture(Landscape.Width, Landscape.Height, layers);
    }

    /// <summary>The cone of a lamp pointing along +x from <paramref name="lamp"/>, widening as it goes.</summary>
    private static float Beam(Vector2 p, Vector2 lamp)
    {
        var q = p - lamp;
        // The first term cuts off everything behind the lamp. The second is a band whose axis
        // sinks 0.06 per unit and whose half-width grows from 0.02 by 0.28 per unit: one unit out
        // it spans y from -0.36 to 0.24 relative to the lamp.
        return MathF.Max(-q.X, MathF.Abs(q.Y + q.X * 0.06f) - (0.02f + q.X * 0.28f));
    }

    /// <summary>光之彼岸: a band of light along the horizon driving the dark up and back, the land lit gold under it.</summary>
    private static PaintedPicture FarShore()
    {
        var layers = Begin(Night, Ember, 81);
        layers.Add(Glow(new Vector2(0f, Horizon + 0.05f), new Vector2(3.2f, 0.75f), Amber, 0.9f));
        layers.Add(Glow(new Vector2(0f, Horizon + 0.02f), new Vector2(2.6f, 0.18f), Flame, 1f));
        layers.Add(new PictureLayer(p => 0.25f - p.Y, p =>
        {
            var cloud = PictureNoise.Fractal(new Vector2(p.X * 1.5f, p.Y * 3f), 82, 4);
            // At the layer's lower edge, y = 0.25, only the noise gives alpha, which leaves a
            // ragged border. Higher up the height term takes over: at y = 1 it is 1.2, capped to
            // 0.95.
            return Color.Lerp(Night, Violet, 0.3f * cloud).WithAlpha(Math.Clamp((p.Y - 0.25f) * 1.6f + cloud * 0.4f, 0f, 0.95f));
        }));
        layers.Add(Hills(Horizon + 0.02f, 0.1f, 83, Rgb(0x2A1A24)));
        layers.Add(new PictureLayer(p => p.Y - Horizon, p =>
        {
            var depth = Math.Clamp((Horizon - p.Y) / (1f + Horizon), 0f, 1f);
            // The square root darkens the ground quickly: a quarter of the way down it is already
            // halfway from the gold to Ground.
            return Color.Lerp(Scale(Ember, 0.55f), Ground, MathF.Sqrt(depth));
        }));
        layers.Add(Motes(Flame, 84, 0.05f));
        foreach (var x in (ReadOnlySpan<float>)[-0.5f, -0.15f, 0.2f])
            layers.Add(PictureLayer.Solid(Placed(Convoy.Vehicle, new(x, Horizon - 0.1f + 0.07f), 0.07f), Silhouette));
        layers.Add(Vignette(HalfWidth, 0.55f));
        return new PaintedPicture(Landscape.Width, Landscape.Height, layers);
    }

    /// <summary>大门之后: the great gate standing open, light pouring out across the dark toward the convoy.</summary>
    private static PaintedPicture BeyondTheGate()
    {
        const float scale = 0.8f;
        var gate = new Vector2(0f, Horizon - 0.04f + scale);
        var opening = gate + new Vector2(0f, -0.25f * scale);
        var layers = Begin(Night, Violet, 91);
        // The constant -1 counts as inside everywhere, so the alpha alone shapes the rays.
        layers.Add(new PictureLayer(p => -1f, p =>
        {
            var q = p - opening;
            // Eighteen rays round the circle; the factor must stay whole, or a seam shows where
            // Atan2 jumps from pi to -pi. Cubing narrows them, turning 0.5 into 0.125.
            var rays = MathF.Pow(0.5f + 0.5f * MathF.Sin(MathF.Atan2(q.Y, q.X) * 18f), 3f);
            var fall = MathF.Max(0f, 1f - q.Length() / 2.4f);
            return Flame.WithAlpha(0.5f * rays * fall * fall);
        }));
        layers.Add(Glow(opening, 1.6f, Amber, 0.7f));
        layers.Add(Hills(Horizon + 0.04f, 0.1f, 92));
        var doorway = Placed(Landmarks.GateDoorway, gate, scale);
        // The light fills the doorway before the frame goes over it; OpenGate cuts the same
        // doorway out, so the light shows through.
        layers.Add(new PictureLayer(doorway, p => Color.Lerp(Flame, Amber, Math.Clamp((p - opening).Length() / (0.7f * scale), 0f, 1f))));
        layers.Add(RimLit(Placed(OpenGate, gate, scale), Silhouette, Flame, opening, 0.03f));
        layers.Add(Land(93));
        var threshold = opening - new Vector2(0f, 0.55f * scale);
        // The spill of light on the ground starts at the threshold with alpha 0.5 and is gone 1.2
        // units below it. It follows Land, which would otherwise cover it.
        layers.Add(new PictureLayer(p => MathF.Max(Triangle(p, threshold - new Vector2(0.4f, 0f), threshold + new Vector2(0.4f, 0f), new Vector2(0f, -1.6f)), p.Y - threshold.Y),
            p => Flame.WithAlpha(0.5f * Math.Clamp(1f - (threshold.Y - p.Y) / 1.2f, 0f, 1f)), 0.15f));
        foreach (var x in (ReadOnlySpan<float>)[-0.1f, 0.22f])
            layers.Add(PictureLayer.Solid(Placed(Convoy.Vehicle, new(x, -0.78f + 0.09f), 0.09f), Silhouette));
        layers.Add(Vignette(HalfWidth, 0.6f));
        return new PaintedPicture(Landscape.Width, Landscape.Height, layers);
    }

    /// <summary>The great gate's pillars and arch with its doors swung back to either side.</summary>
    private static float OpenGate(Vector2 p)
    {
        var frame = Cut(Landmarks.Gate.Shape(p), Landmarks.GateDoorway(p));
        var doors = MathF.Min(Box(p, new(-0.66f, -0.42f), new(0.08f, 0.55f), 0f), Box(p, new(0.66f, -0.42f), new(0.08f, 0.55f), 0f));
        return MathF.Min(frame, doors);
    }

    /// <summary>The title's backdrop: the vehicle on a rise with its lamp lit, a lighthouse far off, room above for the name.</summary>
    private static PaintedPicture Title()
    {
        var vehicle = new Vector2(0.75f, -0.62f + 0.2f);
        // The vehicle is drawn mirrored, so the lamp's x offset is negated while its y offset
        // stays.
        var lamp = vehicle + new Vector2(-Convoy.LampAt.X, Convoy.LampAt.Y) * 0.2f;
        var lighthouse = new Vector2(-1.15f, Horizon - 0.04f + 0.3f);
        var layers = Begin(Rgb(0x03040A), Violet, 101);
        layers.Add(Stars(Horizon + 0.25f, 102, 0.1f));
        layers.Add(Glow(new Vector2(-0.2f, Horizon), new Vector2(2.4f, 0.5f), Ember, 0.35f));
        layers.Add(Hills(Horizon + 0.06f, 0.18f, 103));
        layers.Add(RimLit(Landmarks.Camp.Placed(lighthouse, 0.3f), Silhouette, Amber, lighthouse, 0.015f));
        layers.Add(Glow(Landmarks.Camp.PlaceLight(Landmarks.Camp.Lights[0], lighthouse, 0.3f), 0.25f, Amber, 0.8f));
        layers.Add(Land(104));
        // Beam's counterpart towards -x, with its own slopes: one unit left of the lamp the axis
        // is 0.12 lower and the half-width is 0.23.
        layers.Add(new PictureLayer(p => MathF.Max(p.X - lamp.X, MathF.Abs(p.Y - lamp.Y + (lamp.X - p.X) * 0.12f) - (0.01f + (lamp.X - p.X) * 0.22f)),
            p => Flame.WithAlpha(0.45f * Math.Clamp(1f - (lamp.X - p.X) / 2.2f, 0f, 1f)), 0.1f));
        // A bell-shaped rise, highest at the vehicle's x of 0.75, where it reaches -0.62 + 0.18 -
        // 0.05 = -0.49, and levelling out towards -0.67. Move both 0.75s along with the vehicle.
        layers.Add(PictureLayer.Solid(p => p.Y - (-0.62f + 0.18f * MathF.Exp(-(p.X - 0.75f) * (p.X - 0.75f) * 2f) - 0.05f), Silhouette, 0.01f));
        layers.Add(RimLit(Placed(Convoy.Vehicle, vehicle, 0.2f, mirrored: true), Silhouette, Amber, lamp + new Vector2(-0.2f, 0.3f), 0.02f));
        layers.Add(Glow(lamp, 0.35f, Amber, 0.8f));
        layers.Add(Glow(lamp, 0.04f, Flame));
        layers.Add(Vignette(HalfWidth));
        return new PaintedPicture(Landscape.Width, Landscape.Height, layers);
    }

    /// <summary>
    /// The sky fills the picture, so it has to be the first layer.
    /// </summary>
    private static List<PictureLayer> Begin(Color top, Color horizon, int seed) => [Sky(top, horizon, Horizon, seed)];

    /// <summary>
    /// The noise is read along x only, giving one ridge height per column. All below the ridge is
    /// filled, so whatever stands in front must be added later.
    /// </summary>
    private static PictureLayer Hills(float baseY, float height, int seed, Color? colour = null) =>
        PictureLayer.Solid(p => p.Y - (baseY + height * PictureNoise.Fractal(new Vector2(p.X * 1.3f, 0.5f), seed, 3)), colour ?? FarHills);

    /// <summary>
    /// Depth runs from 0 at the horizon to 1 at y = -1. The grain varies three times as fast down
    /// as across, which draws it out into flat streaks.
    /// </summary>
    private static PictureLayer Land(int seed) => new(p => p.Y - Horizon, p =>
    {
        var depth = Math.Clamp((Horizon - p.Y) / (1f + Horizon), 0f, 1f);
        var grain = PictureNoise.Fractal(new Vector2(p.X * 6f, p.Y * 18f), seed, 3);
        return Scale(Color.Lerp(Ground, Night, depth), 0.8f + 0.45f * grain);
    });
}
