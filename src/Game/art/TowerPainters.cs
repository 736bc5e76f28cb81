using System.Numerics;
using Lightstone.Engine.Pictures;
using static Lightstone.Engine.Pictures.Sdf;

/// <summary>
/// The vehicle's towers seen from above, barrel along +x, since a tower turns its right axis toward its
/// target. Biological towers are grown pods with bulbous barrels; technology towers are boxy machines.
/// </summary>
internal static class TowerPainters
{
    private const float Dark = 0.35f;

    public static readonly IReadOnlyDictionary<string, SpritePicture> All = new Dictionary<string, SpritePicture>(StringComparer.Ordinal)
    {
        ["tower_spore"] = SpritePicture.Tinted(p => Spore(p, barrels: 1, reach: 0.72f), SporePores),
        ["tower_spore_2"] = SpritePicture.Tinted(p => Spore(p, barrels: 1, reach: 0.95f), SporePores),
        ["tower_spore_3"] = SpritePicture.Tinted(p => Spore(p, barrels: 2, reach: 0.95f), SporePores),
        ["tower_acid"] = SpritePicture.Tinted(Acid, AcidBand),
        ["tower_arc"] = SpritePicture.Tinted(Arc, ArcCore),
        ["tower_rail"] = SpritePicture.Tinted(Rail, RailVents),
        ["tower_mortar"] = SpritePicture.Tinted(Mortar, MortarBore),
    };

    /// <summary>A round living pod with knobs at its back and one or two barrels that end in a spore bulb.</summary>
    private static float Spore(Vector2 p, int barrels, float reach)
    {
        var body = MathF.Min(Circle(p, new(-0.3f, 0f), 0.58f),
            MathF.Min(Circle(p, new(-0.78f, 0.38f), 0.15f), Circle(p, new(-0.78f, -0.38f), 0.15f)));
        var tipX = reach - 0.22f;
        for (var i = 0; i < barrels; i++)
        {
            var y = barrels == 1 ? 0f : (i == 0 ? -0.27f : 0.27f);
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
}
