using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Pictures;
using static Lightstone.Engine.Pictures.Sdf;
using static WorldColours;

/// <summary>
/// The map: a marker for every place, badges of the place's landmark, the fogged look of a point not yet
/// explored, and the dark terrain the markers sit on.
/// </summary>
internal static class MapPainters
{
    public const string Unknown = "map_unknown";
    public const string Background = "map_background";

    public static readonly IReadOnlyDictionary<string, Picture> All = new Dictionary<string, Picture>(StringComparer.Ordinal)
    {
        ["map_camp"] = Medallion.Of(Landmarks.Camp),
        ["map_mine"] = Medallion.Of(Landmarks.Mine),
        ["map_outpost"] = Medallion.Of(Landmarks.Outpost),
        ["map_village"] = Medallion.Of(Landmarks.Village),
        ["map_farm"] = Medallion.Of(Landmarks.Farm),
        ["map_lab"] = Medallion.Of(Landmarks.Lab),
        ["map_bridge"] = Medallion.Of(Landmarks.Bridge),
        ["map_market"] = Medallion.Of(Landmarks.Market),
        ["map_station"] = Medallion.Of(Landmarks.Station),
        ["map_forest"] = Medallion.Of(WildLandmarks.Forest),
        ["map_swamp"] = Medallion.Of(WildLandmarks.Swamp),
        ["map_dam"] = Medallion.Of(Landmarks.Dam),
        ["map_radio"] = Medallion.Of(Landmarks.Radio),
        ["map_library"] = Medallion.Of(Landmarks.Library),
        ["map_depot"] = Medallion.Of(Landmarks.Depot),
        ["map_crater"] = Medallion.Of(WildLandmarks.Crater),
        ["map_observatory"] = Medallion.Of(Landmarks.Observatory),
        ["map_hive"] = Medallion.Of(WildLandmarks.Hive),
        ["map_sanctuary"] = Medallion.Of(Landmarks.Sanctuary),
        ["map_rift"] = Medallion.Of(WildLandmarks.Rift),
        ["map_gate"] = Medallion.Of(Landmarks.Gate),
        [Unknown] = UnknownPoint(),
        [Background] = Terrain(),
    };

    /// <summary>A dim question mark in drifting fog, ringed in grey: somewhere nobody has been yet.</summary>
    private static PaintedPicture UnknownPoint()
    {
        var layers = new List<PictureLayer>
        {
            PaintKit.Glow(Vector2.Zero, 1f, Haze, 0.3f),
            new(p => Circle(p, Vector2.Zero, 0.84f), p =>
            {
                var fog = PictureNoise.Fractal(p * 2.5f, 41, 4);
                return Color.Lerp(Night, Dusk, 0.4f + 0.8f * fog * (1f - p.Length() * 0.6f));
            }),
            PictureLayer.Solid(QuestionMark, Scale(Ash, 0.9f), 0.03f),
            Inside(PaintKit.FogBank(-0.15f, 0.45f, Haze, 43, 0.35f)),
            Medallion.Ring(Scale(Ash, 0.7f)),
        };
        return new PaintedPicture(Medallion.Size, Medallion.Size, layers);
    }

    private static PictureLayer Inside(PictureLayer layer) => layer with { Distance = p => MathF.Max(layer.Distance(p), Circle(p, Vector2.Zero, 0.84f)) };

    private static float QuestionMark(Vector2 p)
    {
        // A ring with its lower left quarter taken away.
        var hook = PaintKit.Cut(MathF.Abs(Circle(p, new(0f, 0.2f), 0.22f)) - 0.07f, MathF.Max(p.X, p.Y - 0.2f));
        var stem = Capsule(p, new(0.02f, -0.02f), new(0f, -0.2f), 0.07f);
        var dot = Circle(p, new(0f, -0.42f), 0.085f);
        return MathF.Min(MathF.Min(hook, stem), dot);
    }

    /// <summary>
    /// Dark terrain like an old survey sheet left in the night: uneven ground in deep blue, faint contour lines
    /// and a faint grid, so the markers and the lines of travel stay the brightest things on the map.
    /// </summary>
    private static PaintedPicture Terrain()
    {
        var layers = new List<PictureLayer>
        {
            PictureLayer.Everywhere(p =>
            {
                var height = PictureNoise.Fractal(p * 1.6f, 51, 5);
                var colour = Color.Lerp(Night, Color.Lerp(DeepBlue, Violet, 0.4f), height * 1.3f);
                var contour = MathF.Abs(PaintKit.Repeat(height * 10f, 1f));
                var line = contour < 0.06f ? 0.3f : 0f;
                var grid = MathF.Abs(PaintKit.Repeat(p.X, 0.5f)) < 0.004f || MathF.Abs(PaintKit.Repeat(p.Y, 0.5f)) < 0.004f ? 0.08f : 0f;
                var grain = PictureNoise.Value(p * 90f, 53) * 0.06f;
                return Color.Lerp(colour, Haze, line + grid + grain);
            }),
            PaintKit.Vignette(Landscape.HalfWidth, 0.8f),
        };
        return new PaintedPicture(Landscape.Width, Landscape.Height, layers);
    }
}
