using System.Numerics;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// One floating message: shown by <see cref="Init"/>, it drifts along its own up axis at one world unit a
/// second and hides after a second. Its time is the engine's, so a frozen or hurried fight does not change how
/// long it can be read. Inactive while it carries no message.
/// </summary>
public sealed class Tips : Component
{
    public const float LifeSeconds = 1f;
    /// <summary>The half height of a camera's view unless it is set otherwise, for a scene without a main camera.</summary>
    private const float DefaultViewHalfHeight = 5f;

    public UiText? text;
    /// <summary>Seconds left before it hides.</summary>
    public float lifeTime;

    private UiRect? _rect;
    private Canvas? _canvas;

    public void Init(string _str)
    {
        text!.Text = _str;
        lifeTime = LifeSeconds;
        Owner.SetActive(true);
    }

    protected override void OnCreate()
    {
        _rect = GetComponent<UiRect>();
        _canvas = _rect!.Canvas;
    }

    protected override void OnUpdate()
    {
        var frameTime = World.Clock.FrameTime;
        lifeTime -= frameTime;
        if (lifeTime <= 0f) Owner.SetActive(false);
        // It still moves in the frame it hides in, along its up axis as seen in its parent, where its position is kept.
        var turn = Transform.LocalRotation * (MathF.PI / 180f);
        _rect!.AnchoredPosition += new Vector2(-MathF.Sin(turn), MathF.Cos(turn)) * (CanvasUnitsPerWorldUnit() * frameTime);
    }

    /// <summary>A world unit on the interface: the canvas's height over the main camera's view height.</summary>
    private float CanvasUnitsPerWorldUnit()
    {
        var canvasHeight = (_canvas?.ReferenceSize ?? Canvas.DefaultReferenceSize).Y;
        var camera = World.Rendering.MainCamera;
        // The fight's view zooms with its light; a message over it drifts by the unit of its widest view, whatever the zoom.
        var viewHalfHeight = camera?.GetComponent<FightCamera>() is { Enabled: true } fight ? fight.widestHalfHeight
            : camera?.OrthographicSize ?? DefaultViewHalfHeight;
        return canvasHeight / (2f * viewHalfHeight);
    }
}
