using System.Numerics;
using Lightstone.Engine.Audio;
using Lightstone.Engine.Core;
using Lightstone.Engine.Pooling;
using Lightstone.Engine.Rendering;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;
using Qelvo;

/// <summary>
/// What the player feels of the fight beyond its rules: the flash at a barrel's mouth, the burst and scorch
/// of a kill, loot flying from the kill to its counter (which jumps as it lands), a hit on the hull (the view
/// shakes, the screen's edge flushes red), and the danger signs: the hull under three tenths or the light
/// stones under ten seconds of burn make their counter pulse red with a warning under it, and sound a warning.
/// Every effect comes from a pool, so a long fight makes nothing once its pools are warm.
/// </summary>
public sealed class FightFeedback : Singleton<FightFeedback>
{
    public const float MoteSeconds = 0.65f;
    public const float EdgeSeconds = 0.5f;
    public const float PulseSeconds = 0.3f;
    /// <summary>A warning sounds as the danger begins and again this often while it lasts.</summary>
    public const float WarningRepeatSeconds = 5f;
    /// <summary>Kill and loot sounds closer together than this are heard as one: a crowd dying stays a patter, not a roar.</summary>
    public const float SoundGapSeconds = 0.07f;
    public const int MoteIdleLimit = 256;
    private static readonly Vector2 MoteSize = new(30f, 30f);

    public Template? muzzleBio;
    public Template? muzzleTech;
    public Template? killBurst;
    public Template? scorch;
    /// <summary>The feedback layer over the fight, a canvas of its own: the motes, the red edge and the warnings.</summary>
    public UiRect? layer;
    public UiImage? dangerEdge;
    public UiText? hullWarning;
    public UiText? lightWarning;
    public AudioClip? killSound;
    public AudioClip? lootSound;
    public AudioClip? warningSound;
    public AudioClip? hullSound;

    private Pool<LootMote>? _motes;
    private readonly List<LootMote> _flying = new(MoteIdleLimit);
    private readonly float[] _pulse = new float[6];
    private readonly Color?[] _counterColour = new Color?[6];
    private float _edge;
    private float _clock;
    private float _lastKillSound = -1f;
    private float _lastLootSound = -1f;
    private float _nextHullWarning;
    private float _nextLightWarning;
    private bool _hullLow;
    private bool _lightLow;
    private int _kills;
    private UiText? _hullNumbers;
    private Color? _hullColour;

    /// <summary>Motes on their way now.</summary>
    public int FlyingMotes => _flying.Count;

    /// <summary>Motes the pool has made: it grows only while more fly at once than ever before.</summary>
    public int MotesMade => _motes?.CountMade ?? 0;

    /// <summary>Motes idle in the pool.</summary>
    public int IdleMotes => _motes?.CountAvailable ?? 0;

    /// <summary>Makes motes until <paramref name="idle"/> wait in the pool: a fight grown past its peak ahead of time makes none.</summary>
    public void PrefillMotes(int idle) => _motes?.Prefill(idle);

    /// <summary>Whether each warning shows now.</summary>
    public bool HullWarningShown => _hullLow;
    public bool LightWarningShown => _lightLow;

    protected override void OnStart()
    {
        _motes = new Pool<LootMote>(MakeMote, m => m.rect.Owner.SetActive(true), m => m.rect.Owner.SetActive(false),
            m => m.rect.Owner.Destroy(), MoteIdleLimit, MoteIdleLimit);
        if (dangerEdge is not null) dangerEdge.Color = dangerEdge.Color.WithAlpha(0f);
        hullWarning?.Owner.SetActive(false);
        lightWarning?.Owner.SetActive(false);
    }

    /// <summary>A tower fired: a flash at the mouth of its barrel, turned along its shot.</summary>
    public void Fired(FightTower tower)
    {
        if (tower.data is not { } data || VFXManager.instance is not { } effects) return;
        var template = data.m_type == 0 ? muzzleBio : muzzleTech;
        if (template is null) return;
        var t = tower.Transform;
        var right = t.Right;
        var mouth = t.Position + new Vector3(right.X, right.Y, 0f) * (CombatSetup.TowerSize * 0.55f);
        effects.GetVFX(template, mouth, t.Rotation, null);
    }

