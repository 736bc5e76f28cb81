using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Pictures;
using static Lightstone.Engine.Pictures.Sdf;

/// <summary>
/// The armoured vehicle of the expedition, seen from above with its nose along +x. The interface's icon is
/// one tintable shape; the fight's rig is painted in full: treads (three steps of their links, shown in turn
/// so they roll), armour plates, the cab's lit windscreen, the light-stone lamp on its roof, head and tail
/// lights; the outriggers that carry the towers, a mounting plate under each slot; the headlights' beams.
/// </summary>
internal static class VehiclePainters
{
    public const string Icon = "vehicle";
    public const string Arm = "rig_arm";
    public const string Beam = "rig_beam";
    public const int TreadSteps = 3;
    /// <summary>The rig picture's frames, one per step of the tread links.</summary>
    public static readonly string[] Rig = ["rig_0", "rig_1", "rig_2"];
    /// <summary>Where the arm's mounting plates lie along it, as a share of its length from the hull's side.</summary>
    public static readonly float[] PlateAt = [0.13f, 0.38f, 0.63f, 0.88f];

    private static readonly Color Rubber = new(0.09f, 0.085f, 0.08f);
    private static readonly Color Link = new(0.26f, 0.24f, 0.22f);
    private static readonly Color Armour = new(0.42f, 0.37f, 0.3f);
    private static readonly Color ArmourLight = new(0.62f, 0.55f, 0.44f);
    private static readonly Color Seam = new(0.16f, 0.14f, 0.12f);
    private static readonly Color Cab = new(0.24f, 0.22f, 0.2f);
    private static readonly Color Glass = new(1f, 0.78f, 0.4f);
    private static readonly Color Lamp = new(1f, 0.88f, 0.55f);
    private static readonly Color Headlight = new(1f, 0.97f, 0.85f);
    private static readonly Color Taillight = new(0.95f, 0.2f, 0.12f);
    private static readonly Color Steel = new(0.34f, 0.33f, 0.32f);
    private static readonly Color Plate = new(0.22f, 0.21f, 0.2f);

    public static readonly IReadOnlyDictionary<string, Picture> All = Gather();

    private static Dictionary<string, Picture> Gather()
    {
        var all = new Dictionary<string, Picture>(StringComparer.Ordinal)
        {
            [Icon] = SpritePicture.Tinted(Hull, HullMarkings),
            [Arm] = new PaintedPicture(512, 128, ArmLayers()),
            [Beam] = new PaintedPicture(256, 256, [new PictureLayer(p => Sdf.Circle(p, Vector2.Zero, 1f), BeamLight)]),
        };
        for (var step = 0; step < TreadSteps; step++) all[Rig[step]] = new PaintedPicture(512, 256, RigLayers(step / (float)TreadSteps));
        return all;
    }

    /// <summary>The rig, 4 units long and 2 wide in picture space; <paramref name="phase"/> moves the tread links along by that share of one link.</summary>
    private static PictureLayer[] RigLayers(float phase)
    {
        const float linkLength = 0.2f;
        Func<Vector2, float> treads = p => Box(new Vector2(p.X, MathF.Abs(p.Y)), new(0f, 0.76f), new(1.9f, 0.22f), 0.1f);
        Func<Vector2, float> hull = p => RoundedBox(p, new(1.68f, 0.6f), 0.2f);
        Func<Vector2, float> cab = p => Box(p, new(1.05f, 0f), new(0.42f, 0.46f), 0.12f);
        return
        [
            // A soft shadow under the whole rig, so it stands on the road.
            PictureLayer.Solid(p => RoundedBox(p - new Vector2(-0.05f, -0.06f), new(1.9f, 0.92f), 0.2f), new Color(0f, 0f, 0f, 0.45f), softness: 0.12f),
            new(treads, p =>
            {
                var links = MathF.Abs(((p.X / linkLength + phase) % 1f + 1f) % 1f - 0.5f) < 0.2f;
                return links ? Link : Rubber;
            }),
            // Road wheels glinting through the links' gaps.
            new(p => Sdf.Circle(new Vector2(Repeat(p.X, 0.55f), MathF.Abs(p.Y)), new(0f, 0.76f), 0.1f), _ => new Color(0.3f, 0.29f, 0.27f)),
            new(hull, p =>
            {
                // Lit from the front left: the armour pales toward its upper edge.
                var light = Math.Clamp(0.5f + 0.35f * p.Y + 0.12f * p.X, 0f, 1f);
                var colour = Color.Lerp(Armour, ArmourLight, light * light);
                var seam = MathF.Abs(p.X + 0.95f) < 0.025f || MathF.Abs(p.X - 0.45f) < 0.025f || MathF.Abs(MathF.Abs(p.Y) - 0.42f) < 0.02f;
                var rivet = MathF.Abs(MathF.Abs(p.Y) - 0.5f) < 0.035f && MathF.Abs(Repeat(p.X, 0.3f)) < 0.035f;
                return seam || rivet ? Seam : colour;
            }),
            new(cab, p => Color.Lerp(Cab, Armour, Math.Clamp(0.5f + 0.4f * p.Y, 0f, 1f) * 0.5f)),
            // The windscreen lit from inside.
            PictureLayer.Solid(p => Box(p, new(1.36f, 0f), new(0.07f, 0.36f), 0.04f), Glass),
            PictureLayer.Solid(p => Box(p, new(1.36f, 0f), new(0.1f, 0.4f), 0.05f), Glass.WithAlpha(0.35f), softness: 0.08f),
            // The light-stone lamp on the roof: the heart of the light round the vehicle.
            PictureLayer.Solid(p => Sdf.Circle(p, new(-0.35f, 0f), 0.42f), Seam),
            new(p => Sdf.Circle(p, new(-0.35f, 0f), 0.34f), p =>
            {
                var t = Math.Clamp((p - new Vector2(-0.35f, 0f)).Length() / 0.34f, 0f, 1f);
                return Color.Lerp(new Color(1f, 0.97f, 0.85f), WorldColours.Amber, t * t);
            }),
            PictureLayer.Solid(p => Sdf.Circle(p, new(-0.35f, 0f), 0.62f), WorldColours.Amber.WithAlpha(0.35f), softness: 0.25f),
            // Exhausts at the back, head and tail lights at the corners.
            PictureLayer.Solid(p => Sdf.Circle(new Vector2(p.X, MathF.Abs(p.Y)), new(-1.42f, 0.3f), 0.08f), new Color(0.06f, 0.05f, 0.05f)),
            PictureLayer.Solid(p => Sdf.Circle(new Vector2(p.X, MathF.Abs(p.Y)), new(1.64f, 0.44f), 0.09f), Headlight),
            PictureLayer.Solid(p => Sdf.Circle(new Vector2(p.X, MathF.Abs(p.Y)), new(1.66f, 0.44f), 0.2f), Headlight.WithAlpha(0.5f), softness: 0.15f),
            PictureLayer.Solid(p => Box(new Vector2(p.X, MathF.Abs(p.Y)), new(-1.66f, 0.44f), new(0.04f, 0.09f), 0.02f), Taillight),
        ];
    }

