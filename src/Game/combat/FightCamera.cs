using System.Numerics;
using Lightstone.Engine.Rendering;
using Lightstone.Engine.Scenes;

/// <summary>
/// Frames the fight round its light. The view's height follows the light radius, so the lit area always spans
/// the same share of it: large and close at the run's starting light, wide at the largest light, with room past
/// the light to see monsters coming. A change of radius eases in rather than jumping. A hit on the hull shakes
/// the view for a moment, unless the player has turned shaking off.
/// </summary>
public sealed class FightCamera : Component
{
    /// <summary>The share of the view's height the light spans from top to bottom.</summary>
    public const float LitShare = 0.68f;
    /// <summary>The closest view: at the smallest light the whole rig, outriggers and all, and the dark round it.</summary>
    public const float MinHalfHeight = 5.5f;
    /// <summary>How fast the view follows the light: about 95 % of a change in one second.</summary>
    public const float EaseRate = 3f;
    /// <summary>
    /// How far above the vehicle the view's centre stands, as a share of its half height: the HUD and the travel bar
    /// take more of the screen's top than the controls take of its bottom, so this centres the fight between them,
    /// and shows a little more of the road ahead, where the monsters come from.
    /// </summary>
    public const float LookAhead = 0.07f;
    public const float ShakeSeconds = 0.28f;
    /// <summary>How far the view jumps at the start of a shake, as a share of its half height.</summary>
    public const float ShakeShare = 0.025f;

    /// <summary>Half the size of the box the light spreads from (the slots'); the light is this plus its radius.</summary>
    public Vector2 extents;
    /// <summary>The view's half height at the largest light the run can reach: the unit the interface's drifting messages move by.</summary>
    public float widestHalfHeight = MinHalfHeight;

    private Camera? _camera;
    private float _shakeLeft;
    private float _clock;
    private bool _framed;

    /// <summary>Half the view's height for a light of <paramref name="radius"/> round a box of <paramref name="extents"/>.</summary>
    public static float HalfHeightFor(float radius, Vector2 extents) =>
        MathF.Max(MinHalfHeight, (extents.Y + MathF.Max(radius, 0f)) / LitShare);

    /// <summary>Where the view stands when it is not shaking, from the vehicle.</summary>
    public Vector3 RestingPosition => new(0f, LookAhead * HalfHeight, 0f);

    /// <summary>The view's half height now, eased toward the light.</summary>
    public float HalfHeight => _camera?.OrthographicSize ?? 0f;

    protected override void OnStart()
    {
        _camera = GetComponent<Camera>();
        Frame(0f);
    }

    protected override void OnUpdate() => Frame(World.Clock.FrameTime);

    /// <summary>Shakes the view for a moment, if the player lets it.</summary>
    public void Shake()
    {
        if (!ShakeSetting.IsOn(World.Settings)) return;
        _shakeLeft = ShakeSeconds;
    }

    private void Frame(float dt)
    {
        if (_camera is null || GameManager.instance is not { } game) return;
        var target = HalfHeightFor(game.fogOfWarCurrent, extents);
        var size = _framed ? _camera.OrthographicSize + (target - _camera.OrthographicSize) * (1f - MathF.Exp(-EaseRate * dt)) : target;
        _framed = true;
        _camera.OrthographicSize = size;

        _clock += dt;
        var offset = Vector2.Zero;
        if (_shakeLeft > 0f)
        {
            _shakeLeft = MathF.Max(0f, _shakeLeft - dt);
            // A wobble of two unrelated frequencies, dying away: the same every time, and no draw from the fight's random numbers.
            var amplitude = ShakeShare * size * (_shakeLeft / ShakeSeconds);
            offset = new Vector2(MathF.Sin(_clock * 83f), MathF.Cos(_clock * 67f)) * amplitude;
        }
        Transform.LocalPosition = new Vector3(offset.X, offset.Y + LookAhead * size, 0f);
    }
}
