using System.Numerics;
using Lightstone.Engine.Audio;
using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// Sets up the run scene's sound and tips: the audio service with its three channels and the sound bank's
/// clips, and the tip service with a ring of tip objects that show over every panel. (The interface kit gives every
/// button and toggle its click sound as it builds it.)
/// </summary>
public static class AudioSetup
{
    public const int TipCount = 5;

    /// <summary>
    /// Tips appear in the lower middle of the screen and drift up through a band that every panel leaves clear:
    /// below the tower panel's slot panel, the research tree and the upgrade panel, between the travel bar's controls.
    /// </summary>
    public static readonly Vector2 TipAnchor = new(0f, -482f);
    /// <summary>Wide enough for the longest tip on one line, narrow enough to pass between the travel bar's controls.</summary>
    public static readonly Vector2 TipSize = new(480f, 56f);
    private const float TipFontSize = GameTextSize.Heading;
    /// <summary>Above every panel of the scene.</summary>
    private const int TipLayerOrder = 100;

    public static void Build(World world, SceneObject managers, Transform canvas, GameContent content)
    {
        BuildAudio(world, managers, content.audioSettings);
        BuildTips(world, managers, canvas);
    }

    private static void BuildAudio(World world, SceneObject managers, SettingSobj settings)
    {
        var bank = SoundBank.Shared;
        var audio = managers.AddComponent<AudioManager>();
        audio.setting = settings;
        audio.bgm = Channel(world, managers.Transform, "MusicChannel");
        audio.uiAudioSource = Channel(world, managers.Transform, "InterfaceChannel");
        audio.fightAudioSource = Channel(world, managers.Transform, "FightChannel");
        audio.bgms = [.. bank.Music];
        audio.uiClick = bank.Click;
        audio.towerAttack = [.. bank.TowerAttacks];
        audio.bulletDie = [.. bank.BulletImpacts];
        audio.end = [.. bank.Ending];
    }

    private static AudioSource Channel(World world, Transform parent, string name) =>
        new SceneObject(world, name, parent).AddComponent<AudioSource>();

    /// <summary>The tips live on a canvas of their own inside the main one, drawn over it; they never take a click.</summary>
    private static void BuildTips(World world, SceneObject managers, Transform canvas)
    {
        var layer = new SceneObject(world, "TipLayer", canvas);
        layer.AddComponent<Canvas>().SortOrder = TipLayerOrder;
        layer.AddComponent<UiRect>().StretchToParent();

        var tipManager = managers.AddComponent<TipManager>();
        tipManager.tipPos = UiBuild.Rect(layer.Transform, "TipAnchor", TipAnchor, Vector2.Zero);
        for (var i = 0; i < TipCount; i++) tipManager.tips.Add(BuildTip(layer.Transform, "Tip" + i));
    }

    private static Tips BuildTip(Transform layer, string name)
    {
        var rect = UiBuild.Rect(layer, name, TipAnchor, TipSize);
        var backing = rect.Owner.AddComponent<UiImage>();
        backing.Color = GamePalette.TipBacking;
        backing.TakesClicks = false;
        var tip = rect.Owner.AddComponent<Tips>();
        tip.text = UiBuild.Label(rect.Transform, "Text", "", TipFontSize, Vector2.Zero, Vector2.Zero);
        tip.text.Owner.GetComponent<UiRect>()!.StretchToParent();
        rect.Owner.SetActive(false);
        return tip;
    }
}
