using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

namespace Lightstone.Engine.Tweens;

/// <summary>
/// Ready tweens of the values the game animates. Each takes its start value when it is made and is a tween
/// of the receiver, so <see cref="TweenRunner.KillTweensOf"/> with that transform, rectangle, image or text
/// finds it.
/// </summary>
public static class TweenExtensions
{
    public static Tween TweenScale(this Transform transform, Vector3 to, float duration)
    {
        var from = transform.LocalScale;
        return transform.Owner.World.Tweens.To(transform, duration, p => transform.LocalScale = Vector3.Lerp(from, to, p));
    }

    public static Tween TweenLocalMove(this Transform transform, Vector3 to, float duration)
    {
        var from = transform.LocalPosition;
        return transform.Owner.World.Tweens.To(transform, duration, p => transform.LocalPosition = Vector3.Lerp(from, to, p));
    }

    /// <summary>Moves only the local y; x and z stay free for other code to change meanwhile.</summary>
    public static Tween TweenLocalMoveY(this Transform transform, float y, float duration)
    {
        var from = transform.LocalPosition.Y;
        return transform.Owner.World.Tweens.To(transform, duration,
            p => transform.LocalPosition = transform.LocalPosition with { Y = Lerp(from, y, p) });
    }

    public static Tween TweenAnchoredPosition(this UiRect rect, Vector2 to, float duration)
    {
        var from = rect.AnchoredPosition;
        return rect.World.Tweens.To(rect, duration, p => rect.AnchoredPosition = Vector2.Lerp(from, to, p));
    }

    public static Tween TweenColor(this UiImage image, Color to, float duration)
    {
        var from = image.Color;
        return image.World.Tweens.To(image, duration, p => image.Color = Lerp(from, to, p));
    }

    /// <summary>
    /// Types <paramref name="fullText"/> into the text at an even pace over <paramref name="duration"/>
    /// seconds, honouring its markup when the text has rich text on. It runs linearly unless given another
    /// ease; at its end the text is exactly <paramref name="fullText"/>.
    /// </summary>
    public static Tween TweenTypewriter(this UiText text, string fullText, float duration)
    {
        ArgumentNullException.ThrowIfNull(fullText);
        var reveal = new TypewriterReveal(text, fullText);
        return text.World.Tweens.To(text, duration, reveal.Apply).SetEase(Ease.Linear);
    }

    // Weighted this way the end value comes out exactly, not one rounding step off.
    private static float Lerp(float from, float to, float p) => from * (1f - p) + to * p;

    private static Color Lerp(Color from, Color to, float p) =>
        new(Lerp(from.R, to.R, p), Lerp(from.G, to.G, p), Lerp(from.B, to.B, p), Lerp(from.A, to.A, p));
}
