using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Pictures;
using static Lightstone.Engine.Pictures.Sdf;

/// <summary>
/// The vehicle's towers seen from above, barrel along +x, since a tower turns its right axis toward its
/// target. Biological towers are grown pods with bulbous barrels; technology towers are boxy machines. A
/// tower's higher level is drawn by the same painter as its lower one, grown larger or with more of it.
/// </summary>
internal static class TowerPainters
{
    private const float Dark = 0.35f;

    // The two lines told apart at a glance: living greens and ambers against cold steel and blue.
    private static readonly Color SporeGreen = new(0.58f, 0.78f, 0.3f);
    private static readonly Color ThornGreen = new(0.42f, 0.62f, 0.24f);
    private static readonly Color AcidYellow = new(0.8f, 0.84f, 0.22f);
    private static readonly Color CloudMoss = new(0.55f, 0.82f, 0.5f);
    private static readonly Color SlimeTeal = new(0.32f, 0.78f, 0.52f);
    private static readonly Color ArcCyan = new(0.42f, 0.74f, 0.92f);
    private static readonly Color RailSteel = new(0.62f, 0.7f, 0.8f);
    private static readonly Color LanceBlue = new(0.42f, 0.56f, 0.96f);
    private static readonly Color TeslaViolet = new(0.6f, 0.52f, 0.96f);
    private static readonly Color GunMetal = new(0.56f, 0.6f, 0.66f);

    public static readonly IReadOnlyDictionary<string, SpritePicture> All = new Dictionary<string, SpritePicture>(StringComparer.Ordinal)
    {
        ["tower_spore"] = Turret(SporeGreen, 1, p => Spore(p, barrels: 1, reach: 0.72f), SporePores),
        ["tower_spore_2"] = Turret(SporeGreen, 2, p => Spore(p, barrels: 1, reach: 0.95f), SporePores),
        ["tower_spore_3"] = Turret(SporeGreen, 3, p => Spore(p, barrels: 2, reach: 0.95f), SporePores),
        ["tower_spore_4"] = Turret(SporeGreen, 4, p => Spore(p, barrels: 3, reach: 0.95f), SporePores),
        ["tower_thorn"] = Turret(ThornGreen, 3, p => Thorn(p, spikes: 5), ThornBark),
        ["tower_thorn_2"] = Turret(ThornGreen, 4, p => Thorn(p, spikes: 9), ThornBark),
        ["tower_acid"] = Turret(AcidYellow, 2, Acid, AcidBand),
        ["tower_cloud"] = Turret(CloudMoss, 3, p => Cloud(p, puffs: 3), CloudSpecks),
        ["tower_cloud_2"] = Turret(CloudMoss, 4, p => Cloud(p, puffs: 5), CloudSpecks),
        ["tower_slime"] = Turret(SlimeTeal, 3, p => Slime(p, lobes: 0), SlimeDrops),
        ["tower_slime_2"] = Turret(SlimeTeal, 4, p => Slime(p, lobes: 2), SlimeDrops),
        ["tower_arc"] = Turret(ArcCyan, 1, Arc, ArcCore),
        ["tower_rail"] = Turret(RailSteel, 2, Rail, RailVents),
        ["tower_lance"] = Turret(LanceBlue, 3, p => Lance(p, finned: false), LanceSeam),
        ["tower_lance_2"] = Turret(LanceBlue, 4, p => Lance(p, finned: true), LanceSeam),
        ["tower_tesla"] = Turret(TeslaViolet, 3, p => Tesla(p, prongs: 2), TeslaCoils),
        ["tower_tesla_2"] = Turret(TeslaViolet, 4, p => Tesla(p, prongs: 3), TeslaCoils),
        ["tower_mortar"] = Turret(GunMetal, 2, Mortar, MortarBore),
        ["tower_howitzer"] = Turret(GunMetal, 3, p => Howitzer(p, barrels: 1), HowitzerBrake),
        ["tower_howitzer_2"] = Turret(GunMetal, 4, p => Howitzer(p, barrels: 2), HowitzerBrake),
    };

