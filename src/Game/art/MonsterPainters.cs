using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Pictures;
using static Lightstone.Engine.Pictures.Sdf;

/// <summary>
/// The monsters of the dark, each with a silhouette of its own. The walkers are drawn from the side facing
/// left (an enemy right of the vehicle walks left; one on the left is mirrored); the bat, the moth, the
/// colossus and the devourer face the viewer.
/// </summary>
internal static class MonsterPainters
{
    private const float Eye = 0.12f;
    private const float Plate = 0.55f;

    /// <summary>The mark under a special kind: a ring of hooked thorns that says "this one is different".</summary>
    public const string SpecialMark = "enemy_mark_special";
    /// <summary>What a monster's eyes are drawn from, beside its body key: they glow in the dark, where the body is a shadow.</summary>
    public const string EyesSuffix = "_eyes";

    private readonly record struct Kind(Func<Vector2, float> Shape, Func<Vector2, float> Markings, Color Colour, Vector3[] Eyes);

    private static readonly Dictionary<string, Kind> Kinds = new(StringComparer.Ordinal)
    {
        ["enemy_crawler"] = new(Crawler, p => EyeAt(p, new(-0.7f, 0.06f), 0.07f), new(0.62f, 0.36f, 0.24f), [new(-0.7f, 0.06f, 0.07f)]),
        ["enemy_shell"] = new(Shell, ShellPlates, new(0.5f, 0.56f, 0.3f), [new(-0.82f, -0.2f, 0.05f)]),
        ["enemy_bat"] = new(Bat, p => EyeAt(new Vector2(MathF.Abs(p.X), p.Y), new(0.07f, 0.33f), 0.05f), new(0.52f, 0.36f, 0.66f), [new(0.07f, 0.33f, 0.05f), new(-0.07f, 0.33f, 0.05f)]),
        ["enemy_colossus"] = new(Colossus, ColossusFace, new(0.62f, 0.24f, 0.2f), [new(0.08f, 0.57f, 0.05f), new(-0.08f, 0.57f, 0.05f)]),
        ["enemy_drone"] = new(Drone, DroneLens, new(0.38f, 0.6f, 0.62f), [new(-0.3f, 0.12f, 0.12f)]),
        ["enemy_stalker"] = new(Stalker, p => EyeAt(p, new(-0.78f, 0.2f), 0.055f), new(0.4f, 0.44f, 0.58f), [new(-0.78f, 0.2f, 0.055f)]),
        ["enemy_moth"] = new(Moth, MothWings, new(0.78f, 0.74f, 0.46f), [new(0.05f, 0.33f, 0.045f), new(-0.05f, 0.33f, 0.045f)]),
        ["enemy_lampghost"] = new(LampGhost, LampGhostMarks, new(0.56f, 0.74f, 0.78f), [new(-0.12f, 0.46f, 0.05f), new(-0.62f, -0.15f, 0.1f)]),
        ["enemy_worm"] = new(Worm, WormSegments, new(0.72f, 0.46f, 0.5f), [new(-0.78f, 0.06f, 0.1f)]),
        ["enemy_nightwalker"] = new(NightWalker, p => EyeAt(p, new(-0.3f, 0.7f), 0.045f), new(0.42f, 0.3f, 0.6f), [new(-0.3f, 0.7f, 0.045f)]),
        ["enemy_devourer"] = new(Devourer, DevourerMaw, new(0.7f, 0.18f, 0.26f), [new(0.22f, 0.38f, 0.07f), new(-0.22f, 0.38f, 0.07f)]),
    };

    public static readonly IReadOnlyDictionary<string, SpritePicture> All = Gather();

