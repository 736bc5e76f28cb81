using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Pictures;
using static Lightstone.Engine.Pictures.Sdf;
using static PaintKit;
using static WorldColours;

/// <summary>
/// The speakers of the dialogues as busts: the captain on the left facing right, everyone else on the right
/// facing left, each told apart by what they wear and carry.
/// </summary>
internal static class PortraitPainters
{
    private const float Right = 1f;
    private const float Left = -1f;

    public static readonly IReadOnlyDictionary<string, Picture> All = new Dictionary<string, Picture>(StringComparer.Ordinal)
    {
        ["portrait_captain"] = Captain(),
        ["portrait_mechanic"] = Mechanic(),
        ["portrait_researcher"] = Researcher(),
        ["portrait_scavenger"] = Scavenger(),
        ["portrait_radio"] = RadioSet(),
        ["portrait_keeper"] = Keeper(),
    };

    // Figure space faces right (+x); the head sits a little ahead of the shoulders.
    private static float Shoulders(Vector2 p) => Ellipse(p, new(-0.05f, -1.02f), new(0.86f, 0.58f));

    private static float Neck(Vector2 p) => Box(p, new(0.0f, -0.33f), new(0.13f, 0.14f), 0.05f);

    private static float Head(Vector2 p) => MathF.Min(Ellipse(p, new(0.04f, 0.12f), new(0.29f, 0.36f)), Circle(p, new(0.31f, 0.1f), 0.07f));

    private static float Ear(Vector2 p) => Ellipse(p, new(-0.1f, 0.1f), new(0.06f, 0.09f));

    // A face turned three-quarters toward the lamp: the near eye full, the far one narrower beside the nose.
    private static Vector2 NearEye => new(0.085f, 0.17f);
    private static Vector2 FarEye => new(0.235f, 0.17f);

    private static float Eyes(Vector2 p) => MathF.Min(Ellipse(p, NearEye, new(0.042f, 0.03f)), Ellipse(p, FarEye, new(0.03f, 0.028f)));

    private static float Brows(Vector2 p) => MathF.Min(
        Capsule(p, NearEye + new Vector2(-0.05f, 0.055f), NearEye + new Vector2(0.04f, 0.068f), 0.014f),
        Capsule(p, FarEye + new Vector2(-0.03f, 0.066f), FarEye + new Vector2(0.04f, 0.058f), 0.012f));

    /// <summary>The shade down the nose's far side and under its tip.</summary>
    private static float NoseShade(Vector2 p) => MathF.Min(
        Capsule(p, new(0.29f, 0.15f), new(0.3f, 0.06f), 0.01f),
        Capsule(p, new(0.25f, 0.035f), new(0.31f, 0.04f), 0.009f));

    /// <summary>A closed mouth, its near corner lifted a little.</summary>
    private static float Mouth(Vector2 p) => MathF.Min(
        Capsule(p, new(0.13f, -0.065f), new(0.2f, -0.075f), 0.012f),
        Capsule(p, new(0.2f, -0.075f), new(0.265f, -0.068f), 0.011f));

    /// <summary>Eyes with the lamp caught in them, brows of <paramref name="brow"/>, the nose's shade and a mouth.</summary>
    private static Bust Face(this Bust bust, Color brow) => bust
        .Flat(NoseShade, Scale(Skin, 0.62f))
        .Flat(Mouth, Rgb(0x6A3A30))
        .Flat(Eyes, Night)
        .Flat(Brows, brow)
        .Glint(NearEye + new Vector2(0.015f, 0.01f), 0.018f, Flame, 0.9f)
        .Glint(FarEye + new Vector2(0.01f, 0.01f), 0.014f, Flame, 0.8f);

    /// <summary>Only the eyes, for a face hidden behind a scarf.</summary>
    private static Bust EyesOnly(this Bust bust, Color brow) => bust
        .Flat(p => Ellipse(p, NearEye + new Vector2(0.03f, 0f), new(0.04f, 0.024f)), Night)
        .Flat(p => Ellipse(p, FarEye + new Vector2(0.01f, 0f), new(0.028f, 0.022f)), Night)
        .Flat(Brows, brow)
        .Glint(NearEye + new Vector2(0.04f, 0.008f), 0.016f, Flame, 0.9f)
        .Glint(FarEye + new Vector2(0.015f, 0.008f), 0.013f, Flame, 0.8f);