    /// <summary>Bright notches across the turret's back, one a level, so the level reads whichever way it turns.</summary>
    private const float Notch = 1.8f;

    /// <summary>A turret in its line's colour, outlined to stand off the lit ground, with <paramref name="level"/> notches.</summary>
    private static SpritePicture Turret(Color colour, int level, Func<Vector2, float> shape, Func<Vector2, float> markings) =>
        new(new SpriteShape(shape, p => LevelNotches(p, level) * markings(p)), SpritePalette.Outlined(colour, 0.08f));

    private static float LevelNotches(Vector2 p, int level)
    {
        // The notches sit across the turret's middle behind its barrel, where every shape has body.
        const float step = 0.16f;
        var from = -step * (level - 1) / 2f;
        for (var i = 0; i < level; i++)
        {
            var y = from + step * i;
            if (MathF.Abs(p.Y - y) < 0.045f && MathF.Abs(p.X + 0.34f) < 0.12f) return Notch;
        }
        return 1f;
    }

    /// <summary>A round living pod with knobs at its back and one or two barrels that end in a spore bulb.</summary>
    private static float Spore(Vector2 p, int barrels, float reach)
    {
        var body = MathF.Min(Circle(p, new(-0.3f, 0f), 0.58f),
            MathF.Min(Circle(p, new(-0.78f, 0.38f), 0.15f), Circle(p, new(-0.78f, -0.38f), 0.15f)));
        var tipX = reach - 0.22f;
        // Two barrels sit 0.27 off the axis; a third goes between them and pushes them out to 0.38.
        var spread = barrels <= 2 ? 0.27f : 0.38f;
        for (var i = 0; i < barrels; i++)
        {
            var y = barrels == 1 ? 0f : -spread + i * 2f * spread / (barrels - 1);
            body = MathF.Min(body, Capsule(p, new(-0.1f, y), new(tipX, y), 0.15f));
            body = MathF.Min(body, Circle(p, new(tipX, y), 0.21f));
        }
        return body;
    }

    private static float SporePores(Vector2 p)
    {
        var pore = MathF.Min(MathF.Min((p - new Vector2(-0.45f, 0.22f)).Length(), (p - new Vector2(-0.2f, -0.3f)).Length()),
            (p - new Vector2(-0.55f, -0.15f)).Length());
        return pore < 0.09f ? Dark : 1f;
    }

    /// <summary>A round tank with a flared nozzle.</summary>
    private static float Acid(Vector2 p)
    {
        var tank = Circle(p, new(-0.38f, 0f), 0.55f);
        var neck = Box(p, new(0.2f, 0f), new(0.25f, 0.14f), 0.04f);
        var nozzle = Flare(p, 0.35f, 0.95f, 0.16f, 0.42f);
        return MathF.Min(tank, MathF.Min(neck, nozzle));
    }

    private static float AcidBand(Vector2 p) => MathF.Abs((p - new Vector2(-0.38f, 0f)).Length() - 0.32f) < 0.05f ? Dark : 1f;

    /// <summary>A square emitter block with a barrel wound by two coils.</summary>
    private static float Arc(Vector2 p)
    {
        var block = Box(p, new(-0.38f, 0f), new(0.5f, 0.5f), 0.16f);
        var barrel = Box(p, new(0.45f, 0f), new(0.5f, 0.1f), 0.03f);
        var coils = MathF.Min(Box(p, new(0.32f, 0f), new(0.06f, 0.24f), 0.03f), Box(p, new(0.62f, 0f), new(0.06f, 0.24f), 0.03f));
        return MathF.Min(block, MathF.Min(barrel, coils));
    }

    private static float ArcCore(Vector2 p)
    {
        var r = (p - new Vector2(-0.38f, 0f)).Length();
        return r < 0.1f ? 1f : r < 0.24f ? Dark : 1f;
    }

