using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Rendering;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// The fight's feedback: the effect templates it takes from the effect pool (muzzle flashes, the kill's burst
/// and scorch), the red edge of a hit on the hull over the fight, and a layer of its own over every panel for
/// the loot motes flying to the HUD's counters and the danger warnings, which stand under the counters they speak of.
/// </summary>
public static class FightLookSetup
{
    /// <summary>Over every panel of the fight, under the tips.</summary>
    private const int LayerOrder = 50;
    /// <summary>Just under the HUD bar; each warning stands under its own counter, wherever the bar puts it.</summary>
    private const float WarningY = 540f - HudSetup.BarHeight - 22f;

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
        // The red edge lies over the fight but under the travel bar and the HUD, which stay readable through a hit.
        var edge = UiBuild.Fill(canvas, "DangerEdge").Owner.AddComponent<UiImage>();
        edge.SpriteKey = FeedbackPainters.DangerEdge;
        edge.TakesClicks = false;
        feedback.dangerEdge = edge;
        feedback.lightWarning = Warning(layer.Transform, "LightWarning", "光石将尽");
        feedback.hullWarning = Warning(layer.Transform, "HullWarning", "车体告急");
        return feedback;
    }

    private static UiText Warning(Transform layer, string name, string text) =>
        UiBuild.Label(layer, name, text, GameTextSize.Body, new Vector2(0f, WarningY), new Vector2(160f, 36f), GamePalette.Warning);

    /// <summary>A flare at a barrel's mouth, a few frames long.</summary>
    private static Template Flash(string name, Color colour) => new(name, (world, parent) =>
    {
        var root = new SceneObject(world, name, parent);
        Fading(root, FeedbackPainters.Muzzle, CombatSetup.TowerSize * 0.75f, GameLayers.Effect,
            new FadeShape(0.09f, 0.7f, 1.25f, 0.3f), colour);
        return root;
    });

    /// <summary>A kill: embers thrown wide (the effect library's burst, which returns the whole effect) and a bright flash at its heart.</summary>
    private static SceneObject BuildKillBurst(World world, Transform? parent)
    {
        var root = EffectLibrary.Burst("KillBurst", new Color(1f, 0.9f, 0.6f), new Color(0.9f, 0.3f, 0.1f),
            new EffectLibrary.BurstShape(14, 1.2f, 3.2f, 0.45f, 0.2f)).Instantiate(world, parent);
        var flash = new SceneObject(world, "Flash", root.Transform);
        Fading(flash, FeedbackPainters.Mote, 1.1f, GameLayers.Effect, new FadeShape(0.2f, 0.5f, 1.4f, 0f), new Color(1f, 0.85f, 0.55f, 0.9f))
            .returnsItself = false;
        return root;
    }

    /// <summary>The scorch a kill leaves on the road, fading over a second or so.</summary>
    private static SceneObject BuildScorch(World world, Transform? parent)
    {
        var root = new SceneObject(world, "Scorch", parent);
        Fading(root, FeedbackPainters.Scorch, 0.95f, GameLayers.Background, new FadeShape(1.3f, 1f, 1f, 0.4f), new Color(0.12f, 0.07f, 0.05f, 0.75f));
        return root;
    }

    private readonly record struct FadeShape(float Life, float StartScale, float EndScale, float Hold);

    private static FadingSprite Fading(SceneObject owner, string key, float size, string layer, FadeShape shape, Color colour)
    {
        var sprite = owner.AddComponent<SpriteRenderer>();
        sprite.SpriteKey = key;
        sprite.Size = new Vector2(size);
        sprite.SortingLayer = layer;
        var fade = owner.AddComponent<FadingSprite>();
        fade.sprite = sprite;
        fade.life = shape.Life;
        fade.startScale = shape.StartScale;
        fade.endScale = shape.EndScale;
        fade.hold = shape.Hold;
        fade.colour = colour;
        return fade;
    }
}