    /// <summary>A monster killed: a burst, a scorch left on the road, its loot sent flying to the counters, a sound.</summary>
    public void Killed(Enemy enemy)
    {
        var at = enemy.Transform.Position;
        _kills++;
        if (VFXManager.instance is { } effects)
        {
            if (killBurst is not null) effects.GetVFX(killBurst, at, 0f, null);
            // Turned by the count of kills, not by the fight's random numbers, which the rules own.
            if (scorch is not null) effects.GetVFX(scorch, at, _kills * 137.5f % 360f, null);
        }
        if (enemy.data is { } data)
        {
            var sideways = 1f;
            foreach (var loot in data.addGold)
            {
                if (loot.value <= 0) continue;
                SendMote(at, (int)loot.goldType, sideways);
                sideways = -sideways;
            }
        }
        PlayLimited(killSound, ref _lastKillSound);
    }

    /// <summary>The hull was struck: the view shakes and the screen's edge flushes red.</summary>
    public void HullStruck()
    {
        _edge = EdgeSeconds;
        World.Rendering.MainCamera?.GetComponent<FightCamera>()?.Shake();
        if (hullSound is not null) AudioManager.instance?.PlayUIAudio(hullSound);
    }

    protected override void OnUpdate()
    {
        var dt = World.Clock.FrameTime;
        _clock += dt;
        FlyMotes(dt);
        FadeEdge(dt);
        WatchDanger();
        PulseCounters(dt);
    }

    private void SendMote(Vector3 world, int kind, float sideways)
    {
        if (_motes is null || layer is null || CounterOf(kind) is not { } counter || World.Rendering.MainCamera is not { } camera) return;
        if (layer.Canvas is not { } canvas) return;
        var screen = camera.WorldToScreen(world, World.Input.ScreenSize);
        var mote = _motes.Take();
        mote.from = ToLayer(canvas.ScreenToCanvas(screen));
        mote.to = ToLayer(counter.GetComponent<UiRect>()!.GetCanvasRect().Center);
        mote.bow = 90f * sideways;
        mote.age = 0f;
        mote.life = MoteSeconds;
        mote.kind = kind;
        mote.image.Color = GoldColors.Glow(kind);
        mote.rect.AnchoredPosition = mote.from;
        _flying.Add(mote);
    }