    /// <summary>A low breech with two long parallel rails joined by a brace.</summary>
    private static float Rail(Vector2 p)
    {
        var breech = Box(p, new(-0.5f, 0f), new(0.4f, 0.44f), 0.12f);
        var rails = MathF.Min(Box(p, new(0.28f, 0.22f), new(0.67f, 0.08f), 0.03f), Box(p, new(0.28f, -0.22f), new(0.67f, 0.08f), 0.03f));
        var brace = Box(p, new(0.55f, 0f), new(0.05f, 0.26f), 0.02f);
        return MathF.Min(breech, MathF.Min(rails, brace));
    }

    private static float RailVents(Vector2 p) =>
        p.X < -0.2f && p.X > -0.8f && MathF.Abs(p.Y) < 0.3f && MathF.Abs(p.X + 0.5f) % 0.2f < 0.05f ? Dark : 1f;

    /// <summary>A broad round base with a short fat tube, its bore open at the end.</summary>
    private static float Mortar(Vector2 p)
    {
        var plate = Circle(p, new(-0.22f, 0f), 0.66f);
        var tube = Box(p, new(0.4f, 0f), new(0.45f, 0.3f), 0.12f);
        return MathF.Min(plate, tube);
    }

    private static float MortarBore(Vector2 p)
    {
        if ((p - new Vector2(0.62f, 0f)).Length() < 0.17f) return 0.15f;
        var bolt = MathF.Abs((p - new Vector2(-0.22f, 0f)).Length() - 0.5f) < 0.06f && MathF.Abs(p.Y) > 0.34f;
        return bolt ? Dark : 1f;
    }

    /// <summary>A gnarled pod ringed by backward thorns, with one long tapering thorn for a barrel.</summary>
    private static float Thorn(Vector2 p, int spikes)
    {
        var body = MathF.Min(Circle(p, new(-0.3f, 0f), 0.5f), Flare(p, -0.05f, 0.95f, 0.16f, 0.02f));
        // The ring of thorns fans over the back half, so none crosses the barrel.
        for (var i = 0; i < spikes; i++)
        {
            var angle = MathF.PI * (0.45f + 1.1f * i / (spikes - 1));
            var tip = new Vector2(-0.3f + 0.62f * MathF.Cos(angle), 0.62f * MathF.Sin(angle));
            body = MathF.Min(body, Capsule(p, new(-0.3f, 0f), tip, 0.045f));
        }
        return body;
    }

    private static float ThornBark(Vector2 p)
    {
        var r = (p - new Vector2(-0.3f, 0f)).Length();
        return MathF.Abs(r - 0.3f) < 0.04f || r < 0.1f ? Dark : 1f;
    }

    /// <summary>A cluster of puffball sacs behind a short, wide mouth that spits the spore bag.</summary>
    private static float Cloud(Vector2 p, int puffs)
    {
        var d = MathF.Min(Circle(p, new(-0.25f, 0f), 0.45f), Flare(p, 0.1f, 0.72f, 0.2f, 0.3f));
        d = MathF.Min(d, Circle(p, new(0.72f, 0f), 0.24f));
        for (var i = 0; i < puffs; i++)
        {
            var angle = MathF.PI * (0.55f + 0.9f * i / Math.Max(1, puffs - 1));
            d = MathF.Min(d, Circle(p, new(-0.3f + 0.48f * MathF.Cos(angle), 0.48f * MathF.Sin(angle)), 0.24f));
        }
        return d;
    }

    private static float CloudSpecks(Vector2 p)
    {
        if ((p - new Vector2(0.72f, 0f)).Length() < 0.12f) return 0.15f;
        var cell = new Vector2(MathF.Abs(p.X * 7f % 1f), MathF.Abs(p.Y * 7f % 1f));
        return p.X < 0.1f && (cell - new Vector2(0.5f)).Length() < 0.16f ? Dark : 1f;
    }

