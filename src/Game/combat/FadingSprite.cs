using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Rendering;
using Lightstone.Engine.Scenes;

/// <summary>
/// A pooled flash or mark of the fight: a sprite that, each time it comes alive, grows from one size to another
/// and fades out over its life on engine time, then hands itself back to the effect pool.
/// </summary>
public sealed class FadingSprite : Component
{
    public SpriteRenderer? sprite;
    public float life = 0.1f;
    public float startScale = 1f;
    public float endScale = 1f;
    public Color colour = Color.White;
    /// <summary>Holds full strength for this share of its life before fading.</summary>
    public float hold;
    /// <summary>Whether it hands its object back at the end of its life; a part of a larger effect only fades.</summary>
    public bool returnsItself = true;

    private float _age;

    protected override void OnEnable()
    {
        _age = 0f;
        Apply(0f);
    }

    protected override void OnUpdate()
    {
        _age += World.Clock.FrameTime;
        if (_age >= life)
        {
            if (returnsItself) VFXManager.instance?.BackVFX(Owner);
            else Apply(1f);
            return;
        }
        Apply(_age / life);
    }

    private void Apply(float t)
    {
        var scale = startScale + (endScale - startScale) * t;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        var fade = t <= hold ? 1f : 1f - (t - hold) / (1f - hold);
        if (sprite is not null) sprite.Color = colour.WithAlpha(colour.A * fade);
    }
}