    private void FlyMotes(float dt)
    {
        for (var i = _flying.Count - 1; i >= 0; i--)
        {
            var mote = _flying[i];
            mote.age += dt;
            if (mote.age >= mote.life)
            {
                _flying.RemoveAt(i);
                _motes!.Return(mote);
                _pulse[mote.kind] = PulseSeconds;
                PlayLimited(lootSound, ref _lastLootSound);
                continue;
            }
            // Quick off the mark, slowing a little into the counter, along a shallow bow.
            var t = mote.age / mote.life;
            var eased = 1f - (1f - t) * (1f - t);
            var line = mote.to - mote.from;
            var side = line.LengthSquared() > 1f ? Vector2.Normalize(new Vector2(-line.Y, line.X)) : Vector2.Zero;
            mote.rect.AnchoredPosition = mote.from + line * eased + side * (mote.bow * 4f * eased * (1f - eased));
            var scale = 1.3f - 0.6f * t;
            mote.rect.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    private void FadeEdge(float dt)
    {
        if (dangerEdge is null) return;
        if (_edge <= 0f && dangerEdge.Color.A <= 0f) return;
        _edge = MathF.Max(0f, _edge - dt);
        var strength = _edge / EdgeSeconds;
        dangerEdge.Color = dangerEdge.Color.WithAlpha(strength * strength);
    }

    private void WatchDanger()
    {
        var fight = FightManager.instance;
        var game = GameManager.instance;
        var travelling = fight is { isOn: true } && game is not null;
        var hullLow = travelling && DangerSigns.IsHullLow(game!.hp, game.hpMax);
        var lightLow = travelling && DangerSigns.IsLightLow(game!.lightStone, fight!.LightUsePerSecond());
        Warn(hullLow, ref _hullLow, ref _nextHullWarning, hullWarning, HullNumbers());
        Warn(lightLow, ref _lightLow, ref _nextLightWarning, lightWarning, CounterOf((int)GoldType.光石));
    }

    private void Warn(bool now, ref bool shown, ref float next, UiText? label, UiText? counter)
    {
        if (now != shown)
        {
            shown = now;
            label?.Owner.SetActive(now);
            next = _clock;
        }
        if (!now) return;
        if (_clock >= next)
        {
            if (warningSound is not null) AudioManager.instance?.PlayUIAudio(warningSound);
            next = _clock + WarningRepeatSeconds;
        }
        if (label is null) return;
        label.Color = label.Color.WithAlpha(0.6f + 0.4f * Beat());
        // Under the counter it speaks of.
        if (counter?.GetComponent<UiRect>() is { } rect && label.GetComponent<UiRect>() is { } own)
            own.AnchoredPosition = own.AnchoredPosition with { X = ToLayer(rect.GetCanvasRect().Center).X };
    }

    /// <summary>0 to 1 and back twice a second: the beat the warnings pulse to.</summary>
    private float Beat() => 0.5f + 0.5f * MathF.Sin(_clock * MathF.Tau * 2f);

    private void PulseCounters(float dt)
    {
        for (var kind = 0; kind < _pulse.Length; kind++)
        {
            if (CounterOf(kind) is not { } counter) continue;
            var danger = kind == (int)GoldType.光石 && _lightLow;
            _pulse[kind] = MathF.Max(0f, _pulse[kind] - dt);
            var jump = _pulse[kind] / PulseSeconds;
            var scale = 1f + 0.35f * jump * jump + (danger ? 0.22f * Beat() : 0f);
            SetScale(counter, scale);
            Tint(counter, kind, danger);
        }
        if (HullNumbers() is { } hull)
        {
            SetScale(hull, _hullLow ? 1f + 0.22f * Beat() : 1f);
            _hullColour ??= hull.Color;
            SetColour(hull, _hullLow ? Color.Lerp(_hullColour.Value, GamePalette.Warning, 0.5f + 0.5f * Beat()) : _hullColour.Value);
        }
    }

    private void Tint(UiText counter, int kind, bool danger)
    {
        _counterColour[kind] ??= counter.Color;
        var calm = _counterColour[kind]!.Value;
        SetColour(counter, danger ? Color.Lerp(calm, GamePalette.Warning, 0.5f + 0.5f * Beat()) : calm);
    }

    // A counter at rest is left untouched, so a calm HUD is not laid out again every frame for nothing.
    private static void SetScale(UiText text, float scale)
    {
        if (text.Transform.LocalScale.X != scale) text.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    private static void SetColour(UiText text, Color colour)
    {
        if (text.Color != colour) text.Color = colour;
    }

    private UiText? HullNumbers()
    {
        if (_hullNumbers is null && GameManager.instance?.mainPanel is { } panel)
            _hullNumbers = panel.Owner.GetComponentInChildren<HullReadout>(includeInactive: true)?.numbers;
        return _hullNumbers;
    }

    private UiText? CounterOf(int kind)
    {
        if (GameManager.instance?.mainPanel is not { } panel) return null;
        return kind switch
        {
            (int)GoldType.生物材料 => panel.biomaterial,
            (int)GoldType.高级生物材料 => panel.biomaterialSp,
            (int)GoldType.科学材料 => panel.technologyMaterial,
            (int)GoldType.高级科学材料 => panel.technologyMaterialSp,
            (int)GoldType.微型机器人 => panel.miniRobot,
            (int)GoldType.光石 => panel.lightStone,
            _ => null,
        };
    }

    /// <summary>A canvas point as a position in the layer, which fills the canvas and is placed from its middle.</summary>
    private Vector2 ToLayer(Vector2 canvasPoint) => canvasPoint - layer!.GetCanvasRect().Center;

    private void PlayLimited(AudioClip? clip, ref float last)
    {
        if (clip is null || _clock - last < SoundGapSeconds) return;
        last = _clock;
        AudioManager.instance?.PlayUIAudio(clip);
    }

    private LootMote MakeMote()
    {
        var rect = UiBuild.Rect(layer!.Transform, "Mote", Vector2.Zero, MoteSize);
        var image = rect.Owner.AddComponent<UiImage>();
        image.SpriteKey = FeedbackPainters.Mote;
        image.TakesClicks = false;
        rect.Owner.SetActive(false);
        return new LootMote { rect = rect, image = image };
    }
}