    /// <summary>A soft gland, flattened like a drop, with a drooping round mouth; higher levels swell side lobes.</summary>
    private static float Slime(Vector2 p, int lobes)
    {
        var d = MathF.Min(Ellipse(p, new(-0.28f, 0f), new(0.62f, 0.5f)), Capsule(p, new(0.1f, 0f), new(0.72f, 0f), 0.17f));
        d = MathF.Min(d, Circle(p, new(0.76f, 0f), 0.2f));
        if (lobes > 0)
            d = MathF.Min(d, MathF.Min(Circle(p, new(-0.35f, 0.58f), 0.28f), Circle(p, new(-0.35f, -0.58f), 0.28f)));
        return d;
    }

    private static float SlimeDrops(Vector2 p)
    {
        if ((p - new Vector2(0.76f, 0f)).Length() < 0.1f) return 0.15f;
        var r = ((p - new Vector2(-0.28f, 0f)) / new Vector2(0.62f, 0.5f)).Length();
        return MathF.Abs(r - 0.55f) < 0.06f ? Dark : 1f;
    }

    /// <summary>A narrow launch frame: a breech block and one long guide rail, with tail fins at the top level.</summary>
    private static float Lance(Vector2 p, bool finned)
    {
        var breech = Box(p, new(-0.55f, 0f), new(0.3f, 0.3f), 0.08f);
        var rail = Box(p, new(0.2f, 0f), new(0.76f, 0.075f), 0.02f);
        var collar = Box(p, new(0.05f, 0f), new(0.08f, 0.18f), 0.03f);
        var d = MathF.Min(breech, MathF.Min(rail, collar));
        if (finned)
        {
            ReadOnlySpan<Vector2> fin = [new(-0.9f, 0.3f), new(-0.45f, 0.3f), new(-0.7f, 0.62f), new(-0.92f, 0.62f)];
            d = MathF.Min(d, ConvexPolygon(new Vector2(p.X, MathF.Abs(p.Y)), fin));
        }
        return d;
    }

    private static float LanceSeam(Vector2 p) => MathF.Abs(p.Y) < 0.025f && p.X > -0.2f ? Dark : 1f;

    /// <summary>A round insulator base, a coil-wound post in its middle and a short forked emitter.</summary>
    private static float Tesla(Vector2 p, int prongs)
    {
        var d = MathF.Min(Circle(p, new(-0.3f, 0f), 0.6f), Box(p, new(0.35f, 0f), new(0.2f, 0.12f), 0.04f));
        for (var i = 0; i < prongs; i++)
        {
            var y = prongs == 1 ? 0f : -0.26f + i * 0.52f / (prongs - 1);
            d = MathF.Min(d, Capsule(p, new(0.45f, 0f), new(0.92f, y), 0.055f));
        }
        return d;
    }

    private static float TeslaCoils(Vector2 p)
    {
        var r = (p - new Vector2(-0.3f, 0f)).Length();
        if (r < 0.13f) return 1f;
        return r < 0.45f && r % 0.1f < 0.04f ? Dark : 1f;
    }

    /// <summary>A square armoured carriage with one or two long barrels ending in muzzle brakes.</summary>
    private static float Howitzer(Vector2 p, int barrels)
    {
        var d = Box(p, new(-0.4f, 0f), new(0.5f, 0.55f), 0.1f);
        for (var i = 0; i < barrels; i++)
        {
            var y = barrels == 1 ? 0f : (i == 0 ? -0.24f : 0.24f);
            var half = barrels == 1 ? 0.17f : 0.13f;
            d = MathF.Min(d, Box(p, new(0.4f, y), new(0.45f, half), 0.03f));
            d = MathF.Min(d, Box(p, new(0.82f, y), new(0.1f, half + 0.07f), 0.03f));
        }
        return d;
    }

    private static float HowitzerBrake(Vector2 p)
    {
        var vent = MathF.Abs(p.X - 0.82f) < 0.025f;
        var hatch = MathF.Abs((p - new Vector2(-0.45f, 0f)).Length() - 0.25f) < 0.04f;
        return vent || hatch ? Dark : 1f;
    }
}
