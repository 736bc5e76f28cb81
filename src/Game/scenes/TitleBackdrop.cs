using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// The title screen's picture, made of the game's shapes: a dark world, the vehicle in a warm pool of light
/// and a few monsters waiting where the light ends. None of it takes a click.
/// </summary>
public static class TitleBackdrop
{
    public static readonly Color NightColor = new(0.02f, 0.025f, 0.04f);
    private static readonly Color LightColor = new(1f, 0.68f, 0.3f, 0.035f);
    private static readonly Color LightCoreColor = new(1f, 0.8f, 0.45f, 0.16f);
    private static readonly Color MonsterColor = new(0.17f, 0.05f, 0.06f, 0.9f);
    /// <summary>The vehicle catches the warm light it carries.</summary>
    private static readonly Color VehicleColor = new(1f, 0.9f, 0.74f);
    private static readonly Vector2 LightCentre = new(430f, -90f);
    /// <summary>Rings of light stacked from the widest, so the glow brightens toward the vehicle.</summary>
    private static readonly float[] LightDiameters = [1250f, 1120f, 1000f, 890f, 790f, 700f, 620f, 550f, 480f, 420f, 360f, 300f];
    private static readonly (Vector2 Position, float Size)[] Monsters =
    [
        (new Vector2(-80f, -360f), 96f), (new Vector2(940f, -380f), 110f), (new Vector2(900f, 320f), 88f),
        (new Vector2(60f, 330f), 80f), (new Vector2(-160f, 60f), 70f),
    ];

    public static void Build(World world, Transform canvas)
    {
        var night = UiBuild.Fill(world, canvas, "Backdrop");
        var sky = night.Owner.AddComponent<UiImage>();
        sky.Color = NightColor;
        sky.TakesClicks = false;
        var backdrop = night.Transform;

        foreach (var diameter in LightDiameters) Shape(world, backdrop, "Light", "circle", LightCentre, diameter, LightColor);
        Shape(world, backdrop, "LightCore", "circle", LightCentre, 240f, LightCoreColor);
        for (var i = 0; i < Monsters.Length; i++)
            Shape(world, backdrop, "Monster" + i, "creature", Monsters[i].Position, Monsters[i].Size, MonsterColor);
        Shape(world, backdrop, "Vehicle", "vehicle", LightCentre, 170f, VehicleColor);
    }

    private static void Shape(World world, Transform parent, string name, string spriteKey, Vector2 position, float size, Color color)
    {
        var image = UiBuild.Picture(world, parent, name, position, new Vector2(size, size));
        image.SpriteKey = spriteKey;
        image.Color = color;
    }
}