    /// <summary>
    /// Each kind's eyes: a bright core and a soft glow about each, in white that the eyes' tint colours. The
    /// picture covers the body's whole frame, margin and all, so drawn that much larger it lies on the body exactly.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Picture> Eyes = Kinds.ToDictionary(
        k => k.Key + EyesSuffix, k => (Picture)new PaintedPicture(64, 64, EyeLayers(k.Value.Eyes)), StringComparer.Ordinal);

    private static PictureLayer[] EyeLayers(Vector3[] eyes)
    {
        const float toFrame = 1f - 2f * SpriteRasterizer.MarginFraction;
        var layers = new List<PictureLayer>();
        foreach (var eye in eyes)
        {
            var centre = new Vector2(eye.X, eye.Y) * toFrame;
            var glow = (eye.Z * 3f + 0.1f) * toFrame;
            layers.Add(new PictureLayer(p => Circle(p, centre, glow), p =>
            {
                var t = 1f - (p - centre).Length() / glow;
                return Color.White.WithAlpha(0.6f * t * t);
            }));
            layers.Add(PictureLayer.Solid(p => Circle(p, centre, (eye.Z + 0.015f) * toFrame), Color.White));
        }
        return [.. layers];
    }

    private static Dictionary<string, SpritePicture> Gather()
    {
        var all = new Dictionary<string, SpritePicture>(StringComparer.Ordinal);
        foreach (var (key, kind) in Kinds)
        {
            all[key] = new SpritePicture(new SpriteShape(kind.Shape, kind.Markings), SpritePalette.Outlined(kind.Colour, 0.07f));
        }
        all[SpecialMark] = SpritePicture.Tinted(SpecialRing);
        return all;
    }

    /// <summary>A broken ring with hooks along it, lying under the monster.</summary>
    private static float SpecialRing(Vector2 p)
    {
        var r = p.Length();
        var angle = MathF.Atan2(p.Y, p.X);
        var ring = MathF.Abs(r - 0.82f) - 0.07f;
        var gaps = MathF.Abs(((angle / (MathF.PI / 4f)) % 1f + 1f) % 1f - 0.5f) - 0.36f;
        var hook = MathF.Abs(r - 0.92f) - 0.05f;
        var hooks = MathF.Max(hook, MathF.Abs(((angle / (MathF.PI / 4f)) % 1f + 1f) % 1f - 0.5f) - 0.1f);
        return MathF.Min(MathF.Max(ring, gaps * 0.5f), hooks);
    }

    /// <summary>A long low body with back knobs, mandibles and three slanting legs.</summary>
    private static float Crawler(Vector2 p)
    {
        var d = MathF.Min(Ellipse(p, new(0.12f, 0f), new(0.7f, 0.3f)), Circle(p, new(-0.64f, 0f), 0.26f));
        d = MathF.Min(d, Capsule(p, new(-0.8f, -0.08f), new(-0.95f, -0.28f), 0.05f));
        foreach (var x in (ReadOnlySpan<float>)[-0.15f, 0.2f, 0.55f]) d = MathF.Min(d, Circle(p, new(x, 0.26f), 0.12f));
        foreach (var x in (ReadOnlySpan<float>)[-0.35f, 0.1f, 0.55f]) d = MathF.Min(d, Capsule(p, new(x, -0.15f), new(x - 0.2f, -0.66f), 0.06f));
        return d;
    }

    /// <summary>A high domed shell over a flat belly, a small head poking out in front and stubby feet.</summary>
    private static float Shell(Vector2 p)
    {
        var dome = MathF.Max(Circle(p, new(0.08f, -0.25f), 0.82f), -0.25f - p.Y);
        var belly = Box(p, new(0.08f, -0.36f), new(0.8f, 0.13f), 0.1f);
        var head = Circle(p, new(-0.78f, -0.25f), 0.17f);
        var d = MathF.Min(dome, MathF.Min(belly, head));
        foreach (var x in (ReadOnlySpan<float>)[-0.45f, -0.05f, 0.35f, 0.65f]) d = MathF.Min(d, Box(p, new(x, -0.58f), new(0.09f, 0.14f), 0.05f));
        return d;
    }

    private static float ShellPlates(Vector2 p)
    {
        if (EyeAt(p, new(-0.82f, -0.2f), 0.05f) < 1f) return Eye;
        var q = p - new Vector2(0.08f, -0.25f);
        if (q.Y < 0.02f || q.Length() > 0.76f) return 1f;
        var ring = MathF.Abs(q.Length() - 0.46f) < 0.035f;
        // Seams running up from the dome's foot at 50°, 90° and 130°.
        var angle = MathF.Atan2(q.Y, q.X) * (180f / MathF.PI);
        var seam = MathF.Abs(angle - 50f) < 3.5f || MathF.Abs(angle - 90f) < 3f || MathF.Abs(angle - 130f) < 3.5f;
        return ring || seam ? Plate : 1f;
    }

    /// <summary>Wings spread wide, with a scalloped trailing edge, a small body, a head and pointed ears.</summary>
    private static float Bat(Vector2 p)
    {
        var m = new Vector2(MathF.Abs(p.X), p.Y);
        var body = MathF.Min(Ellipse(m, new(0f, -0.08f), new(0.22f, 0.34f)), Circle(m, new(0f, 0.3f), 0.17f));
        var ear = Capsule(m, new(0.08f, 0.4f), new(0.15f, 0.62f), 0.05f);
        ReadOnlySpan<Vector2> membrane = [new(0.12f, -0.22f), new(0.86f, -0.32f), new(0.96f, 0.5f), new(0.14f, 0.22f)];
        var wing = MathF.Max(ConvexPolygon(m, membrane),
            -MathF.Min(Circle(m, new(0.38f, -0.36f), 0.15f), Circle(m, new(0.66f, -0.4f), 0.15f)));
        var bone = Capsule(m, new(0.14f, 0.2f), new(0.95f, 0.48f), 0.04f);
        return MathF.Min(MathF.Min(body, ear), MathF.Min(wing, bone));
    }

    /// <summary>A hulking giant: a broad torso, a head sunk between huge shoulders, long arms with heavy fists.</summary>
    private static float Colossus(Vector2 p)
    {
        var m = new Vector2(MathF.Abs(p.X), p.Y);
        var torso = Box(m, new(0f, 0.02f), new(0.48f, 0.45f), 0.2f);
        var head = Box(m, new(0f, 0.55f), new(0.18f, 0.17f), 0.08f);
        var shoulder = Circle(m, new(0.52f, 0.36f), 0.27f);
        var arm = MathF.Min(Capsule(m, new(0.62f, 0.3f), new(0.7f, -0.5f), 0.18f), Circle(m, new(0.7f, -0.6f), 0.22f));
        var leg = Box(m, new(0.24f, -0.6f), new(0.15f, 0.3f), 0.06f);
        return MathF.Min(MathF.Min(torso, head), MathF.Min(MathF.Min(shoulder, arm), leg));
    }

    private static float ColossusFace(Vector2 p)
    {
        var m = new Vector2(MathF.Abs(p.X), p.Y);
        if (RoundedBox(m - new Vector2(0.08f, 0.57f), new(0.05f, 0.025f), 0.01f) < 0f) return Eye;
        // A crack down the chest.
        var crack = MathF.Abs(p.X - 0.06f * MathF.Sin(p.Y * 14f)) < 0.025f && p.Y < 0.3f && p.Y > -0.3f;
        return crack ? Plate : 1f;
    }

    /// <summary>A boxy machine body on two jointed legs, with an antenna and a gun arm in front.</summary>
    private static float Drone(Vector2 p)
    {
        var body = Box(p, new(0.1f, 0.08f), new(0.58f, 0.36f), 0.14f);
        var antenna = MathF.Min(Capsule(p, new(0.35f, 0.4f), new(0.48f, 0.8f), 0.04f), Circle(p, new(0.48f, 0.82f), 0.09f));
        var gun = Box(p, new(-0.72f, -0.1f), new(0.22f, 0.06f), 0.02f);
        var legs = MathF.Min(
            MathF.Min(Capsule(p, new(-0.25f, -0.25f), new(-0.45f, -0.55f), 0.07f), Capsule(p, new(-0.45f, -0.55f), new(-0.3f, -0.85f), 0.07f)),
            MathF.Min(Capsule(p, new(0.45f, -0.25f), new(0.65f, -0.55f), 0.07f), Capsule(p, new(0.65f, -0.55f), new(0.5f, -0.85f), 0.07f)));
        return MathF.Min(MathF.Min(body, antenna), MathF.Min(gun, legs));
    }

    private static float DroneLens(Vector2 p)
    {
        var r = (p - new Vector2(-0.3f, 0.12f)).Length();
        if (r < 0.06f) return 1f;
        if (r < 0.17f) return Eye;
        return MathF.Abs(p.Y + 0.08f) < 0.025f && p.X > -0.4f ? Plate : 1f;
    }

    /// <summary>A long lean body low on four thin legs, a stretched head and a raised tail.</summary>
    private static float Stalker(Vector2 p)
    {
        var d = MathF.Min(Ellipse(p, new(0.05f, 0.02f), new(0.62f, 0.27f)), Ellipse(p, new(-0.68f, 0.16f), new(0.26f, 0.18f)));
        d = MathF.Min(d, Capsule(p, new(-0.45f, 0.08f), new(-0.6f, 0.14f), 0.15f));
        d = MathF.Min(d, Capsule(p, new(0.55f, 0.08f), new(0.86f, 0.4f), 0.08f));
        foreach (var x in (ReadOnlySpan<float>)[-0.4f, -0.18f, 0.3f, 0.52f]) d = MathF.Min(d, Capsule(p, new(x, -0.1f), new(x - 0.12f, -0.78f), 0.075f));
        foreach (var x in (ReadOnlySpan<float>)[-0.25f, 0f, 0.25f]) d = MathF.Min(d, Circle(p, new(x, 0.27f), 0.09f));
        return d;
    }

    /// <summary>Two pairs of broad rounded wings on a furred body, with feathered antennae.</summary>
    private static float Moth(Vector2 p)
    {
        var m = new Vector2(MathF.Abs(p.X), p.Y);
        var body = Ellipse(m, new(0f, -0.05f), new(0.13f, 0.45f));
        var fore = Ellipse(m, new(0.48f, 0.22f), new(0.46f, 0.34f));
        var hind = Ellipse(m, new(0.36f, -0.38f), new(0.3f, 0.27f));
        var antenna = Capsule(m, new(0.04f, 0.36f), new(0.26f, 0.78f), 0.035f);
        return MathF.Min(MathF.Min(body, antenna), MathF.Min(fore, hind));
    }

    private static float MothWings(Vector2 p)
    {
        var m = new Vector2(MathF.Abs(p.X), p.Y);
        if (EyeAt(m, new(0.05f, 0.33f), 0.045f) < 1f) return Eye;
        // An eye-spot on each forewing, the mark that frightens birds in brighter worlds.
        var spot = (m - new Vector2(0.55f, 0.24f)).Length();
        return spot < 0.08f ? Eye : spot < 0.16f ? Plate : 1f;
    }

    /// <summary>A hunched, hooded figure in a trailing robe, holding a dead lantern out in front on a hooked pole.</summary>
    private static float LampGhost(Vector2 p)
    {
        ReadOnlySpan<Vector2> robe = [new(-0.3f, -0.85f), new(0.62f, -0.85f), new(0.3f, 0.35f), new(-0.12f, 0.35f)];
        var d = MathF.Min(ConvexPolygon(p, robe), Circle(p, new(0.02f, 0.45f), 0.25f));
        d = MathF.Min(d, Capsule(p, new(-0.05f, 0.15f), new(-0.55f, 0.3f), 0.07f));
        d = MathF.Min(d, Capsule(p, new(-0.55f, 0.3f), new(-0.62f, 0.05f), 0.03f));
        d = MathF.Min(d, Box(p, new(-0.62f, -0.15f), new(0.16f, 0.2f), 0.06f));
        return d;
    }

    private static float LampGhostMarks(Vector2 p)
    {
        if (EyeAt(p, new(-0.12f, 0.46f), 0.05f) < 1f) return Eye;
        if (RoundedBox(p - new Vector2(-0.62f, -0.15f), new(0.08f, 0.12f), 0.03f) < 0f) return Eye;
        return MathF.Abs(p.X - 0.15f - 0.12f * p.Y) < 0.025f && p.Y < 0.2f ? Plate : 1f;
    }

    /// <summary>A thick worm arched out of the ground, its segments shrinking toward the tail, a round maw in front.</summary>
    private static float Worm(Vector2 p)
    {
        var d = float.MaxValue;
        for (var i = 0; i < 7; i++)
        {
            var t = i / 6f;
            var centre = new Vector2(-0.62f + 1.35f * t, -0.1f + 0.45f * MathF.Sin(MathF.PI * (0.15f + 0.85f * t)) - 0.3f * t);
            d = MathF.Min(d, Circle(p, centre, 0.32f - 0.17f * t));
        }
        return d;
    }

    private static float WormSegments(Vector2 p)
    {
        if ((p - new Vector2(-0.78f, 0.06f)).Length() < 0.1f) return Eye;
        // Ridges between the plates, as faint bands across the body.
        return MathF.Abs((p.X + 0.62f) % 0.225f) < 0.03f && p.X > -0.5f ? Plate : 1f;
    }

    /// <summary>A tall, thin shadow of a person in mid-stride: long legs, a bent back and arms reaching forward.</summary>
    private static float NightWalker(Vector2 p)
    {
        var d = MathF.Min(Circle(p, new(-0.22f, 0.72f), 0.17f), Capsule(p, new(-0.12f, 0.5f), new(0.05f, -0.05f), 0.14f));
        d = MathF.Min(d, Capsule(p, new(-0.15f, 0.4f), new(-0.72f, 0.2f), 0.05f));
        d = MathF.Min(d, Capsule(p, new(-0.1f, 0.38f), new(-0.6f, 0.02f), 0.05f));
        d = MathF.Min(d, MathF.Min(Capsule(p, new(0.05f, -0.05f), new(-0.35f, -0.88f), 0.065f), Capsule(p, new(0.05f, -0.05f), new(0.4f, -0.88f), 0.065f)));
        return d;
    }

    /// <summary>A vast round body that is mostly mouth, crowned with horns and trailing tendrils below.</summary>
    private static float Devourer(Vector2 p)
    {
        var m = new Vector2(MathF.Abs(p.X), p.Y);
        var body = Circle(m, new(0f, 0.05f), 0.66f);
        var horn = Capsule(m, new(0.35f, 0.55f), new(0.62f, 0.92f), 0.07f);
        var d = MathF.Min(body, horn);
        foreach (var x in (ReadOnlySpan<float>)[0.15f, 0.45f])
            d = MathF.Min(d, Capsule(m, new(x, -0.45f), new(x + 0.12f, -0.92f), 0.07f));
        return d;
    }

    private static float DevourerMaw(Vector2 p)
    {
        var m = new Vector2(MathF.Abs(p.X), p.Y);
        if (EyeAt(m, new(0.22f, 0.38f), 0.07f) < 1f) return Eye;
        var maw = Ellipse(m, new(0f, -0.08f), new(0.44f, 0.26f));
        if (maw >= 0f) return 1f;
        // Teeth: pale triangles along the maw's top and bottom.
        var tooth = MathF.Abs(m.X % 0.15f - 0.075f) * 2.5f + MathF.Abs(MathF.Abs(m.Y + 0.08f) - 0.26f) < 0.12f;
        return tooth ? 1f : 0.1f;
    }

    private static float EyeAt(Vector2 p, Vector2 centre, float radius) => (p - centre).Length() < radius ? Eye : 1f;
}
