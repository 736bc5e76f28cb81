using System.Numerics;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// One floating message: shown by <see cref="Init"/>, it drifts along its own up axis at one unit a second and
/// hides after a second. Its time is the engine's, so a frozen or hurried fight does not change how long it
/// can be read. Inactive while it carries no message.
/// </summary>
public sealed class Tips : Component
{
    public const float LifeSeconds = 1f;

    public UiText? text;
    /// <summary>Seconds left before it hides.</summary>
    public float lifeTime;

    private UiRect? _rect;

    public void Init(string _str)
    {
        text!.Text = _str;
        lifeTime = LifeSeconds;
        Owner.SetActive(true);
    }

    protected override void OnCreate() => _rect = GetComponent<UiRect>();

    protected override void OnUpdate()
    {
        var frameTime = World.Clock.FrameTime;
        lifeTime -= frameTime;
        if (lifeTime <= 0f) Owner.SetActive(false);
        // Its up axis in the parent's frame, where its position is kept; it still moves in the frame it hides in.
        var turn = Transform.LocalRotation * (MathF.PI / 180f);
        _rect!.AnchoredPosition += new Vector2(-MathF.Sin(turn), MathF.Cos(turn)) * frameTime;
    }
}
