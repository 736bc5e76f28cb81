using System.Numerics;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Tweens;
using Lightstone.Engine.Ui;

/// <summary>A portrait that answers a tap with one of its lines, typed out, and a little squeeze.</summary>
public sealed class LHClick : Component
{
    public const float TypeSeconds = 0.5f;
    public const float SqueezeSeconds = 0.15f;
    public const float SqueezeScale = 0.9f;

    public string[] strs = [];
    /// <summary>Where the line shows.</summary>
    public UiText? text;

    public void OnClick()
    {
        if (text is not null)
        {
            World.Tweens.KillTweensOf(text);
            text.Text = "";
            // A portrait given no lines squeezes but says nothing, instead of picking from an empty list.
            if (strs.Length > 0) text.TweenTypewriter(strs[World.Random.Range(0, strs.Length)], TypeSeconds);
        }
        World.Tweens.KillTweensOf(Transform);
        Transform.TweenScale(new Vector3(SqueezeScale, SqueezeScale, 1f), SqueezeSeconds)
            .OnComplete(() => Transform.TweenScale(Vector3.One, SqueezeSeconds));
    }
}