    /// <summary>Where the chin sits, as a fraction of a portrait's height from its bottom edge: what lies above it is the face.</summary>
    public const float ChinHeight = (1f + 0.12f - 0.36f) / 2f;

    /// <summary>A long coat with a high collar, a peaked cap, and the expedition's lamp badge on the chest.</summary>
    private static Picture Captain() => new Bust(Right)
        .Part(Shoulders, Rgb(0x283252))
        .Part(p => Union(Triangle(p, new(-0.32f, -0.62f), new(-0.02f, -0.62f), new(-0.2f, -0.18f)), Triangle(p, new(0.02f, -0.62f), new(0.3f, -0.62f), new(0.2f, -0.2f)), float.MaxValue), Rgb(0x1B2240))
        .Part(Neck, Skin)
        .Part(Head, Skin)
        .Part(Ear, Scale(Skin, 0.8f), 0.02f)
        .Part(p => MathF.Min(Box(p, new(0.02f, 0.42f), new(0.3f, 0.1f), 0.06f), Triangle(p, new(0.15f, 0.36f), new(0.5f, 0.32f), new(0.2f, 0.44f))), Rgb(0x1A1E30))
        .Face(Rgb(0x2A2018))
        .Part(p => Box(p, new(0.02f, 0.36f), new(0.31f, 0.025f), 0f), Amber, 0.02f)
        .Glint(new(0.1f, -0.75f), 0.12f, Amber)
        .Glint(new(0.1f, -0.75f), 0.05f, Flame)
        .Paint();

    /// <summary>Overalls with their straps, goggles pushed up on the forehead, a wrench over the shoulder.</summary>
    private static Picture Mechanic() => new Bust(Left)
        .Part(p => Capsule(p, new(-0.7f, -0.75f), new(-0.3f, 0.55f), 0.05f), Ash)
        .Part(p => Cut(Circle(p, new(-0.3f, 0.6f), 0.13f), Box(p, new(-0.3f, 0.7f), new(0.05f, 0.1f), 0f)), Ash)
        .Part(Shoulders, Rgb(0x5A3A28))
        .Part(p => MathF.Min(Box(p, new(-0.25f, -0.75f), new(0.05f, 0.28f), 0f), Box(p, new(0.22f, -0.75f), new(0.05f, 0.28f), 0f)), Rgb(0x3A2418))
        .Part(Neck, Skin)
        .Part(Head, Skin)
        .Part(Ear, Scale(Skin, 0.8f), 0.02f)
        .Part(p => MathF.Max(Ellipse(p, new(-0.02f, 0.36f), new(0.32f, 0.2f)), 0.34f - p.Y), Rgb(0x2A1E1A))
        .Face(Rgb(0x2A1E1A))
        .Part(p => Box(p, new(0.03f, 0.38f), new(0.3f, 0.035f), 0.01f), Rgb(0x2A2A30))
        .Part(p => MathF.Min(Circle(p, new(0.12f, 0.42f), 0.085f), Circle(p, new(0.3f, 0.4f), 0.07f)), Rgb(0x6A5A40), 0.03f)
        .Glint(new(0.14f, 0.44f), 0.06f, Flame, 0.9f)
        .Glint(new(0.31f, 0.42f), 0.05f, Flame, 0.9f)
        .Paint();

    /// <summary>A lab coat with wide lapels, hair tied in a bun, round glasses catching the lamp.</summary>
    private static Picture Researcher() => new Bust(Left)
        .Part(Shoulders, Rgb(0x6E6C8C))
        .Part(p => MathF.Min(Triangle(p, new(-0.2f, -1f), new(0.08f, -1f), new(-0.02f, -0.55f)), Box(p, new(0.02f, -0.58f), new(0.1f, 0.06f), 0f)), Rgb(0x2A2A44))
        .Part(Neck, Skin)
        .Part(p => Circle(p, new(-0.3f, 0.38f), 0.15f), Rgb(0x241A22))
        .Part(Head, Skin)
        .Part(p => MathF.Max(Ellipse(p, new(-0.02f, 0.3f), new(0.32f, 0.22f)), MathF.Max(0.24f - p.Y, p.X - 0.22f)), Rgb(0x241A22))
        .Part(Ear, Scale(Skin, 0.8f), 0.02f)
        .Face(Rgb(0x241A22))
        .Part(p => Union(MathF.Abs(Circle(p, NearEye, 0.068f)) - 0.014f, MathF.Abs(Circle(p, FarEye, 0.052f)) - 0.012f,
            MathF.Min(Capsule(p, NearEye + new Vector2(0.068f, 0.01f), FarEye + new Vector2(-0.052f, 0.01f), 0.01f), Capsule(p, NearEye + new Vector2(-0.066f, 0.02f), new(-0.18f, 0.22f), 0.012f))), Rgb(0xB8A070), 0.02f)
        .Glint(FarEye + new Vector2(0.02f, 0.02f), 0.04f, Flame, 0.7f)
        .Paint();

