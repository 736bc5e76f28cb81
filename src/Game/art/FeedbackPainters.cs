using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Pictures;
using static Lightstone.Engine.Pictures.Sdf;

/// <summary>
/// The fight's feedback: the flash at a barrel's mouth, the scorch a kill leaves, the sparks over a stunned
/// monster, the mote that carries loot to its counter, and the red that rims the screen when the hull is struck.
/// </summary>
internal static class FeedbackPainters
{
    public const string Muzzle = "fx_muzzle";
    public const string Scorch = "fx_scorch";
    public const string Stun = "fx_stun";
    public const string Mote = "fx_mote";
    public const string DangerEdge = "fx_danger_edge";

    public static readonly IReadOnlyDictionary<string, Picture> All = new Dictionary<string, Picture>(StringComparer.Ordinal)
    {
        [Muzzle] = new SpritePicture(new SpriteShape(MuzzleFlash), new SpritePalette(Color.White, 1f, 0f)),
        [Scorch] = SpritePicture.Tinted(ScorchMark, ScorchShade),
        [Stun] = new SpritePicture(new SpriteShape(StunSparks), new SpritePalette(Color.White, 1f, 0f)),
        [Mote] = new PaintedPicture(64, 64, [new PictureLayer(p => Circle(p, Vector2.Zero, 1f), MoteGlow)]),
        // Small and stretched to the screen: a soft red that thickens into the corners, clear in the middle.
        [DangerEdge] = new PaintedPicture(192, 108, [PictureLayer.Everywhere(EdgeRed)]),
    };

    /// <summary>A four-pointed flare along the barrel, longer forward than back.</summary>
    private static float MuzzleFlash(Vector2 p)
    {
        var forward = Flare(p, -0.2f, 0.95f, 0.32f, 0.02f);
        var cross = Flare(new Vector2(MathF.Abs(p.Y), p.X), 0f, 0.7f, 0.18f, 0.02f);
        return MathF.Min(MathF.Min(forward, cross), Circle(p, new(-0.1f, 0f), 0.34f));
    }

    /// <summary>A splash of scorched earth with ragged arms.</summary>
    private static float ScorchMark(Vector2 p)
    {
        var angle = MathF.Atan2(p.Y, p.X);
        var ragged = 0.62f + 0.16f * MathF.Sin(angle * 5f) + 0.1f * MathF.Sin(angle * 11f + 1.3f);
        return p.Length() - ragged;
    }

    private static float ScorchShade(Vector2 p) => 0.55f + 0.45f * Math.Clamp(p.Length() / 0.7f, 0f, 1f);

    /// <summary>Five small four-pointed sparks in a ring.</summary>
    private static float StunSparks(Vector2 p)
    {
        var d = float.MaxValue;
        for (var i = 0; i < 5; i++)
        {
            var angle = MathF.Tau * i / 5f;
            var q = p - new Vector2(MathF.Cos(angle), MathF.Sin(angle) * 0.45f) * 0.72f;
            var star = (MathF.Pow(MathF.Abs(q.X), 0.5f) + MathF.Pow(MathF.Abs(q.Y), 0.5f)) - MathF.Sqrt(0.2f);
            d = MathF.Min(d, star * 0.35f);
        }
        return d;
    }

    private static Color MoteGlow(Vector2 p)
    {
        var r = p.Length();
        var core = Math.Clamp(1f - r / 0.35f, 0f, 1f);
        var halo = Math.Clamp(1f - r, 0f, 1f);
        return Color.White.WithAlpha(MathF.Max(core, 0.55f * halo * halo));
    }

    private static Color EdgeRed(Vector2 p)
    {
        // Distance to the nearest edge, with the picture 16:9 wide in its own units.
        var edge = MathF.Min(16f / 9f - MathF.Abs(p.X), 1f - MathF.Abs(p.Y));
        var t = Math.Clamp(1f - edge / 0.42f, 0f, 1f);
        return new Color(0.85f, 0.08f, 0.05f, t * t);
    }
}