    /// <summary>A braced outrigger 8 units long in picture space, from the hull's side outward, with a plate under each slot.</summary>
    private static PictureLayer[] ArmLayers()
    {
        var plates = new Func<Vector2, float>(p =>
        {
            var d = float.MaxValue;
            foreach (var at in PlateAt) d = MathF.Min(d, Sdf.Circle(p, new(-4f + 8f * at, 0f), 0.6f));
            return d;
        });
        return
        [
            PictureLayer.Solid(p => Box(p, new(0.05f, -0.08f), new(3.95f, 0.34f), 0.1f), new Color(0f, 0f, 0f, 0.4f), softness: 0.1f),
            new(p => Box(p, Vector2.Zero, new(3.95f, 0.26f), 0.06f), p =>
                MathF.Abs(Repeat(p.X + 0.25f * MathF.Sign(p.Y) * 0f, 0.5f)) < 0.05f ? Seam : Color.Lerp(Steel, ArmourLight, Math.Clamp(0.5f + p.Y, 0f, 1f) * 0.4f)),
            new(plates, p =>
            {
                foreach (var at in PlateAt)
                {
                    var r = (p - new Vector2(-4f + 8f * at, 0f)).Length();
                    // A low mounting ring, darker than the beam: an empty slot reads as a place, not a thing.
                    if (r < 0.6f) return r > 0.5f ? Seam : Color.Lerp(Plate, Seam, 0.5f + 0.3f * (1f - r / 0.5f));
                }
                return Plate;
            }),
        ];
    }

    /// <summary>A headlight's beam: a cone of warm white from its left edge, fading along its length and across it.</summary>
    private static Color BeamLight(Vector2 p)
    {
        var along = (p.X + 1f) / 2f; // 0 at the lamp, 1 at the far end
        var across = MathF.Abs(p.Y) / (0.12f + 0.8f * along);
        if (across >= 1f) return Color.Clear;
        var strength = (1f - along) * (1f - across * across) * MathF.Min(1f, along * 8f);
        return Headlight.WithAlpha(0.28f * strength);
    }

    /// <summary>A boxy hull, wider than tall, with a round turret and a short barrel.</summary>
    private static float Hull(Vector2 p)
    {
        var hull = RoundedBox(p, new Vector2(0.95f, 0.6f), 0.2f);
        var turret = (p - new Vector2(0.1f, 0f)).Length() - 0.32f;
        var barrel = RoundedBox(p - new Vector2(0.65f, 0f), new Vector2(0.35f, 0.07f), 0.03f);
        return MathF.Min(hull, MathF.Min(MathF.Max(turret, -hull - 0.1f), barrel));
    }

    /// <summary>Treads along both long sides and the ring of the turret hatch.</summary>
    private static float HullMarkings(Vector2 p)
    {
        if (MathF.Abs((p - new Vector2(0.1f, 0f)).Length() - 0.22f) < 0.035f) return 0.45f;
        var tread = MathF.Abs(p.Y) > 0.44f && MathF.Abs(p.X) < 0.8f;
        return tread && (p.X + 1f) * 8f % 1f < 0.4f ? 0.6f : 1f;
    }

    private static float Repeat(float x, float cell) => x - cell * MathF.Round(x / cell);
}
