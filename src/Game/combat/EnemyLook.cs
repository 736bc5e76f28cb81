using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Pictures;
using Lightstone.Engine.Rendering;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Time;

/// <summary>
/// How a monster shows: in the light its own colours; past the light's edge a shadow whose eyes still glow, so
/// the dark hides its detail but not that it is coming. A special kind is larger and stands on a ring of
/// hooks. A fresh monster rises out of the dark instead of popping in; a stunned one has a ring of sparks over
/// it, and a pushed one is drawn stretched along the push. It only reads the monster's state; no rule of the
/// fight looks at it.
/// </summary>
public sealed class EnemyLook : Component
{
    /// <summary>A monster drawn this wide, in world units: some 31 pixels at 1080 lines in the widest view.</summary>
    public const float BodySize = 0.8f;
    public const float SpecialScale = 1.4f;
    /// <summary>How far past the light's edge a monster fades from its colours to its shadow.</summary>
    public const float DuskWidth = 1.1f;
    public const float RiseSeconds = 0.4f;
    private static readonly Color Shadow = new(0.2f, 0.22f, 0.34f);
    private static readonly Color EyeGlow = new(1f, 0.82f, 0.32f);
    private static readonly Color SpecialEyeGlow = new(1f, 0.3f, 0.18f);
    private static readonly Color MarkColour = new(0.95f, 0.25f, 0.2f, 0.75f);
    private static readonly Color StunColour = new(0.7f, 0.9f, 1f, 0.95f);
    /// <summary>Shared by every world of the process, and the balance report plays many worlds at once on its threads.</summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> EyeKeys = new(StringComparer.Ordinal);

    public Enemy? enemy;
    public SpriteRenderer? body;
    public SpriteRenderer? eyes;
    public SpriteRenderer? mark;
    public SpriteRenderer? stun;
    public Transform? hpBar;

    private EnemyData? _shownKind;
    private bool _wasAlive;
    private float _age;
    // A crowd of thousands is looked at every frame, and most frames a monster looks as it did: what the look
    // last gave its parts is kept here, so a part is reached only when it changes. Only this look shows and
    // hides the ring and the sparks, and only it colours the eyes.
    private EngineClock? _clock;
    private Transform? _transform;
    private bool? _markShown;
    private bool? _stunShown;
    private bool _eyesWritten;
    private bool _eyesFlipped;
    private Color _eyesColour;

    /// <summary>The key of the eyes of a body drawn from <paramref name="bodyKey"/>; made once per kind.</summary>
    public static string EyesKeyOf(string bodyKey) => EyeKeys.GetOrAdd(bodyKey, static body => body + MonsterPainters.EyesSuffix);

    /// <summary>How much of its own colour a monster shows <paramref name="distancePastEdge"/> past the light's edge: 1 inside, 0 deep in the dark.</summary>
    public static float Visibility(float distancePastEdge) => Math.Clamp(1f - distancePastEdge / DuskWidth, 0f, 1f);

    protected override void OnUpdate()
    {
        if (enemy is null || body is null) return;
        var alive = !enemy.isDie;
        if (alive && (!_wasAlive || enemy.data != _shownKind)) NewLife(enemy.data!);
        _wasAlive = alive;
        _age += (_clock ??= World.Clock).FrameTime;

        var visibility = 1f;
        var fight = FightManager.instance;
        if (fight is { fogOfWar.Enabled: true, fogOfWarUnit: { } light })
        {
            var at = (_transform ??= Transform).Position;
            visibility = Visibility(light.DistanceTo(new Vector2(at.X, at.Y)));
        }
        var rise = Math.Clamp(_age / RiseSeconds, 0f, 1f);
        body.Color = Color.Lerp(Shadow, Color.White, visibility).WithAlpha(rise);
        if (eyes is not null)
        {
            var flipped = body.FlipX;
            var glow = _shownKind is { isSp: true } ? SpecialEyeGlow : EyeGlow;
            // The eyes burn brightest in the dark, where nothing else of the monster shows.
            var colour = glow.WithAlpha(rise * (0.55f + 0.45f * (1f - visibility)));
            if (!_eyesWritten || flipped != _eyesFlipped || colour != _eyesColour)
            {
                eyes.FlipX = flipped;
                eyes.Color = colour;
                (_eyesWritten, _eyesFlipped, _eyesColour) = (true, flipped, colour);
            }
        }
        if (mark is not null && (_markShown ??= mark.Owner.ActiveSelf))
        {
            mark.Transform.LocalRotation = _age * 40f;
            mark.Color = MarkColour.WithAlpha(MarkColour.A * rise * (0.75f + 0.25f * MathF.Sin(_age * 5f)));
        }
        if (stun is not null)
        {
            var stunned = alive && enemy.cantMoveTime > 0f;
            if ((_stunShown ??= stun.Owner.ActiveSelf) != stunned)
            {
                stun.Owner.SetActive(stunned);
                _stunShown = stunned;
            }
            if (stunned) stun.Transform.LocalRotation = -_age * 220f;
        }
        // Stretched along the push while it lasts; the death's shrink owns the height.
        var scale = body.Transform.LocalScale;
        var stretch = alive && enemy.isForceMove ? 1.25f : 1f;
        if (scale.X != stretch) body.Transform.LocalScale = scale with { X = stretch };
    }

    private void NewLife(EnemyData kind)
    {
        _shownKind = kind;
        _age = 0f;
        var size = kind.isSp ? BodySize * SpecialScale : BodySize;
        body!.Size = new Vector2(size);
        if (eyes is not null)
        {
            // The eyes' picture spans the body's frame with its margin: drawn that much larger, it lies on the body.
            eyes.Size = body.Size / (1f - 2f * SpriteRasterizer.MarginFraction);
            eyes.SpriteKey = kind.sprite is { } key ? EyesKeyOf(key) : null;
        }
        if (mark is not null)
        {
            mark.Owner.SetActive(kind.isSp);
            _markShown = kind.isSp;
            mark.Size = new Vector2(size * 1.35f);
        }
        if (stun is not null) stun.Transform.LocalPosition = new Vector3(0f, size * 0.55f, 0f);
        if (hpBar is not null) hpBar.LocalPosition = hpBar.LocalPosition with { Y = size * 0.58f };
    }
}
