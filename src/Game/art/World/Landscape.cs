using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Pictures;
using static WorldColours;

/// <summary>
/// A wide scene of one place, as parameters: its landmark standing on the horizon at <see cref="LandmarkX"/>,
/// the sky's colours, whether the ground is black water, what drifts in the air. <see cref="Paint"/> lays
/// them out the same way for every place, so 21 places share one hand and differ in what they are.
/// </summary>
internal sealed record Landscape(Landmark Landmark, float LandmarkX, float LandmarkScale, int Seed)
{
    public const int Width = 960;
    public const int Height = 540;
    public const float HalfWidth = (float)Width / Height;

    /// <summary>The height of the horizon, a little below the middle: the night sky is the larger part of every scene.</summary>
    public const float Horizon = -0.42f;

    public Color SkyTop { get; init; } = Night;
    public Color SkyHorizon { get; init; } = Violet;
    public bool Stars { get; init; } = true;
    public bool Water { get; init; }
    public Color? Motes { get; init; }

    /// <summary>The warm light of the scene; by default the landmark's first lamp.</summary>
    public Vector2? Light { get; init; }

    public PaintedPicture Paint()
    {
        var centre = new Vector2(LandmarkX, Horizon - 0.04f + LandmarkScale);
        var firstLamp = Landmark.Lights[0];
        var light = Light ?? Landmark.PlaceLight(firstLamp, centre, LandmarkScale);
        var lightColour = Light is null ? firstLamp.Colour : Amber;
        var layers = new List<PictureLayer>
        {
            PaintKit.Sky(SkyTop, SkyHorizon, Horizon, Seed),
        };
        if (Stars) layers.Add(PaintKit.Stars(Horizon + 0.35f, Seed));
        layers.Add(PaintKit.Glow(light, 1.5f, lightColour, 0.4f));
        layers.Add(Ridge(Horizon + 0.1f, 0.2f, 1.1f, Color.Lerp(FarHills, SkyHorizon, 0.25f), Seed + 11));
        layers.Add(PaintKit.FogBank(Horizon + 0.06f, 0.16f, Haze, Seed + 13, 0.3f));
        layers.Add(Ridge(Horizon + 0.02f, 0.08f, 2.4f, FarHills, Seed + 17));
        foreach (var lamp in Landmark.Lights)
            layers.Add(PaintKit.Glow(Landmark.PlaceLight(lamp, centre, LandmarkScale), lamp.Radius * LandmarkScale * 2.4f, lamp.Colour, 0.75f));
        layers.Add(PaintKit.RimLit(Landmark.Placed(centre, LandmarkScale), Silhouette, Scale(lightColour, 0.9f), light, 0.035f));
        if (Landmark.Glowing is { } glowing)
            layers.Add(PaintKit.RimLit(PaintKit.Placed(glowing, centre, LandmarkScale), lightColour, Flame, light, 0.03f));
        foreach (var lamp in Landmark.Lights)
            layers.Add(PaintKit.Glow(Landmark.PlaceLight(lamp, centre, LandmarkScale), lamp.Radius * LandmarkScale * 0.45f, Flame));
        layers.Add(Water ? BlackWater(light, lightColour) : Earth());
        layers.Add(PaintKit.Glow(new Vector2(light.X, Horizon - 0.1f), new Vector2(1.1f, 0.22f), lightColour, Water ? 0.2f : 0.3f));
        layers.Add(Ridge(-0.84f, 0.12f, 3f, Silhouette, Seed + 23, softness: 0.01f));
        if (Motes is { } motes) layers.Add(PaintKit.Motes(motes, Seed + 29, 0.07f));
        layers.Add(PaintKit.Vignette(HalfWidth));
        return new PaintedPicture(Width, Height, layers);
    }

    /// <summary>Everything below an uneven skyline round <paramref name="baseY"/>: hills far or near.</summary>
    private static PictureLayer Ridge(float baseY, float height, float frequency, Color colour, int seed, float softness = 0f) =>
        PictureLayer.Solid(p => p.Y - (baseY + height * PictureNoise.Fractal(new Vector2(p.X * frequency, 0.5f), seed, 3)), colour, softness);

    private PictureLayer Earth() => new(p => p.Y - Horizon, p =>
    {
        var depth = Math.Clamp((Horizon - p.Y) / (1f + Horizon), 0f, 1f);
        var grain = PictureNoise.Fractal(new Vector2(p.X * 6f, p.Y * 18f), Seed + 31, 3);
        return Scale(Color.Lerp(Ground, Night, depth), 0.8f + 0.45f * grain);
    });

    /// <summary>Water black as ink, only thin broken streaks of the light lying on it.</summary>
    private PictureLayer BlackWater(Vector2 light, Color lightColour) => new(p => p.Y - Horizon, p =>
    {
        var depth = Math.Clamp((Horizon - p.Y) / (1f + Horizon), 0f, 1f);
        var streak = PictureNoise.Value(new Vector2(p.X * 9f, p.Y * 60f), Seed + 37);
        var under = MathF.Max(0f, 1f - MathF.Abs(p.X - light.X) / (0.3f + depth * 0.5f));
        var glint = streak > 0.72f ? (streak - 0.72f) / 0.28f * under : 0f;
        return Color.Lerp(Color.Lerp(DeepBlue, Night, depth), lightColour, glint * 0.6f);
    });
}