    /// <summary>A deep hood, a scarf over mouth and nose, a patched cloak; only the eyes show.</summary>
    private static Picture Scavenger() => new Bust(Left)
        .Part(p => Blend(Shoulders(p), Ellipse(p, new(-0.1f, -0.45f), new(0.55f, 0.3f)), 0.2f), Rgb(0x4A4030))
        .Part(p => Box(p, new(0.3f, -0.7f), new(0.12f, 0.1f), 0.02f), Rgb(0x5E4A34))
        .Part(p => Ellipse(p, new(0f, 0.16f), new(0.42f, 0.5f)), Rgb(0x3A3226))
        .Flat(p => Ellipse(p, new(0.1f, 0.14f), new(0.25f, 0.32f)), Rgb(0x120E0C))
        .Part(p => MathF.Max(Ellipse(p, new(0.12f, 0.12f), new(0.2f, 0.28f)), p.Y - 0.26f), Skin)
        .Part(p => Box(p, new(0.1f, -0.02f), new(0.24f, 0.13f), 0.06f), Rgb(0x6A3A2A))
        .EyesOnly(Rgb(0x2A2018))
        .Paint();

    /// <summary>An old wooden radio set: a speaker behind its grille, the tuning dial still glowing, an aerial.</summary>
    private static Picture RadioSet() => new Bust(Left)
        .Part(p => Capsule(p, new(0.35f, 0.35f), new(0.6f, 0.95f), 0.02f), Ash, 0.02f)
        .Part(p => MathF.Min(Box(p, new(0f, -0.15f), new(0.66f, 0.5f), 0.18f), Box(p, new(0f, -0.7f), new(0.58f, 0.06f), 0.02f)), Rgb(0x5A3420))
        .Flat(p => Circle(p, new(-0.25f, -0.12f), 0.3f), Rgb(0x1A1210))
        .Part(p => MathF.Max(Circle(p, new(-0.25f, -0.12f), 0.28f), MathF.Abs(Repeat(p.Y + 0.12f, 0.09f)) - 0.022f), Rgb(0x8A6A48), 0.02f)
        .Flat(p => Box(p, new(0.35f, 0.05f), new(0.18f, 0.1f), 0.03f), Rgb(0x2A1A0A))
        .Glint(new(0.35f, 0.05f), 0.28f, Amber, 0.9f)
        .Part(p => Capsule(p, new(0.3f, -0.02f), new(0.38f, 0.12f), 0.008f), Blood, 0.01f)
        .Part(p => MathF.Min(Circle(p, new(0.22f, -0.35f), 0.07f), Circle(p, new(0.48f, -0.35f), 0.07f)), Rgb(0x2A1E18), 0.02f)
        .Paint();

    /// <summary>A figure in a grey robe, its face lost in the hood but for two pale points, unafraid of the dark.</summary>
    private static Picture Keeper() => new Bust(Left)
        .Part(p => Blend(Shoulders(p), Triangle(p, new(-0.5f, -1f), new(0.45f, -1f), new(0f, 0.1f)), 0.25f), Rgb(0x5A5A6A))
        .Part(p => Blend(Ellipse(p, new(-0.02f, 0.12f), new(0.4f, 0.52f)), Triangle(p, new(-0.42f, 0.2f), new(-0.05f, 0.7f), new(-0.55f, 0.55f)), 0.1f), Rgb(0x6A6A7C))
        .Flat(p => Ellipse(p, new(0.12f, 0.06f), new(0.24f, 0.34f)), Rgb(0x07070C))
        .Part(p => Capsule(p, new(-0.05f, -0.6f), new(-0.05f, -1f), 0.04f), Rgb(0x3A3A48))
        .Glint(new(0.1f, 0.12f), 0.035f, Cream, 0.8f)
        .Glint(new(0.24f, 0.12f), 0.03f, Cream, 0.8f)
        .Paint();
}
