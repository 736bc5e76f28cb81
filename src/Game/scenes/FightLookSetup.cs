using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Rendering;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// The fight's feedback: the effect templates it takes from the effect pool (muzzle flashes, the kill's burst
/// and scorch) and a layer of its own over the fight for the loot motes, the red edge of a hit on the hull and
/// the danger warnings, which stand under the HUD's counters they speak of.
/// </summary>
public static class FightLookSetup
{
    /// <summary>Over every panel of the fight, under the tips.</summary>
    private const int LayerOrder = 50;
    private const float WarningY = 540f - HudSetup.BarHeight - 26f;
    /// <summary>Under the light stones' chip and under the hull's, where the bar puts them.</summary>
    private const float LightWarningX = -745f;
    private const float HullWarningX = 250f;

    private static readonly Color BioFlash = new(1f, 0.85f, 0.4f);
    private static readonly Color TechFlash = new(0.6f, 0.92f, 1f);

    public static readonly Template MuzzleBio = Flash("MuzzleBio", BioFlash);
    public static readonly Template MuzzleTech = Flash("MuzzleTech", TechFlash);
    public static readonly Template KillBurst = new("KillBurst", BuildKillBurst);
    public static readonly Template Scorch = new("Scorch", BuildScorch);

    public static FightFeedback Build(World world, SceneObject managers, Transform canvas)
    {
        var feedback = managers.AddComponent<FightFeedback>();
        feedback.muzzleBio = MuzzleBio;
        feedback.muzzleTech = MuzzleTech;
        feedback.killBurst = KillBurst;
        feedback.scorch = Scorch;
        var cues = SoundBank.Shared.Cues;
        feedback.killSound = cues.Kill;
        feedback.lootSound = cues.Loot;
        feedback.hullSound = cues.HullHit;
        feedback.warningSound = cues.Warning;

        var layer = new SceneObject(world, "FightFeedback", canvas);
        layer.AddComponent<Canvas>().SortOrder = LayerOrder;
        var rect = layer.AddComponent<UiRect>();
        rect.StretchToParent();
        feedback.layer = rect;
        var edge = UiBuild.Fill(layer.Transform, "DangerEdge").Owner.AddComponent<UiImage>();
        edge.SpriteKey = FeedbackPainters.DangerEdge;
        edge.TakesClicks = false;
        feedback.dangerEdge = edge;
        feedback.lightWarning = Warning(layer.Transform, "LightWarning", "光石将尽", LightWarningX);
        feedback.hullWarning = Warning(layer.Transform, "HullWarning", "车体告急", HullWarningX);
        return feedback;
    }

    private static UiText Warning(Transform layer, string name, string text, float x)
    {
        var label = UiBuild.Label(layer, name, text, GameTextSize.Heading, new Vector2(x, WarningY - 20f), new Vector2(200f, 44f), GamePalette.Warning);
        return label;
    }

    /// <summary>A flare at a barrel's mouth, a few frames long.</summary>
    private static Template Flash(string name, Color colour) => new(name, (world, parent) =>
    {
        var root = new SceneObject(world, name, parent);
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.SpriteKey = FeedbackPainters.Muzzle;
        sprite.Size = new Vector2(CombatSetup.TowerSize * 0.75f);
        sprite.SortingLayer = GameLayers.Effect;
        var fade = root.AddComponent<FadingSprite>();
        fade.sprite = sprite;
        fade.life = 0.09f;
        fade.startScale = 0.7f;
        fade.endScale = 1.25f;
        fade.colour = colour;
        fade.hold = 0.3f;
        return root;
    });

    /// <summary>A kill: embers thrown wide and a bright flash at its heart.</summary>
    private static SceneObject BuildKillBurst(World world, Transform? parent)
    {
        var root = new SceneObject(world, "KillBurst", parent);
        var burst = root.AddComponent<ParticleEffect>();
        burst.SortingLayer = GameLayers.Effect;
        burst.BurstCount = 14;
        burst.EmissionRate = 0f;
        burst.Duration = 0f;
        burst.Lifetime = 0.45f;
        burst.MinSpeed = 1.2f;
        burst.MaxSpeed = 3.2f;
        burst.StartSize = 0.2f;
        burst.EndSize = 0.04f;
        burst.StartColor = new Color(1f, 0.9f, 0.6f);
        burst.EndColor = new Color(0.9f, 0.3f, 0.1f, 0f);
        burst.MaxParticles = 14;
        root.AddComponent<VFXAutoEnd>();
        var flash = new SceneObject(world, "Flash", root.Transform);
        var sprite = flash.AddComponent<SpriteRenderer>();
        sprite.SpriteKey = FeedbackPainters.Mote;
        sprite.Size = new Vector2(1.1f);
        sprite.SortingLayer = GameLayers.Effect;
        var fade = flash.AddComponent<FadingSprite>();
        fade.sprite = sprite;
        fade.life = 0.2f;
        fade.startScale = 0.5f;
        fade.endScale = 1.4f;
        fade.colour = new Color(1f, 0.85f, 0.55f, 0.9f);
        // The burst's own end returns the whole effect; the flash only fades.
        fade.returnsItself = false;
        return root;
    }

    /// <summary>The scorch a kill leaves on the road, fading over a few seconds.</summary>
    private static SceneObject BuildScorch(World world, Transform? parent)
    {
        var root = new SceneObject(world, "Scorch", parent);
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.SpriteKey = FeedbackPainters.Scorch;
        sprite.Size = new Vector2(0.95f);
        sprite.SortingLayer = GameLayers.Background;
        var fade = root.AddComponent<FadingSprite>();
        fade.sprite = sprite;
        fade.life = 1.3f;
        fade.colour = new Color(0.12f, 0.07f, 0.05f, 0.75f);
        fade.hold = 0.4f;
        return root;
    }
}
